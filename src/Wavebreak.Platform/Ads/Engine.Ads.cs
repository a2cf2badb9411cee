using Wavebreak.Platform.Ads;

namespace Wavebreak.Platform.Core;

// The ads: the registered SDK advances on the real clock, its overlay draws on top of the frame, and a full-window ad
// suspends the game.
public sealed partial class Engine
{
    private AdsService? ads;

    /// <summary>The ads SDK registration, its creative and its overlay.</summary>
    public AdsService Ads => ads ??= new AdsService(this);

    /// <summary>True while a full-window ad is up: <see cref="Step"/> then runs a suspended frame.</summary>
    public bool IsSuspended => ads?.IsSuspended == true;

    /// <summary>
    /// A frame while a full-window ad is up, as a phone suspends an app behind one: the input is read (for the ad's
    /// buttons only, no widget or object sees it), queued work runs (the ad's events), the ad advances and is drawn.
    /// Every voice holds still. No clock advances, so no routine, scheduled call, physics step or timer moves, and nothing jumps when the ad
    /// closes: the next frame's delta is that frame's own.
    /// </summary>
    private void StepSuspended(float realSeconds)
    {
        Input.Poll();
        MainThread.Drain(reportQueuedFault);
        ads!.Tick(realSeconds);
        ads.Overlay.HandleInput(Input);
        ads.Overlay.Draw(Ui.Painter);
        HoldAudioWhileSuspended();
    }

    private void AdvanceAds(float realSeconds) => ads?.Tick(realSeconds);

    private void DrawAds() => ads?.Overlay.Draw(Ui.Painter);
}
