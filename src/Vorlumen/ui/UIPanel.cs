using System.Globalization;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// Base of every screen and overlay. Showing and hiding are the visibility of the panel's own object;
/// a panel with <see cref="UseTimeStop"/> stops game time while it is visible.
/// </summary>
public class UIPanel : Component
{
    /// <summary>Game speed under the time-faster run card.</summary>
    public const float TimeFasterScale = 1.4f;

    public bool UseTimeStop;

    /// <summary>Number of visible panels that stop time.</summary>
    public static int TimeStopActivePanelCnt;

    // The panels counted: a hide without its show, or a second show, changes nothing, and a panel destroyed or
    // hidden without word is dropped at the next change, so the count never goes below 0 nor holds time stopped.
    static readonly List<UIPanel> _stoppingTime = new();

    static UIPanel() => EngineResetHooks.Add(ResetForNewProcess);

    public virtual void Reset()
    {
    }

    public virtual void RefreshPanel()
    {
    }

    public virtual void OpenPanel() => GameObject.SetActive(true);

    public virtual void ClosePanel() => GameObject.SetActive(false);

    public virtual void FlashReopenPanel()
    {
        ClosePanel();
        OpenPanel();
    }

    public bool IsShown => GameObject.ActiveInHierarchy;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnShowing();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnHiding();
    }

    /// <summary>Runs each time the panel becomes visible.</summary>
    protected virtual void OnShowing()
    {
        if (!UseTimeStop) return;
        if (!_stoppingTime.Contains(this)) _stoppingTime.Add(this);
        Recount(this);
        Time.Scale = 0f;
    }

    static void Recount(UIPanel showing = null)
    {
        for (int i = _stoppingTime.Count - 1; i >= 0; i--)
        {
            var p = _stoppingTime[i];
            if (p == showing) continue;
            if (p == null || !p.GameObject.ActiveInHierarchy) _stoppingTime.RemoveAt(i);
        }
        TimeStopActivePanelCnt = _stoppingTime.Count;
    }

    /// <summary>Runs each time the panel becomes hidden.</summary>
    protected virtual void OnHiding()
    {
        // A panel counted when it showed gives its stop back even if its switch changed meanwhile.
        if (_stoppingTime.Remove(this) || UseTimeStop)
        {
            Recount();
            Time.Scale = TimeStopActivePanelCnt > 0 ? 0f : SpeedAfterStop();
        }

        Log.Info("TimeStopActivePanelCnt=" + TimeStopActivePanelCnt.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Normal speed, or the time-faster card's speed in an Endless run that still stands.</summary>
    private static float SpeedAfterStop()
    {
        var play = Run.Frame;
        if (play == null || play.GamePlayMode != GameDef.EGamePlayMode.Endless) return 1f;
        var endless = play.EndlessLevelMode;
        return endless != null && endless.RuntimeExtra != null && endless.RuntimeExtra.TimeFaster ? TimeFasterScale : 1f;
    }

    internal static void ResetForNewProcess()
    {
        TimeStopActivePanelCnt = 0;
        _stoppingTime.Clear();
    }
}
