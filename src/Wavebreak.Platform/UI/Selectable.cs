using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// The base of widgets the player operates: <see cref="Button"/>, <see cref="Toggle"/>, <see cref="Slider"/>,
/// <see cref="Scrollbar"/>. It takes the pointer through a <see cref="Widget"/> on its object or below it, and tints
/// <see cref="TargetGraphic"/> (by default the widget on its own object) with the look of its state.
/// </summary>
public abstract class Selectable : Component, IWidgetPointerHandler
{
    /// <summary>False: the widget ignores the pointer and shows its disabled look (a locked level button).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The tints laid over <see cref="TargetGraphic"/> per state; default <see cref="WidgetLooks.Default"/>.</summary>
    public WidgetLooks Looks { get; set; } = WidgetLooks.Default;

    /// <summary>The widget tinted by <see cref="Looks"/>; null uses the widget on this object, if any.</summary>
    public Widget? TargetGraphic { get; set; }

    /// <summary>True when <see cref="Interactable"/> and every <see cref="WidgetGroup"/> above allow it.</summary>
    public bool IsInteractableInHierarchy => Interactable && UiLayout.GroupsAllowInteraction(SceneObject);

    /// <summary>The pointer is over this widget.</summary>
    public bool IsHovered => ReferenceEquals(Engine.Ui.Hovered, this);

    /// <summary>A press that began on this widget is held.</summary>
    public bool IsPressed => ReferenceEquals(Engine.Ui.Pressed, this);

    /// <summary>The screen's main action: the widget that takes the focus first when its screen or dialog shows.</summary>
    public bool FirstFocus { get; set; }

    /// <summary>The widget the focus moves to going up; null takes the nearest one above.</summary>
    public Selectable? NavigateUp { get; set; }

    /// <summary>The widget the focus moves to going down; null takes the nearest one below.</summary>
    public Selectable? NavigateDown { get; set; }

    /// <summary>The widget the focus moves to going left; null takes the nearest one to the left.</summary>
    public Selectable? NavigateLeft { get; set; }

    /// <summary>The widget the focus moves to going right; null takes the nearest one to the right.</summary>
    public Selectable? NavigateRight { get; set; }

    /// <summary>This widget holds the keyboard and gamepad focus.</summary>
    public bool IsFocused => ReferenceEquals(Engine.Ui.Focused, this);

    /// <summary>The rectangle of this widget's object, in screen pixels (top left).</summary>
    public Rect ScreenRect => UiLayout.ScreenRectOf(SceneObject);

    internal Color CurrentLook(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable)
            return Looks.Disabled;
        if (IsPressed)
            return Looks.Pressed;
        return IsHovered || (IsFocused && Engine.Ui.FocusVisible) ? Looks.Hover : Looks.Normal;
    }

    /// <summary>What Enter, Space or the pad's A do to the focused widget: a click, a flip.</summary>
    internal virtual void Activate()
    {
    }

    /// <summary>What left (−1) and right (+1) do to the focused widget; false lets the focus move instead.</summary>
    internal virtual bool Adjust(int step) => false;

    internal Selectable? NeighbourTowards(System.Numerics.Vector2 screenDirection) =>
        screenDirection.Y < 0f ? NavigateUp : screenDirection.Y > 0f ? NavigateDown : screenDirection.X < 0f ? NavigateLeft : NavigateRight;

    /// <summary>Runs in the layout walk before this object's widgets draw.</summary>
    internal virtual void BeforePaint(bool groupsInteractable)
    {
        var target = TargetGraphic ?? SceneObject.GetComponent<Widget>();
        if (target is not null)
            target.Tint = CurrentLook(groupsInteractable);
    }

    void IWidgetPointerHandler.PointerDown(Vector2 position) => OnPress(position);

    void IWidgetPointerHandler.PointerDrag(Vector2 position, Vector2 delta) => OnDrag(position);

    void IWidgetPointerHandler.PointerUp(Vector2 position, bool inside) => OnRelease(inside);

    private protected virtual void OnPress(Vector2 position)
    {
    }

    private protected virtual void OnDrag(Vector2 position)
    {
    }

    private protected virtual void OnRelease(bool inside)
    {
    }
}
