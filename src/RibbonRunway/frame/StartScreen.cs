/*
 * Builds the start screen's nodes under the canvas and wires the play button to a LoadingScreen
 * component on the root node, which is returned.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Ui;

namespace RibbonRunway.Frame;

/// <summary>Lays out the tap-to-play start screen: logo, the dressed doll on her stage, the play button.</summary>
public static class StartScreen
{
    public static Node Build(Node canvas)
    {
        var start = UiKit.Fill(canvas, "LoadingScreen");
        UiKit.Backdrop(start, "Background", "Screen/loading_bg");
        var logo = UiKit.Image(start, "Logo", "Screen/logo", 0, 740, 700, 315);
        logo.PreserveAspect = true;
        Calm.Loop(logo.Node, n => n.ScaleTo(1.04f, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        var stage = UiKit.Image(start, "Stage", "Screen/stage", 0, -440, 760, 210);
        stage.PreserveAspect = true;
        stage.RaycastTarget = false;
        DollLoading.Create(start, 0, -400, 940);
        var frame = UiKit.Image(start, "PlayFrame", "Effect/glow", 0, -700, 620, 280);
        // The glow is only decoration, centred on the button; at the 1.3 peak of its pulse it
        // measures 806 by 364.
        frame.RaycastTarget = false;
        // Added before the button, which needs its OnClickPlay as the handler; without _playFrame,
        // Start would skip the pulse.
        var loading = start.AddComponent<LoadingScreen>();
        loading._playFrame = frame.Node;
        var play = UiKit.Button(start, "PlayButton", "UI/button_pink", 0, -700, 600, 160, loading.OnClickPlay, "PLAY", 60);
        play.Node.Tag = "play";
        Localization.Install(canvas);
        Language.AttachCaption(play.Node, 1);
        return start;
    }
}
