/*
 * Checks three small widgets inside a started game: the theme tile's name and border, the pose
 * button's animation and mark, and the home buttons' pulse. The tile and the pulsing buttons are
 * built by hand under Registry.Node, while the pose buttons come from the game's own photo shoot.
 * Language and tutorial state come from UserData, so they are set before the widget reads them.
 */
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Photo;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Ui.UiGame;

namespace RibbonRunway.Tests.Ui;

public class DollWidgetTests
{
    [Theory]
    [InlineData(Configs.THEME_TYPE.MONDAY_CLASS, 0, "Theme 1")]
    [InlineData(Configs.THEME_TYPE.HALLOWEEN, 0, "Theme 5")]
    [InlineData(Configs.THEME_TYPE.PROM_NIGHT, 3, "Тема 6")]
    public void A_theme_tile_is_named_by_row_35_a_space_and_its_number(Configs.THEME_TYPE type, int language, string expected)
    {
        using var host = Start();
        UserData.LanguageId = language;
        var node = UiKit.Node(Registry.Node, "Tile");
        var border = UiKit.Node(node, "Border");
        var tile = node.AddComponent(new ThemeItem
        {
            _type = type,
            _themeImg = node.AddComponent<Image>(),
            _borderChosen = border,
            _themeNameText = UiKit.Label(node, "Name", "", 0, 0, 200, 60),
        });
        // The name label starts empty; the frame gives the tile its chance to fill it in.
        host.Frames(1);
        Assert.Equal(expected, tile._themeNameText!.Text);
        Assert.False(border.ActiveSelf);
        Assert.Equal((int)type, tile.GetThemeIndex);
        tile.ShowChosen(true);
        Assert.True(border.ActiveSelf);
    }

    [Fact]
    public void A_pose_button_plays_its_pose_once_on_track_0_and_leaves_only_itself_marked()
    {
        using var host = Start();
        var photo = Registry._photoShoot!;
        // The doll is created before the photo shoot is shown, because the pose buttons need one
        // to animate.
        photo._doll = DollController.Create(photo._panel!.Node, "Doll", 0, -300, 900);
        Registry.ShowPhotoShoot([]);
        var buttons = photo._poseFrame!.GetComponentsInChildren<PoseBtn>();
        // The first pose is chosen beforehand so that the final check also proves its mark was
        // taken away. The new pose runs unlooped on track 0 while idle keeps looping on track 1.
        buttons[0].OnClickPoseBtn();
        host.Tap(buttons[2].Node);

        var state = photo._doll._skeletonAnim!.State!;
        Assert.Equal(("shoot01", false), (state.GetCurrent(0)!.Animation.Name, state.GetCurrent(0)!.Loop));
        Assert.Equal(("idle", true), (state.GetCurrent(1)!.Animation.Name, state.GetCurrent(1)!.Loop));
        Assert.Equal([false, false, true, false], buttons.Select(b => b._bgChosen!.ActiveSelf));
    }

    [Fact]
    public void The_home_buttons_pulse_in_turn_only_once_the_tutorial_is_done()
    {
        using var host = Start();
        var root = UiKit.Node(Registry.Node, "Pulse");
        // The parent stays inactive while the component gets its fields, so nothing starts before
        // they are set.
        root.SetActive(false);
        var dress = UiKit.Node(root, "Dress");
        var battle = UiKit.Node(root, "Battle");
        root.AddComponent(new ScaleChange { _DressUpBtn = dress, _BattleBtn = battle, scaleDuration = 0.5f, delayBetweenScales = 1f });
        root.SetActive(true);
        host.Advance(3f);
        Assert.Equal(Vector2.One, dress.LocalScale);
        Assert.Equal(Vector2.One, battle.LocalScale);

        UserData.Instance!.IsShowTut = false;
        // Switching the parent off and on restarts the component, which now finds the tutorial
        // done.
        root.SetActive(false);
        root.SetActive(true);
        // One cycle of 4 s: dress down by 0.5 and back by 1.0, rest, battle down by 2.5 and back by 3.0, rest.
        (float at, bool dressSmall, bool battleSmall)[] rows =
            [(0.45f, true, false), (1.4f, false, false), (2.45f, false, true), (3.5f, false, false), (4.45f, true, false)];
        float now = 0;
        foreach (var (at, d, b) in rows)
        {
            // The times in the table count from the start, so only the difference is advanced:
            // from 0.45 to 1.4 is 0.95 s. The last row, at 4.45, falls in the second cycle and
            // shows that the pulse repeats.
            host.Advance(at - now);
            now = at;
            // The smallest scale is 0.8, so anything below 0.85 counts as shrunk.
            Assert.Equal((d, b), (dress.LocalScale.X < 0.85f, battle.LocalScale.X < 0.85f));
            Assert.InRange(Math.Min(dress.LocalScale.X, battle.LocalScale.X), 0.8f, 1f);
        }
    }
}
