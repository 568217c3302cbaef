/*
 * Fills the row of item buttons for one category, marks the worn card, and moves the category bar
 * and the doll to suit. LoadItemButton empties the row through ClearContent, which parks the
 * buttons under a hidden node, then takes them back from there before building new ones. Cards are
 * marked by comparing them with the doll's outfit, a list indexed by item type. The bar glide and
 * the doll zoom each stop their earlier tween before starting another.
 */
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Doll;

/// <summary>The category bar and the row of item buttons under the doll, and the doll's zoom to the open category.</summary>
public sealed partial class GamePlay
{
    public void LoadItemButton(Configs.ITEM_TYPE itemType)
    {
        ClearContent();
        DollZoomEffect(itemType switch
        {
            Configs.ITEM_TYPE.HAIR or Configs.ITEM_TYPE.EYES or Configs.ITEM_TYPE.HEAD_ACCESSORY => Configs.CAMERA_FOCUS.HEAD,
            Configs.ITEM_TYPE.ACCESSORY or Configs.ITEM_TYPE.BLUSH or Configs.ITEM_TYPE.LIPS => Configs.CAMERA_FOCUS.NECK,
            _ => Configs.CAMERA_FOCUS.DEFAULT,
        });
        var previews = DataCenter.Instance?.GetPreview((int)itemType);
        if (previews == null)
        {
            Log.Error($"no item previews for item type {(int)itemType}");
            return;
        }
        if (_itemBtn_Pref == null || _content == null || _dollGamePlay == null) return;
        var outfit = _dollGamePlay.GetDollData();
        // A type outside the 15 outfit slots counts as wearing nothing, which marks the first
        // card.
        var worn = (int)itemType is >= 0 and < 15 ? outfit[(int)itemType] : "";
        for (int i = 0; i < previews.Count; i++)
        {
            var image = previews[i];
            // TakeSpareItemBtn only looks up a spare button; the SetParent below is what removes
            // it from the spare node, so the next turn finds a different one.
            var node = TakeSpareItemBtn() ?? _itemBtn_Pref.Instantiate(_content);
            node.LocalRotation = 0;
            node.SetParent(_content, false);
            node.SetActive(true);
            node.Name = image.Name;
            var btn = node.GetComponent<ItemBtn>();
            if (btn == null) { Log.Error("the item button template has no item button"); node.Destroy(); return; }
            // The end of the picture's name decides this: "top00" counts as none, "top01" does
            // not.
            bool isNone = image.Name.EndsWith("00", StringComparison.Ordinal) || image.Name.EndsWith("ne", StringComparison.Ordinal);
            btn.SetInfoItemBtn(_dollGamePlay, isNone, image, image.Name, itemType);
            if (IsWorn(btn, i, worn, itemType)) btn.SetBgChosen(true);
        }
        if (_content.Parent?.GetComponent<ScrollView>() is { } row) row.HorizontalNormalizedPosition = 0;
    }

    /// <summary>
    /// The first card stands for an empty slot, and in the bottoms row for BOTTOM_NONE too. Other
    /// cards match by link, with the tint removed from the worn name so that a recoloured item
    /// still finds its card.
    /// </summary>
    private static bool IsWorn(ItemBtn btn, int position, string worn, Configs.ITEM_TYPE itemType) =>
        (position == 0 && string.IsNullOrEmpty(worn)) || OutfitTints.Untinted(worn) == btn.SkinLink()
        || (itemType == Configs.ITEM_TYPE.BOTTOM && position == 0 && worn == DollController.BOTTOM_NONE);

    /// <summary>Marks the row's card of what the doll wears now, and only that one.</summary>
    public void MarkWornItems()
    {
        if (_content == null || _dollGamePlay == null) return;
        var outfit = _dollGamePlay.GetDollData();
        int position = 0;
        for (int i = 0; i < _content.ChildCount; i++)
        {
            var btn = _content.GetChild(i).GetComponent<ItemBtn>();
            if (btn == null || !btn.Node.ActiveSelf) continue;
            var type = (int)btn._itemType;
            var worn = type is >= 0 and < 15 ? outfit[type] : "";
            // The position grows only for visible item cards, so skipped children do not change
            // which card counts as first.
            btn.SetBgChosen(IsWorn(btn, position++, worn, btn._itemType));
        }
    }

