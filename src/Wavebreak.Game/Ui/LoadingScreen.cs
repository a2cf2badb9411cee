using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// Animates the loading page while it is shown: the bar creeps toward full over about <see cref="ExpectedSeconds"/>
/// (it never claims to be done before the scene changes), a light sweeps along it, the heading's dots run and the
/// tips take turns. Each showing starts over with the next tip.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public const float SweepSeconds = 1.4f;
    public const float TipSeconds = 4f;
    public const float DotSeconds = 0.4f;
    /// <summary>The bar's share at <see cref="ExpectedSeconds"/>; the rest waits for the new scene.</summary>
    public const float ShareAtExpected = 0.95f;

    private readonly string[] headings = new string[4];
    private IReadOnlyList<string> tips = Array.Empty<string>();

    public Image? Bar;
    public UiRect? Sweep;
    public Text? Heading;
    public Text? Tip;
    public float ExpectedSeconds = 7f;

    /// <summary>Seconds since this showing began.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The bar's fill, 0..1.</summary>
    public float Progress => Bar?.FillAmount ?? 0f;

    protected override void OnCreated()
    {
        var theme = UiTheme.Of(Engine);
        string word = theme.Say("loading");
        for (int i = 0; i < headings.Length; i++)
            headings[i] = word + new string('.', i);
        tips = theme.Tips;
    }

    protected override void OnEnabled()
    {
        Elapsed = 0f;
        ShowNextTip();
        Animate();
    }

    protected override void OnFrame()
    {
        int tipBefore = (int)(Elapsed / TipSeconds);
        Elapsed += Time.UnscaledDeltaTime;
        if ((int)(Elapsed / TipSeconds) != tipBefore)
            ShowNextTip();
        Animate();
    }

    private void Animate()
    {
        // An exponential approach reaches ShareAtExpected at the expected time and keeps moving after it.
        float rate = -MathF.Log(1f - ShareAtExpected) / MathF.Max(ExpectedSeconds, 0.1f);
        if (Bar is not null)
            Bar.FillAmount = 1f - MathF.Exp(-rate * Elapsed);
        if (Sweep is not null)
        {
            float x = Elapsed % SweepSeconds / SweepSeconds;
            Sweep.AnchorMin = Sweep.AnchorMin with { X = x };
            Sweep.AnchorMax = Sweep.AnchorMax with { X = x };
        }
        if (Heading is not null)
            Heading.Content = headings[(int)(Elapsed / DotSeconds) % headings.Length];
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
