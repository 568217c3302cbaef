using System.Numerics;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Photo;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Screens;

public class PhotoShootTests
{
    [Fact]
    public void The_shoot_shows_the_homes_outfit_and_an_empty_list_keeps_the_dolls_outfit()
    {
        using var g = new PhotoGame();
        // Copied before the shoot opens, so the comparison uses the home doll's outfit as it was
        // then.
        var home = MainView.Instance!.GetHome!._doll!.GetDollData().ToList();
        g.OpenShoot();
        Assert.Equal(home, g.Shoot._doll!.GetDollData());
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);

        g.Host.Tap(g.Host.Get("PhotoShoot/back"));
        g.Host.Frames(1);
        Assert.False(g.Shoot.Node.ActiveSelf);
        // Only entry 1, the hair, changes, so the doll now differs from the home's outfit. If the
        // empty list below reset or copied anything, this entry would give it away.
        g.Shoot._doll.SetDollData([.. home.Select((s, i) => i == 1 ? "hair/hair05" : s)]);
        UIManager.Instance!.ShowPhotoShoot([]);
        Assert.Equal("hair/hair05", g.Shoot._doll.GetDollData()[1]);
    }

    [Fact]
    public void A_snap_while_the_dolls_new_look_is_still_being_read_waits_for_it()
    {
        var cache = Directory.CreateTempSubdirectory("rr-photo-cache-").FullName;
        try
        {
            // In the art cache, so the game reads its pictures back when the doll puts it on.
            Assert.NotNull(new DollLibrary(cache).FindSkin("hair/hair05"));
            // Holds each picture read open until the test completes it, which keeps the doll
            // waiting for as long as the test likes.
            var reads = new List<(IReadOnlyList<Texture> Pictures, TaskCompletionSource Done)>();
            var lib = new DollLibrary(cache)
            {
                PictureReader = p =>
                {
                    var done = new TaskCompletionSource();
                    reads.Add((p, done));
                    return done.Task;
                },
            };
            // Replaces the game's doll library with the one whose reads are held back.
            using var g = new PhotoGame(configure: s => s.Set(lib));
            g.OpenShoot();
            var doll = g.Shoot._doll!;
            doll.ChangeSkin("hair/hair05", Configs.ITEM_TYPE.HAIR);
            // Guards the setup: if the pictures were already loaded, the snap would have nothing
            // to wait for and the test would prove nothing.
            Assert.True(doll.IsWaitingForPictures);
            g.Host.Tap(g.Host.Get("snap"));
            // Without the wait the preview shows about a second after the snap.
            g.Host.Advance(1.5f);
            Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
            // Load the pictures first and complete the task second, since a finished task tells
            // the doll that its pictures can be used.
            foreach (var (pictures, done) in reads)
            {
                foreach (var p in pictures) p.Load();
                done.TrySetResult();
            }
            Assert.True(g.Host.Until(() => g.Shoot._downLoadFrame!.ActiveSelf, 3), "the preview did not show");
            // The images on the doll's current skin. Every visible part of the new hair must be
            // among them, or the photo was taken with the old look.
            var worn = doll._skeletonAnim!.Skeleton!.Skin!.Attachments.Select(a => a.Attachment.Image).ToHashSet();
            Assert.All(lib.FindSkin("hair/hair05")!.Attachments.Where(a => a.Attachment.IsVisible), a => Assert.Contains(a.Attachment.Image, worn));
            // The game keeps its pictures in the same cache, written in the background; closing the
            // game ends that writing, so the folder can go at once.
            var art = g.Host.World.Services.Get<PictureAssets>()!;
            g.Host.World.Quit();
            Assert.True(art.Saved.IsCompleted);
        }
        finally
        {
            Directory.Delete(cache, true);
        }
    }

    [Fact]
    public void A_pose_mark_lasts_until_another_pose_is_pressed_and_reopening_clears_them()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        // Reads the four pose marks in button order, so each comparison also proves that the other
        // three are off.
        bool[] Marks() => [.. Enumerable.Range(0, 4).Select(i => g.Host.Get("photo_pose" + i).GetComponent<RibbonRunway.Doll.PoseBtn>()!._bgChosen!.ActiveSelf)];
        // The animation playing on track 0, which shows that the tap moved the doll and not only
        // the mark.
        string Anim() => g.Shoot._doll!._skeletonAnim!.State!.GetCurrent(0)!.Animation.Name;
        g.Host.Tap(g.Host.Get("photo_pose1"));
        Assert.Equal([false, true, false, false], Marks());
        Assert.Equal(RibbonRunway.Doll.DollController.PoseName(1), Anim());
        g.Host.Tap(g.Host.Get("photo_pose3"));
        Assert.Equal([false, false, false, true], Marks());
        Assert.Equal(RibbonRunway.Doll.DollController.PoseName(3), Anim());

        g.Host.Tap(g.Host.Get("PhotoShoot/back"));
        g.OpenShoot();
        Assert.Equal([false, false, false, false], Marks());
    }

    /// <summary>
    /// The gaps put the second tap in the same instant, shortly after the first, and well into the
    /// one-second wait before the capture.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    public void Two_quick_camera_taps_make_one_photo_one_flash_and_one_interstitial_request(float gap)
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        // Counted beforehand, because the game may already have asked for interstitials by now;
        // only the difference of one belongs to the snap.
        var requests = g.InterstitialRequests();
        var snap = g.Host.Get("snap");
        g.Host.Tap(snap);
        g.Host.Advance(gap);
        // The button may be hidden for the capture's frames: a tap there lands on what is below.
        g.Host.Tap(snap);
        Assert.True(g.Host.Until(() => g.Shoot._downLoadFrame!.ActiveSelf, 3));
        // Leaves time for a second capture to finish, had the second tap started one.
        g.Host.Advance(1.5f);
        Assert.Equal(1, g.Host.Logs.Count("photo captured"));
        Assert.Equal(1, g.Host.Audio.OneShots.Count(s => s.Clip == "camera_shoot"));
        Assert.Equal(requests + 1, g.InterstitialRequests());
        Assert.Single(g.Host.Vibrator.Calls);
        Assert.False(g.Shoot.IsCapturing);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 1080.7 gives 1080 and 1200.9 gives 1200.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1080, 1920)]
    [InlineData(1080.7f, 1920.2f, 1080, 1920)]
    [InlineData(1200.9f, 1920f, 1200, 1920)]
    public void The_photo_has_the_canvas_size_in_whole_units(float canvasW, float canvasH, int w, int h)
    {
        using var g = new PhotoGame();
        // Set before the shoot opens, so the capture measures the changed canvas.
        GameManager.Instance!.Node.SizeDelta = new Vector2(canvasW, canvasH);
        g.OpenShoot();
        g.Snap();
        var photo = PhotoGame.Decode(g.Shoot._photoData);
        Assert.Equal((w, h), (photo.Width, photo.Height));
        // The preview holds only the framed part, filling its room.
        var shown = g.Shoot._photoImg!.Sprite!;
        // The framed part is 800 by 1120 on these canvases, even on the one 1200 wide. The texture
        // has the same size, so the preview does not keep the whole photo in memory.
        Assert.Equal((800, 1120), (shown.Width, shown.Height));
        Assert.Same(g.Shoot._dollTexture, shown.Texture);
        Assert.Equal((800, 1120), (shown.Texture.Width, shown.Texture.Height));
    }

    /// <summary>
    /// Straight-line distance between two colours: 0 for equal ones, about 442 between black and
    /// white. The tests take less than 6 as the same and more than 40 as different.
    /// </summary>
    private static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    [Fact]
    public void The_photo_is_a_render_of_the_scene_without_its_controls()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Snap();
        var photo = PhotoGame.Decode(g.Shoot._photoData);
        // The same screen as the player sees it now, controls and all (the preview hidden for the comparison).
        g.Shoot._downLoadFrame!.SetActive(false);
        var seen = g.RenderNow();
        g.Shoot._downLoadFrame.SetActive(true);

        foreach (var control in new[] { "snap", "PhotoShoot/back", "photo_pose0", "photo_pose3" })
        {
            // Compares at the control's own position. A large difference means the screen has the
            // control there while the photo has what lies behind it.
            var (x, y) = PhotoGame.PixelOf(g.Host.Get(control));
            Assert.True(Distance(photo.GetPixel(x, y), seen.GetPixel(x, y)) > 40, $"{control} shows in the photo at {x},{y}");
        }
        // The frame and the backdrop are in it, as the screen shows them.
        var frame = g.Shoot._frame!;
        // Positions are read next, and they are current only after a layout pass.
        g.Host.World.Layout();
        // A point 20 units in from the frame's left edge, at mid height. World coordinates start
        // in the centre with y up and pixels at the top left with y down, so x gains 540 and y is
        // taken from 960: world (0, 0) is pixel (540, 960).
        var corner = frame.LocalToWorldPoint(new Vector2(frame.LocalRect.X + 20, frame.LocalRect.Center.Y));
        (int X, int Y)[] still = [((int)(corner.X + 540), (int)(960 - corner.Y)), (30, 1000), (1050, 1200)];
        foreach (var (x, y) in still)
            Assert.True(Distance(photo.GetPixel(x, y), seen.GetPixel(x, y)) < 6, $"the photo differs from the screen at {x},{y}");
        // And the doll: the frame's middle is not the plain backdrop.
        var (dx, dy) = PhotoGame.PixelOf(g.Shoot._doll!.Node);
        // Takes 40 samples 15 pixels apart down the doll's middle, from 300 above to 285 below. A
        // bare backdrop gives few distinct colours, a dressed doll many.
        var colours = Enumerable.Range(0, 40).Select(i => photo.GetPixel(dx, dy - 300 + i * 15)).Distinct().Count();
        Assert.True(colours > 5, "no doll in the photo");
        // The preview shows exactly the framed part of the picture that is saved.
        var (fx, fy, fw, fh) = PhotoShoot.FramedPart(photo.Width, photo.Height);
        // Cuts the same rectangle out of the decoded PNG, at four bytes per pixel, and expects
        // identical bytes. Preview and saved file therefore come from one capture.
        Assert.Equal(RenderTarget.Crop(photo.ToRgba(), photo.Width * 4, photo.Width, photo.Height, fx, fy, fw, fh), g.Shoot._dollTexture!.Pixels);
    }

    [Fact]
    public void The_controls_are_hidden_only_for_the_capture_and_back_before_the_preview_shows()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Host.Tap(g.Host.Get("snap"));
        var hidden = new List<bool>();
        bool previewWithHiddenControls = false;
        // The limit of 120 frames ends the loop if the preview never shows; the assertion after
        // the loop then reports it.
        for (int f = 0; f < 120 && !g.Shoot._downLoadFrame!.ActiveSelf; f++)
        {
            var anyHidden = g.Shoot._listHideObjects.Any(n => !n!.ActiveSelf);
            hidden.Add(anyHidden);
            g.Host.Frames(1);
            // Checked right after the frame ran, to catch the preview appearing in a frame where a
            // control is still missing.
            if (g.Shoot._downLoadFrame.ActiveSelf && g.Shoot._listHideObjects.Any(n => !n!.ActiveSelf)) previewWithHiddenControls = true;
        }
        Assert.True(g.Shoot._downLoadFrame!.ActiveSelf);
        Assert.False(previewWithHiddenControls);
        // At least one frame proves that the controls were hidden at all; at most three keeps the
        // flicker short.
        Assert.InRange(hidden.Count(h => h), 1, 3);
        // The capture swaps the game's camera for its own, so the main one must be back and the
        // capture camera switched off.
        Assert.Same(MainView.Instance!._mainCamera, GameManager.Instance!.Camera);
        Assert.False(((Camera)MainView.Instance.CaptureCamera!).Active);
    }

    [Fact]
    public void Closing_during_the_capture_gives_the_controls_and_the_camera_back_and_drops_the_photo()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Host.Tap(g.Host.Get("snap"));
        // Stops in the middle of the capture, when the controls are hidden and the capture camera
        // is in place. That is the state which closing has to undo.
        Assert.True(g.Host.Until(() => g.Shoot._listHideObjects.Any(n => !n!.ActiveSelf), 1));
        Assert.Same(MainView.Instance!.CaptureCamera, GameManager.Instance!.Camera);
        g.Shoot.NormalHide();
        Assert.All(g.Shoot._listHideObjects, n => Assert.True(n!.ActiveSelf));
        Assert.Same(MainView.Instance._mainCamera, GameManager.Instance.Camera);
        // Gives any leftover step of the cancelled capture time to run. A late one would show as a
        // preview or a photo in the next opening.
        g.Host.Advance(2);

        g.OpenShoot();
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
        Assert.False(g.Shoot.HasPhoto);
        g.Snap();
        Assert.True(g.Shoot.HasPhoto);
    }

    [Fact]
    public void Back_during_the_one_second_wait_drops_the_photo_and_the_next_opening_poses()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Host.Tap(g.Host.Get("snap"));
        // 0.3 s is inside the wait before the capture, so the controls are still visible and back
        // can be tapped.
        g.Host.Advance(0.3f);
        g.Host.Tap(g.Host.Get("PhotoShoot/back"));
        g.Host.Advance(2);
        Assert.False(g.Shoot.Node.ActiveSelf);
        g.OpenShoot();
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
        Assert.False(g.Shoot.HasPhoto);
        // A capture flag left set would block every later snap.
        Assert.False(g.Shoot.IsCapturing);
    }

    [Fact]
    public void A_photo_handed_over_as_bytes_alone_is_decoded_to_its_framed_part_and_bytes_that_are_no_picture_are_dropped()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Snap();
        var (png, captured) = (g.Shoot._photoData, g.Shoot._dollTexture!.Pixels);
        // Only the PNG is handed over, so the preview has to decode it and cut out the framed part
        // itself. The result must equal the pixels taken directly from the capture.
        g.Shoot.ShowDownLoadFrame(true, png);
        Assert.Equal(captured, g.Shoot._dollTexture!.Pixels);
        Assert.Same(g.Shoot._dollTexture, g.Shoot._photoImg!.Sprite!.Texture);

        // Three bytes that decode to no picture: the failure is logged, and the earlier photo, its
        // texture and the preview all go.
        g.Shoot.ShowDownLoadFrame(true, [1, 2, 3]);
        Assert.Equal(1, g.Host.Logs.Count("the photo could not be read back"));
        Assert.False(g.Shoot.HasPhoto);
        Assert.Null(g.Shoot._dollTexture);
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
    }

    [Fact]
    public void Retake_drops_the_photo_and_posing_goes_on()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Snap();
        var first = g.Shoot._photoImg!.Sprite!.Texture;
        g.Host.Tap(g.Host.Get("photo_retake"));
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
        Assert.False(g.Shoot.HasPhoto);
        // The preview lets the dropped photo go, so the host can free its GPU copy.
        Assert.Null(g.Shoot._photoImg.Sprite);
        Assert.Null(g.Shoot._dollTexture);
        g.Snap();
        // The log still holds the first capture, so two in total means one new one.
        Assert.Equal(2, g.Host.Logs.Count("photo captured"));
        var second = g.Shoot._photoImg.Sprite!.Texture;
        Assert.NotSame(first, second);
        // A photo never changes once shown: the host keeps no CPU copy of it after the upload.
        Assert.True(second.ReleasePixels());
    }

    [Fact]
    public void Closing_the_shoot_lets_its_photo_targets_go_and_the_next_opening_photographs_again()
    {
        var renderer = new CountingCameraRenderer();
        using var g = new PhotoGame(configure: s => s.Set<ICameraRenderer>(renderer));
        g.OpenShoot();
        g.Snap();
        g.TapSave();
        g.Host.Tap(g.Host.Get("PhotoShoot/back"));
        g.Host.Advance(1);
        Assert.False(g.Shoot.Node.ActiveSelf);
        // One release for the whole shoot, after it has closed. The save before it must not cause
        // a second one.
        Assert.Equal(1, renderer.Released);
        g.OpenShoot();
        g.Snap();
        Assert.Equal(2, renderer.Rendered);
        Assert.True(g.Shoot.HasPhoto);
    }

    /// <summary>
    /// Counts calls and passes the drawing on to the software renderer, so photos still come out.
    /// ReadBack is left to the interface's own version.
    /// </summary>
    private sealed class CountingCameraRenderer : ICameraRenderer
    {
        public int Rendered, Released;
        public void Render(DrawList list, Vector2 viewCentre, RenderTarget target)
        {
            // Only targets 1080 wide are photos here; renders for other targets must not disturb
            // the count.
            if (target.Width == 1080) Rendered++;
            SoftwareCameraRenderer.Instance.Render(list, viewCentre, target);
        }
        public void Release() => Released++;
    }

    [Fact]
    public void An_interstitial_shown_by_the_snap_covers_the_screen_but_not_the_photo()
    {
        // Every ad request is filled, after half a second, so the ad appears while the capture is
        // still under way.
        var ads = new RibbonRunway.Platform.Sdk.SdkSettings { Ads = new RibbonRunway.Platform.Sdk.AdSettings { Fill = 1, Latency = 0.5f } };
        using var g = new PhotoGame(sdk: ads);
        // Past the interval between interstitials, so the snap's request shows one.
        g.Host.Advance(31);
        g.OpenShoot();
        // Rendered before the ad exists, as the reference for what the photo should show.
        var before = g.RenderNow();
        g.Host.Tap(g.Host.Get("snap"));
        Assert.True(g.Host.Until(() => g.Host.Find("InterstitialAd") != null, 2), "no interstitial");
        // The capture goes on under the ad.
        Assert.True(g.Host.Until(() => g.Host.Logs.Contains("photo captured"), 1));
        Assert.NotNull(g.Host.Find("InterstitialAd"));
        // The close button appears before it can be used, so the test waits until it is
        // interactable.
        Assert.True(g.Host.Until(() => g.Host.Find("ad_close") is { } c && c.GetComponent<Button>() is { IsInteractable: true }, 10));
        g.Host.Advance(0.5f);
        g.Host.Tap(g.Host.Get("ad_close"));
        Assert.True(g.Host.Until(() => g.Host.Find("InterstitialAd") == null, 2));
        Assert.True(g.Host.Until(() => g.Shoot._downLoadFrame!.ActiveSelf, 2));
        Assert.Equal(1, g.Host.Logs.Count("photo captured"));
        // The ad lives on its own layer: the photo's middle is the doll's frame as the screen showed it before the ad.
        var photo = PhotoGame.Decode(g.Shoot._photoData);
        var frame = g.Shoot._frame!;
        var edge = frame.LocalToWorldPoint(new System.Numerics.Vector2(frame.LocalRect.X + 20, frame.LocalRect.Center.Y));
        // The same change from centred world units to top-left pixels as in the render test above.
        var (x, y) = ((int)(edge.X + 540), (int)(960 - edge.Y));
        Assert.True(Distance(photo.GetPixel(x, y), before.GetPixel(x, y)) < 6);
    }

    /// <summary>
    /// Draws like a GPU: into a picture of its own, reaching the target only when read back, and
    /// notes the frame of each call and the target it was given.
    /// </summary>
    private sealed class DeferredRenderer : ICameraRenderer
    {
        /// <summary>
        /// Made at the first render with that target's size and then reused, so the renderer suits
        /// only targets of one size.
        /// </summary>
        private RenderTarget? _drawn;
        public List<(string Call, long Frame, RenderTarget Target)> Calls { get; } = [];

        public void Render(DrawList list, Vector2 viewCentre, RenderTarget target)
        {
            Calls.Add(("render", World.Current.FrameCount, target));
            _drawn ??= new RenderTarget(target.Width, target.Height);
            SoftwareCameraRenderer.Instance.Render(list, viewCentre, _drawn);
            // Blackens the target, so code that skips the read-back or reads too early gets a
            // black picture instead of a correct one by luck.
            target.Bitmap.Erase(SkiaSharp.SKColors.Black);
        }

        public void ReadBack(RenderTarget target)
        {
            Calls.Add(("read", World.Current.FrameCount, target));
            _drawn!.Bitmap.CopyTo(target.Bitmap);
        }
    }

    [Fact]
    public void A_snap_draws_in_one_frame_reads_back_in_a_later_one_and_every_snap_shares_one_target()
    {
        // Filled in by the configure callback while the game is being built, hence null here and
        // non-null after the constructor.
        DeferredRenderer? gpu = null;
        using var g = new PhotoGame(configure: s => s.Set<ICameraRenderer>(gpu = new DeferredRenderer()));
        g.OpenShoot();
        g.Snap();
        var first = PhotoGame.Decode(g.Shoot._photoData);
        g.Host.Tap(g.Host.Get("photo_retake"));
        g.Host.Advance(0.3f);
        g.Snap();

        // Keeps only the photo renders; targets of other widths are not part of the snap.
        var calls = gpu!.Calls.Where(c => c.Target.Width == 1080).ToList();
        Assert.Equal(["render", "read", "render", "read"], calls.Select(c => c.Call));
        // Frame numbers prove the gap: a GPU has to finish drawing first, and reading in the same
        // frame would make the game stall.
        Assert.True(calls[1].Frame > calls[0].Frame, "the read-back came in the frame that drew");
        Assert.True(calls[3].Frame > calls[2].Frame, "the read-back came in the frame that drew");
        // Both snaps use one target, so a retake allocates no further full-size picture. It
        // carries no depth buffer either.
        Assert.Same(calls[0].Target, calls[2].Target);
        Assert.Equal(0, calls[0].Target.DepthBits);
        // What was drawn is what the photo shows (not the target as it was before the read-back).
        var (dx, dy) = PhotoGame.PixelOf(g.Shoot._doll!.Node);
        // The same 40-sample test as for the scene render. The blackened target would give one
        // colour only.
        var colours = Enumerable.Range(0, 40).Select(i => first.GetPixel(dx, dy - 300 + i * 15)).Distinct().Count();
        Assert.True(colours > 5, "the photo is not what was drawn");
    }
}
