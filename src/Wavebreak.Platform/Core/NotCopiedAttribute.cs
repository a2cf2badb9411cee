namespace Wavebreak.Platform.Core;

/// <summary>Marks a public field or property that a spawned copy does not take over; it keeps its declared default.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute
{
}
