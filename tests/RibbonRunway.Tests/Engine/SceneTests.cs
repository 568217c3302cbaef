/*
 * Checks the life of nodes and components: callback order, activation, destruction, placement,
 * templates and scene changes. Probe components note the callbacks they receive, in their own
 * Calls list or, when the static Probe.Shared is set, in one list with their Id in front, which
 * shows the order across nodes. Destroying a node and loading a scene take effect when a frame
 * runs, so those tests check the state both before and after stepping one.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void Callbacks_come_in_engine_order()
    {
        using var t = new TestWorld();
        var n = t.Node("n");
        var p = n.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent; Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], p.Calls);
        t.Host.Frames(2);
        n.SetActive(false);
        n.SetActive(true);
        t.World.SetFocus(false);
        t.World.SetFocus(true);
        n.Destroy();
        Assert.DoesNotContain("OnDestroy", p.Calls);
        t.Host.Frames(1);
        // Enabling again repeats OnEnable but not Start. The destroyed node still gets one Update
        // in its last frame, before OnDisable and OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "Blur", "Focus", "Update", "OnDisable", "OnDestroy"], p.Calls);
        Assert.True(n.IsDestroyed);
    }

    [Fact]
    public void A_component_under_an_inactive_parent_wakes_only_when_it_becomes_active()
    {
        using var t = new TestWorld();
        var parent = t.Node("parent");
        parent.SetActive(false);
        var child = t.Node("child", parent);
        var p = child.AddComponent<Probe>();
        t.Host.Frames(2);
        Assert.Empty(p.Calls);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true; the inactive parent alone keeps it from waking.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        t.Host.Frames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], p.Calls);
    }

    [Fact]
    public void Destroying_a_parent_destroys_the_subtree_and_quit_reaches_everyone()
    {
        var shared = new List<string>();
        // The list is static and would go on collecting from probes of later tests, so the finally
        // block resets it.
        Probe.Shared = shared;
        try
        {
            using var t = new TestWorld();
            var a = t.Node("a");
            a.AddComponent(new Probe { Id = "a" });
            var b = t.Node("b", a);
            b.AddComponent(new Probe { Id = "b" });
            var c = t.Node("c");
            c.AddComponent(new Probe { Id = "c" });
            t.Host.Frames(1);
            // Drops the callbacks of creation and the first frame, so that what follows shows the
            // destruction alone.
            shared.Clear();
            a.Destroy();
            t.Host.Frames(1);
            // Disabling goes from child to parent, destroying from parent to child, and c just
            // gets its Update.
            Assert.Equal(["a.Update", "b.Update", "c.Update", "b.OnDisable", "a.OnDisable", "a.OnDestroy", "b.OnDestroy"], shared);
            Assert.True(b.IsDestroyed);
            shared.Clear();
            t.World.Quit();
            Assert.Equal(["c.Quit", "c.OnDisable", "c.OnDestroy"], shared);
        }
        finally
        {
            Probe.Shared = null;
        }
    }

    [Fact]
    public void Set_parent_keeps_or_drops_the_world_placement()
    {
        using var t = new TestWorld();
        var a = t.Node("a").At(100, 50, 10, 10);
        a.LocalScale = new Vector2(2);
        var b = t.Node("b").At(-30, 20, 10, 10);
        // Under a parent of scale 2 the local scale must become 0.5 for the world scale to stay 1.
        b.SetParent(a, keepWorldPlacement: true);
        Assert.Equal(new Vector2(-30, 20), b.WorldPosition);
        Assert.Equal(0.5f, b.LocalScale.X, 4);
        var c = t.Node("c").At(-30, 20, 10, 10);
        c.SetParent(a, keepWorldPlacement: false);
        // Without keeping the placement, the local offset is read in the parent's scaled space:
        // (100 - 60, 50 + 40) = (40, 90).
        Assert.Equal(new Vector2(100 + -30 * 2, 50 + 20 * 2), c.WorldPosition);
    }

    [Fact]
    public void Anchors_stretch_with_the_parent_and_sibling_order_is_kept()
    {
        using var t = new TestWorld();
        var panel = t.Node("panel").At(0, 0, 400, 200);
        // The insets are left, bottom, right and top: 400 - 10 - 30 = 360 wide and 200 - 20 - 40 =
        // 140 high. The centre moves by half the difference of opposite insets, (10 - 30) / 2 and
        // (20 - 40) / 2.
        var fill = t.Node("fill", panel).Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(360, 140), fill.Size);
        Assert.Equal(new Vector2(-10, -10), fill.LocalPosition);
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(560, 240), fill.Size);
        var corner = t.Node("corner", panel).Place(1, 1, -5, -5, 50, 50, 1, 1);
        // With the pivot in the top right corner, the position is that corner: the panel's at
        // (300, 150), less 5 on both axes.
        Assert.Equal(new Vector2(295, 145), corner.LocalPosition);
        var first = t.Node("first", panel);
        first.SetAsFirstSibling();
        Assert.Equal(0, first.GetSiblingIndex());
        fill.SetAsLastSibling();
        // Creation order was fill, corner, first; the two moves leave corner in the middle.
        Assert.Equal(["first", "corner", "fill"], panel.Children.Select(c => c.Name));
    }

    [Fact]
    public void Templates_make_independent_copies()
    {
        using var t = new TestWorld();
        // The function builds a new node on each Instantiate, so changing one copy cannot touch
        // another.
        var tpl = new Template("Star", parent =>
        {
            var n = parent.World.CreateNode("Star", parent);
            n.AddComponent<Image>();
            return n;
        });
        var one = tpl.Instantiate(t.Canvas);
        var two = tpl.Instantiate(t.Canvas);
        one.GetComponent<Image>()!.Alpha = 0.2f;
        Assert.NotSame(one, two);
        Assert.Equal(1f, two.GetComponent<Image>()!.Alpha);
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_scene_change()
    {
        using var t = new TestWorld();
        t.World.RegisterScene("Next", s => s.CreateNode("fresh"));
        var keep = t.Node("keep");
        // The node is detached from its parent first, so that the old scene's tree does not take
        // it along when destroyed.
        keep.SetParent(null);
        t.World.DontDestroyOnLoad(keep);
        var probe = keep.AddComponent<Probe>();
        var doomed = t.Node("doomed");
        t.World.LoadScene("Next");
        // LoadScene only asks for the change; the old nodes live until the next frame.
        Assert.False(doomed.IsDestroyed);
        t.Host.Frames(1);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Equal("Next", t.World.ActiveScene!.Name);
        Assert.Same(probe, t.World.FindObjectOfType<Probe>());
    }
}
