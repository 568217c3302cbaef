/*
 * Names the language table rows used for wardrobe texts, so that callers pass a constant instead
 * of a bare number. WardrobeTemplate hands several of them to its text and button helpers as row
 * numbers.
 */
namespace RibbonRunway.Ui;

/// <summary>Rows of the language table that the wardrobe, undo and outfit codes show.</summary>
public static class WardrobeText
{
    /// <summary>
    /// Each value has to match its row in the table: moving a row without changing its constant
    /// shows the wrong text.
    /// </summary>
    public const int TITLE = 142;
    public const int SAVE_NEW = 143;
    public const int SAVE_HERE = 144;
    public const int WEAR = 145;
    public const int RENAME = 146;
    public const int DELETE = 147;
    public const int COPY_CODE = 148;
    public const int PASTE_CODE = 149;
    public const int UNDO = 150;
    public const int REDO = 151;
    public const int ASK_DELETE = 152;
    public const int FULL = 153;
    public const int COPIED = 154;
    public const int NOT_A_CODE = 155;
    public const int CUT_OFF = 156;
    public const int TAMPERED = 157;
    public const int NEWER = 158;
    public const int UNKNOWN_ITEM = 159;
    public const int LEFT_OFF = 160;
    public const int PICK_FIRST = 161;
    public const int SAVED = 162;
    public const int TYPE_NAME = 163;
    public const int NO_CODE_IN_PHOTO = 164;
    public const int NAME_PLACEHOLDER = 165;
    public const int NO_CLIPBOARD = 166;
    public const int WORN = 167;
    public const int EMPTY = 168;
}
