/*
 * Builds a banner advertisement as a node tree from one creative and hands back the component that
 * sits on its root. The root is an overlay of its own, and the strip below it carries the
 * backdrop, picture, texts and action button. A press on the action button or on the strip itself
 * ends in the same click callback.
 */
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform.Sdk;

/// <summary>The banner strip across the bottom (or top) of the canvas, on a canvas of its own.</summary>
public sealed class BannerAdView : Behaviour
{
    public const float HEIGHT = 170;

    private Action? _onClick;

    internal static BannerAdView Build(SdkRuntime rt, AdCreative c, bool top, Action onClick)
    {
        var root = rt.Overlay("BannerAd", SdkRuntime.AD_SORT_ORDER - 1);
        var strip = SdkUi.Node(root, "Strip");
        // The same 0 or 1 goes in as the first and last vertical value, which keeps the strip
        // inside the chosen edge.
        strip.Place(0.5f, top ? 1 : 0, 0, 0, rt.World.CanvasSize.X, HEIGHT, 0.5f, top ? 1 : 0);
        strip.Tag = "banner";
        var back = strip.AddComponent<Image>();
        back.Sprite = SdkUi.Sprite(rt.World, "UI/dim");
        back.Color = c.Top;
        var frame = SdkUi.Image(strip, "Frame", "UI/banner_frame", 0, 0, 1080, HEIGHT, sliced: true);
        frame.Node.Stretch(6, 6, 6, 6);
        frame.BorderScale = 0.6f;
        frame.RaycastTarget = false;
        var pic = SdkUi.Image(strip, "Product", null, -430, 0, 140, 140);
        pic.Sprite = AdArt.Picture(rt, c);
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        // Runs on real time, so the rocking goes on when TimeScale is 0; it has no end of its own.
        pic.Node.RotateTo(-6, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
        // Offsets count from the centre: the text spans -340 to 200, between the picture's right
        // edge at -360 and the button's left edge at 255.
        var name = SdkUi.Label(strip, "Product", c.Product, -70, 44, 540, 60, 44, c.Accent);
        name.Align = TextAlign.Left;
        // Room for two lines: a long tagline wraps rather than shrinks.
        var tag = SdkUi.Label(strip, "Tagline", c.Tagline, -70, -28, 540, 80, 30, SdkUi.Ink);
        tag.LineSpacing = 0.9f;
        tag.Align = TextAlign.Left;
        var badge = SdkUi.Image(strip, "Badge", "UI/ad_badge", -505, 52, 60, 42);
        badge.RaycastTarget = false;
        SdkUi.Button(strip, "Action", "UI/button_yellow", 380, 0, 250, 110, c.Action, 34, onClick, "banner_cta");
        var view = new BannerAdView { _onClick = onClick };
        root.AddComponent(view);
        strip.AddComponent<Button>().AddListener(() => view._onClick?.Invoke());
        // Reachable by keys, but the focus never starts on an advertisement.
        strip.AddComponent<NotMainAction>();
        return view;
    }
}
