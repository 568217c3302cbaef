using System.Globalization;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>
/// Why a typed path, a save file or an import could not be used. The page shows each in the player's
/// language; the system's own words go to the log only.
/// </summary>
public enum TransferReason
{
    None,
    NothingTyped,
    TooLong,
    ControlCharacters,
    NotFullPath,
    IsAFile,
    NoSuchFolder,
    NoSuchFile,
    NoSaveInFolder,
    NotAllowed,
    NotWritable,
    NotAFile,
    TooLarge,
    NoAnswer,
    SystemRefused,
    SaveReadOnly,
    SaveBusy,
}

/// <summary>A refusal: the reason the player is told, and the details (in English) for the log.</summary>
public readonly record struct TransferError(TransferReason Reason, string Detail)
{
    public static readonly TransferError None = new(TransferReason.None, "");
}

/// <summary>An import stopped before anything changed, with the reason the player is told.</summary>
public sealed class SaveTransferException(TransferReason reason, string message) : IOException(message)
{
    public TransferReason Reason { get; } = reason;
}

/// <summary>What came of an export: the file written, or why nothing was.</summary>
public readonly record struct ExportResult(bool Ok, string? Path, TransferError Error);

/// <summary>
/// Moving the whole save in and out of the game: the folder a player names is checked (a folder
/// that exists, nothing else), files are written beside and renamed into place, files read back
/// are read bounded off the main thread, and an import keeps the current save as a copy before
/// it replaces every row in one store transaction.
/// </summary>
public static class SaveTransfer
{
    public const int MAX_PATH = 1024;
    public const string FILE_PREFIX = "Ribbon Runway save ";
    public const string BACKUP_INFIX = ".before-import-";
    public static readonly TimeSpan READ_TIMEOUT = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The full path of the folder the player typed, or null with the reason: too long, control
    /// characters, not a full path (a leading ~ means the home folder), missing, or not a folder.
    /// </summary>
    public static string? ResolveFolder(string? typed, out TransferError error)
    {
        var path = ResolvePath(typed, out error);
        if (path == null) return null;
        if (File.Exists(path)) { error = new(TransferReason.IsAFile, $"{path} is a file, not a folder"); return null; }
        if (!Directory.Exists(path)) { error = new(TransferReason.NoSuchFolder, $"there is no folder {path}"); return null; }
        return path;
    }

