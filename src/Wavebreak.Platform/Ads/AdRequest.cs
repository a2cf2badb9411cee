namespace Wavebreak.Platform.Ads;

/// <summary>What an ad load asks for: keywords and string extras (for example "npa" = "1" for non-personalised ads).</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    /// <summary>The keywords, in the order they were added; fixed when the request was built.</summary>
    public IReadOnlyList<string> Keywords { get; }

    /// <summary>The string extras, keys compared ordinally; fixed when the request was built.</summary>
    public IReadOnlyDictionary<string, string> Extras { get; }

    /// <summary>True when the request asks for non-personalised ads.</summary>
    public bool NonPersonalised => Extras.TryGetValue("npa", out var v) && v == "1";
}
