/*
 * Lists the UI pictures and draws each one with Skia. Entries pairs a name and a size, often with
 * nine-slice insets, with a drawing callback, so nothing is painted until a consumer invokes that
 * callback with a canvas. The painters use fixed coordinates that match the size registered in
 * Entries, so a size, its insets and the drawing have to change together. Each painter works from
 * back to front: lips, tails and shadows first, then bodies, then outlines, gloss and marks. The
 * class keeps no changing state, so pictures can be drawn in any order.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>The UI kit: panels, candy buttons, tabs, slots, bars, badges and small marks.</summary>
internal static class UiPainter
{
    /// <summary>
    /// Shared outline width. A stroke is centred on its path, so half of it (3 px) falls outside
    /// the shape, which is why shapes start a few pixels in from the canvas edge.
    /// </summary>
    private const float Edge = 6f;

    /// <summary>
    /// An iterator: every enumeration builds fresh entries. A callback with a colour or flag
    /// argument lets one painter serve several names, such as the five buttons.
    /// </summary>
    public static IEnumerable<PictureEntry> Entries()
    {
        yield return new("UI/panel", PictureInfo.Sliced(360, 360, 96), Panel);
        // The side insets of 170 hold the tails and folds, which reach in to x = 150, so only the
        // plain middle of the band stretches.
        yield return new("UI/panel_header", new PictureInfo(720, 180, 170, 70, 170, 70), c => Header(c, Palette.HotPink));
        yield return new("UI/title_ribbon", TitleRibbonInfo, c => TitleRibbon(c, Palette.HotPink));
        yield return new("UI/button_pink", ButtonInfo, c => Button(c, Palette.HotPink));
        yield return new("UI/button_green", ButtonInfo, c => Button(c, Hex("#4FCB7A")));
        yield return new("UI/button_blue", ButtonInfo, c => Button(c, Palette.Blue));
        yield return new("UI/button_yellow", ButtonInfo, c => Button(c, Hex("#FFC93C")));
        yield return new("UI/button_grey", ButtonInfo, c => Button(c, Hex("#B4B8C8")));
        yield return new("UI/button_round", 140, 140, RoundButton);
        yield return new("UI/tab", PictureInfo.Sliced(150, 150, 48), c => Tab(c, false));
        yield return new("UI/tab_selected", PictureInfo.Sliced(150, 150, 48), c => Tab(c, true));
        yield return new("UI/item_slot", PictureInfo.Sliced(200, 200, 56), c => Slot(c, false));
        yield return new("UI/item_slot_selected", PictureInfo.Sliced(200, 200, 56), c => Slot(c, true));
        yield return new("UI/dim", 4, 4, c => c.Clear(SKColors.White));
        yield return new("UI/progress_bg", PictureInfo.Sliced(400, 60, 29), ProgressBg);
        yield return new("UI/progress_fill", PictureInfo.Sliced(400, 60, 29), ProgressFill);
        yield return new("UI/toast", PictureInfo.Sliced(560, 120, 58), Toast);
        yield return new("UI/counter", new PictureInfo(300, 90, 92, 44, 46, 44), Counter);
        yield return new("UI/red_dot", 40, 40, RedDot);
        // The tail hangs from the lower left, so the left and bottom insets are the large ones.
        // The right-hand bubble is a mirror image, so its 90 and 54 change sides.
        yield return new("UI/chat_bubble_left", new PictureInfo(420, 180, 90, 54, 54, 80), c => Bubble(c, false));
        yield return new("UI/chat_bubble_right", new PictureInfo(420, 180, 54, 54, 90, 80), c => Bubble(c, true));
        yield return new("UI/star_on", 100, 100, c => StarMark(c, true));
        yield return new("UI/star_off", 100, 100, c => StarMark(c, false));
        yield return new("UI/check", 96, 96, Check);
        yield return new("UI/lock", 96, 96, Lock);
        yield return new("UI/ad_badge", 120, 84, AdBadge);
        yield return new("UI/toggle_on", 180, 92, c => Toggle(c, true));
        yield return new("UI/toggle_off", 180, 92, c => Toggle(c, false));
        yield return new("UI/text_field", PictureInfo.Sliced(500, 110, 44), TextField);
        yield return new("UI/focus_ring", PictureInfo.Sliced(160, 160, 60), FocusRing);
        yield return new("UI/gift_box", 200, 200, c => GiftBox(c, new SKRect(0, 0, 200, 200)));
        yield return new("UI/reward_needle", 64, 150, Needle);
        yield return new("UI/vs", 280, 210, Versus);
        yield return new("UI/trophy", 220, 240, Trophy);
        yield return new("UI/medal_1", 130, 170, c => Medal(c, 1));
        yield return new("UI/medal_2", 130, 170, c => Medal(c, 2));
        yield return new("UI/medal_3", 130, 170, c => Medal(c, 3));
        yield return new("UI/banner_frame", PictureInfo.Sliced(900, 220, 76), BannerFrame);
        // The bottom inset of 180 starts at y = 780, above the window's lower edge at 796, so the
        // caption strip with its hearts keeps its shape.
        yield return new("UI/photo_frame", new PictureInfo(720, 960, 84, 84, 84, 180), PhotoFrame);
        yield return new("UI/flash", 64, 64, c => c.Clear(SKColors.White));
        yield return new("UI/confetti", 540, 540, Confetti);
    }

    /// <summary>
    /// The insets leave a stretchable middle of 232 x 12 px. The round ends finish at x = 5 + 54 =
    /// 59, inside the 64 px side insets, so they stay round at any width.
    /// </summary>
    private static readonly PictureInfo ButtonInfo = new(360, 130, 64, 56, 64, 62);

    /// <summary>A candy pill: a darker lip underneath, a soft body, a glossy band on top.</summary>
    internal static void CandyPill(SKCanvas c, SKRect r, SKColor col, float lip = 10f)
    {
        // Half the body's height, which makes the ends full semicircles. For the buttons that is
        // (120 - 12) / 2 = 54. The lip must be smaller than the rectangle's height or no body is
        // left.
        var radius = (r.Height - lip) / 2;
        // Same size as the body but moved down by the lip, so only a crescent of that depth shows
        // below once the body covers the rest.
        using var under = RoundRect(new SKRect(r.Left, r.Top + lip, r.Right, r.Bottom), radius);
        ArtKit.Shape(c, under, Darken(col, 0.22f), Edge);
        using var body = RoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip), radius);
        using (var f = SoftFill(col, body.Bounds, 0.35f, 0.08f)) c.DrawPath(body, f);
        Stroke(c, body, OutlineOf(col), Edge);
        var b = body.Bounds;
        // The side margins scale with the radius but the 9 px top margin is fixed, while the
        // bottom sits at 42% of the body height. A body under about 22 px tall would turn this
        // rectangle upside down.
        using var gloss = RoundRect(new SKRect(b.Left + radius * 0.45f, b.Top + 9, b.Right - radius * 0.45f, b.Top + b.Height * 0.42f), b.Height * 0.2f);
        VGradient(c, gloss, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(25));
        // The glint stays inside the top-left corner, which nine-slicing never stretches: lower down it
        // was squashed into a dash that read as part of the caption.
        using var glint = Twinkle(b.Left + radius * 0.62f, b.Top + 17, 8);
        Fill(c, glint, SKColors.White.WithAlpha(200));
    }

    /// <summary>
    /// Fills the 360 x 130 canvas of ButtonInfo with a 5 px margin. Changing this rectangle or the
    /// lip moves the round ends, so check the insets too.
    /// </summary>
    private static void Button(SKCanvas c, SKColor col) => CandyPill(c, new SKRect(5, 5, 355, 125), col, 12);

    private static void RoundButton(SKCanvas c)
    {
        // Lip and body share a radius and differ by 10 px in height, so the lip shows only as a
        // crescent under the body.
        using var lip = Circle(70, 76, 62);
        ArtKit.Shape(c, lip, Darken(Palette.Pink, 0.25f), Edge);
        using var body = Circle(70, 66, 62);
        Blob(c, body, Palette.Pink, Edge, 0);
        using var ring = Circle(70, 66, 50);
        Stroke(c, ring, SKColors.White.WithAlpha(140), 4);
        using var gloss = Oval(58, 40, 30, 15);
        VGradient(c, gloss, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(20));
    }

    private static void Panel(SKCanvas c)
    {
        // The four numbers are x, y, width and height, followed by the corner radius. The corner
        // curve ends at 6 + 64 = 70, inside the 96 px inset.
        using var outer = RoundRect(6, 6, 348, 348, 64);
        using (var f = SoftFill(Palette.Pink, outer.Bounds, 0.25f, 0.1f)) c.DrawPath(outer, f);
        Stroke(c, outer, OutlineOf(Palette.HotPink), Edge);
        using var inner = RoundRect(26, 26, 308, 308, 46);
        Fill(c, inner, Palette.Cream);
        Stroke(c, inner, Darken(Palette.Blush, 0.08f), 4);
        using var stitch = RoundRect(14, 14, 332, 332, 54);
        Stroke(c, stitch, SKColors.White.WithAlpha(150), 3);
        // Heart centres lie 44 px from each side (360 - 44 = 316), within the 96 px corners, so
        // slicing does not stretch them.
        foreach (var (x, y) in new[] { (44f, 44f), (316f, 44f), (44f, 316f), (316f, 316f) })
        {
            using var h = Heart(x, y, 16);
            Fill(c, h, Palette.Blush);
        }
    }

    /// <summary>
    /// The small title ribbon of the dressing room, drawn at its own size so the band keeps its width
    /// and the tails stay tucked under it; only the band's middle stretches.
    /// </summary>
    internal static readonly PictureInfo TitleRibbonInfo = new(420, 130, 96, 0, 96, 0);

    internal static void TitleRibbon(SKCanvas c, SKColor ribbon)
    {
        // These match the 420 x 130 size in TitleRibbonInfo. Its zero top and bottom insets and 96
        // px side insets suit this drawing: tails and creases end at x = 86 and the band's corners
        // at 74.
        const float w = 420, top = 10, bottom = 96;
        foreach (var side in new[] { -1f, 1f })
        {
            // Tails start under the band (so they never come apart from it) and end in a notch.
            float outer = side < 0 ? 6 : w - 6, inner = side < 0 ? 86 : w - 86;
            // The fourth number pair is the notch. Subtracting side * 26 moves it inwards on both
            // sides: 6 + 26 = 32 on the left, 414 - 26 = 388 on the right.
            using var tail = Poly(inner, 44, outer, 44, outer - side * 26, 80, outer, 118, inner, 118);
            Blob(c, tail, Darken(ribbon, 0.12f), Edge, 0.15f);
            float fold = side < 0 ? 60 : w - 60;
            // The dark triangle hangs from the band's lower edge at y = 96 down to the tail's
            // bottom at 118, and reads as ribbon folded behind the band.
            using var crease = Poly(fold, 96, inner, 118, inner, 96);
            Blob(c, crease, Darken(ribbon, 0.4f), Edge, 0);
        }
        // Drawn after both tails so that it hides their inner ends. The band starts at x = 58 and
        // the left tail runs on to 86, an overlap of 28 px.
        using var band = RoundRect(new SKRect(58, top, w - 58, bottom), 16);
        Blob(c, band, ribbon, Edge, 0);
        using var gloss = RoundRect(new SKRect(72, top + 8, w - 72, top + 30), 10);
        VGradient(c, gloss, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(10));
        Line(c, 74, top + 12, w - 74, top + 12, SKColors.White.WithAlpha(150), 3);
        Line(c, 74, bottom - 6, w - 74, bottom - 6, SKColors.White.WithAlpha(150), 3);
    }

    /// <summary>The ribbon title banner, 720 x 180, in <paramref name="ribbon"/> colour.</summary>
    internal static void Header(SKCanvas c, SKColor ribbon)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Tails sit behind and below the band, notched at their outer ends.
            float x0 = side < 0 ? 8 : 712, x1 = side < 0 ? 150 : 570;
            // Here side * -36 moves the notch inwards: 8 + 36 = 44 on the left and 712 - 36 = 676
            // on the right.
            using var tail = Poly(x1, 62, x0, 62, x0 + side * -36, 112, x0, 164, x1, 164);
            Blob(c, tail, Darken(ribbon, 0.12f), Edge, 0.15f);
            float fx = side < 0 ? 110 : 610, ex = side < 0 ? 150 : 570;
            using var fold = Poly(fx, 140, ex, 164, ex, 140);
            Blob(c, fold, Darken(ribbon, 0.4f), Edge, 0);
        }
        // Covers the tails' inner ends, which run 46 px under it (104 to 150), and the top edges
        // of the folds, since its bottom is at 142 and they start at 140.
        using var band = RoundRect(104, 14, 512, 128, 18);
        Blob(c, band, ribbon, Edge, 0);
        using var gloss = RoundRect(124, 24, 472, 40, 14);
        VGradient(c, gloss, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(10));
        Line(c, 122, 30, 598, 30, SKColors.White.WithAlpha(150), 3);
        Line(c, 122, 126, 598, 126, SKColors.White.WithAlpha(150), 3);
    }

    private static void Tab(SKCanvas c, bool selected)
    {
        // The selected state changes the colour, lip shade, outline and gloss but not the
        // geometry, so both tabs share the same insets and can be swapped without a shift.
        var col = selected ? Palette.HotPink : Hex("#FFE6F0");
        using var lip = RoundRect(6, 14, 138, 130, 34);
        ArtKit.Shape(c, lip, Darken(col, selected ? 0.25f : 0.12f), Edge);
        using var body = RoundRect(6, 6, 138, 128, 34);
        using (var f = SoftFill(col, body.Bounds, 0.3f, 0.05f)) c.DrawPath(body, f);
        Stroke(c, body, selected ? OutlineOf(col) : Darken(Palette.Pink, 0.15f), Edge);
        using var inner = RoundRect(16, 16, 118, 108, 26);
        Stroke(c, inner, SKColors.White.WithAlpha((byte)(selected ? 200 : 230)), 4);
        if (selected)
        {
            using var g = RoundRect(24, 20, 102, 30, 14);
            VGradient(c, g, SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(0));
        }
    }

    private static void Slot(SKCanvas c, bool selected)
    {
        if (selected)
        {
            // The blurred halo goes down first and is 6 px larger than the body on each side, so
            // only its soft rim stays visible around the slot.
            using var halo = RoundRect(4, 4, 192, 192, 44);
            using var glow = new SKPaint { IsAntialias = true, Color = Palette.Lemon.WithAlpha(230), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
            c.DrawPath(halo, glow);
        }
        using var body = RoundRect(10, 10, 180, 180, 38);
        using (var f = SoftFill(selected ? Hex("#FFF0F6") : Palette.White, body.Bounds, 0.1f, 0.06f)) c.DrawPath(body, f);
        using var inner = RoundRect(22, 22, 156, 156, 28);
        using (var f = SoftFill(selected ? Hex("#FFE1EE") : Hex("#FBF1FF"), inner.Bounds, 0.2f, 0.04f)) c.DrawPath(inner, f);
        Stroke(c, body, selected ? Palette.HotPink : Hex("#E6CBEF"), selected ? 8 : 5);
        if (selected)
        {
            // The star is centred at 36, 36, inside the 56 px corner, so it keeps its shape when
            // the slot is stretched.
            using var star = Twinkle(36, 36, 16);
            Fill(c, star, Palette.Gold);
            Stroke(c, star, OutlineOf(Palette.Gold), 2.5f);
        }
    }

    private static void ProgressBg(SKCanvas c)
    {
        // The radius of 27 is half the 54 px height, giving round ends. The 29 px insets leave
        // just two stretchable rows out of 60.
        using var trough = RoundRect(3, 3, 394, 54, 27);
        VGradient(c, trough, Hex("#D9A9C3"), Hex("#F5DDE9"));
        Stroke(c, trough, Darken(Palette.Pink, 0.35f), 5);
        using var shade = RoundRect(10, 9, 380, 14, 7);
        Fill(c, shade, Palette.Plum.WithAlpha(40));
    }

    private static void ProgressFill(SKCanvas c)
    {
        // Uses the same 400 x 60 canvas and insets as the trough but starts at 8 instead of 3, so
        // a fill laid over the trough at equal size leaves a 5 px rim.
        using var fill = RoundRect(8, 8, 384, 44, 22);
        using (var f = SoftFill(Palette.HotPink, fill.Bounds, 0.35f, 0.05f)) c.DrawPath(fill, f);
        Stroke(c, fill, OutlineOf(Palette.HotPink), 3);
        using var g = RoundRect(20, 13, 360, 12, 6);
        Fill(c, g, SKColors.White.WithAlpha(130));
    }

    private static void Toast(SKCanvas c)
    {
        using var pill = RoundRect(4, 4, 552, 112, 56);
        Fill(c, pill, Palette.Black.WithAlpha(200));
        Stroke(c, pill, SKColors.White.WithAlpha(60), 3);
    }

    private static void Counter(SKCanvas c)
    {
        using var lip = RoundRect(5, 12, 290, 74, 37);
        Fill(c, lip, Darken(Palette.Pink, 0.2f));
        using var pill = RoundRect(5, 5, 290, 74, 37);
        VGradient(c, pill, Palette.White, Hex("#FFEAF3"));
        Stroke(c, pill, Darken(Palette.Pink, 0.3f), 5);
        // The well spans x = 14 to 74, inside the 92 px left inset, so it stays a circle however
        // wide the counter gets. The gloss starts at 84 to keep clear of it.
        using var well = Circle(44, 42, 30);
        Fill(c, well, Palette.Blush.WithAlpha(200));
        using var g = RoundRect(84, 12, 180, 16, 8);
        Fill(c, g, SKColors.White.WithAlpha(200));
    }

    private static void RedDot(SKCanvas c)
    {
        using var d = Circle(20, 20, 16);
        Fill(c, d, Palette.Red);
        Stroke(c, d, SKColors.White, 4);
        Dot(c, 15, 14, 4, SKColors.White.WithAlpha(180));
    }

    private static void Bubble(SKCanvas c, bool right)
    {
        // Mirrors the drawing for the right-hand bubble: x becomes 420 - x, so the tail tip at 30
        // lands at 390. Save and Restore keep the flip from leaking to the caller's canvas.
        c.Save();
        if (right)
        {
            c.Translate(420, 0);
            c.Scale(-1, 1);
        }
        var col = right ? Hex("#FFD9EA") : Palette.White;
        var edge = right ? Darken(Palette.Pink, 0.2f) : Hex("#CDB8E8");
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(6, 6, 414, 146), 46, 46);
        using var tail = Poly(36, 120, 30, 174, 84, 140);
        // Merging body and tail gives one outline with no line across the joint. Op returns null
        // when it fails, and then the bubble is drawn without its tail.
        using var whole = body.Op(tail, SKPathOp.Union) ?? body;
        Shadow(c, whole, 0, 6, 0, 35);
        Fill(c, whole, col);
        Stroke(c, whole, edge, 5);
        using var g = RoundRect(40, 16, 340, 18, 9);
        // The left bubble gets alpha 0, which paints nothing; its body is already white at the
        // top.
        Fill(c, g, SKColors.White.WithAlpha(right ? (byte)150 : (byte)0));
        c.Restore();
    }

    /// <summary>
    /// The defaults fit the 100 x 100 star pictures, while Trophy passes its own centre and radius.
    /// The points scale with r but the outline stays at Edge, so it looks heavier on a small star.
    /// </summary>
    internal static void StarMark(SKCanvas c, bool on, float cx = 50, float cy = 53, float r = 44)
    {
        using var star = Star(cx, cy, r, r * 0.5f);
        star.Close();
        if (on)
        {
            Blob(c, star, Palette.Gold, Edge, 0.55f);
        }
        else
        {
            Fill(c, star, Hex("#D9D2E6"));
            Stroke(c, star, Hex("#A79DBB"), Edge);
        }
    }

    private static void Check(SKCanvas c)
    {
        using var d = Circle(48, 48, 42);
        Blob(c, d, Hex("#4FCB7A"), 5, 0.4f);
        using var tick = new SKPath();
        tick.MoveTo(27, 50);
        tick.LineTo(42, 65);
        tick.LineTo(70, 33);
        // An open path can't carry a filled outline, so it is stroked twice. The 17 px pass under
        // the 10 px one leaves a border of 3.5 px on each side.
        Stroke(c, tick, OutlineOf(Hex("#4FCB7A")), 17);
        Stroke(c, tick, SKColors.White, 10);
    }

    internal static void Lock(SKCanvas c) => Padlock(c, 48, 52, 1f);

    /// <summary>
    /// Every length is multiplied by s, strokes included, so the padlock keeps its proportions at
    /// any size around cx, cy.
    /// </summary>
    internal static void Padlock(SKCanvas c, float cx, float cy, float s)
    {
        using var shackle = new SKPath();
        // Starting at 180 degrees and sweeping 180 traces the upper half of the oval from left to
        // right. It ends at cy - 20 * s, exactly where the two legs begin.
        shackle.AddArc(new SKRect(cx - 22 * s, cy - 42 * s, cx + 22 * s, cy + 2 * s), 180, 180);
        shackle.MoveTo(cx - 22 * s, cy - 20 * s);
        shackle.LineTo(cx - 22 * s, cy - 4 * s);
        shackle.MoveTo(cx + 22 * s, cy - 20 * s);
        shackle.LineTo(cx + 22 * s, cy - 4 * s);
        Stroke(c, shackle, Darken(Palette.Grey, 0.4f), 16 * s);
        Stroke(c, shackle, Palette.Silver, 8 * s);
        // Drawn after the shackle because its top, at cy - 10 * s, hides the leg ends at cy - 4 *
        // s.
        using var body = RoundRect(cx - 34 * s, cy - 10 * s, 68 * s, 52 * s, 12 * s);
        Blob(c, body, Palette.Gold, 5 * s, 0.5f);
        using var hole = Circle(cx, cy + 10 * s, 7 * s);
        Fill(c, hole, Darken(Palette.Gold, 0.55f));
        using var slit = RoundRect(cx - 3 * s, cy + 12 * s, 6 * s, 16 * s, 3 * s);
        Fill(c, slit, Darken(Palette.Gold, 0.55f));
    }

    private static void AdBadge(SKCanvas c)
    {
        using var badge = RoundRect(4, 4, 112, 76, 22);
        Blob(c, badge, Hex("#FFB42E"), 5, 0.4f);
        // A little video camera: body and lens cone.
        using var cam = RoundRect(16, 20, 62, 44, 10);
        Fill(c, cam, SKColors.White);
        // Starts at x = 80 while the camera body ends at 78. Both are white, so that 2 px gap is
        // what separates them.
        using var lens = Poly(80, 34, 102, 22, 102, 62, 80, 50);
        Fill(c, lens, SKColors.White);
        using var mark = TextPath("AD", 28, 47, 53);
        Fill(c, mark, Darken(Hex("#FFB42E"), 0.35f));
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        var col = on ? Hex("#4FCB7A") : Hex("#C3C6D3");
        using var track = RoundRect(5, 8, 170, 76, 38);
        using (var f = SoftFill(col, track.Bounds, 0.05f, 0.05f)) c.DrawPath(track, f);
        Stroke(c, track, OutlineOf(col), 5);
        using var shade = RoundRect(16, 14, 148, 14, 7);
        Fill(c, shade, SKColors.Black.WithAlpha(25));
        // Both knob positions sit 41 px from the nearer end of the track (46 - 5 and 175 - 134).
        // With a radius of 33 that leaves an 8 px gap on either side.
        float kx = on ? 134 : 46;
        using var knob = Circle(kx, 46, 33);
        Shadow(c, knob, 0, 4, 2, 60);
        Blob(c, knob, Palette.White, 5, 0.2f);
        using var ring = Circle(kx, 46, 14);
        Stroke(c, ring, col.WithAlpha(140), 5);
    }

    private static void TextField(SKCanvas c)
    {
        using var field = RoundRect(4, 4, 492, 102, 34);
        Fill(c, field, Palette.White);
        c.Save();
        // The clip confines the blurred strip to the field, so it reads as a shadow inside the top
        // edge. It must be lifted before the outline is stroked, or the outer half of that stroke
        // would be cut off.
        c.ClipPath(field, antialias: true);
        using var shade = RoundRect(4, -8, 492, 30, 20);
        using var sp = new SKPaint { IsAntialias = true, Color = Palette.Plum.WithAlpha(30), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        c.DrawPath(shade, sp);
        c.Restore();
        Stroke(c, field, Hex("#E3A9CC"), 5);
    }

    /// <summary>The keyboard focus ring: a dark plum edge, a white band and a pink line, readable on any background.</summary>
    private static void FocusRing(SKCanvas c)
    {
        using var outer = RoundRect(14, 14, 132, 132, 48);
        // Bands from the outside in: plum from 0 to 6.5 px, white to 21.5, plum again to 26, then
        // pink to 34. The 28 px stroke centred at 14 just reaches the canvas edge.
        Stroke(c, outer, Palette.Plum, 28);
        Stroke(c, outer, Palette.White, 15);
        using var inner = RoundRect(30, 30, 100, 100, 34);
        Stroke(c, inner, Palette.HotPink, 8);
    }

    internal static void GiftBox(SKCanvas c, SKRect r, SKColor? boxColor = null)
    {
        var box = boxColor ?? Palette.HotPink;
        var ribbon = Palette.Gold;
        // The art is laid out on a 200 x 200 square and scaled by width alone, so the height of r
        // has no effect. A rectangle 100 wide gives s = 0.5 and a drawing 100 px square from its
        // top-left corner.
        float s = r.Width / 200f;
        c.Save();
        c.Translate(r.Left, r.Top);
        c.Scale(s);
        using var shadow = Oval(100, 186, 76, 10);
        Fill(c, shadow, Palette.Plum.WithAlpha(50));
        using var bottom = RoundRect(30, 88, 140, 96, 12);
        Blob(c, bottom, box, 6, 0.15f);
        ArtKit.Pattern(c, bottom, ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(110), 26, 5));
        // The outline is stroked again because the dots were painted over the one Blob drew.
        Stroke(c, bottom, OutlineOf(box), 6);
        using var lid = RoundRect(20, 66, 160, 34, 10);
        Blob(c, lid, Lighten(box, 0.1f), 6, 0.4f);
        using var band = new SKPath();
        // Two pieces make the ribbon: 24 px wide on the box and 28 px on the lid, which makes the
        // lid seem to stand out. They meet at the lid's lower edge, y = 100.
        band.AddRect(new SKRect(88, 100, 112, 184));
        band.AddRect(new SKRect(86, 66, 114, 100));
        Blob(c, band, ribbon, 5, 0.3f);
        Bow(c, 100, 56, 34, ribbon, 5);
        c.Restore();
    }

    private static void Needle(SKCanvas c)
    {
        // Points down at the bar; the round head sits above.
        using var arrow = new SKPath();
        arrow.MoveTo(32, 146);
        arrow.LineTo(10, 62);
        // The control point lies below both ends, so the top edge sags to y = 66 in the middle and
        // follows the underside of the round head.
        arrow.QuadTo(32, 70, 54, 62);
        arrow.Close();
        Blob(c, arrow, Palette.White, 5, 0);
        using var head = Circle(32, 36, 28);
        Blob(c, head, Palette.HotPink, 5, 0.5f);
        using var heart = Heart(32, 37, 26);
        Fill(c, heart, SKColors.White);
    }

    private static void Versus(SKCanvas c)
    {
        using var burst = Star(140, 105, 104, 70, 12, -90);
        Blob(c, burst, Palette.Lemon, Edge, 0.4f);
        using var v = TextPath("V", 132, 98, 150);
        using var s = TextPath("S", 132, 186, 160);
        // Each letter is finished before the next begins, so the border of the S lies over the V.
        // The strokes show as 7 px of white inside 6 px of plum.
        foreach (var (p, col) in new[] { (v, Hex("#FF4F7A")), (s, Palette.Blue) })
        {
            Stroke(c, p, Palette.Plum, 26);
            Stroke(c, p, SKColors.White, 14);
            Blob(c, p, col, 0, 0.5f);
        }
    }

    private static void Trophy(SKCanvas c)
    {
        var gold = Palette.Gold;
        using var handles = new SKPath();
        // Full ovals are enough for the handles, because the cup is painted later and covers their
        // inner parts.
        handles.AddOval(new SKRect(18, 42, 80, 116));
        handles.AddOval(new SKRect(140, 42, 202, 116));
        Stroke(c, handles, OutlineOf(gold), 20);
        Stroke(c, handles, gold, 10);
        using var cup = new SKPath();
        cup.MoveTo(44, 28);
        cup.LineTo(176, 28);
        cup.CubicTo(176, 110, 150, 146, 110, 150);
        cup.CubicTo(70, 146, 44, 110, 44, 28);
        cup.Close();
        Blob(c, cup, gold, Edge, 0.6f);
        // Spans x = 44 to 176, the exact width of the cup's flat top, and turns that straight edge
        // into a round opening.
        using var rim = Oval(110, 28, 66, 12);
        Blob(c, rim, Lighten(gold, 0.3f), 5, 0);
        using var stem = Poly(98, 148, 122, 148, 128, 184, 92, 184);
        Blob(c, stem, Darken(gold, 0.08f), 5, 0);
        using var plinth = RoundRect(56, 182, 108, 44, 10);
        Blob(c, plinth, Hex("#B96FE0"), Edge, 0.3f);
        using var plate = RoundRect(82, 194, 56, 18, 5);
        Fill(c, plate, Palette.Lemon);
        StarMark(c, true, 110, 84, 30);
    }

    private static void Medal(SKCanvas c, int place)
    {
        // Any place other than 1 or 2 takes the third-place colours, while the digit still prints
        // the number passed in.
        var metal = place switch { 1 => Palette.Gold, 2 => Hex("#C9CEDB"), _ => Hex("#D58B52") };
        var ribbonA = place switch { 1 => Palette.HotPink, 2 => Palette.Blue, _ => Palette.Purple };
        using var left = Poly(30, 4, 62, 4, 82, 74, 56, 84);
        Blob(c, left, ribbonA, 5, 0.2f);
        // Mirrors the left strip around x = 65 and crosses over it in a lighter shade. The disc
        // drawn next hides the lower ends of both.
        using var right = Poly(100, 4, 68, 4, 48, 74, 74, 84);
        Blob(c, right, Lighten(ribbonA, 0.25f), 5, 0.2f);
        using var outer = Circle(65, 112, 50);
        Blob(c, outer, metal, Edge, 0.5f);
        using var inner = Circle(65, 112, 36);
        using (var f = SoftFill(Darken(metal, 0.06f), inner.Bounds, 0.05f, 0.2f)) c.DrawPath(inner, f);
        Stroke(c, inner, Lighten(metal, 0.35f), 4);
        using var digit = TextPath(place.ToString(System.Globalization.CultureInfo.InvariantCulture), 54, 65, 132);
        Stroke(c, digit, OutlineOf(metal), 8);
        Fill(c, digit, SKColors.White);
    }

    private static void BannerFrame(SKCanvas c)
    {
        using var outer = RoundRect(6, 6, 888, 208, 58);
        using (var f = SoftFill(Palette.Lilac, outer.Bounds, 0.3f, 0.1f)) c.DrawPath(outer, f);
        Stroke(c, outer, OutlineOf(Palette.Purple), Edge);
        using var inner = RoundRect(24, 24, 852, 172, 42);
        VGradient(c, inner, Palette.White, Hex("#F6EEFF"));
        Stroke(c, inner, Lighten(Palette.Purple, 0.4f), 4);
        // The sparkles sit 40 px from each edge, inside the 76 px corners, so stretching leaves
        // them alone.
        foreach (var (x, y) in new[] { (40f, 40f), (860f, 40f), (40f, 180f), (860f, 180f) })
        {
            using var t = Twinkle(x, y, 13);
            Fill(c, t, Palette.Lemon);
        }
    }

    private static void PhotoFrame(SKCanvas c)
    {
        using var card = RoundRect(8, 8, 704, 944, 34);
        using var hole = RoundRect(60, 60, 600, 736, 18);
        // Cuts a real opening from 60, 60 to 660, 796, so whatever lies behind the frame shows
        // through. If Op fails and returns null, the whole card is painted and the window is
        // closed.
        using var frame = card.Op(hole, SKPathOp.Difference) ?? card;
        Shadow(c, frame, 0, 8, 6, 50);
        VGradient(c, frame, Palette.White, Hex("#FFF0F6"));
        Stroke(c, frame, Darken(Palette.Pink, 0.2f), Edge);
        // Tape strips on the top corners and a few hearts around the caption space.
        foreach (var (x, ang) in new[] { (70f, -35f), (650f, 35f) })
        {
            c.Save();
            // Moving the origin first makes each strip turn around its own centre. The opposite
            // angles lay the tape diagonally across the two top corners.
            c.Translate(x, 56);
            c.RotateDegrees(ang);
            using var tape = new SKPath();
            tape.AddRect(new SKRect(-58, -18, 58, 18));
            Fill(c, tape, Palette.Mint.WithAlpha(200));
            ArtKit.Pattern(c, tape, ArtKit.Stripes(SKColors.Transparent, SKColors.White.WithAlpha(120), 7, 45));
            c.Restore();
        }
        foreach (var (x, y, s, col) in new[] { (90f, 870f, 44f, Palette.HotPink), (150f, 900f, 28f, Palette.Pink), (630f, 870f, 44f, Palette.HotPink), (570f, 900f, 28f, Palette.Pink) })
        {
            using var h = Heart(x, y, s);
            Blob(c, h, col, 4, 0.4f);
        }
        foreach (var (x, y, r) in new[] { (660f, 820f, 16f), (60f, 825f, 12f) })
        {
            using var t = Twinkle(x, y, r);
            Fill(c, t, Palette.Gold);
        }
    }

    private static void Confetti(SKCanvas c)
    {
        // The seed is constant and one generator supplies position, colour, angle and shape in
        // that order. Adding, removing or reordering a call changes the pieces that follow.
        var rnd = Seeded(77);
        SKColor[] cols = [Palette.HotPink, Palette.Lemon, Palette.Sky, Palette.Mint, Palette.Lilac, Palette.Peach, Palette.Pink];
        for (int i = 0; i < 70; i++)
        {
            // Centres fall from 20 up to just under 520. Pieces reach about 14 px from their
            // centre, so they stay within the 540 px canvas at any angle.
            float x = 20 + (float)rnd.NextDouble() * 500, y = 20 + (float)rnd.NextDouble() * 500;
            var col = cols[rnd.Next(cols.Length)];
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rnd.Next(360));
            // Shapes are built around 0, 0 because the canvas has already been moved and turned.
            // Next(4) gives 0 to 3, so the default case is the fourth shape, a wavy streamer.
            switch (rnd.Next(4))
            {
                case 0:
                    using (var p = RoundRect(-12, -6, 24, 12, 3)) Blob(c, p, col, 2.5f, 0);
                    break;
                case 1:
                    using (var p = Circle(0, 0, 7)) Blob(c, p, col, 2.5f, 0);
                    break;
                case 2:
                    using (var p = Star(0, 0, 12, 6)) Blob(c, p, col, 2.5f, 0);
                    break;
                default:
                    using (var p = new SKPath())
                    {
                        p.MoveTo(-14, 0);
                        p.CubicTo(-7, -10, 0, 10, 7, 0);
                        p.CubicTo(10, -5, 12, -4, 14, 0);
                        // The streamer is an open curve, so its border comes from a wider stroke
                        // underneath: (8 - 4.5) / 2 = 1.75 px on each side.
                        Stroke(c, p, OutlineOf(col), 8);
                        Stroke(c, p, col, 4.5f);
                    }
                    break;
            }
            c.Restore();
        }
    }
}
