using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>The parts of a choice row: the arrows and the name shown between them.</summary>
public sealed record OptionChoice(Button Previous, Text Value, Button Next);
