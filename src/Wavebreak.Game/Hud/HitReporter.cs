using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Hud;

/// <summary>Put on a target of the player: every "ApplyDamage" it receives flashes the hit marker, and its "OnDead" the kill marker.</summary>
public sealed class HitReporter : Behaviour
{
    public HitMarker? Marker;

    public void ApplyDamage(int damage)
    {
        if (damage > 0 && Marker.IsAlive())
            Marker.Hit();
    }

    public void OnDead()
    {
        if (Marker.IsAlive())
            Marker.Kill();
    }
}
