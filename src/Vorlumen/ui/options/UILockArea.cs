using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Options;

/// <summary>
/// Covers a piece of content with a padlock and its unlock tip until the content lock named by
/// <see cref="LockName"/> is open. The lock's state is its saved flag.
/// </summary>
public class UILockArea : Component
{
    public GameObject LockLookGO;
    public Text TxtUnlockTip;
    public string LockName = "";
    /// <summary>The how-to-unlock text's key.</summary>
    public string UnlockTipKey = "";

    /// <summary>False for a lock without a name, so unknown content stays closed.</summary>
    public bool HasUnlocked() =>
        !string.IsNullOrEmpty(LockName) && GameSave.GetInt(SaveKeys.ContentLock(LockName)) > 0;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    public void Refresh()
    {
        var open = HasUnlocked();
        if (LockLookGO != null) LockLookGO.SetActive(!open);
        if (!open && TxtUnlockTip != null) TxtUnlockTip.Content = JsonLocalization.GetLanText(UnlockTipKey);
    }
}
