using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>Free storage space where photos are saved, in whole megabytes.</summary>
public static class DiskUtils
{
    public static int CheckAvailableSpace(bool isExternalStorage)
    {
        var app = World.Current.Services.App;
        var path = isExternalStorage ? app.PicturesPath : app.DataPath;
        try
        {
            var dir = new DirectoryInfo(path);
            while (dir != null && !dir.Exists) dir = dir.Parent;
            var drive = new DriveInfo((dir ?? new DirectoryInfo(Path.GetPathRoot(Path.GetFullPath(path)) ?? "/")).FullName);
            return (int)Math.Min(int.MaxValue, drive.AvailableFreeSpace / (1024 * 1024));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            World.Current.Log.Warning($"free space of {path} unknown: {e.Message}");
            return 0;
        }
    }
}
