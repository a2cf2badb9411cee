using System.Numerics;

namespace Wavebreak.Platform.Physics;

/// <summary>A contact that began during a step, held until the step is over and callbacks may run.</summary>
internal readonly record struct ContactEvent(Collider First, Collider Second, Vector3 Point, Vector3 Normal);
