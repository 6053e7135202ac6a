using Siegeline.Engine;

// Opens the progress store in args[0] and writes k0, k1, ... (kN holds N * 31 - 1000), printing each
// key only after SetInt has returned. The crash test kills this process and checks every printed key.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Siegeline.StoreWriter <data folder>");
    return 2;
}

using var store = SqliteKeyValueStore.Open(args[0]);
Console.WriteLine("ready");
// Bounded so a writer whose test died cannot run forever.
for (int i = 0; i < 1_000_000; i++)
{
    var key = "k" + i;
    store.SetInt(key, i * 31 - 1000);
    Console.WriteLine(key);
}
return 0;
