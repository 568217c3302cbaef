/*
 * Builds the node trees of the game's dialogs and registers their build methods as templates under
 * "Popups/" paths. A build method here receives the parent node, calls Shell for the root, dimming
 * layer and panel, then adds labels, buttons and pictures to that panel. Parts the popup must
 * change later are handed to fields of its component, and the popup's root node is returned. The
 * component is added before this content exists, so those fields are still empty while it wakes.
 * PopupRegistryBuilder calls Register before it adds the UIManager to the scene.
 */
using System.Numerics;
using RibbonRunway.Battle;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Photo;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// The popup templates, registered as assets at "Popups/…". Every popup shares one frame:
/// a dark dimming layer, a cream panel with a ribbon title and a round close (or back)
/// button, so all dialogs look like the same game.
/// </summary>
public static partial class PopupTemplates
{
    /// <summary>
    /// Opaque on purpose: Popup fades the mask's own alpha between 0 and _targetAlpha (0.7 unless
    /// changed), so the strength of the dimming is set there and not in this colour.
    /// </summary>
    public static readonly Rgba Dim = new(0.16f, 0.05f, 0.2f, 1f);
    internal static readonly Rgba Soft = Rgba.Hex("#8A6A8C");

    /// <summary>Registers every popup template with the assets.</summary>
    public static void Register(Assets assets)
    {
        // The string is the asset key after "Popups/", so renaming one changes the path it is
        // loaded by. The save, about and comfort popups are not in this list; PopupRegistryBuilder
        // registers them through their own classes.
        Add(assets, "SettingPopup", Setting);
        Add(assets, "RatingPopup", Rating);
        Add(assets, "ConfirmPopup", Confirm);
        Add(assets, "ProfilePopup", Profile);
        Add(assets, "AvatarPopup", Avatar);
        Add(assets, "FakeOnlinePopup", BattleTemplates.FakeOnline);
        Add(assets, "RecommendPopup", Recommend);
        Add(assets, "LanguagePopup", LanguageChoice);
        Add(assets, "MissionPopup", HomeTemplates.Missions);
        Add(assets, "MissionRewardPopup", HomeTemplates.MissionReward);
        Add(assets, "ShopPopup", HomeTemplates.Shop);
        Add(assets, "ShopRewardPopup", HomeTemplates.ShopReward);
        Add(assets, "ScoreBattle", BattleTemplates.Score);
        Add(assets, "Win", BattleTemplates.WinScreen);
        Add(assets, "PhotoShoot", PhotoShootScreen.Build);
        Add(assets, "UnlockItemPopup", UnlockItemPopup.Layout);
        Add(assets, "DailyRewardPopup", HomeTemplates.Daily);
        Add(assets, "RankingPopup", BattleTemplates.Ranking);
    }

    /// <summary>
    /// Passes on the build method itself rather than a finished tree; "Win", for example, ends up
    /// at "Popups/Win".
    /// </summary>
    private static void Add(Assets assets, string name, Func<Node, Node> build) =>
        assets.Add("Popups/" + name, new Template(name, build));

    // ---- the shared frame ---------------------------------------------------------------

