using System.Numerics;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>
/// Where and how a hand closes on a gun, in the model's space (metres): <see cref="At"/> is the middle of what the
/// fist holds, <see cref="Along"/> the line of that grip (index finger at its far end), <see cref="Wrist"/> the way the
/// wrist leaves the fist, and <see cref="Elbow"/> where the forearm ends, out of view.
/// </summary>
public readonly record struct ArmHold(Vector3 At, Vector3 Along, Vector3 Wrist, Vector3 Elbow, bool Support)
{
    /// <summary>The hand's own axes: Y along the grip, Z out through the wrist, X across the back of the hand.</summary>
    public HandFrame Frame
    {
        get
        {
            var y = Vector3.Normalize(Along);
            var z = Vector3.Normalize(Wrist - Vector3.Dot(Wrist, y) * y);
            return new HandFrame(Vector3.Cross(y, z), y, z);
        }
    }
}
