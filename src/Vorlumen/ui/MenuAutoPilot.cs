using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui;

/// <summary>
/// A developer's pilot for the menus: from the main menu it presses the guard mode, steps through a story,
/// and on the Arcade options starts the run with the character and difficulty shown first (Soldier, Normal:
/// free); or, in its mission mode, presses the missions button and the next mission's block. In the run it
/// closes the tutorial masks and cautions. It presses through the screens' own focus entries, looks at each screen a moment first, and stops
/// after one run: at the tutorial's pass, a game over or a mission's result. In its achievements mode it tours the
/// achievement screen instead: both tabs, the share card of the newest got achievement when there is one, and back
/// to the menu.
/// </summary>
public sealed class MenuAutoPilot : Component
{
    public const string Arcade = "arcade";
    public const string Mission = "mission";
    public const string Endless = "endless";
    public const string Achievements = "achievements";
    public const string Leaderboard = "leaderboard";
    public static readonly string[] Modes = { Arcade, Mission, Endless, Achievements, Leaderboard };

    /// <summary>Whether the mode ends in a run (which the run pilot then plays), not in a tour of a screen.</summary>
    public static bool PlaysARun(string mode) => mode is Arcade or Mission or Endless;

    /// <summary>
    /// Which door the pilot takes: <see cref="Arcade"/>, <see cref="Mission"/>, <see cref="Endless"/> (the
    /// illumination in focus, the first affordable character, no kit), or a tour: <see cref="Achievements"/>, or
    /// <see cref="Leaderboard"/> (opened from the Endless options and closed again).
    /// </summary>
    public string Mode = Arcade;
    /// <summary>Seconds of real time a screen is looked at before the press.</summary>
    public float ScreenPause = 0.6f;

    private double _seenAt = -1;
    private object _seen;
    private bool _done;
    private int _tourStep;

    public bool Done => _done;

    protected override void OnFrame()
    {
        base.OnFrame();
        var canvas = UICanvas.Existing;
        if (_done || canvas == null) return;
        if (Mode == Achievements)
        {
            TourAchievements(canvas);
            return;
        }

        if ((canvas.PanelGameOver != null && canvas.PanelGameOver.IsShown) ||
            (canvas.PanelMissionComplete != null && canvas.PanelMissionComplete.IsShown) ||
            (canvas.PanelPass != null && canvas.PanelPass.IsShown && canvas.PanelPass.TutorialThings != null && canvas.PanelPass.TutorialThings.ActiveSelf))
        {
            _done = true;
            Log.Info("menu pilot: the run has ended");
            return;
        }

        if (CardOfferStep(canvas)) return;

        // A mask or a caution of the run is closed like any screen, once its close control shows.
        var overlay = Overlays.OverlayControls.FirstBlocking(canvas);
        if (overlay != null)
        {
            if (overlay.IsCloseReady && Looked(overlay)) overlay.ConfirmClose();
            return;
        }

        if (canvas.PanelStory != null && canvas.PanelStory.IsShown)
        {
            if (Looked(canvas.PanelStory.PlayIdx)) canvas.PanelStory.ShowNextStep();
            return;
        }

        var main = canvas.PanelMain;
        if (main != null && main.IsShown && (main.SafeBG == null || !main.SafeBG.ActiveSelf))
        {
            if (!Looked(main)) return;
            // On a save before the tutorial the guard's door starts the tutorial, never the mode choice.
            if (Mode is Endless or Leaderboard && StopIfEndlessLocked()) return;
            Press(main, Mode == Mission ? "BtnMissions" : "BtnGuardMode");
            return;
        }

        var missions = canvas.PanelMissions;
        if (Mode == Mission)
        {
            // The next mission to play: the first one on a fresh save.
            if (missions != null && missions.IsShown && Looked(missions))
            {
                int next = Math.Min(Vorlumen.Modes.MissionModeCtrl.GetMaxCompletedLevel() + 1, Vorlumen.Modes.MissionModeCtrl.MaxMissionNumber);
                var block = missions.BlockOf(next);
                if (block != null) Press(missions, "MissionBlockGrids/" + block.GameObject.Name);
            }
            return;
        }

        var modes = canvas.PanelGuardSubMode;
        if (modes == null || !modes.IsShown) return;
        if (modes.ModeSelect != null && modes.ModeSelect.ActiveSelf)
        {
            if (!Looked(modes.ModeSelect)) return;
            if (Mode is Endless or Leaderboard && StopIfEndlessLocked()) return;
            Press(modes, Mode is Endless or Leaderboard ? "ModeSelect/BtnEndless" : "ModeSelect/BtnArcade");
            return;
        }

        var endless = modes.EndlessModeCtrl;
        if (Mode == Leaderboard)
        {
            if (endless != null && endless.GameObject.ActiveInHierarchy) TourLeaderboard(canvas, endless);
            return;
        }

        if (Mode == Endless)
        {
            if (endless != null && endless.GameObject.ActiveInHierarchy && Looked(endless)) PlayEndless(endless);
            return;
        }

        var options = modes.ArcadeModeCtrl;
        if (options != null && options.GameObject.ActiveInHierarchy && Looked(options))
        {
            Log.Info("menu pilot: Play");
            options.Play();
        }
    }

