using Engine.Diagnostics;
using Engine.Storage;

// Usage: StoreWriter <folder> loop   each round sets k0..k49 (and "s", "f") to the round number,
//                                    flushes, then prints the round; runs until killed.
//        StoreWriter <folder> hold   opens the store, prints "ready", keeps it open until stdin closes.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: StoreWriter <folder> loop|hold");
    return 2;
}
Log.ConsoleEnabled = false;
using var store = KeyValueStore.Open(args[0]);
if (args[1] == "hold")
{
    Console.WriteLine("ready");
    Console.In.ReadToEnd();
    return 0;
}

const int Keys = 50;
var names = new string[Keys];
for (int i = 0; i < Keys; i++) names[i] = "k" + i;
for (int round = store.GetInt("k0") + 1; ; round++)
{
    for (int i = 0; i < Keys; i++) store.SetInt(names[i], round);
    store.SetString("s", round.ToString());
    store.SetFloat("f", round + 0.5f);
    store.Flush();
    Console.WriteLine(round);
}
