using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>Hears the new safe area, in screen pixels from the bottom left.</summary>
public delegate void SafeAreaChanged(ScreenRect safeArea);
