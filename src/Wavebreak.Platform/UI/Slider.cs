using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// A horizontal value slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Pressing or dragging
/// sets the value from the pointer's place in the slider's rectangle; every change calls the
/// <see cref="OnValueChanged"/> listeners. <see cref="FillRect"/> is stretched from the left to the value and
/// <see cref="HandleRect"/> is anchored at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;

    /// <summary>A slider from 0 to 1 at 0.</summary>
    public Slider() => OnValueChanged = new UiEvent<float>(this);

    /// <summary>The listeners called with the new value after each change.</summary>
    public UiEvent<float> OnValueChanged { get; }

    /// <summary>Stretched from the slider's left edge to the value; null shows no fill.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Anchored at the value; null shows no handle.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>The value at the left end; setting it re-clamps the value. Default 0.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>The value at the right end; setting it re-clamps the value. Default 1.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change notifies the listeners.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = Constrain(value);
            if (v == this.value)
                return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>How far one press of left or right moves the value; 0 (the default) moves a twentieth of the range, at least 1 with <see cref="WholeNumbers"/>.</summary>
    public float KeyStep { get; set; }

    /// <summary>The value as 0..1 of the range.</summary>
    [NotCopied]
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value (constrained) without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => value = Constrain(newValue);

    private float Constrain(float v)
    {
        if (float.IsNaN(v))
            v = minValue;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private protected override void OnPress(Vector2 position) => OnDrag(position);

    internal override bool Adjust(int step)
    {
        float size = KeyStep > 0f ? KeyStep : MathF.Abs(maxValue - minValue) / 20f;
        if (wholeNumbers)
            size = MathF.Max(1f, MathF.Round(size));
        Value = value + MathF.Sign(maxValue - minValue) * step * size;
        return true;
    }

    private protected override void OnDrag(Vector2 position)
    {
        var r = ScreenRect;
        if (r.Width > 0f)
            NormalizedValue = (position.X - r.X) / r.Width;
    }

    internal override void BeforePaint(bool groupsInteractable)
    {
        base.BeforePaint(groupsInteractable);
        float n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }

    internal override void HandleCopied(Component template) => OnValueChanged.CopyFrom(((Slider)template).OnValueChanged);
}
