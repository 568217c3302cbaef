/*
 * Builds the consent form as an overlay of its own and hands the root back to the caller, who
 * keeps it and destroys it. The two buttons share one local answer function, which passes true or
 * false to the callback. Nothing here stores the answer or closes the form; both are left to that
 * callback.
 */
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform.Sdk;

/// <summary>The consent form: a soft card over a dimmed screen with an allow and a refuse button.</summary>
internal static class ConsentFormView
{
    public static Node Build(SdkRuntime rt, Func<int, string, string> text, Action<bool> answered)
    {
        var root = rt.Overlay("ConsentForm", SdkRuntime.CONSENT_SORT_ORDER);
        var dim = SdkUi.Fill(root, "Dim", "UI/dim", new Rgba(0.23f, 0.08f, 0.2f, 0.62f));
        var bg = SdkUi.Fill(root, "Background", "Screen/consent_bg", Rgba.White);
        bg.RaycastTarget = false;
        bg.Alpha = 0.55f;

        var card = SdkUi.Image(root, "Card", "UI/panel", 0, -20, 900, 1080, sliced: true);
        var header = SdkUi.Image(card.Node, "Header", "UI/panel_header", 0, 520, 720, 180);
        SdkUi.Label(header.Node, "Title", text(130, "Your Privacy"), 0, 8, 600, 120, 64, Rgba.White, outline: true);
        var shield = SdkUi.Image(card.Node, "Heart", "Icon/heart", 0, 250, 220, 220);
        shield.PreserveAspect = true;
        var body = SdkUi.Label(card.Node, "Text", text(131, "We show ads to keep the game free. May we use your data to show ads that suit you better?"),
            0, -10, 760, 300, 46, SdkUi.Ink);
        body.LineSpacing = 1.1f;

        bool done = false;
        void Answer(bool allowed)
        {
            // Only the first tap on either button gets through; a double tap, or Allow followed by
            // Refuse, stops at the flag, so the callback runs at most once for each form.
            if (done) return;
            done = true;
            answered(allowed);
        }
        SdkUi.Button(card.Node, "Allow", "UI/button_green", 0, -250, 620, 150, text(132, "Allow"), 56, () => Answer(true), "consent_allow");
        SdkUi.Button(card.Node, "Refuse", "UI/button_grey", 0, -420, 620, 130, text(133, "Don't Allow"), 46, () => Answer(false), "consent_refuse");

        // The game is paused under the form, so the form moves on real time.
        dim.Alpha = 0;
        // The fade ends at the same 0.62 as the alpha in the dim colour above; change the two
        // together.
        dim.FadeTo(0.62f, 0.3f).SetUpdate(realTime: true);
        card.Node.LocalScale = new System.Numerics.Vector2(0.6f);
        card.Node.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(realTime: true);
        shield.Node.ScaleTo(1.08f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
        return root;
    }
}
