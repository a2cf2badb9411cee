namespace Wavebreak.Game.AI;

/// <summary>
/// How wide an enemy's shots go, in the launcher's spread units (the half-width of the random deviation per axis, in
/// hundredths of the forward unit vector). Close in, a soldier shoots at <see cref="Base"/>; every metre beyond
/// <see cref="NearRange"/> adds <see cref="PerMetre"/>, and every metre per second the target moves across the line of
/// fire adds <see cref="PerSpeed"/>, so a far or strafing player is hit less often. Never wider than <see cref="Max"/>.
/// </summary>
public readonly record struct AimSpread(float Base, float NearRange, float PerMetre, float PerSpeed, float Max)
{
    /// <summary>The spread against a target <paramref name="distance"/> metres away moving <paramref name="crossSpeed"/> m/s across the line of fire.</summary>
    public float At(float distance, float crossSpeed)
    {
        float spread = Base + PerMetre * MathF.Max(0f, distance - NearRange) + PerSpeed * MathF.Max(0f, crossSpeed);
        return float.IsFinite(spread) ? MathF.Min(spread, MathF.Max(Base, Max)) : Base;
    }

}
