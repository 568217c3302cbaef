/*
 * Builds the node trees of five progression popups in code and wires each to its popup component.
 * A builder calls Shell to get the panel and the component, adds counters, cards and buttons,
 * stores what the component must change later in its fields, and returns the popup's node.
 * Missions and the daily gift also read DataCenter, and get by with empty lists when it is absent.
 * Pictures and amounts that depend on the player start empty or as "0", for the components to fill
 * in. Layers for flying gems and effects are added last, so that they lie above the rest.
 */
using System.Globalization;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;
using static RibbonRunway.Ui.PopupTemplates;

namespace RibbonRunway.Home;

/// <summary>The templates of the progression popups: missions and their reward, the shop and its reward, the daily gift.</summary>
public static class HomeTemplates
{
    /// <summary>
    /// Tint for the doll of an outfit not yet reached: dark enough to hide its colours, and
    /// slightly see-through.
    /// </summary>
    private static readonly Rgba Silhouette = new(0.2f, 0.1f, 0.26f, 0.85f);

    /// <summary>Heart and gem counters; returns their labels and the gem icon (where flying gems land).</summary>
    private static (Label hearts, Label gems, Node gemIcon) CounterPair(Node panel, float y)
    {
        // Filled inside the loop, one side per turn, which the compiler can't follow; the ! on
        // return holds because the array has exactly one heart and one gem entry.
        Label? hearts = null, gems = null;
        Node? gemIcon = null;
        foreach (var (icon, x) in new[] { ("Icon/heart", -200f), ("Icon/gem", 200f) })
        {
            var c = UiKit.Image(panel, icon == "Icon/gem" ? "Gems" : "Hearts", "UI/counter", x, y, 300, 90, sliced: true);
            c.RaycastTarget = false;
            var ic = Icon(c.Node, "Icon", icon, -106, 2, 70);
            var value = UiKit.Label(c.Node, "Value", "0", 30, 2, 170, 60, 40, UiKit.TextDark);
            value.Wrap = false;
            // The icon path is what tells the two turns apart, so renaming the gem picture in the
            // array means changing both comparisons as well.
            if (icon == "Icon/gem") { gems = CounterLabel.Follow(value, CounterLabel.KIND.GEM); gemIcon = ic.Node; }
            else hearts = CounterLabel.Follow(value, CounterLabel.KIND.HEART);
        }
        return (hearts!, gems!, gemIcon!);
    }

    /// <summary>A flying gem of a reward burst.</summary>
    private static Template GemTemplate() => new("Gem", p =>
    {
        var img = UiKit.Image(p, "Gem", "Icon/gem", 0, 0, 84, 84);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        // Gem.FlyToGemFrame destroys the node when it lands, so each flying gem must be a fresh
        // instance of this template.
        img.Node.AddComponent<Gem>();
        return img.Node;
    });

    // ---- missions ----------------------------------------------------------------------

