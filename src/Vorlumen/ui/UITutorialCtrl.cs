using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// Holds the tutorial masks as child panels named after the situation they explain; opens one by name, at
/// once or after a delay of game time, and closes them all at once. A mask due while a caution shows, or while
/// a mask of the other kind (holding the fight, or a plate over the live fight) shows, waits until that one has
/// gone, so no text is read over another. Plates show only over the fight: when the fight's display goes (a
/// choice, a game over) the plates come down, and a mask still waiting or delayed opens only over the screen it
/// came due on, never over the next one.
/// </summary>
public class UITutorialCtrl : Component
{
    private const string _savePrefix = "Tut_";
    private readonly List<Waiting> _waiting = new();
    private int _fightsEnded;
    private bool _wasOverTheFight;

    private readonly record struct Waiting(UIPanel Mask, int FightsEnded, bool OverTheFight);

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
        TrackTheFight();
        int fightsEnded = _fightsEnded;
        yield return Wait.Seconds(delay);
        // A mask asked for during a run opens only if that run is still being played, and not in a later fight.
        var main = GameMainCtrl.Existing;
        TrackTheFight();
        if (main != null && main.MainState == GameMainCtrl.EMainState.GamePlaying && fightsEnded == _fightsEnded) Open(mask);
    }

    private void Open(UIPanel mask)
    {
        TrackTheFight();
        if (mask == null || mask.IsShown || IsWaiting(mask)) return;
        if (MustWait(mask)) _waiting.Add(new Waiting(mask, _fightsEnded, OverTheFight()));
        else mask.OpenPanel();
    }

    private bool IsWaiting(UIPanel mask)
    {
        foreach (var w in _waiting)
            if (w.Mask == mask) return true;
        return false;
    }

    private static bool OverTheFight()
    {
        var main = GameMainCtrl.Existing;
        var display = UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull();
        return main != null && main.MainState == GameMainCtrl.EMainState.GamePlaying && display != null && display.IsShown;
    }

    /// <summary>
    /// Once the fight's display has gone, its plates come down (they hide on game time, which the next screen
    /// may stop) and what waited for that fight no longer belongs to the screen.
    /// </summary>
    private void TrackTheFight()
    {
        bool over = OverTheFight();
        if (_wasOverTheFight && !over)
        {
            _fightsEnded++;
            for (int i = 0; i < Transform.ChildCount; i++)
                if (ShownMask(i) is { } shown && !HoldsTheFight(shown)) shown.ClosePanel();
        }
        _wasOverTheFight = over;
    }

    /// <summary>
    /// A caution shows, or a mask of the other kind: a mask that holds the fight does not open over a plate that
    /// teaches a live control (the plate would cover its close button), nor such a plate over it.
    /// </summary>
    private bool MustWait(UIPanel mask)
    {
        if (CautionShown()) return true;
        bool holds = HoldsTheFight(mask);
        if (!holds && !OverTheFight()) return true;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (ShownMask(i) is { } shown && HoldsTheFight(shown) != holds) return true;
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
            if (ShownMask(i) != null) return true;
        return false;
    }

    private UIPanel ShownMask(int childIndex)
    {
        var child = Transform.GetChild(childIndex).GameObject;
        return child.ActiveSelf && child.GetComponent<UIPanel>() is { IsShown: true } shown ? shown : null;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        TrackTheFight();
        if (_waiting.Count == 0) return;
        bool over = OverTheFight();
        bool caution = CautionShown();
        // In the order they came due; masks of one kind open together, as they did before anything held them. One
        // that came due on another screen is dropped: the fight or the choice it explained has gone.
        for (int i = 0; i < _waiting.Count; i++)
        {
            var w = _waiting[i];
            bool stale = w.Mask == null || w.FightsEnded != _fightsEnded || w.OverTheFight != over;
            if (!stale && (caution || MustWait(w.Mask))) continue;
            _waiting.RemoveAt(i--);
            if (!stale && !w.Mask.IsShown) w.Mask.OpenPanel();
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
