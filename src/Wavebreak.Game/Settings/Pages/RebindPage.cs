/*
 * Shows the bindings of every action and lets the player change them one slot at a time. A click
 * calls Capture, which puts the engine's InputBindings into capture; OnFrame feeds it input each
 * frame until it reports a result, and Refresh then redraws the slots and the status line. The
 * bindings live in InputBindings, so the page only reads them back. Its own state is the
 * swallowClick flag, which keeps the click that ended a capture from starting the next one.
 */
using System.Numerics;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// Every action with its two keyboard-and-mouse slots and its gamepad slot. A click on a slot listens for the next
/// input; a binding another slot also holds is marked on both, with a mark, a "!" and a line naming the pair.
/// </summary>
public sealed class RebindPage : Behaviour
{
    public const string Listening = "Press a key — Esc cancels";
    public const string ListeningPad = "Press a gamepad button — Esc cancels";
    public const string Idle = "Click a slot, then press the key, mouse button or gamepad button for it.";
    public const string Waiting = "…";

    /// <summary>
    /// Indexed by the number of the GameAction, in Build and in Refresh, so the order must follow
    /// the enum and there must be a name for each action up to InputBindings.ActionCount.
    /// </summary>
    public static readonly string[] ActionNames =
    {
        "Move forward", "Move back", "Move left", "Move right", "Jump", "Run", "Crouch", "Fire", "Switch weapon", "Reload", "Pause", "Switch camera",
    };

    public readonly List<RebindSlot> Slots = new();
    public Text? Status;

    private InputBindings? bindings;
    /// <summary>
    /// Set when a capture ends with a mouse button down or just released; while it is true, Capture
    /// ignores clicks.
    /// </summary>
    private bool swallowClick;

