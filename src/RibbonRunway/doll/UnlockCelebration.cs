using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>
/// The little party of a paid unlock: a glow ring and a burst of sparkles over the item, with the
/// reward chime. It lives beside the popup, not inside it, so it plays on while the popup closes.
/// </summary>
public static class UnlockCelebration
{
    public const string NAME = "UnlockSparkle";
    public const float LIFETIME = 1.4f;

    /// <summary>Starts the burst centred on <paramref name="over"/>; returns its node.</summary>
    public static Node Play(Node over)
    {
        var popupRoot = over;
        while (popupRoot.Parent != null && popupRoot.GetComponent<Popup>() == null) popupRoot = popupRoot.Parent;
        var layer = popupRoot.Parent ?? popupRoot;
        var n = UiKit.Node(layer, NAME).At(0, 0, 10, 10);
        n.WorldPosition = over.WorldPosition;
        n.SetAsLastSibling();

        var glow = UiKit.Image(n, "Glow", "Effect/glow", 0, 0, 320, 320);
        glow.RaycastTarget = false;
        glow.Color = new Rgba(1f, 0.9f, 0.55f, 0.9f);
        glow.Node.LocalScale = new Vector2(0.3f);
        glow.Node.ScaleTo(1.25f, 0.6f).SetEase(Ease.OutCubic);
        glow.FadeTo(0, 0.7f).SetEase(Ease.InQuad);

        n.AddComponent(new ParticleEffect
        {
            Sprite = UiKit.Sprite(n.World, "Effect/sparkle"),
            BurstCount = 24,
            Lifetime = 0.9f,
            Speed = 520,
            Gravity = -420,
            StartSize = 84,
            EndSize = 12,
            Colors = [Rgba.White, Rgba.Hex("#FFE27A"), Rgba.Hex("#FF9ECF"), Rgba.Hex("#C8A6FF")],
        });
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.ITEM_REWARD, 1);
        n.Destroy(LIFETIME);
        return n;
    }
}
