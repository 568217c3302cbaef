using RibbonRunway.Platform;
using RibbonRunway.Ui;

namespace RibbonRunway.Frame;

/// <summary>Lays out the tap-to-play start screen.</summary>
public static class StartScreen
{
    public static Node Build(Node canvas)
    {
        var start = UiKit.Fill(canvas, "LoadingScreen");
        UiKit.Backdrop(start, "Background", "Screen/loading_bg");
        UiKit.Image(start, "Logo", "Screen/logo", 0, 520, 800, 360).PreserveAspect = true;
        var frame = UiKit.Image(start, "PlayFrame", "Effect/glow", 0, -560, 520, 240);
        frame.RaycastTarget = false;
        var loading = start.AddComponent<LoadingScreen>();
        loading._playFrame = frame.Node;
        var play = UiKit.Button(start, "PlayButton", "UI/button_pink", 0, -560, 560, 150, loading.OnClickPlay, "PLAY", 64);
        play.Node.Tag = "play";
        Localization.Install(canvas);
        Language.AttachCaption(play.Node, 1);
        return start;
    }
}
