/*
 * Runs a small text editor inside a settings box. BeginEdit opens an empty entry, OnFrame feeds it
 * key presses, and either Commit or Escape ends in ShowValue, which leaves editing and shows the
 * current setting again. Read, Write and Shown are optional hooks set from outside.
 */
using System.Globalization;
using System.Text;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// A value typed on the keyboard. A click on the box starts editing with an empty entry; digits and one point go in,
/// Backspace takes one out, Enter keeps the number (the setting clamps it to its range) and Escape leaves the old one.
/// </summary>
public sealed class NumberField : Behaviour
{
    public const int MaxCharacters = 6;
    public const string Caret = "_";

    public Button? Box;
    public Text? Shown;
    public Func<float>? Read;
    public Action<float>? Write;
    public string Format = "0.00";

    private readonly StringBuilder typed = new(MaxCharacters);
    /// <summary>
    /// The frame editing began; OnFrame ignores input in it, because the click that opened the box
    /// would otherwise commit the empty entry at once.
    /// </summary>
    private int startedFrame;

    public bool IsEditing { get; private set; }

    public void BeginEdit()
    {
        typed.Clear();
        (IsEditing, startedFrame) = (true, Time.FrameCount);
        Echo();
    }

    public void ShowValue()
    {
        IsEditing = false;
        if (Shown is not null && Read is not null)
            Shown.Content = Read().ToString(Format, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Disabling the field in mid-edit drops the typed text without writing it.
    /// </summary>
    protected override void OnDisabled() => ShowValue();

    protected override void OnFrame()
    {
        // Repeated every frame of the edit, including the first, before the early return below.
        if (IsEditing)
            Engine.Ui.HoldNavigation();
        if (!IsEditing || Time.FrameCount == startedFrame)
            return;
        if (Input.GetKeyDown(Key.Escape))
        {
            UiOverlay.Of(Engine).Took(Time.FrameCount);
            ShowValue();
        }
        else if (Input.GetKeyDown(Key.Enter) || Input.GetMouseButtonDown(MouseButton.Left))
            Commit();
        else if (TypeKeys())
            Echo();
    }

    private bool TypeKeys()
    {
        bool changed = false;
        // The |= operator does not short-circuit, so several digits pressed in one frame all go
        // in, in ascending order.
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
            changed |= Type(k, (char)('0' + (k - Key.Alpha0)));
        changed |= Type(Key.Period, '.');
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0)
        {
            typed.Length--;
            changed = true;
        }
        return changed;
    }

    private bool Type(Key key, char c)
    {
        // A full entry or a second point refuses the character, and the text stays as it was.
        if (!Input.GetKeyDown(key) || typed.Length >= MaxCharacters || (c == '.' && typed.ToString().Contains('.')))
            return false;
        typed.Append(c);
        return true;
    }

    private void Commit()
    {
        // An empty entry or a lone point does not parse, so the old value stays. ShowValue then
        // reads the setting back, so the box shows what was kept rather than what was typed.
        if (float.TryParse(typed.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
            Write?.Invoke(v);
        ShowValue();
    }

    private void Echo()
    {
        // The caret is added to the display alone and never reaches the text being parsed.
        if (Shown is not null)
            Shown.Content = typed + Caret;
    }
}