    internal static Node Missions(Node parent)
    {
        var panel = Shell<MissionPopup>(parent, "MissionPopup", 960, 1640, 52, out var popup);
        CloseButton(panel, "MissionPopup", popup.OnClickClose);
        Text(panel, "Subtitle", 53, 0, 660, 800, 70, 40, Soft);
        var (hearts, gems, gemIcon) = CounterPair(panel, 560);
        popup._heartText = hearts;
        popup._gemText = gems;
        // The gem icon's parent is the counter frame, so the button moves along with the counter.
        // Its icon picture is emptied further down and a plus sign drawn instead.
        var add = UiKit.IconButton(gemIcon.Parent!, "BtnAddGem", "Icon/free", 150, 0, 64, popup.OnClickAddGem);
        add.Node.Tag = "MissionPopup/addgem";
        add.Node.Find("Icon")!.GetComponent<Image>()!.Sprite = null;
        UiKit.Label(add.Node, "Plus", "+", 0, 4, 60, 60, 52, UiKit.Pink).Wrap = false;

        // The ladder: mission 0 at the bottom, each next one 241 higher; the fill grows from the bottom.
        var data = DataCenter.Instance;
        var missions = data?.ListMission ?? [];
        int n = missions.Count;
        // Tall enough for the top mission's centre plus 140 above it: half a card is 110, which
        // leaves 30 free. Math.Max keeps the height positive for an empty list, where n - 1 would
        // be -1.
        float height = MissionPopup.FIRST_STEP + MissionPopup.STEP * Math.Max(0, n - 1) + 140;
        var scroll = ScrollView.Create(panel, "MissionScroll", false);
        scroll.Node.At(0, -160, 900, 1230);
        popup._scrollView = scroll;
        var layout = scroll.Content!;
        layout.SizeDelta = new Vector2(900, height);
        popup._missionLayout = layout;

        var track = UiKit.Image(layout, "Track", "UI/progress_bg", 0, 0, 29, height - 140, sliced: true);
        // Anchor and pivot are both at the bottom, so the track rises from the content's lower
        // edge and ends at height - 140, exactly the centre of the top mission.
        track.Node.Place(0.5f, 0f, -370, 0, 29, height - 140, 0.5f, 0f);
        track.BorderScale = 0.4f;
        track.RaycastTarget = false;
        popup._progressBg = track;
        var fill = UiKit.Image(layout, "Fill", "UI/progress_fill", 0, 0, 14, 0, sliced: true);
        // Same x and bottom pivot as the track, with height 0: raising only the height makes the
        // fill climb without moving its foot. Another pivot would let it grow in both directions.
        fill.Node.Place(0.5f, 0f, -370, 0, 14, 0, 0.5f, 0f);
        fill.BorderScale = 0.22f;
        fill.RaycastTarget = false;
        popup._progressBar = fill;

        // Filled from the last index down, yet each entry lands at its own index, so entries[0] is
        // mission 0 although its node is the last child.
        var entries = new Mission[n];
        // Child order top to bottom; the list itself is in mission order.
        for (int i = n - 1; i >= 0; i--)
            entries[i] = MissionEntry(layout, i, height, missions[i]);
        popup._listMission = entries;
        return popup.Node;
    }

