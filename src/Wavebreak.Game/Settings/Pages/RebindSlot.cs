using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>One slot button of the rebinding page with its text and its conflict mark.</summary>
public sealed record RebindSlot(GameAction Action, int Slot, Button Button, Text Label, Image Mark);
