/*
 * Checks that a click on the screen reaches an object through the camera tagged as main, only when
 * the object's collider lies under the pointer. A scripted backend supplies the click, and a probe
 * on the crate records which callbacks arrive.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Platform.Tests.Input;

public class MainCameraPointerTests
{
    [Theory]
    [InlineData(640f, 360f, true)]
    [InlineData(20f, 20f, false)]
    public void A_press_reaches_the_object_whose_collider_is_under_the_pointer_through_the_main_camera(float x, float y, bool reaches)
    {
        var input = new ScriptedInputBackend();
        using var t = new TestEngine(backends: new EngineOptions { Input = input });
        PointerProbe? probe = null;
        t.Load("Yard", e =>
        {
            var eye = e.CreateObject("Eye");
            eye.Tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
            var crate = e.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0f, 0f, -10f);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            probe = crate.AddComponent<PointerProbe>();
        });
        t.Frames(1);
        input.Click(new Vector2(x, y));
        t.Frames(3);
        // A click that lands must leave exactly two entries, so a stray drag or a repeated press
        // would fail here as well.
        Assert.Equal(reaches ? 2 : 0, probe!.Seen.Count);
    }
}
