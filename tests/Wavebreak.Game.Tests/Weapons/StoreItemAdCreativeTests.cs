/*
 * Checks the weapon picture on the store advert card and the portrait behind it. The card test
 * draws each impression into a recording painter and inspects the recorded operations; the
 * portrait test reads the pixels of one texture directly. Both go through WeaponPortrait.Of, which
 * has to return the same texture instance for the same weapon.
 */
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Weapons;

public class StoreItemAdCreativeTests
{
    /// <summary>
    /// The sizes cover a wide card, a tall one, a very flat one and a tiny one, so fitting is
    /// limited by width in some and by height in others.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(640f, 900f)]
    [InlineData(2400f, 300f)]
    [InlineData(90f, 60f)]
    public void The_card_shows_the_weapon_model_whole_and_unstretched_inside_the_card(float width, float height)
    {
        // The origin is off zero so that a picture placed without adding the card's own position
        // would fall outside it.
        var card = new Rect(30f, 20f, width, height);
        for (int impression = 0; impression < StoreItemAdCreative.ItemCount; impression++)
        {
            // A fresh painter for each impression keeps earlier drawings out of the count of
            // exactly one texture.
            var painter = new RecordingUiPainter();
            new StoreItemAdCreative().DrawCard(painter, card, AdFormat.Interstitial, impression);
            var picture = Assert.Single(painter.Ops, o => o.Kind == PaintKind.Texture);
            var texture = picture.Texture!;
            Assert.Same(WeaponPortrait.Of(StoreItemAdCreative.WeaponOf(impression)), texture);
            Assert.True(picture.Rect.X >= card.X && picture.Rect.XMax <= card.XMax + 0.01f, $"{picture.Rect} in {card}");
            Assert.True(picture.Rect.Y >= card.Y && picture.Rect.YMax <= card.YMax + 0.01f, $"{picture.Rect} in {card}");
            Assert.Equal((float)texture.Width / texture.Height, picture.Rect.Width / picture.Rect.Height, 2);
            Assert.Contains(StoreItemAdCreative.TitleOf(impression), painter.Texts());
        }
    }

    [Fact]
    public void A_portrait_is_framed_to_the_model_opaque_where_the_gun_is_and_clear_round_it()
    {
        var weapon = WeaponCatalog.Default[2];
        var portrait = WeaponPortrait.Of(weapon);
        // Extents are half sizes, hence the doubling. Z is the gun's length and Y its height, so a
        // gun 0.9 long and 0.3 high has a ratio of 3 and its portrait may reach 3.9.
        var size = WeaponModels.BoundsOf(weapon.Model).Extents * 2f;
        // Long guns make long pictures; the frame is the gun's side view with a thin margin.
        Assert.InRange((float)portrait.Width / portrait.Height, 1.8f, size.Z / size.Y * 1.3f);
        Assert.Equal(0f, portrait.GetPixel(0, 0).A);
        Assert.Equal(0f, portrait.GetPixel(portrait.Width - 1, portrait.Height - 1).A);
        // Some row crosses the gun from stock to barrel.
        int opaque = Enumerable.Range(0, portrait.Height).Max(y => Enumerable.Range(0, portrait.Width).Count(x => portrait.GetPixel(x, y).A > 0.9f));
        Assert.True(opaque > portrait.Width * 0.6f, $"{opaque} of {portrait.Width} across the widest row");
    }
}
