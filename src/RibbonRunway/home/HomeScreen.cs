using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Hub;

/// <summary>Lays out the home hub screen.</summary>
public static class HomeScreen
{
    public static void Build(Node home, MainView view)
    {
        UiKit.Image(home, "Stage", "Screen/stage", 0, -620, 820, 230).RaycastTarget = false;
        var hub = home.GetComponent<Home>()!;
        hub._doll = RibbonRunway.Dressing.DollController.Create(home, "Doll", 0, -660, 1300);
        var dress = UiKit.Button(home, "BtnDressUp", "UI/button_pink", -250, -820, 440, 160, () =>
        {
            SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
            GameManager.Instance?.TransitionEffect?.MoveIn(0.4f, view.ShowDressUp);
        }, "Dress Up", 54);
        dress.Node.Tag = "dressup";
        var battle = UiKit.Button(home, "BtnBattle", "UI/button_green", 250, -820, 440, 160, () =>
        {
            SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
            var user = UserData.Instance;
            if (user != null) user.IsPlay = true;
            view.ShowBattle();
        }, "Battle", 54);
        battle.Node.Tag = "battle";
    }
}