    /// <summary>Root, dimming layer and panel with its ribbon title; returns the panel.</summary>
    internal static Node Shell<T>(Node parent, string name, float w, float h, int titleRow, out T popup) where T : Popup, new()
    {
        var root = UiKit.Node(parent, name).Stretch();
        // The dimming layer reaches past the canvas so no window shape shows the screen behind.
        var mask = UiKit.Backdrop(root, "Mask", "UI/dim", Dim);
        // Negative insets move each edge 400 units outside the root.
        mask.Node.Stretch(-400, -400, -400, -400);
        var panel = UiKit.Node(root, "Panel").At(0, -20, w, h);
        // The group sits on the panel and not on the root, so Popup can fade the panel to 1 while
        // the mask stops at its own alpha, and can switch off the panel's buttons during a close
        // without touching the mask.
        var group = panel.AddComponent<OpacityGroup>();
        var frame = UiKit.Image(panel, "Frame", "UI/panel", 0, 0, w, h, sliced: true);
        frame.Node.Stretch();
        // The ribbon is 40 units narrower than the panel but at most 760: a panel of 860 gives
        // min(820, 760) = 760, one of 700 would give 660.
        var header = UiKit.Image(panel, "Header", "UI/panel_header", 0, 0, Math.Min(w - 40, 760), 180, sliced: true);
        // Anchors the ribbon to the middle of the panel's top edge and lifts it 30 units,
        // replacing the position given above.
        header.Node.Place(0.5f, 1f, 0, 30, Math.Min(w - 40, 760), 180);
        header.RaycastTarget = false;
        // A negative row means no fixed title: ConfirmPopup passes -1 and puts its own label on
        // the ribbon. Row 0 is a valid row and does get a title.
        if (titleRow >= 0)
        {
            // The title keeps 150 units free at each end of the ribbon, so a 760 ribbon leaves 460
            // for the words. It does not wrap, so a long translation has to fit on that one line.
            var title = Text(header.Node, "Title", titleRow, 0, 14, Math.Min(w - 40, 760) - 300, 96, 54, UiKit.TextLight);
            title.OutlineColor = UiKit.Outline;
            title.OutlineWidth = 5;
            title.Wrap = false;
        }
        // The popup goes on the root, beside neither mask nor panel, because closing it
        // deactivates its own node and that must hide both. Mask and panel are handed over just
        // after, which is why Popup checks them for null.
        popup = root.AddComponent<T>();
        popup._mask = mask;
        popup._panel = group;
        return panel;
    }

    /// <summary>A label showing a row of the language table.</summary>
    internal static Label Text(Node parent, string name, int row, float x, float y, float w, float h, int size = 44,
        Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        // The label is created empty; its words come from the language row it is attached to on
        // the next line.
        var label = UiKit.Label(parent, name, "", x, y, w, h, size, color, align);
        Language.Attach(label, row);
        return label;
    }

    /// <summary>
    /// A one-line text field on the field picture: the typed text, a placeholder from the language
    /// table shown while it is empty, and the caret. The text keeps 30 units from each end.
    /// </summary>
    internal static TextInput TextField(Node parent, string name, int placeholder, float x, float y, float w, float h,
        int limit, float caretHeight, int size = 40, int placeholderSize = 38, string placeholderColour = "#B79BB8")
    {
        var field = UiKit.Image(parent, name, "UI/text_field", x, y, w, h, sliced: true);
        var input = field.Node.AddComponent<TextInput>();
        input.CharacterLimit = limit;
        var text = UiKit.Label(field.Node, "Text", "", 0, 0, w - 60, 80, size, UiKit.TextDark, TextAlign.Left);
        text.Wrap = false;
        input.TextLabel = text;
        var hint = Text(field.Node, "Placeholder", placeholder, 0, 0, w - 60, 80, placeholderSize, Rgba.Hex(placeholderColour), TextAlign.Left);
        hint.Wrap = false;
        input.Placeholder = hint;
        var caret = UiKit.Image(field.Node, "Caret", null, 0, 0, 4, caretHeight);
        caret.Color = UiKit.Pink;
        caret.RaycastTarget = false;
        // The caret starts hidden, so a field that nobody has tapped shows none; the input
        // receives it through CaretImage.
        caret.Node.SetActive(false);
        input.CaretImage = caret;
        return input;
    }

