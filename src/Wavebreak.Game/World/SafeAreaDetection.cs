using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>Watches the screen's safe area and announces every change, in the frame it notices it.</summary>
public sealed class SafeAreaDetection : Behaviour
{
    /// <summary>Raised with the new safe area; panels subscribe while they are enabled.</summary>
    public static event SafeAreaChanged? OnSafeAreaChanged;

    internal ScreenRect _safeArea;

    protected override void OnCreated() => _safeArea = Screen.SafeArea;

    protected override void OnFrame()
    {
        var current = Screen.SafeArea;
        if (current == _safeArea)
            return;
        _safeArea = current;
        OnSafeAreaChanged?.Invoke(current);
    }
}
