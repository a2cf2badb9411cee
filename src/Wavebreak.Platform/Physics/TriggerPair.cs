namespace Wavebreak.Platform.Physics;

/// <summary>A trigger and a collider inside it.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other)
{
    public long Key => ((long)Trigger.Id << 32) | (uint)Other.Id;
}
