using System.Numerics;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

// Focus: the widget the keyboard and the gamepad operate, moved by direction, with a ring drawn around it.
public sealed partial class UiService
{
    private const float StickThreshold = 0.5f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;
    private const int HistoryDepth = 8;

    private readonly List<Selectable> candidates = new(64);
    private readonly List<Selectable> history = new(HistoryDepth);
    private Selectable? focused;
    private Vector2 heldDirection;
    private float repeatIn;
    private bool navigationHeld;

    /// <summary>
    /// The widget the keyboard and the gamepad operate, or null when the screen offers none. It is always one the pointer
    /// could reach: a widget covered by a dialog loses the focus to the dialog, and gets it back when the dialog goes.
    /// </summary>
    public Selectable? Focused => focused;

    /// <summary>True while the focus ring shows: after a direction, activation or tab from the keyboard or gamepad; moving the mouse hides it.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The colour of the ring drawn around <see cref="Focused"/>.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.82f, 0.2f, 1f);

    /// <summary>
    /// Keeps the keyboard and the gamepad from moving or activating the focus in the next frame: whoever listens to every
    /// key (a binding capture, a typed value) calls it each frame it listens. A press on a widget in that frame is left
    /// for the listener to read too.
    /// </summary>
    public void HoldNavigation() => navigationHeld = true;

    /// <summary>This frame's tab request: +1 for the right shoulder or Tab, −1 for the left shoulder or Shift+Tab, else 0.</summary>
    public int TabStep { get; private set; }

    /// <summary>Moves the focus to <paramref name="target"/> (picking a mission moves it to the button that starts it).</summary>
    public void Focus(Selectable target)
    {
        ArgumentNullException.ThrowIfNull(target);
        focused = target;
    }

    internal void ProcessNavigation(Input.InputService input)
    {
        TabStep = 0;
        if (input.PointerDelta != Vector2.Zero || input.RawMouseButtonDown(MouseButton.Left))
            FocusVisible = false;
        if (input.CursorLocked)
            return;
        CollectCandidates();
        KeepFocusValid();
        bool held = navigationHeld;
        navigationHeld = false;
        if (held)
            return;
        TabStep = ReadTab(input);
        if (TabStep != 0)
            FocusVisible = true;
        Navigate(ReadDirection(input, engine.Time.UnscaledDeltaTime));
        if (ActivatePressed(input))
            Activate(input);
        if (input.BackKeyDown)
            Cancel(input);
    }

    // The press landed on a widget: the keyboard carries on from there.
    private void FocusPressed()
    {
        if (pressed is Selectable s and not Scrollbar)
            focused = s;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        for (int i = 0; i < hits.Count; i++)
        {
            if (HandlerOf(hits[i].Widget.SceneObject) is not Selectable s || s is Scrollbar || candidates.Contains(s))
                continue;
            if (!CoveredAfter(i, s.ScreenRect.Center, s))
                candidates.Add(s);
        }
    }

    // Something painted later over the widget's centre that is not part of it: a dialog's veil, another card.
    private bool CoveredAfter(int index, Vector2 point, Selectable s)
    {
        for (int j = hits.Count - 1; j > index; j--)
        {
            if (hits[j].Contains(point))
                return !ReferenceEquals(HandlerOf(hits[j].Widget.SceneObject), s);
        }
        return false;
    }

    private void KeepFocusValid()
    {
        if (focused is not null && candidates.Contains(focused))
            return;
        if (focused is not null && !focused.IsDestroyed)
            Remember(focused);
        focused = FromHistory() ?? FirstFocus();
    }

    private void Remember(Selectable s)
    {
        history.Remove(s);
        if (history.Count == HistoryDepth)
            history.RemoveAt(0);
        history.Add(s);
    }

