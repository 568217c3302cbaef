using RibbonRunway.Bench;

// Prints figures; run under Xvfb on a machine without a display (the frame benchmark needs a window).
// Arguments pick parts: store, doll, frame, dressing (default: all).
var parts = args.Length == 0 ? ["store", "doll", "frame"] : args;
foreach (var p in parts)
{
    switch (p)
    {
        case "store": StoreBench.Run(); break;
        case "doll": DollBench.Run(); break;
        case "frame": FrameBench.RunAll(); break;
        default: Console.Error.WriteLine($"unknown part {p}: store, doll or frame"); return 1;
    }
}
return 0;
