using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Frame.Advertising;

namespace Vorlumen.Arsenal.Items;

/// <summary>
/// An item with meta-game state kept in the saved store: a star unlock price, flags (unlocked, newly unlocked,
/// enabled), an upgrade level and a permanent upgrade effect applied at every run start. Flags are ints:
/// above 0 means set.
/// </summary>
public class UpgradeAbleItem : Item
{
    public virtual string GetUpgradeDesc() => "";

    public virtual string GetLocalizedGetUpgradeDesc() => JsonLocalization.GetLanText(GetUpgradeDesc());

    /// <summary>"UP_" + class name: the stem of the unlock key.</summary>
    public virtual string GetUpLevelKey() => SaveKeys.UpLevel(ClassName);

    /// <summary>Every upgradable item reports its maximum level; no saved level is read.</summary>
    public virtual int GetUpLevel() => GetMaxLevel();

    public virtual int GetMaxLevel() => 6;

    public virtual void Upgrade()
    {
        if (HasLevelMax()) return;
        GameSave.SetInt(GetUpLevelKey(), GetUpLevel() + 1);
    }

    public virtual bool HasLevelMax() => GetUpLevel() >= GetMaxLevel();

    public virtual int GetUpgradeStartPrice() => 60;

    public virtual int GetUpgradeEndPrice() => 510;

    /// <summary>Start price plus an equal whole step per level; the step is divided before it is multiplied.</summary>
    public virtual int GetUpgradePrice()
    {
        int level = GetUpLevel(), start = GetUpgradeStartPrice(), end = GetUpgradeEndPrice(), max = GetMaxLevel();
        if (level == 1 || max <= 1) return start;
        return start + (end - start) / (max - 1) * (level - 1);
    }

    /// <summary>0 means owned from the start; buyable items answer <see cref="GetNoUpgradeUnlockPrice"/>.</summary>
    public virtual int GetUnlockPrice() => 0;

    /// <summary>The unlock price shared by every buyable item, rising with each star unlock.</summary>
    public virtual int GetNoUpgradeUnlockPrice() => UnlockPriceFor(GetUnlockedCnt(), ADUtil.IsUsingAD());

    /// <summary>
    /// The price after <paramref name="unlockedCount"/> star unlocks, between its first price and its cap. A count
    /// below 0 (a damaged save) prices as none yet, never as free; a huge count stays at the cap instead of wrapping.
    /// </summary>
    public static int UnlockPriceFor(int unlockedCount, bool usingAds)
    {
        long n = Math.Max(0, unlockedCount);
        if (usingAds)
        {
            long price = n <= 3 ? 500 * n + 1000 : n <= 10 ? 500 * n + 1500 : 300 * n + 3000;
            return (int)Math.Clamp(price, 0, 12000);
        }
        long plain = n <= 4 ? 100 * n + 700 : n <= 8 ? 200 * n + 200 : 300 * n - 800;
        return (int)Math.Clamp(plain, 0, 5000);
    }

    /// <summary>A free item is always unlocked and never touches the store.</summary>
    public virtual bool HasUnlocked() => GetUnlockPrice() == 0 || GameSave.GetInt(SaveKeys.Lock(GetUpLevelKey()), 0) > 0;

    public virtual void SetUnlocked()
    {
        GameSave.SetInt(SaveKeys.Lock(GetUpLevelKey()), 1);
        AddUnlockCnt();
        SetNewUnlocked();
    }

    public virtual void SetNewUnlocked()
    {
        var key = SaveKeys.NewUnlock(ClassName);
        Log.Info("new unlocked:" + key);
        GameSave.SetInt(key, 1);
    }

    public virtual bool IsNewUnlocked() => IsNewUnlockedItem(ClassName);

    /// <summary>Every grant calls this, so an item stops being new the first time it is taken into a run.</summary>
    public virtual void CheckAndSetNotNewUnlocked()
    {
        if (!IsNewUnlocked()) return;
        var key = SaveKeys.NewUnlock(ClassName);
        Log.Info("check and set not new unlocked:" + key);
        GameSave.SetInt(key, 0);
    }

    /// <summary>Whether the player lets the item appear in between-level draws (on unless switched off).</summary>
    public virtual bool IsEnabled() => GameSave.GetInt(SaveKeys.ItemEnabled(ClassName), SaveKeys.ItemEnabledDefault) > 0;

    public virtual void SetEnabled(bool on) => GameSave.SetInt(SaveKeys.ItemEnabled(ClassName), on ? 1 : 0);

    /// <summary>Applies the item's permanent upgrade bonus to the running battle.</summary>
    public virtual void RunUpgradedEffect() { }

    public static int GetUnlockedCnt() => GameSave.GetInt(SaveKeys.UnlockCnt, 0);

    public static void AddUnlockCnt()
    {
        int n = GetUnlockedCnt();
        GameSave.SetInt(SaveKeys.UnlockCnt, n == int.MaxValue ? n : n + 1);
    }

    public static bool IsNewUnlockedItem(string className)
        => className != null && GameSave.GetInt(SaveKeys.NewUnlock(className), 0) > 0;
}
