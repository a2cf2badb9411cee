namespace Wavebreak.Platform.Ads;

/// <summary>The shared state of one ad object of the local network: its unit, its load state and its events.</summary>
internal abstract class LocalAd
{
    protected LocalAd(LocalAdNetwork network, AdFormat format, string adUnitId)
    {
        Network = network;
        Format = format;
        AdUnitId = adUnitId;
    }

    protected LocalAdNetwork Network { get; }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public bool Loaded { get; set; }

    public bool Destroyed { get; set; }

    public bool Used { get; set; }

    public abstract void RaiseLoaded();

    public abstract void RaiseFailedToLoad(string message);

    public abstract void RaiseOpening();

    public abstract void RaiseClosed();

    public virtual void RaiseFailedToShow(string message)
    {
    }

    public virtual void RaiseEarnedReward()
    {
    }
}
