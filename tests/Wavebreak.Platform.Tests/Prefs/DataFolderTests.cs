/*
 * Checks how the save folder is picked from an override, environment variables and the platform,
 * and that Ensure creates it. Resolve gets both the platform and a fake environment as arguments,
 * so the machine's own variables play no part in these tests.
 */
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Platform.Tests.Prefs;

public sealed class DataFolderTests
{
    /// <summary>
    /// An unlisted name makes FirstOrDefault return the default tuple, whose Value is null, just as
    /// an unset variable would read.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Linux_uses_xdg_data_home()
    {
        var p = DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/data/xdg"), ("HOME", "/home/p")), DataFolder.Os.Linux);
        Assert.Equal("/data/xdg/Wavebreak", p);
    }

    [Fact]
    public void Linux_falls_back_to_local_share()
    {
        Assert.Equal("/home/p/.local/share/Wavebreak",
            DataFolder.Resolve(null, Env(("HOME", "/home/p")), DataFolder.Os.Linux));
        Assert.Equal("/home/p/.local/share/Wavebreak",
            DataFolder.Resolve(null, Env(("XDG_DATA_HOME", ""), ("HOME", "/home/p")), DataFolder.Os.Linux));
        // A relative XDG_DATA_HOME is invalid under the XDG rules and is ignored.
        Assert.Equal("/home/p/.local/share/Wavebreak",
            DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "rel/dir"), ("HOME", "/home/p")), DataFolder.Os.Linux));
    }

    [Fact]
    public void MacOs_uses_application_support()
    {
        // XDG_DATA_HOME is set here to show that it does not count on macOS, even when it is
        // absolute.
        Assert.Equal("/Users/p/Library/Application Support/Wavebreak",
            DataFolder.Resolve(null, Env(("HOME", "/Users/p"), ("XDG_DATA_HOME", "/x")), DataFolder.Os.MacOs));
    }

    [Fact]
    public void Windows_uses_appdata()
    {
        var p = DataFolder.Resolve(null, Env(("APPDATA", "/appdata/Roaming")), DataFolder.Os.Windows);
        // The expected path is built with Path.Combine because the separator follows the system
        // running the test, not the Os argument.
        Assert.Equal(Path.Combine("/appdata/Roaming", "Wavebreak"), p);
    }

    [Fact]
    public void Override_wins_and_is_made_absolute()
    {
        var env = Env(("XDG_DATA_HOME", "/data/xdg"), ("HOME", "/home/p"));
        Assert.Equal("/tmp/wb", DataFolder.Resolve("/tmp/wb", env, DataFolder.Os.Linux));
        Assert.Equal(Path.GetFullPath("rel"), DataFolder.Resolve("rel", env, DataFolder.Os.Linux));
        // An empty override counts as none, so the lookup goes on to XDG_DATA_HOME.
        Assert.Equal("/data/xdg/Wavebreak", DataFolder.Resolve("", env, DataFolder.Os.Linux));
    }

    [Fact]
    public void Ensure_creates_the_folder()
    {
        using var tmp = new TempFolder();
        // None of the three nested levels exists yet, so Ensure has to create the parents too.
        var dir = Path.Combine(tmp.Path, "a", "b", "Wavebreak");
        Assert.Equal(dir, DataFolder.Ensure(dir));
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.GetFileSystemEntries(dir)); // the write probe is gone
    }
}
