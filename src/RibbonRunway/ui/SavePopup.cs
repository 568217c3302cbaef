/*
 * Offers saving the progress to a file and loading it back, with each outcome shown in the message
 * label. Both export buttons settle on a folder and meet in Export, which builds the text and
 * hands it to a task that WaitExport follows. An import starts from the button or a dropped file,
 * is read and checked in WaitImport, and reaches Replace only through the confirm popup. The
 * shared busy flag keeps a second export or import from starting while one is under way. Build
 * creates the controls and fills the fields that the handlers read.
 */
using System.Collections;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// "Your Save": the whole save written to a file in a folder the player types (or the photos
/// folder), and a file read back. An import is checked whole first, asks before it replaces the
/// progress, and keeps the current save as a copy; a refused file changes nothing.
/// </summary>
public sealed class SavePopup : Popup
{
    public const string PATH = "Popups/SavePopup";

    internal TextInput? _path;
    internal Label? _message;
    /// <summary>
    /// Set when an export or import starts. An export clears it once its task ends; an accepted
    /// import holds it until the confirm popup is answered.
    /// </summary>
    private bool _busy;
    /// <summary>
    /// Kept so that OnDisable can remove the very delegate OnEnable added; a newly written lambda
    /// would not match it.
    /// </summary>
    private Action<string[]>? _dropHandler;

    public string MessageText => _message?.Text ?? "";
    public bool IsBusy => _busy;

    /// <summary>The file work running on a worker now, if any (tests wait on it instead of on the clock).</summary>
    public Task? PendingWork { get; private set; }

    /// <summary>
    /// Without a Localization instance the text is empty, and formatting an empty text gives an
    /// empty message rather than an exception.
    /// </summary>
    private static string Str(int row) => Localization.Instance?.GetStr(row) ?? "";

    /// <summary>A refusal in the player's language; <paramref name="folder"/> is named when writing into it was refused.</summary>
    public static string Reason(TransferReason reason, string? folder = null) =>
        string.Format(Str(OptionText.Reason(reason)), folder ?? "");

    /// <summary>
    /// Splits a failure in two: the technical detail goes to the log only, while the player sees
    /// the text of row frame with the translated reason put into its placeholder.
    /// </summary>
    private void Refuse(int frame, TransferError error, string? folder = null)
    {
        Log.Warning($"save page: {error.Detail}");
        SetMessage(string.Format(Str(frame), Reason(error.Reason, folder)));
    }

    public static void Register(Assets assets) => assets.Add(PATH, new Template("SavePopup", Build));

    protected internal override void OnEnable()
    {
        var drops = World.Services.Get<FileDrops>();
        if (drops == null) return;
        // A save file dropped onto the window while this page is open is imported like a typed one.
        _dropHandler = paths =>
        {
            // Only the first dropped path is used. It goes into the text field because
            // OnClickImport takes its file from there.
            if (_path != null) _path.Text = paths[0];
            OnClickImport();
        };
        drops.Dropped += _dropHandler;
    }

    protected internal override void OnDisable()
    {
        var drops = World.Services.Get<FileDrops>();
        if (drops != null && _dropHandler != null) drops.Dropped -= _dropHandler;
        _dropHandler = null;
    }

    /// <summary>
    /// Resets the page to its idle state with the explanation as message; a path already typed
    /// stays in the field.
    /// </summary>
    public void ShowSave()
    {
        _busy = false;
        SetMessage(Str(OptionText.SAVE_EXPLAIN));
    }

    private void SetMessage(string text)
    {
        if (_message != null) _message.Text = text;
    }

    /// <summary>The photos folder: the album photos are saved into, made when missing.</summary>
    public static string PhotosFolder(World world)
    {
        // A folder-based gallery decides the root; otherwise the app's pictures path does. This
        // only composes the path, and OnClickExportPhotos creates the directory.
        var root = world.Services.Get<IGallery>() is FolderGallery g ? g.Root : world.Services.App.PicturesPath;
        return Path.Combine(root, Photo.PhotoSaver.AlbumName(world.Services.App));
    }

    public void OnClickExportHere()
    {
        Sound();
        // A null folder means the typed text was refused, and only then is error reported.
        var folder = SaveTransfer.ResolveFolder(_path?.Text, out var error);
        if (folder == null)
        {
            Refuse(OptionText.BAD_FOLDER, error);
            return;
        }
        Export(folder);
    }

