using RibbonRunway.Platform;

// Writes keys one after another and prints "ack N" once each write has returned,
// until it is killed. The test then checks that every acknowledged write survived.
var log = new Log();
var store = SqliteStore.Open(args[0], log);
for (int i = 0; ; i++)
{
    store.SetInt($"k{i}", i);
    store.SetString($"s{i}", $"value {i}");
    Console.Out.WriteLine($"ack {i}");
    Console.Out.Flush();
}
