namespace RibbonRunway.Ui;

/// <summary>Rows of the language table for hints, tips, countdowns and confirm titles.</summary>
public static class HintText
{
    public const int PREVIEW_HINT = 205;
    public const int TIP_FIRST = 206;
    public const int NEXT_GIFT = 210;
    public const int TITLE_LEAVE = 211;
    public const int TITLE_DELETE = 212;
    public const int TITLE_ALMOST_FULL = 213;
    public const int TITLE_REPLACE = 214;
    public const int TITLE_SURE = 215;
    public const int DELETED = 216;
    /// <summary>How many loading tips follow <see cref="TIP_FIRST"/>, one row each.</summary>
    public const int TIP_COUNT = 4;
}