    /// <summary>Takes every item button out of the row at once, last first; they wait, hidden, for the next category.</summary>
    public void ClearContent()
    {
        if (_content == null) return;
        _spareItemBtns ??= World.CreateNode("SpareItemButtons", Node);
        _spareItemBtns.SetActive(false);
        // Each SetParent shortens the row during the loop; going backwards keeps the indexes still
        // to be visited valid.
        for (int i = _content.ChildCount - 1; i >= 0; i--)
        {
            var child = _content.GetChild(i);
            World.Tweens.Kill(child);
            child.SetActive(false);
            child.SetParent(_spareItemBtns, false);
        }
    }

    private Node? _spareItemBtns;

    /// <summary>A button from an earlier category, reused instead of building a new one.</summary>
    private Node? TakeSpareItemBtn()
    {
        if (_spareItemBtns == null || _spareItemBtns.ChildCount == 0) return null;
        return _spareItemBtns.GetChild(_spareItemBtns.ChildCount - 1);
    }

    /// <summary>
    /// Clears the mark on the other cards, hidden ones included; the mark on btn itself is left as
    /// it is.
    /// </summary>
    public void CheckItemBtn(ItemBtn btn)
    {
        if (_content == null) return;
        foreach (var other in _content.GetComponentsInChildren<ItemBtn>(true))
            if (other != btn) other.SetBgChosen(false);
    }

    private void ResetTopButtons()
    {
        if (_topBtnsScrollView != null) _topBtnsScrollView.HorizontalNormalizedPosition = 0;
        if (_catalogueContent != null)
            foreach (var tab in _catalogueContent.GetComponentsInChildren<CatalogueBtn>(true))
                tab.MoveOn(tab == _firstCatalogueBtn);
        // Must agree with the tab just moved on, because ChangeCatalogueBtn turns off whichever
        // tab is stored here.
        _currentCatalogueBtn = _firstCatalogueBtn;
    }

    /// <summary>
    /// Turns the earlier tab off and stores the new one, without moving the new one on.
    /// </summary>
    public void ChangeCatalogueBtn(CatalogueBtn btn)
    {
        _currentCatalogueBtn?.MoveOn(false);
        _currentCatalogueBtn = btn;
    }

    /// <summary>Glides the category bar so the open tab sits near the middle, bringing its neighbours into view.</summary>
    public void ScrollToTab(CatalogueBtn btn)
    {
        var bar = _topBtnsScrollView;
        var content = _catalogueContent;
        if (bar == null || content == null || btn.Node.Parent == null) return;
        // The widths and positions read below have to be current, so the layout runs first.
        World.Layout();
        var range = content.Width - bar.Node.Width;
        // When all the tabs fit in the bar there is nothing to scroll, and the division below
        // would have no valid range.
        if (range <= 0) return;
        var cell = btn.Node.Parent;
        // Turns a position measured from the pivot into a distance from the left edge. With
        // content 1000 wide, a pivot of 0.5 and a bar 400 wide, a cell at 0 gives x = 500 and a
        // target of (500 - 200) / 600 = 0.5; a cell at -400 gives x = 100, which clamps to 0.
        var x = cell.LocalPosition.X + content.Pivot.X * content.Width;
        var target = Math.Clamp((x - bar.Node.Width / 2) / range, 0f, 1f);
        World.Tweens.Kill(bar);
        World.Tweens.To(() => bar.HorizontalNormalizedPosition, v => bar.HorizontalNormalizedPosition = v, target, 0.25f)
            .SetEase(Ease.OutCubic).SetTarget(bar);
    }

    private void DollZoomEffect(Configs.CAMERA_FOCUS focus)
    {
        // An unfinished zoom would go on writing the same scale and position as the new one.
        _zoomDollEffectSequence?.Kill();
        _zoomDollEffectSequence = null;
        if (_dollShadow == null) return;
        Vector3 pos = _defaultShadowPos, scale = Vector3.One;
        int f = (int)focus;
        // The default focus, missing data or a list too short for this focus all keep the resting
        // position and a scale of one.
        if (focus != Configs.CAMERA_FOCUS.DEFAULT && DataCenter.Instance is { } data)
        {
            if (f < data._listPosEffect.Count) pos = data._listPosEffect[f];
            if (f < data._listScaleEffect.Count) scale = data._listScaleEffect[f];
        }
        var seq = World.Tweens.Sequence();
        // Both tweens are inserted at time 0, so the doll grows and moves together.
        seq.Insert(0, _dollShadow.ScaleTo(new Vector2(scale.X, scale.Y), ZOOM_TIME).SetEase(Ease.OutCubic));
        seq.Insert(0, _dollShadow.LocalMoveTo(new Vector2(pos.X, pos.Y), ZOOM_TIME).SetEase(Ease.OutCubic));
        seq.SetTarget(_dollShadow);
        _zoomDollEffectSequence = seq;
    }
}
