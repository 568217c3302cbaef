/*
 * Drives save export and import, both through the running game's save page and directly on
 * SaveFile and SaveTransfer. The page tests start a game with Game, open the page with
 * OpenSavePage, type a path, tap a button and let WaitIdle carry the work to its outcome.
 * UserData, UIManager and Localization are reached through statics, so those helpers need a
 * running host, and the export test ends its first game before starting the second. Exported
 * builds a small good file, and Spoil damages it in one named way for the refusal tests.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Data;

public class SaveTransferTests : IDisposable
{
    // Short enough that each part of a path fits one line of the page's message.
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-save-" + Guid.NewGuid().ToString("N")[..12]);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case works in its own folder.
    /// </summary>
    public SaveTransferTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Pooled connections keep the database files open after a store is closed. They are
        // dropped first so that the delete can succeed, and an IOException from a file still held
        // does not fail the test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static HeadlessHost Game(IKeyValueStore store, bool withText = false)
    {
        // Set before the host exists, so the game finds the row already there when it starts. It
        // also means that a store used here is never quite empty.
        store.SetInt("enabled_playtap", 0);
        var host = new HeadlessHost(GameBoot.Start, store: store, withText: withText);
        host.Frames(2);
        GameStart.WaitForLoading(host);
        return host;
    }

    private static SavePopup OpenSavePage(HeadlessHost host)
    {
        host.Tap(host.Get("settings"));
        host.Advance(0.5f);
        host.Tap(host.Get("settings_save"));
        host.Advance(0.5f);
        var popup = UIManager.Instance!._savePopup!;
        Assert.True(popup.Node.ActiveInHierarchy, "the save page did not open");
        return popup;
    }

    /// <summary>Lets the page's file work on its worker finish, then runs the frames that show its outcome.</summary>
    private static void WaitIdle(HeadlessHost host, SavePopup popup)
    {
        // No pending work counts as finished: a null task makes the whole expression true. Wait
        // gives false after 30 seconds, which fails the test instead of hanging it. Frames have to
        // run afterwards because the outcome is shown by the game loop and not by the worker.
        Assert.True(popup.PendingWork?.Wait(TimeSpan.FromSeconds(30)) ?? true, "the file work did not finish");
        host.Frames(3);
        // An import that has asked its question stays busy until the player answers, so busy is
        // accepted while the confirm popup is up.
        Assert.True(!popup.IsBusy || UIManager.Instance!._confirmPopup!.Node.ActiveSelf, "the save page stayed busy: " + popup.MessageText);
    }

    private static string Folder(string root, string name)
    {
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// The default hair string with its first character replaced by 2, so the length stays as the
    /// game expects.
    /// </summary>
    private static readonly string OWNED_HAIR = "2" + Configs.DEFAULT_HAIR_DATA[1..];

    /// <summary>A played save: gems, hearts, an unlocked item, a claimed mission, a named outfit and changed settings.</summary>
    private static void Play()
    {
        // The import test looks for these exact values again in the second game, so a value
        // changed here has to be changed there too.
        UserData.Gem = 4321;
        UserData.Heart = 987;
        UserData.Instance!.SetItemData(1, OWNED_HAIR);
        UserData.Instance!.MissionData = "1100000000";
        Assert.Equal(0, Wardrobe.SaveNew("Picnic", "000405  14  140303060404040501"));
        UserData.Instance!.IsMusic = false;
        UserData.Instance!.UserName = "Mai";
        Assert.True(ClosetMarks.ToggleFavourite(1, 2));
        World.Current.Services.Store.SetString(OutfitTints.PLAYER_SKIN_KEY, "010000000000000");
        ComfortSettings.TextSize.Value = 1;
    }

    [Fact]
    public void A_save_exported_from_one_data_folder_and_imported_into_a_fresh_one_brings_every_row()
    {
        var exports = Folder(_dir, "exports");
        string exported;
        List<StoredRow> before;
        var first = SqliteStore.Open(Path.Combine(Folder(_dir, "one"), "settings.db"), new Log());
        using (var host = Game(first))
        {
            Play();
            Localization.Instance!.ChangeLanguage(3);
            var page = OpenSavePage(host);
            page._path!.Text = exports;
            host.Tap(host.Get("save_export_here"));
            WaitIdle(host, page);
            // Single fails on no file as well as on two, so one tap must leave exactly one save.
            exported = Directory.GetFiles(exports, "*" + SaveFile.EXTENSION).Single();
            Assert.Contains(exported, page.MessageText);
            // Copied to a list while the store is still open, since the rows are compared long
            // after it is closed.
            before = first.Rows().ToList();
        }
        (first as IDisposable)?.Dispose();

        var freshPath = Path.Combine(Folder(_dir, "two"), "settings.db");
        var fresh = SqliteStore.Open(freshPath, new Log());
        using (var host = Game(fresh))
        {
            // Shows that nothing from the first game lingers in the statics; otherwise the checks
            // after the import could pass without one.
            Assert.Equal(0, UserData.Gem);
            // Taken before the import, to be compared with the backup copy further down.
            var freshRows = fresh.Rows().ToList();
            var page = OpenSavePage(host);
            // The folder is enough: the newest save file in it is the one read.
            page._path!.Text = exports;
            host.Tap(host.Get("save_import"));
            WaitIdle(host, page);
            var confirm = UIManager.Instance!._confirmPopup!;
            Assert.True(confirm.Node.ActiveSelf, "the import did not ask first");
            // Asking changes nothing yet.
            Assert.Equal(0, UserData.Gem);
            host.Advance(0.5f);
            host.Tap(host.Get("BtnOK"));
            host.Advance(1f);

            Assert.Equal(4321, UserData.Gem);
            Assert.Equal(987, UserData.Heart);
            Assert.Equal(OWNED_HAIR, UserData.Instance!.ItemData(1));
            Assert.Equal("1100000000", UserData.Instance!.MissionData);
            Assert.Equal([("Picnic", "000405  14  140303060404040501")], Wardrobe.List().Select(o => (o.Name, o.Outfit)));
            Assert.False(UserData.Instance!.IsMusic);
            Assert.Equal(3, UserData.LanguageId);
            Assert.Equal("Mai", UserData.Instance!.UserName);
            Assert.True(ClosetMarks.IsFavourite(1, 2));
            Assert.Equal("010000000000000", host.World.Services.Store.GetString(OutfitTints.PLAYER_SKIN_KEY));
            // Play stored text size 1, which is a factor of 1.2. Reading it from the world shows
            // that the imported setting is in effect and not merely stored.
            Assert.Equal(1.2f, Platform.Ui.TypeScale.Of(host.World).Factor);
            // The lists are compared in order, so a missing, extra or altered row fails here even
            // if no check above names it.
            Assert.Equal(before, fresh.Rows().ToList());
            // The main scene was built again on the new rows: the home shows the imported gems.
            Assert.Equal("4321", RibbonRunway.Home.Home.Instance!._gemText!.Text);

            // The replaced progress is kept beside the save, whole.
            var kept = Directory.GetFiles(Path.GetDirectoryName(freshPath)!, "settings.db.before-import-*").Single();
            // Opened read-only so that looking at the backup cannot alter it.
            var old = SqliteStore.OpenReadOnly(kept, new Log());
            try { Assert.Equal(freshRows, old.Rows().ToList()); }
            finally { old.Dispose(); }
        }
        (fresh as IDisposable)?.Dispose();

        // And after a restart it is still the imported save.
        var again = SqliteStore.Open(freshPath, new Log());
        // Read straight from the file with no game running. The row that Game sets for itself is
        // left out on both sides.
        try { Assert.Equal(before.Where(r => r.Key != "enabled_playtap"), again.Rows().Where(r => r.Key != "enabled_playtap")); }
        finally { (again as IDisposable)?.Dispose(); }
    }

    /// <summary>
    /// Builds a good save file as text from four rows. The fill callback runs last, so it can
    /// replace one of them, as the cleaning test does with the gems. The fixed export time keeps
    /// repeated calls alike, which matters where a test spoils a file once to write it and again to
    /// work out the expected message.
    /// </summary>
    private static string Exported(Action<MemoryStore>? fill = null)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.GEM, 500);
        store.SetInt(Configs.HEART, 120);
        store.SetString(Configs.USER_NAME, "Mai");
        store.SetFloat("zoom", 1.25f);
        fill?.Invoke(store);
        return SaveFile.Write(store.Rows(), "1.0.0", new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc));
    }

    /// <summary>
    /// Pairs each kind of damage with the problem it must be reported as. The names have to match
    /// the arms of Spoil, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string, SaveFileProblem> BadFiles() => new()
    {
        { "cut", SaveFileProblem.Cut },
        { "cut-row", SaveFileProblem.Cut },
        { "edited-gems", SaveFileProblem.Changed },
        { "edited-checksum", SaveFileProblem.Changed },
        { "future", SaveFileProblem.Newer },
        { "foreign-json", SaveFileProblem.NotASave },
        { "foreign-text", SaveFileProblem.NotASave },
        { "two-values", SaveFileProblem.Changed },
        { "duplicate-key", SaveFileProblem.Changed },
        { "not-a-number", SaveFileProblem.Changed },
    };

    private static string Spoil(string kind)
    {
        // The edits search for the writer's exact layout, such as one space after a colon. Replace
        // returns the text unchanged when it finds nothing, so a new layout would leave the file
        // good and the test would fail on the missing problem. "cut-row" keeps what stands before
        // the heart row, drops the trailing comma and closes the array and object. "duplicate-key"
        // renames heart to gem, which gives two gem rows.
        var good = Exported();
        return kind switch
        {
            "cut" => good[..(good.Length / 2)],
            // A file cut between rows still parses once closed by hand; the count catches it.
            "cut-row" => good[..good.IndexOf("{\n      \"key\": \"heart\"", StringComparison.Ordinal)].TrimEnd().TrimEnd(',') + "]}",
            "edited-gems" => good.Replace("\"int\": 500", "\"int\": 999999", StringComparison.Ordinal),
            "edited-checksum" => good.Replace("\"sha256\": \"", "\"sha256\": \"0", StringComparison.Ordinal),
            "future" => good.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal),
            "foreign-json" => "{\"name\": \"Mai\", \"gem\": 100}",
            "foreign-text" => "gem=100\nheart=20\n",
            "two-values" => good.Replace("\"int\": 500", "\"int\": 500, \"text\": \"x\"", StringComparison.Ordinal),
            "duplicate-key" => good.Replace("\"key\": \"heart\"", "\"key\": \"gem\"", StringComparison.Ordinal),
            "not-a-number" => good.Replace("\"int\": 500", "\"int\": 5.5", StringComparison.Ordinal),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_cut_edited_future_or_foreign_file_is_refused_with_its_reason(string kind, SaveFileProblem problem)
    {
        var check = SaveFile.Read(Spoil(kind));
        Assert.Equal(problem, check.Problem);
        // A refused file must hand over no rows, not even those read before the fault was found.
        Assert.Empty(check.Rows);
    }

    [Fact]
    public void A_good_file_reads_back_every_row_with_its_kind()
    {
        var check = SaveFile.Read(Exported());
        Assert.True(check.Ok, check.Detail);
        // The order counts as well as the values. 1.25 has an exact binary form, so the float can
        // be compared without a tolerance.
        Assert.Equal([StoredRow.Of(Configs.GEM, 500), StoredRow.Of(Configs.HEART, 120), StoredRow.Of(Configs.USER_NAME, "Mai"), StoredRow.Of("zoom", 1.25f)],
            check.Rows);
    }

    [Fact]
    public void Values_the_game_would_clean_on_reading_are_cleaned_before_they_are_stored()
    {
        var check = SaveFile.Read(Exported(s =>
        {
            // One value of each sort that needs cleaning: gems below zero become 0, a volume of
            // 400 becomes 100, and the name loses its outer spaces, a control character and a
            // text-direction mark, leaving "Mai".
            s.SetInt(Configs.GEM, -40);
            s.SetString(Configs.USER_NAME, "  Ma\u0007i\u202E  ");
            s.SetInt(ComfortSettings.MusicVolume.Key, 400);
        }));
        // Out-of-range values do not make a file bad. Its checksum was taken over them as written,
        // so it passes and the cleaning comes afterwards.
        Assert.True(check.Ok, check.Detail);
        var rows = check.Rows.ToDictionary(r => r.Key);
        Assert.Equal(0, rows[Configs.GEM].Int);
        Assert.Equal("Mai", rows[Configs.USER_NAME].Text);
        Assert.Equal(100, rows[ComfortSettings.MusicVolume.Key].Int);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("edited-gems")]
    [InlineData("future")]
    [InlineData("foreign-text")]
    public void A_refused_file_changes_nothing_and_says_why(string kind)
    {
        var file = Path.Combine(_dir, "bad" + SaveFile.EXTENSION);
        File.WriteAllText(file, Spoil(kind));
        var path = Path.Combine(Folder(_dir, "game"), "settings.db");
        var store = SqliteStore.Open(path, new Log());
        try
        {
            using var host = Game(store);
            // A value that differs from the 500 gems in the good file, so a partial import could
            // not pass unseen. The rows are copied after it is set.
            UserData.Gem = 77;
            var rows = store.Rows().ToList();
            var page = OpenSavePage(host);
            page._path!.Text = file;
            host.Tap(host.Get("save_import"));
            WaitIdle(host, page);
            Assert.False(UIManager.Instance!._confirmPopup!.Node.ActiveSelf);
            // The expected text comes from the page's own Refusal method, so this checks that the
            // right refusal is shown. The next line rules out both being empty.
            Assert.Equal(SavePopup.Refusal(SaveFile.Read(Spoil(kind))), page.MessageText);
            Assert.NotEmpty(page.MessageText);
            Assert.Equal(rows, store.Rows().ToList());
            // The backup belongs to an import that goes ahead, so a refusal must not leave one
            // behind.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*before-import*"));
        }
        finally { (store as IDisposable)?.Dispose(); }
    }

    [Fact]
    public void Declining_the_question_changes_nothing()
    {
        var file = Path.Combine(_dir, "good" + SaveFile.EXTENSION);
        File.WriteAllText(file, Exported());
        var store = new MemoryStore();
        using var host = Game(store);
        // The file holds 500 gems, so 77 afterwards proves that the import was not applied.
        UserData.Gem = 77;
        var page = OpenSavePage(host);
        page._path!.Text = file;
        host.Tap(host.Get("save_import"));
        WaitIdle(host, page);
        host.Advance(0.5f);
        host.Tap(host.Get("BtnCancel"));
        host.Advance(0.5f);
        Assert.Equal(77, UserData.Gem);
        // The page was busy while the question was open. Declining has to release it, or it could
        // not be used again.
        Assert.False(page.IsBusy);
    }

    [Fact]
    public async Task Odd_files_are_read_bounded_and_refused_in_words()
    {
        using var odd = new OddFiles();
        // One byte over the limit, the smallest file that must be refused for its size.
        var big = odd.File("big" + SaveFile.EXTENSION, new byte[SaveFile.MAX_BYTES + 1]);
        // A plain read of a pipe with no writer would wait for ever, and an endless file would
        // never reach its end. Both must be refused for what they are, before their content is
        // read.
        foreach (var (path, reason) in new[]
        {
            (odd.Fifo(), TransferReason.NotAFile),
            (OddFiles.ENDLESS, TransferReason.NotAFile),
            (odd.Dir, TransferReason.NotAFile),
            (big, TransferReason.TooLarge),
            (Path.Combine(odd.Dir, "missing.rrsave"), TransferReason.NoSuchFile),
        })
        {
            var check = await SaveTransfer.ReadAsync(path);
            Assert.Equal(SaveFileProblem.Unreadable, check.Problem);
            // The path is put on both sides only so that a failure message shows which file it was
            // about.
            Assert.Equal((path, reason), (path, check.Reason));
            Assert.NotEmpty(check.Detail);
        }
    }

    [Theory]
    [InlineData("", TransferReason.NothingTyped)]
    [InlineData("   ", TransferReason.NothingTyped)]
    [InlineData("relative/folder", TransferReason.NotFullPath)]
    [InlineData("FILE", TransferReason.IsAFile)]
    [InlineData("MISSING", TransferReason.NoSuchFolder)]
    [InlineData("CONTROL", TransferReason.ControlCharacters)]
    [InlineData("LONG", TransferReason.TooLong)]
    [InlineData("DIR", TransferReason.None)]
    [InlineData("~", TransferReason.None)]
    public void Only_an_existing_folder_named_by_a_full_path_is_written_into(string typed, TransferReason reason)
    {
        bool ok = reason == TransferReason.None;
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "x");
        // Attribute arguments must be constants, but the folder is only known at run time, so
        // words in capitals stand for paths built here. "DIR" has a space at each end that must be
        // trimmed away. "LONG" comes to MAX_PATH + 2 characters with its slash. "~" passes through
        // as typed and must resolve to an existing folder.
        var text = typed switch
        {
            "FILE" => file,
            "MISSING" => Path.Combine(_dir, "nope"),
            "CONTROL" => _dir + "\n/x",
            "LONG" => "/" + new string('a', SaveTransfer.MAX_PATH + 1),
            "DIR" => " " + _dir + " ",
            _ => typed,
        };
        var folder = SaveTransfer.ResolveFolder(text, out var error);
        // A folder comes back exactly when the reason is None; with any other reason the result is
        // null and the detail says something.
        Assert.Equal(ok, folder != null);
        Assert.Equal(reason, error.Reason);
        if (ok) Assert.True(Directory.Exists(folder));
        else Assert.NotEmpty(error.Detail);
    }

    [Theory]
    [InlineData("", TransferReason.NothingTyped)]
    [InlineData("relative/x.rrsave", TransferReason.NotFullPath)]
    [InlineData("EMPTY", TransferReason.NoSaveInFolder)]
    [InlineData("SAVE", TransferReason.None)]
    public void An_import_takes_the_named_file_or_the_newest_save_in_a_folder(string typed, TransferReason reason)
    {
        var empty = Folder(_dir, "empty");
        var saves = Folder(_dir, "saves");
        File.WriteAllText(Path.Combine(saves, "old" + SaveFile.EXTENSION), "old");
        // Dated back by hand, because two files written moments apart can carry the same time and
        // "newest" would then be a matter of chance.
        File.SetLastWriteTimeUtc(Path.Combine(saves, "old" + SaveFile.EXTENSION), new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.WriteAllText(Path.Combine(saves, "new" + SaveFile.EXTENSION), "new");
        var text = typed switch { "EMPTY" => empty, "SAVE" => saves, _ => typed };
        var file = SaveTransfer.ResolveImport(text, out var error);
        Assert.Equal(reason, error.Reason);
        // On a refusal the resolved path must be null, not the text that was typed.
        Assert.Equal(reason == TransferReason.None ? Path.Combine(saves, "new" + SaveFile.EXTENSION) : null, file);
    }

    public static TheoryData<string> Refusals() => ["empty-export", "file-export", "locked-export", "missing-import", "empty-folder-import", "pipe-import"];

    /// <summary>
    /// Every refusal reads whole in the player's language: the page's frame, then the reason's own row
    /// (a refused write names the folder typed, never the file the game tried), at the message's
    /// designed size; the system's English words go to the log only.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_refusal_is_told_whole_in_the_players_language(string kind)
    {
        using var odd = new OddFiles();
        var locked = Folder(_dir, "locked");
        var aFile = Path.Combine(_dir, "a-file");
        File.WriteAllText(aFile, "x");
        // Each kind gives what is typed, the page's sentence expected around the reason, and the
        // reason itself. The first two exports never get past the folder check, while the locked
        // one passes it and fails on writing.
        var (typed, frame, reason) = kind switch
        {
            "empty-export" => ("", OptionText.BAD_FOLDER, TransferReason.NothingTyped),
            "file-export" => (aFile, OptionText.BAD_FOLDER, TransferReason.IsAFile),
            "locked-export" => (locked, OptionText.EXPORT_FAILED, TransferReason.NotWritable),
            "missing-import" => (Path.Combine(_dir, "nope.rrsave"), OptionText.SAVE_UNREADABLE, TransferReason.NoSuchFile),
            "empty-folder-import" => (Folder(_dir, "empty"), OptionText.SAVE_UNREADABLE, TransferReason.NoSaveInFolder),
            "pipe-import" => (odd.Fifo("save.rrsave"), OptionText.SAVE_UNREADABLE, TransferReason.NotAFile),
            _ => throw new ArgumentException(kind),
        };
        using var host = Game(new MemoryStore(), withText: true);
        var page = OpenSavePage(host);
        var scale = Platform.Ui.TypeScale.Of(host.World);
        // Shut only after the game is up, and only for the kind that needs it; using accepts null
        // for the others. Being declared last, it is disposed first, so the folder is opened again
        // before the rest is cleaned up.
        using var shut = kind == "locked-export" ? new Unwritable(locked) : null;
        // Filled by language 0, which therefore has to come first in the loop, and compared with
        // each later language.
        var english = new HashSet<string>();
        for (int language = 0; language < 5; language++)
        {
            Localization.Instance!.ChangeLanguage(language);
            page._path!.Text = typed;
            host.Tap(host.Get(kind.EndsWith("export", StringComparison.Ordinal) ? "save_export_here" : "save_import"));
            WaitIdle(host, page);
            // The typed path is taken out of this message below only if it is not empty, since
            // Replace throws on an empty search text.
            var message = page.MessageText;
            // Formatting ignores an argument that has no placeholder, so the locked folder can be
            // passed for each reason.
            var said = string.Format(Localization.Instance.GetStr(OptionText.Reason(reason)), locked);
            // Only the part of the frame before its placeholder can be compared, because the
            // reason is filled in there.
            Assert.StartsWith(Localization.Instance.GetStr(frame).Split("{0}")[0], message);
            Assert.EndsWith(said, message);
            // Nothing English is left once the player's own path and the file ending are taken out.
            var rest = (typed.Length > 0 ? message.Replace(typed, "") : message).Replace(SaveFile.EXTENSION, "");
            // Runs of four or more letters count as words, so short ones that two languages may
            // share by chance do not matter.
            var words = System.Text.RegularExpressions.Regex.Matches(rest, @"\p{L}{4,}").Select(m => m.Value);
            if (language == 0) english.UnionWith(words);
            else Assert.Empty(words.Intersect(english));
            // A stricter check for languages 2 to 4: not even three Latin letters in a row.
            // Language 1 is held only to sharing no word with English.
            if (language > 1) Assert.DoesNotMatch("[A-Za-z]{3,}", rest);
            // Compares the size the text was laid out at with the scaled design size, so a message
            // shrunk to fit its box fails.
            Assert.Equal(scale.Size(page._message!.FontSize), page._message.CurrentLayout!.Size);
        }
        Assert.DoesNotContain(".part", page.MessageText);
        if (kind == "locked-export") Assert.True(host.Logs.Contains($"save export to {locked} failed"), "the system's words are not in the log");
        // Looked at while the folder is still shut: the failed export must leave nothing in it,
        // not even a partial file.
        Assert.Empty(Directory.GetFiles(locked));
    }

    [Fact]
    public async Task An_export_never_overwrites_an_earlier_one_of_the_same_second()
    {
        // One time for both exports, so a file name built from the time alone would clash.
        var at = new DateTime(2027, 1, 3, 10, 0, 0);
        var a = await SaveTransfer.ExportAsync("one", _dir, at);
        var b = await SaveTransfer.ExportAsync("two", _dir, at);
        Assert.True(a.Ok && b.Ok);
        Assert.NotEqual(a.Path, b.Path);
        Assert.Equal("one", File.ReadAllText(a.Path!));
        // No partial file and no dot-named file may remain in the folder once both exports are
        // done.
        Assert.Empty(Directory.GetFiles(_dir, "*.part", SearchOption.AllDirectories).Concat(Directory.GetFiles(_dir, ".*")));
    }
}
