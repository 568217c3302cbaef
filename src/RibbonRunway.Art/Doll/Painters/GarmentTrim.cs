/*
 * Draws the small pieces that finish a garment, from bows and buttons to collars, lace and hem
 * bands, in the doll's own coordinates. The methods keep no state: they build paths, fill them
 * through GarmentCloth or ArtKit and dispose them, except Band, which hands its path to the caller
 * to dispose. Pieces that follow a hem take a function of x offset and half width, like those
 * GarmentShape makes, while some collars take a neckline height. Call order decides what covers
 * what, since later fills paint over earlier ones.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Small finishing pieces shared by all garments: bows, buttons, lace, ruffles, belts, collars.</summary>
internal static class GarmentTrim
{
    /// <summary>
    /// The size is roughly the reach of one loop, so a bow is about twice that wide; its tails hang
    /// to 1.16 times size below y.
    /// </summary>
    public static void Bow(SKCanvas c, float x, float y, float size, SKColor color, bool tails = true)
    {
        float s = size;
        // Tails go first so that the loops, and then the knot, cover their upper ends where they
        // cross at the centre.
        if (tails)
        {
            using var t = new SKPath();
            t.MoveTo(x - s * 0.1f, y); t.LineTo(x - s * 0.55f, y + s * 1.1f); t.LineTo(x - s * 0.3f, y + s * 0.98f);
            t.LineTo(x - s * 0.18f, y + s * 1.16f); t.LineTo(x + s * 0.05f, y + s * 0.1f); t.Close();
            t.MoveTo(x + s * 0.1f, y); t.LineTo(x + s * 0.55f, y + s * 1.1f); t.LineTo(x + s * 0.3f, y + s * 0.98f);
            t.LineTo(x + s * 0.18f, y + s * 1.16f); t.LineTo(x - s * 0.05f, y + s * 0.1f); t.Close();
            ArtKit.Shape(c, t, ArtKit.Darken(color, 0.08f), 4);
        }
        foreach (var dir in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(x, y);
            loop.CubicTo(x + dir * s * 0.4f, y - s * 0.75f, x + dir * s * 1.05f, y - s * 0.6f, x + dir * s * 1.0f, y);
            loop.CubicTo(x + dir * s * 1.05f, y + s * 0.6f, x + dir * s * 0.4f, y + s * 0.75f, x, y);
            loop.Close();
            ArtKit.Shape(c, loop, color, 4);
            ArtKit.Gloss(c, loop, 0.4f);
            using var crease = ArtKit.StrokePaint(ArtKit.Darken(color, 0.25f).WithAlpha(150), 3);
            c.DrawLine(x + dir * s * 0.2f, y, x + dir * s * 0.65f, y - s * 0.2f, crease);
            c.DrawLine(x + dir * s * 0.2f, y, x + dir * s * 0.65f, y + s * 0.2f, crease);
        }
        using var knot = new SKPath();
        knot.AddRoundRect(new SKRoundRect(new SKRect(x - s * 0.22f, y - s * 0.26f, x + s * 0.22f, y + s * 0.26f), s * 0.12f));
        ArtKit.Shape(c, knot, ArtKit.Lighten(color, 0.08f), 4);
    }

    public static void Buttons(SKCanvas c, float x, float y0, float y1, int count, SKColor color, float r = 9)
    {
        for (int i = 0; i < count; i++)
        {
            // A lone button stays at y0, because dividing by count - 1 would give NaN. Otherwise
            // the first and last sit on the two ends: 600 to 720 with 4 buttons gives 600, 640,
            // 680 and 720.
            var y = count == 1 ? y0 : y0 + (y1 - y0) * i / (count - 1);
            Button(c, x, y, r, color);
        }
    }

    public static void Button(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPath();
        p.AddCircle(x, y, r);
        ArtKit.Shape(c, p, color, 3);
        ArtKit.Gloss(c, p, 0.5f);
        using var hole = ArtKit.FillPaint(ArtKit.Darken(color, 0.45f).WithAlpha(170));
        c.DrawCircle(x - r * 0.3f, y, r * 0.16f, hole);
        c.DrawCircle(x + r * 0.3f, y, r * 0.16f, hole);
    }

    /// <summary>White lace scallops peeking out under a hem; draw before the garment so it tucks beneath.</summary>
    public static void LaceUnder(SKCanvas c, Func<float, float, float> hem, float hb, SKColor color, float depth = 22)
    {
        using var p = new SKPath();
        // The scallop count follows the hem's width, one per 24 units or so but at least 6 steps:
        // hb = 150 gives 12 steps of 25, and so 13 circles of radius 15.5. The radius comes from
        // step, so depth moves the lace down without enlarging its circles.
        int n = Math.Max(6, (int)(2 * hb / 24));
        float step = 2 * hb / n;
        using var holes = ArtKit.FillPaint(ArtKit.Darken(color, 0.18f).WithAlpha(150));
        var hx = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float x = -hb + step * i;
            // The clamp stops rounding in step * i from pushing x past the end of the hem. hb must
            // be above zero, since GarmentShape's hems divide by it.
            float y = hem(Math.Clamp(x, -hb, hb), hb);
            p.AddCircle(GarmentShape.Cx + x, y + depth * 0.35f, step * 0.62f);
            hx.Add(new SKPoint(GarmentShape.Cx + x, y + depth * 0.45f));
        }
        // This strip, from 12 above the hem down to the circles' centres, joins them into one
        // shape, so the outline follows the outer edge instead of ringing each circle.
        using var band = new SKPath();
        for (int i = 0; i <= n; i++)
        {
            float x = -hb + step * i;
            float y = hem(Math.Clamp(x, -hb, hb), hb);
            if (i == 0) band.MoveTo(GarmentShape.Cx + x, y - 12); else band.LineTo(GarmentShape.Cx + x, y - 12);
        }
        for (int i = n; i >= 0; i--)
        {
            float x = -hb + step * i;
            band.LineTo(GarmentShape.Cx + x, hem(Math.Clamp(x, -hb, hb), hb) + depth * 0.35f);
        }
        band.Close();
        // Op returns null when the union fails; the lace is then made of the circles alone.
        using var all = p.Op(band, SKPathOp.Union) ?? new SKPath(p);
        GarmentCloth.Fill(c, all, color, outline: 3.5f, gloss: 0);
        foreach (var h in hx) c.DrawCircle(h.X, h.Y, 2.6f, holes);
    }

    /// <summary>A frilly band under a hem, from <paramref name="hem"/> down by <paramref name="drop"/>.</summary>
    public static void RuffleUnder(SKCanvas c, Func<float, float, float> hem, float hb, SKColor color, float drop = 46)
    {
        // The frill is a little wider than the hem, so it shows past the garment's sides: hb = 150
        // gives 157. Offsets beyond hb are clamped before the hem is asked, which holds its end
        // height out there.
        float w = hb * 1.02f + 4;
        using var p = new SKPath();
        int n = 32;
        for (int i = 0; i <= n; i++)
        {
            float x = -w + 2 * w * i / n;
            // Starting 16 above the hem tucks the top edge behind a garment that is drawn
            // afterwards.
            float y = hem(Math.Clamp(x, -hb, hb), hb) - 16;
            if (i == 0) p.MoveTo(GarmentShape.Cx + x, y); else p.LineTo(GarmentShape.Cx + x, y);
        }
        // There is one wave per 22 units of half width, at least 6, each sampled 12 times to look
        // curved: w = 157 gives 7 waves and 85 points.
        int waves = Math.Max(6, (int)(w / 22));
        for (int i = waves * 12; i >= 0; i--)
        {
            float u = i / (waves * 12f);
            float x = -w + 2 * w * u;
            // The absolute sine is zero where two waves meet, so the frill hangs the full drop
            // there, and it lifts the middle of each wave by 10.
            float y = hem(Math.Clamp(x, -hb, hb), hb) + drop - 10 * MathF.Abs(MathF.Sin(u * waves * MathF.PI));
            p.LineTo(GarmentShape.Cx + x, y);
        }
        p.Close();
        GarmentCloth.Fill(c, p, color, gloss: 0.15f);
        using var fold = ArtKit.StrokePaint(ArtKit.Darken(color, 0.25f).WithAlpha(110), 3);
        // Folds fall by turns on the middle of a wave and on a join, leaving out the two outer
        // ends.
        for (int i = 1; i < waves * 2; i++)
        {
            float x = -w + 2 * w * i / (waves * 2f);
            float y = hem(Math.Clamp(x, -hb, hb), hb);
            c.DrawLine(GarmentShape.Cx + x, y + 4, GarmentShape.Cx + x * 1.02f, y + drop - 6, fold);
        }
    }

    /// <summary>A band around the body at <paramref name="y"/>, following the torso.</summary>
    public static SKPath Band(float y, float height, float ease)
    {
        // For y = 900 and height 30 the sides run from 885 to 915. At the centre the lower edge
        // dips to 921 and the upper one to 888, half of its control offset, so the band looks
        // wrapped around the body.
        float top = y - height / 2, bottom = y + height / 2;
        return GarmentShape.Symmetric(v => GarmentShape.TorsoHalf(v) + ease, top, bottom,
            GarmentShape.CurvedHem(bottom, 6), 6);
    }

    public static void Belt(SKCanvas c, float y, float ease, SKColor color, SKColor buckle)
    {
        // Two more units of ease keep the belt's ends outside cloth cut with the same ease.
        using var b = Band(y, 30, ease + 2);
        GarmentCloth.Fill(c, b, color, gloss: 0.3f);
        using var frame = new SKPath();
        // The frame spans y - 16 to y + 20, so its middle lies 2 below y, toward the band's sag at
        // the front.
        frame.AddRoundRect(new SKRoundRect(new SKRect(478, y - 16, 522, y + 20), 6));
        using var inner = new SKPath();
        inner.AddRoundRect(new SKRoundRect(new SKRect(488, y - 7, 512, y + 11), 3));
        // Cutting out the inner rectangle lets the belt show through; if Op returns null, the
        // buckle is filled solid.
        using var ring = frame.Op(inner, SKPathOp.Difference) ?? new SKPath(frame);
        GarmentCloth.Fill(c, ring, buckle, outline: 3.5f, gloss: 0.5f);
    }

    public static void Sash(SKCanvas c, float y, float ease, SKColor color)
    {
        using var b = Band(y, 40, ease + 2);
        GarmentCloth.Fill(c, b, color, gloss: 0.35f);
        Bow(c, 500 - 46, y + 2, 34, color);
    }

    /// <summary>
    /// Both halves start and end at (500, neckY + 4), so they meet at the centre front, while their
    /// outer ends rise to 32 above neckY.
    /// </summary>
    public static void PeterPan(SKCanvas c, float neckY, SKColor color)
    {
        foreach (var dir in new[] { -1f, 1f })
        {
            using var p = new SKPath();
            p.MoveTo(500, neckY + 4);
            p.CubicTo(500 + dir * 10, neckY + 44, 500 + dir * 62, neckY + 46, 500 + dir * 72, neckY + 12);
            p.CubicTo(500 + dir * 78, neckY - 8, 500 + dir * 60, neckY - 30, 500 + dir * 40, neckY - 32);
            p.QuadTo(500 + dir * 30, neckY - 6, 500, neckY + 4);
            p.Close();
            GarmentCloth.Fill(c, p, color, outline: 4, gloss: 0.3f);
        }
    }

    /// <summary>A pointed shirt collar lying open around a V.</summary>
    public static void ShirtCollar(SKCanvas c, float neckY, SKColor color)
    {
        // The sign in dir mirrors one leaf about x = 500. Starting 4 to each side leaves a gap of
        // 8 where the collar opens.
        foreach (var dir in new[] { -1f, 1f })
        {
            using var p = new SKPath();
            p.MoveTo(500 + dir * 4, neckY + 2);
            p.LineTo(500 + dir * 58, neckY + 46);
            p.LineTo(500 + dir * 74, neckY - 10);
            p.QuadTo(500 + dir * 58, neckY - 34, 500 + dir * 40, neckY - 36);
            p.QuadTo(500 + dir * 24, neckY - 12, 500 + dir * 4, neckY + 2);
            p.Close();
            GarmentCloth.Fill(c, p, color, outline: 4, gloss: 0.3f);
        }
    }

    /// <summary>A sailor collar: a wide flap with trim stripes and a knotted scarf.</summary>
    public static void SailorCollar(SKCanvas c, SKColor color, SKColor stripe, SKColor scarf)
    {
        // These coordinates are fixed, so the collar doesn't follow the garment's neckline or
        // ease; its flaps meet at y = 730.
        foreach (var dir in new[] { -1f, 1f })
        {
            using var p = new SKPath();
            p.MoveTo(500, 730);
            p.LineTo(500 + dir * 40, 596);
            p.QuadTo(500 + dir * 80, 600, 500 + dir * 116, 616);
            p.LineTo(500 + dir * 124, 680);
            p.QuadTo(500 + dir * 70, 690, 500, 730);
            p.Close();
            GarmentCloth.Fill(c, p, color, outline: 4, gloss: 0.2f);
            using var s = ArtKit.StrokePaint(stripe, 5);
            using var line = new SKPath();
            line.MoveTo(500 + dir * 12, 708);
            line.QuadTo(500 + dir * 70, 676, 500 + dir * 112, 668);
            c.DrawPath(line, s);
        }
        // The knot and two scarf ends share one path and are filled after both flaps, to cover the
        // point where the flaps meet.
        using var knot = new SKPath();
        knot.MoveTo(476, 716); knot.LineTo(524, 716); knot.LineTo(512, 744); knot.LineTo(488, 744); knot.Close();
        knot.MoveTo(490, 740); knot.LineTo(470, 806); knot.LineTo(492, 798); knot.LineTo(500, 750); knot.Close();
        knot.MoveTo(510, 740); knot.LineTo(530, 806); knot.LineTo(508, 798); knot.LineTo(500, 750); knot.Close();
        GarmentCloth.Fill(c, knot, scarf, outline: 4);
    }

    /// <summary>Criss-cross lacing down the centre front.</summary>
    public static void Lacing(SKCanvas c, float y0, float y1, SKColor lace)
    {
        using var p = ArtKit.StrokePaint(lace, 4);
        using var eye = ArtKit.FillPaint(ArtKit.Darken(lace, 0.3f));
        // Only whole crosses of 26 units are drawn: 640 to 740 holds 3, ending at 718. A span
        // under 26 holds none, though the bow at the top is still drawn.
        int n = (int)((y1 - y0) / 26);
        for (int i = 0; i < n; i++)
        {
            float a = y0 + i * 26, b = a + 26;
            c.DrawLine(486, a, 514, b, p);
            c.DrawLine(514, a, 486, b, p);
            c.DrawCircle(484, a, 3.5f, eye);
            c.DrawCircle(516, a, 3.5f, eye);
        }
        Bow(c, 500, y0 - 4, 14, lace, tails: true);
    }

    /// <summary>
    /// x is the pocket's centre and y its top edge. The lower corners are rounded over 10 units, so
    /// w needs to be at least 20 and h at least 10, or the outline crosses itself.
    /// </summary>
    public static void Pocket(SKCanvas c, float x, float y, float w, float h, SKColor color, bool flap)
    {
        using var p = new SKPath();
        p.MoveTo(x - w / 2, y);
        p.LineTo(x + w / 2, y);
        p.LineTo(x + w / 2, y + h - 10);
        p.QuadTo(x + w / 2, y + h, x + w / 2 - 10, y + h);
        p.LineTo(x - w / 2 + 10, y + h);
        p.QuadTo(x - w / 2, y + h, x - w / 2, y + h - 10);
        p.Close();
        GarmentCloth.Fill(c, p, color, outline: 4, gloss: 0.15f);
        using var stitch = new SKPath();
        stitch.MoveTo(x - w / 2 + 6, y + 8); stitch.LineTo(x + w / 2 - 6, y + 8);
        GarmentCloth.Seam(c, stitch, ArtKit.Lighten(color, 0.5f), true, 2.5f);
        if (!flap) return;
        // The flap is 3 wider on each side and starts 4 higher, and being drawn last it hides the
        // pocket's top edge and stitching.
        using var f = new SKPath();
        f.MoveTo(x - w / 2 - 3, y - 4); f.LineTo(x + w / 2 + 3, y - 4); f.LineTo(x + w / 2 + 3, y + 14);
        f.LineTo(x, y + 24); f.LineTo(x - w / 2 - 3, y + 14); f.Close();
        GarmentCloth.Fill(c, f, color, outline: 4, gloss: 0.2f);
    }

    /// <summary>Fixed little glints scattered over a shape.</summary>
    public static void Gems(SKCanvas c, SKPath clip, SKColor color, int seed)
    {
        var b = clip.Bounds;
        // A seeded generator gives the same glints on every run for the same seed and bounds. Each
        // glint takes three numbers in the order x, y, size, so adding or reordering draws would
        // shift the whole scatter.
        var rng = new Random(seed);
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var p = ArtKit.FillPaint(color.WithAlpha(235));
        using var halo = ArtKit.FillPaint(SKColors.White.WithAlpha(90));
        // One glint per 5200 square units of the bounding box, so 260 by 200 gives 10 and a box
        // below 5200 gives none. Those that fall in the box but outside the shape are clipped
        // away.
        int n = (int)(b.Width * b.Height / 5200);
        for (int i = 0; i < n; i++)
        {
            float x = b.Left + (float)rng.NextDouble() * b.Width;
            float y = b.Top + (float)rng.NextDouble() * b.Height;
            float r = 4 + (float)rng.NextDouble() * 7;
            c.DrawCircle(x, y, r * 0.6f, halo);
            using var s = ArtKit.Star(x, y, r, r * 0.28f, 4, 0);
            c.DrawPath(s, p);
        }
        c.Restore();
    }

    public static void Rose(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // Four leaves a quarter turn apart. Each spans 0.35 to 1.55 of r from the centre, and the
        // head drawn afterwards hides the part within r.
        foreach (var a in new[] { -30f, 60f, 150f, 240f })
        {
            using var leaf = new SKPath();
            leaf.AddOval(new SKRect(x - r * 0.45f, y - r * 1.55f, x + r * 0.45f, y - r * 0.35f));
            c.Save();
            c.RotateDegrees(a, x, y);
            ArtKit.Shape(c, leaf, ArtKit.Palette.Leaf, 3);
            c.Restore();
        }
        using var head = new SKPath();
        head.AddCircle(x, y, r);
        ArtKit.Shape(c, head, color, 3.5f);
        using var swirl = ArtKit.StrokePaint(ArtKit.Darken(color, 0.3f), 3);
        c.DrawArc(new SKRect(x - r * 0.65f, y - r * 0.65f, x + r * 0.65f, y + r * 0.65f), 200, 250, false, swirl);
        c.DrawArc(new SKRect(x - r * 0.32f, y - r * 0.32f, x + r * 0.32f, y + r * 0.32f), 20, 250, false, swirl);
    }

    /// <summary>A stiff standing collar with a gently scalloped top, for high-neck blouses and vampires.</summary>
    public static void StandCollar(SKCanvas c, float top, float height, SKColor color, bool frill)
    {
        using var band = GarmentShape.CollarBand(top, height);
        GarmentCloth.Fill(c, band, color, gloss: 0.25f);
        if (!frill) return;
        using var f = ArtKit.FillPaint(ArtKit.Lighten(color, 0.2f));
        using var s = ArtKit.StrokePaint(ArtKit.OutlineOf(color), 3);
        // Seven circles of radius 8 stand 13 apart, so neighbours overlap. The middle one is 4.5
        // higher than the outer ones, to follow the collar's arched top. Only upper halves are
        // stroked, which lets the lower halves run into the band without a line.
        for (int i = -3; i <= 3; i++)
        {
            c.DrawCircle(500 + i * 13, top + 2 - (3 - Math.Abs(i)) * 1.5f, 8, f);
            c.DrawArc(new SKRect(500 + i * 13 - 8, top - 6 - (3 - Math.Abs(i)) * 1.5f, 500 + i * 13 + 8, top + 10), 180, 180, false, s);
        }
    }

    public static void NeckFrill(SKCanvas c, GarmentNeck neck, SKColor col)
    {
        float y = GarmentShape.NeckDepth(neck);
        // The height of the frill's ends, near where NeckHole's cut meets the sides: 668 for the
        // off-shoulder neckline, about 694 for the strapless ones.
        float sideY = neck == GarmentNeck.OffShoulder ? 668 : 694;
        using var p = new SKPath();
        p.MoveTo(388, sideY - 8);
        p.QuadTo(500, y + 8, 612, sideY - 8);
        // An even count makes both ends hang low, since even steps drop 8 further.
        int n = 18;
        for (int i = n; i >= 0; i--)
        {
            float u = i / (float)n;
            float x = 388 + 224 * u;
            // The term 4u(1 - u) is 0 at the ends and 1 in the middle, so the lower edge bends
            // from sideY toward the neckline's depth. Off the shoulder (y = 684) the ends come to
            // 668 + 30 + 8 = 706 and the centre, an odd step, to 714.
            float by = sideY + 30 + (y - sideY) * 4 * u * (1 - u) + ((i % 2 == 0) ? 8 : 0);
            p.LineTo(x, by);
        }
        p.Close();
        GarmentCloth.Fill(c, p, col, outline: 4, gloss: 0.2f);
    }

    public static void Jabot(SKCanvas c, SKColor col, float neckY, float waist)
    {
        // Tiers start no higher than 612 and follow every 34 units; each is over 40 tall, so the
        // next one covers its lower edge. A tier starting more than 30 units short of the waist
        // fits: neckY = 628 with waist = 740 gives tiers at 628, 662 and 696, and 730 ends the
        // loop.
        float y0 = Math.Max(neckY, 612);
        for (int i = 0; i < 4; i++)
        {
            float y = y0 + i * 34;
            if (y > waist - 30) break;
            using var p = new SKPath();
            p.MoveTo(484, y);
            p.LineTo(516, y);
            p.LineTo(528, y + 40);
            p.QuadTo(522, y + 46, 514, y + 40);
            p.QuadTo(507, y + 48, 500, y + 40);
            p.QuadTo(493, y + 48, 486, y + 40);
            p.QuadTo(478, y + 46, 472, y + 40);
            p.Close();
            GarmentCloth.Fill(c, p, col, outline: 3.5f, gloss: 0.2f);
        }
    }

    /// <summary>
    /// A band of <paramref name="width"/> units along a hem (a knitted cuff when
    /// <paramref name="ribbed"/>), clipped to the garment, with a seam line on its upper edge.
    /// </summary>
    public static void HemBand(SKCanvas c, SKPath body, Func<float, float, float> hemFn, float hb, SKColor color, bool ribbed, float width, byte lineAlpha)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        using var band = new SKPath();
        for (int i = 0; i <= 30; i++)
        {
            // The line runs 10 past the hem on each side so that its cut ends fall outside the
            // body's clip.
            float x = -hb - 10 + (2 * hb + 20) * i / 30f;
            // The stroke is centred 18 above the hem, so a width of 36 covers exactly from hem -
            // 36 to the hem.
            float y = hemFn(Math.Clamp(x, -hb, hb), hb) - 18;
            if (i == 0) band.MoveTo(500 + x, y); else band.LineTo(500 + x, y);
        }
        using var p = ArtKit.StrokePaint(color, width);
        p.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(band, p);
        using var line = ArtKit.StrokePaint(ArtKit.OutlineOf(color).WithAlpha(lineAlpha), 3);
        // Shifting by half the width puts the same curve on the band's upper edge. Restore drops
        // both the shift and the clip, which is why the ribs set the clip again.
        c.Translate(0, -width / 2);
        c.DrawPath(band, line);
        c.Restore();
        if (!ribbed) return;
        c.Save();
        c.ClipPath(body, antialias: true);
        using var rib = ArtKit.StrokePaint(ArtKit.Darken(color, 0.22f).WithAlpha(140), 2.5f);
        // Here x is a canvas position, not an offset from the centre, so 500 is taken off before
        // the hem is asked for its height.
        for (float x = 500 - hb; x < 500 + hb; x += 9)
        {
            float y = hemFn(Math.Clamp(x - 500, -hb, hb), hb);
            c.DrawLine(x, y - (width - 2), x, y, rib);
        }
        c.Restore();
    }
}
