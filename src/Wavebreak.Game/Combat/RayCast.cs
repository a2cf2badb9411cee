using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Combat;

/// <summary>
/// The crosshair's short look-ahead: red when the first object within <see cref="Range"/> is on the enemy layer or a
/// drone, white when it is anything else, unchanged when nothing is in range.
/// </summary>
public sealed class RayCast : Behaviour
{
    public const int EnemyLayer = 13;

    public float Range = 2f;
    public Image? CrossHair;

    protected override void OnPhysicsStep()
    {
        if (!Physics.RayCast(Transform.Position, Transform.TransformDirection(MathX.Forward), out var hit, Range))
            return;
        var obj = hit.SceneObject;
        bool hostile = obj.Layer == EnemyLayer || obj.Tag == "Drone";
        CrossHair!.Color = hostile ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
    }
}
