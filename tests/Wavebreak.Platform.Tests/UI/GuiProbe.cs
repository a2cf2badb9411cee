using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Tests.UI;

/// <summary>Draws a texture and a label in every GUI pass and notes each pass's event.</summary>
internal sealed class GuiProbe : Behaviour
{
    private readonly Texture texture = new(2, 2);

    public List<string> Seen { get; } = new();

    protected override void OnGuiPass()
    {
        var e = Gui.CurrentEvent;
        Seen.Add(e.Kind == GuiEventKind.Repaint ? "Repaint" : $"{e.Kind}@{e.Position.X},{e.Position.Y}");
        Gui.DrawTexture(new Rect(0f, 0f, 64f, 64f), texture);
        Gui.Label(new Rect(10f, 20f, 200f, 30f), e.Kind.ToString());
    }
}
