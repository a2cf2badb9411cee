using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Shrinks <see cref="Look"/> (the drawn part of a glowing round) as it comes within <see cref="Far"/> metres of the
/// camera, down to nothing at <see cref="Near"/>: a bolt grazing the player's head would otherwise fill the view with
/// glow for a frame. Beyond <see cref="Far"/> the round looks as built, so its shape and colour still tell it apart.
/// <see cref="Face"/>, when set, is turned to the camera each frame: a glow sprite that must never show its edge.
/// </summary>
public sealed class FxNearFade : Behaviour
{
    public Transform? Look;
    public Transform? Face;
    public float Near = 0.4f;
    public float Far = 2.5f;

    private Vector3 baseScale;

    /// <summary>The share of its size a round shows at <paramref name="distance"/> metres from the camera.</summary>
    public static float Visible(float distance, float near, float far)
    {
        float t = MathX.Clamp01((distance - near) / MathF.Max(1e-3f, far - near));
        return t * t * (3f - 2f * t);
    }

    protected override void OnStarted() => baseScale = Look?.LocalScale ?? Vector3.One;

    protected override void OnLateFrame()
    {
        if (Look is null || Rendering.MainCamera is not { } camera)
            return;
        var eye = camera.Transform.Position;
        Look.LocalScale = baseScale * Visible(Vector3.Distance(Look.Position, eye), Near, Far);
        if (Face is not null)
            Face.Rotation = camera.Transform.Rotation;
    }
}
