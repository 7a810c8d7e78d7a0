/*
 * Moves the credits text from ScrollFrom to ScrollTo and then leads to the screen named by
 * CloseToGo. An Open method sets that target and calls ReadyToScroll, which shows the panel and
 * schedules StartScroll; the finished tween calls CheckAndClose. ClosePanel cancels both the
 * pending start and the running tween.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The credits: a block of text scrolled once on game time, after a short wait, then back to where it was
/// opened from. Closing it early stops the scroll without switching screens.
/// </summary>
public class UIPanelCredit : UIPanel
{
    public enum ECloseToGo
    {
        /// <summary>
        /// Neither the finished scroll nor the close button switches screens for this value.
        /// </summary>
        NoWhere = 0,
        MainMenu = 1,
        Config = 2,
    }

    public RectTransform ScrollTextArea;
    public float ScrollFrom;
    public float ScrollTo;
    public float Duration = 30f;
    public float Delay = 1f;
    public string BGM = "";
    public ECloseToGo CloseToGo;
    private Tween _playingTweener;

    public bool IsScrolling => _playingTweener != null && _playingTweener.IsActive;

    public void OpenInGameEnd()
    {
        CloseToGo = ECloseToGo.MainMenu;
        ReadyToScroll();
    }

    public void OpenInOptions()
    {
        CloseToGo = ECloseToGo.Config;
        ReadyToScroll();
    }

    public void ReadyToScroll()
    {
        OpenPanel();
        PutAtStart();
        // Drops a start still pending from an earlier opening, so reopening during the wait
        // restarts the delay.
        CancelCalls();
        CallLater(nameof(StartScroll), Delay);
    }

    public void StartScroll()
    {
        // An empty name leaves the current music playing.
        if (!string.IsNullOrEmpty(BGM))
        {
            var bgm = GameBGMCtrl.Instance;
            if (bgm != null) bgm.PlayBGMByName(BGM, true);
        }

        PutAtStart();
        if (ScrollTextArea == null) return;
        // An older tween must go first, or two would move the same text.
        KillScroll();
        _playingTweener = ScrollTextArea.TweenAnchoredY(ScrollTo, Duration).SetEase(Ease.Linear).OnComplete(CheckAndClose);
    }

    public void CheckAndClose()
    {
        if (!IsShown) return;
        switch (CloseToGo)
        {
            case ECloseToGo.Config:
                var main = GameMainCtrl.Instance;
                // During play the finished scroll switches nothing, and the credits stay up until
                // closed.
                if (main != null && main.MainState == GameMainCtrl.EMainState.GamePlaying) return;
                UICanvas.Instance.OrNull()?.EnterConfigPanel();
                break;
            case ECloseToGo.MainMenu:
                UICanvas.Instance.OrNull()?.EnterMainPanel();
                break;
        }
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        CancelCalls();
        KillScroll();
    }

    /// <summary>The close button: back where the credits were opened from, without waiting for the end.</summary>
    public void CloseByPlayer()
    {
        var go = CloseToGo;
        // Closing first kills the tween, so its completion cannot switch screens as well.
        ClosePanel();
        var canvas = UICanvas.Instance;
        if (canvas == null) return;
        if (go == ECloseToGo.Config) canvas.EnterConfigPanel();
        else if (go == ECloseToGo.MainMenu) canvas.EnterMainPanel();
    }

    private void PutAtStart()
    {
        if (ScrollTextArea == null) return;
        var p = ScrollTextArea.LocalPosition;
        // Sets X to 0 and keeps only the depth.
        ScrollTextArea.LocalPosition = new Vector3(0f, ScrollFrom, p.Z);
    }

    private void KillScroll()
    {
        if (_playingTweener != null && _playingTweener.IsActive) _playingTweener.Kill();
        _playingTweener = null;
    }
}
