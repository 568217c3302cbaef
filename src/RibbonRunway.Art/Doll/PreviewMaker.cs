using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// The square picture of an item on its button: the item's layers cropped to their union and
/// fitted with a margin on a transparent background. Face items and hair sit on a faint head so
/// they read; the "none" choices get a neat pink no-sign.
/// </summary>
public static class PreviewMaker
{
    public const int DefaultSize = 192;

    /// <summary>Categories whose item 00 means "wear nothing".</summary>
    public static readonly int[] NoneCategories = [3, 5, 7, 8, 9, 10, 11, 12, 14];

    private const int Hair = 1, Eyes = 2, Blush = 12, Lips = 13;
    private const float Margin = 0.08f;

    private static readonly SKColor NonePink = ArtKit.Palette.HotPink;

    public static bool IsNone(int category, int index) =>
        (index == 0 && Array.IndexOf(NoneCategories, category) >= 0) || (category == ArtCatalogue.Bottom && index < 0);

    /// <summary>Bakes the item at the resolution its frame needs and draws its preview.</summary>
    public static SKBitmap Make(int category, int index, int size = DefaultSize, int tint = 0) =>
        Make(ArtCatalogue.Shared, category, index, size, tint);

    public static SKBitmap Make(ArtCatalogue catalogue, int category, int index, int size = DefaultSize, int tint = 0)
    {
        if (IsNone(category, index)) return NoneIcon(size, category == ArtCatalogue.Bottom);
        if (category == ArtCatalogue.Skin) return SkinSwatch(index, size);
        var frame = FixedFrame(category);
        if (frame is null)
        {
            // Measure on a quick low-resolution bake, then bake again just sharp enough.
            using var probe = DollBaker.Bake(catalogue, category, index, 0.1f, tint);
            if (probe.IsBlank) return Blank(size, category, index);
            frame = Square(probe.Bounds, SKRect.Empty);
        }
        var scale = size * (1 - 2 * Margin) / frame.Value.Width;
        using var baked = DollBaker.Bake(catalogue, category, index, scale, tint);
        return Draw(baked, frame.Value, size);
    }

    /// <summary>The preview from an item already baked (sharp when its frame is at most as fine as the bake).</summary>
    public static SKBitmap Make(BakedItem baked, int size = DefaultSize)
    {
        if (IsNone(baked.Category, baked.Index)) return NoneIcon(size, baked.Category == ArtCatalogue.Bottom);
        if (baked.Category == ArtCatalogue.Skin) return SkinSwatch(baked.Index, size);
        if (baked.IsBlank && FixedFrame(baked.Category) is null) return Blank(size, baked.Category, baked.Index);
        var frame = FixedFrame(baked.Category) ?? Square(baked.Bounds, SKRect.Empty);
        return Draw(baked, frame, size);
    }

    private static SKRect HeadRect => new(Body.HeadCenter.X - Body.HeadRadiusX, Body.HeadCenter.Y - Body.HeadRadiusY,
        Body.HeadCenter.X + Body.HeadRadiusX, Body.HeadCenter.Y + Body.HeadRadiusY);

    /// <summary>
    /// Face items are small: they are framed on the face itself so every preview matches. Every hair
    /// style is framed on the same head, so short and long styles show at one scale (long hair runs
    /// out at the bottom, fading).
    /// </summary>
    public static SKRect? FixedFrame(int category) => category switch
    {
        Hair => HairFrame,
        Eyes => new SKRect(335, 235, 665, 565),
        Blush => new SKRect(350, 315, 650, 615),
        Lips => new SKRect(432, 402, 568, 538),
        _ => null,
    };

    private static readonly SKRect HairFrame = new(170, 50, 830, 710);

    private static bool ShowsHead(int category) => category is Hair or Eyes or Blush or Lips;

    /// <summary>A square around <paramref name="bounds"/> (and <paramref name="also"/>), centred.</summary>
    private static SKRect Square(SKRect bounds, SKRect also)
    {
        if (!also.IsEmpty) bounds = SKRect.Union(bounds, also);
        var side = Math.Max(Math.Max(bounds.Width, bounds.Height), 40f);
        return SKRect.Create(bounds.MidX - side / 2, bounds.MidY - side / 2, side, side);
    }

