namespace RibbonRunway.Ui;

/// <summary>Rows of the language table that the closet and the dressing room's Random modes show.</summary>
public static class ClosetText
{
    public const int TITLE = 217;
    public const int SEARCH_HINT = 218;
    public const int OWNED_COUNT = 219;
    public const int STATE_ALL = 220;
    public const int STATE_OWNED = 221;
    public const int STATE_LOCKED = 222;
    public const int STATE_NEW = 223;
    public const int FAVOURITES = 224;
    public const int ALL_CATEGORIES = 225;
    public const int ANY_COLOUR = 226;
    public const int ANY_STYLE = 227;
    public const int SORT_CATEGORY = 228;
    public const int SORT_NEWEST = 229;
    public const int SORT_COLOUR = 230;
    public const int NOTHING_FOUND = 231;
    public const int FITS_THEME = 232;
    public const int NOTHING_FOR_THEME = 233;
    public const int KEEP = 234;

    /// <summary>First row of the category tab captions, in category order.</summary>
    public const int CATEGORY_NAMES = 71;
}
