using RibbonRunway.Platform;

// A helper process the store tests kill with SIGKILL or keep alive to hold the data folder.
//   StoreWriter FILE          writes keys one after another, printing "ack N" after each write returns
//   StoreWriter FILE batches [STOP]  writes batches of keys in one transaction each, printing "ack N" after
//                             each batch; batch STOP halts halfway, prints "inside STOP" and waits to be killed
//   StoreWriter DIR lock      holds the data folder's lock, prints "locked" and waits to be killed
//   StoreWriter FILE wardrobe saves and overwrites wardrobe outfits in turn, printing "ack N" after each save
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
int stopInside = args.Length > 2 ? int.Parse(args[2]) : -1;
if (mode == "wardrobe")
{
    using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(w => w.RegisterScene("Writer", _ => { }), store: store);
    host.World.LoadSceneNow("Writer");
    const string outfit = "000101  11  110101010101010100";
    for (int i = 0; ; i++)
    {
        // The name carries the save's number, so the test can tell which save each row holds.
        var slot = i % RibbonRunway.Data.Wardrobe.CAPACITY;
        var name = $"g{i}";
        if (RibbonRunway.Data.Wardrobe.Get(slot) == null) RibbonRunway.Data.Wardrobe.SaveNew(name, outfit);
        else { RibbonRunway.Data.Wardrobe.Rename(slot, name); }
        Console.Out.WriteLine($"ack {i}");
        Console.Out.Flush();
    }
}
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
            if (i == stopInside)
            {
                Console.Out.WriteLine($"inside {i}");
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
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
