using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui;

/// <summary>
/// The settings screen: version, the four switches, the language choice, screen information, the control
/// help, the resolution list, the credits and the erasure of every saved value. A page opened over the main
/// content takes the screen's hot keys away; they come back one frame after it closes, so the key that
/// closed it does nothing more.
/// </summary>
public class UIPanelConfig : UIPanel
{
    public GameObject BaseThings;
    public GameObject LanguagePanel;
    public Text VersionTxt;
    public Text ScreenInfo;
    public GameObject QQInfo;
    public UIHotKeyDealer PCHotKeyDealer;
    public GameObject PCControlDisp;
    public GameObject ResolutionOptionsGO;
    /// <summary>The question asked before everything saved is erased.</summary>
    public GameObject CleanConfirm;

    protected override void OnStart()
    {
        base.OnStart();
        if (VersionTxt != null) VersionTxt.Content = "v" + App.Version;
        ReshowQQInfo();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        ReshowQQInfo();
        // A reopening after a language change keeps its page; the hot keys follow what is open.
        if (PCHotKeyDealer != null) PCHotKeyDealer.IsHotKeyUsable = !AnyPageOpen;
    }

    private bool AnyPageOpen => IsOpen(LanguagePanel) || IsOpen(PCControlDisp) || IsOpen(ResolutionOptionsGO) || IsOpen(CleanConfirm);

    private static bool IsOpen(GameObject go) => go != null && go.ActiveSelf;

    private void ReshowQQInfo()
    {
        if (QQInfo == null) return;
        QQInfo.SetActive(false);
        QQInfo.SetActive(true);
    }

    public void OpenLanguageSelect()
    {
        SetActive(BaseThings, false);
        SetActive(LanguagePanel, true);
        HotKeysOff();
    }

    public void SetLanguage(string lanKey)
    {
        if (lanKey != JsonLocalization.Chinese && lanKey != JsonLocalization.English)
        {
            Log.Warning("SetLanguage: unknown language " + lanKey);
            return;
        }

        JsonLocalization.SetUseLan(lanKey);
        CloseLanguageSelect();
    }

    /// <summary>Back from the language page, keeping the language the carousel set.</summary>
    public void CloseLanguageSelect()
    {
        SetActive(LanguagePanel, false);
        SetActive(BaseThings, true);
        HotKeysOnNextFrame();
    }

    public void LanguageChanged(int idx)
    {
        if (idx == 1) JsonLocalization.SetUseLan(JsonLocalization.Chinese);
        else if (idx == 0) JsonLocalization.SetUseLan(JsonLocalization.English);
    }

    public void DispScreenInfo()
    {
        if (ScreenInfo == null) return;
        ScreenInfo.GameObject.SetActive(true);
        ScreenInfo.Content = ScreenInfoLine(Screen.Width, Screen.Height, Screen.Dpi);
    }

    /// <summary>"W x H, DPI d, n Inch"; without a known DPI the diagonal cannot be told.</summary>
    public static string ScreenInfoLine(int width, int height, float dpi)
    {
        var size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        if (!(dpi > 0f)) return size + ", DPI ?, ? Inch";
        var w = width / dpi;
        var h = height / dpi;
        var diagonal = MathF.Sqrt(w * w + h * h);
        return size + ", DPI " + dpi.ToString("0.#", CultureInfo.InvariantCulture) + ", " +
               diagonal.ToString("0.0", CultureInfo.InvariantCulture) + " Inch";
    }

    public void OpenPCControlDisp()
    {
        SetActive(PCControlDisp, true);
        HotKeysOff();
    }

    public void ClosePCControlDisp()
    {
        SetActive(PCControlDisp, false);
        HotKeysOnNextFrame();
    }

    public void OpenResolutionOptions()
    {
        SetActive(ResolutionOptionsGO, true);
        HotKeysOff();
    }

    public void CloseResolutionOptions()
    {
        SetActive(ResolutionOptionsGO, false);
        HotKeysOnNextFrame();
    }

    public void OpenCredit()
    {
        var canvas = UICanvas.Instance;
        if (canvas == null || canvas.PanelCredit == null) return;
        canvas.PanelCredit.OpenInOptions();
    }

    public void AskCleanAllGameSave()
    {
        SetActive(CleanConfirm, true);
        HotKeysOff();
    }

    public void CancelCleanAllGameSave()
    {
        SetActive(CleanConfirm, false);
        HotKeysOnNextFrame();
    }

    /// <summary>
    /// Erases every saved value at once, the stars included. The page shows the erased switches at once (each
    /// applied), and the language in use becomes the one the next start reads; the resolution stays until then.
    /// </summary>
    public void CleanAllGameSave()
    {
        GameSave.DeleteAll();
        Log.Info("CleanAllGameSave");
        JsonLocalization.ResetCurrentLan();
        if (CleanConfirm != null && CleanConfirm.ActiveSelf)
        {
            CleanConfirm.SetActive(false);
            HotKeysOnNextFrame();
        }

        if (IsShown) FlashReopenPanel();
    }

    public void BackToMainMenu()
    {
        var canvas = UICanvas.Instance;
        if (canvas != null) canvas.EnterMainPanel();
    }

    private void HotKeysOff()
    {
        StopAllRoutines();
        if (PCHotKeyDealer != null) PCHotKeyDealer.IsHotKeyUsable = false;
    }

    private void HotKeysOnNextFrame()
    {
        if (PCHotKeyDealer == null || !GameObject.ActiveInHierarchy)
        {
            if (PCHotKeyDealer != null) PCHotKeyDealer.IsHotKeyUsable = true;
            return;
        }

        StopAllRoutines();
        StartRoutine(HotKeysBack());
    }

    private IEnumerator HotKeysBack()
    {
        yield return null;
        if (PCHotKeyDealer != null) PCHotKeyDealer.IsHotKeyUsable = true;
    }

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
