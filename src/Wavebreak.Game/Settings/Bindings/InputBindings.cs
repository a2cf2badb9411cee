using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Settings.Bindings;

/// <summary>
/// Which inputs drive each <see cref="GameAction"/>: two keyboard-and-mouse slots and one gamepad slot per action
/// (a gamepad button or one direction of a gamepad axis). Every change is stored at once; one instance per engine, held in its services and read from the store when first
/// asked for. A capture listens for the next input to put into a slot; Escape cancels it.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Slots 0 and 1 take keys and mouse buttons, slot <see cref="PadSlot"/> the gamepad.</summary>
    public const int SlotsPerAction = 3;

    public const int PadSlot = 2;

    public static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    private static readonly string[] ActionNames = Enum.GetNames<GameAction>();

    private readonly IPrefsStore prefs;
    private readonly Binding[] slots = new Binding[ActionCount * SlotsPerAction];
    private bool captureArmed;

    public InputBindings(IPrefsStore prefs)
    {
        this.prefs = prefs;
        Load();
    }

    /// <summary>Raised after any slot changed (a capture, a set, a reset).</summary>
    public event Action? Changed;

    /// <summary>The action whose slot a running capture will fill; null when none runs.</summary>
    public GameAction? CaptureAction { get; private set; }

    public int CaptureSlot { get; private set; }

    public bool IsCapturing => CaptureAction is not null;

    /// <summary>This engine's bindings, loaded from its store on first use.</summary>
    public static InputBindings Of(Engine engine) => engine.Services.GetOrAdd(e => new InputBindings(e.Prefs));

    public static Binding Default(GameAction action, int slot) => DefaultBindings.Get(action, slot);

    public Binding Get(GameAction action, int slot) => slots[Index(action, slot)];

    public void Set(GameAction action, int slot, Binding binding)
    {
        slots[Index(action, slot)] = binding;
        prefs.SetInt(PrefsKeys.Binding(ActionNames[(int)action], slot), binding.Encode());
        Changed?.Invoke();
    }

    public void ResetToDefaults()
    {
        CancelCapture();
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < SlotsPerAction; s++)
                Set((GameAction)a, s, Default((GameAction)a, s));
    }

    /// <summary>The other action and slot already holding the binding of this slot, if any (an empty slot never conflicts).</summary>
    public bool TryGetConflict(GameAction action, int slot, out GameAction other, out int otherSlot)
    {
        var b = Get(action, slot);
        int self = Index(action, slot);
        for (int i = 0; i < slots.Length && !b.IsEmpty; i++)
        {
            if (i != self && slots[i] == b)
            {
                (other, otherSlot) = ((GameAction)(i / SlotsPerAction), i % SlotsPerAction);
                return true;
            }
        }
        (other, otherSlot) = (default, 0);
        return false;
    }

    public bool IsHeld(InputService input, GameAction action)
    {
        int i = (int)action * SlotsPerAction;
        return slots[i].IsHeld(input) || slots[i + 1].IsHeld(input) || slots[i + PadSlot].IsHeld(input);
    }

    public bool WentDown(InputService input, GameAction action)
    {
        int i = (int)action * SlotsPerAction;
        return slots[i].WentDown(input) || slots[i + 1].WentDown(input) || slots[i + PadSlot].WentDown(input);
    }

    /// <summary>
    /// How far the action is pushed, 0..1: a key or button held is 1, a stick direction is its travel after
    /// <paramref name="stick"/>'s deadzone and curve.
    /// </summary>
    public float Value(InputService input, GameAction action, StickResponse stick)
    {
        int i = (int)action * SlotsPerAction;
        float keys = MathF.Max(SlotValue(input, slots[i], stick), SlotValue(input, slots[i + 1], stick));
        return MathF.Max(keys, SlotValue(input, slots[i + PadSlot], stick));
    }

    /// <summary>The label a prompt shows for <paramref name="action"/>: the first slot bound for the device in use, else any bound.</summary>
    public string Prompt(GameAction action, bool gamepad)
    {
        int i = (int)action * SlotsPerAction;
        var pad = slots[i + PadSlot];
        var key = !slots[i].IsEmpty ? slots[i] : slots[i + 1];
        return (gamepad && !pad.IsEmpty) || key.IsEmpty ? pad.Label : key.Label;
    }

    /// <summary>Starts listening for the input that goes into <paramref name="action"/>'s <paramref name="slot"/>.</summary>
    public void BeginCapture(GameAction action, int slot)
    {
        _ = Index(action, slot);
        (CaptureAction, CaptureSlot, captureArmed) = (action, slot, false);
    }

    public void CancelCapture() => CaptureAction = null;

    /// <summary>
    /// Call once per frame while capturing. The frame the capture began is skipped, so the click that started it is
    /// not taken as the new binding. Escape cancels; otherwise the first input of the slot's device is bound (keys
    /// and mouse buttons in slots 0 and 1, gamepad buttons and axes in the pad slot).
    /// </summary>
    public CaptureResult UpdateCapture(InputService input)
    {
        if (CaptureAction is not { } action)
            return CaptureResult.Idle;
        if (!captureArmed)
        {
            captureArmed = true;
            return CaptureResult.Waiting;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            CancelCapture();
            return CaptureResult.Cancelled;
        }
        if (!BindingCapture.TryRead(input, CaptureSlot == PadSlot, out var pressed))
            return CaptureResult.Waiting;
        CancelCapture();
        Set(action, CaptureSlot, pressed);
        return CaptureResult.Bound;
    }

    private static float SlotValue(InputService input, Binding b, StickResponse stick)
    {
        if (b.Kind is not (BindingKind.PadAxisPlus or BindingKind.PadAxisMinus))
            return b.IsHeld(input) ? 1f : 0f;
        var axis = (GamepadAxis)b.Code;
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            return b.Kind == BindingKind.PadAxisPlus ? input.GetGamepadAxis(axis) : 0f;
        var v = input.GetGamepadStick(axis <= GamepadAxis.LeftY ? GamepadStick.Left : GamepadStick.Right, stick);
        float along = axis is GamepadAxis.LeftX or GamepadAxis.RightX ? v.X : v.Y;
        return MathF.Max(0f, b.Kind == BindingKind.PadAxisPlus ? along : -along);
    }

    private void Load()
    {
        for (int a = 0; a < ActionCount; a++)
        {
            for (int s = 0; s < SlotsPerAction; s++)
            {
                string key = PrefsKeys.Binding(ActionNames[a], s);
                slots[a * SlotsPerAction + s] = prefs.HasKey(key) ? Binding.Decode(prefs.GetInt(key)) : Default((GameAction)a, s);
            }
        }
    }

    private static int Index(GameAction action, int slot)
    {
        if ((uint)action >= (uint)ActionCount || (uint)slot >= SlotsPerAction)
            throw new ArgumentOutOfRangeException(nameof(slot), $"No binding slot {slot} of {action}.");
        return (int)action * SlotsPerAction + slot;
    }
}
