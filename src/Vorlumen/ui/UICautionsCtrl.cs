using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The one-time caution tips: child panels named after an enemy's feature, each shown at most once per
/// installation (seen from the moment it is asked for, saved under "CAUTION_" + its name). A shown tip
/// closes itself after a few seconds of real time.
/// </summary>
public class UICautionsCtrl : Component
{
    public const float StaySeconds = 4f;

    readonly List<(string name, float at)> _pending = new();
    readonly List<(UIPanel panel, float until)> _shown = new();

    /// <summary>Opens the caution of that name unless it has been seen; after <paramref name="delayTime"/> s of game time when above 0.</summary>
    public void CheckAndShowTip(string cautionName, float delayTime)
    {
        if (GameSave.GetInt(SaveKeys.Caution(cautionName)) != 0) return;
        if (delayTime > 0f) _pending.Add((cautionName, Time.Now + delayTime));
        else ShowTutorial(cautionName);
    }

    public static void SetCautionNeverShow(string cautionName) => GameSave.SetInt(SaveKeys.Caution(cautionName), 1);

    /// <summary>Shows the caution if it has not been seen, and marks it seen at once.</summary>
    public static void ShowOnce(string cautionName, float delayTime)
    {
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.CautionsCtrl != null) canvas.CautionsCtrl.CheckAndShowTip(cautionName, delayTime);
        SetCautionNeverShow(cautionName);
    }

    public void ShowTutorial(string cautionName)
    {
        var child = cautionName != null ? Transform.Find(cautionName) : null;
        var panel = child != null ? child.GameObject.GetComponent<UIPanel>() : null;
        if (panel == null)
        {
            Log.Error("bad caution tip panel name");
            return;
        }
        panel.OpenPanel();
        _shown.Add((panel, Time.UnscaledNow + StaySeconds));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].at > Time.Now) continue;
            var name = _pending[i].name;
            _pending.RemoveAt(i);
            ShowTutorial(name);
        }
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].until > Time.UnscaledNow) continue;
            var panel = _shown[i].panel;
            _shown.RemoveAt(i);
            if (panel != null) panel.ClosePanel();
        }
    }
}
