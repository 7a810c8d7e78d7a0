using Vorlumen.Frame.Registry;

namespace Vorlumen.Frame.Locks;

/// <summary>
/// A bare saved flag with a how-to-unlock text and a now-unlocked text; whoever earns it sets it, and the
/// interface's lock areas read it. Saved as "LCK2_" + the class name.
/// </summary>
public class GameContentLock
{
    public virtual string GetUnlockTip() => "";
    public virtual string GetUnlockedTip() => "";

    public string GetUnlockTipLocalLan() => JsonLocalization.GetLanText(GetUnlockTip());
    public string GetUnlockedTipLocalLan() => JsonLocalization.GetLanText(GetUnlockedTip());
    public string GetLockSaveKey() => SaveKeys.ContentLock(ItemTypeRegistry.GetClassName(this));
    public bool HasUnlocked() => GameSave.GetInt(GetLockSaveKey(), 0) > 0;
    public void SetUnlocked() => GameSave.SetInt(GetLockSaveKey(), 1);
}

/// <summary>Hard opens with the first pass of the last Normal level.</summary>
public class HardDiffiicultyLock : GameContentLock
{
    public override string GetUnlockTip() => "lcktip_hard_difficulty";
    public override string GetUnlockedTip() => "unlcktip_hard_difficulty";
}
