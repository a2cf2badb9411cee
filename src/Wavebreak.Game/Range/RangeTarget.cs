using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// Makes anything in the range answer a hit: every "ApplyDamage" it receives is booked to the weapon in hand, floats
/// its amount over the target and flashes the target's face. It remembers when it was first hit, for the time to kill.
/// </summary>
public sealed class RangeTarget : Behaviour
{
    public const float FlashSeconds = 0.12f;

    public MeshRenderer? Face;
    public RangeLabels? Labels;
    public Vector3 LabelOffset = new(0f, 1.2f, 0f);
    public Color FlashColor = new(1f, 1f, 0.85f);

    private Material? flash;
    private Material? normal;
    private float flashUntil = -1f;

    /// <summary>Hits taken since the range was built.</summary>
    public int Hits { get; private set; }

    /// <summary>The scaled time of the first hit; null before one.</summary>
    public float? FirstHit { get; private set; }

    public void ApplyDamage(int damage)
    {
        Hits++;
        FirstHit ??= Time.Time;
        RangeStats.Of(Engine).Hit(damage, Time.Time);
        if (Labels.IsAlive())
            Labels.Damage(Transform.Position + LabelOffset, damage);
        Flash();
    }

    protected override void OnFrame()
    {
        if (flashUntil >= 0f && Time.Time >= flashUntil && Face.IsAlive())
        {
            Face.Material = normal;
            flashUntil = -1f;
        }
    }

    private void Flash()
    {
        if (!Face.IsAlive())
            return;
        if (flashUntil < 0f)
            normal = Face.Material;
        flash ??= new Material(ShaderKind.Emissive, "target flash") { Color = FlashColor };
        flash.SetColor(Material.EmissionColorProperty, FlashColor * 0.6f);
        Face.Material = flash;
        flashUntil = Time.Time + FlashSeconds;
    }
}
