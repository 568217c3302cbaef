using RibbonRunway.Art.Doll;
using SkiaSharp;

namespace RibbonRunway.Tests.Doll;

/// <summary>Item previews and worn items read at the size they are shown.</summary>
public class PreviewLookTests
{
    private const int Size = PreviewMaker.DefaultSize;
    private const int Hair = 1, Blush = 12;

    /// <summary>The box of pixels at least <paramref name="alpha"/> opaque; empty when none.</summary>
    private static SKRectI OpaqueBox(SKBitmap b, byte alpha = 24)
    {
        int l = b.Width, t = b.Height, r = -1, btm = -1;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.GetPixel(x, y).Alpha >= alpha)
                {
                    l = Math.Min(l, x); r = Math.Max(r, x);
                    t = Math.Min(t, y); btm = Math.Max(btm, y);
                }
        return r < 0 ? SKRectI.Empty : new SKRectI(l, t, r + 1, btm + 1);
    }

    /// <summary>Largest channel difference of two pixels, each seen over the white item slot.</summary>
    private static int Difference(SKColor a, SKColor b)
    {
        static (int, int, int) OnWhite(SKColor c) =>
            (c.Red + (255 - c.Alpha) * (255 - c.Red) / 255, c.Green + (255 - c.Alpha) * (255 - c.Green) / 255,
             c.Blue + (255 - c.Alpha) * (255 - c.Blue) / 255);
        var (ar, ag, ab) = OnWhite(a);
        var (br, bg, bb) = OnWhite(b);
        return Math.Max(Math.Abs(ar - br), Math.Max(Math.Abs(ag - bg), Math.Abs(ab - bb)));
    }

    /// <summary>The box where two same-sized pictures differ by more than <paramref name="threshold"/>.</summary>
    private static (SKRectI Box, int Count) DiffBox(SKBitmap a, SKBitmap b, int threshold = 24)
    {
        int l = a.Width, t = a.Height, r = -1, btm = -1, n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (Difference(a.GetPixel(x, y), b.GetPixel(x, y)) > threshold)
                {
                    n++;
                    l = Math.Min(l, x); r = Math.Max(r, x);
                    t = Math.Min(t, y); btm = Math.Max(btm, y);
                }
        return (r < 0 ? SKRectI.Empty : new SKRectI(l, t, r + 1, btm + 1), n);
    }

    /// <summary>The face a face item's preview is drawn on, with nothing on it.</summary>
    private static SKBitmap BareFace(int category)
    {
        using var empty = new BakedItem(category, 1, 1f, [new BakedAttachment(DollRig.CategorySlots[category][0], null, SKRect.Empty)]);
        return PreviewMaker.Make(empty);
    }

    [Theory]
    [InlineData(5, 1)]   // pixie and long sleek hair
    [InlineData(4, 20)]  // bob and very long hair
    [InlineData(29, 45)] // pixie with a strand and very long hair with blunt bangs
    public void Short_and_long_hair_previews_show_the_head_at_one_scale(int shortStyle, int longStyle)
    {
        using var a = PreviewMaker.Make(Hair, shortStyle);
        using var b = PreviewMaker.Make(Hair, longStyle);
        var wa = OpaqueBox(a).Width;
        var wb = OpaqueBox(b).Width;
        // Both styles hug the head, so at one scale their widths match; fitted one by one, the short
        // style filled the slot and the long one shrank to a strip.
        Assert.True(Math.Min(wa, wb) >= 0.8f * Math.Max(wa, wb), $"hair{shortStyle:00} is {wa} px wide, hair{longStyle:00} {wb} px");
    }

    [Theory]
    [InlineData(12, 0.45f)] // blush marks both cheeks
    [InlineData(13, 0.11f)] // the smallest mouths are a little "o"
    public void Face_item_previews_sit_on_skin_and_their_marks_span_the_picture(int category, float minWidth)
    {
        using var face = BareFace(category);
        // The middle of the crop is the face itself, in an opaque skin colour.
        var skin = SkinTone.All[0].Base;
        var middle = face.GetPixel(Size / 2, Size * 3 / 10);
        Assert.True(middle.Alpha == 255 && Difference(middle, skin) < 40, $"the face behind the marks is {middle}");
        for (int i = 1; i < DollRig.ItemCounts[category]; i++)
        {
            using var preview = PreviewMaker.Make(category, i);
            var (box, _) = DiffBox(preview, face);
            Assert.True(box.Width >= minWidth * Size, $"{ArtCatalogue.SkinName(category, i)} marks only {box.Width} of {Size} px");
        }
    }

    [Theory]
    [InlineData(Blush, 192, 0.005f)]
    [InlineData(Hair, 96, 0.05f)]
    public void No_two_previews_of_a_category_look_alike(int category, int size, float minShare)
    {
        var previews = Enumerable.Range(1, DollRig.ItemCounts[category] - 1)
            .Select(i => PreviewMaker.Make(category, i, size)).ToList();
        if (category == Hair) previews.Insert(0, PreviewMaker.Make(category, 0, size));
        var first = category == Hair ? 0 : 1;
        try
        {
            var twins = new List<string>();
            for (int i = 0; i < previews.Count; i++)
                for (int j = i + 1; j < previews.Count; j++)
                {
                    // Enough clearly different pixels to tell them apart on the button.
                    var (_, n) = DiffBox(previews[i], previews[j]);
                    if (n < size * size * minShare) twins.Add($"{i + first:00}/{j + first:00} ({n} px)");
                }
            Assert.True(twins.Count == 0, $"look-alike items of category {category}: " + string.Join(", ", twins));
        }
        finally
        {
            foreach (var p in previews) p.Dispose();
        }
    }

    [Fact]
    public void Every_preview_stands_out_from_the_white_item_slot()
    {
        var pale = new List<string>();
        Parallel.ForEach(ArtCatalogue.AllItems().Where(i => !PreviewMaker.IsNone(i.Category, i.Index)), item =>
        {
            using var preview = PreviewMaker.Make(item.Category, item.Index, 96);
            int seen = 0;
            for (int y = 0; y < preview.Height; y++)
                for (int x = 0; x < preview.Width; x++)
                    if (Difference(preview.GetPixel(x, y), SKColors.White) > 24) seen++;
            // White tulle drawn white once covered 1.4 % of its button; the faintest honest items cover 3.7 %.
            if (seen < preview.Width * preview.Height * 3 / 100)
                lock (pale) pale.Add($"{ArtCatalogue.SkinName(item.Category, item.Index)} ({seen} px)");
        });
        Assert.True(pale.Count == 0, "previews that vanish on white: " + string.Join(", ", pale.Order()));
    }

    [Fact]
    public void The_overalls_bib_shows_over_the_top()
    {
        const float scale = 0.2f;
        using var overalls = DollPreview.Render([(4, 1), (6, 11)], scale);
        using var shorts = DollPreview.Render([(4, 1), (6, 1)], scale);
        // The middle of the chest, above any top's hem: the bib is there only when worn over the top.
        var (box, n) = DiffBox(overalls, shorts);
        var chest = new SKRectI((int)(470 * scale), (int)(780 * scale), (int)(530 * scale), (int)(900 * scale));
        Assert.True(n > 0 && SKRectI.Intersect(box, chest) == chest, $"overalls and shorts differ only in {box}");
    }
}
