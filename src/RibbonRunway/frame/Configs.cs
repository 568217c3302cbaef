/*
 * Ties each item type to its stored record: an ITEM_TYPE value is also that type's position in
 * ITEM_DATA_KEYS and DEFAULT_ITEM_DATA, so the enum and both arrays must keep one order and one
 * length, 15. ALL_KEYS gathers those item keys together with the ones for settings, counters and
 * times. Nothing here reads or writes storage itself. Static fields are initialised from top to
 * bottom, so the arrays must stay below the strings they copy; moved above them, they would hold
 * nulls.
 */
namespace RibbonRunway.Frame;

/// <summary>
/// The game's shared vocabulary: enumerations, the two timer limits, every stored key
/// and the default item-state strings. The numeric values are stored, never renumber them.
/// </summary>
public static class Configs
{
    public enum BOOLEAN { FALSE = 0, TRUE = 1 }

    public enum HANDLE_ITEM_TYPE { REWARD = 0, UNLOCK_MISSION = 1, UNLOCK_DAILY_REWARD = 2 }

    public enum MUSIC_TYPE { HOME_DRESS_UP = 0, BATTLE = 1 }

    /// <summary>
    /// GameBoot registers and loads its scenes by name, "Load" and "Main", not by these numbers.
    /// </summary>
    public enum SCENE_INDEX { LOAD = 0, MAIN = 1 }

    public enum SETTING_BUTTON { MUSIC = 0, SOUND = 1 }

    /// <summary>
    /// GameManager plays BLINK for a tap on the screen; the unlock popup plays BUTTON for its
    /// presses.
    /// </summary>
    public enum SOUND_INDEX { BUTTON = 0, BLINK = 1, CAMERA_SHOOT = 2, POSE = 3, MATCHING = 4, WIN = 5, COIN_FLY = 6, ITEM_REWARD = 7, BODY_CLICK = 8 }

    /// <summary>
    /// Doubles as an index. HEAD_ACCESSORY is 9, so its key is ITEM_DATA_KEYS[9],
    /// "headAccessoryData", its default is DEFAULT_ITEM_DATA[9], and DollLoading.SetDollData takes
    /// entry 9 of an outfit as the head accessory. A new type therefore goes at the end, with an
    /// entry added to both arrays, a key in ALL_KEYS and a place in every outfit list.
    /// </summary>
    public enum ITEM_TYPE
    {
        SKIN = 0, HAIR = 1, EYES = 2, DRESS = 3, TOP = 4, COAT = 5, BOTTOM = 6, SOCKS = 7, SHOES = 8,
        HEAD_ACCESSORY = 9, ACCESSORY = 10, HAND = 11, BLUSH = 12, LIPS = 13, WINGS = 14,
    }

    public enum LANGUAGE_TYPE { ENGLISH = 0, VIETNAMESE = 1, CHINESE = 2, RUSSIAN = 3, INDIAN = 4 }

    public enum THEME_TYPE { MONDAY_CLASS = 0, HAPPY_BAKERY = 1, VINTAGE_BOUTIQUE = 2, BACKYARD_GARDEN = 3, HALLOWEEN = 4, PROM_NIGHT = 5 }

    public enum GAME_MODE { BATTLE = 0, DRESS_UP = 1 }

    public enum CAMERA_FOCUS { DEFAULT = 0, HEAD = 1, NECK = 2 }

    public const int TIME_RECEIVE_FREE_GEM = 300;
    public const int MAX_DAILY_REWARD_GIFT = 6;

