using System.Collections.Concurrent;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// Makes a hit show on the soldier: when "ApplyDamage" reaches it, every part of the body is drawn for
/// <see cref="Seconds"/> in a glowing, paled twin of its own material, then goes back. The twins are made once per
/// material and shared; a flash allocates nothing. A dead soldier no longer flashes, so the corpse falls in its colours.
/// </summary>
public sealed class SoldierHitFlash : Behaviour
{
    public const float Seconds = 0.09f;

    private static readonly Color Glow = new(0.95f, 0.42f, 0.3f);
    // Engines may run side by side on test threads, so the shared twins are made under the dictionary's own guard.
    private static readonly ConcurrentDictionary<Material, Material> Twins = new();

    /// <summary>The body whose parts flash.</summary>
    public MultiPartRenderer? Parts;

    private Material?[] originals = Array.Empty<Material?>();
    private float left;
    private bool shown;
    private bool dead;

    /// <summary>True while the body shows the flash.</summary>
    public bool IsFlashing => shown;

    /// <summary>The glowing twin drawn in place of <paramref name="material"/> during a flash.</summary>
    public static Material TwinOf(Material material) => Twins.GetOrAdd(material, static m => MakeTwin(m));

    private static Material MakeTwin(Material material)
    {
        var twin = new Material(ShaderKind.Emissive, material.Name + " hit") { Color = Color.Lerp(material.Color, Color.White, 0.45f) };
        twin.SetColor(Material.EmissionColorProperty, Glow);
        return twin;
    }

    /// <summary>Sent with the damage; only positive amounts on a living soldier flash.</summary>
    public void ApplyDamage(int damage)
    {
        if (dead || damage <= 0 || Parts is null)
            return;
        if (!shown)
            Swap();
        left = Seconds;
    }

    /// <summary>Sent by the damage model when the soldier dies.</summary>
    public void OnDead()
    {
        Restore();
        dead = true;
    }

    protected override void OnFrame()
    {
        if (!shown)
            return;
        left -= Time.DeltaTime;
        if (left <= 0f)
            Restore();
    }

    private void Swap()
    {
        var parts = Parts!.Parts;
        if (originals.Length != parts.Count)
            originals = new Material?[parts.Count];
        shown = true;
        for (int i = 0; i < parts.Count; i++)
        {
            originals[i] = parts[i].Material;
            if (parts[i].Material is { } m)
                parts[i].Material = TwinOf(m);
        }
    }

    private void Restore()
    {
        if (!shown || Parts is null)
            return;
        shown = false;
        var parts = Parts.Parts;
        for (int i = 0; i < parts.Count && i < originals.Length; i++)
            parts[i].Material = originals[i];
    }
}
