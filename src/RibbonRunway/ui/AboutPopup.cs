using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// "About": the game's name and version, the credits, the fonts' licences as they ship beside the
/// fonts, the save and photos folders opened in the desktop's file manager, and the privacy choice
/// of the consent form, shown and changed with a switch.
/// </summary>
public sealed class AboutPopup : Popup
{
    public const string PATH = "Popups/AboutPopup";
    public const string FONTS_FOLDER = "fonts";

    private Label? _version;
    internal Label? _message;
    internal SettingButton? _privacy;
    internal Node? _licencePage;
    internal Node? _licenceContent;
    private Node? _close;
    private float _licencesBuiltAt;

    public string VersionText => _version?.Text ?? "";
    public string MessageText => _message?.Text ?? "";

    private static string Str(int row) => Localization.Instance?.GetStr(row) ?? "";

    public static void Register(Assets assets) => assets.Add(PATH, new Template("AboutPopup", Build));

    public void ShowAbout()
    {
        if (_version != null) _version.Text = string.Format(Str(OptionText.VERSION), World.Services.App.Version);
        if (_message != null) _message.Text = "";
        _privacy?.CheckState();
        _licencePage?.SetActive(false);
        _close?.SetActive(true);
    }

    /// <summary>True when the player allowed personalised ads on the consent form (or here).</summary>
    public static bool PersonalisedAds(World w) => w.Services.Store.GetInt(ConsentService.ANSWER_KEY, ConsentService.ANSWER_NONE) == ConsentService.ANSWER_ALLOWED;

    public static void SetPersonalisedAds(World w, bool allowed)
    {
        w.Services.Store.SetInt(ConsentService.ANSWER_KEY, allowed ? ConsentService.ANSWER_ALLOWED : ConsentService.ANSWER_REFUSED);
        w.Log.Info($"privacy choice changed on the about page: personalised ads {(allowed ? "allowed" : "refused")}");
    }

    public void OnClickOpenSaveFolder() => OpenFolder(World.Services.App.DataPath);

    public void OnClickOpenPhotosFolder()
    {
        var album = SavePopup.PhotosFolder(World);
        // Before the first photo the album does not exist yet: its parent is shown instead.
        OpenFolder(Directory.Exists(album) ? album : Path.GetDirectoryName(album) ?? album);
    }

    private void OpenFolder(string folder)
    {
        Sound();
        var opened = Directory.Exists(folder) && World.Services.Urls.Open(FolderUrl.Of(folder));
        if (!opened) Log.Warning($"folder {folder} could not be opened");
        if (_message != null) _message.Text = opened ? "" : Str(OptionText.FOLDER_NOT_OPENED);
    }

    public void OnClickLicences()
    {
        Sound();
        BuildLicences();
        _licencePage?.SetActive(true);
        // The page covers the panel; its back button is the way out (and Escape's).
        _close?.SetActive(false);
    }

    public void OnClickLicencesBack()
    {
        Sound();
        _licencePage?.SetActive(false);
        _close?.SetActive(true);
    }

    public void OnClickClose()
    {
        Sound();
        OnClickHide(null);
    }

