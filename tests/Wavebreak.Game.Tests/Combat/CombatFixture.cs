using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Combat;

/// <summary>A headless engine with an empty level, a recording audio backend and builders for weapons and targets.</summary>
internal sealed class CombatFixture : IDisposable
{
    /// <param name="painter">What the UI paints with; the headless painter by default.</param>
    public CombatFixture(int seed = 1, IUiPainter? painter = null)
    {
        Test = new TestEngine(seed, backends: new EngineOptions { Audio = Audio, UiPainter = painter });
        Test.Load("Level", _ => { });
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public RecordingAudio Audio { get; } = new();

    public static AudioClip Clip(string name) => AudioClip.FromFloat(name, new float[10], 1, 1000);

    /// <summary>A projectile template with a tag, so spawned copies can be counted by it.</summary>
    public SceneObject Template(string name, string tag = "Bullet")
    {
        var t = Engine.CreateTemplate(name);
        t.Tag = tag;
        return t;
    }

    /// <summary>A launcher on its own object at the origin looking down −Z, made the active weapon.</summary>
    public WeaponLauncher Launcher(Action<WeaponLauncher>? setup = null)
    {
        var launcher = Engine.CreateObject("Gun").AddComponent<WeaponLauncher>();
        launcher.Missile = Template("Bullet");
        launcher.OnActive = true;
        setup?.Invoke(launcher);
        return launcher;
    }

    public SceneObject Target(string name, string tag, Vector3 position)
    {
        var obj = Engine.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        return obj;
    }

    public List<SceneObject> Tagged(string tag) => Engine.FindAllWithTag(tag);

    public void Frames(int n) => Test.Frames(n);

    public void Dispose() => Test.Dispose();
}
