namespace Wavebreak.Platform.Core;

/// <summary>Marks a non-public field that a spawned copy takes over from its template, as public fields are.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute
{
}
