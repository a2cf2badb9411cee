namespace Wavebreak.Game.Art.Effects;

/// <summary>What a shot hits, as far as its impact looks: each kind has its own burst, and all but flesh keep a hole.</summary>
public enum SurfaceKind
{
    /// <summary>Walls, kerbs, rock: grey dust and a few sparks.</summary>
    Concrete,

    /// <summary>Desert and beach ground, sandbags: a fan of sand.</summary>
    Sand,

    /// <summary>Containers, cars, lamps, drones: bright sparks.</summary>
    Metal,

    /// <summary>Crates, benches, huts: brown splinters.</summary>
    Wood,

    /// <summary>Soldiers and the player: a red mist, no hole.</summary>
    Flesh,
}
