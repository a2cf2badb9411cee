using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Renders the scene from its object's pose, looking down the object's forward axis (−Z) with a vertical field of view.
/// Cameras render in order of <see cref="Depth"/>, lowest first; the main camera is the enabled camera whose object is
/// tagged <see cref="MainCameraTag"/>. Behaviours on the camera's object that override <c>OnRenderImage</c> are its image
/// effects. Screen points are in pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera's object.</summary>
    public const string MainCameraTag = "MainCamera";

    private RenderImage? source;
    private RenderImage? intermediateA, intermediateB;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance to the near clipping plane, in world units; default 0.3.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance to the far clipping plane, in world units; default 1000.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Render order: lower depths render first, so higher ones draw on top.</summary>
    public float Depth { get; set; }

    /// <summary>What the camera clears to before drawing; default the sky.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The clear colour when <see cref="ClearFlags"/> asks for a solid colour.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Set to <see cref="DepthTextureMode.Depth"/> when an image effect samples depth.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Whether the camera renders; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True while the camera takes part in rendering: enabled on an active object.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Width over height of the screen it renders to.</summary>
    public float Aspect => Engine.Screen.Aspect;

    /// <summary>Width of the screen it renders to, in pixels.</summary>
    public int PixelWidth => Engine.Screen.Width;

    /// <summary>Height of the screen it renders to, in pixels.</summary>
    public int PixelHeight => Engine.Screen.Height;

    /// <summary>World to camera space (System.Numerics row-vector convention); the camera looks down −Z.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    /// <summary>Camera space to clip space, depth mapped to [0, 1].</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    /// <summary>
    /// The screen position of a world point: x and y in pixels from the bottom left, z the distance in front of the camera
    /// along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) > 1e-9f ? clip.W : 1e-9f;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (clip.Y / w + 1f) * 0.5f * PixelHeight, -view.Z);
    }

    /// <summary>The world point at pixel (x, y) from the bottom left, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Transform.Position + Vector3.Transform(ViewDirection(screen.X, screen.Y), Transform.Rotation) * screen.Z;

    /// <summary>The ray from the near plane through pixel (x, y) from the bottom left, with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var dir = Vector3.Transform(ViewDirection(screen.X, screen.Y), Transform.Rotation);
        return new Ray(Transform.Position + dir * NearClip, Vector3.Normalize(dir));
    }

    /// <see cref="ScreenPointToRay(Vector2)"/> for a screen point given as a vector whose Z is ignored.
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>The point in camera space at one unit of depth that projects to the pixel (z = −1).</summary>
    private Vector3 ViewDirection(float x, float y)
    {
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = x / PixelWidth * 2f - 1f, ny = y / PixelHeight * 2f - 1f;
        return new Vector3(nx * tan * Aspect, ny * tan, -1f);
    }

    /// <summary>The image this camera renders into when it has image effects, sized to the screen.</summary>
    internal RenderImage SourceImage(int width, int height) => Sized(ref source, width, height, DepthTextureMode == DepthTextureMode.Depth);

    /// <summary>Two images that chained image effects pass between.</summary>
    internal RenderImage Intermediate(int index, int width, int height) =>
        index % 2 == 0 ? Sized(ref intermediateA, width, height, false) : Sized(ref intermediateB, width, height, false);

    internal override void HandleActivated() => Engine.Rendering.AddCamera(this);

    internal override void HandleDeactivated() => Engine.Rendering.RemoveCamera(this);

    internal override void HandleDestroyed()
    {
        Engine.Rendering.ReleaseImage(source);
        Engine.Rendering.ReleaseImage(intermediateA);
        Engine.Rendering.ReleaseImage(intermediateB);
        source = intermediateA = intermediateB = null;
    }

    private static RenderImage Sized(ref RenderImage? image, int width, int height, bool depth)
    {
        image ??= new RenderImage(false);
        image.Width = width;
        image.Height = height;
        image.HasDepth = depth;
        return image;
    }
}
