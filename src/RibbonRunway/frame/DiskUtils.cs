using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>Free storage space where photos are saved, in whole megabytes.</summary>
public static class DiskUtils
{
    public static int CheckAvailableSpace(bool isExternalStorage)
    {
        var services = World.Current.Services;
        var space = services.Get<IFreeSpace>() ?? new DriveFreeSpace(services.App, World.Current.Log);
        return (int)Math.Clamp(space.AvailableMegabytes(isExternalStorage), 0, int.MaxValue);
    }
}
