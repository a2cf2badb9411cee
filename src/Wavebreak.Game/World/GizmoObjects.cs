using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>
/// An editor marker: in the debug view, a short ray along its forward axis and a cube or sphere in <see cref="GColor"/>,
/// drawn in a frame at the object's pose scaled by <see cref="GSize"/>. It does nothing while the game plays.
/// </summary>
public sealed class GizmoObjects : Behaviour, IGizmoSource
{
    private const float RayLength = 0.5f;

    public Color GColor = Color.White;
    public float GSize = 1f;
    public Shape shape;

    protected override void OnEnabled() => GizmoView.Register(this);

    protected override void OnDisabled() => GizmoView.Unregister(this);

    void IGizmoSource.PaintGizmos(GizmoPainter painter)
    {
        painter.Color = GColor;
        painter.DrawRay(Transform.Position, Transform.Forward * RayLength);
        painter.Matrix = Matrix4x4.CreateScale(GSize) * Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
        if (shape == Shape.Cube)
            painter.DrawWireCube(Vector3.Zero, new Vector3(GSize));
        else
            painter.DrawWireSphere(Vector3.Zero, GSize);
    }
}
