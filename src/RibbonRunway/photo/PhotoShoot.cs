using System.Collections;
using System.Numerics;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Photo;

/// <summary>
/// The photo shoot: the doll in its outfit inside a photo frame, pose buttons and the camera.
/// A snap flashes, renders the screen without its controls into an image the canvas's size,
/// and a second later shows it in the preview, from where it can be saved to the gallery.
/// </summary>
public sealed class PhotoShoot : Popup
{
    internal DollController? _doll;
    internal Node? _poseFrame;
    internal Image? _flash;
    internal Node? _frame;
    internal Node? _fakeFrame;
    internal Node?[] _listHideObjects = [];
    internal Node? _downLoadFrame;
    internal Image? _photoImg;
    /// <summary>The photo as the preview shows it: its framed part (the saved file is <see cref="_photoData"/>, whole).</summary>
    internal Texture? _dollTexture;
    internal byte[] _photoData = [];
    private bool _isClickCapture;

    private bool _controlsHidden;
    private bool _isSkipping;
    private Routine? _capture;
    private RenderTarget? _target;
    private Task? _encoding;

    private (int Width, int Height) PhotoSize()
    {
        var gm = GameManager.Instance;
        return ((int)(gm?.GetCanvasWidth() ?? World.CanvasSize.X), (int)(gm?.GetCanvasHeight() ?? World.CanvasSize.Y));
    }

    // The photo's targets are made a moment after the shoot opens, not in the frame of the first snap.
    protected internal override void OnEnable() => StartRoutine(ReserveTargets());

    private IEnumerator ReserveTargets()
    {
        yield return 0.3f;
        var (width, height) = PhotoSize();
        if (width <= 0 || height <= 0 || _isClickCapture || MainView.Instance?.CaptureCamera is not Camera camera) yield break;
        camera.Reserve(Target(width, height));
    }

    /// <summary>The one target every photo of this size is rendered into.</summary>
    private RenderTarget Target(int width, int height)
    {
        if (_target is { } t && t.Width == width && t.Height == height) return t;
        _target?.Dispose();
        return _target = new RenderTarget(width, height, depthBits: 0);
    }

    /// <summary>True while a capture runs (from the camera tap until the preview shows).</summary>
    public bool IsCapturing => _isClickCapture;

    public bool HasPhoto => _photoData.Length > 0;

    public void SetUpPhotoShoot(List<string> dollData)
    {
        _isClickCapture = false;
        _isSkipping = false;
        if (_poseFrame != null)
            foreach (var pose in _poseFrame.GetComponentsInChildren<PoseBtn>(includeInactive: true)) pose.SetBgChosen(false);
        if (dollData is { Count: > 0 }) _doll?.SetDollData(dollData);
        _photoData = [];
        if (_fakeFrame != null && _frame != null)
        {
            World.Layout();
            _fakeFrame.WorldPosition = _frame.WorldPosition;
        }
        ShowDownLoadFrame(false, null);
    }

    /// <summary>Clears the mark of every pose button but the chosen one.</summary>
    public void CheckPoseBtn(PoseBtn btn)
    {
        if (_poseFrame == null) return;
        foreach (var other in _poseFrame.GetComponentsInChildren<PoseBtn>(includeInactive: true))
            if (other != btn) other.SetBgChosen(false);
    }

    public void ChangePose(int poseIndex) => _doll?.ChangeAnimPose(poseIndex);

