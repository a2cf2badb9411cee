/*
 * Gathers two kinds of figures for a benchmark run: frame rows summarised from collectors, and
 * single numbers that may carry a goal. Both are stamped with the scenario name current at the
 * time of adding, so it must be set first. A ratio feeds both lists, since its two sides become
 * frame rows and their quotient a single number. Goals are judged when the report is read, by the
 * table, the JSON and the list of misses alike, and not when a number is added.
 */
using System.Globalization;
using System.Text.Json;

namespace Wavebreak.Bench;

/// <summary>One measured number, with the goal it is held to if it has one.</summary>
public sealed record BenchResult(string Scenario, string Metric, double Value, string Unit, Goal? Goal = null);

/// <summary>One row of frame figures under a scenario.</summary>
public sealed record FrameRow(string Scenario, FrameSummary Figures);

/// <summary>The measurements of one run: printed as two tables (frame figures, then single numbers), and written as JSON on request.</summary>
public sealed class BenchReport
{
    /// <summary>
    /// Insertion order is kept and becomes the row order in the table and in the JSON.
    /// </summary>
    private readonly List<BenchResult> results = new();
    private readonly List<FrameRow> frames = new();

    /// <summary>The scenario now running; figures added are filed under it.</summary>
    public string Scenario { get; set; } = "";

    public IReadOnlyList<BenchResult> Results => results;

    public IReadOnlyList<FrameRow> Frames => frames;

    public void Add(string metric, double value, string unit, Goal? goal = null) =>
        results.Add(new BenchResult(Scenario, metric, value, unit, goal));

    /// <summary>Adds a collector's figures as a frame row and returns them.</summary>
    public FrameSummary Add(FrameStats stats)
    {
        var summary = stats.Summarise();
        // The row holds a snapshot, so frames the collector records later do not change it; adding
        // the same collector again appends a second row.
        frames.Add(new FrameRow(Scenario, summary));
        return summary;
    }

    /// <summary>Adds both sides of an interleaved comparison and the ratio of their medians.</summary>
    public double AddRatio(string metric, FrameStats ours, FrameStats raw, Goal? goal = null)
    {
        // Operands run left to right, so our row lands above the raw one. Medians of 6 ms and 4 ms
        // give 1.5, and a ratio below 1 means ours was faster. Both collectors need recorded
        // frames, because an empty one has a median of 0.
        double ratio = Add(ours).Median / Add(raw).Median;
        Add(metric, ratio, "ratio", goal);
        return ratio;
    }

    /// <summary>Figures that miss their goal.</summary>
    public IEnumerable<BenchResult> Misses => results.Where(r => r.Goal is { } g && !g.IsMet(r.Value));

    public void PrintTable(TextWriter w)
    {
        // Without frame rows the first table and its blank separator line are left out; the second
        // table prints its header even when it has no rows.
        if (frames.Count > 0)
        {
            PrintRows(w, new[] { "scenario", "case", "frames", "median ms", "p99 ms", "worst ms", "B/frame", "gen0/1/2" },
                frames.Select(f => new[]
                {
                    f.Scenario, f.Figures.Label, f.Figures.Frames.ToString(CultureInfo.InvariantCulture), Format(f.Figures.Median),
                    Format(f.Figures.P99), Format(f.Figures.Worst), Format(f.Figures.BytesPerFrame),
                    $"{f.Figures.Gen0}/{f.Figures.Gen1}/{f.Figures.Gen2}",
                }).ToList());
            w.WriteLine();
        }
        PrintRows(w, new[] { "scenario", "metric", "value", "unit", "goal" },
            results.Select(r => new[] { r.Scenario, r.Metric, Format(r.Value), r.Unit, GoalText(r) }).ToList());
    }

    public void WriteJson(string path, BenchSettings settings)
    {
        // Figures go out unrounded, unlike in the tables. A result without a goal gets null for
        // both goal and met, which keeps "no goal" apart from a missed one.
        var doc = new
        {
            machine = Environment.MachineName,
            os = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
            runtime = System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription,
            processors = Environment.ProcessorCount,
            time = DateTimeOffset.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            settings = new { frames = settings.FramesOverride, quick = settings.Quick },
            frames = frames.Select(f => new
            {
                scenario = f.Scenario, @case = f.Figures.Label, frames = f.Figures.Frames, medianMs = f.Figures.Median,
                p99Ms = f.Figures.P99, worstMs = f.Figures.Worst, meanMs = f.Figures.Mean, bytesPerFrame = f.Figures.BytesPerFrame,
                gen0 = f.Figures.Gen0, gen1 = f.Figures.Gen1, gen2 = f.Figures.Gen2,
            }),
            results = results.Select(r => new
            {
                scenario = r.Scenario, metric = r.Metric, value = r.Value, unit = r.Unit, goal = r.Goal?.ToString(),
                met = r.Goal?.IsMet(r.Value),
            }),
        };
        var options = new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        File.WriteAllText(path, JsonSerializer.Serialize(doc, options) + "\n");
    }

    /// <summary>
    /// A value of 3 held to at most 2.5 reads "≤ 2.5 MISSED"; a result without a goal leaves the
    /// cell empty.
    /// </summary>
    private static string GoalText(BenchResult r) => r.Goal is { } g ? $"{g} {(g.IsMet(r.Value) ? "met" : "MISSED")}" : "";

    // Text columns left-aligned, numbers right-aligned.
    private static void PrintRows(TextWriter w, string[] header, List<string[]> rows)
    {
        // Cells are looked up by header position, so each row needs a cell for every header.
        var widths = header.Select((h, i) => Math.Max(h.Length, rows.Select(r => r[i].Length).DefaultIfEmpty(0).Max())).ToArray();
        // A column is right-aligned when each cell is empty or starts with a digit or a minus
        // sign. Collection counts such as 12/3/0 therefore pass, while goal texts starting with ≤
        // do not. With no rows, everything stays left-aligned.
        bool[] numeric = header.Select((_, i) => rows.Count > 0 && rows.All(r => r[i].Length == 0 || char.IsDigit(r[i][0]) || r[i][0] == '-')).ToArray();
        // TrimEnd drops the padding that a left-aligned last column would leave at the line's end.
        string Line(string[] cells) => string.Join("  ", cells.Select((c, i) => numeric[i] ? c.PadLeft(widths[i]) : c.PadRight(widths[i]))).TrimEnd();
        w.WriteLine(Line(header));
        w.WriteLine(Line(widths.Select(n => new string('-', n)).ToArray()));
        foreach (var r in rows)
            w.WriteLine(Line(r));
    }

    /// <summary>
    /// The magnitude picks the format, so -250.4 prints as -250 just as 250.4 prints as 250.
    /// </summary>
    private static string Format(double v) =>
        Math.Abs(v) >= 100 ? v.ToString("N0", CultureInfo.InvariantCulture) : v.ToString("0.###", CultureInfo.InvariantCulture);
}