    /// <summary>
    /// Builds one rung of the ladder and returns its Mission component; height is the full content
    /// height, needed to turn a distance from the bottom into one from the top.
    /// </summary>
    private static Mission MissionEntry(Node layout, int index, float height, DataCenter.MissionRw rw)
    {
        float centre = MissionPopup.FIRST_STEP + MissionPopup.STEP * index;
        var card = Card(layout, "Mission" + index, 0, 0, 720, 220);
        // The card is anchored to the top edge while centre is measured from the bottom, hence the
        // subtraction. For the last mission height - centre is 140, so its centre lies 140 below
        // the top.
        card.Node.Place(0.5f, 1f, 60, -(height - centre), 720, 220);
        // The component comes before the parts because the claim button below binds to its
        // OnClickReward and the fields are filled one after another.
        var m = card.Node.AddComponent(new Mission { _missionIndex = index });
        var node = card.Node;

        Icon(node, "Heart", "Icon/heart", -270, 40, 76);
        var need = UiKit.Label(node, "Need", "0", -270, -42, 150, 56, 40, UiKit.Pink);
        need.Wrap = false;
        m._heartText = need;

        // The outfit: a silhouette with a question mark until the hearts reach it.
        var hidden = DollController.Create(node, "HiddenDoll", -110, -104, 206);
        hidden.Node.GetComponent<SkeletonGraphic>()!.Color = Silhouette;
        var unknown = UiKit.Label(node, "Unknown", "?", -110, 0, 100, 100, 80, UiKit.TextLight, outline: true);
        unknown.Wrap = false;
        var shown = DollController.Create(node, "Doll", -110, -104, 206);
        // Both arrays keep the same order, 0 for the silhouette and 1 for the real outfit;
        // swapping one without the other would mix up nodes and dolls.
        m._dollImg = [hidden.Node, shown.Node];
        m._dolls = [hidden, shown];
        m._unknow = unknown.Node;

        Icon(node, "Gem", "Icon/gem", 0, 0, 64);
        var reward = UiKit.Label(node, "Reward", "0", 92, 0, 100, 56, 40, UiKit.TextDark, TextAlign.Left);
        reward.Wrap = false;
        m._rewardText = reward;

        var btn = UiKit.Button(node, "BtnClaim", "UI/button_green", 258, 0, 180, 110, m.OnClickReward);
        btn.Node.Tag = "mission" + index.ToString(CultureInfo.InvariantCulture) + "/claim";
        m._rewardBtn = btn;
        m._listBtn = [btn.Node];
        var caption = UiKit.Label(btn.Node, "Claim", "", 0, 6, 170, 80, 40, UiKit.TextLight, outline: true);
        caption.Wrap = false;
        caption.OutlineColor = Rgba.Hex("#2E8B57");
        // Row 25 also captions the claim buttons of the shop reward and the daily gift, so a
        // change to that text shows in all three popups.
        Language.Attach(caption, 25);
        m._claim = caption.Node;
        var lockIcon = Icon(btn.Node, "Lock", "UI/lock", 0, 4, 76);
        m._lock = lockIcon.Node;

        // Takes exactly the claim button's place and size, so it has to start hidden or the two
        // would overlap.
        var claimed = UiKit.Node(node, "Claimed").At(258, 0, 180, 110);
        Icon(claimed, "Check", "UI/check", 0, 22, 64);
        var done = Text(claimed, "Text", 26, 0, -34, 190, 50, 34, UiKit.Pink);
        done.Wrap = false;
        m._claimed = claimed;
        claimed.SetActive(false);

        // Kept last, when every field of the component has been assigned and can be written to.
        m.SetReward(rw);
        return m;
    }

    internal static Node MissionReward(Node parent)
    {
        var panel = Shell<MissionRewardPopup>(parent, "MissionRewardPopup", 900, 1500, 54, out var popup);
        var (hearts, gems, gemIcon) = CounterPair(panel, 560);
        popup._heartText = hearts;
        popup._gemText = gems;
        popup._gemFrameIcon = gemIcon;

        var light = Icon(panel, "Light", "Effect/glow", 0, 200, 620);
        light.Color = new Rgba(1f, 0.92f, 0.55f, 0.8f);
        popup._light = light.Node;
        // The rays are children of the glow, so turning or hiding the glow carries them along.
        var rays = UiKit.Node(light.Node, "Rays").At(0, 0, 620, 620);
        for (int i = 0; i < 6; i++)
        {
            var ray = UiKit.Image(rays, "Ray" + i, "UI/flash", 0, 0, 90, 640);
            ray.Color = new Rgba(1f, 0.95f, 0.6f, 0.6f);
            ray.RaycastTarget = false;
            // Each ray is a bar through the centre, reaching out on both sides, so six steps of 30
            // degrees (0 to 150) already give twelve evenly spaced arms.
            ray.Node.LocalRotation = i * 30;
        }
        // Added after the light and its rays so that the doll stands in front of them.
        popup._doll = DollController.Create(panel, "Doll", 0, -20, 520);

        Text(panel, "RewardCaption", 94, -200, -90, 300, 60, 40, Soft);
        var well = Card(panel, "RewardWell", 120, -90, 320, 100);
        Icon(well.Node, "Gem", "Icon/gem", -90, 0, 76);
        var amount = UiKit.Label(well.Node, "Amount", "0", 40, 0, 180, 70, 52, UiKit.Pink);
        amount.Wrap = false;
        popup._gemRewardText = amount;

        // The same framed bar as the win popup's: the same painted zones, labels and indicator.
        popup._indicator = Battle.BattleTemplates.RewardBar(panel, -255);

        var ad = UiKit.Button(panel, "BtnClaimAd", "UI/button_yellow", 0, -440, 520, 150, popup.OnClickReward);
        ad.Node.Tag = "MissionRewardPopup/ad";
        Icon(ad.Node, "Video", "Icon/video", -170, 6, 80);
        Icon(ad.Node, "Gem", "Icon/gem", -60, 6, 70);
        var offer = UiKit.Label(ad.Node, "Amount", "0", 90, 6, 220, 90, 56, UiKit.TextLight, outline: true);
        offer.Wrap = false;
        offer.OutlineColor = Rgba.Hex("#B8740F");
        popup._gemBtnText = offer;

        // The button has no picture of its own; its image is made fully transparent below and only
        // the text shows, over a 400 by 90 tap area.
        var no = UiKit.Button(panel, "BtnNoThanks", null, 0, -590, 400, 90, popup.OnClickNoThanks);
        no.Node.Tag = "MissionRewardPopup/nothanks";
        no.Node.AddComponent<EscapeButton>();
        no.Node.GetComponent<Image>()!.Color = Rgba.Clear;
        Text(no.Node, "Text", 27, 0, 0, 400, 70, 40, Soft).Wrap = false;
        popup._noThanksBtn = no.Node;
        // Hidden at first; the popup holds the node in _noThanksBtn and has to show it before the
        // offer can be declined.
        no.Node.SetActive(false);

        var holder = UiKit.Fill(panel, "GemHolder");
        popup._gemHolder = holder;
        popup._gem_Pref = GemTemplate();
        return popup.Node;
    }

