using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Content.Hud;

/// <summary>Put on a target of the player: every "ApplyDamage" it receives flashes the hit marker.</summary>
public sealed class HitReporter : Behaviour
{
    public HitMarker? Marker;

    public void ApplyDamage(int damage)
    {
        if (damage > 0 && Marker.IsAlive())
            Marker.Hit();
    }
}
