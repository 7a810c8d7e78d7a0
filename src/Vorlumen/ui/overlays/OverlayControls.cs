using Vorlumen.Platform;

namespace Vorlumen.Ui.Overlays;

/// <summary>An overlay that holds the fight until the player closes it.</summary>
public interface IBlockingOverlay
{
    /// <summary>Shown, and of a kind that takes the controls away.</summary>
    bool IsBlocking { get; }

    /// <summary>Its close control is revealed and nothing stands over it.</summary>
    bool IsCloseReady { get; }

    /// <summary>The confirm key or pad A: closes it once its close control is ready.</summary>
    void ConfirmClose();
}

/// <summary>
/// What the masks and the caution tips share: the part they hold back for a few seconds of real time, the
/// sticks they freeze, the confirm press that closes one of them, and the search the pilots make.
/// </summary>
public static class OverlayControls
{
    private static int _pressTakenAtFrame = -1;

    static OverlayControls() => EngineResetHooks.Add(() => _pressTakenAtFrame = -1);

    /// <summary>Hides <paramref name="part"/> and answers the real time at which to show it; -1 when nothing waits.</summary>
    public static void HoldBack(GameObject part, float seconds, ref float revealAt)
    {
        if (part == null || !(seconds > 0f)) return;
        part.SetActive(false);
        revealAt = Time.UnscaledNow + seconds;
    }

    public static void RevealWhenDue(GameObject part, ref float revealAt)
    {
        if (!(revealAt > 0f) || revealAt > Time.UnscaledNow) return;
        if (part != null) part.SetActive(true);
        revealAt = -1f;
    }

    public static bool IsRevealed(GameObject part, float revealAt) => !(revealAt > 0f) && (part == null || part.ActiveSelf);

    public static void StopSticks() => UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull()?.StopAllJoyStick();

    public static void ResumeSticks() => UICanvas.Existing.OrNull()?.PanelGamePlay.OrNull()?.ResumeAllJoyStick();

    /// <summary>The pause stands over every overlay; the press that closes it closes nothing under it.</summary>
    public static bool PauseAllows()
    {
        var pause = UICanvas.Existing.OrNull()?.PanelPause.OrNull();
        return pause == null || !pause.IsShown && pause.ClosedAtFrame != Time.FrameCount;
    }

    /// <summary>One confirm press closes one overlay, however many are stacked.</summary>
    public static bool TakePress()
    {
        if (_pressTakenAtFrame == Time.FrameCount) return false;
        _pressTakenAtFrame = Time.FrameCount;
        return true;
    }

    /// <summary>The first blocking overlay shown under the two hosts, or none.</summary>
    public static IBlockingOverlay FirstBlocking(UICanvas canvas)
    {
        if (canvas == null) return null;
        return FirstBlocking(canvas.TutorialCtrl) ?? FirstBlocking(canvas.CautionsCtrl);
    }

    private static IBlockingOverlay FirstBlocking(Component host)
    {
        if (host == null || !host.GameObject.ActiveInHierarchy) return null;
        var t = host.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<UIPanel>() is IBlockingOverlay overlay && overlay.IsBlocking) return overlay;
        }
        return null;
    }
}
