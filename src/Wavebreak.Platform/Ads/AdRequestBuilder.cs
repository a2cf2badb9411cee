namespace Wavebreak.Platform.Ads;

/// <summary>Builds an <see cref="AdRequest"/>; each build gives a new, independent request.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> keywords = new();
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="keyword"/> to the request's keywords and returns this builder.</summary>
    public AdRequestBuilder AddKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    /// <summary>Sets the extra <paramref name="key"/> to <paramref name="value"/>, replacing an earlier value, and returns this builder.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    /// <summary>A new request with copies of the keywords and extras so far; later builder calls do not change it.</summary>
    public AdRequest Build() => new(keywords.ToArray(), new Dictionary<string, string>(extras, StringComparer.Ordinal));
}
