/*
 * Expands each named case into three test rows, one per store kind. Rows hands xunit only the
 * names; Store_follows_the_rules looks the case up again, replays its writes, reopens the file if
 * the row asks for it, and then checks GetInt, GetFloat and HasKey for each expected key. A new
 * rule needs only a new entry in Cases.
 */
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Platform.Tests.Prefs;

/// <summary>
/// The rules of the store as one table, run on the memory store and on the SQLite store (before and after
/// reopening the file), so both stores keep the same rules.
/// </summary>
public sealed class PrefsRulesTests
{
    private enum Op
    {
        SetInt,
        SetFloat,
    }

    /// <summary>
    /// Value is a double because it holds every int and every float exactly, so one field serves
    /// both setters and the cast back loses nothing, even for int.MinValue or float.Epsilon.
    /// </summary>
    private sealed record Step(Op Op, string Key, double Value);

    /// <summary>An expectation: after the steps, key reads this int, this float, and exists or not.</summary>
    private sealed record Expect(string Key, int Int, float Float, bool Has);

    /// <summary>
    /// Name is the lookup key of the case, so it must be unique: Single throws on a duplicate.
    /// </summary>
    private sealed record Case(string Name, Step[] Steps, Expect[] Expects)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A key holds one value of one type, that of its last write. Reading it as the other type
    /// gives 0 while HasKey stays true: after SetInt x = 7 and SetFloat x = 1.5, GetInt gives 0 and
    /// GetFloat gives 1.5. A key never written reads 0 both ways, and only HasKey tells it from a
    /// stored 0.
    /// </summary>
    private static readonly Case[] Cases =
    {
        new("never written reads 0",
            [],
            [new("Cash", 0, 0f, false), new("", 0, 0f, false)]),
        new("int round trip",
            [new(Op.SetInt, "Cash", 250)],
            [new("Cash", 250, 0f, true)]),
        new("float round trip, int read gives 0",
            [new(Op.SetFloat, "G_Music", 0.35)],
            [new("G_Music", 0, 0.35f, true)]),
        new("float replaces int",
            [new(Op.SetInt, "x", 7), new(Op.SetFloat, "x", 1.5)],
            [new("x", 0, 1.5f, true)]),
        new("int replaces float",
            [new(Op.SetFloat, "x", 1.5), new(Op.SetInt, "x", 7)],
            [new("x", 7, 0f, true)]),
        new("last write wins",
            [new(Op.SetInt, "Level_Number", 1), new(Op.SetInt, "Level_Number", 2), new(Op.SetInt, "Level_Number", 3)],
            [new("Level_Number", 3, 0f, true)]),
        new("writing 0 still creates the key",
            [new(Op.SetInt, "ConsentSet", 0), new(Op.SetFloat, "G_Sound", 0)],
            [new("ConsentSet", 0, 0f, true), new("G_Sound", 0, 0f, true)]),
        new("keys are case-sensitive",
            [new(Op.SetInt, "Music", 1), new(Op.SetInt, "music", 2)],
            [new("Music", 1, 0f, true), new("music", 2, 0f, true), new("MUSIC", 0, 0f, false)]),
        new("near keys are different keys",
            [new(Op.SetInt, "EquipeItem", 1), new(Op.SetInt, "EquipedItem", 2), new(Op.SetInt, "CurrentItem", 3)],
            [new("EquipeItem", 1, 0f, true), new("EquipedItem", 2, 0f, true), new("CurrentItem", 3, 0f, true),
             new("EquipeItem ", 0, 0f, false)]),
        new("composed keys",
            [new(Op.SetInt, "levels_0_0", 1), new(Op.SetInt, "BuyItem_2", 1), new(Op.SetInt, "3", 1)],
            [new("levels_0_0", 1, 0f, true), new("levels_0_1", 0, 0f, false), new("BuyItem_2", 1, 0f, true),
             new("3", 1, 0f, true), new("03", 0, 0f, false)]),
        new("int extremes",
            [new(Op.SetInt, "min", int.MinValue), new(Op.SetInt, "max", int.MaxValue), new(Op.SetInt, "neg", -1)],
            [new("min", int.MinValue, 0f, true), new("max", int.MaxValue, 0f, true), new("neg", -1, 0f, true)]),
        new("float extremes are kept exactly",
            [new(Op.SetFloat, "nan", double.NaN), new(Op.SetFloat, "ninf", double.NegativeInfinity),
             new(Op.SetFloat, "eps", float.Epsilon), new(Op.SetFloat, "max", float.MaxValue), new(Op.SetFloat, "nzero", -0.0)],
            [new("nan", 0, float.NaN, true), new("ninf", 0, float.NegativeInfinity, true),
             new("eps", 0, float.Epsilon, true), new("max", 0, float.MaxValue, true),
             new("nzero", 0, -0.0f, true)]),
        new("keys that look like SQL are plain keys",
            [new(Op.SetInt, "a'; DROP TABLE prefs; --", 5), new(Op.SetInt, "$key", 6), new(Op.SetInt, "%", 7)],
            [new("a'; DROP TABLE prefs; --", 5, 0f, true), new("$key", 6, 0f, true), new("%", 7, 0f, true),
             new("a", 0, 0f, false)]),
        new("unicode and empty keys",
            [new(Op.SetInt, "", 1), new(Op.SetInt, "Ünïcødé ✓", 2), new(Op.SetInt, "ü", 3), new(Op.SetInt, "Ü", 4)],
            [new("", 1, 0f, true), new("Ünïcødé ✓", 2, 0f, true), new("ü", 3, 0f, true), new("Ü", 4, 0f, true)]),
    };

    /// <summary>
    /// Rows carries strings because the private Case type cannot appear in the signature of a
    /// public test method.
    /// </summary>
    public static TheoryData<string, string> Rows()
    {
        var data = new TheoryData<string, string>();
        foreach (var c in Cases)
            foreach (var store in new[] { "memory", "sqlite", "sqlite-reopened" })
                data.Add(c.Name, store);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Store_follows_the_rules(string caseName, string storeKind)
    {
        var c = Cases.Single(x => x.Name == caseName);
        using var folder = new TempFolder();
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        // Only the SQLite store gets the log, so the check for errors at the end says something
        // about that store alone.
        IPrefsStore store = storeKind == "memory" ? new MemoryPrefsStore() : new SqlitePrefsStore(folder.Path, log);
        try
        {
            foreach (var s in c.Steps)
            {
                if (s.Op == Op.SetInt)
                    store.SetInt(s.Key, (int)s.Value);
                else
                    store.SetFloat(s.Key, (float)s.Value);
            }
            if (storeKind == "sqlite-reopened")
            {
                ((IDisposable)store).Dispose();
                // The first store must be closed before this, since it locks the file exclusively.
                // The variable is reused so that the finally block closes whichever store is
                // current.
                store = new SqlitePrefsStore(folder.Path, log);
            }
            foreach (var e in c.Expects)
            {
                Assert.Equal(e.Int, store.GetInt(e.Key));
                // Comparing bits catches what == would hide or refuse: -0.0f equals 0f under ==,
                // although the sign bit differs, and NaN does not equal itself.
                Assert.Equal(BitConverter.SingleToInt32Bits(e.Float), BitConverter.SingleToInt32Bits(store.GetFloat(e.Key)));
                Assert.Equal(e.Has, store.HasKey(e.Key));
            }
            Assert.Empty(sink.Errors);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