    private Selectable? FromHistory()
    {
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var s = history[i];
            if (!candidates.Contains(s))
                continue;
            history.RemoveRange(i, history.Count - i);
            return s;
        }
        return null;
    }

    private Selectable? FirstFocus()
    {
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].FirstFocus)
                return candidates[i];
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private static int ReadTab(Input.InputService input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.RightShoulder))
            return 1;
        if (input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
            return -1;
        if (!input.GetKeyDown(Key.Tab))
            return 0;
        return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
    }

    // A direction counts when it is first pushed, then again while held after a delay, in real time (a paused game too).
    private Vector2 ReadDirection(Input.InputService input, float realDelta)
    {
        var held = HeldDirection(input);
        if (held == Vector2.Zero || held != heldDirection)
        {
            heldDirection = held;
            repeatIn = RepeatDelay;
            return held;
        }
        repeatIn -= realDelta;
        if (repeatIn > 0f)
            return Vector2.Zero;
        repeatIn += RepeatEvery;
        return held;
    }

    // Screen directions: +x right, +y down (pixels from the top left).
    private static Vector2 HeldDirection(Input.InputService input)
    {
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (input.GetKey(Key.UpArrow) || input.GetGamepadButton(GamepadButton.DPadUp) || (y > StickThreshold && y >= MathF.Abs(x)))
            return new Vector2(0f, -1f);
        if (input.GetKey(Key.DownArrow) || input.GetGamepadButton(GamepadButton.DPadDown) || (y < -StickThreshold && -y >= MathF.Abs(x)))
            return new Vector2(0f, 1f);
        if (input.GetKey(Key.LeftArrow) || input.GetGamepadButton(GamepadButton.DPadLeft) || x < -StickThreshold)
            return new Vector2(-1f, 0f);
        if (input.GetKey(Key.RightArrow) || input.GetGamepadButton(GamepadButton.DPadRight) || x > StickThreshold)
            return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    private void Navigate(Vector2 direction)
    {
        if (direction == Vector2.Zero || focused is null)
            return;
        // The first push only shows where the focus is, so the player sees what the next one moves.
        if (!FocusVisible)
        {
            FocusVisible = true;
            return;
        }
        if (direction.Y == 0f && focused.Adjust(direction.X > 0f ? 1 : -1))
            return;
        var next = Neighbour(focused, direction);
        if (next is null)
            return;
        focused = next;
        ScrollIntoView(next);
    }

    private Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        var chosen = from.NeighbourTowards(direction);
        if (chosen is not null && candidates.Contains(chosen))
            return chosen;
        return Nearest(from.ScreenRect.Center, direction, from);
    }

    // The nearest widget ahead, favouring the ones in line: a widget off to the side counts twice its sideways distance.
    private Selectable? Nearest(Vector2 origin, Vector2 direction, Selectable from)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            var d = c.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (ReferenceEquals(c, from) || along <= 1f)
                continue;
            float score = along + 2f * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (score < bestScore)
                (best, bestScore) = (c, score);
        }
        return best;
    }

    private void ScrollIntoView(Selectable s)
    {
        var view = s.SceneObject.Parent?.GetComponentInParent<ScrollView>();
        if (view is null)
            return;
        var item = s.ScreenRect;
        var port = UiLayout.ScreenRectOf(view.SceneObject);
        float scale = view.SceneObject.GetComponentInParent<Canvas>()?.ScaleFor(ScreenSize) ?? 1f;
        float dy = item.Y < port.Y ? item.Y - port.Y : item.Y + item.Height > port.Y + port.Height ? item.Y + item.Height - port.Y - port.Height : 0f;
        float dx = item.X < port.X ? item.X - port.X : item.X + item.Width > port.X + port.Width ? item.X + item.Width - port.X - port.Width : 0f;
        // Screen y grows downwards and canvas y upwards: showing what lies below moves the content up.
        if (dx != 0f || dy != 0f)
            view.ScrollBy(new Vector2(-dx, dy) / scale);
    }

    private static bool ActivatePressed(Input.InputService input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South);

    private void Activate(Input.InputService input)
    {
        if (focused is null)
            return;
        // The press belongs to the widget: the key that closes a dialog does not also jump or fire behind it.
        input.ConsumeKey(Key.Enter);
        input.ConsumeKey(Key.Space);
        input.ConsumeGamepadButton(GamepadButton.South);
        FocusVisible = true;
        focused.Activate();
    }

    // The back press goes to the screen's cancel button when one is reachable; otherwise the game sees it.
    private void Cancel(Input.InputService input)
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i] is Button { IsCancel: true } b)
            {
                input.ConsumeBack();
                b.Click();
                return;
            }
        }
    }

    private void PaintFocusRing()
    {
        if (!FocusVisible || focused is null || focused.IsDestroyed || !focused.SceneObject.ActiveInHierarchy)
            return;
        var r = focused.ScreenRect;
        float t = MathF.Max(2f, MathF.Round(ScreenSize.Y / 270f));
        var c = FocusRingColor;
        painter.FillRect(new Rect(r.X - t, r.Y - t, r.Width + 2f * t, t), c);
        painter.FillRect(new Rect(r.X - t, r.Y + r.Height, r.Width + 2f * t, t), c);
        painter.FillRect(new Rect(r.X - t, r.Y, t, r.Height), c);
        painter.FillRect(new Rect(r.X + r.Width, r.Y, t, r.Height), c);
    }
}
