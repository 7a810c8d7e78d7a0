using Vorlumen.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Frame.Desktop;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui.Joysticks;
using Vorlumen.Ui.Play;
using Vorlumen.Ui.Settings;

namespace Vorlumen.Ui;

/// <summary>
/// The in-run display: hit points, stars, level, the fire, switch and skill buttons, the abilities, the
/// hit and curse flashes, the skill ban and the sticks. It picks the phone or the tablet layout once, closes
/// the loading panel once both show, and opens the pause on Escape or Start and when the window loses the
/// focus. It never stops time itself.
/// </summary>
public class UIPanelGamePlay : UIPanel, IInRunDisplay
{
    public const float LoadingCheckInterval = 0.2f;
    /// <summary>Runs up to this many show the control hints.</summary>
    public const int HintPlayTimes = 12;
    /// <summary>Seconds the controls legend stays over the field after the display shows.</summary>
    public const float LegendSeconds = 8f;
    public const float SquareTabletTopScale = 0.8f;
    public static readonly Vector2 SquareTabletTopLeft = new(-180f, 112f);
    public static readonly Vector2 SquareTabletTopRight = new(180f, 112f);

    public HPDisp HPArea;
    public UIMoneyStarDisp MoneyStarDisp;
    public UIOnDamageEffect OnDamageEffect;
    public UIOnCurseEffect OnCurseEffect;
    public FireButton FireBtn;
    public SwitchButton SwitchBtn;
    public SkillButton[] SkillBtns = Array.Empty<SkillButton>();
    public Text TxtSecInEditor;
    public GameObject SkillForbiddenUI;
    public UIPanelAbilityList AbilityList;
    public NoTouchGamePlayArea NoTouchArea;
    public GameObject TouchBtnArea;
    public Text LevelNumber;
    /// <summary>The word over the number: the level's, or the mission's in a mission.</summary>
    public LocalizeText LevelLabel;
    public const string LevelLabelKey = "word_level_big";
    public const string MissionLabelKey = "word_mission_big";
    public GameObject BanmaGoLeft, BanmaGoRight;
    public GameObject AttUpSkillGO;
    public Text AttUpLayerTxt;
    public GameObject PhoneDispThings, TabletDispThings;
    public GameObject TabletSkillForbiddenUI;
    public RectTransform TabletTopLeft, TabletTopRight;
    public FireButton TabletFireBtn;
    public SwitchButton TabletSwitchBtn;
    public SkillButton[] TabletSkillBtns = Array.Empty<SkillButton>();
    /// <summary>Objects carrying a floating stick, shown when the floating-stick setting is on.</summary>
    public GameObject[] FloatJoysticks = Array.Empty<GameObject>();
    /// <summary>Objects carrying a fixed stick, shown otherwise.</summary>
    public GameObject[] FixedJoysticks = Array.Empty<GameObject>();
    public GameObject PCControlTips;
    /// <summary>Raised at every fire press; the scene binds the fire overlay's close to it.</summary>
    public UiEvent OnFirePressed = new();
    public float _enableTime;
    public bool RefreshWeaponAndSkillNextUpdate;

    private bool _isTablet;
    private int _shownAttUpLayers = -1;
    private int _shownLevel = int.MinValue;
    private readonly List<Joystick> _sticks = new();
    private readonly List<Joystick> _frozenSticks = new();
    private int _stickFreezes;
    private int _thawedAtFrame = -1;

    private bool _touchShown;
    private double _legendHideAt = double.MaxValue;
    private bool _legendMasked;

    /// <summary>
    /// The on-screen sticks and buttons: shown once a finger has touched the screen, or when the saved stick setting
    /// asks for floating sticks; keys, mouse and pad play without them, so they cover nothing of the field.
    /// </summary>
    public static bool TouchControlsWanted => Input.TouchSeen || ToggleDynamicJoystick.IsUsingDynamicJoystick;

    /// <summary>Whether the first frame chose the tablet layout.</summary>
    public bool IsTabletLayout => _isTablet;

    protected override void OnStart()
    {
        base.OnStart();
        CallRepeating(nameof(CheckAndCloseLoadingPanel), 0f, LoadingCheckInterval);
        if (UITabletDispCtrl.DeviceDiagonalSizeInInches() >= UITabletDispCtrl.TabletInches)
        {
            Log.Info("Tablet Game Play Panel!!!");
            _isTablet = true;
            HudText.Show(PhoneDispThings, false);
            HudText.Show(TabletDispThings, true);
            SkillForbiddenUI = TabletSkillForbiddenUI;
            FireBtn = TabletFireBtn;
            SwitchBtn = TabletSwitchBtn;
            SkillBtns = TabletSkillBtns;
            if (UITabletDispCtrl.IsSquareTablet())
            {
                SquareUp(TabletTopLeft, SquareTabletTopLeft);
                SquareUp(TabletTopRight, SquareTabletTopRight);
            }

            RefreshPanel();
            CheckAndShowDynamicJoysticks();
        }

        OnShowing();
    }