    public void OnClickCapture()
    {
        if (_isClickCapture) return;
        _isClickCapture = true;
        MediationManager.Instance?.ShowInterstitials(false, null, false);
        if (_flash != null)
        {
            _flash.KillTweens();
            // Less motion: a soft glow instead of a white flash.
            _flash.FadeTo(Data.ComfortSettings.Reduced ? 0.3f : 1f, 0.2f).OnComplete(() =>
            {
                SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.CAMERA_SHOOT, 1);
                _flash.FadeTo(0f, 0.2f);
            });
        }
        if (Node.ActiveInHierarchy) _capture = StartRoutine(Capture());
        SFXManager.Instance?.Vibrate();
    }

    private IEnumerator Capture()
    {
        // A look still reading its pictures goes on first (a frame or two), so the photo shows what was picked.
        for (int i = 0; i < 120 && _doll is { IsWaitingForPictures: true }; i++) yield return null;
        var gm = GameManager.Instance;
        var view = MainView.Instance;
        var (width, height) = PhotoSize();
        if (view?.CaptureCamera is not Camera camera || width <= 0 || height <= 0)
        {
            Log.Error("no capture camera in the scene; the photo is not taken");
            _isClickCapture = false;
            yield break;
        }
        gm?.SetCamera(camera);
        camera.Active = true;
        camera.Position = new Vector3(0, 0, -10);
        // The last photo's worker may still be reading the shared target (a capture cut short by closing).
        while (_encoding is { IsCompleted: false }) yield return null;
        HideControls(true);
        yield return Wait.EndOfFrame;

        // One frame draws the photo, a later one copies it back: the GPU finishes in between, so
        // neither frame waits for it. Turning the pixels into the photo and its PNG is a worker's job.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var target = Target(width, height);
        camera.TargetTexture = target;
        camera.Render();
        var renderMs = clock.Elapsed.TotalMilliseconds;
        // The outfit as it is in the picture.
        var code = OutfitCode();
        yield return Wait.EndOfFrame;

        HideControls(false);
        view.SetMainCamera();
        camera.Active = false;
        yield return null;
        clock.Restart();
        camera.TargetTexture = target;
        camera.ReadBack();
        camera.TargetTexture = null;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"photo captured at {width}x{height}: render {renderMs:0} ms, read-back {clock.Elapsed.TotalMilliseconds:0} ms a frame later"));
        // The PNG is made from the target's own pixels, and the preview keeps only the framed part:
        // no further whole copy of the photo is made.
        var encode = Task.Run(() =>
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            target.MakeOpaque();
            var (png, problem) = WithOutfitCode(target.EncodeOpaquePng(), code);
            var (x, y, w, h) = FramedPart(width, height);
            var preview = new Texture("Photo", w, h, target.CopyRect(x, y, w, h));
            return (preview, png, problem, ms: sw.Elapsed.TotalMilliseconds);
        });
        _encoding = encode;
        yield return 1f;
        // Long done in a real run; the quick frames of a test may wait for it here.
        var (preview, png, problem, pngMs) = encode.GetAwaiter().GetResult();
        _encoding = null;
        if (problem != null) Log.Warning($"the photo keeps no outfit code: {problem}");
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"photo encoded: PNG {png.Length / 1024} KB in {pngMs:0} ms"));
        _capture = null;
        ShowDownLoadFrame(true, png, preview);
    }

    /// <summary>The code of the doll's outfit now, or none.</summary>
    private string? OutfitCode()
    {
        if (_doll == null || Data.UserData.Instance is not { } user) return null;
        try
        {
            return Data.OutfitCode.Encode(user.ConvertListToStringSkinData(_doll.GetDollData()));
        }
        catch (ArgumentException e)
        {
            Log.Warning($"the photo keeps no outfit code: {e.Message}");
            return null;
        }
    }

    /// <summary>The photo carries its outfit's code, so the wardrobe can read the look back from the file.</summary>
    private static (byte[] Png, string? Problem) WithOutfitCode(byte[] png, string? code)
    {
        if (code == null || !PngText.IsPng(png)) return (png, null);
        try
        {
            return (PngText.Add(png, Data.OutfitCode.PHOTO_KEYWORD, code), null);
        }
        catch (ArgumentException e)
        {
            return (png, e.Message);
        }
    }

    private void HideControls(bool hide)
    {
        _controlsHidden = hide;
        foreach (var n in _listHideObjects) n?.SetActive(!hide);
    }

    // Closing the popup in the middle of a capture must not leave the controls hidden or the canvas on the capture camera.
    protected internal override void OnDisable()
    {
        _capture = null;
        if (_controlsHidden)
        {
            HideControls(false);
            MainView.Instance?.SetMainCamera();
            if (MainView.Instance?.CaptureCamera is Camera camera)
            {
                camera.Active = false;
                camera.TargetTexture = null;
            }
        }
        _isClickCapture = false;
        _isSkipping = false;
        // The photo's targets (16 MB with the GPU's copy) are made again when the shoot next opens;
        // one a worker still reads stays until then.
        if (_encoding is null or { IsCompleted: true })
        {
            _encoding = null;
            _target?.Dispose();
            _target = null;
            if (MainView.Instance?.CaptureCamera is Camera capture) capture.Release();
        }
    }

    /// <summary>
    /// The part of a photo inside the photo frame, in its pixels (y down): what the preview shows,
    /// filling its card, while the saved file keeps the whole picture.
    /// </summary>
    public static (int X, int Y, int W, int H) FramedPart(int width, int height)
    {
        var w = (int)Math.Min(width, PhotoShootScreen.FRAME_W);
        var h = (int)Math.Min(height, PhotoShootScreen.FRAME_H);
        var x = Math.Clamp((width - w) / 2, 0, width - w);
        var y = Math.Clamp((int)(height / 2f - PhotoShootScreen.FRAME_Y - h / 2f), 0, height - h);
        return (x, y, w, h);
    }

    /// <param name="preview">The framed part of <paramref name="photoData"/> when the caller has it, so the photo is not decoded again.</param>
    public void ShowDownLoadFrame(bool isShow, byte[]? photoData, Texture? preview = null)
    {
        _downLoadFrame?.SetActive(isShow);
        _photoData = photoData ?? [];
        if (_photoData.Length > 0)
        {
            _dollTexture = preview ?? DecodePreview(_photoData);
            if (_dollTexture != null)
            {
                if (_photoImg != null) _photoImg.Sprite = Sprite.FromTexture(_dollTexture);
            }
            else
            {
                Log.Error("the photo could not be read back; it is dropped");
                _photoData = [];
                _downLoadFrame?.SetActive(false);
            }
        }
        else
        {
            _dollTexture = null;
            if (_photoImg != null) _photoImg.Sprite = null;
        }
        _isClickCapture = false;
    }

    /// <summary>The framed part of a photo's PNG as the preview's texture; null for bytes that are not a picture.</summary>
    private static Texture? DecodePreview(byte[] png)
    {
        var image = new RgbImage(1, 1);
        if (!image.LoadImage(png)) return null;
        var (x, y, w, h) = FramedPart(image.Width, image.Height);
        return new Texture("Photo", w, h, RenderTarget.Crop(image.ToRgba(), image.Width * 4, image.Width, image.Height, x, y, w, h));
    }

    public void OnClickBack()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        NormalHide();
    }

    public void OnClickBackDownLoadBtn()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        ShowDownLoadFrame(false, null);
    }

    // ---- saving ----

    public bool CheckValidFolder() => PhotoSaver.CheckValidFolder(World);

    public void OnClickDownLoad()
    {
        // A skipped save is on its way out; a tap now would start a second one.
        if (_isSkipping) return;
        var folderOk = CheckValidFolder();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        if (!HasPhoto || !folderOk)
        {
            PhotoSaver.Toast(PhotoSaver.FAILED_TEXT);
            return;
        }
        var free = DiskUtils.CheckAvailableSpace(true);
        if (free <= PhotoSaver.LOW_SPACE_MB)
        {
            UIManager.Instance?.ShowConfirmPopup(Localization.Instance?.GetStr(PhotoSaver.LOW_SPACE_TEXT) ?? "",
                OnClickDownLoad, () => StartRoutine(SkipSaveImg()), HintText.TITLE_ALMOST_FULL);
            return;
        }
        SaveImg();
    }

    public void SaveImg()
    {
        if (PhotoSaver.Save(World, _photoData)) ShowDownLoadFrame(false, null);
    }

    public IEnumerator SkipSaveImg()
    {
        _isSkipping = true;
        yield return 1f;
        _isSkipping = false;
        ShowDownLoadFrame(false, null);
    }
}
