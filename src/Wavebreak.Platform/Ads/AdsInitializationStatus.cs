namespace Wavebreak.Platform.Ads;

/// <summary>What initialisation reports: which ad units the network knows.</summary>
public sealed record AdsInitializationStatus(bool Ready, IReadOnlyList<string> KnownAdUnits);
