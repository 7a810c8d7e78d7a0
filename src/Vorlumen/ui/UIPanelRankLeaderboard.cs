using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui;

/// <summary>
/// The leaderboard screen. It has no data source, so it shows its layout only; while it is open the hot keys of
/// the screen that opened it are off. Not a panel: it neither stops time nor counts as one.
/// </summary>
public class UIPanelRankLeaderboard : Component
{
    /// <summary>The hot keys of the screen that opened it, given back at its hiding.</summary>
    public UIHotKeyDealer toKeepHotKeyDealer;

    // Dealers switched off by an earlier opening while it stood open; each gets its keys back too.
    private readonly List<UIHotKeyDealer> _earlierDealers = new();

    public bool IsOpen => GameObject.ActiveInHierarchy;

    public void Open(UIHotKeyDealer outHotKeyDealer)
    {
        GameObject.SetActive(true);
        if (toKeepHotKeyDealer != null && toKeepHotKeyDealer != outHotKeyDealer && !_earlierDealers.Contains(toKeepHotKeyDealer))
            _earlierDealers.Add(toKeepHotKeyDealer);
        toKeepHotKeyDealer = outHotKeyDealer;
        if (outHotKeyDealer != null) outHotKeyDealer.IsHotKeyUsable = false;
    }

    public void Close() => GameObject.SetActive(false);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        foreach (var dealer in _earlierDealers)
            if (dealer != null) dealer.IsHotKeyUsable = true;
        _earlierDealers.Clear();
        if (toKeepHotKeyDealer != null) toKeepHotKeyDealer.IsHotKeyUsable = true;
        toKeepHotKeyDealer = null;
    }

    /// <summary>The store's statistics page; this build has none.</summary>
    public void OpenSteamStat()
    {
    }
}
