using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>Lays out the dressing room: the roulette, the dressing section and the final check.</summary>
public static class DressingScreen
{
    /// <summary>Where the dressing doll's feet rest and how big its area is drawn.</summary>
    public const float DOLL_FEET_Y = -320f;
    /// <summary>
    /// Scales multiply down the tree: on a phone the doll measures 3125 * 0.48 * 0.74 = 1110 units,
    /// before the zoom that GamePlay applies to the holder between the two. The holder's zoom
    /// offsets shrink by this factor as well.
    /// </summary>
    public const float DOLL_AREA_SCALE = 0.74f;

    /// <summary>The doll is built this tall and shown at 0.48 (phone), so it stands 1500 units in its area.</summary>
    public const float DOLL_HEIGHT = 3125f;

    /// <summary>The advertising banner keeps the bottom strip of the screen.</summary>
    public const float BANNER = 172f;

    /// <summary>A category tab's width: room for the longest one-word name at the caption floor.</summary>
    private const float TAB_W = 222;

    /// <summary>
    /// Positions must follow Configs.ITEM_TYPE, because BuildDressing casts the same index to that
    /// enum and derives the caption row from it. Inserting or reordering a name here would give a
    /// tab the icon of another category.
    /// </summary>
    private static readonly string[] TAB_ICONS =
    [
        "skin", "hair", "eyes", "dress", "top", "coat", "bottom", "socks", "shoes", "headaccessory",
        "accessory", "hand", "blush", "lips", "wings",
    ];

    /// <summary>
    /// The room must already carry a GamePlay component and have a child named Background; without
    /// either, this stops with a null reference before a section is built.
    /// </summary>
    public static void Build(Node room, MainView view)
    {
        _ = view;
        var w = room.World;
        var game = room.GetComponent<GamePlay>()!;
        game._bg = room.Find("Background")!.GetComponent<Image>();
        // The list position is the theme index: LoadBg and SetBgFinalCheck look up
        // _themeIndexChosen in it, so bg_i has to belong to roulette tile i.
        for (int i = 0; i < 6; i++) game._listBg.Add(UiKit.Sprite(w, $"Theme/bg_{i}"));
        game._itemBtn_Pref = ItemBtn.Template();

        // The stage hangs from the room and not from the dressing section, so SetGameMode can show
        // it for dress-up and hide it for battle. Its centre lies 40 units under the feet line, at
        // -320 - 40 = -360.
        var stage = UiKit.Image(room, "Stage", "Screen/stage", 0, DOLL_FEET_Y - 40, 860, 240);
        stage.RaycastTarget = false;
        game._stage = stage.Node;

        BuildDressing(room, game);
        BuildRoulette(room, game);
        BuildFinalCheck(room, game);
    }

    /// <summary>
    /// The label starts empty and is tied to a text row through Language.Attach, so no wording is
    /// written here. Labels whose text GamePlay sets at run time are made with UiKit.Label directly
    /// and have no row attached.
    /// </summary>
    private static Label Text(Node parent, string name, int row, float x, float y, float w, float h, int size, Rgba? color = null, bool outline = false)
    {
        var l = UiKit.Label(parent, name, "", x, y, w, h, size, color, outline: outline);
        Language.Attach(l, row);
        return l;
    }

    /// <summary>
    /// The tag is given apart from the node name because it need not be unique: the battle home
    /// button and the dress-up back button both use "home".
    /// </summary>
    private static Button Round(Node parent, string name, string tag, string icon, float x, float y, float size, Action onClick)
    {
        var b = UiKit.IconButton(parent, name, icon, x, y, size, onClick);
        b.Node.Tag = tag;
        return b;
    }

    /// <summary>A round button with a caption under it.</summary>
    private static Button Captioned(Node parent, string name, string tag, string icon, int row, float x, float y, Action onClick)
    {
        var b = Round(parent, name, tag, icon, x, y, 140, onClick);
        Language.Attach(UiKit.CaptionBelow(b.Node, 2, 224, shiftX: -Math.Sign(x) * 28), row);
        return b;
    }

    /// <summary>
    /// Returns the value label and not the frame, since GamePlay rewrites the number. A caller that
    /// wants to move the counter has to go through the label's parent, as BuildDressing does.
    /// </summary>
    private static Label GemCounter(Node parent, float x, float y)
    {
        var frame = UiKit.Image(parent, "GemCounter", "UI/counter", x, y, 300, 90, sliced: true);
        frame.RaycastTarget = false;
        var icon = UiKit.Image(frame.Node, "Icon", "Icon/gem", -118, 2, 96, 96);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = UiKit.Label(frame.Node, "Value", "0", 28, 2, 190, 70, 44, UiKit.TextDark);
        text.Wrap = false;
        return text;
    }

