using System.Numerics;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Weapons;

/// <summary>
/// The local ad network's creatives: cards for the game's own store weapons, each a coloured panel with the weapon's
/// name and its silhouette, rotating with every impression. Drawn in code; nothing is allocated per frame.
/// </summary>
public sealed class StoreItemAdCreative : IAdCreative
{
    public const string Tagline = "Now in the Weapon Store";

    private static readonly Color Ink = new(1f, 1f, 1f, 1f);
    private static readonly Color Shadow = new(0.08f, 0.08f, 0.1f, 1f);

    // Silhouette parts as fractions of the silhouette box: x, y, width, height.
    private static readonly Vector4[] Rifle =
    {
        new(0.05f, 0.35f, 0.55f, 0.18f), new(0.6f, 0.4f, 0.35f, 0.07f), new(0.3f, 0.53f, 0.08f, 0.3f),
        new(0.45f, 0.53f, 0.1f, 0.22f), new(0f, 0.38f, 0.08f, 0.3f),
    };

    private static readonly Vector4[] Shotgun =
    {
        new(0.1f, 0.4f, 0.4f, 0.16f), new(0.5f, 0.4f, 0.48f, 0.09f), new(0.5f, 0.5f, 0.3f, 0.06f),
        new(0.25f, 0.56f, 0.08f, 0.25f), new(0f, 0.42f, 0.12f, 0.26f),
    };

    private static readonly Vector4[] Launcher =
    {
        new(0.02f, 0.3f, 0.96f, 0.22f), new(0.35f, 0.52f, 0.08f, 0.25f), new(0.55f, 0.52f, 0.07f, 0.18f),
        new(0.4f, 0.18f, 0.15f, 0.12f),
    };

    private static readonly Vector4[] Sniper =
    {
        new(0.08f, 0.42f, 0.45f, 0.13f), new(0.53f, 0.45f, 0.45f, 0.05f), new(0.3f, 0.28f, 0.25f, 0.1f),
        new(0.28f, 0.55f, 0.07f, 0.25f), new(0f, 0.42f, 0.1f, 0.24f),
    };

    // The store weapons the cards advertise, by store index, each with its card colour and silhouette; the names come
    // from the weapons data so the cards always name what the store sells.
    private static readonly (string Title, Color Panel, Vector4[] Silhouette)[] Items =
    {
        (WeaponName(2), new Color(0.75f, 0.2f, 0.15f), Rifle),
        (WeaponName(3), new Color(0.15f, 0.4f, 0.7f), Shotgun),
        (WeaponName(5), new Color(0.2f, 0.55f, 0.25f), Launcher),
        (WeaponName(4), new Color(0.55f, 0.3f, 0.65f), Sniper),
    };

    /// <summary>The store items the cards rotate through.</summary>
    public static int ItemCount => Items.Length;

    /// <summary>The title of the card shown at <paramref name="impression"/>.</summary>
    public static string TitleOf(int impression) => Items[Index(impression)].Title;

    public void DrawBanner(IUiPainter painter, Rect strip, int impression)
    {
        var item = Items[Index(impression)];
        painter.FillRect(strip, item.Panel);
        float h = strip.Height;
        DrawSilhouette(painter, new Rect(strip.X + h * 0.3f, strip.Y + h * 0.1f, h * 2f, h * 0.8f), item.Silhouette);
        painter.DrawText(item.Title, new Vector2(strip.X + h * 2.6f, strip.Y + h * 0.15f), h * 0.4f, Ink);
        painter.DrawText(Tagline, new Vector2(strip.X + h * 2.6f, strip.Y + h * 0.58f), h * 0.28f, Ink);
    }

    public void DrawCard(IUiPainter painter, Rect card, AdFormat format, int impression)
    {
        var item = Items[Index(impression)];
        painter.FillRect(card, item.Panel);
        float title = card.Height * 0.1f;
        var size = painter.MeasureText(item.Title, title);
        painter.DrawText(item.Title, new Vector2(card.Center.X - size.X * 0.5f, card.Y + card.Height * 0.06f), title, Ink);
        var box = new Rect(card.X + card.Width * 0.15f, card.Y + card.Height * 0.25f, card.Width * 0.7f, card.Height * 0.5f);
        DrawSilhouette(painter, box, item.Silhouette);
        float tag = card.Height * 0.06f;
        size = painter.MeasureText(Tagline, tag);
        painter.DrawText(Tagline, new Vector2(card.Center.X - size.X * 0.5f, card.Y + card.Height * 0.82f), tag, Ink);
    }

    private static void DrawSilhouette(IUiPainter painter, Rect box, Vector4[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            painter.FillRect(new Rect(box.X + p.X * box.Width, box.Y + p.Y * box.Height, p.Z * box.Width, p.W * box.Height), Shadow);
        }
    }

    private static string WeaponName(int storeIndex) => WeaponCatalog.Default[storeIndex].Name;

    private static int Index(int impression) => ((impression % Items.Length) + Items.Length) % Items.Length;
}
