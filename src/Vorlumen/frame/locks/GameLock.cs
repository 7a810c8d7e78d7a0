using Vorlumen.Frame.Registry;
using Vorlumen.Ui;

namespace Vorlumen.Frame.Locks;

/// <summary>
/// A progression lock, tested when a game event happens. Its flag is saved as "LCK_" + its class name, so a
/// lock class is never renamed. Opening grants, then saves, then announces.
/// </summary>
public class GameLock
{
    public virtual string GetSaveKey() => SaveKeys.Lock(ItemTypeRegistry.GetClassName(this));
    public virtual bool HasUnlocked() => GameSave.GetInt(GetSaveKey(), 0) > 0;
    public virtual void SaveUnlock() => GameSave.SetInt(GetSaveKey(), 1);

    public virtual void Unlock()
    {
        DoUnlockThings();
        SaveUnlock();
        DoUnlockDisp();
    }

    public virtual void DoUnlockThings() { }
    public virtual void DoUnlockDisp() { }
    public virtual bool CanUnlock() => false;

    public virtual void CheckOrUnlock()
    {
        if (!HasUnlocked() && CanUnlock()) Unlock();
    }

    public virtual string GetUnlockTip() => "";

    /// <summary>The interface's unlock notices, absent without an interface.</summary>
    protected static UIUnlockTips Tips
    {
        get
        {
            var canvas = UICanvas.Existing;
            return canvas != null ? canvas.UnlockTips : null;
        }
    }
}
