using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// Picks between the touch and the desktop versions of a screen part. It always shows the touch version:
/// the desktop's keys and pad act on the same buttons.
/// </summary>
public class PCDispDealer : Component
{
    public GameObject[] PCAreaList;
    public GameObject[] MobileAreaList;
    public GameObject[] KeyboardCtrlAreaList;
    public GameObject[] GamepadCtrlAreaList;
    public bool DispInStart = true;
    public bool DispOnUpdate;

    protected override void OnStart()
    {
        base.OnStart();
        if (DispInStart) DetectAndDisp();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (DispOnUpdate) DetectAndDisp();
    }

    public void DetectAndDisp()
    {
        Show(PCAreaList, false);
        Show(MobileAreaList, true);
        Show(KeyboardCtrlAreaList, false);
        Show(GamepadCtrlAreaList, false);
    }

    private static void Show(GameObject[] list, bool shown)
    {
        if (list == null) return;
        foreach (var go in list)
            if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