    /// <summary>A candy button whose caption is a row of the language table.</summary>
    internal static Button TextButton(Node parent, string name, string sprite, float x, float y, float w, float h, int row,
        Action? onClick, int size = 46)
    {
        var b = UiKit.Button(parent, name, sprite, x, y, w, h, onClick, "", size);
        // Relies on UiKit.Button making a child named "Caption" with a Label even for an empty
        // caption. If that name changes, this line fails with a null reference.
        var caption = b.Node.Find("Caption")!.GetComponent<Label>()!;
        caption.Wrap = false;
        // The outline follows the sprite name: "UI/button_green" gives the dark green, while
        // "UI/button_pink" has no case of its own and gets UiKit.Outline.
        caption.OutlineColor = OutlineFor(sprite);
        Language.Attach(caption, row);
        // The node's name is the default tag. Callers that need another one, such as
        // "settings_save", overwrite it after this returns.
        b.Node.Tag = name;
        return b;
    }

    /// <summary>
    /// Keeps a button's caption <paramref name="side"/> units from each end: on a round-ended button the
    /// rim curves in, and a caption the usual margin away looks as if it touched it.
    /// </summary>
    internal static void CaptionRoom(Button b, float side) => b.Node.Find("Caption")?.Stretch(side, 14, side, 6);

    /// <summary>A caption outline in a darker shade of its button, so white text reads on every colour.</summary>
    internal static Rgba OutlineFor(string sprite) => sprite switch
    {
        "UI/button_green" => Rgba.Hex("#2E8B57"),
        "UI/button_yellow" => Rgba.Hex("#B8740F"),
        "UI/button_blue" => Rgba.Hex("#2F5E9E"),
        "UI/button_grey" => Rgba.Hex("#6E7387"),
        _ => UiKit.Outline,
    };

    /// <summary>The round close button at the panel's top-right corner; Escape presses it.</summary>
    internal static Button CloseButton(Node panel, string popupName, Action onClick)
    {
        var b = UiKit.IconButton(panel, "BtnClose", "Icon/close", 0, 0, 130, onClick);
        // Anchors to the top-right corner and moves 20 units left and down, so the button follows
        // the corner whatever the panel's size. The 0, 0 passed to IconButton no longer counts
        // after this.
        b.Node.Place(1, 1, -20, -20, 130, 130);
        b.Node.Tag = popupName + "/close";
        b.Node.AddComponent<EscapeButton>();
        return b;
    }

    /// <summary>The round back button at the panel's top-left corner; Escape presses it.</summary>
    private static Button BackButton(Node panel, string popupName, Action onClick)
    {
        var b = UiKit.IconButton(panel, "BtnBack", "Icon/back", 0, 0, 130, onClick);
        // The mirror of CloseButton: anchored top left, so the inward step on x is +20 instead of
        // -20.
        b.Node.Place(0, 1, 20, -20, 130, 130);
        b.Node.Tag = popupName + "/back";
        b.Node.AddComponent<EscapeButton>();
        return b;
    }

