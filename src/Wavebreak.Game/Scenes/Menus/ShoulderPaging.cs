using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>The shoulder buttons (and Tab) page a store's items, as its arrow buttons do, wherever the focus is.</summary>
public sealed class ShoulderPaging : Behaviour
{
    public Button? Previous;
    public Button? Next;

    protected override void OnFrame()
    {
        int step = Engine.Ui.TabStep;
        if (step < 0)
            Previous?.Click();
        else if (step > 0)
            Next?.Click();
    }
}