    /// <summary>
    /// For these fields the text is what counts, not the field name: a field can be renamed freely,
    /// but a changed string no longer finds the value saved under the old one. Keep the uneven
    /// capitals too, as in "isplay" beside "isMusic".
    /// </summary>
    public static readonly string IS_PLAY = "isplay";
    public static readonly string IS_MUSIC = "isMusic";
    public static readonly string IS_SOUND = "isSound";
    public static readonly string IS_VIBRATE = "isVibrate";
    public static readonly string IS_RATING = "isRating";
    public static readonly string IS_RATED = "isRated";
    public static readonly string CURRENT_AVATAR_INDEX = "currentAvatarIndex";
    public static readonly string USER_NAME = "userName";
    public static readonly string LANGUAGE_ID = "languageId";
    public static readonly string HEART = "heart";
    public static readonly string GEM = "gem";
    /// <summary>
    /// Stands apart from SKIN_DATA: this key is not in ITEM_DATA_KEYS, while "skinData" is the
    /// entry there for the SKIN item type.
    /// </summary>
    public static readonly string PLAYER_SKIN = "playerSkin";
    public static readonly string IS_SHOW_TUT = "isShowTut";
    public static readonly string NUM_WIN = "numWin";
    public static readonly string NUM_LOSE = "numLose";
    public static readonly string NUM_MATCHES = "numMatches";
    /// <summary>
    /// Easily confused with DAILY_REWARD_TIME: "timeDailyReward" and "dailyRewardTime" are two
    /// separate entries, and ALL_KEYS lists both.
    /// </summary>
    public static readonly string TIME_DAILY_REWARD = "timeDailyReward";
    public static readonly string TIME_FREE_GEM = "timeFreeGem";
    public static readonly string RATING_COUNT = "ratingCount";
    public static readonly string START_BATTLE_COUNT = "startBattleCount";
    public static readonly string PREVIEW_BATTLE_COUNT = "previewBattleCount";
    public static readonly string COMPLETED_LEVEL = "completedLevel";
    public static readonly string INTER_DISPLAY_TIME = "interDisplayTime";
    public static readonly string DRESS_UP_COUNT = "dressUpCount";
    public static readonly string SAVE_DRESS_UP_COUNT = "saveDressUpCount";
    public static readonly string DAILY_REWARD_TIME = "dailyRewardTime";
    public static readonly string DAILY_REWARD_COUNT = "dailyRewardCount";
    public static readonly string RANKING = "Ranking";
    /// <summary>
    /// The stored text says Date where the field says DAILY; aligning the two by editing the string
    /// would orphan the saved value.
    /// </summary>
    public static readonly string LAST_OPEN_DAILY = "LastOpenDate";
    /// <summary>
    /// A const, unlike its neighbours, so its text is copied into the code that uses it at compile
    /// time; an assembly built against an older value keeps that value until it is rebuilt.
    /// </summary>
    public const string CurrentAOA = "CurrentAOA_Zorbel3";
    public static readonly string MISSION_DATA = "missionData";
    /// <summary>
    /// The 15 keys from here to WINGS_DATA follow ITEM_TYPE order, the same order ITEM_DATA_KEYS
    /// repeats.
    /// </summary>
    public static readonly string SKIN_DATA = "skinData";
    public static readonly string HAIR_DATA = "hairData";
    public static readonly string EYES_DATA = "eyesData";
    public static readonly string DRESS_DATA = "dressData";
    public static readonly string TOP_DATA = "topData";
    public static readonly string COAT_DATA = "coatData";
    public static readonly string BOTTOM_DATA = "bottomData";
    public static readonly string SOCKS_DATA = "socksData";
    public static readonly string SHOES_DATA = "shoesData";
    public static readonly string HEAD_ACCESSORY_DATA = "headAccessoryData";
    public static readonly string ACCESSORY_DATA = "accessoryData";
    public static readonly string HAND_DATA = "handData";
    public static readonly string BLUSH_DATA = "blushData";
    /// <summary>
    /// Singular here, although the enum member is LIPS; it is entry 13 of ITEM_DATA_KEYS.
    /// </summary>
    public static readonly string LIP_DATA = "lipData";
    public static readonly string WINGS_DATA = "wingsData";