    // ---- shop --------------------------------------------------------------------------

    internal static Node Shop(Node parent)
    {
        var panel = Shell<ShopPopup>(parent, "ShopPopup", 940, 1600, 16, out var popup);
        CloseButton(panel, "ShopPopup", popup.OnClickClose);
        var (hearts, gems, gemIcon) = CounterPair(panel, 590);
        popup._heartText = hearts;
        popup._gemText = gems;
        popup._gemFrameIcon = gemIcon;

        (int row, string amount, string sprite, int button, string tag)[] offers =
            [(18, ShopPopup.FREE_GEM.ToString(CultureInfo.InvariantCulture), "UI/button_green", -1, "ShopPopup/free"),
             (28, ShopPopup.AD_GEM.ToString(CultureInfo.InvariantCulture), "UI/button_yellow", 19, "ShopPopup/adgems")];
        // The two offers' buttons sit side by side: their words share one size.
        var offerRow = new TypeRow();
        for (int i = 0; i < offers.Length; i++)
        {
            // The two cards sit at -205 and 205; at 380 wide they leave a gap of 30 in the middle.
            float x = -205 + i * 410;
            var card = Card(panel, "Offer" + i, x, 250, 380, 520);
            // Clear of the card's rim: two lines rather than touching its edge.
            Text(card.Node, "Caption", offers[i].row, 0, 195, 310, 100, 40, UiKit.Pink).LineSpacing = 0.9f;
            var gem = Icon(card.Node, "Gem", "Icon/gem", 0, 50, 170);
            var amount = UiKit.Label(card.Node, "Amount", "+" + offers[i].amount, 0, -60, 300, 60, 48, UiKit.TextDark);
            amount.Wrap = false;
            Button b;
            // A button row of -1 marks the timed free offer, whose label is written by the popup;
            // the other offer takes its caption from the given row.
            if (offers[i].button < 0)
            {
                b = UiKit.Button(card.Node, "BtnOffer" + i, offers[i].sprite, 0, -170, 300, 120, popup.OnClickTimeReward);
                var time = UiKit.Label(b.Node, "Time", "", 0, 6, 260, 90, 44, UiKit.TextLight, outline: true);
                time.Wrap = false;
                time.OutlineColor = Rgba.Hex("#6E7387");
                offerRow.Add(time);
                popup._dailyTimeText = time;
                popup._timeRewardBtnBg = b.Node.GetComponent<Image>();
                // Order matters to whoever indexes the list: 0 is the grey button, 1 the green
                // one.
                popup._listBgBtn = [UiKit.Sprite(parent.World, "UI/button_grey"), UiKit.Sprite(parent.World, "UI/button_green")];
                popup._gemTimeIcon = gem.Node;
            }
            else
            {
                b = TextButton(card.Node, "BtnOffer" + i, offers[i].sprite, 0, -170, 300, 120, offers[i].button, popup.OnClickGemReward, 40);
                // TextButton names its label "Caption"; the lookup depends on that name and would
                // throw if it were missing.
                offerRow.Add(b.Node.Find("Caption")!.GetComponent<Label>()!);
                popup._gemRewardIcon = gem.Node;
            }
            b.Node.Tag = offers[i].tag;
        }

        var daily = Card(panel, "DailyItem", 0, -380, 790, 560);
        // The shop's daily item offer, separate from the seven-day gift series despite the similar
        // field names.
        popup._dailyRewardFrame = daily.Node;
        Text(daily.Node, "Caption", 20, 0, 220, 600, 70, 46, UiKit.Pink);
        Card(daily.Node, "Slot", -220, 20, 250, 250);
        var item = UiKit.Image(daily.Node, "Item", null, -220, 20, 220, 220);
        item.PreserveAspect = true;
        item.RaycastTarget = false;
        popup._itemImg = item;
        Text(daily.Node, "Text", 22, 120, 60, 380, 140, 38, UiKit.TextDark).Wrap = true;
        Icon(daily.Node, "Gem", "Icon/gem", 60, -50, 60);
        UiKit.Label(daily.Node, "Amount", "+" + ShopPopup.DAILY_ITEM_GEM.ToString(CultureInfo.InvariantCulture), 160, -50, 160, 56, 44, UiKit.TextDark).Wrap = false;
        var btn = TextButton(daily.Node, "BtnDailyItem", "UI/button_yellow", 0, -190, 360, 120, 19, popup.OnClickDailyReward, 40);
        btn.Node.Tag = "ShopPopup/dailyitem";
        popup._dailyRewardBtn = btn.Node;
        // Covers the button's place, slightly tilted, and lets taps through. It starts hidden so
        // that the button is visible first.
        var stamp = UiKit.Image(daily.Node, "Stamp", "UI/button_grey", 0, -190, 320, 110, sliced: true);
        stamp.RaycastTarget = false;
        stamp.Node.LocalRotation = 8;
        Icon(stamp.Node, "Check", "UI/check", -105, 4, 64);
        var stampText = Text(stamp.Node, "Text", 26, 35, 4, 200, 70, 40, UiKit.TextLight);
        stampText.Wrap = false;
        stampText.OutlineColor = Rgba.Hex("#6E7387");
        stampText.OutlineWidth = 4;
        popup._stamp = stamp.Node;
        stamp.Node.SetActive(false);

        popup._gemHolder = UiKit.Fill(panel, "GemHolder");
        popup._gem_Pref = GemTemplate();
        return popup.Node;
    }

