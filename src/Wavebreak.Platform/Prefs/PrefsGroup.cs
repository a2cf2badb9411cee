namespace Wavebreak.Platform.Prefs;

/// <summary>
/// A group of writes committed together when it is disposed: <c>using (PrefsGroup.Open(store)) { … }</c>. A struct, so
/// opening one allocates nothing.
/// </summary>
public readonly struct PrefsGroup : IDisposable
{
    private readonly IPrefsStore store;

    private PrefsGroup(IPrefsStore store) => this.store = store;

    /// <summary>Opens a group on <paramref name="store"/>.</summary>
    public static PrefsGroup Open(IPrefsStore store)
    {
        store.BeginGroup();
        return new PrefsGroup(store);
    }

    /// <summary>Ends the group; the outermost one commits.</summary>
    public void Dispose() => store?.EndGroup();
}
