/*
 * Lays out and draws one review picture per clothing category, plus paged swatch sheets for
 * categories that can be tinted. WriteAll walks the categories and calls Write, which sizes the
 * bitmap from the item count, draws the preview grid, then the dressed dolls, saves the PNG and
 * finally hands a tintable category to WriteTints. WriteTints cuts the items into pages and
 * WriteTintPage draws each one. Wear decides which baked items a doll has on, and DollPreview
 * composes them. Baked items and previews are owned here and disposed once drawn, so nothing is
 * kept between sheets.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// Review sheets, one PNG per category: every item's button preview with its name, then a row
/// of small dolls wearing each item over a default outfit, so the whole wardrobe can be checked
/// at a glance.
/// </summary>
public static class CatalogueSheet
{
    private const int PreviewSize = 144;
    private const int PreviewColumns = 10;
    /// <summary>
    /// Used both to bake the items and to scale the canvas, so one baked pixel lands on about one
    /// sheet pixel; the two uses must stay equal for that.
    /// </summary>
    private const float DollScale = 0.11f;
    private const int DollColumns = 12;
    private const int Pad = 12;
    private const int Label = 22;
    /// <summary>
    /// Height of a title band; the sheet has two, one above the previews and one above the dolls.
    /// </summary>
    private const int Header = 56;

    private static readonly SKColor Paper = ArtKit.Hex("#FFF6FA");
    private static readonly SKColor Tile = ArtKit.Hex("#FFFFFF");
    private static readonly SKColor Ink = ArtKit.Hex("#6A4A5E");

    /// <summary>The everyday outfit the sheet dolls wear under the item being shown.</summary>
    public static readonly (int Category, int Index)[] DefaultOutfit = [(0, 0), (1, 0), (2, 0), (4, 1), (6, 1), (12, 0), (13, 0)];

    /// <summary>Writes "&lt;folder&gt;.png" for all fifteen categories into <paramref name="dir"/>.</summary>
    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        for (int c = 0; c < ArtCatalogue.CategoryCount; c++)
            Write(c, Path.Combine(dir, DollRig.Folders[c] + ".png"));
    }

    public static void Write(int category, string path)
    {
        // Category 0 leaves out its negative indexes, while other categories keep any the
        // catalogue lists, so their "nothing worn" look is shown too.
        var items = ArtCatalogue.AllItems().Where(i => i.Category == category && !(category == 0 && i.Index < 0)).ToList();
        // Integer division rounded up: 23 items in 10 columns give (23 + 9) / 10 = 3 rows, and no
        // items give 0.
        var previewRows = (items.Count + PreviewColumns - 1) / PreviewColumns;
        var dollW = (int)(DollRig.Width * DollScale);
        // The last hundredth of the doll's height is left out of the cell, and the clip below cuts
        // it off.
        var dollH = (int)(DollRig.Height * DollScale * 0.99f);
        var dollRows = (items.Count + DollColumns - 1) / DollColumns;
        var cellW = PreviewSize + Pad;
        var cellH = PreviewSize + Label + Pad;
        // The wider of the two grids sets the width. Each cell already includes the gap on its
        // right, so the extra Pad is the left margin.
        var width = Math.Max(PreviewColumns * cellW, DollColumns * (dollW + Pad)) + Pad;
        var height = Header + previewRows * cellH + Header + dollRows * (dollH + Label + Pad) + Pad;

        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Paper);
        using var font = new SKFont(SheetFont.Face, 15);
        using var titleFont = new SKFont(SheetFont.Face, 26) { Embolden = true };
        using var ink = ArtKit.FillPaint(Ink);
        using var tile = ArtKit.FillPaint(Tile);
        using var tileLine = ArtKit.StrokePaint(ArtKit.Hex("#F3CFDD"), 2);

        canvas.DrawText($"{DollRig.Folders[category]}  ({items.Count} items)", Pad, 36, SKTextAlign.Left, titleFont, ink);
        for (int n = 0; n < items.Count; n++)
        {
            var (c, i) = items[n];
            // Columns come from the remainder and rows from the quotient: item 23 sits in column
            // 3, row 2, so x = 12 + 3 * 156 = 480 and y = 56 + 2 * 178 = 412.
            float x = Pad + n % PreviewColumns * cellW;
            float y = Header + n / PreviewColumns * cellH;
            var box = SKRect.Create(x, y, PreviewSize, PreviewSize);
            canvas.DrawRoundRect(box, 14, 14, tile);
            canvas.DrawRoundRect(box, 14, 14, tileLine);
            using (var preview = PreviewMaker.Make(c, i, PreviewSize))
                canvas.DrawBitmap(preview, x, y);
            canvas.DrawText(ArtCatalogue.ItemName(c, i), x + PreviewSize / 2f, y + PreviewSize + 17, SKTextAlign.Center, font, ink);
        }

        float top = Header + previewRows * cellH;
        canvas.DrawText("worn over the everyday outfit", Pad, top + 36, SKTextAlign.Left, titleFont, ink);
        top += Header;
        // Baked once and shared by every doll on the sheet; only the item being shown is baked
        // inside the loop. These must outlive the loop, hence the disposal in the finally block.
        var outfit = DefaultOutfit.Select(o => DollBaker.Bake(o.Category, o.Index, DollScale)).ToList();
        var body = DollBaker.Bake(ArtCatalogue.Skin, -1, DollScale);
        var bottomNone = DollBaker.Bake(ArtCatalogue.Bottom, -1, DollScale);
        try
        {
            for (int n = 0; n < items.Count; n++)
            {
                var (c, i) = items[n];
                float x = Pad + n % DollColumns * (dollW + Pad);
                float y = top + n / DollColumns * (dollH + Label + Pad);
                using var item = DollBaker.Bake(c, i, DollScale);
                canvas.Save();
                // The clip is set in sheet pixels, before the move to doll units, and keeps wide
                // hats or wings, which are baked beyond the doll's box, out of neighbouring cells.
                // Restore must come before the name is drawn, or the text would be clipped and
                // scaled as well.
                canvas.ClipRect(SKRect.Create(x, y, dollW, dollH));
                canvas.DrawRoundRect(SKRect.Create(x, y, dollW, dollH), 10, 10, tile);
                canvas.Translate(x, y);
                canvas.Scale(DollScale);
                DollPreview.Draw(canvas, Wear(body, outfit, bottomNone, item));
                canvas.Restore();
                canvas.DrawText(ArtCatalogue.ItemName(c, i), x + dollW / 2f, y + dollH + 16, SKTextAlign.Center, font, ink);
            }
        }
        finally
        {
            foreach (var b in outfit) b.Dispose();
            body.Dispose();
            bottomNone.Dispose();
        }
        DollPreview.WritePng(sheet, path);
        // Dropping the extension turns "x.png" into the stem "x-tints", so the pages become
        // "x-tints-1.png" and on.
        if (TintPalettes.IsTintable(category)) WriteTints(category, Path.ChangeExtension(path, null) + "-tints");
    }

    private const int SwatchSize = 96;

    private const int TintRowsPerPage = 14;

    /// <summary>
    /// Sheets of a tintable category, "&lt;stem&gt;-1.png" and on: one row per item, its preview in every
    /// swatch with the swatch's colour under each, a page at a time so each reads at full size.
    /// </summary>
    public static void WriteTints(int category, string stem)
    {
        // Items without swatches are dropped before paging, so they take no row and are not
        // counted in the title.
        var all = ArtCatalogue.AllItems().Where(i => i.Category == category && i.Index >= 0 && TintPalettes.Swatches(i.Category, i.Index).Count > 0).ToList();
        // With 30 items the pages hold 14, 14 and 2 rows; 28 items make exactly two pages, and an
        // empty list writes none.
        for (int page = 0; page * TintRowsPerPage < all.Count; page++)
            WriteTintPage(category, all.Skip(page * TintRowsPerPage).Take(TintRowsPerPage).ToList(), all.Count, $"{stem}-{page + 1}.png");
    }

    private static void WriteTintPage(int category, List<(int Category, int Index)> items, int total, string path)
    {
        var nameW = 110;
        var cellW = SwatchSize + Pad / 2;
        var rowH = SwatchSize + 16 + Pad;
        // Sized for the longest possible strip rather than this page's items, so all pages come
        // out equally wide.
        var width = nameW + TintPalettes.MaxSwatches * cellW + Pad;
        var height = Header + items.Count * rowH + Pad;
        // Painted side by side: a sheet holds several hundred previews.
        var previews = new SKBitmap[items.Count][];
        // Each worker paints with its own catalogue, so painters are not shared between threads. A
        // worker writes only previews[n] for its own n, which needs no lock, and all drawing on
        // the sheet waits until the loop has finished.
        Parallel.For(0, items.Count, () => new ArtCatalogue(), (n, _, catalogue) =>
        {
            var (c, i) = items[n];
            var strip = TintPalettes.Swatches(c, i);
            previews[n] = new SKBitmap[strip.Count];
            for (int t = 0; t < strip.Count; t++) previews[n][t] = PreviewMaker.Make(catalogue, c, i, SwatchSize, t);
            return catalogue;
        }, _ => { });

        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Paper);
        using var font = new SKFont(SheetFont.Face, 15);
        using var titleFont = new SKFont(SheetFont.Face, 26) { Embolden = true };
        using var ink = ArtKit.FillPaint(Ink);
        using var tile = ArtKit.FillPaint(Tile);
        canvas.DrawText($"{DollRig.Folders[category]} in every swatch ({total} items)", Pad, 36, SKTextAlign.Left, titleFont, ink);
        for (int n = 0; n < items.Count; n++)
        {
            var (c, i) = items[n];
            float y = Header + n * rowH;
            canvas.DrawText(ArtCatalogue.ItemName(c, i), Pad, y + SwatchSize / 2f, SKTextAlign.Left, font, ink);
            var strip = TintPalettes.Swatches(c, i);
            for (int t = 0; t < strip.Count; t++)
            {
                float x = nameW + t * cellW;
                canvas.DrawRoundRect(SKRect.Create(x, y, SwatchSize, SwatchSize), 10, 10, tile);
                // The preview is released as soon as it is drawn, so memory falls as the page
                // fills.
                using (var p = previews[n][t]) canvas.DrawBitmap(p, x, y);
                using var chip = ArtKit.FillPaint(strip[t]);
                using var chipEdge = ArtKit.StrokePaint(TintPalettes.OutlineOf(category, strip[t]), 1.5f);
                // The chip spans 3 to 13 pixels below the preview, inside the 16 that rowH
                // reserves for it.
                var chipBox = SKRect.Create(x + 8, y + SwatchSize + 3, SwatchSize - 16, 10);
                canvas.DrawRoundRect(chipBox, 5, 5, chip);
                canvas.DrawRoundRect(chipBox, 5, 5, chipEdge);
            }
        }
        DollPreview.WritePng(sheet, path);
    }

    /// <summary>The outfit with one item put on: a dress takes the top and bottom off, like in the game.</summary>
    private static List<BakedItem> Wear(BakedItem body, List<BakedItem> outfit, BakedItem bottomNone, BakedItem item)
    {
        // The body goes first because a later item takes over the slots it shares with earlier
        // ones; the shown item is added last so that it wins.
        var list = new List<BakedItem> { body };
        // Only indexes above 0 count as a dress here; with index 0 or below the outfit keeps its
        // top and bottom.
        var dress = item.Category == 3 && item.Index > 0;
        foreach (var o in outfit)
        {
            if (o.Category == item.Category) continue;
            if (dress && o.Category == 4) continue;
            // Under a dress the bottom is replaced by the baked "none" item rather than skipped,
            // so that item's entries claim the bottom slots.
            list.Add(dress && o.Category == ArtCatalogue.Bottom ? bottomNone : o);
        }
        list.Add(item);
        // Draw order inside a slot does not depend on list order, only which item owns the slot.
        return list;
    }
}
