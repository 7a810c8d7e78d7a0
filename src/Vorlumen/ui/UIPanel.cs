using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// Base of every screen and overlay. Showing and hiding are the visibility of the panel's own object;
/// a panel with <see cref="UseTimeStop"/> stops game time while it is visible.
/// </summary>
public class UIPanel : Component
{
    public bool UseTimeStop;

    /// <summary>Number of visible panels that stop time.</summary>
    public static int TimeStopActivePanelCnt;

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
        TimeStopActivePanelCnt++;
        Time.Scale = 0f;
    }

    /// <summary>Runs each time the panel becomes hidden.</summary>
    protected virtual void OnHiding()
    {
        if (UseTimeStop)
        {
            TimeStopActivePanelCnt--;
            Time.Scale = TimeStopActivePanelCnt > 0 ? 0f : 1f;
        }

        Log.Info("TimeStopActivePanelCnt=" + TimeStopActivePanelCnt.ToString(CultureInfo.InvariantCulture));
    }

    internal static void ResetForNewProcess() => TimeStopActivePanelCnt = 0;
}