    /// <summary>
    /// Does nothing when there is no SFXManager instance.
    /// </summary>
    private static void Sound() => SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);

    internal static Image Icon(Node parent, string name, string sprite, float x, float y, float size)
    {
        var img = UiKit.Image(parent, name, sprite, x, y, size, size);
        // The box is square, so a picture of another shape is fitted inside it instead of being
        // stretched.
        img.PreserveAspect = true;
        // Icons often lie on top of buttons; without this they would take the press meant for the
        // button below.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A soft pink well that groups a few things inside a panel.</summary>
    internal static Image Card(Node parent, string name, float x, float y, float w, float h)
    {
        var img = UiKit.Image(parent, name, "UI/item_slot", x, y, w, h, sliced: true);
        img.RaycastTarget = false;
        return img;
    }

    // ---- popups of the frame itself -----------------------------------------------------

    private static Node Confirm(Node parent)
    {
        // Passes -1 as the title row, because the ribbon's words differ with each question and
        // cannot be a fixed row.
        var panel = Shell<ConfirmPopup>(parent, "ConfirmPopup", 860, 700, -1, out var popup);
        // The ribbon names what is asked; each use gives its own title.
        var title = UiKit.Label(panel.Find("Header")!, "Title", "", 0, 14, 460, 96, 54, UiKit.TextLight);
        // Repeats the title style of Shell, and the label's 460 width matches the 760 - 300 used
        // there; change both together or this popup's title will look different from the others.
        title.OutlineColor = UiKit.Outline;
        title.OutlineWidth = 5;
        title.Wrap = false;
        popup._title = title;
        var text = UiKit.Label(panel, "Question", "", 0, 60, 700, 300, 48);
        text.Wrap = true;
        popup._text = text;
        // Two buttons 330 wide centred at -190 and 190 cover -355 to -25 and 25 to 355, which
        // leaves 50 units between them. Escape is tied to this one, so leaving by key counts as
        // cancelling.
        var cancel = TextButton(panel, "BtnCancel", "UI/button_blue", -190, -230, 330, 140, 33, popup.OnClickCancel);
        cancel.Node.AddComponent<EscapeButton>();
        var ok = TextButton(panel, "BtnOK", "UI/button_pink", 190, -230, 330, 140, 32, popup.OnClickOK);
        ok.Node.AddComponent<MainAction>();
        UiKit.SameSize(cancel, ok);
        return popup.Node;
    }

    /// <summary>
    /// The position in this array is the language number: it is passed to the popup, given to the
    /// mark and cast to LANGUAGE_TYPE. It must keep the order of that enum and of the columns in
    /// the language table, or a flag would select another language. The row holds the language's
    /// name.
    /// </summary>
    private static readonly (string flag, int row)[] LANGUAGES =
        [("us", 107), ("vn", 108), ("cn", 109), ("ru", 110), ("in", 111)];

    private static Node LanguageChoice(Node parent)
    {
        var panel = Shell<LanguagePopup>(parent, "LanguagePopup", 820, 1260, 104, out var popup);
        BackButton(panel, "LanguagePopup", popup.OnClickBack);
        for (int i = 0; i < LANGUAGES.Length; i++)
        {
            // A copy for each turn of the loop: the click handler captures the variable, and all
            // handlers would otherwise share i and pass 5, its value after the loop.
            int lang = i;
            // Gives 350, 175, 0, -175 and -350: centred on the panel, with 25 units between
            // buttons 150 tall.
            float y = 350 - i * 175;
            var b = UiKit.Button(panel, "BtnLang" + i, "UI/button_blue", 0, y, 600, 150, () => popup.OnClickLanguageBtn(lang));
            // Built from the enum's name, so renaming a member changes the tag. The invariant
            // lower case keeps it the same under every system culture.
            b.Node.Tag = "lang_" + ((Configs.LANGUAGE_TYPE)i).ToString().ToLowerInvariant();
            var flag = UiKit.Image(b.Node, "Flag", "Nation/" + LANGUAGES[i].flag, -210, 6, 110, 74);
            flag.RaycastTarget = false;
            var name = Text(b.Node, "Name", LANGUAGES[i].row, 40, 6, 340, 90, 50, UiKit.TextLight);
            // The same shade OutlineFor returns for "UI/button_blue", written out because this
            // label is not the button's own caption.
            name.OutlineColor = Rgba.Hex("#2F5E9E");
            name.OutlineWidth = 4;
            name.Wrap = false;
            var check = Icon(b.Node, "Check", "UI/check", 250, 6, 80);
            // Each button has its own tick; the mark receives the tick's node and the language
            // number it stands for.
            var mark = b.Node.AddComponent<LanguageChoiceMark>();
            mark._language = lang;
            mark._check = check.Node;
        }
        return popup.Node;
    }

    // ---- settings, profile, rating and recommendation ------------------------------------

    private static Node Setting(Node parent)
    {
        var panel = Shell<SettingPopup>(parent, "SettingPopup", 860, 1300, 67, out var popup);
        CloseButton(panel, "SettingPopup", popup.OnClickClose);
        (string icon, int row, Configs.SETTING_BUTTON which, string tag)[] rows =
            [("Icon/music", 102, Configs.SETTING_BUTTON.MUSIC, "setting_music"), ("Icon/sound", 103, Configs.SETTING_BUTTON.SOUND, "setting_sound")];
        var switches = new SettingButton[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 380 - i * 180;
            var card = Card(panel, "Row" + i, 0, y, 700, 160);
            Icon(card.Node, "Icon", rows[i].icon, -260, 0, 100);
            Text(card.Node, "Name", rows[i].row, -60, 0, 300, 80, 48, align: TextAlign.Left).Wrap = false;
            switches[i] = SettingButton.Build(card.Node, "Switch", rows[i].which, 230, 0, 180, 92);
            switches[i].Node.Tag = rows[i].tag;
        }
        // Same order as rows: index 0 is music and index 1 is sound.
        popup._listBtn = switches;
        var lang = TextButton(panel, "BtnLanguage", "UI/button_pink", 0, 15, 600, 130, 104, popup.OnClickLanguage);
        lang.Node.Tag = "settings_language";
        // These captions come from OptionText's block, where YOUR_SAVE is 169 + 1 = 170. The
        // buttons step down by 155 from y 15, leaving 25 units between heights of 130; one more
        // would be centred at -605 and reach past the panel's lower edge at -650.
        var save = TextButton(panel, "BtnSave", "UI/button_blue", 0, -140, 600, 130, OptionText.YOUR_SAVE, popup.OnClickSave);
        save.Node.Tag = "settings_save";
        var comfort = TextButton(panel, "BtnComfort", "UI/button_blue", 0, -295, 600, 130, OptionText.COMFORT, popup.OnClickComfort);
        comfort.Node.Tag = "settings_comfort";
        var about = TextButton(panel, "BtnAbout", "UI/button_blue", 0, -450, 600, 130, OptionText.ABOUT, popup.OnClickAbout);
        about.Node.Tag = "settings_about";
        UiKit.SameSize(lang, save, comfort, about);
        return popup.Node;
    }

    private static Node Profile(Node parent)
    {
        var panel = Shell<ProfilePopup>(parent, "ProfilePopup", 900, 1300, 112, out var popup);
        // The popup keeps the button's node, not the Button component.
        popup._closeBtn = CloseButton(panel, "ProfilePopup", popup.OnClickClose).Node;
        var ring = UiKit.Image(panel, "AvatarRing", "UI/button_round", 0, 360, 260, 260);
        ring.RaycastTarget = false;
        popup._currentProfileAvatar = Icon(ring.Node, "Avatar", "Avatar/avatar00", 0, 4, 220);
        Text(panel, "NameCaption", 113, -300, 170, 160, 60, 40, Soft, TextAlign.Left);
        // The x given is the field's left edge, not its centre: from -190 it runs 560 units to
        // 370, where the edit icon (centre 400, size 60) begins.
        popup._inputName = NameField(panel, -190, 170, 560, 100);
        Icon(panel, "EditIcon", "Icon/edit", 400, 170, 60);
        // The five figures of the record, each with its caption.
        int[] stats = [114, 115, 116, 117, 119];
        var values = new Label[stats.Length];
        for (int i = 0; i < stats.Length; i++)
        {
            // Rows at 40, -60, -160, -260 and -360. The caption ends at x 170 and the value starts
            // at 220, right-aligned so that the figures line up at 380.
            float y = 40 - i * 100;
            Text(panel, "Stat" + i, stats[i], -90, y, 520, 70, 40, UiKit.TextDark, TextAlign.Left);
            values[i] = UiKit.Label(panel, "Value" + i, "0", 300, y, 160, 70, 44, UiKit.Pink, TextAlign.Right);
            values[i].Node.Tag = "profile_stat" + i;
        }
        // The indexes pair with stats above: values[0] stands beside row 114 and values[4] beside
        // row 119, as 118 is skipped. Reordering one list without the other puts figures next to
        // the wrong captions.
        popup._totalLike = values[0];
        popup._matchesInfo = values[1];
        popup._winpercentInfo = values[2];
        popup._winInfo = values[3];
        popup._bestInfo = values[4];
        TextButton(panel, "BtnChangeAvatar", "UI/button_pink", 0, -520, 560, 140, 121, popup.OnClickChangeAvatar)
            .Node.Tag = "change_avatar";
        return popup.Node;
    }

    /// <summary>The one-line name field: tap to type, Enter or a tap elsewhere ends the edit.</summary>
    private static TextInput NameField(Node panel, float left, float y, float w, float h)
    {
        var field = UiKit.Image(panel, "NameField", "UI/text_field", 0, 0, w, h, sliced: true);
        // The last two arguments put the pivot at the middle of the left edge, which is what makes
        // left the field's starting edge.
        field.Node.Place(0.5f, 0.5f, left, y, w, h, 0, 0.5f);
        field.Node.Tag = "profile_name";
        var text = UiKit.Label(field.Node, "Text", "", 0, 2, w - 60, h - 24, 42, UiKit.TextDark, TextAlign.Left);
        text.Wrap = false;
        var caret = UiKit.Image(field.Node, "Caret", null, 0, 0, 4, h - 40);
        caret.Color = UiKit.Pink;
        caret.RaycastTarget = false;
        caret.Node.SetActive(false);
        // The input is filled before it is added, so it already has its label, caret and limit
        // when it wakes. The limit is the one PlayerName.Clean uses, so typing stops at the length
        // that is stored.
        return field.Node.AddComponent(new TextInput
        {
            TextLabel = text,
            CaretImage = caret,
            CharacterLimit = PlayerName.MAX_LENGTH,
        });
    }

    private static Node Avatar(Node parent)
    {
        var panel = Shell<AvatarPopup>(parent, "AvatarPopup", 900, 1300, 122, out var popup);
        BackButton(panel, "AvatarPopup", popup.OnClickBack);
        var ring = UiKit.Image(panel, "AvatarRing", "UI/button_round", 0, 380, 210, 210);
        ring.RaycastTarget = false;
        popup._currentProfileAvatar = Icon(ring.Node, "Avatar", "Avatar/avatar00", 0, 4, 175);
        // The grid is filled at the first opening, one button per avatar picture: four rows of four.
        var grid = UiKit.Node(panel, "Content").At(0, -150, 4 * AVATAR_CELL + 3 * 16, 4 * AVATAR_CELL + 3 * 16);
        // Four cells of 172 and three gaps of 16 make 4 * 172 + 3 * 16 = 736 units each way. That
        // holds 16 avatars; more would need a fifth row, for which the node has no height.
        grid.AddComponent(new LayoutGroup
        {
            Kind = LayoutKind.Grid,
            CellSize = new Vector2(AVATAR_CELL, AVATAR_CELL),
            GridSpacing = new Vector2(16, 16),
            Columns = 4,
        });
        popup._content = grid;
        return popup.Node;
    }

    /// <summary>
    /// Shared by the grid's cells and the button template, so a button always fills its cell.
    /// </summary>
    private const float AVATAR_CELL = 172;

    /// <summary>One avatar button of the grid: its picture on a card, the tick in its corner.</summary>
    public static Template AvatarButton() => new("AvatarBtn", parent =>
    {
        var card = UiKit.Image(parent, "AvatarBtn", "UI/item_slot", 0, 0, AVATAR_CELL, AVATAR_CELL, sliced: true);
        // Created first so the parts below can be stored in it and the click bound to it, but
        // added to the card last, when its picture and tick are already set.
        var btn = new AvatarBtn();
        var face = UiKit.Image(card.Node, "Avatar", null, 0, 0, AVATAR_CELL - 26, AVATAR_CELL - 26);
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        btn._avatar = face;
        // Centred at 172 / 2 - 30 = 56 on both axes; at size 64 it reaches 88, just 2 units over
        // the card's edge at 86.
        var tick = Icon(card.Node, "Tick", "UI/check", AVATAR_CELL / 2 - 30, AVATAR_CELL / 2 - 30, 64);
        btn._tick = tick.Node;
        card.Node.AddComponent<Button>().AddListener(btn.OnClickAvatarBtn);
        card.Node.AddComponent(btn);
        return card.Node;
    });

    private static Node Rating(Node parent)
    {
        var panel = Shell<RatingPopup>(parent, "RatingPopup", 860, 820, 123, out var popup);
        CloseButton(panel, "RatingPopup", popup.OnClickClose);
        Text(panel, "Text", 124, 0, 130, 700, 180, 46).Wrap = true;
        // Both sprites are fetched once and shared by the five stars.
        var off = UiKit.Sprite(parent.World, "UI/star_off");
        var on = UiKit.Sprite(parent.World, "UI/star_on");
        var stars = new Star[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres at -280, -140, 0, 140 and 280, with 20 units between stars 120 wide.
            var icon = UiKit.Image(panel, "Star" + (i + 1), "UI/star_off", -280 + i * 140, -120, 120, 120);
            icon.PreserveAspect = true;
            icon.Node.Tag = "star" + (i + 1);
            // _starIndex counts from 1 while the array counts from 0, so stars[4] is the five-star
            // choice. The sprite list must stay in the order off, on.
            stars[i] = icon.Node.AddComponent(new Star { _icon = icon, _starIndex = i + 1, _listStarSprite = [off, on] });
            icon.Node.AddComponent<Button>().AddListener(stars[i].OnClickStar);
        }
        popup._listStars = stars;
        // The popup woke before its stars existed: hand them their popup now.
        foreach (var s in stars) s.SetRatingPopup = popup;
        return popup.Node;
    }

    private static Node Recommend(Node parent)
    {
        var panel = Shell<RecommendPopup>(parent, "RecommendPopup", 900, 1300, 2, out var popup);
        // Theme 0's picture is a starting value; the popup keeps the image in _bg so it can show
        // another.
        var bg = UiKit.Image(panel, "Background", "Recommend/bg_0", 0, -40, 860, 1050);
        bg.RaycastTarget = false;
        popup._bg = bg;
        // The theme's name sits on the ribbon drawn across the top of its background.
        var name = UiKit.Label(panel, "ThemeName", "", 0, 410, 400, 90, 54, UiKit.TextLight);
        name.OutlineColor = UiKit.Outline;
        name.OutlineWidth = 5;
        name.Wrap = false;
        popup._themeName = name;
        var about = UiKit.Label(panel, "Description", "", 0, 230, 700, 190, 40, UiKit.TextDark);
        popup._description = about;
        Text(panel, "Suggest", 15, 0, 90, 720, 70, 44, UiKit.Pink);
        // The suggested pictures in one centred row, each on its own card.
        var row = UiKit.Node(panel, "Recommends").At(0, -90, 760, 190);
        // Centres however many cards are added. Four fit the 760 width (4 * 176 + 3 * 14 = 746);
        // five would need 936.
        row.AddComponent(new LayoutGroup { Kind = LayoutKind.Horizontal, Spacing = 14, MainAlign = 0.5f, CrossAlign = 0.5f });
        popup._recommends = row;
        // The popup keeps a template instead of finished cards, so it can build one for each
        // suggestion under the row stored above.
        popup._recommendItem_Pref = new Template("RecommendItem", p =>
        {
            // The card goes under p, the parent given when the template is built, and not under
            // the panel captured from outside.
            var card = Card(p, "RecommendItem", 0, 0, 176, 176);
            var img = UiKit.Image(card.Node, "Img", null, 0, 0, 172, 172);
            img.RaycastTarget = false;
            card.Node.AddComponent(new RecommendItem { _img = img });
            return card.Node;
        });
        // The popup's only way out, so Escape takes it too.
        TextButton(panel, "BtnStart", "UI/button_green", 0, -480, 460, 150, 43, popup.OnClickStart, 54).Node.AddComponent<EscapeButton>();
        return popup.Node;
    }
}
