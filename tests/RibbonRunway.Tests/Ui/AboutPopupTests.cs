/*
 * Tests the about page in a headless game: its texts, the licence page, the folder buttons and the
 * privacy switch, and also the rules for which addresses the system opener accepts. Game starts
 * the program on a memory store with its data and pictures paths inside a temporary folder, and
 * Open then reaches the page through the settings as a player would. Stored settings have to be
 * written through Game's setUp callback, which runs before the game starts. Opened addresses are
 * read from the host's list.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

public class AboutPopupTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, since xUnit makes a new instance every time.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-about").FullName;

    public void Dispose()
    {
        // A folder that is still in use must not turn a passed test into a failed one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private HeadlessHost Game(bool withText = false, Action<MemoryStore>? setUp = null)
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        // Runs after the default above, so a test can override it, and before the host exists, so
        // the game starts with these values.
        setUp?.Invoke(store);
        var data = Path.Combine(_dir, "data");
        // Only the data folder is made here. The pictures folder stays missing, which the folder
        // button test depends on.
        Directory.CreateDirectory(data);
        var host = new HeadlessHost(GameBoot.Start, store: store, withText: withText,
            configure: s => s.App = new AppInfo { DataPath = data, PicturesPath = Path.Combine(_dir, "pictures"), Version = "9.8.7" });
        host.Frames(2);
        GameStart.WaitForLoading(host);
        return host;
    }

    private static AboutPopup Open(HeadlessHost host)
    {
        host.Tap(host.Get("settings"));
        // Gives the settings popup time to open before its about button is tapped.
        host.Advance(0.5f);
        host.Tap(host.Get("settings_about"));
        host.Advance(0.5f);
        var popup = UIManager.Instance!._aboutPopup!;
        Assert.True(popup.Node.ActiveInHierarchy, "the about page did not open");
        return popup;
    }

    /// <summary>
    /// Looks the text up in the language the game is running in, so expected values follow the
    /// language of the test case.
    /// </summary>
    private static string Str(int row) => Localization.Instance!.GetStr(row);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_page_shows_name_version_and_credits_in_the_players_language(int language)
    {
        using var host = Game(setUp: s => s.SetInt(Configs.LANGUAGE_ID, language));
        var popup = Open(host);
        Assert.Equal(string.Format(Str(OptionText.VERSION), "9.8.7"), popup.VersionText);
        // Needed beside the line above: if a translation had no placeholder, both sides there
        // would lack the number and still be equal.
        Assert.Contains("9.8.7", popup.VersionText);
        // Finds the credits by text id and not by wording; Single also fails if the page holds
        // them twice.
        var credits = popup.Node.GetComponentsInChildren<Language>().Single(l => l.TextId == OptionText.CREDITS).Node.GetComponent<Label>()!;
        Assert.Equal(Str(OptionText.CREDITS), credits.Text);
        Assert.NotEmpty(credits.Text);
        Assert.Contains(popup.Node.GetComponentsInChildren<Image>(), i => i.Node.Name == "Logo" && i.Sprite != null);
    }

    [Fact]
    public void The_licences_page_shows_every_licence_text_shipped_with_the_fonts_and_Escape_goes_back_one_level()
    {
        // The height check below reads the labels' text layout, so this test runs with text turned
        // on.
        using var host = Game(withText: true);
        var popup = Open(host);
        host.Tap(host.Get("about_licences"));
        host.Frames(2);
        Assert.True(popup._licencePage!.ActiveInHierarchy);
        var shown = string.Join("\n", popup._licenceContent!.GetComponentsInChildren<Label>().Select(l => l.Text));
        // Takes the list from the content folder, so a licence added with a new font is checked
        // without changing this test.
        var files = Directory.GetFiles(Path.Combine(host.World.Services.Assets.ContentRoot, "fonts"), "*.txt");
        // Keeps the loop below from passing on an empty or nearly empty folder.
        Assert.True(files.Length >= 3);
        foreach (var file in files)
        {
            Assert.Contains(Path.GetFileName(file), shown);
            // Every word of the licence is there, whatever the line breaks.
            var words = File.ReadAllText(file).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // The filter drops words that are not on the page, so the lists differ if one is
            // missing and the failure shows which. It looks up the first 40 words, each on its
            // own.
            Assert.Equal(words.Take(40), words.Take(40).Where(w => shown.Contains(w, StringComparison.Ordinal)));
        }
        Assert.Contains("SIL OPEN FONT LICENSE", shown);
        // Each paragraph's label is tall enough for its wrapped text.
        foreach (var label in popup._licenceContent!.GetComponentsInChildren<Label>())
            Assert.True(label.CurrentLayout!.Height <= label.Node.Size.Y + 1, $"a licence paragraph is cut: {label.Text[..Math.Min(40, label.Text.Length)]}");

        host.World.Input.InjectKey(Key.Escape);
        host.Frames(2);
        // One key press must close the inner page only, so both levels are checked after it.
        Assert.False(popup._licencePage!.ActiveInHierarchy);
        Assert.True(popup.Node.ActiveInHierarchy, "Escape closed the whole page instead of going back one level");
    }

    [Fact]
    public void The_licence_files_are_joined_into_paragraphs_without_losing_headings()
    {
        // The two lines of the sentence are joined with a space, while the heading keeps its own
        // line and the blank line still parts the paragraphs. Windows line ends come out as plain
        // ones.
        Assert.Equal("PREAMBLE\nThe goals of the licence are to stimulate\n\nDEFINITIONS",
            AboutPopup.Unwrap("PREAMBLE\r\nThe goals of the licence\r\nare to stimulate\r\n\r\nDEFINITIONS"));
    }

    [Fact]
    public void The_folder_buttons_open_the_save_and_photos_folders_through_the_safe_opener()
    {
        using var host = Game();
        var popup = Open(host);
        host.Tap(host.Get("about_save_folder"));
        Assert.Equal(FolderUrl.Of(host.World.Services.App.DataPath), host.Urls.Opened.Last());
        // A non-null result means the real opener would accept the address that the button
        // produced.
        Assert.NotNull(SystemUrlOpener.StartInfo(host.Urls.Opened.Last()));

        // Before any photo the album is missing: its parent folder opens; once made, the album.
        var album = SavePopup.PhotosFolder(host.World);
        // Makes the parent but not the album, which is the state before the first photo.
        Directory.CreateDirectory(Path.GetDirectoryName(album)!);
        host.Tap(host.Get("about_photos_folder"));
        Assert.Equal(FolderUrl.Of(Path.GetDirectoryName(album)!), host.Urls.Opened.Last());
        Directory.CreateDirectory(album);
        host.Tap(host.Get("about_photos_folder"));
        Assert.Equal(FolderUrl.Of(album), host.Urls.Opened.Last());
        // Neither successful opening may leave an error message.
        Assert.Equal("", popup.MessageText);

        // A folder that is not there is said so, not opened.
        Directory.Delete(album);
        // This form of Delete removes only empty folders, so the album inside had to go first.
        Directory.Delete(Path.GetDirectoryName(album)!);
        // The last address would look the same if nothing new was opened, so the count is
        // compared.
        var before = host.Urls.Opened.Count;
        host.Tap(host.Get("about_photos_folder"));
        Assert.Equal(before, host.Urls.Opened.Count);
        Assert.Equal(Str(OptionText.FOLDER_NOT_OPENED), popup.MessageText);
    }

    /// <summary>
    /// No answer yet is shown as off, just like a refusal.
    /// </summary>
    [Theory]
    [InlineData(ConsentService.ANSWER_ALLOWED, true)]
    [InlineData(ConsentService.ANSWER_REFUSED, false)]
    [InlineData(ConsentService.ANSWER_NONE, false)]
    public void The_privacy_switch_shows_the_consent_answer_and_changes_it(int answer, bool shownOn)
    {
        using var host = Game(setUp: s => s.SetInt(ConsentService.ANSWER_KEY, answer));
        var popup = Open(host);
        Assert.Equal(shownOn, popup._privacy!.IsOn);
        Assert.Equal(shownOn, popup._privacy._listIcon[1]!.ActiveSelf);
        host.Tap(host.Get("about_privacy"));
        // The first tap stores the opposite of what was shown, so both a refusal and no answer
        // become allowed.
        Assert.Equal(shownOn ? ConsentService.ANSWER_REFUSED : ConsentService.ANSWER_ALLOWED, host.World.Services.Store.GetInt(ConsentService.ANSWER_KEY));
        Assert.Equal(!shownOn, popup._privacy._listIcon[1]!.ActiveSelf);
        host.Tap(host.Get("about_privacy"));
        // The second tap turns it back, but a player who had not answered ends with a refusal, not
        // with no answer.
        Assert.Equal(shownOn ? ConsentService.ANSWER_ALLOWED : ConsentService.ANSWER_REFUSED, host.World.Services.Store.GetInt(ConsentService.ANSWER_KEY));
    }

    [Fact]
    public void The_opener_takes_a_folder_address_but_never_a_file_one()
    {
        var file = Path.Combine(_dir, "game.sh");
        // The file really exists, so its refusal below is due to its being a file and not to a
        // missing path.
        File.WriteAllText(file, "#!/bin/sh\n");
        Assert.NotNull(SystemUrlOpener.StartInfo(FolderUrl.Of(_dir)));
        Assert.Null(SystemUrlOpener.StartInfo(new Uri(file).AbsoluteUri));
        Assert.Null(SystemUrlOpener.StartInfo(FolderUrl.Of(Path.Combine(_dir, "missing"))));
        // The same folder is accepted above without a suffix, so the query, and the fragment in
        // the next check, is what causes the refusal.
        Assert.Null(SystemUrlOpener.StartInfo(FolderUrl.Of(_dir) + "?x=1"));
        Assert.Null(SystemUrlOpener.StartInfo(FolderUrl.Of(_dir) + "#top"));
    }
}
