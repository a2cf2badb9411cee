using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// A scroll bar: <see cref="Value"/> 0..1 places a handle of <see cref="Size"/> (0..1 of the bar) along the bar; pressing
/// or dragging moves the handle's centre to the pointer. Every change calls the <see cref="OnValueChanged"/> listeners.
/// A <see cref="ScrollView"/> keeps its scroll bars in step with its content.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float value;
    private float size = 0.2f;

    /// <summary>A scroll bar at 0 with a handle a fifth of its length.</summary>
    public Scrollbar() => OnValueChanged = new UiEvent<float>(this);

    /// <summary>The listeners called with the new value after each change.</summary>
    public UiEvent<float> OnValueChanged { get; }

    /// <summary>Which way the value grows along the bar; default bottom to top.</summary>
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.BottomToTop;

    /// <summary>The handle's rectangle, placed along the bar by the value; null shows no handle.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>The handle's length as a fraction of the bar, 0..1.</summary>
    public float Size
    {
        get => size;
        set => size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The position, 0..1 (clamped); a change notifies the listeners.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value)
                return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets <see cref="Value"/> (clamped to 0..1, NaN as 0) without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => value = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);

    private protected override void OnPress(Vector2 position) => OnDrag(position);

    private protected override void OnDrag(Vector2 position)
    {
        var r = ScreenRect;
        bool horizontal = Direction == ScrollbarDirection.LeftToRight;
        float length = horizontal ? r.Width : r.Height;
        if (length <= 0f || size >= 1f)
            return;
        float along = horizontal ? (position.X - r.X) / length : (r.YMax - position.Y) / length;
        Value = (along - size * 0.5f) / (1f - size);
    }

    internal override void BeforePaint(bool groupsInteractable)
    {
        base.BeforePaint(groupsInteractable);
        if (HandleRect is null)
            return;
        float lo = value * (1f - size), hi = lo + size;
        if (Direction == ScrollbarDirection.LeftToRight)
        {
            HandleRect.AnchorMin = new Vector2(lo, 0f);
            HandleRect.AnchorMax = new Vector2(hi, 1f);
        }
        else
        {
            HandleRect.AnchorMin = new Vector2(0f, lo);
            HandleRect.AnchorMax = new Vector2(1f, hi);
        }
    }

    internal override void HandleCopied(Component template) => OnValueChanged.CopyFrom(((Scrollbar)template).OnValueChanged);
}