    /// <summary>Starts listening for <paramref name="action"/>'s <paramref name="slot"/>.</summary>
    public void Capture(GameAction action, int slot)
    {
        if (swallowClick)
            return;
        Bindings.BeginCapture(action, slot);
        Refresh();
    }

    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        Refresh();
    }

    public void Refresh()
    {
        var b = Bindings;
        // Keeps the first clash in slot order for the status line; later ones still get their
        // marks.
        string? clash = null;
        foreach (var s in Slots)
        {
            bool capturing = b.IsCapturing && b.CaptureAction == s.Action && b.CaptureSlot == s.Slot;
            bool conflict = b.TryGetConflict(s.Action, s.Slot, out var other, out _);
            string label = b.Get(s.Action, s.Slot).Label;
            // Listening wins over a conflict: a clashing slot shows "…" without its mark while it
            // waits for input.
            s.Label.Content = capturing ? Waiting : conflict ? "! " + label : label;
            s.Mark.SceneObject.SetActive(conflict && !capturing);
            if (conflict && clash is null)
                clash = $"{ActionNames[(int)s.Action]} and {ActionNames[(int)other]} share {label}.";
        }
        // A running capture comes first, then a clash, then the idle hint.
        if (Status is not null)
            Status.Content = b.IsCapturing ? (b.CaptureSlot == InputBindings.PadSlot ? ListeningPad : Listening) : clash ?? Idle;
    }

    protected override void OnEnabled() => Refresh();

    /// <summary>
    /// Switching tabs hides this page without closing the screen, so a capture still waiting is
    /// dropped here.
    /// </summary>
    protected override void OnDisabled()
    {
        if (bindings?.IsCapturing == true)
            bindings.CancelCapture();
    }

    protected override void OnFrame()
    {
        var b = Bindings;
        // Checked before the early return below, because the flag has to clear after the capture
        // is over.
        if (swallowClick && !AnyMouse())
            swallowClick = false;
        if (!b.IsCapturing)
            return;
        // The capture hears every key and pad button, the ones that move and press the focus too.
        Engine.Ui.HoldNavigation();
        // Marks the frame as used before the capture handles the key; OptionsScreen.OnLateFrame
        // sees the mark and leaves the pages open, so Escape cancels only the capture.
        if (Input.GetKeyDown(Key.Escape))
            UiOverlay.Of(Engine).Took(Time.FrameCount);
        var result = b.UpdateCapture(Input);
        if (result is CaptureResult.Waiting or CaptureResult.Idle)
            return;
        // The click that made a mouse binding ends over a slot; its release must not start another capture.
        swallowClick = AnyMouse();
        Refresh();
    }

    private InputBindings Bindings => bindings ??= InputBindings.Of(Engine);

    /// <summary>
    /// Releases count too: on the frame a button goes up it is no longer held, yet that is when its
    /// click can arrive.
    /// </summary>
    private bool AnyMouse() =>
        Input.GetMouseButton(MouseButton.Left) || Input.GetMouseButton(MouseButton.Right) || Input.GetMouseButton(MouseButton.Middle)
        || Input.GetMouseButtonUp(MouseButton.Left) || Input.GetMouseButtonUp(MouseButton.Right) || Input.GetMouseButtonUp(MouseButton.Middle);

    /// <summary>Lays the page out on <paramref name="page"/>.</summary>
    public static RebindPage Build(SceneObject page)
    {
        var theme = UiKit.Theme(page);
        var rebind = page.AddComponent<RebindPage>();
        // Column c starts at 300 + c × 260, giving 300, 560 and 820; the third ends at 1070,
        // inside the page width of 1080.
        const float rowH = 46f, step = 52f, name = 300f, slotW = 250f, gap = 10f;
        string[] heads = { "KEY 1", "KEY 2", "GAMEPAD" };
        for (int c = 0; c < 3; c++)
            UiKit.Label(page, heads[c], UiPlace.At(UiPlace.TopLeft, slotW, 36f, name + c * (slotW + gap)), theme.SmallSize, TextAlign.MiddleCenter, theme.TextDim);
        for (int a = 0; a < InputBindings.ActionCount; a++)
        {
            float y = -44f - a * step;
            UiKit.Label(page, ActionNames[a], UiPlace.At(UiPlace.TopLeft, name - 20f, rowH, 0f, y), theme.BodySize * 0.9f, TextAlign.MiddleLeft);
            // One slot per column, so SlotsPerAction has to agree with the three headings above.
            for (int s = 0; s < InputBindings.SlotsPerAction; s++)
                rebind.Slots.Add(Slot(page, rebind, (GameAction)a, s, UiPlace.At(UiPlace.TopLeft, slotW, rowH, name + s * (slotW + gap), y)));
        }
        // The lower edge of the rows follows the action count; 12 actions would put it at -44 -
        // 624 = -668, with the status line and the reset button below.
        float bottom = -44f - InputBindings.ActionCount * step;
        rebind.Status = UiKit.Label(page, Idle, UiPlace.At(UiPlace.TopLeft, OptionPageBuilder.Width, 48f, 0f, bottom - 4f), theme.BodySize * 0.85f, TextAlign.MiddleLeft, theme.Accent);
        UiKit.Button(page, "RESET TO DEFAULTS", rebind.ResetToDefaults, UiPlace.At(UiPlace.TopRight, 420f, 70f, 0f, bottom - 62f), ButtonStyle.Secondary);
        return rebind;
    }

    private static RebindSlot Slot(SceneObject page, RebindPage rebind, GameAction action, int slot, UiPlace place)
    {
        // The handler captures this method's own parameters, so each button keeps its action and
        // slot without a loop copy.
        var button = UiKit.Button(page, "", () => rebind.Capture(action, slot), place, ButtonStyle.Secondary);
        button.SceneObject.Name = $"{action} slot {slot}";
        var label = button.GetComponentInChildren<Text>()!;
        label.FontSize = UiKit.Theme(page).SmallSize;
        var mark = UiKit.Fill(button.SceneObject, "Conflict mark", new UiPlace(Vector2.Zero, new Vector2(0f, 1f), UiPlace.Left, new Vector2(12f, 0f), new Vector2(6f, 0f)), UiKit.Theme(page).Danger);
        // Hidden until Refresh finds a conflict.
        mark.SceneObject.SetActive(false);
        return new RebindSlot(action, slot, button, label, mark);
    }
}
