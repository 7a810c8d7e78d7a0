using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Overlays;

namespace Vorlumen.Modes.Arcade;

/// <summary>
/// A developer's pilot that plays a run through the player's own entry points: it turns the light toward the
/// nearest living enemy, holds fire on the gun in use, presses a skill when it is ready, switches guns when the
/// current one has had nothing in reach for a while, closes a tutorial mask or a caution once its close control
/// shows, confirms the between-level choice (Arcade or Endless: the first category, the first item; never the
/// gamble or a re-choose) and leaves the game-over screen by its exit button. It draws no random numbers, so a seeded run plays the same every time.
/// </summary>
public sealed class ArcadeAutoPilot : Component
{
    /// <summary>Degrees per second the pilot turns the light, a quick hand on a stick.</summary>
    public float TurnSpeed = 540f;
    /// <summary>Distance from the guard at which an enemy is in reach of the guns.</summary>
    public float Reach = 7f;
    /// <summary>Seconds with nothing in reach before the other gun is tried.</summary>
    public float SwitchAfter = 2f;
    /// <summary>
    /// Seconds of fire that leave the nearest enemy unhurt before the other gun is tried: shorter than a snake's
    /// wait before its first brood, which then walks in front of it and takes the nearest place for the rest of its stay.
    /// </summary>
    public float NoHurtSwitchAfter = 1.5f;
    float _noHurtFor;
    Vorlumen.Enemies.Enemy _lastTarget;
    int _lastTargetHp = -1;
    /// <summary>Seconds of real time the pilot looks at a choice or a game-over screen before it presses on.</summary>
    public float ScreenPause = 0.5f;

    PlayerInputCtrl _input;
    int _heldSlot = -1;
    float _noTargetFor;
    double _screenSeenAt = -1;

    /// <summary>Levels confirmed at a between-level choice.</summary>
    public int ChoicesConfirmed { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _input = GetComponent<PlayerInputCtrl>() ?? GameObject.AddComponent<PlayerInputCtrl>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var canvas = UICanvas.Existing;
        if (canvas == null) return;
        if (ChestTipStep(canvas) || EndlessExtrasStep(canvas)) return;

        var overlay = OverlayControls.FirstBlocking(canvas);
        if (overlay != null)
        {
            // The overlay stopped the guard's fire; what was held is pressed again once it has gone.
            Release();
            if (overlay.IsCloseReady && ScreenWaited()) overlay.ConfirmClose();
            return;
        }

        ItemChoicePanel choice = canvas.PanelChooseItem;
        if (choice == null || !choice.IsWaitingForChoice) choice = canvas.PanelEndlessLevelComplete;
        if (choice != null && choice.IsWaitingForChoice)
        {
            Release();
            if (!choice.IsTapGuardUp && ScreenWaited())
            {
                ChooseStep(choice);
                if (!choice.IsWaitingForChoice) ChoicesConfirmed++;
            }
            return;
        }

        if (canvas.PanelGameOver != null && canvas.PanelGameOver.IsShown)
        {
            _heldSlot = -1;
            // The panel's exit button, the same as its back key.
            if (ScreenWaited()) canvas.PanelGameOver.AdsAdaptExit();
            return;
        }
        _screenSeenAt = -1;

        var frame = Run.Frame;
        var player = Run.Player;
        if (frame == null || !frame.ValidGamePlaying || player == null || player.HasDead() || frame.EnemyParent == null)
        {
            _heldSlot = -1;
            return;
        }
        Play(frame, player);
    }

