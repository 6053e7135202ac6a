using Siegeline.Engine;

// Opens the progress store in args[0] and writes kF, kF+1, ... from F = args[1] (default 0); kN holds
// N * 31 - 1000. Each key is printed only after SetInt has returned. The crash test kills this process and
// checks every printed key. With "batches" as args[1] it writes batches instead: batch N sets bN-0 to bN-49 to N
// in one commit and is printed ("bN") after it.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "batches" && !int.TryParse(args[1], out _)))
{
    Console.Error.WriteLine("usage: Siegeline.StoreWriter <data folder> [first key number | batches]");
    return 2;
}
if (args.Length == 2 && args[1] == "batches")
{
    using var batches = SqliteKeyValueStore.Open(args[0]);
    Console.WriteLine("ready");
    for (int n = 0; n < 100_000; n++)
    {
        batches.Write(batch =>
        {
            for (int j = 0; j < 50; j++) batch.SetInt($"b{n}-{j}", n);
        });
        Console.WriteLine("b" + n);
    }
    return 0;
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