    private static SKBitmap Draw(BakedItem baked, SKRect frame, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var inner = size * (1 - 2 * Margin);
        canvas.Translate(size * Margin, size * Margin);
        canvas.Scale(inner / frame.Width);
        canvas.Translate(-frame.Left, -frame.Top);

        var pose = DollPose.Setup.WorldMatrices();
        if (baked.Category is Blush or Lips)
        {
            // Cheek and lip colours read only on skin: they sit on a crop of the face.
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(frame, frame.Width * 0.16f), antialias: true);
            DrawFace(canvas, withEyes: baked.Category == Blush);
            DrawAttachments(canvas, baked.Attachments, pose);
            canvas.Restore();
        }
        else if (ShowsHead(baked.Category))
        {
            if (baked.Category == Hair) canvas.SaveLayer(null);
            // Hair wraps around the head: back hair, then the head, then the fringe.
            var back = baked.Attachments.Where(a => a.Slot == "hair_back").ToList();
            DrawAttachments(canvas, back, pose);
            DrawHead(canvas);
            DrawAttachments(canvas, baked.Attachments.Where(a => a.Slot != "hair_back").ToList(), pose);
            if (baked.Category == Hair)
            {
                FadeOut(canvas, frame);
                canvas.Restore();
            }
        }
        else
        {
            DrawAttachments(canvas, baked.Attachments, pose);
        }
        return bitmap;
    }

    /// <summary>Long hair runs past the frame's foot: it fades out there instead of ending in a hard cut.</summary>
    private static void FadeOut(SKCanvas canvas, SKRect frame)
    {
        var from = frame.Bottom - frame.Height * 0.16f;
        using var fade = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, from), new SKPoint(0, frame.Bottom + frame.Height * 0.02f),
                [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(frame.Left - frame.Width, from, frame.Right + frame.Width, frame.Bottom + frame.Height), fade);
    }

    /// <summary>The lower face in the default skin tone, with a nose and, for blush, closed smiling eyes and a smile.</summary>
    private static void DrawFace(SKCanvas canvas, bool withEyes)
    {
        var tone = SkinTone.All[0];
        using var head = new SKPath();
        head.AddRoundRect(new SKRoundRect(new SKRect(466, 480, 534, 700), 20));
        head.AddOval(HeadRect);
        using var union = head.Simplify() ?? new SKPath(head);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(500, 400), 240,
                [tone.Highlight, tone.Base, tone.Shadow], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawPath(union, fill);
        using (var line = ArtKit.StrokePaint(tone.Line.WithAlpha(210), 5))
            canvas.DrawPath(union, line);
        using var nose = new SKPath();
        nose.MoveTo(503, 419);
        nose.QuadTo(507, 430, 499, 434);
        using (var noseLine = ArtKit.StrokePaint(tone.Line.WithAlpha(150), 4))
            canvas.DrawPath(nose, noseLine);
        if (!withEyes) return;
        using var ink = ArtKit.StrokePaint(ArtKit.Hex("#5B3A5E"), 6);
        ink.StrokeCap = SKStrokeCap.Round;
        foreach (var eye in new[] { Body.EyeL, Body.EyeR })
        {
            using var lid = new SKPath();
            lid.MoveTo(eye.X - 30, eye.Y + 4);
            lid.QuadTo(eye.X, eye.Y + 26, eye.X + 30, eye.Y + 4);
            canvas.DrawPath(lid, ink);
            var side = eye.X < 500 ? -1 : 1;
            canvas.DrawLine(eye.X + side * 30, eye.Y + 4, eye.X + side * 40, eye.Y - 4, ink);
        }
        using var smile = new SKPath();
        smile.MoveTo(Body.Mouth.X - 16, Body.Mouth.Y);
        smile.QuadTo(Body.Mouth.X, Body.Mouth.Y + 12, Body.Mouth.X + 16, Body.Mouth.Y);
        using var mouth = ArtKit.StrokePaint(ArtKit.Hex("#C0606A"), 4.5f);
        mouth.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(smile, mouth);
    }

    private static void DrawAttachments(SKCanvas canvas, IReadOnlyList<BakedAttachment> attachments, Dictionary<string, SKMatrix> pose)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var slot in DollRig.Slots)
        {
            var a = attachments.FirstOrDefault(x => x.Slot == slot.Name);
            if (a?.Bitmap is null) continue;
            var bone = DollRig.FindBone(slot.Bone);
            canvas.Save();
            canvas.Concat(pose[slot.Bone]);
            var rect = a.Rect;
            rect.Offset(-bone.X, -bone.Y);
            using var image = SKImage.FromBitmap(a.Bitmap);
            canvas.DrawImage(image, rect, sampling, paint);
            canvas.Restore();
        }
    }

    /// <summary>A faint head and neck, enough to show where hair and face items sit.</summary>
    private static void DrawHead(SKCanvas canvas)
    {
        using var head = new SKPath();
        head.AddRoundRect(new SKRoundRect(new SKRect(466, 480, 534, 640), 20));
        head.AddOval(HeadRect);
        using var union = head.Simplify() ?? new SKPath(head);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 144), new SKPoint(0, 640),
                [ArtKit.Hex("#FFF4F0").WithAlpha(235), ArtKit.Hex("#FCE3E6").WithAlpha(215)], null, SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(union, fill);
        using var line = ArtKit.StrokePaint(ArtKit.Hex("#E9B9C4").WithAlpha(200), 4);
        canvas.DrawPath(union, line);
    }

    /// <summary>A skin tone reads best as a glossy heart of that colour.</summary>
    public static SKBitmap SkinSwatch(int index, int size = DefaultSize)
    {
        var tone = SkinTone.All[Math.Clamp(index, 0, SkinTone.All.Length - 1)];
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 100f);
        using var heart = ArtKit.Heart(50, 54, 74);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(40, 38), 52,
                [tone.Highlight, tone.Base, tone.Shadow], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(heart, fill);
        using var line = ArtKit.StrokePaint(tone.Line, 3.5f);
        canvas.DrawPath(heart, line);
        ArtKit.Gloss(canvas, heart, 0.55f);
        using var spark = ArtKit.Star(72, 26, 7, 2.6f, 4, 0);
        using var white = ArtKit.FillPaint(SKColors.White.WithAlpha(230));
        canvas.DrawPath(spark, white);
        return bitmap;
    }

    /// <summary>The "none" choice: a pink circle with a slash; the bare bottom shows faint shorts behind it.</summary>
    public static SKBitmap NoneIcon(int size = DefaultSize, bool bottom = false)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 100f);
        if (bottom)
        {
            using var shorts = new SKPath();
            shorts.MoveTo(30, 28);
            shorts.LineTo(70, 28);
            shorts.LineTo(76, 74);
            shorts.LineTo(55, 76);
            shorts.LineTo(50, 48);
            shorts.LineTo(45, 76);
            shorts.LineTo(24, 74);
            shorts.Close();
            using var f = ArtKit.FillPaint(ArtKit.Palette.Blush.WithAlpha(150));
            canvas.DrawPath(shorts, f);
            using var dash = ArtKit.StrokePaint(ArtKit.Lighten(NonePink, 0.35f), 2.5f);
            dash.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            canvas.DrawPath(shorts, dash);
        }
        else
        {
            using var disc = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(42, 40), 40,
                    [SKColors.White.WithAlpha(230), ArtKit.Palette.Blush.WithAlpha(120)], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(50, 50, 30, disc);
        }
        using var ring = ArtKit.StrokePaint(NonePink, 7);
        canvas.DrawCircle(50, 50, 30, ring);
        var d = 30 * MathF.Sqrt(0.5f);
        canvas.DrawLine(50 - d, 50 - d, 50 + d, 50 + d, ring);
        using var shine = ArtKit.StrokePaint(SKColors.White.WithAlpha(150), 2.5f);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(22, 22, 78, 78), 200, 50);
        canvas.DrawPath(arc, shine);
        return bitmap;
    }

    /// <summary>An item that paints nothing by mistake: a dashed outline, so the gap is seen in review.</summary>
    private static SKBitmap Blank(int size, int category, int index)
    {
        ArtLog.Warn($"{ArtCatalogue.SkinName(category, index)} paints nothing; its preview is a blank placeholder");
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 100f);
        using var dash = ArtKit.StrokePaint(ArtKit.Palette.Grey.WithAlpha(160), 3);
        dash.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(20, 20, 80, 80), 12), dash);
        return bitmap;
    }
}
