using System.Globalization;

namespace RibbonRunway.Platform;

/// <summary>What came of handing a picture to the gallery: the file written, or why nothing was.</summary>
public readonly record struct GallerySave(bool Ok, string? Path, string? Error)
{
    public static GallerySave Written(string path) => new(true, path, null);
    public static GallerySave Failed(string error) => new(false, null, error);
}

/// <summary>The device's photo gallery: pictures kept in named albums.</summary>
public interface IGallery
{
    /// <summary>
    /// Writes PNG bytes into <paramref name="album"/> under <paramref name="fileName"/>; a "{0}" in the
    /// name becomes the first number that gives a new file, so no save overwrites another.
    /// </summary>
    GallerySave SaveImage(byte[] png, string album, string fileName);
}

/// <summary>
/// A gallery kept as folders: one sub-folder per album under a pictures folder (on the desktop
/// the user's own, or one under the data folder for scripted runs and tests).
/// </summary>
public sealed class FolderGallery(string root) : IGallery
{
    private const int MAX_NUMBER = 100000;

    public string Root { get; } = root;

    public GallerySave SaveImage(byte[] png, string album, string fileName)
    {
        if (png == null || png.Length == 0) return GallerySave.Failed("there is no picture to save");
        var albumName = SafeName(album);
        var name = SafeName(fileName);
        if (albumName.Length == 0 || name.Length == 0) return GallerySave.Failed($"the album or file name \"{album}/{fileName}\" is not usable");
        string folder;
        try
        {
            folder = Path.Combine(Root, albumName);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return GallerySave.Failed($"album folder under {Root} cannot be made: {e.Message}");
        }
        // The picture is written whole under a hidden temporary name first and only then given its
        // own: a crash mid-write leaves no short PNG in the album.
        var temp = Path.Combine(folder, $".{TEMP_PREFIX}{Guid.NewGuid():N}{TEMP_SUFFIX}");
        SweepLeftovers(folder);
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(png);
            stream.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Forget(temp);
            return GallerySave.Failed($"a photo could not be written in {folder}: {e.Message}");
        }
        BeforeNaming?.Invoke(temp);
        bool numbered = name.Contains("{0}", StringComparison.Ordinal);
        for (int n = 1; n <= (numbered ? MAX_NUMBER : 1); n++)
        {
            var path = Path.Combine(folder, numbered ? name.Replace("{0}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : name);
            // Whatever sits on a name (a photo, a folder, a link, even a broken one) keeps it.
            if (Taken(path)) continue;
            try
            {
                // Never replaces: a file another save has just made keeps its name.
                File.Move(temp, path, overwrite: false);
                return GallerySave.Written(path);
            }
            catch (IOException) when (Taken(path))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Forget(temp);
                return GallerySave.Failed($"{path} cannot be created: {e.Message}");
            }
        }
        Forget(temp);
        return GallerySave.Failed($"no free file name for {name} in {folder}");
    }

    private const string TEMP_PREFIX = "photo-";
    private const string TEMP_SUFFIX = ".part";

    /// <summary>Called with the temporary file once it is written whole, before it gets its name (tests).</summary>
    internal Action<string>? BeforeNaming { get; set; }

    private static bool Taken(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    private static void Forget(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Temporary files an earlier run left when it stopped mid-write; old enough that no save still writes them.</summary>
    private static void SweepLeftovers(string folder)
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder, $".{TEMP_PREFIX}*{TEMP_SUFFIX}"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > TimeSpan.FromHours(1)) Forget(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // A name, never a path: separators and other characters a file name cannot hold become "_".
    private static string SafeName(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "";
        var bad = Path.GetInvalidFileNameChars();
        var chars = text.Select(c => c == '/' || c == '\\' || char.IsControl(c) || Array.IndexOf(bad, c) >= 0 ? '_' : c).ToArray();
        var name = new string(chars).Trim();
        return name is "." or ".." ? "" : name;
    }
}

/// <summary>Free storage space in whole megabytes where photos go (external) or where the game keeps its data.</summary>
public interface IFreeSpace
{
    long AvailableMegabytes(bool isExternalStorage);
}

/// <summary>Asks the drive that holds the pictures (or data) folder.</summary>
public sealed class DriveFreeSpace(AppInfo app, Log? log = null) : IFreeSpace
{
    public long AvailableMegabytes(bool isExternalStorage)
    {
        var path = isExternalStorage ? app.PicturesPath : app.DataPath;
        try
        {
            var dir = new DirectoryInfo(path);
            while (dir != null && !dir.Exists) dir = dir.Parent;
            var drive = new DriveInfo((dir ?? new DirectoryInfo(Path.GetPathRoot(Path.GetFullPath(path)) ?? "/")).FullName);
            return drive.AvailableFreeSpace / (1024 * 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log?.Warning($"free space of {path} unknown: {e.Message}");
            return 0;
        }
    }
}

/// <summary>A free-space answer set by hand (tests, scripted runs).</summary>
public sealed class FixedFreeSpace(long megabytes) : IFreeSpace
{
    public long Megabytes { get; set; } = megabytes;
    public long AvailableMegabytes(bool isExternalStorage) => Megabytes;
}