    private static void BuildDressing(Node room, GamePlay game)
    {
        var w = room.World;
        var section = UiKit.Fill(room, "Dressing");
        game._gamePlay = section;

        // The doll stands in an area of its own; the zoom moves and scales the holder inside it.
        var area = UiKit.Node(section, "DollArea").At(0, DOLL_FEET_Y, 10, 10);
        area.LocalScale = new Vector2(DOLL_AREA_SCALE);
        var holder = UiKit.Node(area, "DollShadow").At(0, 0, 10, 10);
        game._dollShadow = holder;
        game._dollGamePlay = DollController.Create(holder, "DollGamePlay", 0, 0, DOLL_HEIGHT);

        // Mode overlays: the theme badge in battle, the title ribbon in dress-up.
        var battleOver = UiKit.Node(section, "BattleOver").Stretch();
        var badge = UiKit.Image(battleOver, "ThemeBadge", "UI/title_ribbon", -20, 850, 420, 130);
        badge.RaycastTarget = false;
        Text(badge.Node, "Title", 2, 0, 12, 264, 66, 40, UiKit.TextLight, outline: true).Wrap = false;
        var dressOver = UiKit.Node(section, "DressUpOver").Stretch();
        var ribbon = UiKit.Image(dressOver, "TitleRibbon", "UI/title_ribbon", -20, 850, 420, 130);
        ribbon.RaycastTarget = false;
        // The band runs 58..362 of the ribbon; the title keeps 20 px clear of each end and shrinks to fit.
        Text(ribbon.Node, "Title", 40, 0, 12, 264, 66, 44, UiKit.TextLight, outline: true).Wrap = false;
        game._listOverBtn = [battleOver, dressOver];

        // The wardrobe panel: category tabs over the item row.
        var panel = UiKit.Image(section, "Wardrobe", "UI/panel", 0, 0, 1080, 440, sliced: true);
        panel.Node.Place(0.5f, 0, 0, BANNER, 1120, 440, 0.5f, 0);
        panel.Color = new Rgba(1, 1, 1, 0.96f);

        var bar = ScrollView.Create(section, "CategoryBar", true);
        bar.Node.Place(0.5f, 0, 0, BANNER + 250, 1080, 200, 0.5f, 0);
        bar.Node.GetOrAddComponent<Image>().Color = Rgba.Clear;
        var tabs = bar.Content!;
        tabs.SizeDelta = new Vector2(1080, 200);
        var tabRow = tabs.AddComponent<LayoutGroup>();
        tabRow.Kind = LayoutKind.Horizontal;
        tabRow.FitContent = true;
        tabRow.Spacing = 4;
        tabRow.PadLeft = 16;
        tabRow.PadRight = 16;
        game._topBtnsScrollView = bar;
        game._catalogueContent = tabs;
        for (int t = 0; t < 15; t++)
        {
            var cell = UiKit.Node(tabs, "TabCell" + t).At(0, 0, TAB_W + 4, 200);
            var tabImg = UiKit.Image(cell, "Tab_" + TAB_ICONS[t], "UI/tab", 0, CatalogueBtn.OFF_Y, TAB_W, 146, sliced: true);
            tabImg.Node.Tag = "tab_" + TAB_ICONS[t];
            var border = UiKit.Image(tabImg.Node, "Border", "UI/tab_selected", 0, 0, TAB_W, 146, sliced: true);
            border.Node.Stretch();
            border.RaycastTarget = false;
            var icon = UiKit.Image(tabImg.Node, "Icon", "Icon/cat_" + TAB_ICONS[t], 0, 38, 62, 62);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // Room for two lines above the part of a closed tab that the row hides: long names wrap
            // rather than shrink out of reading.
            var cap = Text(tabImg.Node, "Caption", 71 + t, 0, -32, TAB_W - 2 * TypeScale.CAPTION_MARGIN, 74, TypeScale.FLOOR, UiKit.TextDark);
            cap.Wrap = false;
            cap.LineSpacing = 0.9f;
            // A light rim keeps the caption readable on the dark pink of the open tab too.
            cap.OutlineColor = Rgba.White;
            cap.OutlineWidth = 3;
            var tab = tabImg.Node.AddComponent(new CatalogueBtn { _type = (Configs.ITEM_TYPE)t, _border = border.Node });
            tabImg.Node.AddComponent<Button>().AddListener(tab.OnClickCatalogueBtn);
            // The lock at the tab's edge keeps this category as it is when Random rolls. It sits in the
            // upper corner beside the icon, above the caption's lines, so it never covers a letter;
            // moving up from the items still reaches the tab first, and then the buttons above.
            int type = t;
            var keep = UiKit.Button(tabImg.Node, "Keep", "UI/tab_lock", TAB_W / 2 - 22, 28, 42, 42, () => game.OnClickTabLock(type), null, 46, false);
            keep.Node.Tag = "keep_" + TAB_ICONS[t];
            var keepImg = keep.Node.GetComponent<Image>()!;
            void ShowKeep() => keepImg.Color = game.IsLocked(type) ? Rgba.White : new Rgba(1, 1, 1, 0.3f);
            game.RandomModeChanged += ShowKeep;
            ShowKeep();
            border.Node.SetActive(false);
            if (t == 0) game._firstCatalogueBtn = tab;
            if (t == (int)Configs.ITEM_TYPE.BLUSH) game.RectBlush = cell;
            if (t == (int)Configs.ITEM_TYPE.WINGS) game.RectWings = cell;
        }

        var row = ScrollView.Create(section, "ItemRow", true);
        // Choosing clothes is the room's main action: the focus starts on the first item.
        row.Node.AddComponent<MainAction>();
        row.Node.Place(0.5f, 0, 0, BANNER + 12, 1060, 250, 0.5f, 0);
        var items = row.Content!;
        items.SizeDelta = new Vector2(1060, 250);
        var itemRow = items.AddComponent<LayoutGroup>();
        itemRow.Kind = LayoutKind.Horizontal;
        itemRow.FitContent = true;
        itemRow.Spacing = 14;
        itemRow.PadLeft = 20;
        itemRow.PadRight = 20;
        game._content = items;

        // Battle buttons: home (with confirmation) and the preview.
        var battle = UiKit.Node(section, "BattleUI").Stretch();
        var home = Round(battle, "BtnHome", "home", "Icon/home", 0, 0, 140, game.OnClickBackHome);
        home.Node.Place(0, 1, 100, -110, 140, 140);
        home.Node.AddComponent<EscapeButton>();
        // Random in a battle, with the switch that keeps it to the theme.
        Captioned(battle, "BtnRandomBattle", "random_battle", "Icon/random", 70, -430, 560, game.OnClickRandomSkin);
        var themed = UiKit.Button(battle, "BtnThemeRandom", "UI/button_grey", -382, 388, 300, 92, game.OnClickThemeRandom, "", TypeScale.FLOOR);
        themed.Node.Tag = "theme_random";
        var themedCaption = themed.Node.Find("Caption")!.GetComponent<Label>()!;
        themedCaption.Wrap = true;
        themedCaption.LineSpacing = 0.9f;
        Language.Attach(themedCaption, ClosetText.FITS_THEME);
        var themedImg = themed.Node.GetComponent<Image>()!;
        var w2 = room.World;
        void ShowThemed()
        {
            var sprite = game._themeRandom ? "UI/button_green" : "UI/button_grey";
            themedImg.Sprite = UiKit.Sprite(w2, sprite);
            // On: white letters edged in a darker green. Off: dark letters, which read on the light grey
            // where white ones did not.
            themedCaption.Color = game._themeRandom ? UiKit.TextLight : UiKit.TextDark;
            themedCaption.OutlineColor = game._themeRandom ? PopupTemplates.OutlineFor(sprite) : Rgba.Clear;
        }
        game.RandomModeChanged += ShowThemed;
        ShowThemed();
        var preview = UiKit.Button(battle, "BtnPreview", "UI/button_grey", 350, -250, 330, 130, game.OnClickPreview, null);
        preview.Node.Tag = "preview";
        var eye = UiKit.Image(preview.Node, "Icon", "Icon/eye", -105, 6, 84, 84);
        eye.PreserveAspect = true;
        eye.RaycastTarget = false;
        var previewText = Text(preview.Node, "Caption", 38, 40, 6, 200, 70, 40, UiKit.TextLight, outline: true);
        previewText.Wrap = false;
        game._previewBtn = preview;
        game._previewBtnBg = preview.Node.GetComponent<Image>();
        game._listPreviewBtnBg = [UiKit.Sprite(w, "UI/button_grey"), UiKit.Sprite(w, "UI/button_pink")];

        // Dress-up buttons: back, reset, random and save.
        var dress = UiKit.Node(section, "DressUpUI").Stretch();
        var back = Round(dress, "BtnBack", "home", "Icon/back", 0, 0, 140, game.OnClickBackHomeDressUp);
        back.Node.Place(0, 1, 100, -110, 140, 140);
        back.Node.AddComponent<EscapeButton>();
        Captioned(dress, "BtnReset", "reset", "Icon/reset", 69, -430, 560, game.OnClickResetSkin);
        Captioned(dress, "BtnRandom", "random", "Icon/random", 70, -430, 330, game.OnClickRandomSkin);
        // Wide enough for the longest word at the largest text size ("Сохранить").
        var save = UiKit.Button(dress, "BtnSave", "UI/button_pink", 350, -250, 350, 130, game.OnClickSaveSkin, null);
        save.Node.Tag = "save";
        var saveIcon = UiKit.Image(save.Node, "Icon", "Icon/save", -115, 6, 80, 80);
        saveIcon.PreserveAspect = true;
        saveIcon.RaycastTarget = false;
        Text(save.Node, "Caption", 47, 45, 6, 234, 70, 44, UiKit.TextLight, outline: true).Wrap = false;
        Captioned(dress, "BtnWardrobe", "wardrobe", "Icon/wardrobe", WardrobeText.TITLE, 430, 100,
            () => { UIManager.Instance?.ShowWardrobePopup(new DressingOutfitTarget(game)); });
        // The closet opens in both modes, over the room.
        Captioned(section, "BtnCloset", "closet", "Icon/closet", ClosetText.TITLE, -430, -130,
            () => { UIManager.Instance?.ShowClosetPopup(game); });
        game._listUIMode = [battle, dress];
        ToggleSetting.Build(section, -430, 100);
        section.AddComponent(new CategoryKeys { _game = game });

        // Undo and redo work in both modes; the steps are forgotten when the room is left.
        var undo = section.AddComponent(new OutfitUndo { _doll = game._dollGamePlay, _gamePlay = game });
        section.AddComponent(new WornMarks { _doll = game._dollGamePlay, _gamePlay = game });
        var undoBtn = Captioned(section, "BtnUndo", "undo", "Icon/undo", WardrobeText.UNDO, 430, 560, undo.OnClickUndo);
        var redoBtn = Captioned(section, "BtnRedo", "redo", "Icon/redo", WardrobeText.REDO, 430, 330, undo.OnClickRedo);
        void Enable()
        {
            undoBtn.Interactable = undo.CanUndo;
            redoBtn.Interactable = undo.CanRedo;
        }
        undo.Changed += Enable;
        Enable();
        // The tint button sits on the chosen card; its swatch strip opens over the category bar.
        TintStrip.Build(section, game, BANNER + 250);

        var gems = GemCounter(section, 0, 0);
        gems.Node.Parent!.Place(1, 1, -190, -110, 300, 90);
        game._gemText = CounterLabel.Follow(gems, CounterLabel.KIND.GEM);
    }

