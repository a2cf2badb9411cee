using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The shoulder buttons (and Tab) page a store's items, as its arrow buttons do, wherever the focus is; the focus then
/// goes to what the new item offers (buy, equip), so one more press takes it.
/// </summary>
public sealed class ShoulderPaging : Behaviour
{
    public Button? Previous;
    public Button? Next;
    public readonly List<Button> Actions = new();

    private bool paged;

    protected override void OnFrame()
    {
        if (paged)
            FocusAction();
        int step = Engine.Ui.TabStep;
        var arrow = step < 0 ? Previous : step > 0 ? Next : null;
        if (arrow is null)
            return;
        arrow.Click();
        paged = true;
    }

    // A frame after the page turned, when the item's buttons have been shown or hidden.
    private void FocusAction()
    {
        paged = false;
        foreach (var action in Actions)
        {
            if (action.SceneObject.ActiveInHierarchy && action.IsInteractableInHierarchy)
            {
                Engine.Ui.Focus(action);
                return;
            }
        }
    }
}
