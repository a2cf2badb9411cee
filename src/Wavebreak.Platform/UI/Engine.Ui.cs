using System.Numerics;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Core;

// The widget system, the immediate-mode GUI, and the input hand-off between them and the objects.
public sealed partial class Engine
{
    private UiService? ui;
    private Gui? gui;

    /// <summary>Canvases and their widgets: layout, painting, pointer.</summary>
    public UiService Ui => ui ??= new UiService(this, Options.UiPainter ?? new NullUiPainter());

    /// <summary>The immediate-mode GUI that <c>OnGuiPass</c> draws with.</summary>
    public Gui Gui => gui ??= new Gui(this);

    // Widgets see the pointer first; only a press they did not take reaches the object under it.
    private void PollInput()
    {
        var input = Input;
        input.Poll();
        bool widgetTookPress = Ui.ProcessPointer(input);
        Ui.ProcessNavigation(input);
        input.RoutePointerToObjects(widgetTookPress);
    }

    private void RenderUi()
    {
        Ui.Render();
        RunGuiPasses();
    }

    // One pass per pointer event of this frame, then the repaint pass, which alone paints.
    private void RunGuiPasses()
    {
        if (guiCallbacks.Count == 0)
            return;
        var input = Input;
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            if (input.GetMouseButtonDown(button))
                RunGuiPass(new GuiEvent(GuiEventKind.PointerDown, input.ButtonEventPosition(button), button, Vector2.Zero));
            else if (input.GetMouseButton(button) && input.PointerDelta != Vector2.Zero)
                RunGuiPass(new GuiEvent(GuiEventKind.PointerDrag, input.PointerPosition, button, new Vector2(input.PointerDelta.X, 0f - input.PointerDelta.Y)));
            if (input.GetMouseButtonUp(button))
                RunGuiPass(new GuiEvent(GuiEventKind.PointerUp, input.ButtonEventPosition(button), button, Vector2.Zero));
        }
        RunGuiPass(new GuiEvent(GuiEventKind.Repaint, input.PointerPosition, MouseButton.Left, Vector2.Zero));
    }

    private void RunGuiPass(GuiEvent e)
    {
        Gui.Begin(e);
        RunCallbacks(guiCallbacks, BehaviourCall.GuiPass);
        Gui.End();
    }
}
