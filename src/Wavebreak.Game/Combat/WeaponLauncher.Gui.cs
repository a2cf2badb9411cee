using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Combat;

// The on-screen part: lock markers, the locked target's label and the smoothed crosshair. GUI rectangles are pixels
// from the top left; camera screen points are from the bottom left, hence the H − y.
public sealed partial class WeaponLauncher
{
    private const float LabelOffsetX = 40f;
    private const float LabelWidth = 200f;
    private const float LabelHeight = 30f;
    private const float MarkerMinCameraDot = 0.5f;

    /// <summary>False hides the lock markers and the locked target's label (the head-up display hides them under a dialog).</summary>
    public bool ShowMarkers = true;

    private Vector3 crosshairPos;

    /// <summary>Where the crosshair was last drawn, in GUI pixels from the top left; null before it was drawn.</summary>
    public Vector2? CrosshairAt { get; private set; }
    private string? labelText;
    private string? labelName;
    private long labelMetres = -1;

    protected override void OnGuiPass()
    {
        if (!OnActive)
            return;
        if (Seeker && ShowMarkers)
            DrawMarkers();
        DrawCrosshair();
    }

    private void DrawMarkers()
    {
        var locked = LockedTarget;
        if (locked is not null)
            DrawMarker(locked, isLocked: true);
        for (int i = 0; i < TargetTag.Count; i++)
        {
            tagged.Clear();
            Engine.FindAllWithTag(TargetTag[i], tagged);
            for (int j = 0; j < tagged.Count; j++)
            {
                var obj = tagged[j];
                if (!obj.IsAlive())
                    continue;
                float d = Sight(obj, out float dot);
                if (dot >= AimDirection && d < DistanceLock)
                    DrawMarker(obj, isLocked: false);
            }
        }
        tagged.Clear();
    }

    private void DrawMarker(SceneObject t, bool isLocked)
    {
        if (!ShowHUD || !CurrentCamera.IsAlive())
            return;
        var cam = CurrentCamera.Transform;
        var toTarget = t.Transform.Position - cam.Position;
        if (Vector3.Dot(Vector3.Normalize(toTarget), cam.Forward) <= MarkerMinCameraDot)
            return;
        var screen = CurrentCamera.WorldToScreenPoint(t.Transform.Position);
        float h = CurrentCamera.PixelHeight;
        if (!isLocked)
        {
            DrawCentred(TargetLockOnTexture, screen.X, h - screen.Y);
            return;
        }
        DrawCentred(TargetLockedTexture, screen.X, h - screen.Y);
        float d = Vector3.Distance(Transform.Position, t.Transform.Position);
        Gui.Label(new Rect(screen.X + LabelOffsetX, h - screen.Y, LabelWidth, LabelHeight), LockLabel(t.Name, d));
    }

    private void DrawCrosshair()
    {
        if (!ShowCrosshair || !CurrentCamera.IsAlive())
            return;
        var screen = CurrentCamera.WorldToScreenPoint(AimPoint);
        crosshairPos += (screen - crosshairPos) / 5f;
        if (CrosshairTexture is null)
            return;
        CrosshairAt = new Vector2(crosshairPos.X, CurrentCamera.PixelHeight - crosshairPos.Y);
        var before = Gui.Color;
        Gui.Color = CrosshairTint;
        int w = (int)(CrosshairTexture.Width * CrosshairScale), h = (int)(CrosshairTexture.Height * CrosshairScale);
        DrawCentred(CrosshairTexture, CrosshairAt.Value.X, CrosshairAt.Value.Y, w, h);
        Gui.Color = before;
    }

    private void DrawCentred(Texture? texture, float x, float y)
    {
        if (texture is not null)
            DrawCentred(texture, x, y, texture.Width, texture.Height);
    }

    // Centred by truncated integer halves, so an odd-sized image sits on whole pixels rather than half a pixel off.
    private void DrawCentred(Texture texture, float x, float y, int w, int h) =>
        Gui.DrawTexture(new Rect(x - w / 2, y - h / 2, w, h), texture);

    /// <summary>"Name 37m.": the text is rebuilt only when the name or the whole metres change.</summary>
    private string LockLabel(string name, float distance)
    {
        long metres = (long)MathF.Floor(distance);
        if (labelText is null || metres != labelMetres || !ReferenceEquals(name, labelName))
        {
            labelName = name;
            labelMetres = metres;
            labelText = name + " " + metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m.";
        }
        return labelText;
    }
}
