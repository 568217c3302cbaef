using System.Numerics;
using RibbonRunway.Art.Pictures;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Photo;

/// <summary>
/// Lays out the photo shoot: a studio backdrop over the whole screen, the doll on a stage
/// inside the photo frame, the pose row and the camera button below, the flash, and the
/// preview frame with retake and save. Everything that is not part of the picture is in the
/// hide list, so the photo shows the backdrop, the frame and the doll only.
/// </summary>
public static class PhotoShootScreen
{
    public const float FRAME_Y = 190f;
    public const float FRAME_W = 800f;
    public const float FRAME_H = 1120f;

    /// <summary>The preview's room for the photo: its framed part, as large as the space above the buttons allows.</summary>
    public const float PREVIEW_W = 900f, PREVIEW_H = 1260f;

    public static Node Build(Node parent)
    {
        var root = UiKit.Node(parent, "PhotoShoot").Stretch();
        var popup = new PhotoShoot { _targetAlpha = 1f };

        // The backdrop is the popup's fading background: fully opaque once shown.
        var backdrop = UiKit.Backdrop(root, "Backdrop", "Screen/dressup_bg");
        backdrop.Node.Stretch(-400, -400, -400, -400);
        popup._mask = backdrop;
        var panel = UiKit.Fill(root, "Panel");
        popup._panel = panel.AddComponent<OpacityGroup>();

        var frame = UiKit.Image(panel, "PhotoFrame", "UI/photo_frame", 0, FRAME_Y, FRAME_W, FRAME_H, sliced: true);
        frame.RaycastTarget = false;
        popup._frame = frame.Node;
        // The doll's own rectangle, put back on the frame at every opening.
        var set = UiKit.Node(panel, "FakeFrame").At(0, FRAME_Y, FRAME_W, FRAME_H);
        popup._fakeFrame = set;
        var stage = UiKit.Image(set, "Stage", "Screen/stage", 0, -FRAME_H / 2 + 150, 640, 180);
        stage.RaycastTarget = false;
        popup._doll = DollController.Create(set, "Doll", 0, -FRAME_H / 2 + 170, 960);

        var title = UiKit.Image(panel, "Title", "UI/panel_header", 0, 0, 620, 150, sliced: true);
        title.Node.Place(0.5f, 1, 0, -90, 620, 150);
        title.RaycastTarget = false;
        var titleText = UiKit.Label(title.Node, "Text", "", 0, 12, 420, 90, 54, UiKit.TextLight);
        titleText.OutlineColor = UiKit.Outline;
        titleText.OutlineWidth = 5;
        titleText.Wrap = false;
        Language.Attach(titleText, 45);

        var back = UiKit.IconButton(panel, "BtnBack", "Icon/back", 0, 0, 130, popup.OnClickBack);
        back.Node.Place(0, 1, 95, -95, 130, 130);
        back.Node.Tag = "PhotoShoot/back";
        back.Node.AddComponent<EscapeButton>();

        var caption = UiKit.Label(panel, "PosesCaption", "", 0, -405, 500, 56, 38, UiKit.TextLight, outline: true);
        caption.Wrap = false;
        Language.Attach(caption, 68);
        var poses = UiKit.Node(panel, "PoseFrame").At(0, -510, 860, 160);
        popup._poseFrame = poses;
        for (int i = 0; i < 4; i++)
        {
            var slot = UiKit.Image(poses, "Pose" + i, "UI/item_slot", -315 + i * 210, 0, 160, 160, sliced: true);
            slot.Node.Tag = "photo_pose" + i;
            var chosen = UiKit.Image(slot.Node, "Chosen", "UI/item_slot_selected", 0, 0, 160, 160, sliced: true);
            chosen.RaycastTarget = false;
            var icon = UiKit.Image(slot.Node, "Icon", PoseIcon(i), 0, 0, 110, 110);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var pose = slot.Node.AddComponent<PoseBtn>();
            pose._poseIndex = i;
            pose._bgChosen = chosen.Node;
            pose._photoShoot = popup;
            chosen.Node.SetActive(false);
            slot.Node.AddComponent<Button>().AddListener(pose.OnClickPoseBtn);
        }

        var snap = UiKit.Button(panel, "BtnCapture", "UI/button_pink", 0, -690, 460, 150, popup.OnClickCapture, null);
        snap.Node.Tag = "snap";
        var camera = UiKit.Image(snap.Node, "Camera", "Icon/camera", -150, 6, 96, 96);
        camera.PreserveAspect = true;
        camera.RaycastTarget = false;
        var snapText = UiKit.Label(snap.Node, "Caption", "", 50, 8, 260, 100, 54, UiKit.TextLight, outline: true);
        snapText.Wrap = false;
        Language.Attach(snapText, 127);

        var flash = UiKit.Backdrop(root, "Flash", "UI/flash");
        flash.Node.Stretch(-400, -400, -400, -400);
        flash.RaycastTarget = false;
        flash.Alpha = 0;
        popup._flash = flash;

        popup._listHideObjects = [title.Node, back.Node, caption.Node, poses, snap.Node, flash.Node];
        popup._downLoadFrame = Preview(root, popup);
        root.AddComponent(popup);
        return root;
    }

    /// <summary>Each pose button shows its own pose where such a picture exists.</summary>
    public static string PoseIcon(int pose)
    {
        var own = "Icon/pose" + pose.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return PictureBook.Info(own) != null ? own : "Icon/pose";
    }

    private static Node Preview(Node root, PhotoShoot popup)
    {
        var frame = UiKit.Fill(root, "DownLoadFrame");
        var dim = UiKit.Backdrop(frame, "Dim", "UI/dim", new Rgba(0.16f, 0.05f, 0.2f, 0.8f));
        dim.Node.Stretch(-400, -400, -400, -400);
        var card = UiKit.Image(frame, "Card", "UI/panel", 0, 170, PREVIEW_W + 60, PREVIEW_H + 60, sliced: true);
        card.RaycastTarget = false;
        var holder = UiKit.Node(card.Node, "Photo").At(0, 0, PREVIEW_W, PREVIEW_H);
        var photo = UiKit.Image(holder, "PhotoImg", null, 0, 0, PREVIEW_W, PREVIEW_H);
        photo.PreserveAspect = true;
        photo.RaycastTarget = false;
        popup._photoImg = photo;

        var retake = UiKit.Button(frame, "BtnRetake", "UI/button_blue", -220, -560, 380, 140, popup.OnClickBackDownLoadBtn, null);
        // Escape in the preview goes back to posing, as Retake does, not out of the photo shoot.
        retake.Node.AddComponent<EscapeButton>();
        retake.Node.Tag = "photo_retake";
        Caption(retake.Node, "Icon/back", 128, "#2F5E9E");
        var save = UiKit.Button(frame, "BtnSave", "UI/button_pink", 220, -560, 380, 140, popup.OnClickDownLoad, null);
        save.Node.Tag = "photo_save";
        save.Node.AddComponent<MainAction>();
        Caption(save.Node, "Icon/download", 47, null);
        UiKit.SameSize(retake, save);
        frame.SetActive(false);
        return frame;
    }

    private static void Caption(Node button, string icon, int row, string? outline)
    {
        var ic = UiKit.Image(button, "Icon", icon, -125, 6, 80, 80);
        ic.PreserveAspect = true;
        ic.RaycastTarget = false;
        var text = UiKit.Label(button, "Caption", "", 40, 8, 230, 90, 44, UiKit.TextLight, outline: true);
        text.Wrap = false;
        if (outline != null) text.OutlineColor = Rgba.Hex(outline);
        Language.Attach(text, row);
    }
}
