namespace RibbonRunway.Ui;

/// <summary>
/// Rows of the language table used by the comfort, save and about pages. They follow one another
/// from <see cref="FIRST"/>, so the block moves with one number when rows are added before it.
/// </summary>
public static class OptionText
{
    public const int FIRST = 169;
    public const int COMFORT = FIRST + 0;
    public const int YOUR_SAVE = FIRST + 1;
    public const int ABOUT = FIRST + 2;
    public const int MUSIC_VOLUME = FIRST + 3;
    public const int SOUND_VOLUME = FIRST + 4;
    public const int TEXT_SIZE = FIRST + 5;
    /// <summary>Normal, large, larger: three rows in a row.</summary>
    public const int TEXT_SIZE_NORMAL = FIRST + 6;
    public const int REDUCED_MOTION = FIRST + 9;
    public const int HIGH_CONTRAST = FIRST + 10;
    public const int PAUSE_IN_BACKGROUND = FIRST + 11;
    public const int FULL_SCREEN = FIRST + 12;
    public const int PATH_CAPTION = FIRST + 13;
    public const int PATH_HINT = FIRST + 14;
    public const int EXPORT_HERE = FIRST + 15;
    public const int EXPORT_PHOTOS = FIRST + 16;
    public const int IMPORT = FIRST + 17;
    public const int EXPORTED = FIRST + 18;
    public const int EXPORT_FAILED = FIRST + 19;
    public const int IMPORT_QUESTION = FIRST + 20;
    public const int IMPORTED = FIRST + 21;
    public const int NOT_A_SAVE = FIRST + 22;
    public const int SAVE_CUT = FIRST + 23;
    public const int SAVE_CHANGED = FIRST + 24;
    public const int SAVE_NEWER = FIRST + 25;
    public const int SAVE_UNREADABLE = FIRST + 26;
    public const int BAD_FOLDER = FIRST + 27;
    public const int SAVE_EXPLAIN = FIRST + 28;
    public const int VERSION = FIRST + 29;
    public const int CREDITS = FIRST + 30;
    public const int FONT_LICENCES = FIRST + 31;
    public const int OPEN_SAVE_FOLDER = FIRST + 32;
    public const int OPEN_PHOTOS_FOLDER = FIRST + 33;
    public const int PERSONALISED_ADS = FIRST + 34;
    public const int FOLDER_NOT_OPENED = FIRST + 35;
    public const int LAST = FOLDER_NOT_OPENED;

    /// <summary>
    /// The save page's reasons, one row for each <see cref="Data.TransferReason"/> after None, in its
    /// order, then the frame for an import stopped at the last step.
    /// </summary>
    public const int REASON_FIRST = 237;
    public const int IMPORT_STOPPED = REASON_FIRST + (int)Data.TransferReason.SaveBusy;

    public static int Reason(Data.TransferReason reason) =>
        reason == Data.TransferReason.None ? REASON_FIRST + (int)Data.TransferReason.SystemRefused - 1 : REASON_FIRST + (int)reason - 1;
}
