using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Ads;

/// <summary>
/// What an ad shows: the game draws its own cards so the platform stays free of game content. Called on the main thread
/// every frame an ad is on screen, so an implementation allocates nothing in steady state.
/// </summary>
public interface IAdCreative
{
    /// <summary>Draws the content of the banner strip, <paramref name="strip"/> in screen pixels from the top left.</summary>
    /// <param name="impression">Counts banners loaded so far, so a creative can rotate its content.</param>
    /// <param name="painter">The UI painter of this frame; valid only during the call.</param>
    /// <param name="strip">The banner strip, in screen pixels.</param>
    void DrawBanner(IUiPainter painter, Rect strip, int impression);

    /// <summary>Draws the content of a full-window ad inside <paramref name="card"/>, leaving the buttons to the overlay.</summary>
    /// <param name="impression">Counts full-window ads shown so far.</param>
    /// <param name="painter">The UI painter of this frame; valid only during the call.</param>
    /// <param name="card">The card area, in screen pixels.</param>
    /// <param name="format">Whether the card is an interstitial or a rewarded video.</param>
    void DrawCard(IUiPainter painter, Rect card, AdFormat format, int impression);
}
