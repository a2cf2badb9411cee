using Wavebreak.Platform.Core;
using System.Numerics;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Rendering;

public class CameraShakeTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void AVibrationShakesOnlyTheDrawnViewOfTheMainCameraAndFadesOnTheRealClock(float strength, bool shakes)
    {
        var backend = new RecordingRenderBackend();
        using var t = new TestEngine(backends: new EngineOptions { Render = backend });
        t.Engine.Rendering.Shake.Strength = strength;
        Camera? camera = null;
        t.Load("Yard", e =>
        {
            var eye = e.CreateObject("Eye");
            eye.Tag = Camera.MainCameraTag;
            camera = eye.AddComponent<Camera>();
        });
        t.Engine.Time.TimeScale = 0f;
        t.Engine.Device.Vibrate();
        t.Frames(1);
        var shaken = backend.Cameras[^1].Setup.Position;
        Assert.Equal(shakes, shaken != Vector3.Zero);
        Assert.Equal(Vector3.Zero, camera!.Transform.Position);

        t.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, backend.Cameras[^1].Setup.Position);
    }
}
