using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// The shared building blocks of every screen (pictures, labels, candy buttons,
/// counters), so all screens look like one game.
/// </summary>
public static class UiKit
{
    public static readonly Rgba TextDark = Rgba.Hex("#5B3A5E");
    public static readonly Rgba TextLight = Rgba.Hex("#FFFFFF");
    public static readonly Rgba Pink = Rgba.Hex("#FF6FAE");
    public static readonly Rgba Outline = Rgba.Hex("#B03A76");

    /// <summary>
    /// A null path means no picture and skips the asset lookup.
    /// </summary>
    public static Sprite? Sprite(World w, string? path) => path == null ? null : w.Services.Assets.Load<Sprite>(path);

    /// <summary>
    /// The node is created in its parent's world, so a parent is required.
    /// </summary>
    public static Node Node(Node parent, string name) => parent.World.CreateNode(name, parent);

    /// <summary>A node stretched over its parent.</summary>
    public static Node Fill(Node parent, string name) => Node(parent, name).Stretch();

    /// <summary>
    /// The picture's RaycastTarget is left as it is; callers switch it off for decoration that must
    /// not catch taps.
    /// </summary>
    public static Image Image(Node parent, string name, string? sprite, float x, float y, float w, float h, bool sliced = false)
    {
        var n = Node(parent, name).At(x, y, w, h);
        var img = n.AddComponent<Image>();
        img.Sprite = Sprite(parent.World, sprite);
        img.Sliced = sliced;
        return img;
    }

    /// <summary>A full-cover picture (backgrounds).</summary>
    public static Image Backdrop(Node parent, string name, string? sprite, Rgba? tint = null)
    {
        var n = Fill(parent, name);
        var img = n.AddComponent<Image>();
        img.Sprite = Sprite(parent.World, sprite);
        // Without a tint the image keeps the colour it was created with.
        if (tint is { } t) img.Color = t;
        return img;
    }

    public static Label Label(Node parent, string name, string text, float x, float y, float w, float h, int size = 44,
        Rgba? color = null, TextAlign align = TextAlign.Center, bool outline = false)
    {
        var n = Node(parent, name).At(x, y, w, h);
        var l = n.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? TextDark;
        l.Align = align;
        // Three fifths of the size in whole numbers, but not below 12: size 44 gives 132 / 5 = 26,
        // and size 15 would give 9, so it gets 12.
        l.MinFontSize = Math.Max(12, size * 3 / 5);
        if (outline)
        {
            l.OutlineColor = Outline;
            // Grows with the text in whole steps: 46 / 12 gives 3, while sizes under 24 would give
            // 1 or 0 and are held at 2.
            l.OutlineWidth = Math.Max(2, size / 12);
        }
        return l;
    }

    /// <summary>A candy button with a picture, an optional caption and a click action.</summary>
    public static Button Button(Node parent, string name, string? sprite, float x, float y, float w, float h,
        Action? onClick = null, string? caption = null, int captionSize = 46, bool sliced = true)
    {
        var img = Image(parent, name, sprite, x, y, w, h, sliced);
        var b = img.Node.AddComponent<Button>();
        if (onClick != null) b.AddListener(onClick);
        if (caption != null)
        {
            var l = Label(img.Node, "Caption", caption, 0, 6, w - 40, h - 20, captionSize, TextLight, outline: true);
            // Ties the caption to the button's edges with these margins, so it follows if the
            // button is resized later.
            l.Node.Stretch(20, 14, 20, 6);
        }
        return b;
    }

    /// <summary>
    /// The caption under a round icon button: white on a dark plate, so it reads over any art, and two
    /// lines before it shrinks (the top line stays by the button).
    /// </summary>
    public static Label CaptionBelow(Node button, float gap, float width, int size = 34, float shiftX = 0)
    {
        var top = -button.Size.Y / 2 - gap;
        var height = 2 * Platform.Text.TextEngine.LineHeight(size, 0.9f) + 10;
        var cap = Label(button, "Caption", "", shiftX, top - height / 2, width, height, size, TextLight, TextAlign.Top);
        cap.Wrap = false;
        cap.LineSpacing = 0.9f;
        CaptionPlate.Under(cap);
        return cap;
    }

    /// <summary>Gives the captions of a row of buttons one size: the smallest any of them needs.</summary>
    public static TypeRow SameSize(params Button[] buttons)
    {
        var row = new TypeRow();
        foreach (var b in buttons)
            if (b.Node.Find("Caption")?.GetComponent<Label>() is { } caption) row.Add(caption);
        return row;
    }

    /// <summary>A round icon button.</summary>
    public static Button IconButton(Node parent, string name, string icon, float x, float y, float size, Action? onClick = null)
    {
        var bg = Image(parent, name, "UI/button_round", x, y, size, size);
        var b = bg.Node.AddComponent<Button>();
        if (onClick != null) b.AddListener(onClick);
        // The icon takes 62 % of the button, about 81 units on a 130 button.
        var ic = Image(bg.Node, "Icon", icon, 0, 4, size * 0.62f, size * 0.62f);
        ic.PreserveAspect = true;
        // The icon lies over the button's own picture, so it must let taps through to it.
        ic.RaycastTarget = false;
        return b;
    }

    public static void SetAnchor(Node n, float ax, float ay)
    {
        // On a stretched node the size depends on the anchors, so it is read before they move and
        // written back after. Without this the node would change size along with its anchor.
        var size = n.Size;
        n.AnchorMin = n.AnchorMax = new Vector2(ax, ay);
        n.Size = size;
    }
}
