/*
 * Checks the tint palettes and the painted doll items: which categories take tints, how far apart
 * and how readable the swatches are, and what a tint may change in the picture. The palette tests
 * only compare colours. The two picture tests paint or bake each item in parallel and collect
 * their failures, so one run reports several items, and Compare judges a tinted bake against the
 * untinted one. Index 0 of a strip is the item's own colour, so tint loops start at 1.
 */
using System.Collections.Concurrent;
using RibbonRunway.Art;
using RibbonRunway.Art.Doll;
using SkiaSharp;

namespace RibbonRunway.Tests.Tints;

public class TintArtTests
{
    public static TheoryData<int> TintableCategories => new() { 1, 3, 4, 5, 6, 7, 8, 9 };

    /// <summary>
    /// Leaves out items without colours of their own, so callers may use ColoursOf(...)!.Value on
    /// what remains.
    /// </summary>
    private static IEnumerable<int> Items(int category) =>
        Enumerable.Range(0, DollRig.ItemCounts[category]).Where(i => TintPalettes.ColoursOf(category, i) != null);

    [Fact]
    public void Only_hair_garments_shoes_legwear_and_head_accessories_take_tints()
    {
        var tintable = Enumerable.Range(0, ArtCatalogue.CategoryCount).Where(TintPalettes.IsTintable);
        Assert.Equal([1, 3, 4, 5, 6, 7, 8, 9], tintable);
        // Skin, eyes, blush and lips keep their own items; so do the "none" choices.
        Assert.Empty(TintPalettes.Swatches(2, 3));
        Assert.Empty(TintPalettes.Swatches(0, 1));
        Assert.Empty(TintPalettes.Swatches(3, 0));
        Assert.Empty(TintPalettes.Swatches(9, 0));
    }

    [Theory]
    [MemberData(nameof(TintableCategories))]
    public void Every_item_has_eight_to_twelve_distinct_swatches_its_own_colour_first(int category)
    {
        // Without this check a category with no tintable items would pass, as the loop would have
        // nothing to test.
        Assert.NotEmpty(Items(category));
        foreach (var i in Items(category))
        {
            var strip = TintPalettes.Swatches(category, i);
            var own = TintPalettes.ColoursOf(category, i)!.Value;
            Assert.InRange(strip.Count, 8, TintPalettes.MaxSwatches);
            Assert.Equal(own.Main, strip[0]);
            // b starts after a, so each pair is compared once and no swatch with itself: 12
            // swatches make 66 pairs.
            for (int a = 0; a < strip.Count; a++)
            for (int b = a + 1; b < strip.Count; b++)
                Assert.True(TintPalettes.Distance(strip[a], strip[b]) >= 40, $"{category}/{i}: swatches {a} and {b} look alike");
        }
    }

    [Theory]
    [MemberData(nameof(TintableCategories))]
    public void Every_swatch_keeps_its_outline_readable_and_its_trim_apart(int category)
    {
        foreach (var i in Items(category))
        {
            var strip = TintPalettes.Swatches(category, i);
            var own = TintPalettes.ColoursOf(category, i)!.Value;
            // Starts at 1 because the item's own colour is given and does not have to meet the
            // limits set for added swatches.
            for (int t = 1; t < strip.Count; t++)
            {
                var contrast = TintPalettes.Contrast(strip[t], TintPalettes.OutlineOf(category, strip[t]));
                Assert.True(contrast >= TintPalettes.MinOutlineContrast, $"{category}/{i} swatch {t} {strip[t]}: outline contrast {contrast:0.00}");
                if (own.SeeThrough)
                    Assert.True(TintPalettes.Luminance(strip[t]) <= TintPalettes.MaxSeeThroughLuminance, $"{category}/{i} swatch {t} vanishes on see-through cloth");
                if (own.Accent is { } accent)
                    Assert.True(TintPalettes.Distance(strip[t], accent) >= 40, $"{category}/{i} swatch {t} hides the trim {accent}");
            }
        }
    }

    [Fact]
    public void Contrast_is_the_luminance_ratio()
    {
        // 21 is the largest ratio, white against black; a colour against itself gives 1.
        Assert.Equal(21, TintPalettes.Contrast(SKColors.White, SKColors.Black), 2);
        Assert.Equal(1, TintPalettes.Contrast(ArtKit.Palette.Pink, ArtKit.Palette.Pink), 6);
        // Black's own outline is nearly black: such a swatch would lose its outline.
        Assert.True(TintPalettes.Contrast(ArtKit.Palette.Black, ArtKit.OutlineOf(ArtKit.Palette.Black)) < TintPalettes.MinOutlineContrast);
    }