    /// <summary>
    /// The section starts hidden and is shown by ShowScene when a battle begins. Its backdrop
    /// accepts raycasts, so touches beside the start button land there, while the veil and pictures
    /// above it let them pass.
    /// </summary>
    private static void BuildRoulette(Node room, GamePlay game)
    {
        var section = UiKit.Fill(room, "Roulette");
        game._loading = section;
        section.SetActive(false);
        var bg = UiKit.Backdrop(section, "Background", "Screen/dressup_bg");
        bg.RaycastTarget = true;
        var veil = UiKit.Backdrop(section, "Veil", "UI/dim", new Rgba(1f, 0.93f, 0.97f, 0.35f));
        veil.RaycastTarget = false;

        var header = UiKit.Image(section, "Header", "UI/panel_header", 0, 800, 720, 180, sliced: true);
        header.RaycastTarget = false;
        Text(header.Node, "Title", 2, 0, 14, 480, 90, 54, UiKit.TextLight, outline: true).Wrap = false;

        // The two faces: the player and the opponent being searched for.
        var faces = UiKit.Image(section, "Faces", "UI/panel", 0, 440, 960, 420, sliced: true);
        faces.RaycastTarget = false;
        game._playerAvatar = Face(faces.Node, "Player", -300, 86, out game._playerNameText);
        game._botAvatar = Face(faces.Node, "Bot", 300, 87, out game._botNameText);
        var vs = UiKit.Image(faces.Node, "VS", "UI/vs", 0, 0, 250, 188);
        vs.PreserveAspect = true;
        vs.RaycastTarget = false;

        // Six theme tiles in roulette order.
        var themes = UiKit.Node(section, "Themes").At(0, -100, 1000, 700);
        game._themes = themes;
        for (int t = 0; t < 6; t++)
        {
            // Column is t % 3 and row is t / 3. Tile 4, for example, gets x = -330 + 1 * 330 = 0
            // and y = 175 - 1 * 350 = -175, the middle of the lower row.
            float x = -330 + (t % 3) * 330, y = 175 - (t / 3) * 350;
            var tile = UiKit.Node(themes, "Theme" + t).At(x, y, 300, 330);
            var border = UiKit.Image(tile, "BorderChosen", "UI/item_slot_selected", 0, 20, 320, 320, sliced: true);
            border.RaycastTarget = false;
            var pic = UiKit.Image(tile, "Picture", $"Theme/btn_{t}", 0, 20, 260, 260);
            pic.PreserveAspect = true;
            pic.RaycastTarget = false;
            var name = UiKit.Label(tile, "Name", "", 0, -150, 300, 50, 36, UiKit.TextDark);
            name.Wrap = false;
            var item = tile.AddComponent(new ThemeItem
            {
                _themeImg = pic,
                _type = (Configs.THEME_TYPE)t,
                _borderChosen = border.Node,
                _themeNameText = name,
            });
            border.Node.SetActive(false);
            // Added in index order, since RandomTheme steps through this list and the resulting
            // position is then used as the theme index for the backgrounds.
            game._listTheme.Add(item);
        }

        var start = UiKit.Button(section, "BtnStart", "UI/button_green", 0, -660, 480, 170, game.OnClickStart, null);
        start.Node.Tag = "start";
        // Left empty because SetUpForLoading writes the caption whenever the roulette starts.
        var label = UiKit.Label(start.Node, "Caption", "", 0, 8, 420, 110, 58, UiKit.TextLight, outline: true);
        label.Wrap = false;
        game._startBtnText = label;
    }

