using RibbonRunway.Bench;

// Prints figures; run under Xvfb on a machine without a display (the frame benchmark needs a window).
// Arguments pick parts: store, doll, dressing, frame (default: all).
var parts = args.Length == 0 ? ["store", "doll", "dressing", "frame"] : args;
foreach (var p in parts)
{
    switch (p)
    {
        case "store": StoreBench.Run(); break;
        case "doll": DollBench.Run(); break;
        case "frame": FrameBench.RunAll(); break;
        case "dressing": DressingRoomBench.Run(); break;
        default: Console.Error.WriteLine($"unknown part {p}: store, doll, dressing or frame"); return 1;
    }
}
return 0;
