namespace RibbonRunway.Ui;

/// <summary>The doll the wardrobe dresses: the dressing room's doll, or the home's saved outfit.</summary>
public interface IOutfitTarget
{
    /// <summary>What the doll wears now, as an outfit string.</summary>
    string CurrentOutfit();

    /// <summary>Puts an outfit on the doll; it holds owned items only.</summary>
    void Wear(string outfit);
}
