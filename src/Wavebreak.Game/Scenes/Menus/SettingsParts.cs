using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>The settings panel and its two volume sliders, which the sound manager serves.</summary>
public sealed record SettingsParts(SceneObject Panel, Slider Music, Slider Sounds);
