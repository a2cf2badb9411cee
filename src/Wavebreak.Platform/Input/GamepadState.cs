namespace Wavebreak.Platform.Input;

/// <summary>The first gamepad as a backend saw it at its poll: connected or not, every button held, every axis.</summary>
public sealed class GamepadState
{
    internal const int ButtonCount = (int)GamepadButton.DPadRight + 1;
    internal const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];

    /// <summary>Whether a pad is plugged in; when false every button reads released and every axis 0.</summary>
    public bool Connected { get; set; }

    /// <summary>A display name of the pad, when the backend knows one.</summary>
    public string Name { get; set; } = "";

    /// <summary>Whether <paramref name="button"/> is held; false for a value outside the enum.</summary>
    public bool IsHeld(GamepadButton button) => (uint)button < ButtonCount && buttons[(int)button];

    /// <summary>The value of <paramref name="axis"/>, −1..1 (triggers 0..1); 0 for a value outside the enum.</summary>
    public float Axis(GamepadAxis axis) => (uint)axis < AxisCount ? axes[(int)axis] : 0f;

    /// <summary>Holds or releases <paramref name="button"/>; a value outside the enum is ignored.</summary>
    public void SetButton(GamepadButton button, bool held)
    {
        if ((uint)button < ButtonCount)
            buttons[(int)button] = held;
    }

    /// <summary>Sets <paramref name="axis"/>, clamped to −1..1 (a non-finite value as 0); a value outside the enum is ignored.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < AxisCount)
            axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Copies the connection, name, buttons and axes into <paramref name="other"/>.</summary>
    public void CopyTo(GamepadState other)
    {
        other.Connected = Connected;
        other.Name = Name;
        Array.Copy(buttons, other.buttons, ButtonCount);
        Array.Copy(axes, other.axes, AxisCount);
    }

    /// <summary>Releases everything (a pad that went away holds nothing).</summary>
    public void Reset()
    {
        Array.Clear(buttons);
        Array.Clear(axes);
    }
}
