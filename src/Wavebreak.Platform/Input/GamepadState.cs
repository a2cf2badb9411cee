namespace Wavebreak.Platform.Input;

/// <summary>The first gamepad as a backend saw it at its poll: connected or not, every button held, every axis.</summary>
public sealed class GamepadState
{
    internal const int ButtonCount = (int)GamepadButton.DPadRight + 1;
    internal const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];

    public bool Connected { get; set; }

    /// <summary>A display name of the pad, when the backend knows one.</summary>
    public string Name { get; set; } = "";

    public bool IsHeld(GamepadButton button) => (uint)button < ButtonCount && buttons[(int)button];

    public float Axis(GamepadAxis axis) => (uint)axis < AxisCount ? axes[(int)axis] : 0f;

    public void SetButton(GamepadButton button, bool held)
    {
        if ((uint)button < ButtonCount)
            buttons[(int)button] = held;
    }

    public void SetAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < AxisCount)
            axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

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
