namespace Wavebreak.Bench;

/// <summary>
/// The program a launch scenario starts: <c>WAVEBREAK_PROGRAM</c> when set (a published build, another branch's),
/// otherwise the desktop project's own output of the bench's configuration, the precompiled program that
/// <c>dotnet run --project src/Wavebreak.Desktop</c> starts, and failing that the plain copy beside the bench.
/// </summary>
public static class BuiltProgram
{
    public static string Path => Environment.GetEnvironmentVariable("WAVEBREAK_PROGRAM") ?? ProjectOutput() ?? Beside;

    private static string Beside => System.IO.Path.Combine(AppContext.BaseDirectory, "Wavebreak");

    private static string? ProjectOutput()
    {
        // The bench runs from bench/Wavebreak.Bench/bin/<configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        var (framework, configuration) = (here.Name, here.Parent?.Name);
        var root = here.Parent?.Parent?.Parent?.Parent?.Parent;
        if (root is null || configuration is null)
            return null;
        var program = System.IO.Path.Combine(root.FullName, "src", "Wavebreak.Desktop", "bin", configuration, framework, "Wavebreak");
        return File.Exists(program) ? program : null;
    }
}
