using System.Numerics;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Weapons;

/// <summary>
/// The local ad network's creatives: cards for the game's own store weapons, each a coloured panel with the weapon's
/// name and a picture of its own model (<see cref="WeaponPortrait"/>), fitted to the card whatever its size, rotating
/// with every impression. Drawn in code; a portrait is made on its first showing, and nothing is allocated after.
/// </summary>
public sealed class StoreItemAdCreative : IAdCreative
{
    public const string Tagline = "Now in the Weapon Store";

    private static readonly Color Ink = new(1f, 1f, 1f, 1f);

    // The store weapons the cards advertise, by store index, each with its card colour; the names and the models come
    // from the weapons data so the cards always show what the store sells.
    private static readonly (int Item, Color Panel)[] Items =
    {
        (2, new Color(0.75f, 0.2f, 0.15f)),
        (3, new Color(0.15f, 0.4f, 0.7f)),
        (5, new Color(0.2f, 0.55f, 0.25f)),
        (4, new Color(0.55f, 0.3f, 0.65f)),
    };

    /// <summary>The store items the cards rotate through.</summary>
    public static int ItemCount => Items.Length;

    /// <summary>The title of the card shown at <paramref name="impression"/>.</summary>
    public static string TitleOf(int impression) => WeaponOf(impression).Name;

    /// <summary>The weapon the card shown at <paramref name="impression"/> advertises.</summary>
    public static WeaponData WeaponOf(int impression) => WeaponCatalog.Default[Items[Index(impression)].Item];

    /// <summary>
    /// The largest rectangle of <paramref name="aspect"/> (width over height) inside <paramref name="box"/>, centred in
    /// it: where a picture goes so it fills its box without being cut or stretched, at any window size.
    /// </summary>
    public static Rect Fit(Rect box, float aspect)
    {
        float w = MathF.Min(box.Width, box.Height * aspect);
        float h = w / aspect;
        return new Rect(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }

    public void DrawBanner(IUiPainter painter, Rect strip, int impression)
    {
        var weapon = WeaponOf(impression);
        painter.FillRect(strip, Items[Index(impression)].Panel);
        float h = strip.Height;
        DrawModel(painter, new Rect(strip.X + h * 0.2f, strip.Y + h * 0.08f, h * 2.2f, h * 0.84f), weapon);
        painter.DrawText(weapon.Name, new Vector2(strip.X + h * 2.6f, strip.Y + h * 0.15f), h * 0.4f, Ink);
        painter.DrawText(Tagline, new Vector2(strip.X + h * 2.6f, strip.Y + h * 0.58f), h * 0.28f, Ink);
    }

    public void DrawCard(IUiPainter painter, Rect card, AdFormat format, int impression)
    {
        var weapon = WeaponOf(impression);
        painter.FillRect(card, Items[Index(impression)].Panel);
        float title = card.Height * 0.1f;
        var size = painter.MeasureText(weapon.Name, title);
        painter.DrawText(weapon.Name, new Vector2(card.Center.X - size.X * 0.5f, card.Y + card.Height * 0.06f), title, Ink);
        // Between the title and the tagline, with a margin at the sides.
        DrawModel(painter, new Rect(card.X + card.Width * 0.08f, card.Y + card.Height * 0.22f, card.Width * 0.84f, card.Height * 0.56f), weapon);
        float tag = card.Height * 0.06f;
        size = painter.MeasureText(Tagline, tag);
        painter.DrawText(Tagline, new Vector2(card.Center.X - size.X * 0.5f, card.Y + card.Height * 0.82f), tag, Ink);
    }

    private static void DrawModel(IUiPainter painter, Rect box, WeaponData weapon)
    {
        var portrait = WeaponPortrait.Of(weapon);
        painter.DrawTexture(Fit(box, (float)portrait.Width / portrait.Height), portrait, new Rect(0f, 0f, 1f, 1f), Ink);
    }

    private static int Index(int impression) => ((impression % Items.Length) + Items.Length) % Items.Length;
}
