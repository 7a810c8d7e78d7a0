using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Overlays;

namespace Vorlumen.Ui;

/// <summary>
/// The one-time caution tips: child panels named after an enemy's feature, each shown at most once per
/// installation; a caution counts as seen ("CAUTION_" + its name) from the moment it is asked for. One overlay
/// shows at a time: a caution due while another caution or a tutorial mask shows waits and opens once that one
/// has gone, and only over the fight, so no panel is read over another's text and none opens over the game over.
/// </summary>
public class UICautionsCtrl : Component
{
    private readonly Queue<UICautionTips> _waiting = new();

    /// <summary>Opens the caution unless it has been seen; after <paramref name="delayTime"/> s of game time when above 0.</summary>
    public void CheckAndShowTip(string cautionName, float delayTime)
    {
        if (GameSave.GetInt(SaveKeys.Caution(cautionName)) != 0) return;
        ShowTutorial(cautionName, delayTime);
    }

    public static void SetCautionNeverShow(string cautionName) => GameSave.SetInt(SaveKeys.Caution(cautionName), 1);

    /// <summary>What an enemy does: asks for its caution and marks it seen at once.</summary>
    public static void ShowOnce(string cautionName, float delayTime)
    {
        // Seen already: nothing to show and nothing to write.
        if (GameSave.GetInt(SaveKeys.Caution(cautionName)) == 1) return;
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.CautionsCtrl != null) canvas.CautionsCtrl.CheckAndShowTip(cautionName, delayTime);
        SetCautionNeverShow(cautionName);
    }

    public void ShowTutorial(string maskPanelName, float delayTime)
    {
        var tip = GetCautionTipByName(maskPanelName);
        if (tip == null)
        {
            Log.Error("bad caution tip panel name");
            return;
        }

        if (delayTime > 0f) StartRoutine(OpenLater(tip, delayTime));
        else Open(tip);
    }

    private void Open(UICautionTips tip)
    {
        if (tip == null || tip.IsShown || _waiting.Contains(tip)) return;
        if (AnyShown() || MaskShown()) _waiting.Enqueue(tip);
        else tip.OpenPanel();
    }

    private static bool MaskShown()
    {
        var masks = UICanvas.Existing.OrNull()?.TutorialCtrl.OrNull();
        return masks != null && masks.AnyShown();
    }

    private static bool OverTheFight()
    {
        var display = UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull();
        return display != null && display.IsShown;
    }

    public bool AnyShown()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<UICautionTips>() != null) return true;
        }

        return false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        while (_waiting.Count > 0 && !AnyShown() && !MaskShown() && OverTheFight())
        {
            var next = _waiting.Dequeue();
            if (next != null) next.OpenPanel();
        }
    }

    /// <summary>
    /// Closes every visible tip and drops the openings still waiting: a run that ends takes its cautions with
    /// it, so none opens over the menus and holds the game there.
    /// </summary>
    public void CloseAll()
    {
        StopAllRoutines();
        _waiting.Clear();
        foreach (var tip in GetComponentsInChildren<UIPanel>(true))
            if (tip.IsShown) tip.ClosePanel();
    }

    public UICautionTips GetCautionTipByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name == name) return child.GetComponent<UICautionTips>();
        }

        return null;
    }

    private IEnumerator OpenLater(UICautionTips tip, float delay)
    {
        yield return Wait.Seconds(delay);
        Open(tip);
    }
}
