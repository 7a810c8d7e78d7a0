using System.Globalization;

namespace Vorlumen.Frame;

/// <summary>
/// Every key the game keeps in the preferences store, with the default its readers use. Keys that
/// join a prefix and a name (class names are data) are built here so no caller spells a prefix.
/// All values are ints unless the comment says otherwise.
/// </summary>
public static class SaveKeys
{
    // Settings
    public const string OptionBgmMute = "option_bgm_mute";
    public const int OptionBgmMuteDefault = 0;
    public const string OptionDynamicJoystick = "option_dynamic_joystick";
    public const int OptionDynamicJoystickDefault = 0;
    public const string OptionFullscreen = "option_fullscreen";
    public const int OptionFullscreenDefault = 1;
    public const string OptionVibrate = "option_vibrate";
    public const int OptionVibrateDefault = 1;
    /// <summary>String: "Chinese" or "English"; the default is <see cref="JsonLocalization.DefaultLan"/>.</summary>
    public const string LocalizationLanguage = "LocalizationLanguage";
    public const string ResolutionIdx = "ResolutionIdx";
    public const int ResolutionIdxDefault = 0;
    public const string AppInitLanDetect = "AppInitLanDetect";
    public const string AutoAim = GameDef.SAVE_AUTO_AIM;
    public const int AutoAimDefault = 0;
    /// <summary>Hit-effect style switch; read only, on when above 0.</summary>
    public const string Hexie = "HEXIE";
    public const int HexieDefault = 1;

    // Progress
    public const string StarAmount = GameDef.SAVE_STARS;
    public const string UnlockCnt = GameDef.SAVE_UNLOCK_CNT;
    /// <summary>Strings: item class names of the saved equipment.</summary>
    public const string EquipWeaponSlot0 = "Equip_Weapon_Slot0";
    public const string EquipWeaponSlot0Default = "WIRifleGun";
    public const string EquipWeaponSlot1 = "Equip_Weapon_Slot1";
    public const string EquipSkillSlot0 = "Equip_Skill_Slot0";
    public const string EquipSkillSlot1 = "Equip_Skill_Slot1";
    /// <summary>Upgrade level of an item; readers default to 1.</summary>
    public const int UpLevelDefault = 1;
    /// <summary>An item is switched on unless its enable key says 0.</summary>
    public const int ItemEnabledDefault = 1;
    /// <summary>The reserved max/min statistic reads -1 as a maximum and 999999 as a minimum.</summary>
    public const int StatMaxDefault = -1;
    public const int StatMinDefault = 999999;

    // Modes
    public const string MaxCompleteLvl = GameDef.SAVE_MAX_COMPLETE_LVL;
    public const string EndlessRankScore = "ENDLESS_RANK_SCORE";
    /// <summary>Strings: class names of the next Endless run's quick-start kit.</summary>
    public const string EndlessQuickGun = "ENDLESS_QI_GUN";
    public const string EndlessQuickSkill0 = "ENDLESS_QI_SKILL0";
    public const string EndlessQuickSkill1 = "ENDLESS_QI_SKILL1";
    public const string LastDifficult = GameDef.SAVE_LAST_DIFFICULT;

    // Interface
    public const string RateNeverShow = "RateNeverShow";
    public const string InitAgreement = "InitAgreement";

    // Play allowance of the switched-off advertising facade (seconds since 1970-01-01 UTC for the clocks)
    public const string PlayLeftAmount = "PL_LEFT_AMT";
    public const string PlayCountdownStartAt = "PL_COUNTDOWN_START_AT";
    public const string FreeCharactorLeftAmount = "PL_FREE_CH_LEFT_AMT";
    public const string FreeCharactorCountdownStartAt = "PL_FREE_CH_COUNTDOWN_START_AT";

    public const string TutorialPrefix = "Tut_";
    public const string AchAmountSuffix = "_Amt";
    public const string AchAwardSuffix = "_Award";

    public static string Stat(string statisticName) => GameDef.SAVE_STAT_PREFIX + statisticName;
    public static string Ach(string achievementClass) => GameDef.SAVE_ACH_PREFIX + achievementClass;
    public static string AchAmount(string achievementClass) => GameDef.SAVE_ACH_PREFIX + achievementClass + AchAmountSuffix;
    public static string AchAward(string achievementClass) => GameDef.SAVE_ACH_PREFIX + achievementClass + AchAwardSuffix;
    public static string Lock(string lockClass) => GameDef.SAVE_LOCK_PREFIX + lockClass;
    public static string ContentLock(string contentLockClass) => GameDef.SAVE_LOCKV2_PREFIX + contentLockClass;
    /// <summary>The up-level key of an item: "UP_" + the item class, or the family name for some abilities.</summary>
    public static string UpLevel(string itemClassOrFamily) => GameDef.SAVE_UP_PREFIX + itemClassOrFamily;
    /// <summary>An item's unlock flag: "LCK_" + its up-level key.</summary>
    public static string ItemUnlocked(string itemClassOrFamily) => GameDef.SAVE_LOCK_PREFIX + UpLevel(itemClassOrFamily);
    public static string NewUnlock(string itemClass) => GameDef.SAVE_NEWUNLOCK_PREFIX + itemClass;
    public static string ItemEnabled(string itemClass) => GameDef.SAVE_ENABLE_PREFIX + itemClass;
    public static string MissionScore(int mission) => GameDef.SAVE_MISSION_SCORE_PREFIX + mission.ToString(CultureInfo.InvariantCulture);
    public static string EndlessDeadCnt(int level) => "ENDLESS_DEAD_CNT_" + level.ToString(CultureInfo.InvariantCulture);
    // Asked by every enemy that wakes with a caution: each key is made once.
    static readonly Dictionary<string, string> CautionKeys = new();

    public static string Caution(string cautionName)
    {
        if (cautionName == null) return GameDef.SAVE_CAUTION_PREFIX;
        if (!CautionKeys.TryGetValue(cautionName, out var key)) CautionKeys[cautionName] = key = GameDef.SAVE_CAUTION_PREFIX + cautionName;
        return key;
    }
    public static string Tutorial(string tutorialName) => TutorialPrefix + tutorialName;
}