    private static void SquareUp(RectTransform rt, Vector2 position)
    {
        if (rt == null) return;
        rt.LocalScale = new Vector3(SquareTabletTopScale, SquareTabletTopScale, SquareTabletTopScale);
        rt.AnchoredPosition = position;
    }

    protected override void OnShowing()
    {
        _touchShown = TouchControlsWanted;
        HudText.Show(TouchBtnArea, _touchShown);
        HudText.Show(NoTouchArea, false);
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.IsGifRedord)
        {
            HudText.Show(HPArea, false);
            HudText.Show(BanmaGoLeft, false);
            HudText.Show(BanmaGoRight, false);
        }

        base.OnShowing();
        // The seconds text belongs to the authoring tools; a build keeps it hidden.
        HudText.Show(TxtSecInEditor, false);
        var play = Run.Frame;
        if (play != null) play.PlayCtrlAble = true;
        RefreshLevelNumber();
        CheckAndShowDynamicJoysticks();
        RefreshAttUpLayer();
        HudText.Show(PCControlTips, false);
        _legendHideAt = double.MaxValue;
        _legendMasked = false;
        if (GameStatistic.GetStatNumber(GameStatistic.EItem.PlayTimes) <= HintPlayTimes)
        {
            HudText.Show(PCControlTips, true);
            // It stands over the field's left side, so it goes once the level is under way.
            _legendHideAt = Time.Now + LegendSeconds;
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        var play = Run.Frame;
        if (play != null) play.PlayCtrlAble = false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (RefreshWeaponAndSkillNextUpdate)
        {
            RefreshWeaponAndSkillNextUpdate = false;
            RefreshFireAndSwitch();
            RefreshSkills();
        }

        // The first level begins a second after the display shows, and nothing else would tell it.
        RefreshLevelNumber();
        if (_legendHideAt != double.MaxValue)
        {
            // A mask teaches the same controls; the legend waits under it and has its full time once it is gone.
            bool masked = Overlays.OverlayControls.FirstBlocking(UICanvas.Existing) != null;
            if (masked != _legendMasked)
            {
                _legendMasked = masked;
                HudText.Show(PCControlTips, !masked);
            }

            if (masked) _legendHideAt = Time.Now + LegendSeconds;
        }

        if (Time.Now >= _legendHideAt)
        {
            _legendHideAt = double.MaxValue;
            HudText.Show(PCControlTips, false);
        }

        if (_touchShown != TouchControlsWanted)
        {
            _touchShown = !_touchShown;
            HudText.Show(TouchBtnArea, _touchShown);
            CheckAndShowDynamicJoysticks();
            if (_touchShown) RefreshWeaponAndSkillNextUpdate = true;
        }
        if (PadrixHelper.GetPlayer0().GetButtonDown(NavigationControls.Pause)) PauseFromControls();
    }

    /// <summary>Escape or Start: the pause, unless another panel already holds the game still.</summary>
    private void PauseFromControls()
    {
        var pause = UICanvas.Existing?.PanelPause;
        if (pause == null || pause.IsShown || pause.ClosedAtFrame == Time.FrameCount) return;
        if (TimeStopActivePanelCnt > 0) return;
        OpenPausePanel();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        base.OnFocusChanged(hasFocus);
        if (!hasFocus) OpenPausePanel();
    }

    protected override void OnSystemPause(bool paused)
    {
        base.OnSystemPause(paused);
        if (paused) OpenPausePanel();
    }

    public void OpenPausePanel()
    {
        var pause = UICanvas.Existing?.PanelPause;
        if (pause != null) pause.OpenPanel();
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        if (HPArea != null) HPArea.Refresh();
        if (MoneyStarDisp != null) MoneyStarDisp.RefreshMoneyToGet();
        RefreshSkills();
        RefreshFireAndSwitch();
        var guard = Run.Player;
        if (guard != null) guard.CheckAndCancelSkillForbidden();
        if (AbilityList != null) AbilityList.RefreshAll();
    }

    public void RefreshHPOnDamage()
    {
        if (HPArea != null) HPArea.Refresh();
    }

    /// <summary>The hit points after a restore.</summary>
    public void RefreshHP() => RefreshHPOnDamage();

    public void DispOnDamage()
    {
        if (OnDamageEffect != null) OnDamageEffect.DispOnDamage();
    }

    public void DispOnCurse()
    {
        if (OnCurseEffect != null) OnCurseEffect.DispOnCurse();
    }

    public void ShowTutorial(string name, float delay)
    {
        var tutorials = UICanvas.Existing.OrNull()?.TutorialCtrl.OrNull();
        if (tutorials != null) tutorials.ShowTutorial(name, delay);
    }

    public void FirePressed() => OnFirePressed.Invoke();

    public void RefreshHPAsGameStart()
    {
        if (HPArea != null) HPArea.RefreshOnGameStart();
    }

    public void RefreshFireAndSwitch()
    {
        if (FireBtn != null) FireBtn.RefreshButton();
        if (SwitchBtn != null) SwitchBtn.RefreshButton();
    }

    public void RefreshSkills()
    {
        foreach (var button in SkillBtns)
            if (button != null) button.RefreshIcon();
    }

