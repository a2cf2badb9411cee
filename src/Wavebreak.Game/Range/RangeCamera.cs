using System.Numerics;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// The follow camera and its switcher: the camera-switch action steps through first person (at the head), over the
/// shoulder (behind and right of the head, easing after it) and a free orbit high over the range.
/// </summary>
public sealed class RangeCamera : Behaviour
{
    public Transform? Head;
    public Vector3 OrbitCentre = new(0f, 0f, -45f);
    public float OrbitRadius = 48f;
    public float OrbitHeight = 22f;
    public float OrbitDegreesPerSecond = 8f;
    public float FollowRate = 12f;

    private static readonly Vector3 ShoulderOffset = new(0.75f, 0.35f, 2.4f);
    private float orbitAngle = 200f;

    public RangeView View { get; private set; }

    /// <summary>Looks from <paramref name="view"/> from now on, starting there at once.</summary>
    public void Show(RangeView view)
    {
        View = view;
        RangeVisit.Of(Engine).View = view;
        if (Head is not null)
            Snap();
    }

    public void Next() => Show((RangeView)(((int)View + 1) % 3));

    protected override void OnStarted() => Show(RangeVisit.Of(Engine).View);

    protected override void OnFrame()
    {
        if (InputBindings.Of(Engine).WentDown(Input, GameAction.CameraSwitch))
            Next();
    }

    protected override void OnLateFrame()
    {
        if (Head is null)
            return;
        var (position, rotation) = Goal(Time.DeltaTime);
        float t = View == RangeView.OverShoulder ? MathX.Clamp01(Time.DeltaTime * FollowRate) : 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, position, t);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, t);
    }

    private void Snap()
    {
        var (position, rotation) = Goal(0f);
        (Transform.Position, Transform.Rotation) = (position, rotation);
    }

    private (Vector3 Position, Quaternion Rotation) Goal(float dt)
    {
        var head = Head!;
        switch (View)
        {
            case RangeView.OverShoulder:
                return (head.Position + Vector3.Transform(ShoulderOffset, head.Rotation), head.Rotation);
            case RangeView.Orbit:
                orbitAngle += OrbitDegreesPerSecond * dt;
                float a = orbitAngle * MathX.Deg2Rad;
                var eye = OrbitCentre + new Vector3(MathF.Sin(a) * OrbitRadius, OrbitHeight, MathF.Cos(a) * OrbitRadius);
                return (eye, MathX.LookRotation(OrbitCentre - eye, Vector3.UnitY));
            default:
                return (head.Position, head.Rotation);
        }
    }
}
