// Usage: Wavebreak.PrefsWriter FOLDER COUNT [FIRST] [bookings]
// Opens the store in FOLDER and, for i = FIRST .. FIRST+COUNT-1, prints "done <i>" after each step has returned.
// A plain step writes "k<i>" = i. A bookings step books what the game books: a level completion as one group
// ("Cash" + 170, the next level's unlock key, "Level_Number" + 1) and, every third step, a purchase as another
// ("BuyItem_<i>" = 1, "Cash" − 100). The durability tests kill this process at a random moment and check the file.
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Wavebreak.PrefsWriter FOLDER COUNT [FIRST] [bookings]");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
int count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
int first = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
bool bookings = args.Length > 3 && args[3] == "bookings";

using var store = new SqlitePrefsStore(args[0], log);
var stdout = Console.Out;
stdout.WriteLine("open");
stdout.Flush();
for (int i = first; i < first + count; i++)
{
    if (bookings)
        Book(store, i);
    else
        store.SetInt("k" + i, i);
    stdout.WriteLine("done " + i);
    stdout.Flush();
}
stdout.WriteLine("finished");
return 0;

static void Book(IPrefsStore store, int i)
{
    using (PrefsGroup.Open(store))
    {
        store.SetInt("Cash", store.GetInt("Cash") + 170);
        store.SetInt("levels_0_" + (i + 1), 1);
        store.SetInt("Level_Number", store.GetInt("Level_Number") + 1);
    }
    if (i % 3 != 0)
        return;
    using (PrefsGroup.Open(store))
    {
        store.SetInt("BuyItem_" + i, 1);
        store.SetInt("Cash", store.GetInt("Cash") - 100);
    }
}
