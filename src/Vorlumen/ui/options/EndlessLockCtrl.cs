using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;
using static Vorlumen.Frame.Stats.GameStatistic;

namespace Vorlumen.Ui.Options;

/// <summary>
/// The padlock of the Endless entry: open once Normal has been passed or 30 runs were played, and never closed
/// again for the life of the screen; the pad walk passes over the entry while it is locked.
/// </summary>
public class EndlessLockCtrl : Component
{
    public const int PlayTimesToOpen = 30;

    public Button Btn;
    public GameObject LockGO;
    public UISeqController SeqController;
    private bool _isUnlocked;

    public bool IsUnlocked => _isUnlocked;

    public static bool CountersOpen() => GetStatNumber(EItem.PassNormalCnt) > 0 || GetStatNumber(EItem.PlayTimes) >= PlayTimesToOpen;

    protected override void OnCreate()
    {
        base.OnCreate();
        TestUnlock();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        TestUnlock();
    }

    public void TestUnlock()
    {
        if (!_isUnlocked && CountersOpen())
        {
            _isUnlocked = true;
            // Locked, the entry was switched off; opening it in this session must make it pressable again.
            if (Btn != null) Btn.Interactable = true;
        }
        var item = GetComponent<UISeqItem>();
        if (item == null || SeqController == null) return;
        if (_isUnlocked) SeqController.RemoveTempSkipIdxByItem(item);
        else SeqController.AddTempSkipIdxByItem(item);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_isUnlocked)
        {
            if (Btn != null) Btn.Interactable = false;
            if (LockGO != null) LockGO.SetActive(true);
        }
        else if (LockGO != null && LockGO.ActiveSelf) LockGO.SetActive(false);
    }
}
