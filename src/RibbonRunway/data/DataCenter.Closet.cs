namespace RibbonRunway.Data;

public sealed partial class DataCenter
{
    private ItemCatalog? _items;

    /// <summary>Every item's names and tags, put together on first use.</summary>
    public ItemCatalog Items => _items ??= ItemCatalog.Build(World.Services.Assets, Log, _comboSetSkinData, _comboThemes);
}
