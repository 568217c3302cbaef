// Usage: DollPreview.SavePng("/tmp/doll.png", [(1, 8), (3, 12)]);  // bare body + hair08 + dress12, setup pose
using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// Composes a whole doll from "skindefault" plus a list of items the way the game does:
/// later items replace every slot of their category, then slots are drawn back to front.
/// A quick way for painters to look at their work on the body.
/// </summary>
public static class DollPreview
{
    /// <summary>Renders the doll at the setup pose, or at <paramref name="pose"/> (bone world matrices from <see cref="DollPose"/>).</summary>
    public static SKBitmap Render(IEnumerable<(int Category, int Index)> items, float scale = 0.3f,
        IReadOnlyDictionary<string, SKMatrix>? pose = null, SKColor? background = null)
    {
        var baked = new List<BakedItem> { DollBaker.Bake(ArtCatalogue.Skin, -1, scale) };
        baked.AddRange(items.Select(i => DollBaker.Bake(i.Category, i.Index, scale)));
        try
        {
            return Compose(baked, scale, pose, background);
        }
        finally
        {
            foreach (var b in baked) b.Dispose();
        }
    }

    /// <summary>Renders and writes a PNG.</summary>
    public static void SavePng(string path, IEnumerable<(int Category, int Index)> items, float scale = 0.3f,
        IReadOnlyDictionary<string, SKMatrix>? pose = null, SKColor? background = null)
    {
        using var bitmap = Render(items, scale, pose, background);
        WritePng(bitmap, path);
    }

    /// <summary>Draws already baked items, in the order given, onto a new doll-sized bitmap.</summary>
    public static SKBitmap Compose(IReadOnlyList<BakedItem> baked, float scale,
        IReadOnlyDictionary<string, SKMatrix>? pose = null, SKColor? background = null)
    {
        var bitmap = new SKBitmap((int)MathF.Ceiling(DollRig.Width * scale), (int)MathF.Ceiling(DollRig.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background ?? SKColors.Transparent);
        canvas.Scale(scale);
        Draw(canvas, baked, pose);
        return bitmap;
    }

    /// <summary>Draws the combined items on a canvas already mapped to doll units.</summary>
    public static void Draw(SKCanvas canvas, IReadOnlyList<BakedItem> baked, IReadOnlyDictionary<string, SKMatrix>? pose = null)
    {
        var bySlot = new Dictionary<string, BakedAttachment>();
        foreach (var item in baked)
            foreach (var a in item.Attachments)
                bySlot[a.Slot] = a;

        pose ??= DollPose.Setup.WorldMatrices();
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        foreach (var slot in DollRig.Slots)
        {
            if (!bySlot.TryGetValue(slot.Name, out var a) || a.Bitmap is null) continue;
            var bone = DollRig.FindBone(slot.Bone);
            canvas.Save();
            // Attachments sit relative to their bone's joint; the bone's world matrix places them.
            if (pose.TryGetValue(slot.Bone, out var world)) canvas.Concat(world);
            else canvas.Translate(bone.X, bone.Y);
            var rect = a.Rect;
            rect.Offset(-bone.X, -bone.Y);
            using var image = SKImage.FromBitmap(a.Bitmap);
            canvas.DrawImage(image, rect, sampling, paint);
            canvas.Restore();
        }
    }

    public static void WritePng(SKBitmap bitmap, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
