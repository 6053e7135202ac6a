using Siegeline.Engine;

// Opens the progress store in args[0] and writes kF, kF+1, ... from F = args[1] (default 0); kN holds
// N * 31 - 1000. Each key is printed only after SetInt has returned. The crash test kills this process and
// checks every printed key.
if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], out _)))
{
    Console.Error.WriteLine("usage: Siegeline.StoreWriter <data folder> [first key number]");
    return 2;
}
int first = args.Length == 2 ? int.Parse(args[1]) : 0;

using var store = SqliteKeyValueStore.Open(args[0]);
Console.WriteLine("ready");
// Bounded so a writer whose test died cannot run forever.
for (int i = first; i < first + 1_000_000; i++)
{
    var key = "k" + i;
    store.SetInt(key, i * 31 - 1000);
    Console.WriteLine(key);
}
return 0;