    /// <summary>
    /// One press on the choice, as a pad would: the first category in focus, then the first item (a press selects
    /// it, the take button takes it); a switch or upgrade panel over the page gets its first carried item.
    /// </summary>
    static void ChooseStep(ItemChoicePanel choice)
    {
        if (TapFirstHead(choice.PanelChooseItemGunSwitch) || TapFirstHead(choice.PanelChooseItemSkillSwitch)
            || TapFirstHead(choice.PanelChooseItemGunUpgrade))
            return;

        if (choice.IsCategoryPage)
        {
            if (choice is UIPanelChooseItem arcade && TapSkillsPastBoss(arcade)) return;
            if (choice.BtnSeqController != null) choice.BtnSeqController.ConfirmCurrentItem();
            // A draw with nothing left keeps the categories (and says so): leave as the give-up button would.
            if (choice.IsCategoryPage && choice is UIPanelEndlessLevelComplete) choice.GiveUp();
            return;
        }

        if (!choice.IsItemPage) return;
        if (choice.TabCtrl != null && choice.TabCtrl.CurrentSelected == null)
        {
            if (choice.ItemSeqController != null) choice.ItemSeqController.ConfirmCurrentItem();
        }
        else if (choice.BtnConfirm != null && choice.BtnConfirm.Interactable)
        {
            choice.BtnConfirm.RaiseClick();
        }

        // Nothing on offer (an empty draw): leave as the give-up button would.
        if (choice.TabCtrl != null && (choice.TabCtrl.TabHeads == null || choice.TabCtrl.TabHeads.Length == 0)) choice.GiveUp();
    }

    /// <summary>
    /// Once the boss is taken, the boss page's draw is a skill: the first boss is picked from the guns held when its
    /// level starts, so a gun drawn here would change which boss a run started with given guns meets.
    /// </summary>
    static bool TapSkillsPastBoss(UIPanelChooseItem choice)
    {
        if (choice.BossTip == null || !choice.BossTip.ActiveSelf) return false;
        if (choice.BtnBoss != null && choice.BtnBoss.ActiveSelf) return false;
        if (choice.BtnSkills == null || !choice.BtnSkills.ActiveSelf) return false;
        var button = choice.BtnSkills.GetComponent<Button>();
        if (button == null || !button.Interactable) return false;
        button.RaiseClick();
        return true;
    }

    /// <summary>
    /// Over the Endless level-complete panel: the card offer (left to the menu pilot when one flies, else turned and
    /// accepted here the same way), then one spin of the lucky wheel per opening, stopped and taken.
    /// </summary>
    bool EndlessExtrasStep(UICanvas canvas)
    {
        var panel = canvas.PanelEndlessLevelComplete;
        if (panel == null || !panel.IsShown) return false;
        var offer = panel.CardCtrl;
        if (offer != null && offer.IsShown)
        {
            Release();
            if (GetComponent<Ui.MenuAutoPilot>() != null || !ScreenWaited()) return true;
            if (offer.PickedIndex < 0) offer.HotKeyDealer?.GetComponent<Ui.Navigation.UISeqController>()?.ConfirmCurrentItem();
            else if (offer.BtnOK != null && offer.BtnOK.ActiveInHierarchy) offer.BtnOK.GetComponent<Ui.Navigation.AnykeyOKItem>()?.DoAnyKeyDown();
            return true;
        }
        var wheel = panel.ScoreArea;
        if (wheel != null && wheel.GameObject.ActiveInHierarchy)
        {
            Release();
            if (!ScreenWaited()) return true;
            if (wheel.IsTurning) wheel.BtnStop.GetComponent<Ui.Navigation.AnykeyOKItem>()?.DoAnyKeyDown();
            else if (wheel.BtnOk != null && wheel.BtnOk.ActiveSelf) wheel.CloseMe();
            return true;
        }
        if (panel.BtnScoreWheel != null && panel.BtnScoreWheel.GameObject.ActiveSelf && panel.IsWaitingForChoice)
        {
            Release();
            if (ScreenWaited()) panel.BtnScoreWheel.RaiseClick();
            return true;
        }
        return false;
    }

    /// <summary>The chest's replacement tip, as a pad would: the first carried item is replaced; with none, it gives up.</summary>
    bool ChestTipStep(UICanvas canvas)
    {
        var tip = canvas.ForceReplaceTip;
        if (tip == null || !tip.IsShown) return false;
        Release();
        if (!ScreenWaited()) return true;
        var part = tip.ChestChooseItemGunSwitch != null && tip.ChestChooseItemGunSwitch.GameObject.ActiveSelf ? (Ui.Chest.ChestSwitchPart)tip.ChestChooseItemGunSwitch
            : tip.ChestChooseItemSkillSwitch != null && tip.ChestChooseItemSkillSwitch.GameObject.ActiveSelf ? tip.ChestChooseItemSkillSwitch : null;
        var heads = part != null && part.TabCtrl != null ? part.TabCtrl.TabHeads : null;
        if (heads != null && heads.Length > 0 && heads[0] != null && heads[0].ButtProp != null) heads[0].ButtProp.RaiseClick();
        if (tip.IsShown) tip.GiveUpItem();
        return true;
    }