    /// <summary>A typed path made full, or null when it cannot be one.</summary>
    public static string? ResolvePath(string? typed, out TransferError error)
    {
        error = TransferError.None;
        var text = (typed ?? "").Trim();
        if (text.Length == 0) { error = new(TransferReason.NothingTyped, "no folder typed"); return null; }
        if (text.Length > MAX_PATH) { error = new(TransferReason.TooLong, $"the path is longer than {MAX_PATH} characters"); return null; }
        if (text.Any(char.IsControl)) { error = new(TransferReason.ControlCharacters, "the path holds control characters"); return null; }
        if (text == "~" || text.StartsWith("~/", StringComparison.Ordinal))
            text = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), text.Length > 2 ? text[2..] : "");
        if (!Path.IsPathFullyQualified(text)) { error = new(TransferReason.NotFullPath, $"\"{text}\" is not a full path"); return null; }
        try { return Path.GetFullPath(text); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = new(TransferReason.NotFullPath, e.Message);
            return null;
        }
    }

    /// <summary>What to tell the player about a failed file operation; a refused write names the folder.</summary>
    public static TransferReason ReasonOf(Exception e, bool writing = false) => e switch
    {
        SaveTransferException t => t.Reason,
        UnauthorizedAccessException => writing ? TransferReason.NotWritable : TransferReason.NotAllowed,
        FileNotFoundException or DirectoryNotFoundException => TransferReason.NoSuchFile,
        InvalidDataException => TransferReason.NotAFile,
        TimeoutException => TransferReason.NoAnswer,
        _ => TransferReason.SystemRefused,
    };

    public static string FileName(DateTime localTime) =>
        FILE_PREFIX + localTime.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + SaveFile.EXTENSION;

    /// <summary>
    /// Writes <paramref name="text"/> as a new file in <paramref name="folder"/> on a worker: written
    /// beside under a temporary name and renamed, so a full disk never leaves half a save; an
    /// existing file of that name gets a number rather than being overwritten.
    /// </summary>
    public static Task<ExportResult> ExportAsync(string text, string folder, DateTime localTime) => Task.Run(() =>
    {
        var temp = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + ".part");
        try
        {
            File.WriteAllText(temp, text, new System.Text.UTF8Encoding(false));
            var name = FileName(localTime);
            for (int n = 2; ; n++)
            {
                var target = Path.Combine(folder, name);
                try
                {
                    File.Move(temp, target, overwrite: false);
                    return new ExportResult(true, target, TransferError.None);
                }
                catch (IOException) when (File.Exists(target) && n < 1000)
                {
                    name = Path.GetFileNameWithoutExtension(FileName(localTime)) + $" ({n})" + SaveFile.EXTENSION;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return new ExportResult(false, null, new TransferError(ReasonOf(e, writing: true), e.Message));
        }
    });

    /// <summary>
    /// The file to import for a typed path: the file itself, or in a folder the newest save file.
    /// </summary>
    public static string? ResolveImport(string? typed, out TransferError error)
    {
        var path = ResolvePath(typed, out error);
        if (path == null) return null;
        if (!Directory.Exists(path)) return path;
        try
        {
            var newest = new DirectoryInfo(path).EnumerateFiles("*" + SaveFile.EXTENSION)
                .OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
            if (newest != null) return newest.FullName;
            error = new(TransferReason.NoSaveInFolder, $"no save file ({SaveFile.EXTENSION}) in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = new(ReasonOf(e), e.Message);
        }
        return null;
    }

    /// <summary>Reads and checks a save file off the main thread: a regular file, at most <see cref="SaveFile.MAX_BYTES"/>.</summary>
    public static async Task<SaveFileCheck> ReadAsync(string path, Log? log = null)
    {
        string text;
        try
        {
            text = await BoundedFile.ReadTextAsync(path, SaveFile.MAX_BYTES, READ_TIMEOUT).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or TimeoutException or ArgumentException)
        {
            // The reader refuses a device and an oversized file alike; a regular file was refused for its size.
            var reason = e is InvalidDataException && BoundedFile.IsRegular(path) == true ? TransferReason.TooLarge : ReasonOf(e);
            return SaveFileCheck.Refused(SaveFileProblem.Unreadable, e.Message) with { Reason = reason };
        }
        return SaveFile.Read(text, log);
    }

    /// <summary>
    /// Keeps a copy of the current save (<c>settings.db.before-import-&lt;time&gt;</c> beside it), then
    /// replaces every row with <paramref name="rows"/> in one store transaction: rows the file does not
    /// have are removed, so the game is exactly the imported one. When no copy can be made nothing is
    /// changed. Returns the copy's path (null for a store without a file), or throws.
    /// </summary>
    public static string? Replace(IKeyValueStore store, IReadOnlyList<StoredRow> rows, DateTime utcNow, Log log)
    {
        string? backup = null;
        if (store is SqliteStore file)
        {
            // The copy is of the file: changes still waiting for a busy file would be missing from it.
            if (file.IsReadOnly)
                throw new SaveTransferException(TransferReason.SaveReadOnly, $"the save {file.Path} can only be read here; nothing was changed");
            if (file.KeptCount > 0 && !file.WriteKept())
                throw new SaveTransferException(TransferReason.SaveBusy, $"the save {file.Path} is busy (another program holds it); nothing was changed, try again in a moment");
            backup = file.Path + BACKUP_INFIX + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (int n = 2; File.Exists(backup); n++)
                backup = file.Path + BACKUP_INFIX + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n;
            file.CopyTo(backup);
        }
        else log.Warning("the save is not kept in a file; the progress replaced by the import is not kept");
        var incoming = new HashSet<string>(rows.Select(r => r.Key), StringComparer.Ordinal);
        var current = store.Rows();
        var ok = store.Transaction(() =>
        {
            foreach (var r in current)
                if (!incoming.Contains(r.Key)) store.DeleteKey(r.Key);
            foreach (var r in rows) r.WriteTo(store);
        });
        if (!ok) throw new SaveTransferException(TransferReason.SystemRefused, "the save could not be replaced; nothing of it was changed");
        log.Info($"save imported: {rows.Count} rows" + (backup != null ? $"; the earlier save is kept as {backup}" : ""));
        return backup;
    }
}
