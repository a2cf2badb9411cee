using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.World;

/// <summary>
/// A constant drift and spin. With <see cref="ignoreTimescale"/> it runs on real time, so it keeps going while the game
/// is paused. Both motions use the axes of <see cref="moveUnitsPerSecond"/>.
/// </summary>
public sealed class AutoMoveAndRotate : Behaviour
{
    public Vector3andSpace moveUnitsPerSecond;
    public Vector3andSpace rotateDegreesPerSecond;
    public bool ignoreTimescale;
    internal float m_LastRealTime;

    protected override void OnStarted() => m_LastRealTime = Time.RealTime;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (ignoreTimescale)
        {
            dt = Time.RealTime - m_LastRealTime;
            m_LastRealTime = Time.RealTime;
        }
        Transform.Translate(moveUnitsPerSecond.value * dt, moveUnitsPerSecond.space);
        // The rotation deliberately follows the move's axes; the scenes were laid out that way.
        Transform.Rotate(rotateDegreesPerSecond.value * dt, moveUnitsPerSecond.space);
    }

    /// <summary>A vector with the axes it is meant in: the world's or the object's own.</summary>
    public struct Vector3andSpace
    {
        public Vector3 value;
        public Space space;

        public Vector3andSpace(Vector3 value, Space space)
        {
            this.value = value;
            this.space = space;
        }
    }
}
