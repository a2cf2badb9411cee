using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// Keeps one camera of <see cref="cameras"/> active and moves on to the next on the camera control (the engine's
/// <see cref="ICameraSwitchInput"/>, else <see cref="DefaultKey"/>) or on request.
/// </summary>
public sealed class CameraIndexChange : Behaviour
{
    public const Key DefaultKey = Key.C;

    public List<Camera> cameras = new();
    internal int currentCameraIndex;

    /// <summary>Switches to the next camera, wrapping to the first; for an on-screen control.</summary>
    public void changeCamera() => Switch();

    protected override void OnStarted()
    {
        currentCameraIndex = 0;
        for (int i = 1; i < cameras.Count; i++)
            cameras[i].SceneObject.SetActive(false);
        if (cameras.Count > 0)
            Enable(0);
    }

    protected override void OnFrame()
    {
        var control = Engine.Services.TryGet<ICameraSwitchInput>();
        if (control?.WentDown(Input) ?? Input.GetKeyDown(DefaultKey))
            Switch();
    }

    private void Switch()
    {
        // With no camera there is nothing to switch to; the index and the log stay as they are.
        if (cameras.Count == 0)
            return;
        currentCameraIndex += 1;
        Log.Info("C button has been pressed. Switching to the next camera");
        cameras[currentCameraIndex - 1].SceneObject.SetActive(false);
        if (currentCameraIndex >= cameras.Count)
            currentCameraIndex = 0;
        Enable(currentCameraIndex);
    }

    private void Enable(int index)
    {
        var obj = cameras[index].SceneObject;
        obj.SetActive(true);
        Log.Info("Camera with name: " + obj.Name + ", is now enabled");
    }
}
