using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// The presses a staged picture of the focus ring needs (--stage ending with "+pad" or "+keys", or "pad" or "keys"
/// alone): a virtual gamepad plugged in from the start ("pad"), or the keyboard ("keys"), presses Down once when the
/// scene has settled, so the ring shows on the widget in focus and the dialog chips name that device. The first
/// directional press only shows the ring, so nothing moves; further directions after the device ("pad-right") move
/// the ring on, one tap each, so a dialog can show its activation and back chips on two buttons.
/// </summary>
public sealed class PressLayer : IInputLayer
{
    /// <summary>The virtual gamepad's device name.</summary>
    public const string Pad = "pad";

    /// <summary>The keyboard's device name.</summary>
    public const string Keys = "keys";

    /// <summary>Seconds of settled play from a scene load to the first press: after the other stagings have acted.</summary>
    public const float PressAfter = GamePlayStaging.Delay + 0.8f;

    /// <summary>Seconds between two taps, more than a frame at any rate and less than the ring's repeat delay.</summary>
    public const float TapEvery = 0.25f;

    /// <summary>The devices a stage can end with.</summary>
    public static readonly string[] Devices = { Pad, Keys };

    /// <summary>The directions that may follow the device, with the key and the pad button of each.</summary>
    public static readonly string[] Moves = { "up", "down", "left", "right" };

    private static readonly Key[] MoveKeys = { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow };
    private static readonly GamepadButton[] MoveButtons = { GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight };

    private readonly Engine engine;
    private readonly bool pad;
    private readonly int[] taps;
    private float settled;
    private int next;
    private int keyHeld = -1;

    /// <summary>A layer for <paramref name="ending"/> ("pad", "keys-right", ...): Down, then each direction named, once per scene.</summary>
    public PressLayer(Engine engine, string ending)
    {
        this.engine = engine;
        var parts = ending.Split('-');
        pad = parts[0] == Pad;
        taps = parts.Skip(1).Select(m => Array.IndexOf(Moves, m)).Prepend(Array.IndexOf(Moves, "down")).ToArray();
        engine.Scenes.SceneLoaded += _ => (settled, next) = (0f, 0);
    }

    /// <summary>Whether <paramref name="ending"/> is a device, then any number of "-" and a direction.</summary>
    public static bool IsEnding(string ending)
    {
        var parts = ending.Split('-');
        return Devices.Contains(parts[0]) && parts.Skip(1).All(Moves.Contains);
    }

    /// <summary>Splits "pause+pad" into its stage and ending; "pad" alone has no stage, "pause" alone no ending.</summary>
    public static (string? Stage, string? Ending) Split(string stage)
    {
        int plus = stage.LastIndexOf('+');
        if (plus >= 0)
            return (stage[..plus], stage[(plus + 1)..]);
        return IsEnding(stage) ? (null, stage) : (stage, null);
    }

    /// <summary>Puts the presses of <paramref name="stage"/>'s ending over the input, if it has one; returns the stage without it.</summary>
    public static string? Arm(Engine engine, string? stage)
    {
        if (stage is null)
            return null;
        var (rest, ending) = Split(stage);
        if (ending is not null)
            engine.Input.AddLayer(new PressLayer(engine, ending));
        return rest;
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        if (pad)
            (frame.Gamepad.Connected, frame.Gamepad.Name) = (true, "Virtual pad");
        ReleaseKey(frame);
        // The frame clock without the time scale: it waits out a slow first frame as the stagings do, and runs on in a pause.
        settled += Math.Min(engine.Time.UnscaledDeltaTime, GameTime.MaximumDeltaTime);
        if (next >= taps.Length || settled < PressAfter + next * TapEvery)
            return;
        Tap(frame, taps[next++]);
    }

    // Down in one poll, up in the next (a pad button is up again by itself, its state being rebuilt every poll).
    private void Tap(InputFrame frame, int move)
    {
        if (pad)
        {
            frame.Gamepad.SetButton(MoveButtons[move], true);
            return;
        }
        frame.KeyDown(MoveKeys[move]);
        keyHeld = move;
    }

    private void ReleaseKey(InputFrame frame)
    {
        if (keyHeld < 0)
            return;
        frame.KeyUp(MoveKeys[keyHeld]);
        keyHeld = -1;
    }
}