    internal static Node ShopReward(Node parent)
    {
        var panel = Shell<ShopRewardPopup>(parent, "ShopRewardPopup", 860, 1080, 23, out var popup);
        // Unlike the mission reward, the rays hang on a plain node and the glow is a sibling, so
        // turning _light leaves the glow still.
        var light = UiKit.Node(panel, "Light").At(0, 160, 520, 520);
        for (int i = 0; i < 6; i++)
        {
            var ray = UiKit.Image(light, "Ray" + i, "UI/flash", 0, 0, 56, 520);
            ray.Color = new Rgba(1f, 0.92f, 0.55f, 0.35f);
            ray.RaycastTarget = false;
            ray.Node.LocalRotation = i * 30;
        }
        popup._light = light;
        var glow = Icon(panel, "Glow", "Effect/glow", 0, 160, 420);
        glow.Color = new Rgba(1f, 0.9f, 0.5f, 0.9f);
        var item = UiKit.Image(panel, "Item", null, 0, 160, 280, 280);
        item.PreserveAspect = true;
        item.RaycastTarget = false;
        popup._itemImg = item;
        Text(panel, "Text", 24, 0, -130, 700, 80, 46);
        var well = Card(panel, "GemWell", 0, -230, 300, 100);
        Icon(well.Node, "Gem", "Icon/gem", -80, 0, 70);
        var gem = UiKit.Label(well.Node, "Amount", "0", 40, 0, 170, 70, 50, UiKit.Pink);
        gem.Wrap = false;
        popup._gemText = gem;
        // The chained call sets the tag without keeping the button, so the Escape line below finds
        // it again by name: both spellings of "BtnClaim" must agree or that line throws.
        TextButton(panel, "BtnClaim", "UI/button_green", 0, -390, 480, 150, 25, popup.OnClickClaim, 52).Node.Tag = "ShopRewardPopup/claim";
        // The popup's only way out, so Escape takes it too.
        panel.FindDeep("BtnClaim")!.AddComponent<EscapeButton>();
        return popup.Node;
    }