    /// <summary>
    /// Hands back two widgets: the avatar image as the result and the name label through the out
    /// parameter. GamePlay changes both while the roulette runs for the opponent, and sets the
    /// player's once at its start.
    /// </summary>
    private static Image Face(Node parent, string name, float x, int captionRow, out Label? nameText)
    {
        var frame = UiKit.Image(parent, name + "Frame", "UI/button_round", x, 10, 220, 220);
        frame.RaycastTarget = false;
        var avatar = UiKit.Image(frame.Node, name + "Avatar", "Avatar/avatar00", 0, 4, 190, 190);
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        var caption = Text(parent, name + "Caption", captionRow, x, 150, 300, 50, 34, UiKit.Pink);
        caption.Wrap = false;
        var n = UiKit.Label(parent, name + "Name", "", x, -150, 320, 60, 40, UiKit.TextDark);
        n.Wrap = false;
        nameText = n;
        return avatar;
    }

    private static void BuildFinalCheck(Node room, GamePlay game)
    {
        var section = UiKit.Fill(room, "FinalCheck");
        game._finalCheck = section;
        var bg = UiKit.Backdrop(section, "Background", "Theme/bg_0");
        bg.RaycastTarget = true;
        game._bgFinalCheck = bg;
        var stage = UiKit.Image(section, "Stage", "Screen/stage", 0, -520, 900, 250);
        stage.RaycastTarget = false;
        game._dollFinalCheck = DollController.Create(section, "DollFinalCheck", 0, -480, 1250);
        var header = UiKit.Image(section, "Header", "UI/panel_header", 0, 820, 720, 180, sliced: true);
        header.RaycastTarget = false;
        Text(header.Node, "Title", 37, 0, 14, 480, 90, 54, UiKit.TextLight, outline: true).Wrap = false;

        var back = UiKit.Button(section, "BtnBack", "UI/button_blue", -250, -690, 420, 150, game.OnClickFinalCheckBack, null);
        back.Node.Tag = "finalcheck_back";
        back.Node.AddComponent<EscapeButton>();
        Text(back.Node, "Caption", 31, 0, 6, 360, 90, 50, UiKit.TextLight, outline: true).Wrap = false;
        var send = UiKit.Button(section, "BtnSend", "UI/button_pink", 250, -690, 420, 150, game.OnClickSend, null);
        send.Node.AddComponent<MainAction>();
        send.Node.Tag = "send";
        var icon = UiKit.Image(send.Node, "Icon", "Icon/send", -130, 6, 84, 84);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var label = UiKit.Label(send.Node, "Caption", "", 40, 6, 240, 90, 50, UiKit.TextLight, outline: true);
        label.Wrap = false;
        game._sendBtnText = label;
        section.SetActive(false);
    }
}