    public void OnClickExportPhotos()
    {
        Sound();
        var folder = PhotosFolder(World);
        // An existing directory is left as it is. Creation can still fail, for instance when a
        // file already has that name, and the export then ends here.
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(OptionText.EXPORT_FAILED, new TransferError(SaveTransfer.ReasonOf(e, writing: true), $"the photos folder {folder}: {e.Message}"), folder);
            return;
        }
        Export(folder);
    }

    private void Export(string folder)
    {
        // The check for both export buttons sits here, so a folder problem is reported even while
        // other work is running.
        if (_busy) return;
        IReadOnlyList<StoredRow> rows;
        try { rows = World.Services.Store.Rows(); }
        catch (NotSupportedException e)
        {
            Refuse(OptionText.EXPORT_FAILED, new TransferError(TransferReason.SystemRefused, "the store cannot list its rows: " + e.Message));
            return;
        }
        // The rows are read and turned into text before the task starts, so the export task
        // receives a finished string and not the store.
        var text = SaveFile.Write(rows, World.Services.App.Version, World.Services.Clock.UtcNow);
        // Set only after the rows were read, so the early return above leaves the page usable.
        _busy = true;
        var writing = SaveTransfer.ExportAsync(text, folder, World.Services.Clock.Now);
        PendingWork = writing;
        StartRoutine(WaitExport(writing, folder, rows.Count));
    }

    private IEnumerator WaitExport(Task<ExportResult> writing, string folder, int rows)
    {
        // Waiting for completion first means that reading Result below does not block the game.
        yield return Wait.Until(() => writing.IsCompleted);
        _busy = false;
        var result = writing.Result;
        if (result.Ok)
        {
            Log.Info($"save exported: {rows} rows to {result.Path}");
            SetMessage(string.Format(Str(OptionText.EXPORTED), result.Path));
        }
        else Refuse(OptionText.EXPORT_FAILED, result.Error with { Detail = $"save export to {folder} failed: {result.Error.Detail}" }, folder);
    }

    public void OnClickImport()
    {
        Sound();
        if (_busy) return;
        var file = SaveTransfer.ResolveImport(_path?.Text, out var error);
        if (file == null)
        {
            Refuse(OptionText.SAVE_UNREADABLE, error);
            return;
        }
        _busy = true;
        var reading = SaveTransfer.ReadAsync(file, Log);
        PendingWork = reading;
        StartRoutine(WaitImport(file, reading));
    }

    private IEnumerator WaitImport(string file, Task<SaveFileCheck> reading)
    {
        yield return Wait.Until(() => reading.IsCompleted);
        // Result would throw for a task that did not succeed, so a failure becomes an Unreadable
        // check instead. The task wraps its exception, hence InnerException; a cancelled task has
        // none and gets SystemRefused with an empty detail.
        var check = reading.IsCompletedSuccessfully ? reading.Result
            : SaveFileCheck.Refused(SaveFileProblem.Unreadable, reading.Exception?.InnerException?.Message ?? "")
                with { Reason = reading.Exception?.InnerException is { } e ? SaveTransfer.ReasonOf(e) : TransferReason.SystemRefused };
        if (!check.Ok)
        {
            _busy = false;
            Log.Warning($"save file {file} refused ({check.Problem}): {check.Detail}");
            SetMessage(Refusal(check));
            yield break;
        }
        // Nothing is changed until the player says yes.
        var ui = UIManager.Instance;
        // With no UIManager the question cannot be asked, so the import is dropped and the page
        // released.
        if (ui == null) { _busy = false; yield break; }
        // The page stays busy while the question is open. Yes runs Replace, which clears the flag
        // itself; the other callback only clears it.
        ui.ShowConfirmPopup(Str(OptionText.IMPORT_QUESTION), () => Replace(file, check.Rows), () => _busy = false, HintText.TITLE_REPLACE);
    }

    /// <summary>
    /// Only Unreadable carries a further reason in its text; a problem not listed here falls to the
    /// SAVE_CHANGED message.
    /// </summary>
    public static string Refusal(SaveFileCheck check) => check.Problem switch
    {
        SaveFileProblem.NotASave => Str(OptionText.NOT_A_SAVE),
        SaveFileProblem.Cut => Str(OptionText.SAVE_CUT),
        SaveFileProblem.Newer => Str(OptionText.SAVE_NEWER),
        SaveFileProblem.Unreadable => string.Format(Str(OptionText.SAVE_UNREADABLE), Reason(check.Reason)),
        _ => Str(OptionText.SAVE_CHANGED),
    };

    private void Replace(string file, IReadOnlyList<StoredRow> rows)
    {
        // The replacement below runs within this call, so the flag can be cleared first, which
        // covers both the failing and the successful way out.
        _busy = false;
        try
        {
            SaveTransfer.Replace(World.Services.Store, rows, World.Services.Clock.UtcNow, Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or InvalidOperationException)
        {
            Log.Error($"save import from {file} stopped before anything changed: {e.Message}");
            SetMessage(string.Format(Str(OptionText.IMPORT_STOPPED), Reason(SaveTransfer.ReasonOf(e))));
            return;
        }
        Log.Info($"save imported from {file}");
        // Reached only when the replacement threw nothing, because the catch returns.
        GameRestart.AfterImport(World, Str(OptionText.IMPORTED));
    }

    public void OnClickClose()
    {
        Sound();
        OnClickHide(null);
    }

    private static void Sound() => SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);

    /// <summary>
    /// Lays out the page and sets _path and _message, which stay null until then. Taking x as a
    /// control's centre, the export buttons span -410 to -20 and 20 to 410, matching the 820 wide
    /// path field with a gap of 40.
    /// </summary>
    private static Node Build(Node parent)
    {
        var panel = PopupTemplates.Shell<SavePopup>(parent, "SavePopup", 940, 1300, OptionText.YOUR_SAVE, out var popup);
        PopupTemplates.CloseButton(panel, "SavePopup", popup.OnClickClose);
        PopupTemplates.Text(panel, "Caption", OptionText.PATH_CAPTION, 0, 350, 820, 70, 42, UiKit.TextDark, TextAlign.Left);

        // A darker placeholder: this one is an example path the player reads, not a hint to skim.
        var input = PopupTemplates.TextField(panel, "PathField", OptionText.PATH_HINT, 0, 250, 820, 110, SaveTransfer.MAX_PATH,
            caretHeight: 70, size: 36, placeholderSize: 36, placeholderColour: "#8F6F90");
        input.Node.Tag = "save_path";
        popup._path = input;

        var here = PopupTemplates.TextButton(panel, "BtnExportHere", "UI/button_pink", -215, 95, 390, 140, OptionText.EXPORT_HERE, popup.OnClickExportHere, 38);
        here.Node.Tag = "save_export_here";
        var photos = PopupTemplates.TextButton(panel, "BtnExportPhotos", "UI/button_blue", 215, 95, 390, 140, OptionText.EXPORT_PHOTOS, popup.OnClickExportPhotos, 38);
        photos.Node.Tag = "save_export_photos";
        // Side by side, the two captions share one size, clear of the round ends; the buttons are tall
        // enough for two lines, which read better than one line shrunk.
        foreach (var b in new[] { here, photos })
        {
            PopupTemplates.CaptionRoom(b, 40);
            // Relies on each text button having a child named "Caption" with a Label; renaming it
            // would make this line throw.
            var caption = b.Node.Find("Caption")!.GetComponent<Label>()!;
            caption.Wrap = true;
            caption.LineSpacing = 0.9f;
        }
        // Comes after the loop, so both captions already have their room, wrapping and line
        // spacing when their sizes are matched.
        UiKit.SameSize(here, photos);
        PopupTemplates.TextButton(panel, "BtnImport", "UI/button_green", 0, -65, 560, 140, OptionText.IMPORT, popup.OnClickImport, 46)
            .Node.Tag = "save_import";

        var well = PopupTemplates.Card(panel, "MessageWell", 0, -370, 820, 360);
        var message = UiKit.Label(well.Node, "Message", "", 0, 0, 760, 320, 38, UiKit.TextDark);
        message.Wrap = true;
        message.Node.Tag = "save_message";
        popup._message = message;
        return popup.Node;
    }
}