    [Theory]
    [MemberData(nameof(TintableCategories))]
    public void Painting_in_the_items_own_colour_reproduces_todays_picture_pixel_for_pixel(int category)
    {
        var failures = new ConcurrentBag<string>();
        // Each worker makes its own ArtCatalogue and hands it on from item to item, so no
        // catalogue is shared between threads; the bag collects failures from them all.
        Parallel.ForEach(Items(category), () => new ArtCatalogue(), (i, _, catalogue) =>
        {
            var painter = catalogue.PainterFor(category)!;
            var own = ((ITintablePainter)painter).ColoursOf(category, i)!.Value.Main;
            // Both canvases have the same scale and slots, so any difference comes from the two
            // ways of painting.
            using var plain = new BakeCanvas(0.3f, DollRig.CategorySlots[category], "test");
            using var tinted = new BakeCanvas(0.3f, DollRig.CategorySlots[category], "test");
            painter.Paint(category, i, plain);
            ((ITintablePainter)painter).Paint(category, i, own, tinted);
            foreach (var slot in DollRig.CategorySlots[category])
            {
                var a = plain.Painted(slot);
                var b = tinted.Painted(slot);
                // A slot painted on one canvas only is a failure, and two unpainted slots agree;
                // otherwise every byte has to match.
                if ((a == null) != (b == null) || (a != null && !a.GetPixelSpan().SequenceEqual(b!.GetPixelSpan())))
                    failures.Add($"{category}/{i} {slot}");
            }
            return catalogue;
        }, _ => { });
        // Sorted because parallel work finishes in varying order, and cut to eight to keep the
        // message short.
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order().Take(8)));
    }

    /// <summary>
    /// Trim colours that belong to no item's main colour. Skin is not
    /// among them: an item paints only its own category's slots, never the body's.
    /// </summary>
    private static readonly SKColor[] Fixed = [ArtKit.Palette.White, ArtKit.Palette.Gold, ArtKit.Palette.Cream];

    [Theory]
    [MemberData(nameof(TintableCategories))]
    public void Every_swatch_changes_the_main_colour_and_keeps_shapes_outline_and_fixed_colours(int category)
    {
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(Items(category), () => new ArtCatalogue(), (i, _, catalogue) =>
        {
            var strip = TintPalettes.Swatches(category, i);
            // The untinted bake is made once per item and serves as the reference for each of its
            // swatches.
            using var own = DollBaker.Bake(catalogue, category, i, 0.15f);
            for (int t = 1; t < strip.Count; t++)
            {
                using var tinted = DollBaker.Bake(catalogue, category, i, 0.15f, t);
                var check = Compare(own, tinted, strip[0], strip[t]);
                if (check != null) failures.Add($"{category}/{i} swatch {t}: {check}");
            }
            return catalogue;
        }, _ => { });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order().Take(8)));
    }

    /// <summary>
    /// Tries mixes towards light and dark from 0 to about 0.85 in steps of 0.01, and stops at the
    /// first within a distance of 12. The first try is the main colour itself.
    /// </summary>
    private static bool IsShadeOf(SKColor c, SKColor main)
    {
        for (float t = 0; t <= 0.85f; t += 0.01f)
            if (TintPalettes.Distance(c, ArtKit.Lighten(main, t)) < 12 || TintPalettes.Distance(c, ArtKit.Darken(main, t)) < 12) return true;
        return false;
    }

    /// <summary>
    /// Returns null when the tint is fine, otherwise a text about the first thing found wrong.
    /// Attachments are paired by index, so both bakes must list their slots in the same order.
    /// </summary>
    private static string? Compare(BakedItem own, BakedItem tinted, SKColor ownMain, SKColor swatch)
    {
        int opaque = 0, changed = 0;
        // A lighter or darker shade of a main colour may land on a fixed colour: those are left out.
        // A white garment swaps its white collar for a cream one, so white and cream go together.
        bool pale = new[] { ownMain, swatch }.Any(m => TintPalettes.Distance(m, ArtKit.Palette.White) < 60 || TintPalettes.Distance(m, ArtKit.Palette.Cream) < 60);
        // For a white swatch, white goes as a shade of it and cream goes through the pale rule,
        // which leaves at most gold to be guarded.
        var keep = Fixed.Where(f => !IsShadeOf(f, ownMain) && !IsShadeOf(f, swatch))
            .Where(f => !pale || (f != ArtKit.Palette.White && f != ArtKit.Palette.Cream)).ToArray();
        for (int s = 0; s < own.Attachments.Count; s++)
        {
            var a = own.Attachments[s];
            var b = tinted.Attachments[s];
            // Equal rectangles come first, since the pixel loop reads both bitmaps at the same x
            // and y.
            if (a.Rect != b.Rect) return $"{a.Slot} moved from {a.Rect} to {b.Rect}";
            if (a.Bitmap == null) continue;
            int shapeChanged = 0, pixels = a.Bitmap.Width * a.Bitmap.Height;
            for (int y = 0; y < a.Bitmap.Height; y++)
            for (int x = 0; x < a.Bitmap.Width; x++)
            {
                var p = a.Bitmap.GetPixel(x, y);
                var q = b.Bitmap!.GetPixel(x, y);
                // Counted before faint pixels are skipped, so a pixel that is clear in the
                // untinted bake and solid in the tinted one still counts as a change of shape.
                if ((p.Alpha >= 128) != (q.Alpha >= 128)) shapeChanged++;
                // Tulle and veils are see-through: any pixel with some body counts.
                if (p.Alpha < 32) continue;
                // Counts pixels with an alpha of 32 or more, not just fully opaque ones.
                opaque++;
                if (p != q) changed++;
                // Soft shadows of the main colour may reach over a trim by a shade or two.
                if (p.Alpha == 255 && TintPalettes.Distance(p, q) > 16 && keep.Any(f => TintPalettes.Distance(p, f) < 8)) return $"{a.Slot} ({x},{y}) fixed colour {p} became {q}";
            }
            // Allows half a percent for soft edges: 50 pixels in a 100 by 100 bitmap, and none
            // below 200 pixels, as the division is whole.
            if (shapeChanged > pixels / 200) return $"{a.Slot}: {shapeChanged} pixels changed shape";
        }
        // At least a fifth of the counted pixels must differ: of 1000, 199 fail and 200 pass.
        return changed * 5 < opaque ? $"only {changed} of {opaque} pixels changed colour" : null;
    }
}