    // ---- daily gift --------------------------------------------------------------------

    internal static Node Daily(Node parent)
    {
        var panel = Shell<DailyRewardPopup>(parent, "DailyRewardPopup", 960, 1500, 55, out var popup);
        CloseButton(panel, "DailyRewardPopup", popup.OnClickClose);
        var data = DataCenter.Instance;
        var steps = data?.DailyGiftSteps ?? [];
        // A missing or empty configured gift falls back to the popup's own default list. The
        // result is written back, so the pictures below and the items given on claim come from one
        // list.
        var final = data?.DailyFinalGift is { Count: > 0 } f ? f : popup._finalGift;
        popup._finalGift = final;
        var items = new List<DailyRewardItem>();
        for (int i = 0; i < 7; i++)
        {
            bool last = i == 6;
            // Days 0 to 5 fill two rows of three and day 6 gets a wide tile of its own. For
            // example i = 4 gives x = 0 and y = 160; i = 6 gives x = 0 and y = -160.
            float x = last ? 0 : -285 + (i % 3) * 285, y = last ? -160 : 460 - (i / 3) * 300;
            var tile = Card(panel, "Day" + i, x, y, last ? 830 : 260, last ? 260 : 280);
            tile.Node.Tag = "day" + i.ToString(CultureInfo.InvariantCulture);
            // The day captions occupy seven consecutive rows, 56 to 62, so their order in the
            // language table must follow the days.
            Text(tile.Node, "Day", 56 + i, last ? -250 : 0, last ? 70 : 104, 230, 56, 38, UiKit.Pink).Wrap = false;
            var entry = tile.Node.AddComponent(new DailyRewardItem { _rewardId = i });
            if (last)
            {
                Icon(tile.Node, "Gift", "UI/gift_box", -250, -30, 150);
                // The wide tile has room for three pictures, at -60, 120 and 300; a shorter list
                // simply shows fewer.
                for (int k = 0; k < final.Count && k < 3; k++)
                    entry._pictures.Add((ItemPicture(tile.Node, "Item" + k, -60 + k * 180, -5, 175), final[k].Type, final[k].Index));
            }
            else
            {
                Icon(tile.Node, "Gift", "UI/gift_box", 0, -20, 170).Color = new Rgba(1, 1, 1, 0.35f);
                // Each picture is stored with the type and index of its item, since the image
                // itself is created empty. A day without a configured step keeps just the faded
                // gift box.
                if (i < steps.Count) entry._pictures.Add((ItemPicture(tile.Node, "Item", 0, -20, 170), steps[i].Type, steps[i].Index));
            }
            if (i < steps.Count)
            {
                // DailyRewardPopup grants items from these two values, not from the pictures, so
                // both must come from the same step.
                entry._itemType = (Configs.ITEM_TYPE)steps[i].Type;
                entry._itemIndex = steps[i].Index;
            }
            // Created after the pictures so that it darkens them, and before the tick so that the
            // tick stays bright.
            var cover = UiKit.Image(tile.Node, "Mask", "UI/item_slot", 0, 0, last ? 830 : 260, last ? 260 : 280, sliced: true);
            cover.Color = new Rgba(0.35f, 0.2f, 0.4f, 0.45f);
            cover.RaycastTarget = false;
            entry._mask = cover.Node;
            var tick = Icon(tile.Node, "Tick", "UI/check", last ? 350 : 80, last ? -70 : -85, 90);
            entry._tick = tick.Node;
            items.Add(entry);
        }
        // Must stay in day order: the popup uses the claim count as an index. After a third single
        // claim it places the sparkle on entry 2.
        popup._listDailyRewardItem = [.. items];

        var comeBack = Text(panel, "ComeBack", 64, 0, -390, 800, 70, 38, Soft);
        // The countdown is a child of this text, so hiding the text also stops
        // DailyRewardPopup.ShowNextGift, which returns early while its label is inactive.
        popup._seeYouText = comeBack.Node;
        // When the next gift is due, counting down, in the room the claim buttons leave.
        // Wide enough for the longest language on one line, with the caption margin inside the rim.
        var due = UiKit.Image(comeBack.Node, "NextGift", "UI/counter", 0, -150, 760, 110, sliced: true);
        due.RaycastTarget = false;
        Icon(due.Node, "Clock", "Icon/clock", -326, 2, 96);
        var dueText = UiKit.Label(due.Node, "Text", "", 44, 2, 600, 86, 42, UiKit.Pink);
        dueText.Wrap = false;
        popup._nextGiftText = dueText;
        // Shares the space with the countdown. That works because DailyRewardPopup.CheckAllItem
        // shows the holder only when a gift can be claimed and the countdown only when it can't.
        var holder = UiKit.Node(panel, "ClaimButtons").At(0, -560, 900, 160);
        popup._claimBtnHolder = holder;
        var claim = TextButton(holder, "BtnClaim", "UI/button_green", -220, 0, 400, 150, 25, popup.OnClickClaim, 52);
        claim.Node.Tag = "DailyRewardPopup/claim";
        var x2 = TextButton(holder, "BtnClaimX2", "UI/button_yellow", 220, 0, 400, 150, 63, popup.OnClickClaimX2, 48);
        UiKit.SameSize(claim, x2);
        x2.Node.Tag = "DailyRewardPopup/claimx2";
        // The video mark sits inside the pill, left of the caption, as on the other ad buttons.
        x2.Node.Find("Caption")!.Stretch(96, 18, 22, 6);
        // The icon spans -175 to -105, and the caption starts 96 in from the left edge at -200,
        // that is at -104, so the two just clear each other.
        Icon(x2.Node, "Video", "Icon/video", -140, 6, 70);
        // The popup pulses this node's scale while a gift is due and sets it to 0.8 otherwise, so
        // a scale given here would be overwritten.
        popup._btnClaimX2 = x2.Node;
        // The popup destroys all children of this layer when it opens and closes, so only
        // short-lived effects belong here.
        popup._effectHolder = UiKit.Fill(panel, "Effects");
        popup._blinkEffect_Pref = ClickEffect.SparkleTemplate();
        return popup.Node;
    }

    /// <summary>
    /// Created without a sprite, for the tile's component to fill; the aspect is kept so that items
    /// of different shapes fit the same square.
    /// </summary>
    private static Image ItemPicture(Node parent, string name, float x, float y, float size)
    {
        var img = UiKit.Image(parent, name, null, x, y, size, size);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }
}
