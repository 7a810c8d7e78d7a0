using Vorlumen.Frame.Locks;
using Vorlumen.Frame.Registry;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Options;

/// <summary>
/// Covers a piece of content with a padlock and its unlock tip until the content lock named by
/// <see cref="LockName"/> opens. A name that makes no content lock leaves the content closed.
/// </summary>
public class UILockArea : Component
{
    public GameObject LockLookGO;
    public Text TxtUnlockTip;
    public string LockName = "";
    public GameContentLock TheLock;

    public void SetTheLock()
    {
        if (TheLock != null) return;
        TheLock = ItemTypeRegistry.Create(LockName) as GameContentLock;
        if (TheLock == null) Log.Error("lock area: no content lock named " + LockName);
    }

    public bool HasUnlocked()
    {
        SetTheLock();
        return TheLock != null && TheLock.HasUnlocked();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetTheLock();
        if (TheLock == null) return;
        var open = TheLock.HasUnlocked();
        if (LockLookGO != null) LockLookGO.SetActive(!open);
        if (!open && TxtUnlockTip != null) TxtUnlockTip.Content = TheLock.GetUnlockTipLocalLan();
    }
}
