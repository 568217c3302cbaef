/*
 * Builds screen elements as child nodes in the parent's world, the larger builders resting on the
 * smaller: a button is a sliced image whose node also takes the click listener, with an outlined
 * label as its child.
 */
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform.Sdk;

/// <summary>Small builders for the services' own screens (forms and advertisements).</summary>
internal static class SdkUi
{
    public static readonly Rgba Ink = Rgba.Hex("#5B3A5E");
    public static readonly Rgba Rose = Rgba.Hex("#B03A76");

    /// <summary>
    /// A null path skips the asset lookup, so a plain coloured element logs no "not found" warning;
    /// an unknown path does reach it and also gives null.
    /// </summary>
    public static Sprite? Sprite(World w, string? path) => path == null ? null : w.Services.Assets.Load<Sprite>(path);

    public static Node Node(Node parent, string name) => parent.World.CreateNode(name, parent);

    public static Image Image(Node parent, string name, string? sprite, float x, float y, float w, float h, bool sliced = false)
    {
        var n = Node(parent, name).At(x, y, w, h);
        var img = n.AddComponent<Image>();
        img.Sprite = Sprite(parent.World, sprite);
        img.Sliced = sliced;
        return img;
    }

    public static Image Fill(Node parent, string name, string? sprite, Rgba color)
    {
        var n = Node(parent, name).Stretch();
        var img = n.AddComponent<Image>();
        img.Sprite = Sprite(parent.World, sprite);
        img.Color = color;
        return img;
    }

    public static Label Label(Node parent, string name, string text, float x, float y, float w, float h, int size, Rgba color, bool outline = false)
    {
        var n = Node(parent, name).At(x, y, w, h);
        var l = n.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        // Three fifths of the size in whole numbers, never under 12: size 40 gives 24, size 20
        // gives 12.
        l.MinFontSize = Math.Max(12, size * 3 / 5);
        if (outline)
        {
            l.OutlineColor = Rose;
            // Grows with the text but stays at 2 or more: size 48 gives 4, size 30 gives 2.
            l.OutlineWidth = Math.Max(2, size / 12);
        }
        return l;
    }

    public static Button Button(Node parent, string name, string sprite, float x, float y, float w, float h, string caption, int size, Action onClick, string tag)
    {
        var img = Image(parent, name, sprite, x, y, w, h, sliced: true);
        img.Node.Tag = tag;
        var b = img.Node.AddComponent<Button>();
        b.AddListener(onClick);
        var l = Label(img.Node, "Caption", caption, 0, 6, w - 40, h - 20, size, Rgba.White, outline: true);
        // These insets match the size passed above: 20 + 20 across, 14 + 6 down.
        l.Node.Stretch(20, 14, 20, 6);
        return b;
    }
}
