/*
 * Builds tweens that move, scale, rotate, resize, fade, recolour or fill nodes and graphics, and
 * supplies the chained settings that tune them. Each shortcut hands a getter, a setter, an end
 * value and a duration to the tween manager of the object's world, which lists the tween and
 * advances it on its tick. The shortcut then records the animated object as the tween's target,
 * and killing by object relies on that reference. Settings change the tween in place and return it
 * under its own type, so calls chain in one expression.
 */
using System.Numerics;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform.Tweening;

/// <summary>Fluent settings for every kind of tween.</summary>
public static class TweenSettings
{
    /// <summary>
    /// Replaces the manager's DefaultEase, which Add has already assigned to everything but a
    /// sequence.
    /// </summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = seconds; return t; }
    /// <summary>
    /// Leaving out the type writes Restart, so a second call that gives only a count also resets an
    /// earlier loop type.
    /// </summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.Loops = loops; t.LoopType = type; return t; }
    /// <summary>Runs on real (unscaled) time when true.</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween { t.RealTime = realTime; return t; }
    /// <summary>
    /// Replaces the target a shortcut has set, after which killing by the old object no longer
    /// finds the tween. Matching is by reference, not equality.
    /// </summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }
    /// <summary>
    /// Handlers accumulate: a second call adds to the first instead of replacing it. The same holds
    /// for the other callback settings.
    /// </summary>
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.CompleteAction += a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.UpdateAction += a; return t; }
    public static T OnStart<T>(this T t, Action a) where T : Tween { t.StartAction += a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.KillAction += a; return t; }
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.StepCompleteAction += a; return t; }
}

/// <summary>The tweens of nodes and graphics, each with its object as target.</summary>
public static class TweenExtensions
{
    private static TweenManager M(Node n) => n.World.Tweens;

    public static ValueTween<Vector2> MoveTo(this Node n, Vector2 world, float duration) =>
        M(n).To(() => n.WorldPosition, v => n.WorldPosition = v, world, duration).SetTarget(n);

    /// <summary>
    /// The setter reads Y afresh on each write, so a Y tween can run alongside: if the node has
    /// reached y = 8, writing x = 5 gives (5, 8).
    /// </summary>
    public static ValueTween<float> MoveXTo(this Node n, float x, float duration) =>
        M(n).To(() => n.WorldPosition.X, v => n.WorldPosition = new Vector2(v, n.WorldPosition.Y), x, duration).SetTarget(n);

    public static ValueTween<float> MoveYTo(this Node n, float y, float duration) =>
        M(n).To(() => n.WorldPosition.Y, v => n.WorldPosition = new Vector2(n.WorldPosition.X, v), y, duration).SetTarget(n);

    public static ValueTween<Vector2> LocalMoveTo(this Node n, Vector2 local, float duration) =>
        M(n).To(() => n.LocalPosition, v => n.LocalPosition = v, local, duration).SetTarget(n);

    public static ValueTween<float> LocalMoveXTo(this Node n, float x, float duration) =>
        M(n).To(() => n.LocalPosition.X, v => n.LocalX = v, x, duration).SetTarget(n);

    public static ValueTween<float> LocalMoveYTo(this Node n, float y, float duration) =>
        M(n).To(() => n.LocalPosition.Y, v => n.LocalY = v, y, duration).SetTarget(n);

    public static ValueTween<Vector2> AnchorMoveTo(this Node n, Vector2 anchored, float duration) =>
        M(n).To(() => n.AnchoredPosition, v => n.AnchoredPosition = v, anchored, duration).SetTarget(n);

    public static ValueTween<float> AnchorMoveXTo(this Node n, float x, float duration) =>
        M(n).To(() => n.AnchoredPosition.X, v => n.AnchoredPosition = new Vector2(v, n.AnchoredPosition.Y), x, duration).SetTarget(n);

    public static ValueTween<float> AnchorMoveYTo(this Node n, float y, float duration) =>
        M(n).To(() => n.AnchoredPosition.Y, v => n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, v), y, duration).SetTarget(n);

    /// <summary>
    /// One number serves both axes: 1.2 becomes (1.2, 1.2).
    /// </summary>
    public static ValueTween<Vector2> ScaleTo(this Node n, float scale, float duration) => n.ScaleTo(new Vector2(scale), duration);

    public static ValueTween<Vector2> ScaleTo(this Node n, Vector2 scale, float duration) =>
        M(n).To(() => n.LocalScale, v => n.LocalScale = v, scale, duration).SetTarget(n);

    /// <summary>Rotates to an angle in degrees (counter-clockwise).</summary>
    public static ValueTween<float> RotateTo(this Node n, float degrees, float duration) =>
        M(n).To(() => n.LocalRotation, v => n.LocalRotation = v, degrees, duration).SetTarget(n);

    public static ValueTween<Vector2> SizeTo(this Node n, Vector2 size, float duration) =>
        M(n).To(() => n.SizeDelta, v => n.SizeDelta = v, size, duration).SetTarget(n);

    /// <summary>
    /// The target is the graphic, not its node, so KillTweens on the node leaves this fade running;
    /// call it on the graphic. Red, green and blue are reread on each write and keep changes made
    /// meanwhile.
    /// </summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration) =>
        g.Node.World.Tweens.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration).SetTarget(g);

    /// <summary>
    /// Writes alpha as well as the colour channels, so it competes with a FadeTo running on the
    /// same graphic.
    /// </summary>
    public static ValueTween<Rgba> ColorTo(this Graphic g, Rgba color, float duration) =>
        g.Node.World.Tweens.To(() => g.Color, v => g.Color = v, color, duration).SetTarget(g);

    /// <summary>
    /// Changes only the group's Alpha; a group faded to 0 keeps its Interactable and BlocksRaycasts
    /// values.
    /// </summary>
    public static ValueTween<float> FadeTo(this OpacityGroup g, float alpha, float duration) =>
        g.Node.World.Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        image.Node.World.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    /// <summary>Kills every tween whose target is this node.</summary>
    public static int KillTweens(this Node n, bool complete = false) => M(n).Kill(n, complete);

    /// <summary>
    /// Matches tweens aimed at this component only, such as a graphic's fade, not those aimed at
    /// its node. Returns how many active ones were killed.
    /// </summary>
    public static int KillTweens(this Behaviour b, bool complete = false) => b.Node.World.Tweens.Kill(b, complete);
}
