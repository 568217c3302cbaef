using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Home;

namespace RibbonRunway.Ui;

/// <summary>The dressing room's doll: the wardrobe dresses it like any other change, so undo covers it too.</summary>
public sealed class DressingOutfitTarget(GamePlay game) : IOutfitTarget
{
    public string CurrentOutfit() =>
        game._dollGamePlay is { } doll && UserData.Instance is { } user ? user.ConvertListToStringSkinData(doll.GetDollData()) : "";

    public void Wear(string outfit)
    {
        if (game._dollGamePlay is not { } doll || UserData.Instance is not { } user) return;
        doll.SetDollData(user.ConvertStringToListSkinData(outfit));
        game.ChangeSaveBtnBg(1);
        game.MarkWornItems();
    }
}

/// <summary>The home's doll, which always shows the saved outfit: wearing from the home saves it.</summary>
public sealed class HomeOutfitTarget(Home.Home home) : IOutfitTarget
{
    public string CurrentOutfit() => UserData.Instance?.PlayerSkin ?? "";

    public void Wear(string outfit)
    {
        if (UserData.Instance is not { } user) return;
        user.PlayerSkin = outfit;
        home._doll?.LoadCurrentSkin();
        home._doll?.SetIdleAnim();
    }
}
