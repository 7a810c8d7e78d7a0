using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// Holds the tutorial masks as child panels named after the situation they explain; opens one by name, at
/// once or after a delay of game time, and closes them all at once. A mask due while a caution shows, or while
/// a mask of the other kind (holding the fight, or a plate over the live fight) shows, waits until that one has
/// gone, so no text is read over another.
/// </summary>
public class UITutorialCtrl : Component
{
    private const string _savePrefix = "Tut_";
    private readonly List<UIPanel> _waiting = new();

    /// <summary>The missions that open with a mask: 1, 6 and 7.</summary>
    public void RunMissionTutorial(int missionNumber)
    {
        var name = missionNumber switch
        {
            1 => "Mission1First",
            6 => "Mission6First",
            7 => "Mission7First",
            _ => null,
        };
        if (name != null) ShowTutorial(name, 0.1f);
    }

    public Overlays.TutorialMask GetMaskPanelByName(string name) => FindMask(name) as Overlays.TutorialMask;

    public static bool HasShowed(string name) => GameSave.GetInt(_savePrefix + name) > 0;

    public static void SetHasShowed(string name) => GameSave.SetInt(_savePrefix + name, 1);

    public void ShowTutorial(string maskPanelName, float delayTime)
    {
        var mask = FindMask(maskPanelName);
        if (mask == null)
        {
            Log.Error("bad mask panel name");
            return;
        }
        if (delayTime > 0f) StartRoutine(OpenLater(mask, delayTime));
        else Open(mask);
    }

    private IEnumerator OpenLater(UIPanel mask, float delay)
    {
        yield return Wait.Seconds(delay);
        // A mask asked for during a run opens only if that run is still being played.
        var main = GameMainCtrl.Existing;
        if (main != null && main.MainState == GameMainCtrl.EMainState.GamePlaying) Open(mask);
    }

    private void Open(UIPanel mask)
    {
        if (mask == null || mask.IsShown || _waiting.Contains(mask)) return;
        if (MustWait(mask)) _waiting.Add(mask);
        else mask.OpenPanel();
    }

    /// <summary>
    /// A caution shows, or a mask of the other kind: a mask that holds the fight does not open over a plate that
    /// teaches a live control (the plate would cover its close button), nor such a plate over it.
    /// </summary>
    private bool MustWait(UIPanel mask)
    {
        if (CautionShown()) return true;
        bool holds = HoldsTheFight(mask);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<UIPanel>() is { IsShown: true } shown && HoldsTheFight(shown) != holds) return true;
        }
        return false;
    }

    private static bool HoldsTheFight(UIPanel mask) => mask is not Overlays.TutorialMask m || m.HoldsTheFight;

    private static bool CautionShown()
    {
        var cautions = UICanvas.Existing.OrNull()?.CautionsCtrl.OrNull();
        return cautions != null && cautions.AnyShown();
    }

    /// <summary>A mask of this host shows.</summary>
    public bool AnyShown()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<UIPanel>() is { IsShown: true }) return true;
        }
        return false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_waiting.Count == 0 || CautionShown()) return;
        // In the order they came due; masks of one kind open together, as they did before anything held them.
        for (int i = 0; i < _waiting.Count; i++)
        {
            var mask = _waiting[i];
            if (mask != null && MustWait(mask)) continue;
            _waiting.RemoveAt(i--);
            if (mask != null && !mask.IsShown) mask.OpenPanel();
        }
    }

    /// <summary>Closes every visible mask and cancels every pending delayed opening.</summary>
    public void CloseAll()
    {
        CancelCalls();
        StopAllRoutines();
        _waiting.Clear();
        foreach (var mask in GetComponentsInChildren<UIPanel>(true))
            if (mask.IsShown) mask.ClosePanel();
    }

    private UIPanel FindMask(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name == name) return child.GetComponent<UIPanel>();
        }
        return null;
    }
}
