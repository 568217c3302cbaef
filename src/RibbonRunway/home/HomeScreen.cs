/*
 * Builds the node tree of the home and hands its pieces to the Home component that already sits on
 * the node. Buttons are wired straight to that component's click handlers, while labels, icons,
 * dots and the doll go into its fields, which Home later fills, shows or hides. Home guards those
 * fields with null checks, so a forgotten assignment shows up as a dot or counter that never
 * reacts, not as an error. Children are created back to front: glow and stage, doll, controls,
 * tutorial, and last the layer for flying icons. The private helpers build the repeated shapes.
 */
using System.Numerics;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Home;

/// <summary>Lays out the home hub: the doll on its stage, the counters, the menu buttons and the burst layer.</summary>
public static class HomeScreen
{
    public static void Build(Node home, MainView view)
    {
        _ = view;
        var w = home.World;
        // The Home component has to be attached before this runs: the ! only quiets the compiler,
        // and with no component the assignment of the doll below throws.
        var hub = home.GetComponent<Home>()!;

        var glow = UiKit.Image(home, "Glow", "Effect/glow", 0, 60, 1100, 1100);
        glow.Color = new Rgba(1, 1, 1, 0.55f);
        glow.RaycastTarget = false;
        UiKit.Image(home, "Stage", "Screen/stage", 0, -500, 860, 240).RaycastTarget = false;
        hub._doll = DollController.Create(home, "Doll", 0, -465, 1250);

        // Top bar: avatar, hearts, gems, settings.
        var avatarBtn = UiKit.IconButton(home, "BtnAvatar", "Icon/profile", 0, 0, 150, hub.OnClickChangeAvatar);
        // Re-anchors the button from the centre to the top-left corner (0, 1), 100 in and 110
        // down; the settings button does the same from the top-right corner (1, 1) with a negative
        // x.
        avatarBtn.Node.Place(0, 1, 100, -110, 150, 150);
        avatarBtn.Node.Tag = "profile";
        // The button's own icon doubles as the portrait: Home.SetAvatar swaps the sprite of this
        // image for the player's chosen avatar.
        var avatarIcon = avatarBtn.Node.Find("Icon")!.GetComponent<Image>()!;
        avatarIcon.Node.At(0, 4, 124, 124);
        hub._currentProfileAvatar = avatarIcon;

        var hearts = Counter(home, "HeartCounter", "Icon/heart", 335, out var heartIcon);
        hub._heartText = CounterLabel.Follow(hearts, CounterLabel.KIND.HEART);
        // Home reads this icon's world position as the landing point of flying hearts, and the gem
        // icon's for gems, so moving a counter moves the target with it.
        hub._heartIcon = heartIcon;
        var gems = Counter(home, "GemCounter", "Icon/gem", 660, out var gemIcon);
        hub._gemText = CounterLabel.Follow(gems, CounterLabel.KIND.GEM);
        hub._gemIcon = gemIcon;
        // Hangs on the counter's frame, the icon's parent, so it follows the counter. The icon
        // picture is emptied because a plus sign is drawn in its place.
        var add = UiKit.IconButton(gemIcon.Parent!, "BtnAddGem", "Icon/free", 132, 0, 64, hub.OnClickAddGem);
        add.Node.Tag = "addgem";
        add.Node.Find("Icon")!.GetComponent<Image>()!.Sprite = null;
        UiKit.Label(add.Node, "Plus", "+", 0, 4, 60, 60, 52, UiKit.Pink).Wrap = false;

        var settings = UiKit.IconButton(home, "BtnSetting", "Icon/settings", 0, 0, 130, hub.OnClickSetting);
        settings.Node.Place(1, 1, -90, -110, 130, 130);
        settings.Node.Tag = "settings";

        // Left column: ranking, missions, daily gift. Right column: shop, photo, poses.
        MenuButton(home, "BtnRanking", "ranking", "Icon/ranking", 66, -445, 560, hub.OnClickRanking);
        var mission = MenuButton(home, "BtnMission", "mission", "Icon/mission", 52, -445, 330, hub.OnClickMission);
        hub._redDotMission = Dot(mission.Node);
        var daily = MenuButton(home, "BtnDailyReward", "daily", "Icon/daily_gift", 55, -445, 100, hub.OnClickDailyReward);
        // Home needs the node itself, not only the dot: the whole button disappears once the gift
        // series has been used up.
        hub._dailyRewardBtn = daily.Node;
        hub._redDotDaily = Dot(daily.Node);
        var shop = MenuButton(home, "BtnShop", "shop", "Icon/shop", 16, 445, 560, hub.OnClickShop);
        hub._redDot = Dot(shop.Node);
        MenuButton(home, "BtnPhoto", "photo", "Icon/camera", 45, 445, 330, hub.OnClickPhoto);
        MenuButton(home, "BtnPose", "pose", "Icon/pose", 68, 445, 100, hub.OnClickPose);
        // The target is created at each click around this hub; the closet below is opened with
        // null instead.
        MenuButton(home, "BtnWardrobe", "wardrobe", "Icon/wardrobe", WardrobeText.TITLE, -445, -130,
            () => UIManager.Instance?.ShowWardrobePopup(new HomeOutfitTarget(hub)));
        MenuButton(home, "BtnCloset", "closet", "Icon/closet", ClosetText.TITLE, 445, -130,
            () => UIManager.Instance?.ShowClosetPopup(null));

        // The pose panel opens under the pose button.
        // Below the pose button, clear of its caption.
        var poses = UiKit.Image(home, "Poses", "UI/panel", 430, -305, 190, 560, sliced: true);
        hub._poses = poses.Node;
        for (int i = 0; i < 4; i++)
        {
            // The lambda needs a copy per turn: a for loop has one shared variable, so capturing i
            // would make all four buttons pass 4.
            int pose = i;
            var b = UiKit.Button(poses.Node, "Pose" + i, "UI/item_slot", 0, 195 - i * 130, 120, 120, () => hub.OnClickPoseBtn(pose), null);
            b.Node.Tag = "pose" + i;
            var icon = UiKit.Image(b.Node, "Icon", "Icon/pose" + i, 0, 8, 76, 76);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var n = UiKit.Label(b.Node, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, -34, 40, 40, 30, UiKit.Pink);
            n.Wrap = false;
        }
        // Starts closed; Home.OnClickPose toggles it, and several other home buttons close it
        // again.
        poses.Node.SetActive(false);

        // The two big buttons.
        var dress = BigButton(home, "BtnDressUp", "dressup", "UI/button_pink", "Icon/dressup", 40, -262, hub.OnClickDressUp);
        var battle = BigButton(home, "BtnBattle", "battle", "UI/button_green", "Icon/battle", 41, 262, hub.OnClickBattle);
        hub._battleBtn = battle.Node;
        UiKit.SameSize(dress, battle);
        home.AddComponent(new ScaleChange { _DressUpBtn = dress.Node, _BattleBtn = battle.Node });
        Tutorial.Build(home, dress.Node);

        // The burst flies above everything else on the home.
        var holder = UiKit.Fill(home, "HomeGemHolder");
        hub._homeGemHolder = holder;
        var gemSprite = UiKit.Sprite(w, "Icon/gem");
        var heartSprite = UiKit.Sprite(w, "Icon/heart");
        hub._heartGemEff_Pref = new Template("HeartGemEffect", parent =>
        {
            var img = UiKit.Image(parent, "HeartGemEffect", "Icon/gem", 0, 0, 128, 128);
            img.RaycastTarget = false;
            img.Node.LocalScale = new Vector2(0.7f);
            // The order is fixed: HeartGemEffect.SetIcon takes entry 0 for a gem and entry 1 for a
            // heart. Home.MakeIcon picks up this very component from the new node; one added there
            // would have no pictures.
            img.Node.AddComponent(new HeartGemEffect { _listIcon = [gemSprite, heartSprite] });
            return img.Node;
        });
    }

