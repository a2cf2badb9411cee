using System.Numerics;

namespace Wavebreak.Game.Levels;

/// <summary>A prop a designer placed by hand: its kind (see <see cref="Environments.PropKinds"/>), position and turn in degrees.</summary>
public sealed record PropPlacement(string Kind, Vector3 Position, float Turn);