    /// <summary>
    /// Thirty characters, two for each of the 15 item types, so the spaces hold positions and must
    /// not be trimmed or collapsed. Cut into pairs in ITEM_TYPE order, it has "00" for skin, hair
    /// and eyes, blanks for dress, "01" for top, blanks for coat, "01" for bottom, five blank pairs
    /// from socks to hand, then "00" for blush, lips and wings.
    /// </summary>
    public static readonly string DEFAULT_PLAYER_SKIN = "000000  01  01          000000";
    /// <summary>
    /// Not part of DEFAULT_ITEM_DATA, so a loop over the item types does not cover it.
    /// </summary>
    public static readonly string DEFAULT_MISSION_DATA = "0000000000";
    public static readonly string DEFAULT_SKIN_DATA = "1111110111";
    public static readonly string DEFAULT_HAIR_DATA = "111111011110111111111000013313111011111111110111111101";
    public static readonly string DEFAULT_EYES_DATA = "1111111110111101111111111111111110000";
    public static readonly string DEFAULT_DRESS_DATA = "11121112021110111011110100010111100111001111110101101110";
    public static readonly string DEFAULT_TOP_DATA = "11101011111211201211011000111101";
    public static readonly string DEFAULT_COAT_DATA = "1110112201011013031310001";
    public static readonly string DEFAULT_BOTTOM_DATA = "11111101011211211212110000111110";
    public static readonly string DEFAULT_SOCKS_DATA = "11111101111211111101111011111";
    public static readonly string DEFAULT_SHOES_DATA = "1111111111111011101120111011111111111111111100111110111111110";
    public static readonly string DEFAULT_HEAD_ACCESSORY_DATA = "11212111101111103310111111111001111111011110111";
    public static readonly string DEFAULT_ACCESSORY_DATA = "111111112101101111101111101001111";
    public static readonly string DEFAULT_HAND_DATA = "1111110111221121110311011110011111";
    public static readonly string DEFAULT_BLUSH_DATA = "110110011111010101110";
    public static readonly string DEFAULT_LIP_DATA = "111001101011110011011";
    public static readonly string DEFAULT_WINGS_DATA = "11101100011011";

    /// <summary>Item-state keys in item-type order.</summary>
    public static readonly string[] ITEM_DATA_KEYS =
    [
        SKIN_DATA, HAIR_DATA, EYES_DATA, DRESS_DATA, TOP_DATA, COAT_DATA, BOTTOM_DATA, SOCKS_DATA, SHOES_DATA,
        HEAD_ACCESSORY_DATA, ACCESSORY_DATA, HAND_DATA, BLUSH_DATA, LIP_DATA, WINGS_DATA,
    ];

    /// <summary>Default item-state strings in item-type order.</summary>
    public static readonly string[] DEFAULT_ITEM_DATA =
    [
        DEFAULT_SKIN_DATA, DEFAULT_HAIR_DATA, DEFAULT_EYES_DATA, DEFAULT_DRESS_DATA, DEFAULT_TOP_DATA, DEFAULT_COAT_DATA,
        DEFAULT_BOTTOM_DATA, DEFAULT_SOCKS_DATA, DEFAULT_SHOES_DATA, DEFAULT_HEAD_ACCESSORY_DATA, DEFAULT_ACCESSORY_DATA,
        DEFAULT_HAND_DATA, DEFAULT_BLUSH_DATA, DEFAULT_LIP_DATA, DEFAULT_WINGS_DATA,
    ];

    /// <summary>Every stored key of the player record, in declared order.</summary>
    public static readonly string[] ALL_KEYS =
    [
        IS_PLAY, IS_MUSIC, IS_SOUND, IS_VIBRATE, IS_RATING, IS_RATED, CURRENT_AVATAR_INDEX, USER_NAME, LANGUAGE_ID,
        HEART, GEM, PLAYER_SKIN, IS_SHOW_TUT, NUM_WIN, NUM_LOSE, NUM_MATCHES, TIME_DAILY_REWARD, TIME_FREE_GEM,
        RATING_COUNT, START_BATTLE_COUNT, PREVIEW_BATTLE_COUNT, COMPLETED_LEVEL, INTER_DISPLAY_TIME, DRESS_UP_COUNT,
        SAVE_DRESS_UP_COUNT, DAILY_REWARD_TIME, DAILY_REWARD_COUNT, RANKING, LAST_OPEN_DAILY, CurrentAOA, MISSION_DATA,
        SKIN_DATA, HAIR_DATA, EYES_DATA, DRESS_DATA, TOP_DATA, COAT_DATA, BOTTOM_DATA, SOCKS_DATA, SHOES_DATA,
        HEAD_ACCESSORY_DATA, ACCESSORY_DATA, HAND_DATA, BLUSH_DATA, LIP_DATA, WINGS_DATA,
    ];
}
