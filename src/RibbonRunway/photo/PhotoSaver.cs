using System.Globalization;
using RibbonRunway.Platform;
using RibbonRunway.Ui;

namespace RibbonRunway.Photo;

/// <summary>The steps of a photo's save shared by every screen that saves one.</summary>
public static class PhotoSaver
{
    public const string CAPTURE_FOLDER = "CaptureImage";
    public const string FILE_FORMAT = "{0}_Capture{1}_{2}.png";
    public const string TIME_FORMAT = "yyyy-MM-dd_HH-mm-ss";
    public const int LOW_SPACE_MB = 50;
    public const int LOW_SPACE_TEXT = 46;
    public const int SAVED_TEXT = 48;
    public const int FAILED_TEXT = 49;

    public static string AlbumName(AppInfo app) => app.ProductName + " Captures";

    /// <summary>The gallery file name: product, "_Capture", the "{0}" the gallery numbers, and the local time.</summary>
    public static string FileName(string productName, DateTime localTime) =>
        string.Format(CultureInfo.InvariantCulture, FILE_FORMAT, productName, "{0}", localTime.ToString(TIME_FORMAT, CultureInfo.InvariantCulture));

    /// <summary>Makes sure the capture folder exists under the data folder; false when it cannot be made.</summary>
    public static bool CheckValidFolder(World world)
    {
        var path = Path.Combine(world.Services.App.DataPath, CAPTURE_FOLDER);
        try
        {
            if (!Directory.Exists(path)) Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            world.Log.Warning($"capture folder {path} cannot be made: {e.Message}");
            try
            {
                if (Directory.Exists(path) && !Directory.EnumerateFileSystemEntries(path).Any()) Directory.Delete(path);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException)
            {
                world.Log.Warning($"capture folder {path} cannot be removed: {d.Message}");
            }
        }
        return Directory.Exists(path);
    }

    /// <summary>
    /// Hands the PNG to the gallery and says how it went with a toast: "saved" only when the file
    /// was really written, "could not be saved" (with the reason in the log) otherwise.
    /// </summary>
    public static bool Save(World world, byte[] png)
    {
        var services = world.Services;
        var gallery = services.Get<IGallery>();
        var name = FileName(services.App.ProductName, services.Clock.Now);
        var album = AlbumName(services.App);
        GallerySave result = gallery == null
            ? GallerySave.Failed("no photo gallery on this device")
            : gallery.SaveImage(png, album, name);
        if (result.Ok)
        {
            world.Log.Info($"photo saved to {result.Path}");
            Toast(SAVED_TEXT);
            return true;
        }
        world.Log.Error($"photo not saved: {result.Error}");
        Toast(FAILED_TEXT);
        return false;
    }

    public static void Toast(int row) => UIManager.Instance?.ShowToast(Localization.Instance?.GetStr(row) ?? "");
}
