/*
 * Keeps a key-naming line current by polling the device in use each frame and listening for
 * binding changes, both of which lead to one rewrite in OnFrame.
 */
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>A text naming keys: written again only when a binding changes or the player moves between keyboard and gamepad.</summary>
public sealed class PromptText : Behaviour
{
    public Text? Line;
    public Func<InputBindings, bool, string>? Write;

    private InputBindings? bindings;
    private bool dirty = true;
    private bool pad;

    protected override void OnEnabled()
    {
        bindings = InputBindings.Of(Engine);
        bindings.Changed += MarkDirty;
        // Changes made while disabled were not heard, so each enabling forces a rewrite.
        dirty = true;
    }

    protected override void OnDisabled()
    {
        if (bindings is not null)
            bindings.Changed -= MarkDirty;
    }

    protected override void OnFrame()
    {
        bool usingPad = Input.GamepadInUse;
        if (!dirty && usingPad == pad)
            return;
        (dirty, pad) = (false, usingPad);
        // The flag is already cleared here, so Line and Write must be set before the first frame.
        if (Line is not null && bindings is not null && Write is not null)
            Line.Content = Write(bindings, pad);
    }

    private void MarkDirty() => dirty = true;
}
