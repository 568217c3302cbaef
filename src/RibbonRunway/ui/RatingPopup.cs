using RibbonRunway.Frame;
using RibbonRunway.Services;

namespace RibbonRunway.Ui;

/// <summary>The five-star rating question; five stars lead to the store page.</summary>
public sealed class RatingPopup : Popup
{
    public const string STORE_PAGE = "market://details?id=";

    internal Star[] _listStars = [];

    protected internal override void Awake()
    {
        base.Awake();
        foreach (var s in _listStars) s.SetRatingPopup = this;
    }

    /// <summary>Lights the stars up to <paramref name="index"/> (0 lights none); five opens the store page.</summary>
    public void SetStar(int index)
    {
        foreach (var s in _listStars) s.ChangeState(index >= s.GetStarIndex);
        if (index != 5) return;
        var ads = MediationManager.Instance;
        if (ads != null) ads.IsRating = true;
        World.Services.Urls.Open(STORE_PAGE + World.Services.App.PackageId);
    }

    public void SetUpRatingPopup() => SetStar(0);

    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
