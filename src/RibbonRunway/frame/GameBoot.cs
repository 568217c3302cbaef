using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Frame;

/// <summary>
/// Builds the game's two scenes: the start scene (persistent canvas with the cover,
/// the ads-ready overlay and the tap-to-play screen, plus the ad and analytics
/// objects) and "Main" (home hub, dressing room and the managers).
/// </summary>
public static class GameBoot
{
    public const string START_SCENE = "Load";
    public const string MAIN_SCENE = "Main";

    /// <summary>What the start scene and its first popup show.</summary>
    private static readonly string[] START_PICTURES =
    [
        "Screen/loading_bg", "Screen/curtain", "Screen/consent_bg", "Screen/logo", "Screen/stage", "Effect/glow",
        "UI/button_pink", "UI/button_green", "UI/button_grey", "UI/dim", "UI/panel", "UI/panel_header", "Icon/heart",
    ];

    /// <summary>The ones of those a later start's first frame shows (the start screen): decoded ahead too.</summary>
    private static readonly string[] FIRST_SHOWN = ["Screen/loading_bg", "Screen/logo", "Screen/stage", "Effect/glow", "UI/button_pink"];

    /// <summary>
    /// Backdrops seen only around the start (the start screen and loading overlay, the consent form):
    /// their GPU copies may go once unused. The curtain and the home and dressing room backdrops stay,
    /// as they show again and again.
    /// </summary>
    private static readonly string[] RARELY_SHOWN = ["Screen/loading_bg", "Screen/consent_bg"];

    /// <summary>
    /// Starts drawing the start screen's pictures and its doll's outfits on worker threads. The
    /// desktop host calls it before it opens the window, so both are ready by the first frame.
    /// The pictures' cache files wait for the same hold as the dolls' (<see cref="DollLibrary.Writes"/>).
    /// </summary>
    public static PictureAssets PrepareStart(Assets assets, DollLibrary dolls)
    {
        var pictures = PictureAssets.Install(assets, dolls.CacheDir == null ? null : Path.Combine(dolls.CacheDir, "pictures"), RARELY_SHOWN, dolls.Writes);
        pictures.DrawAhead(FIRST_SHOWN, decode: true);
        pictures.DrawAhead(START_PICTURES);
        dolls.PrepareAhead(DollLoading.StartSkinNames(), decode: true);
        return pictures;
    }

    /// <summary>Registers the scenes and loads the start scene.</summary>
    public static void Start(World world)
    {
        world.RegisterScene(START_SCENE, BuildStart);
        world.RegisterScene(MAIN_SCENE, BuildMain);
        var dolls = world.Services.Get<DollLibrary>() ?? DollLibrary.Shared;
        if (world.Services.Get<PictureAssets>() == null) world.Services.Set(PrepareStart(world.Services.Assets, dolls));
        dolls.Log ??= world.Log;
        ItemPreviewAssets.Install(world.Services.Assets, dolls);
        BackgroundPause.Apply(world);
        world.Focus.RingSprite = UiKit.Sprite(world, "UI/focus_ring");
        ComfortSettings.Apply(world);
        world.LoadSceneNow(START_SCENE);
        // The remote settings' declarations are read here rather than in the first frame's Start: the
        // desktop builds this on its start thread while the window opens, and the first read of that
        // document spends ~10 ms compiling its JSON code.
        TW_RemoteConfig.Load(world);
    }

    private static Node CanvasRoot(Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateNode(name);
        root.SizeDelta = scene.World.CanvasSize;
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return root;
    }

    private static void BuildStart(Scene scene)
    {
        var w = scene.World;
        ServicesBoot.BuildStart(scene);

        var root = CanvasRoot(scene, "GameManager", 100);
        root.SetActive(false);

        var start = StartScreen.Build(root);

        // The cover that slides over the screen between views.
        var coverRoot = UiKit.Fill(root, "Transition");
        var transition = coverRoot.AddComponent<Transition>();
        var slider = UiKit.Image(coverRoot, "Cover", "Screen/curtain", 0, 0, 1500, 2620);
        slider.Node.SetActive(false);
        var coverLogo = UiKit.Image(slider.Node, "Logo", "Screen/logo", 0, 0, 880, 400);
        coverLogo.PreserveAspect = true;
        transition._slider = slider.Node;
        transition._image = coverLogo;

        // The overlay shown before some advertisements.
        var ads = UiKit.Backdrop(root, "AdsReady", "UI/dim", new Rgba(0.12f, 0.05f, 0.16f, 1f));
        var adsLogo = UiKit.Image(ads.Node, "Logo", "Screen/logo", 0, 0, 800, 360);
        adsLogo.PreserveAspect = true;

        var fps = UiKit.Label(root, "FPS", "FPS: 60", 0, 0, 260, 60, 32, Rgba.White, TextAlign.Left);
        // Under the top bar's avatar and back buttons, clear of them on every screen.
        fps.Node.Place(0, 1, 24, -200, 260, 60, 0, 1);
        fps.OutlineColor = new Rgba(0, 0, 0, 0.7f);
        fps.OutlineWidth = 3;
        // A diagnostic: hidden until F3 shows it.
        fps.Node.SetActive(false);
        root.AddComponent(new ShowFPS { _textFps = fps });

        var gm = new GameManager
        {
            _canvas = root,
            _transition = transition,
            _adsReady = ads,
            _logoAdsReady = adsLogo,
            _loadingScene = start,
        };
        root.AddComponent(gm);
        root.SetActive(true);
    }

    private static void BuildMain(Scene scene)
    {
        var w = scene.World;
        var dataNode = scene.CreateNode("DataCenter");
        var data = dataNode.AddComponent<DataCenter>();
        data._clickVFX = ClickEffect.Template();
        data._avatarBtn_Pref = PopupTemplates.AvatarButton();
        data._blinkEffect = ClickEffect.SparkleTemplate();
        scene.CreateNode("PlayerInfoManager").AddComponent<PlayerInfoManager>();

        var root = CanvasRoot(scene, "MainCanvas", 0);
        root.SetActive(false);

        var homeNode = UiKit.Fill(root, "Home");
        UiKit.Backdrop(homeNode, "Background", "Screen/home_bg");
        var home = homeNode.AddComponent<Home.Home>();
        var gameNode = UiKit.Fill(root, "GamePlay");
        UiKit.Backdrop(gameNode, "Background", "Screen/dressup_bg");
        var game = gameNode.AddComponent<GamePlay>();
        gameNode.SetActive(false);

        var view = new MainView
        {
            _home = home,
            _gamePlay = game,
            _mainCamera = new Camera("Main Camera", root) { Active = true },
            _captureCamera = new Camera("Capture Camera", root),
        };
        root.AddComponent(view);

        HomeScreen.Build(homeNode, view);
        DressingScreen.Build(gameNode, view);
        PopupRegistryBuilder.Build(scene, root);
        ServicesBoot.BuildMain(scene, root);
        root.SetActive(true);
    }
}
