using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.World;

/// <summary>An editor marker: in the debug view, a sphere of <see cref="Radius"/> in <see cref="Clr"/> at the object.</summary>
public sealed class DrawGizmos : Behaviour, IGizmoSource
{
    public Color Clr;
    public float Radius;

    protected override void OnEnabled() => GizmoView.Register(this);

    protected override void OnDisabled() => GizmoView.Unregister(this);

    void IGizmoSource.PaintGizmos(GizmoPainter painter)
    {
        painter.Color = Clr;
        painter.DrawWireSphere(Transform.Position, Radius);
    }
}