    private static void Sound() => SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);

    /// <summary>The licence texts shipped with the fonts, by file name.</summary>
    public static List<(string Name, string Text)> LicenceTexts(Assets assets)
    {
        var list = new List<(string, string)>();
        var dir = Path.Combine(assets.ContentRoot, FONTS_FOLDER);
        if (!Directory.Exists(dir)) return list;
        foreach (var file in Directory.GetFiles(dir, "*.txt").Order(StringComparer.Ordinal))
        {
            var text = assets.LoadText(Path.Combine(FONTS_FOLDER, Path.GetFileName(file)));
            if (text != null) list.Add((Path.GetFileName(file), Unwrap(text)));
        }
        return list;
    }

    /// <summary>
    /// The files are wrapped by hand for a terminal; a line that goes on in small letters joins the one
    /// before it, so the game's own wrapping fits the panel. Headings and list items keep their lines.
    /// </summary>
    public static string Unwrap(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            bool joins = i > 0 && line.Length > 0 && char.IsLower(line.TrimStart()[0]) && lines[i - 1].Trim().Length > 0;
            if (i > 0) sb.Append(joins ? ' ' : '\n');
            sb.Append(joins ? line.TrimStart() : line);
        }
        return sb.ToString();
    }

    // One label per paragraph, so the scroll view draws only the ones in sight.
    private void BuildLicences()
    {
        // Built again when the text size changed since: each paragraph's height follows its text.
        var factor = TypeScale.Of(World).Factor;
        if (_licencesBuiltAt == factor || _licenceContent == null) return;
        _licencesBuiltAt = factor;
        for (int i = _licenceContent.ChildCount - 1; i >= 0; i--)
        {
            var old = _licenceContent.GetChild(i);
            old.SetActive(false);
            old.Destroy();
        }
        const float width = 780;
        var engine = Label.EngineOf(World);
        foreach (var (name, text) in LicenceTexts(World.Services.Assets))
        {
            Paragraph(name, 38, UiKit.Pink);
            foreach (var para in text.Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                Paragraph(para, TypeScale.FLOOR, UiKit.TextDark);
        }
        _licenceContent.GetComponent<LayoutGroup>()?.Rebuild();

        void Paragraph(string text, int size, Rgba color)
        {
            var height = engine?.Layout(text, TypeScale.Of(World).Size(size), width, true, 0f).Height ?? size * 1.4f * (1 + text.Length / 50);
            var label = UiKit.Label(_licenceContent!, "Paragraph", text, 0, 0, width, height + 8, size, color, TextAlign.TopLeft);
            label.Wrap = true;
            label.MinFontSize = 0;
        }
    }

    private static Node Build(Node parent)
    {
        var panel = PopupTemplates.Shell<AboutPopup>(parent, "AboutPopup", 940, 1500, OptionText.ABOUT, out var popup);
        popup._close = PopupTemplates.CloseButton(panel, "AboutPopup", popup.OnClickClose).Node;

        var logo = PopupTemplates.Icon(panel, "Logo", "Screen/logo", 0, 470, 520);
        logo.Node.SizeDelta = new Vector2(560, 250);
        var version = UiKit.Label(panel, "Version", "", 0, 310, 800, 60, 40, UiKit.TextDark);
        version.Node.Tag = "about_version";
        popup._version = version;
        var credits = PopupTemplates.Text(panel, "Credits", OptionText.CREDITS, 0, 175, 820, 200, 36, UiKit.TextDark);
        credits.Wrap = true;

        PopupTemplates.TextButton(panel, "BtnLicences", "UI/button_blue", 0, 0, 600, 120, OptionText.FONT_LICENCES, popup.OnClickLicences, 42)
            .Node.Tag = "about_licences";
        PopupTemplates.TextButton(panel, "BtnSaveFolder", "UI/button_pink", 0, -145, 600, 120, OptionText.OPEN_SAVE_FOLDER, popup.OnClickOpenSaveFolder, 42)
            .Node.Tag = "about_save_folder";
        PopupTemplates.TextButton(panel, "BtnPhotosFolder", "UI/button_pink", 0, -290, 600, 120, OptionText.OPEN_PHOTOS_FOLDER, popup.OnClickOpenPhotosFolder, 42)
            .Node.Tag = "about_photos_folder";

        var card = PopupTemplates.Card(panel, "Privacy", 0, -470, 780, 150);
        PopupTemplates.Text(card.Node, "Name", OptionText.PERSONALISED_ADS, -140, 0, 440, 100, 40, align: TextAlign.Left);
        var w = parent.World;
        popup._privacy = SettingButton.Build(card.Node, "Switch", () => PersonalisedAds(w), on => SetPersonalisedAds(w, on), 250, 0, 180, 92);
        popup._privacy.Node.Tag = "about_privacy";

        var message = UiKit.Label(panel, "Message", "", 0, -600, 820, 70, 34, UiKit.Outline);
        message.Node.Tag = "about_message";
        popup._message = message;

        // The licences: a page over the panel with its own back button (Escape goes back to the about page).
        var page = UiKit.Image(panel, "Licences", "UI/panel", 0, 0, 940, 1500, sliced: true);
        page.Node.Stretch();
        var back = UiKit.IconButton(page.Node, "BtnBack", "Icon/back", 0, 0, 130, popup.OnClickLicencesBack);
        back.Node.Place(0, 1, 20, -20, 130, 130);
        back.Node.Tag = "AboutPopup/licences_back";
        back.Node.AddComponent<EscapeButton>();
        var title = PopupTemplates.Text(page.Node, "Title", OptionText.FONT_LICENCES, 60, 660, 640, 90, 50, UiKit.TextDark);
        title.Wrap = false;
        var scroll = ScrollView.Create(page.Node, "Texts", false);
        scroll.Node.At(0, -70, 820, 1280);
        scroll.Node.GetOrAddComponent<Image>().Color = Rgba.Clear;
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(820, 1280);
        var layout = content.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Vertical;
        layout.Spacing = 14;
        layout.PadLeft = 20;
        layout.PadTop = 10;
        layout.PadBottom = 30;
        layout.CrossAlign = 0f;
        layout.FitContent = true;
        popup._licencePage = page.Node;
        popup._licenceContent = content;
        page.Node.SetActive(false);
        return popup.Node;
    }
}
