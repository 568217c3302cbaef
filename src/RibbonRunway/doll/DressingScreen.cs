using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Dressing;

/// <summary>Lays out the dressing room screen.</summary>
public static class DressingScreen
{
    public static void Build(Node room, MainView view)
    {
        var game = room.GetComponent<GamePlay>()!;
        var bg = room.Find("Background")!.GetComponent<Image>()!;
        game.ModeChanged += mode =>
            bg.Sprite = UiKit.Sprite(room.World, mode == Configs.GAME_MODE.BATTLE ? "Theme/bg_0" : "Screen/dressup_bg");
        UiKit.Image(room, "Stage", "Screen/stage", 0, -620, 820, 230).RaycastTarget = false;
        var back = UiKit.IconButton(room, "BtnHome", "Icon/home", 0, 0, 150, () =>
        {
            SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
            var fromBattle = game.Mode == Configs.GAME_MODE.BATTLE;
            GameManager.Instance?.TransitionEffect?.MoveIn(0.4f, () => view.ShowHome(fromBattle));
        });
        back.Node.Place(0, 1, 110, -110, 150, 150);
        back.Node.Tag = "home";
    }
}