    /// <summary>The double gun refuses gun switches while it runs.</summary>
    public void DisableSwitchButton()
    {
        if (SwitchBtn != null) SwitchBtn.DisableButton();
    }

    public void EnableSwitchButton()
    {
        if (SwitchBtn != null) SwitchBtn.EnableButton();
    }

    /// <summary>The attack-up indicator: "x N" while N layers are active, hidden at none.</summary>
    public void RefreshAttUpLayer()
    {
        var attUp = Run.Player?.SkillPackage.AttUp as IAttackUpLayers;
        int layers = attUp != null ? attUp.LayerCnt : 0;
        if (layers == 0)
        {
            HudText.Show(AttUpSkillGO, false);
            return;
        }

        HudText.Show(AttUpSkillGO, true);
        if (layers != _shownAttUpLayers)
        {
            _shownAttUpLayers = layers;
            HudText.SetNumber(AttUpLayerTxt, "x ", layers);
        }
    }

    public void DoSkillForbidden() => HudText.Show(SkillForbiddenUI, true);

    public void CancelSkillForbidden() => HudText.Show(SkillForbiddenUI, false);

    /// <summary>
    /// Freezes the visible sticks and stops the guard's fire for an overlay. Overlays may stack: the sticks come
    /// back only when the last one resumes them, and only the ones this freeze took.
    /// </summary>
    public void StopAllJoyStick()
    {
        var play = Run.Frame;
        if (play != null) play.AddVoteStopCtrl();
        _stickFreezes++;
        FreezeVisibleSticks();
        var guard = play.OrNull()?.Player.OrNull();
        if (guard != null) guard.StopFire();
    }

    public void ResumeAllJoyStick()
    {
        var play = Run.Frame;
        if (play != null) play.RemoveVoteStopCtrl();
        if (_stickFreezes == 0) return;
        if (--_stickFreezes > 0) return;
        foreach (var stick in _frozenSticks)
            if (stick != null) stick.IsCtrlAble = true;
        _frozenSticks.Clear();
        _thawedAtFrame = Time.FrameCount;
    }

    /// <summary>
    /// True while an overlay holds the sticks, and in the frame the last one lets go, so the key that closed it
    /// does not reach the guard as well.
    /// </summary>
    public bool ControlsFrozen => _stickFreezes > 0 || _thawedAtFrame == Time.FrameCount;

    private void FreezeVisibleSticks()
    {
        _sticks.Clear();
        GetComponentsInChildren(false, _sticks);
        foreach (var stick in _sticks)
        {
            if (!stick.IsCtrlAble) continue;
            stick.IsCtrlAble = false;
            _frozenSticks.Add(stick);
        }
    }

    /// <summary>Shows the kind of stick the saved setting asks for, and hides the other kind.</summary>
    public void CheckAndShowDynamicJoysticks()
    {
        var floating = ToggleDynamicJoystick.IsUsingDynamicJoystick;
        // The fixed stick waits for a first touch like the buttons; the floating one is asked for by the setting.
        var touch = Input.TouchSeen;
        foreach (var go in FloatJoysticks)
            if (go != null) go.SetActive(floating);
        foreach (var go in FixedJoysticks)
            if (go != null) go.SetActive(!floating && touch);
        // A stick shown under an overlay starts frozen like the others.
        if (_stickFreezes > 0) FreezeVisibleSticks();
    }

    /// <summary>The current level in Arcade and Endless; a mission leaves the text as it was.</summary>
    public void RefreshLevelNumber()
    {
        var play = Run.Frame;
        if (play == null) return;
        int level;
        if (play.GamePlayMode == GameDef.EGamePlayMode.Arcade && play.ArcadeLevelMode != null) level = play.ArcadeLevelMode.LevelNumber;
        else if (play.GamePlayMode == GameDef.EGamePlayMode.Endless && play.EndlessLevelMode != null) level = play.EndlessLevelMode.LevelNumber;
        // A mission is one level: the corner shows its number rather than the last run's level.
        else if (play.GamePlayMode == GameDef.EGamePlayMode.Mission && play.MissionMode != null && play.MissionMode.CurrMission != null)
            level = play.MissionMode.CurrMission.MissionNumber;
        else return;
        ShowLevelLabel(play.GamePlayMode == GameDef.EGamePlayMode.Mission ? MissionLabelKey : LevelLabelKey);
        if (level == _shownLevel && LevelNumber != null && LevelNumber.Content.Length > 0) return;
        _shownLevel = level;
        HudText.SetNumber(LevelNumber, level);
    }

    private void ShowLevelLabel(string key)
    {
        if (LevelLabel == null || LevelLabel.LocalizationKey == key) return;
        LevelLabel.LocalizationKey = key;
        if (LevelLabel.Txt != null) LevelLabel.Txt.Content = JsonLocalization.GetLanText(key);
    }

    public void CheckAndCloseLoadingPanel()
    {
        if (!IsShown) return;
        var canvas = UICanvas.Existing;
        if (canvas == null || canvas.LoadingPanel == null) return;
        if (canvas.LoadingPanel.IsShown) canvas.LoadingPanel.ClosePanel();
    }
}
