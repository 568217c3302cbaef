using System.Globalization;
using RibbonRunway.Bench;

// Prints figures; run under Xvfb on a machine without a display (the frame, player and start parts need a window).
// Arguments pick parts: store, doll, dressing, closet, progress, frame, player, start, photo (default: all); memory is the last figure of start alone,
// start-times its first frames alone;
// battle and content run only when named.
if (args is ["bare-window", var secs])
{
    // A helper process of the start part, not a figure of its own.
    using var bare = new BareWindow(double.Parse(secs, CultureInfo.InvariantCulture));
    bare.Run();
    return 0;
}
var parts = args.Length == 0 ? ["store", "doll", "dressing", "closet", "progress", "frame", "player", "start", "photo"] : args;
foreach (var p in parts)
{
    switch (p)
    {
        case "store": StoreBench.Run(); break;
        case "doll": DollBench.Run(); break;
        case "frame": FrameBench.RunAll(); break;
        case "dressing": DressingRoomBench.Run(); break;
        case "closet": ClosetBench.Run(); break;
        case "battle": BattleBench.Run(); break;
        case "content": ContentBench.Run(); break;
        case "progress": ProgressBench.Run(); break;
        case "player": PlayerBench.RunAll(); break;
        case "start": StartBench.Run(); break;
        case "start-times": StartBench.Run(memory: false); break;
        case "memory": StartBench.Run(times: false); break;
        case "photo": PhotoBench.Run(); break;
        default: Console.Error.WriteLine($"unknown part {p}: store, doll, dressing, closet, progress, frame, player, start, start-times, memory, photo, battle or content"); return 1;
    }
}
return 0;
