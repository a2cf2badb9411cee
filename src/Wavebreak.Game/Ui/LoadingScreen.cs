using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// Animates the game's one loading page while it is shown. The bar follows the scene change's real course: it runs
/// evenly from <see cref="From"/> to <see cref="To"/> over the wait the game's rules give (<see cref="WaitSeconds"/>,
/// on the same scaled clock the waiting routine uses), and once the new scene has been asked for it stands at
/// <see cref="To"/> under "BUILDING" for the frame that builds it; what is left of the track is the build, done when
/// the new scene shows. A light sweeps along the filled part, inside the track; the tips take turns.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const float SweepSeconds = 1.4f;
    public const float TipSeconds = 4f;
    public const float DotSeconds = 0.4f;
    /// <summary>Width of the sweeping light as a share of the track.</summary>
    public const float SweepShare = 0.1f;
    /// <summary>The bar's share when the wait is over; the rest of the track stands for the scene build.</summary>
    public const float WaitShare = 0.9f;

    private readonly string[] headings = new string[4];
    private string building = "";
    private IReadOnlyList<string> tips = Array.Empty<string>();

    public Image? Bar;
    public UiRect? Sweep;
    public Text? Heading;
    public Text? Tip;
    public float WaitSeconds = 7f;
    public float From;
    public float To = WaitShare;

    /// <summary>Scaled seconds since this showing began.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The bar's fill, 0..1.</summary>
    public float Progress => Bar?.FillAmount ?? 0f;

    /// <summary>Where the bar stands <paramref name="elapsed"/> seconds into the wait, before the build is asked for.</summary>
    public float WaitProgress(float elapsed) =>
        From + (To - From) * (WaitSeconds <= 0f ? 1f : Math.Clamp(elapsed / WaitSeconds, 0f, 1f));

    protected override void OnCreated()
    {
        var theme = UiTheme.Of(Engine);
        string word = theme.Say("loading");
        for (int i = 0; i < headings.Length; i++)
            headings[i] = word + new string('.', i);
        building = theme.Say("building");
        tips = theme.Tips;
    }

    protected override void OnEnabled()
    {
        Elapsed = 0f;
        ShowNextTip();
        Animate();
    }

    // Late in the frame, so a load asked for by this frame's routines shows as the build before the frame is drawn.
    protected override void OnLateFrame()
    {
        int tipBefore = (int)(Elapsed / TipSeconds);
        Elapsed += Time.DeltaTime;
        if ((int)(Elapsed / TipSeconds) != tipBefore)
            ShowNextTip();
        Animate();
    }

    private void Animate()
    {
        bool buildAsked = Scenes.IsLoadPending;
        float fill = buildAsked ? To : WaitProgress(Elapsed);
        if (Bar is not null)
            Bar.FillAmount = fill;
        if (Sweep is not null)
            PlaceSweep(fill);
        if (Heading is not null)
            Heading.Content = buildAsked ? building : headings[(int)(Elapsed / DotSeconds) % headings.Length];
    }

    // The light spans a share of the track and travels over the filled part only, never past either end.
    private void PlaceSweep(float fill)
    {
        float width = MathF.Min(SweepShare, fill);
        float left = (fill - width) * (Elapsed % SweepSeconds / SweepSeconds);
        Sweep!.AnchorMin = Sweep.AnchorMin with { X = left };
        Sweep.AnchorMax = Sweep.AnchorMax with { X = left + width };
    }

    // The turn is the engine's, so each loading page of a run goes on where the last one stopped.
    private void ShowNextTip()
    {
        int index = Engine.Services.GetOrAdd(_ => new TipTurn()).Next++;
        if (Tip is not null && tips.Count > 0)
            Tip.Content = tips[index % tips.Count];
    }

    private sealed class TipTurn
    {
        public int Next;
    }
}
