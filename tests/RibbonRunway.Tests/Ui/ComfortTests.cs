/*
 * These tests drive the comfort settings through a headless game: volumes, text size, reduced
 * motion, contrast, background pause and full screen. Game starts a host on a given store, Open
 * taps through the settings popup to the comfort page, and the tests then tap, drag or press keys
 * and check the stored value as well as its effect on audio, tweens, text and window.
 * ComfortSettings and singletons such as UIManager.Instance are reached statically, so a host has
 * to be started before they are used. Box, Inside and Apart give the geometry for the layout test.
 */
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Screens;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

public class ComfortTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-comfort").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Starts the game on the given store and returns once loading is over. The flag goes into the
    /// store before the host is built, because boot already runs against that store; configure lets
    /// a test put its own services in place for the same start.
    /// </summary>
    private static HeadlessHost Game(IKeyValueStore store, bool withText = false, Action<GameServices>? configure = null)
    {
        store.SetInt("enabled_playtap", 0);
        var host = new HeadlessHost(GameBoot.Start, store: store, withText: withText, configure: configure);
        host.Frames(2);
        GameStart.WaitForLoading(host);
        return host;
    }

    /// <summary>
    /// Reaches the comfort page the way a player does, with half a second after each tap for the
    /// popup to open. The two asserts tell a page that failed to open apart from a setting that
    /// failed to work.
    /// </summary>
    private static ComfortPopup Open(HeadlessHost host)
    {
        host.Tap(host.Get("settings"));
        host.Advance(0.5f);
        Assert.True(host.Find("settings_comfort") != null, "the settings popup did not open");
        host.Tap(host.Get("settings_comfort"));
        host.Advance(0.5f);
        var popup = UIManager.Instance!._comfortPopup!;
        Assert.True(popup.Node.ActiveInHierarchy, "the comfort page did not open");
        return popup;
    }

    private static void Key(HeadlessHost host, Key key)
    {
        // The single frame makes the game handle this key before the next one is injected, so two
        // calls count as two presses.
        host.World.Input.InjectKey(key);
        host.Frames(1);
    }

    /// <summary>Presses a slider's track at a fraction of its width.</summary>
    private static void TapSlider(HeadlessHost host, Slider slider, float fraction)
    {
        // Layout runs first so that the track's rectangle is current when it is turned into a tap
        // point. On a track with X = -100 and W = 200, a fraction of 0.3 taps at local x = -40.
        host.World.Layout();
        var track = slider.Track ?? slider.Node;
        var r = track.LocalRect;
        host.TapAt(track.LocalToWorldPoint(new Vector2(r.X + r.W * fraction, r.Center.Y)));
    }

    /// <summary>
    /// Stands in for the real window and records each request in order, so a test can check both
    /// the value asked for and how often it was asked.
    /// </summary>
    private sealed class FakeWindow : IWindowMode
    {
        public bool FullScreen { get; set; }
        public List<bool> Asked { get; } = [];
        public void SetFullScreen(bool on) { Asked.Add(on); FullScreen = on; }
    }

    [Fact]
    public void Every_setting_is_stored_survives_a_restart_and_is_applied_at_once()
    {
        // One database file serves both starts. The first host and its store are closed before the
        // file is opened again, so the second half reads what was really saved and not what was
        // left in memory.
        var path = Path.Combine(_dir, "settings.db");
        var store = SqliteStore.Open(path, new Log());
        using (var host = Game(store))
        {
            var page = Open(host);
            // A tap at 0.3 of the track becomes the stored whole number 30, which the audio
            // receives as 0.3.
            TapSlider(host, page._music!, 0.3f);
            Assert.Equal(30, ComfortSettings.MusicVolume.Value);
            Assert.Equal(0.3f, host.Audio.MusicVolume, 3);
            TapSlider(host, page._sound!, 0.6f);
            Assert.Equal(60, ComfortSettings.SoundVolume.Value);
            // The click played for the change already carries the new volume (and the tap's sparkle sound too).
            Assert.Contains(host.Audio.OneShots.TakeLast(3), o => Math.Abs(o.Volume - 0.6f) < 0.001f);
            // Together with the check above, this rules out a recent sound that still used the
            // old, louder volume.
            Assert.DoesNotContain(host.Audio.OneShots.TakeLast(3), o => o.Volume > 0.61f);
            host.Tap(host.Get("comfort_size2"));
            host.Tap(host.Get("comfort_motion"));
            Assert.Equal(ComfortSettings.REDUCED_TWEEN_SPEED, host.World.Tweens.Speed);
            host.Tap(host.Get("comfort_contrast"));
            Assert.True(TextStyle.Of(host.World)!.HighContrast);
            host.Tap(host.Get("comfort_pause"));
            Assert.False(host.World.PauseInBackground);
            host.Tap(host.Get("comfort_full_screen"));
            Assert.Equal(1, store.GetInt("fullScreen"));
        }
        (store as IDisposable)?.Dispose();

        var again = SqliteStore.Open(path, new Log());
        // A later start shows the app-open ad over everything; this test is not about it.
        again.SetInt(Configs.CurrentAOA, 0);
        // The host is declared inside the try, so it is disposed before the finally block closes
        // the store it runs on.
        try
        {
            using var host = Game(again);
            Assert.Equal(0.3f, host.Audio.MusicVolume, 3);
            Assert.Equal(ComfortSettings.REDUCED_TWEEN_SPEED, host.World.Tweens.Speed);
            Assert.True(TextStyle.Of(host.World)!.HighContrast);
            Assert.False(host.World.PauseInBackground);
            var page = Open(host);
            Assert.Equal((30, 60), (page._music!.Value, page._sound!.Value));
            // Only the third mark is lit, because comfort_size2 was tapped and the sizes count
            // from zero.
            Assert.Equal([false, false, true], page._sizeMarks.Select(m => m!.ActiveSelf));
            // The order is motion, contrast, pause, full screen. Pause is the one that reads off:
            // its tap turned background pausing off, while the other three taps turned their
            // settings on.
            Assert.Equal([true, true, false, true], page._switches.Select(s => s!.IsOn));
            // Effects play at the stored volume.
            SFXManager.Instance!.PlaySound(Configs.SOUND_INDEX.BUTTON, 0.5f);
            // The requested volume is multiplied by the stored one: 0.5 x 0.6 = 0.3.
            Assert.Equal(0.3f, host.Audio.OneShots.Last().Volume, 3);
        }
        finally { (again as IDisposable)?.Dispose(); }
    }

    /// <summary>
    /// Turns a node's rectangle into world space from two opposite corners. Taking the minimum and
    /// maximum afterwards keeps Min below Max even if a transform mirrors the node.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Node n)
    {
        var r = n.LocalRect;
        var a = n.LocalToWorldPoint(new Vector2(r.X, r.Y));
        var b = n.LocalToWorldPoint(new Vector2(r.Right, r.Top));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The margin shrinks the outer box on each side, and half a unit of slack absorbs rounding.
    /// With a margin of 10 and an outer left edge at 0, the inner left edge may be at 9.5 but not
    /// at 9.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer, float margin = 0) =>
        inner.Min.X >= outer.Min.X + margin - 0.5f && inner.Min.Y >= outer.Min.Y + margin - 0.5f
        && inner.Max.X <= outer.Max.X - margin + 0.5f && inner.Max.Y <= outer.Max.Y - margin + 0.5f;

    /// <summary>
    /// Two boxes are apart as soon as one axis separates them. Edges that merely touch count as
    /// apart.
    /// </summary>
    private static bool Apart((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;

    // Each row's buttons and switches stay inside its panel; the text-size tick sits clear of its caption
    // and of the next button; a switch's On/Off word keeps the caption margin inside the switch's drawn rim.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_holds_its_controls_and_no_word_touches_a_rim(int language)
    {
        // The host runs with text because the checks below measure the laid-out words through
        // CurrentLayout. The language is changed before the page opens, so the page is measured
        // with that language's captions.
        using var host = Game(new MemoryStore(), withText: true);
        Localization.Instance!.ChangeLanguage(language);
        var popup = Open(host);
        host.World.Layout();
        foreach (var row in new[] { "Music", "Sound", "TextSize", "Switch0", "Switch1", "Switch2", "Switch3" })
        {
            var card = popup.Node.FindDeep(row)!;
            // Only active direct children that carry a Button are measured, so labels and hidden
            // controls in the row are ignored.
            foreach (var n in card.Children.Where(c => c.ActiveSelf && c.GetComponent<Button>() != null))
                // Clear of the panel's border, not merely within its outline.
                Assert.True(Inside(Box(n), Box(card), 10), $"{n.Path} runs into the border of its row");
        }
        var sizes = Enumerable.Range(0, 3).Select(i => popup.Node.FindDeep("Size" + i)!).ToArray();
        for (int i = 0; i < 3; i++)
        {
            var mark = Box(popup._sizeMarks[i]!);
            var caption = sizes[i].Find("Caption")!.GetComponent<Label>()!;
            var layout = caption.CurrentLayout!;
            // The caption's node is wider than its word, so the word's own box is rebuilt around
            // the node's centre. A node from 100 to 300 with a layout width of 80 gives text from
            // 160 to 240.
            var (cMin, cMax) = Box(caption.Node);
            var mid = (cMin.X + cMax.X) / 2;
            var text = (new Vector2(mid - layout.Width / 2, cMin.Y), new Vector2(mid + layout.Width / 2, cMax.Y));
            Assert.True(Apart(mark, text), $"the tick covers \"{caption.Text}\"");
            // The last size has no button after it, hence the limit on i.
            if (i < 2) Assert.True(Apart(mark, Box(sizes[i + 1])), "the tick reaches the next button");
        }
        foreach (var sw in popup._switches)
        {
            var (sMin, sMax) = Box(sw!.Node);
            // The drawn rim is taken as a fifth of the switch's height, so a switch 60 high has a
            // rim of 12 to keep clear of.
            var rim = 0.2f * (sMax.Y - sMin.Y);
            foreach (var word in sw.Node.GetComponentsInChildren<Label>().Where(l => l.Node.ActiveInHierarchy))
            {
                var layout = word.CurrentLayout!;
                var (wMin, wMax) = Box(word.Node);
                // As with the size captions, the word is measured from the centre of its node.
                // Which half of the switch that centre lies in decides whether the right or the
                // left rim is checked.
                var mid = (wMin.X + wMax.X) / 2;
                // The word sits on the side away from the knob: that is the rim it must keep clear of.
                var clear = mid > (sMin.X + sMax.X) / 2
                    ? mid + layout.Width / 2 <= sMax.X - TypeScale.CAPTION_MARGIN - rim + 0.5f
                    : mid - layout.Width / 2 >= sMin.X + TypeScale.CAPTION_MARGIN + rim - 0.5f;
                Assert.True(clear, $"\"{word.Text}\" runs into the rim of {sw.Node.Path}");
            }
        }
    }

    [Fact]
    public void A_dragged_volume_is_heard_at_once_and_written_to_the_save_once_when_let_go()
    {
        // Presses at 0.9 and drags down to 0.2 with the pointer held, one frame per position. The
        // audio and the number label must follow during the drag, while the store gets its key
        // only after the release.
        using var host = Game(new MemoryStore());
        var page = Open(host);
        var slider = page._music!;
        host.World.Layout();
        var track = slider.Track!;
        var r = track.LocalRect;
        Vector2 At(float f) => track.LocalToWorldPoint(new Vector2(r.X + r.W * f, r.Center.Y));
        host.World.Input.InjectPointer(At(0.9f), true);
        host.Frames(1);
        foreach (var f in new[] { 0.7f, 0.5f, 0.2f })
        {
            host.World.Input.InjectPointer(At(f), true);
            host.Frames(1);
        }
        Assert.Equal(0.2f, host.Audio.MusicVolume, 2);
        Assert.Equal("20", page._musicValue!.Text);
        // The store is new, so a missing key proves that nothing was written while the pointer was
        // still down.
        Assert.False(host.World.Services.Store.HasKey(ComfortSettings.MusicVolume.Key));
        // The release happens at the last dragged point, so the value that is saved is the value
        // already heard.
        host.World.Input.InjectPointer(At(0.2f), false);
        host.Frames(1);
        Assert.Equal(20, host.World.Services.Store.GetInt(ComfortSettings.MusicVolume.Key));
    }

    [Fact]
    public void Effects_at_zero_are_silent_and_the_on_off_switches_still_mute_whatever_the_volume()
    {
        using var host = Game(new MemoryStore());
        // At zero the effect is not played at all, so the count of one-shots stays the same; it is
        // not merely played at volume 0.
        ComfortSettings.SoundVolume.Value = 0;
        var before = host.Audio.OneShots.Count;
        SFXManager.Instance!.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        Assert.Equal(before, host.Audio.OneShots.Count);
        // The volume goes back to full first, so that the silence that follows can only come from
        // the IsSound switch.
        ComfortSettings.SoundVolume.Value = 100;
        UserData.Instance!.IsSound = false;
        SFXManager.Instance!.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        Assert.Equal(before, host.Audio.OneShots.Count);
        UserData.Instance!.IsMusic = false;
        SFXManager.Instance!.PlayMusic(Configs.MUSIC_TYPE.HOME_DRESS_UP);
        Assert.False(host.Audio.IsMusicPlaying);
    }

    [Fact]
    public void The_page_works_by_keyboard_arrows_move_a_focused_slider_and_enter_flips_a_switch()
    {
        var window = new FakeWindow();
        // The fake window is registered through configure, which lets the full-screen switch be
        // checked without a real window.
        using var host = Game(new MemoryStore(), configure: s => s.Set<IWindowMode>(window));
        var page = Open(host);
        var focus = host.World.Focus;
        Assert.Contains(page._music!.Node, focus.Candidates());
        Assert.Contains(page._switches[3]!.Node, focus.Candidates());
        focus.Set(page._music!.Node);
        // The first key only shows the ring.
        Key(host, Platform.Key.Left);
        Assert.Equal(100, ComfortSettings.MusicVolume.Value);
        // One press moves the value by 5: two Lefts take 100 to 90, and the Right that follows
        // gives 95.
        Key(host, Platform.Key.Left);
        Key(host, Platform.Key.Left);
        Assert.Equal(90, ComfortSettings.MusicVolume.Value);
        Key(host, Platform.Key.Right);
        Assert.Equal(95, page._music.Value);
        // Left and Right change the value and leave the focus where it is; the next key moves the
        // focus off the slider.
        Assert.Equal(page._music.Node, focus.Current);
        // Up leaves the slider as before.
        Key(host, Platform.Key.Down);
        Assert.NotEqual(page._music.Node, focus.Current);

        focus.Set(page._switches[3]!.Node);
        Key(host, Platform.Key.Enter);
        // A list with a single true shows that Enter flipped the switch once, not twice in the
        // same press.
        Assert.Equal([true], window.Asked);
        Assert.True(page._switches[3]!.IsOn);
        focus.Set(host.Get("comfort_size2"));
        Key(host, Platform.Key.Space);
        Assert.Equal(2, ComfortSettings.TextSize.Value);
        Key(host, Platform.Key.Escape);
        host.Advance(0.5f);
        Assert.False(page.Node.ActiveSelf);
    }

    [Fact]
    public void High_contrast_draws_dark_text_nearly_black_and_light_text_with_a_dark_edge()
    {
        // The clear colour and zero width describe a label without an outline of its own. Dark
        // text then turns to ink, while light text turns white and gains an edge at least 3 wide.
        var (ink, _, _) = TextStyle.Contrasted(UiKit.TextDark, Rgba.Clear, 0);
        Assert.Equal(TextStyle.INK, ink);
        var (white, edge, width) = TextStyle.Contrasted(UiKit.TextLight, Rgba.Clear, 0);
        Assert.Equal(new Rgba(1, 1, 1), white);
        Assert.Equal(TextStyle.EDGE, edge);
        Assert.True(width >= 3);

        using var host = Game(new MemoryStore(), withText: true);
        // Picks a visible label that is dark and has no outline, so that high contrast takes the
        // ink case checked above.
        var label = Localization.Instance!.Node.World.FindObjectsOfType<Label>().First(l => l.Node.ActiveInHierarchy && l.Text.Length > 0 && l.OutlineWidth == 0 && l.Color.R < 0.5f);
        // Draws the label into a fresh list on each call, so a changed setting shows without
        // running a frame. Distinct reduces the drawn items to the colours in use.
        Rgba[] Colours()
        {
            var list = new DrawList();
            label.Draw(list, System.Numerics.Matrix3x2.Identity, 1);
            return list.Items.ToArray().Select(c => c.Color).Distinct().ToArray();
        }
        Assert.DoesNotContain(TextStyle.INK, Colours());
        ComfortSettings.HighContrast.On = true;
        // A single colour must remain, with the ink's red, green and blue but the label's own
        // alpha, so faded text stays faded.
        Assert.Equal([TextStyle.INK with { A = label.Color.A }], Colours());
    }

    [Fact]
    public void Reduced_motion_stops_the_decorations_shortens_tweens_and_fades_the_cover()
    {
        using var host = Game(new MemoryStore());
        var calm = host.World.FindObjectsOfType<Calm>();
        Assert.NotEmpty(calm);
        var transition = host.World.FindObjectOfType<Transition>()!;
        var cover = transition._slider!;

        // As it was: the cover slides in from below.
        transition.MoveIn(0.2f, null);
        host.Advance(0.3f);
        Assert.NotEqual(Vector2.Zero, cover.AnchoredPosition);
        // The first move has to finish before the next MoveIn, or the second half would be
        // checking a transition that began without reduced motion.
        Assert.True(host.Until(() => !transition.IsRunning, 5));

        ComfortSettings.ReducedMotion.On = true;
        host.Frames(1);
        // Only active decorations are checked, and only after a frame in which they can react to
        // the changed setting.
        Assert.All(calm.Where(c => c.IsActiveAndEnabled), c => Assert.False(c.IsMoving));
        Assert.Equal(ComfortSettings.REDUCED_TWEEN_SPEED, host.World.Tweens.Speed);
        transition.MoveIn(0.2f, null);
        host.Frames(2);
        // After two frames the cover is already at its final place and only partly opaque, which
        // shows that it fades in where it stands.
        Assert.Equal(Vector2.Zero, cover.AnchoredPosition);
        var graphic = cover.GetComponent<Graphic>()!;
        Assert.InRange(graphic.Alpha, 0.01f, 0.99f);
        Assert.True(host.Until(() => !transition.IsRunning, 5));
        Assert.Equal(1f, graphic.Alpha);

        // Sparkle bursts (a tap on an item, the unlock celebration) stay away too.
        var sparkle = ClickEffect.SparkleTemplate().Instantiate(host.World.FindObjectOfType<Transition>()!.Node);
        var burst = sparkle.GetComponent<ParticleEffect>()!;
        burst.Play();
        Assert.Equal(0, burst.LiveCount);

        ComfortSettings.ReducedMotion.On = false;
        host.Frames(1);
        // The same burst now produces particles, which proves that the zero above came from the
        // setting and not from an effect that cannot play.
        burst.Play();
        Assert.True(burst.LiveCount > 0);
        Assert.All(calm.Where(c => c.IsActiveAndEnabled), c => Assert.True(c.IsMoving));
        Assert.Equal(1f, host.World.Tweens.Speed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_softens_the_photo_flash(bool reduced)
    {
        using var g = new PhotoGame();
        ComfortSettings.ReducedMotion.On = reduced;
        g.OpenShoot();
        g.Host.Tap(g.Host.Get("snap"));
        // Keeps the peak over 30 frames, because the flash changes from frame to frame and one
        // sample could miss its brightest moment. The reduced flash must stay visible, at 0.1 or
        // more, but reach no higher than 0.31.
        float brightest = 0;
        for (int i = 0; i < 30; i++)
        {
            g.Host.Frames(1);
            brightest = Math.Max(brightest, g.Shoot._flash!.Alpha);
        }
        if (reduced) Assert.InRange(brightest, 0.1f, 0.31f);
        else Assert.Equal(1f, brightest, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_keeps_the_tutorial_halo_steady(bool reduced)
    {
        var store = new MemoryStore();
        // The setting is written to the store before the game starts, so the halo is tested with
        // the value in force from boot.
        store.SetInt(ComfortSettings.ReducedMotion.Key, reduced ? 1 : 0);
        using var host = Game(store);
        var halo = Tutorial.Instance!._highlight!;
        Assert.True(halo.Node.ActiveInHierarchy);
        // Collects the different alpha values over two seconds, rounded to two decimals so that
        // tiny float differences do not count. A steady halo leaves one value; a pulsing one must
        // leave more than five.
        var seen = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Advance(0.1f);
            seen.Add(MathF.Round(halo.Alpha, 2));
        }
        if (reduced) Assert.Single(seen);
        else Assert.True(seen.Count > 5, "the halo no longer pulses without reduced motion");
    }
}
