using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// A small unlit diamond over a soldier's head, so he can be picked out at his spawn distance in any light and fog:
/// at the distances soldiers are placed the body is only some twenty pixels tall and dark against a dark level. The
/// diamond turns to the main camera and, once it would look smaller than <see cref="MinPixels"/> on screen, grows with
/// distance to keep that size; close in it is its modest <see cref="Size"/>. Unlit surfaces take no fog, so it also
/// stays bright where the body fades.
/// </summary>
public sealed class ThreatMarker : Behaviour
{
    /// <summary>The diamond's height in metres close in.</summary>
    public const float Size = 0.18f;

    /// <summary>The fewest pixels the diamond is tall on the screen.</summary>
    public float MinPixels = 10f;

    private static readonly Mesh Diamond = MeshBuilder.Merge(new[]
    {
        new MeshPart(MeshBuilder.Box(new Vector3(Size / MathF.Sqrt(2f), Size / MathF.Sqrt(2f), 0.03f)), Matrix4x4.CreateRotationZ(MathF.PI / 4f)),
    }, "threat marker");

    private static readonly Material Glow = new(ShaderKind.Unlit, "threat marker") { Color = new Color(1f, 0.32f, 0.16f) };

    /// <summary>A marker <paramref name="height"/> above <paramref name="soldier"/>'s feet.</summary>
    public static ThreatMarker Build(Engine engine, SceneObject soldier, float height)
    {
        var obj = engine.CreateObject("Threat marker", soldier.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        obj.AddComponent<MeshRenderer>().Set(Diamond, Glow);
        return obj.AddComponent<ThreatMarker>();
    }

    /// <summary>The scale that keeps a <see cref="Size"/> marker <see cref="MinPixels"/> tall seen from <paramref name="distance"/> metres.</summary>
    public float ScaleAt(float distance, float fieldOfView, int screenHeight)
    {
        if (screenHeight <= 0)
            return 1f;
        float metresPerPixel = 2f * distance * MathF.Tan(fieldOfView * MathX.Deg2Rad / 2f) / screenHeight;
        return MathF.Max(1f, MinPixels * metresPerPixel / Size);
    }

    protected override void OnLateFrame()
    {
        var eye = Rendering.MainCamera;
        if (eye is null)
            return;
        var to = eye.Transform.Position - Transform.Position;
        float distance = to.Length();
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f)
            Transform.Rotation = MathX.LookRotation(to, Vector3.UnitY);
        Transform.LocalScale = new Vector3(ScaleAt(distance, eye.FieldOfView, eye.PixelHeight));
    }
}
