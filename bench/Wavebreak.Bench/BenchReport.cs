/*
 * Collects benchmark numbers in the order they arrive, then renders that one list as an aligned
 * text table or as indented JSON headed by details of the machine. Each result copies the scenario
 * name current when it is added, so the name has to be set before the numbers come in. The table
 * rounds its values for reading, while the JSON keeps the full doubles.
 */
using System.Globalization;
using System.Text.Json;

namespace Wavebreak.Bench;

/// <summary>One measured number.</summary>
public sealed record BenchResult(string Scenario, string Metric, double Value, string Unit);

/// <summary>The measurements of one run: printed as a table, and written as JSON on request.</summary>
public sealed class BenchReport
{
    private readonly List<BenchResult> results = new();

    /// <summary>The scenario now running; <see cref="Add"/> files results under it.</summary>
    public string Scenario { get; set; } = "";

    public IReadOnlyList<BenchResult> Results => results;

    public void Add(string metric, double value, string unit) => results.Add(new BenchResult(Scenario, metric, value, unit));

    public void PrintTable(TextWriter w)
    {
        // Values become text first because the column widths below are measured on the printed
        // form, not on the number.
        var rows = results.Select(r => (r.Scenario, r.Metric, Value: Format(r.Value), r.Unit)).ToList();
        // Max throws on an empty sequence, so DefaultIfEmpty(0) lets a report without results
        // still print its header.
        int c0 = Math.Max("scenario".Length, rows.Select(r => r.Scenario.Length).DefaultIfEmpty(0).Max());
        int c1 = Math.Max("metric".Length, rows.Select(r => r.Metric.Length).DefaultIfEmpty(0).Max());
        int c2 = Math.Max("value".Length, rows.Select(r => r.Value.Length).DefaultIfEmpty(0).Max());
        w.WriteLine($"{"scenario".PadRight(c0)}  {"metric".PadRight(c1)}  {"value".PadLeft(c2)}  unit");
        w.WriteLine($"{new string('-', c0)}  {new string('-', c1)}  {new string('-', c2)}  ----");
        foreach (var r in rows)
            w.WriteLine($"{r.Scenario.PadRight(c0)}  {r.Metric.PadRight(c1)}  {r.Value.PadLeft(c2)}  {r.Unit}");
    }

    public void WriteJson(string path)
    {
        var doc = new
        {
            machine = Environment.MachineName,
            os = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
            runtime = System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription,
            time = DateTimeOffset.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            results = results.Select(r => new { scenario = r.Scenario, metric = r.Metric, value = r.Value, unit = r.Unit }),
        };
        // Replaces a file already at the path. The serializer rejects NaN and infinity under these
        // options, so every value has to be finite.
        File.WriteAllText(path, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n");
    }

    /// <summary>
    /// Large values lose their decimals and gain group separators: 1234.6 prints as 1,235, while
    /// 2.34567 prints as 2.346.
    /// </summary>
    private static string Format(double v) =>
        v >= 100 ? v.ToString("N0", CultureInfo.InvariantCulture) : v.ToString("0.###", CultureInfo.InvariantCulture);
}