    /// <summary>
    /// Returns the number label and, through iconNode, the icon whose parent is the frame; the add
    /// button relies on that parent.
    /// </summary>
    private static Label Counter(Node home, string name, string icon, float x, out Node iconNode)
    {
        var frame = UiKit.Image(home, name, "UI/counter", 0, 0, 280, 90, sliced: true);
        frame.Node.Place(0, 1, x, -110, 280, 90);
        frame.RaycastTarget = false;
        var ic = UiKit.Image(frame.Node, "Icon", icon, -116, 2, 96, 96);
        ic.PreserveAspect = true;
        ic.RaycastTarget = false;
        iconNode = ic.Node;
        var text = UiKit.Label(frame.Node, "Value", "0", 16, 2, 170, 70, 44, UiKit.TextDark);
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// The caption shift is derived from the side: x = -445 gives +38 and x = 445 gives -38, both
    /// towards the middle.
    /// </summary>
    private static Button MenuButton(Node home, string name, string tag, string icon, int row, float x, float y, Action onClick)
    {
        var b = UiKit.IconButton(home, name, icon, x, y, 150, onClick);
        b.Node.Tag = tag;
        // Kept inside the screen edge: long captions wrap to a second line rather than run off it,
        // on a dark plate so they read over the wallpaper, the rack and the mirror alike.
        // Wide enough for the longest one-word caption at the floor, moved in from the screen's edge.
        Language.Attach(UiKit.CaptionBelow(b.Node, 2, 224, shiftX: -Math.Sign(x) * 38), row);
        return b;
    }

    /// <summary>
    /// Sits on the button's upper right corner, lets taps through to the button and starts hidden
    /// until Home decides it is due.
    /// </summary>
    private static Node Dot(Node button)
    {
        var dot = UiKit.Image(button, "RedDot", "UI/red_dot", 52, 52, 44, 44);
        dot.RaycastTarget = false;
        dot.Node.SetActive(false);
        return dot.Node;
    }

    /// <summary>
    /// With x at -262 and 262 and a width of 480, the two buttons leave 44 between them. The icon
    /// ends at -110 and the caption box starts at -100, so they don't overlap.
    /// </summary>
    private static Button BigButton(Node home, string name, string tag, string sprite, string icon, int row, float x, Action onClick)
    {
        var b = UiKit.Button(home, name, sprite, x, -690, 480, 170, onClick, null);
        b.Node.Tag = tag;
        var ic = UiKit.Image(b.Node, "Icon", icon, -160, 8, 100, 100);
        ic.PreserveAspect = true;
        ic.RaycastTarget = false;
        var cap = UiKit.Label(b.Node, "Caption", "", 50, 8, 300, 100, 54, UiKit.TextLight, outline: true);
        cap.Wrap = false;
        Language.Attach(cap, row);
        return b;
    }
}
