// Usage: Wavebreak.PrefsWriter FOLDER COUNT [FIRST]
// Opens the store in FOLDER and writes "k<i>" = i for i = FIRST .. FIRST+COUNT-1, printing "done <i>" after each
// write has returned. The durability test kills this process at a random moment and checks every reported write.
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Wavebreak.PrefsWriter FOLDER COUNT [FIRST]");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
int count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
int first = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0;

using var store = new SqlitePrefsStore(args[0], log);
var stdout = Console.Out;
stdout.WriteLine("open");
stdout.Flush();
for (int i = first; i < first + count; i++)
{
    store.SetInt("k" + i, i);
    stdout.WriteLine("done " + i);
    stdout.Flush();
}
stdout.WriteLine("finished");
return 0;
