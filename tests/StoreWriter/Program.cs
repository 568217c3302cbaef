using RibbonRunway.Platform;

// A helper process the store tests kill with SIGKILL or keep alive to hold the data folder.
//   StoreWriter FILE          writes keys one after another, printing "ack N" after each write returns
//   StoreWriter FILE batches  writes batches of keys in one transaction each, printing "ack N" after each batch
//   StoreWriter DIR lock      holds the data folder's lock, prints "locked" and waits to be killed
var log = new Log();
var mode = args.Length > 1 ? args[1] : "keys";
if (mode == "lock")
{
    using var held = DataFolderLock.Acquire(args[0], out var problem);
    Console.Out.WriteLine(held != null ? "locked" : "refused: " + problem);
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
    return;
}
var store = SqliteStore.Open(args[0], log);
int start = store.GetInt("batches", 0);
for (int i = start; ; i++)
{
    if (mode == "batches")
    {
        // A purchase-like batch: the counter, the balance and two items move together.
        store.Transaction(() =>
        {
            store.SetInt("batches", i + 1);
            store.SetInt("gem", 1_000_000 - i);
            store.SetString($"item{i}", "owned");
            store.SetInt($"price{i}", 1);
        });
    }
    else
    {
        store.SetInt($"k{i}", i);
        store.SetString($"s{i}", $"value {i}");
    }
    Console.Out.WriteLine($"ack {i}");
    Console.Out.Flush();
}
