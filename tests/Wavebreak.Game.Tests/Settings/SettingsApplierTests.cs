using Wavebreak.Platform.Core;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Input;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Settings;

public class SettingsApplierTests
{
    [Fact]
    public void Shake_strength_follows_the_setting_down_to_off_and_rumble_has_its_own_switch()
    {
        var pad = new ScriptedInputBackend();
        using var t = new TestEngine(backends: new EngineOptions { Input = pad });
        pad.ConnectGamepad();
        t.Frames(1);
        var s = PlayerSettings.Of(t.Engine);
        SettingsApplier.Attach(t.Engine);
        s.ScreenShake = 0f;
        Assert.Equal(0f, t.Engine.Rendering.Shake.Strength);
        s.ScreenShake = 0.4f;
        Assert.Equal(0.4f, t.Engine.Rendering.Shake.Strength);

        t.Engine.Device.Vibrate();
        Assert.Equal((SettingsApplier.RumbleStrength, SettingsApplier.RumbleSeconds), pad.LastRumble);
        s.GamepadRumble = false;
        pad.Rumble(0f, 0f);
        t.Engine.Device.Vibrate();
        Assert.Equal((0f, 0f), pad.LastRumble);
    }
}
