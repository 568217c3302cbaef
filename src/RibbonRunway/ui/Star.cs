/*
 * Reports a tapped star's index to the rating popup and then closes that popup, so one tap both
 * rates and dismisses; until SetRatingPopup has been assigned, taps do nothing.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>One star of the rating popup.</summary>
public sealed class Star : Behaviour
{
    /// <summary>Element 0 unlit, element 1 lit.</summary>
    internal Sprite?[] _listStarSprite = [null, null];
    internal Image? _icon;
    internal int _starIndex;
    private RatingPopup? _ratingPopup;

    public RatingPopup SetRatingPopup { set => _ratingPopup = value; }
    public int GetStarIndex => _starIndex;

    public void OnClickStar()
    {
        if (_ratingPopup == null) return;
        _ratingPopup.SetStar(_starIndex);
        _ratingPopup.OnClickClose();
    }

    public void ChangeState(bool isLight)
    {
        // With no icon, or fewer than two sprites, the picture stays as it was.
        if (_icon != null && _listStarSprite.Length > 1) _icon.Sprite = _listStarSprite[isLight ? 1 : 0];
    }
}
