namespace Wavebreak.Game.World;

/// <summary>A marker that draws guide shapes in the debug view, and nothing while the game plays normally.</summary>
public interface IGizmoSource
{
    void PaintGizmos(GizmoPainter painter);
}
