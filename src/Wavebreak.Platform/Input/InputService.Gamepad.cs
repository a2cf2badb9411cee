using System.Numerics;

namespace Wavebreak.Platform.Input;

// The first gamepad: buttons with their frame transitions, raw and shaped sticks, hot-plug and rumble.
public sealed partial class InputService
{
    private const float ActiveStick = 0.5f;

    private readonly GamepadState pad = new();
    private readonly GamepadState padBefore = new();
    private readonly bool[] padSwallowed = new bool[GamepadState.ButtonCount];

    /// <summary>Raised in the poll where a gamepad was plugged in (true) or went away (false).</summary>
    public event Action<bool>? GamepadConnectionChanged;

    /// <summary>Whether a gamepad was connected at this frame's poll.</summary>
    public bool GamepadConnected => pad.Connected;

    /// <summary>The connected pad's display name; empty when the backend knows none.</summary>
    public string GamepadName => pad.Name;

    /// <summary>True once the gamepad was used more recently than the keyboard or mouse: prompts show its buttons.</summary>
    public bool GamepadInUse { get; private set; }

    /// <summary>True while <paramref name="button"/> is held (including the frame it went down).</summary>
    public bool GetGamepadButton(GamepadButton button) => pad.IsHeld(button) && !PadSwallowed(button);

    /// <summary>True only in the frame <paramref name="button"/> went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => pad.IsHeld(button) && !padBefore.IsHeld(button) && !PadSwallowed(button);

    /// <summary>True only in the frame <paramref name="button"/> went up.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => !pad.IsHeld(button) && padBefore.IsHeld(button) && !PadSwallowed(button);

    /// <summary>Hides the current press of <paramref name="button"/> until it has been released, as <see cref="ConsumeKey"/>.</summary>
    public void ConsumeGamepadButton(GamepadButton button)
    {
        int b = (int)button;
        if ((uint)b < (uint)padSwallowed.Length && (pad.IsHeld(button) || padBefore.IsHeld(button)))
            padSwallowed[b] = true;
    }

    private bool PadSwallowed(GamepadButton button) => (uint)button < (uint)padSwallowed.Length && padSwallowed[(int)button];

    /// <summary>An axis as the pad reports it, without deadzone: sticks −1..1 (+y up), triggers 0..1.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => pad.Axis(axis);

    /// <summary>The axis as it stood in the frame before, for edges of an axis used as a button.</summary>
    public float GetGamepadAxisBefore(GamepadAxis axis) => padBefore.Axis(axis);

    /// <summary>A stick through <paramref name="response"/>: zero inside the deadzone, curved outside it.</summary>
    public Vector2 GetGamepadStick(GamepadStick stick, StickResponse response)
    {
        var raw = stick == GamepadStick.Left
            ? new Vector2(pad.Axis(GamepadAxis.LeftX), pad.Axis(GamepadAxis.LeftY))
            : new Vector2(pad.Axis(GamepadAxis.RightX), pad.Axis(GamepadAxis.RightY));
        return response.Apply(raw);
    }

    /// <summary>Rumbles the gamepad when one is connected and the backend can; otherwise nothing happens.</summary>
    public void RumbleGamepad(float strength, float seconds)
    {
        if (pad.Connected && strength > 0f && seconds > 0f && backend is IGamepadRumble r)
            r.Rumble(Math.Clamp(strength, 0f, 1f), seconds);
    }

    /// <summary>The first key that went down this frame, for capturing a new binding.</summary>
    public bool TryGetKeyDown(out Key key)
    {
        for (int k = 1; k < KeySlots; k++)
        {
            if (keyDown[k] && !keySwallowed[k])
            {
                key = (Key)k;
                return true;
            }
        }
        key = Key.None;
        return false;
    }

    /// <summary>The first gamepad button that went down this frame, for capturing a new binding.</summary>
    public bool TryGetGamepadButtonDown(out GamepadButton button)
    {
        for (int b = 0; b < GamepadState.ButtonCount; b++)
        {
            if (GetGamepadButtonDown((GamepadButton)b))
            {
                button = (GamepadButton)b;
                return true;
            }
        }
        button = default;
        return false;
    }

    private void PollGamepad()
    {
        bool was = pad.Connected;
        pad.CopyTo(padBefore);
        frame.Gamepad.CopyTo(pad);
        for (int b = 0; b < padSwallowed.Length; b++)
            padSwallowed[b] &= pad.IsHeld((GamepadButton)b) || padBefore.IsHeld((GamepadButton)b);
        if (!pad.Connected)
            pad.Reset();
        TrackActiveDevice();
        if (was != pad.Connected)
            GamepadConnectionChanged?.Invoke(pad.Connected);
    }

    private void TrackActiveDevice()
    {
        if (frame.Events.Count > 0 || PointerDelta != Vector2.Zero)
            GamepadInUse = false;
        if (!pad.Connected)
        {
            GamepadInUse = false;
            return;
        }
        if (TryGetGamepadButtonDown(out _) || StickPushed(GamepadAxis.LeftX, GamepadAxis.LeftY) || StickPushed(GamepadAxis.RightX, GamepadAxis.RightY))
            GamepadInUse = true;
    }

    private bool StickPushed(GamepadAxis x, GamepadAxis y) =>
        new Vector2(pad.Axis(x), pad.Axis(y)).LengthSquared() > ActiveStick * ActiveStick;
}