    /// <summary>A locked door would leave the pilot waiting the whole run, which reads as a clean one.</summary>
    private bool StopIfEndlessLocked()
    {
        if (Options.EndlessLockCtrl.CountersOpen()) return false;
        Log.Warning("menu pilot: Endless is locked on this save");
        _done = true;
        return true;
    }

    private void TourLeaderboard(UICanvas canvas, Options.UIEndlessModeCtrl options)
    {
        var board = canvas.PanelRankLeaderboard;
        if (board == null) return;
        if (board.IsOpen)
        {
            if (!Looked(board)) return;
            Log.Info("menu pilot: the leaderboard closes");
            board.Close();
            _done = true;
            return;
        }

        if (Looked(options)) Press(options, "TinyLeaderboardArea/BtnLeaderboard");
    }

    private void TourAchievements(UICanvas canvas)
    {
        var main = canvas.PanelMain;
        var panel = canvas.PanelAchievement;
        if (main != null && main.IsShown && (main.SafeBG == null || !main.SafeBG.ActiveSelf))
        {
            if (_tourStep == 0 && Looked(main)) Press(main, "BtnAchievement");
            return;
        }

        if (panel == null || !panel.IsShown) return;
        var card = panel.AchShow;
        if (card != null && card.GameObject.ActiveSelf)
        {
            if (card.CloseBtn != null && card.CloseBtn.ActiveInHierarchy && Looked(card.CloseBtn)) card.CloseByKey();
            return;
        }

        if (!Looked(_tourStep)) return;
        switch (_tourStep++)
        {
            case 0:
                Log.Info("menu pilot: the other tab");
                panel.ToggleTab();
                break;
            case 1:
                var rows = panel.AllGotAchListCtrl != null ? panel.AllGotAchListCtrl.ItemList : null;
                if (rows != null && rows.Count > 0) Press(rows[0].GetComponent<UISeqItem>());
                break;
            default:
                Log.Info("menu pilot: back to the menu");
                panel.BackToMainMenu();
                _done = true;
                break;
        }
    }

    /// <summary>
    /// The first character the balance pays (the options' first is free), on the illumination in focus (the first
    /// unless a pad moved it); the kit is left unbought.
    /// </summary>
    private static void PlayEndless(Options.UIEndlessModeCtrl options)
    {
        var focus = options.CharactorFocus;
        if (focus != null)
        {
            for (int i = 0; i < focus.ChildrenTrans.Length; i++)
            {
                var who = focus.ChildrenTrans[i].GameObject.GetComponent<Options.UICharactorOption>();
                if (who == null || Vorlumen.Modes.ArcadeLevelModeCtrl.GetCostOfCharactor(who.Charactor) > GameGlobalData.StarAmount) continue;
                if (focus.CurrIdx != i)
                {
                    focus.CurrIdx = i;
                    focus.AnimCurrent(true);
                }
                break;
            }
        }
        Log.Info("menu pilot: Play Endless");
        options.Play();
    }

    /// <summary>
    /// The Endless card offer, as a pad would: the confirm key turns the card in focus (the middle one), any key
    /// presses the OK button once it shows.
    /// </summary>
    private bool CardOfferStep(UICanvas canvas)
    {
        var offer = canvas.PanelEndlessLevelComplete != null ? canvas.PanelEndlessLevelComplete.CardCtrl : null;
        if (offer == null || !offer.IsShown) return false;
        if (offer.PickedIndex < 0)
        {
            var seq = offer.HotKeyDealer != null ? offer.HotKeyDealer.GetComponent<UISeqController>() : null;
            if (seq != null && Looked(offer.ChooseArea))
            {
                Log.Info("menu pilot: turn a card");
                seq.ConfirmCurrentItem();
            }
            return true;
        }
        if (offer.BtnOK != null && offer.BtnOK.ActiveInHierarchy && Looked(offer.BtnOK))
        {
            Log.Info("menu pilot: accept the card");
            offer.BtnOK.GetComponent<AnykeyOKItem>()?.DoAnyKeyDown();
        }
        return true;
    }

    /// <summary>True once <paramref name="screen"/> has been in view for the pause, then again only for a new screen.</summary>
    private bool Looked(object screen)
    {
        if (!Equals(screen, _seen))
        {
            _seen = screen;
            _seenAt = Time.UnscaledNowDouble;
            return false;
        }

        if (_seenAt < 0 || Time.UnscaledNowDouble - _seenAt < ScreenPause) return false;
        _seenAt = -1;
        return true;
    }

    /// <summary>Confirms the named entry the way the pad would: focus it, then confirm.</summary>
    private static void Press(Component screen, string path)
    {
        var t = screen.Transform.Find(path);
        Press(t != null ? t.GameObject.GetComponent<UISeqItem>() : null);
    }

    private static void Press(UISeqItem item)
    {
        if (item == null) return;
        Log.Info("menu pilot: " + item.GameObject.Name);
        if (item.Owner != null) item.Owner.SetIdxByItem(item);
        item.RunOnConfirm();
    }
}
