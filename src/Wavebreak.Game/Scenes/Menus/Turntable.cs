using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>Turns its object about the vertical axis and lets it bob a little, as a display piece on a pedestal.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 30f;
    public float bobHeight = 0.12f;
    public float bobSeconds = 3f;
    private Vector3? rest;
    private float angle;

    /// <summary>Where the piece rests between bobs; its position when it started unless set.</summary>
    public Vector3 Rest { get => rest ?? Transform.LocalPosition; set => rest = value; }

    protected override void OnStarted() => rest ??= Transform.LocalPosition;

    protected override void OnFrame()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        float bob = MathF.Sin(Time.Time * MathF.Tau / bobSeconds) * bobHeight;
        Transform.LocalPosition = Rest + new Vector3(0f, bob, 0f);
    }
}
