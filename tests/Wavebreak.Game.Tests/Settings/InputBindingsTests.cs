/*
 * Exercises key rebinding end to end: a scripted input backend feeds presses to a test engine, and
 * InputBindings captures, stores, compares and resets the bindings. Each test works through a Rig,
 * which ties one engine, one backend and one bindings object together. A test starts a capture,
 * scripts an input, then calls Frame, which steps the engine and polls the capture once. Two rigs
 * built in turn over the same prefs store stand for a restart of the game.
 */
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Settings;

public class InputBindingsTests
{
    /// <summary>
    /// Without a store the rig gets a fresh empty one, so bindings carry over between rigs just
    /// where a test passes the same store to both.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(IPrefsStore? prefs = null)
        {
            // Keys can be handed over here because its initializer runs before the constructor
            // body. Bindings has to wait for the engine, which it is looked up from.
            Test = new TestEngine(prefs: prefs ?? new MemoryPrefsStore(), backends: new EngineOptions { Input = Keys });
            Bindings = InputBindings.Of(Test.Engine);
        }

        public TestEngine Test { get; }
        public ScriptedInputBackend Keys { get; } = new();
        public InputBindings Bindings { get; }
        public InputService Input => Test.Engine.Input;

        /// <summary>
        /// The engine steps first so that input scripted beforehand is current when the capture
        /// looks at it. Swapping the two calls would make the capture see the previous frame's
        /// input.
        /// </summary>
        public CaptureResult Frame()
        {
            Test.Frames(1);
            return Bindings.UpdateCapture(Input);
        }

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void A_capture_skips_its_first_frame_then_binds_the_next_key_and_the_binding_survives_a_restart()
    {
        var prefs = new MemoryPrefsStore();
        using (var r = new Rig(prefs))
        {
            r.Bindings.BeginCapture(GameAction.Jump, 0);
            r.Keys.TapKey(Key.F); // the press that opened the capture, seen in its own frame
            Assert.Equal(CaptureResult.Waiting, r.Frame());
            // The second wait shows that F was dropped for good, not held back and bound one frame
            // late.
            Assert.Equal(CaptureResult.Waiting, r.Frame());
            r.Keys.TapKey(Key.J);
            Assert.Equal(CaptureResult.Bound, r.Frame());
            Assert.False(r.Bindings.IsCapturing);
            Assert.Equal(Binding.Of(Key.J), r.Bindings.Get(GameAction.Jump, 0));
            Assert.Equal("J", r.Bindings.Prompt(GameAction.Jump, gamepad: false));
        }
        using (var r = new Rig(prefs))
        {
            Assert.Equal(Binding.Of(Key.J), r.Bindings.Get(GameAction.Jump, 0));
            r.Keys.PressKey(Key.J);
            r.Test.Frames(1);
            Assert.True(r.Bindings.WentDown(r.Input, GameAction.Jump));
            Assert.False(r.Bindings.WentDown(r.Input, GameAction.Fire));
        }
    }

    [Fact]
    public void Escape_cancels_a_capture_and_the_slot_keeps_its_binding()
    {
        using var r = new Rig();
        r.Bindings.BeginCapture(GameAction.Reload, 0);
        // This uses up the frame a capture ignores; an Escape tapped before it would be skipped
        // like any other key.
        r.Frame();
        r.Keys.TapKey(Key.Escape);
        Assert.Equal(CaptureResult.Cancelled, r.Frame());
        Assert.Equal(Binding.Of(Key.R), r.Bindings.Get(GameAction.Reload, 0));
        // Cancelled is reported for a single frame, after which polling gives Idle.
        Assert.Equal(CaptureResult.Idle, r.Frame());
    }

    [Fact]
    public void The_gamepad_slot_takes_only_gamepad_input_and_a_stick_direction_binds_as_an_axis()
    {
        using var r = new Rig();
        r.Keys.ConnectGamepad();
        r.Bindings.BeginCapture(GameAction.Switch, InputBindings.PadSlot);
        r.Frame();
        // A keyboard key neither binds nor ends the capture here, so the stick can still bind on
        // the next frame.
        r.Keys.TapKey(Key.K);
        Assert.Equal(CaptureResult.Waiting, r.Frame());
        r.Keys.SetGamepadAxis(GamepadAxis.RightY, -0.9f);
        Assert.Equal(CaptureResult.Bound, r.Frame());
        Assert.Equal(Binding.Of(GamepadAxis.RightY, positive: false), r.Bindings.Get(GameAction.Switch, InputBindings.PadSlot));
        Assert.Equal("Right stick down", r.Bindings.Prompt(GameAction.Switch, gamepad: true));
    }

    [Fact]
    public void A_binding_used_twice_is_reported_on_both_sides_and_reset_clears_it()
    {
        using var r = new Rig();
        Assert.False(r.Bindings.TryGetConflict(GameAction.Jump, 0, out _, out _));
        r.Bindings.Set(GameAction.Jump, 1, Binding.Of(Key.W));
        Assert.True(r.Bindings.TryGetConflict(GameAction.Jump, 1, out var other, out int slot));
        Assert.Equal((GameAction.MoveForward, 0), (other, slot));
        Assert.True(r.Bindings.TryGetConflict(GameAction.MoveForward, 0, out other, out slot));
        Assert.Equal((GameAction.Jump, 1), (other, slot));
        // An empty slot has no conflict, even though Jump's other slot still shares W with
        // MoveForward.
        r.Bindings.Set(GameAction.Jump, 0, Binding.None);
        Assert.False(r.Bindings.TryGetConflict(GameAction.Jump, 0, out _, out _));

        r.Bindings.ResetToDefaults();
        // The loop steps through the enum's numeric values, so it covers an action as long as its
        // value lies between these two.
        for (var a = GameAction.MoveForward; a <= GameAction.CameraSwitch; a++)
            for (int s = 0; s < InputBindings.SlotsPerAction; s++)
            {
                Assert.Equal(InputBindings.Default(a, s), r.Bindings.Get(a, s));
                Assert.False(r.Bindings.TryGetConflict(a, s, out _, out _), $"{a} {s}");
            }
    }

    [Fact]
    public void A_cleared_slot_stays_cleared_after_a_restart_and_every_stored_form_decodes_to_itself()
    {
        var prefs = new MemoryPrefsStore();
        // The first rig is disposed before the second opens, so the cleared slot can reach the
        // second through the store alone.
        using (var r = new Rig(prefs))
            r.Bindings.Set(GameAction.Fire, 0, Binding.None);
        using (var r = new Rig(prefs))
            Assert.True(r.Bindings.Get(GameAction.Fire, 0).IsEmpty);
        foreach (var b in new[] { Binding.None, Binding.Of(Key.RightAlt), Binding.Of(MouseButton.Middle), Binding.Of(GamepadButton.DPadRight), Binding.Of(GamepadAxis.LeftTrigger, true) })
        {
            // Even the empty binding must encode to something other than 0, which keeps a
            // deliberately cleared slot distinct from a plain zero.
            Assert.NotEqual(0, b.Encode());
            Assert.Equal(b, Binding.Decode(b.Encode()));
        }
    }
}
