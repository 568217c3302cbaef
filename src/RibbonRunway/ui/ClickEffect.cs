/*
 * Builds the node trees for two short visual effects, each wrapped in a named template whose
 * builder receives the parent. The tap ring animates itself with tweens, while the sparkle is a
 * particle burst.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The sparkles of a tap and of an item put on the doll.</summary>
public static class ClickEffect
{
    public static Template Template() => new("ClickVFX", parent =>
    {
        var n = UiKit.Node(parent, "ClickVFX").At(0, 0, 160, 160);
        var ring = n.AddComponent<Image>();
        ring.Sprite = UiKit.Sprite(parent.World, "Effect/click");
        // Keeps the ring from catching taps meant for what lies under it.
        ring.RaycastTarget = false;
        // Starting scale: the ring grows from 0.4 to 1.1 while fading out over the same 0.45
        // seconds.
        n.LocalScale = new Vector2(0.4f);
        n.ScaleTo(1.1f, 0.45f).SetEase(Ease.OutCubic);
        ring.FadeTo(0, 0.45f).SetEase(Ease.InQuad);
        return n;
    });

    public static Template SparkleTemplate() => new("BlinkEffect", parent =>
    {
        var n = UiKit.Node(parent, "BlinkEffect").At(0, 0, 10, 10);
        var p = new ParticleEffect
        {
            Sprite = UiKit.Sprite(parent.World, "Effect/sparkle"),
            BurstCount = 12,
            Lifetime = 0.7f,
            Speed = 260,
            Gravity = 0,
            StartSize = 70,
            EndSize = 10,
            Colors = [Rgba.White, Rgba.Hex("#FFE27A"), Rgba.Hex("#FF9ECF")],
        };
        n.AddComponent(p);
        // Its DestroyEffect removes the node after 1 second, which outlasts the 0.7 second
        // particles.
        n.AddComponent<BlinkEffect>();
        return n;
    });
}