    static bool TapFirstHead(Ui.Choice.ChoiceSubPanel panel)
    {
        if (panel == null || !panel.IsShown || panel.TabCtrl == null) return false;
        var heads = panel.TabCtrl.TabHeads;
        if (heads == null || heads.Length == 0 || heads[0] == null || heads[0].ButtProp == null) return false;
        heads[0].ButtProp.RaiseClick();
        return true;
    }

    bool ScreenWaited()
    {
        if (_screenSeenAt < 0) _screenSeenAt = Time.UnscaledNowDouble;
        if (Time.UnscaledNowDouble - _screenSeenAt < ScreenPause) return false;
        _screenSeenAt = -1;
        return true;
    }

    void Play(GamePlayCtrl frame, Arsenal.Guard.GuardPlayer player)
    {
        var target = frame.EnemyParent.GetNearestEnemy(true);
        var guns = player.GunPackage;
        bool inReach = false;
        if (target != null)
        {
            var p = target.Transform.Position;
            inReach = p.X * p.X + p.Y * p.Y <= Reach * Reach;
            Aim(p.X, p.Y);
        }

        _noTargetFor = inReach ? 0f : _noTargetFor + Time.Delta;
        // A target in reach that the gun in use does not hurt (one that keeps its distance from a short-range
        // gun) also makes the pilot switch.
        int hp = target != null ? target.GetHpCurrent() : -1;
        _noHurtFor = target != null && ReferenceEquals(target, _lastTarget) && hp == _lastTargetHp ? _noHurtFor + Time.Delta : 0f;
        _lastTarget = target;
        _lastTargetHp = hp;
        if ((_noTargetFor >= SwitchAfter || _noHurtFor >= NoHurtSwitchAfter) && guns.GetBackpackGun() != null)
        {
            _noTargetFor = 0f;
            _noHurtFor = 0f;
            Release();
            PlayerInputCtrl.SwitchGun();
        }

        int slot = guns.GetUseSlot();
        // Something stopped the guard's fire under the held control (an overlay's freeze): press it again.
        bool lost = _heldSlot == 0 && !player.InputFireSlot0Firing || _heldSlot == 1 && !player.InputFireSlot1Firing;
        if (lost && guns.GetGunBySlot(_heldSlot) != null) _heldSlot = -1;
        if (target != null)
        {
            if (_heldSlot != slot)
            {
                Release();
                _input.FireGunSlotRuntime(slot);
                _heldSlot = slot;
            }
            PressReadySkill(player);
        }
        else Release();
    }

    void Aim(float x, float y)
    {
        var sector = Run.LightSector;
        if (sector == null) return;
        float want = GameJoyStickCtrl.StickAngle(x, y);
        float delta = want - sector.Transform.EulerZ;
        delta -= 360f * MathF.Round(delta / 360f);
        float step = TurnSpeed * Time.Delta;
        if (delta > step) delta = step;
        else if (delta < -step) delta = -step;
        if (delta != 0f) PlayerInputCtrl.Rotate(delta);
    }

    static void PressReadySkill(Arsenal.Guard.GuardPlayer player)
    {
        var skills = player.SkillPackage;
        if (Ready(skills.Slot0)) player.UseSkillAtSlot(0);
        else if (Ready(skills.Slot1)) player.UseSkillAtSlot(1);
    }

    static bool Ready(Skill skill) => skill != null && skill.State == Skill.EState.Idle && !skill.IsCD();

    void Release()
    {
        if (_heldSlot < 0) return;
        _input.CheckAndStop(_heldSlot);
        _heldSlot = -1;
    }
}
