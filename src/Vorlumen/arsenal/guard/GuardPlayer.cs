/*
 * Passes fire commands to the guns and turns contacts into damage, shields or death. Fire and
 * StopFire move State between Idle and Shooting and forward to the current gun, the double gun's
 * copy and the gun-fire ability. OnTriggerEnter sends an enemy to one OnHit and hurting things to
 * the other, which forwards to the first. That hit closes a gate, IsOnDamageProtection, and then
 * either AfterSurvivedHit schedules its reopening or OnDead schedules the game over. OnCreate must
 * run first: it fills the hit points and starts the repeating check behind the proximity light.
 * Distances and angles are measured from the world origin.
 */
using System.Globalization;
using System.Numerics;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame.Stats;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>
/// The guard at the centre of the field. It owns the hit points, the firing state and the gun switch,
/// takes every hit that reaches it through a fixed order of protections, and ends the run with a game
/// over shortly after its death. It does nothing per frame; its clocks are delayed calls.
/// </summary>
public class GuardPlayer : Component
{
    public enum EState
    {
        Idle = 0,
        Shooting = 1,
        // Declared but never entered: death is read from the hit points.
        Dead = 2,
    }

    public const float SwitchFireCooldown = 0.3f;
    public const float GameOverDelay = 0.4f;
    public const float LedFirstCheck = 1f;
    public const float LedCheckInterval = 0.05f;
    public const float LedAlertDistance = 1.6f;
    public const float LedWarningDistance = 2.5f;
    /// <summary>A hit from further than this off the aim counts as a hit from behind.</summary>
    public const float BehindAngle = 130f;
    public const float ThugCDReduce = 0.45f;
    public const string GunSwitchSound = "PlayerGunSwitch";

    public int MaxHP = 3;
    public int CurrentHP;
    public EState State = EState.Idle;
    /// <summary>
    /// Set by the first hit that gets through, so later ones are ignored until ResumeDamageState
    /// clears it. Death schedules no such call, so the flag then stays set.
    /// </summary>
    public bool IsOnDamageProtection;
    public float DamageProtectionDuration = 1f;
    public Gun CurrGun;
    public GuardPlayerGunPackage GunPackage = new();
    public GuardPlayerSkillPackage SkillPackage = new();
    public GuardPlayerAbilityPackage AbilityPacakge = new();
    public GuardPlayerLed Led = new();
    List<AbilityItem> _usedAbilityLogList = new();
    public SpriteRenderer KilledBySR;
    public string KilledByWrapName;
    public bool InputFireSlot0Firing;
    public bool InputFireSlot1Firing;
    float _switchFireCDAt = -1f;
    public bool IsSkillForbidden;

    /// <summary>
    /// Scratch list reused by OnTriggerEnter to collect the hurting things on one object; it is
    /// emptied after use so that it holds no references between contacts.
    /// </summary>
    readonly List<IGuardHurtingThing> _touching = new();

    /// <summary>End of the switch cool-down in game time; at or below 0 means none.</summary>
    public float SwitchFireCDAt => _switchFireCDAt;

    protected override void OnCreate()
    {
        base.OnCreate();
        GunPackage ??= new GuardPlayerGunPackage();
        SkillPackage ??= new GuardPlayerSkillPackage();
        AbilityPacakge ??= new GuardPlayerAbilityPackage();
        Led ??= new GuardPlayerLed();
        GunPackage.Owner = this;

        CurrentHP = MaxHP;
        // A gun assigned beforehand is kept; otherwise the package's current slot decides.
        if (CurrGun == null) CurrGun = GunPackage.GetCurrentGun();
        CallRepeating(nameof(CheckAndDispPlayerLed), LedFirstCheck, LedCheckInterval);
        Led.Reset();
    }

    // ---- firing ----

    /// <summary>Points the current gun at the light sector's aim point.</summary>
    public void Aim()
    {
        var sector = Run.LightSector;
        if (CurrGun != null && sector != null) CurrGun.ShootTarget = sector.ShootAtPoint;
    }

    public void Fire()
    {
        // After a switch at time 10 while firing, calls before 10.3 are dropped, not queued, so
        // the caller has to ask again.
        if (_switchFireCDAt > 0f && _switchFireCDAt > Time.Now) return;
        // A second call while already shooting does nothing; StopFire has to bring the state back
        // to Idle first.
        if (State != EState.Idle) return;

        // Set even when there is no current gun, so StopFire is needed in that case too.
        State = EState.Shooting;
        if (CurrGun != null)
        {
            Aim();
            CurrGun.Fire();
        }

        var copy = DoubleGunCopy();
        if (copy != null) copy.Fire();
        var gunFire = AbilityPacakge.GunFireLv1;
        if (Ability.InUse(gunFire)) gunFire.StartFire();
    }

    public void StopFire()
    {
        // Stopping also cancels the switch cool-down, so releasing the control and pressing again
        // fires at once.
        _switchFireCDAt = -1f;
        State = EState.Idle;
        if (CurrGun != null) CurrGun.StopFire();
        var copy = DoubleGunCopy();
        if (copy != null) copy.StopFire();
        var gunFire = AbilityPacakge.GunFireLv1;
        if (Ability.InUse(gunFire)) gunFire.StopFire();
        // Both slots' controls count as released after any stop, including the one SwitchGun makes
        // in mid-fire.
        InputFireSlot0Firing = false;
        InputFireSlot1Firing = false;
    }

    /// <summary>The double gun's copy while that skill runs.</summary>
    Gun DoubleGunCopy()
    {
        var skill = SkillPackage.DoubleGun;
        if (!GuardPlayerSkillPackage.IsRunning(skill) || skill is not IGunCopySkill copying) return null;
        return copying.CopyGun.OrNull();
    }

    /// <summary>Changes to the other slot's gun; a switch made while firing stops and holds fire for a moment.</summary>
    public void SwitchGun()
    {
        // The switch is silently refused while the double gun runs or when either slot is empty,
        // so callers can't assume that the gun has changed.
        if (GuardPlayerSkillPackage.IsRunning(SkillPackage.DoubleGun)) return;
        if (GunPackage.Slot0 == null || GunPackage.Slot1 == null) return;

        bool wasShooting = State == EState.Shooting;
        // The old gun must stop before CurrGun is replaced, because StopFire reaches only the gun
        // that CurrGun holds at that moment.
        if (CurrGun != null) CurrGun.StopFire();
        GunPackage.SwitchGun();
        CurrGun = GunPackage.GetCurrentGun();
        Aim();
        ArsenalLinks.Sounds.PlayCommon(GunSwitchSound, false);
        ArsenalLinks.Display.RefreshFireAndSwitch();
        var gunFire = AbilityPacakge.GunFireLv1;
        if (Ability.InUse(gunFire)) gunFire.StartStopTick();

        if (!wasShooting) return;
        StopFire();
        // Must come after StopFire, which resets this time to -1; in the other order there would
        // be no hold on fire.
        _switchFireCDAt = Time.Now + SwitchFireCooldown;
    }

    public void SwitchToGunSlot(int slot)
    {
        if (slot != GunPackage.GetUseSlot()) SwitchGun();
    }

    public bool CanFireAtSlot(int slot)
    {
        var gun = GunPackage.GetGunBySlot(slot);
        Log.Info("CanFireAtSlot " + slot.ToString(CultureInfo.InvariantCulture) + ":" + (gun != null ? gun.Name : "none"));
        // The slot range is tested as well as the gun, so an index other than 0 or 1 gives false
        // whatever the package returned for it.
        return (slot == 0 || slot == 1) && gun != null;
    }

    public void UseSkillAtSlot(int slotIdx) => SkillPackage.UseSkillAt(slotIdx);

    // ---- hit points ----

    public void RestoreHPFull() => CurrentHP = MaxHP;

    public void RestoreHP(int cnt)
    {
        // Healing stops at the maximum: with 2 of 3 points, restoring 5 gives 3.
        CurrentHP = Math.Min(CurrentHP + cnt, MaxHP);
        ArsenalLinks.Display.RefreshHP();
    }

    public void MaxHPPlus()
    {
        // Both values rise, so the new point arrives filled: 2 of 3 becomes 3 of 4.
        MaxHP += 1;
        CurrentHP += 1;
    }

    public bool HasDead() => CurrentHP <= 0;

    // ---- hits ----

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other == null) return;
        var touching = other.GameObject;

        var enemy = touching.GetComponent<IGuardEnemy>();
        // The millipede boss does no damage by its own contact; its body parts are let off in the
        // same way in the other OnHit.
        if (enemy != null && !HasDead() && !enemy.IsMillipedeBoss) OnHit(enemy, true);

        _touching.Clear();
        touching.GetComponents(_touching);
        // If the enemy above has already hit, these calls find the gate closed and cost no further
        // point, though a living owner may still be told of the touch.
        for (int i = 0; i < _touching.Count; i++) OnHit(_touching[i]);
        _touching.Clear();
    }

    /// <summary>A body part, shell, enemy bullet or undead thing hurts the guard on its owner's behalf.</summary>
    public void OnHit(IGuardHurtingThing thing)
    {
        if (thing == null) return;
        var owner = thing.OwnerEnemy;
        // A destroyed owner counts as none, so a shell or bullet that outlives its enemy still
        // hurts, but names no killer.
        if (owner is EngineObject o && !EngineObject.IsAlive(o)) owner = null;
        switch (thing.HurtKind)
        {
            case EGuardHurtKind.BodyPart:
                if (HasDead()) return;
                // A part without an owner can't be checked for the boss, so it hurts as an
                // anonymous hit.
                if (owner == null) OnHit(null, true);
                else if (!owner.IsMillipedeBoss) OnHit(owner, true);
                break;
            case EGuardHurtKind.Shell:
                Log.Info("Damage by Shell");
                if (!HasDead()) OnHit(owner, true);
                break;
            case EGuardHurtKind.EnemyBullet:
                Log.Info("Damage by enemyBullet");
                if (!HasDead()) OnHit(owner, true);
                break;
            case EGuardHurtKind.UndeadThing:
                Log.Info("Damage by UndeadThing");
                // Passed on without an enemy, so nobody is told of the touch, no killer is
                // recorded and the hit can't count as one from behind.
                if (!HasDead()) OnHit(null, false);
                break;
        }
    }

    /// <summary>The whole hit road: protections in their fixed order, then the hit, death or the after-hit steps.</summary>
    public void OnHit(IGuardEnemy enemy, bool withEnemyOnTouch)
    {
        if (enemy is EngineObject eo && !EngineObject.IsAlive(eo)) enemy = null;
        if (enemy != null)
        {
            Log.Info("Enemy <" + enemy.GameObject.Name + "> Touched Player used:" +
                     enemy.SecondsSinceCreated.ToString(CultureInfo.InvariantCulture) + " Sec");
            // Comes before the gate, so the enemy is told of the touch even when the hit itself is
            // ignored.
            if (withEnemyOnTouch) enemy.OnTouchPlayer();
        }

        if (IsOnDamageProtection) return;
        // Closed before any protection is tried, so a shielded hit also starts the pause, and two
        // contacts in the same moment cost at most one hit.
        IsOnDamageProtection = true;

        var triBlade = AbilityPacakge.TriBladeLv1;
        if (Ability.InUse(triBlade))
        {
            // Stopped first so that a volley still running starts afresh. This happens for each
            // hit past the gate, whether or not a shield then absorbs it.
            triBlade.StopFire();
            triBlade.StartFire();
        }

        bool godMode = GuardPlayerSkillPackage.IsRunning(SkillPackage.GodMode);

        bool autoProtected = false;
        var autoProtect = AbilityPacakge.GetUsingAutoProtect() as IAutoProtectAbility;
        // The percentage is compared as a fraction: with 0.2, a draw of 0.15 shields the guard and
        // a draw of 0.5 does not.
        if (autoProtect != null && GameRandom.Value <= autoProtect.GetPercent())
        {
            // The shield is shown through the first level whichever level rolled.
            (AbilityPacakge.AutoProtectLv1 as IAutoProtectAbility)?.ShowShieldAnim();
            autoProtected = true;
        }

        // Considered only on the last hit point and only when neither god mode nor the shield has
        // absorbed the hit, so its use isn't spent on a hit that would have done nothing.
        var deathProtect = CurrentHP == 1 && !godMode && !autoProtected ? AbilityPacakge.GetUsingDeathProtect() as IDeathProtectAbility : null;
        if (deathProtect != null && deathProtect.IsUsable)
        {
            deathProtect.SetNotUsable();
            deathProtect.ShowShieldAnim();
            // Going from 1 to 2 points must not pass the maximum, so a guard with a maximum of 1
            // survives but gains nothing.
            if (MaxHP >= 2) CurrentHP += 1;
            ArsenalLinks.Display.RefreshHPOnDamage();
            ArsenalLinks.AddStat(GameStatistic.EItem.DefenseAvoidInjuryCnt, 1);
        }
        else if (autoProtected || godMode)
        {
            ArsenalLinks.AddStat(GameStatistic.EItem.DefenseAvoidInjuryCnt, 1);
        }
        else
        {
            TakeHit(enemy);
        }

        // Read after all three branches, since only TakeHit can lower the points; absorbed hits
        // therefore go through AfterSurvivedHit as well.
        if (HasDead())
        {
            OnDead();
            if (enemy != null)
            {
                // An enemy without a sprite leaves the earlier picture in place while the name is
                // still replaced; an anonymous death changes neither.
                if (enemy.SR != null) KilledBySR = enemy.SR;
                KilledByWrapName = enemy.GetWrapName();
            }
        }
        else
        {
            AfterSurvivedHit();
        }

        Vibrate();
    }

    void TakeHit(IGuardEnemy enemy)
    {
        CurrentHP -= 1;
        var frame = Run.Frame;
        bool endless = frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Endless;
        // Under this card in endless mode a single unprotected hit kills, whatever points are
        // left.
        if (endless && ArsenalLinks.Cards.GlassHeart) CurrentHP = 0;
        if (CurrentHP < 0) CurrentHP = 0;

        ArsenalLinks.Display.DispOnDamage();
        ArsenalLinks.Display.RefreshHPOnDamage();
        ArsenalLinks.AddStat(GameStatistic.EItem.InjuredCnt, 1);

        if (enemy == null) return;
        var sector = Run.LightSector;
        // With no aim point the zero vector makes AngleFromAim return 0, so the hit is not counted
        // as one from behind.
        var aim = sector != null && sector.ShootAtPoint != null ? sector.ShootAtPoint.Position : Vector3.Zero;
        if (AngleFromAim(aim, enemy.Transform.Position) > BehindAngle) ArsenalLinks.AddStat(GameStatistic.EItem.InjuredFromBehindCnt, 1);
    }

    /// <summary>Degrees between two points seen from the origin; 0 when either lies on it.</summary>
    public static float AngleFromAim(Vector3 aim, Vector3 enemy)
    {
        double ax = aim.X, ay = aim.Y, bx = enemy.X, by = enemy.Y;
        double la = Math.Sqrt(ax * ax + ay * ay), lb = Math.Sqrt(bx * bx + by * by);
        if (la < 1e-9 || lb < 1e-9) return 0f;
        // Rounding can push the quotient just past 1 or -1, where Acos gives NaN. For an aim at
        // (0, 5) and an enemy at (0, -2) it is -10 / 10 = -1, which is 180 degrees and so beyond
        // BehindAngle.
        double cos = Math.Clamp((ax * bx + ay * by) / (la * lb), -1.0, 1.0);
        return (float)(Math.Acos(cos) * (180.0 / Math.PI));
    }

    void AfterSurvivedHit()
    {
        // The self-protection skill comes with a later part of the arsenal; until it is placed a survived hit has no shield.
        if (SkillPackage.SelfProtect != null) SkillPackage.UseSkillDirectly(GuardPlayerSkillPackage.SelfProtectName);
        if (Ability.InUse(AbilityPacakge.SelfProtectUpLv1)) CallLater(nameof(UseSecondCenterWave), 0.4f);
        ArsenalLinks.CameraShake.Shake(0.3f, 0.6f, 10, 90f, true);

        var frame = Run.Frame;
        // Without a frame the mode is taken to be Mission.
        var mode = frame != null ? frame.GamePlayMode : GameDef.EGamePlayMode.Mission;
        if (mode == GameDef.EGamePlayMode.Mission && ArsenalLinks.Cards.MissionBeingPlayed == 2)
        {
            ArsenalLinks.Display.ShowTutorial("Mission2SelfProtection", 1f);
            ArsenalLinks.Display.ShowTutorial("Mission2Led", 1.1f);
        }
        if (mode == GameDef.EGamePlayMode.Endless) ArsenalLinks.Cards.SetNoDamageComboBroken();
        // Reopens the gate; without this call the guard would ignore all further hits.
        CallLater(nameof(ResumeDamageState), DamageProtectionDuration);
    }

    void OnDead()
    {
        ArsenalLinks.AddStat(GameStatistic.EItem.DeadCnt, 1);
        var frame = Run.Frame;
        float playStart = frame != null ? frame.PlayStartTime : 0f;
        // Cut to whole seconds: 90.8 s of play adds 90. The sums are added before SaveStats so
        // that this run is part of what is saved.
        ArsenalLinks.AddStat(GameStatistic.EItem.PlayTimeSecSum, (int)(Time.Now - playStart));
        ArsenalLinks.SaveStats();
        if (frame != null) frame.ValidGamePlaying = false;
        CallLater(nameof(ShowGameOver), GameOverDelay);
    }

    public void ShowGameOver()
    {
        var frame = Run.Frame;
        if (frame != null) frame.DoGameOver();
    }

    public void ResumeDamageState() => IsOnDamageProtection = false;

    public void UseSecondCenterWave()
    {
        var up = AbilityPacakge.SelfProtectUpLv1;
        // Checked again because the ability may have gone out of use in the 0.4 s since the call
        // was scheduled.
        if (Ability.InUse(up) && up is ISecondWaveAbility wave) wave.RunSecondWave();
    }

    /// <summary>The hit buzz, now and once more 0.2 s later, while the vibration setting is on.</summary>
    public void Vibrate()
    {
        if (GameSave.GetInt(SaveKeys.OptionVibrate, SaveKeys.OptionVibrateDefault) <= 0) return;
        App.Vibrate();
        CallLater(nameof(VibrateDuration), 0.2f);
    }

    public void VibrateDuration() => App.Vibrate();

    // ---- questions bullets and skills ask ----

    /// <summary>The first critical level in use decides; no level, no critical.</summary>
    public bool IsThisBulletCritical()
    {
        // Levels don't add up: the lowest one in use gives the answer, and the higher ones are not
        // asked even if it says no.
        var a = AbilityPacakge;
        if (Ability.InUse(a.CriticalLv1)) return a.CriticalLv1.IsThisShotCritical();
        if (Ability.InUse(a.CriticalLv2)) return a.CriticalLv2.IsThisShotCritical();
        if (Ability.InUse(a.CriticalLv3)) return a.CriticalLv3.IsThisShotCritical();
        return false;
    }

    /// <summary>The fraction by which skill cool-downs shrink.</summary>
    public float GetSkillCDReducePercent()
    {
        // The character's share and one ability level are added: 0.45 and a level worth 0.1 give
        // 0.55. The second level counts only when the first is not in use.
        float r = Run.IsCharactor(ArcadeLevelModeCtrl.ECharactor.Thug) ? ThugCDReduce : 0f;
        var a = AbilityPacakge;
        if (Ability.InUse(a.SkillCDLv1)) r += a.SkillCDLv1.GetCDReducePercent();
        else if (Ability.InUse(a.SkillCDLv2)) r += a.SkillCDLv2.GetCDReducePercent();
        return r;
    }

    // ---- ability log ----

    public void AddAbilityItemToLogList(AbilityItem item)
    {
        if (item == null) return;
        _usedAbilityLogList.Add(item);
        // Three different names need at least three entries, so the searches are skipped while the
        // list is shorter.
        if (_usedAbilityLogList.Count >= 3 && Logged("AICenterLightLv1") && Logged("AIVisionLv1") && Logged("AIVisionLv2"))
            ArsenalLinks.AddStat(GameStatistic.EItem.AllLightOn, 1);
    }

    bool Logged(string className)
    {
        for (int i = 0; i < _usedAbilityLogList.Count; i++)
            if (_usedAbilityLogList[i] != null && _usedAbilityLogList[i].ClassName == className) return true;
        return false;
    }

    /// <summary>
    /// Hands out the list itself, so changes made by the caller change what Logged sees.
    /// </summary>
    public List<AbilityItem> GetUsedAbilityLogList() => _usedAbilityLogList;

    // ---- skill ban ----

    public void StartSkillForbidden()
    {
        IsSkillForbidden = true;
        ArsenalLinks.Display.DoSkillForbidden();
    }

    public void CheckAndCancelSkillForbidden()
    {
        var frame = Run.Frame;
        // The ban outlasts this call while the endless card still demands it or, as tested next,
        // while any banning enemy remains.
        if (frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Endless && ArsenalLinks.Cards.NextSkillForbidden) return;
        if (ArsenalLinks.Enemies.AnySkillBanningEnemy()) return;
        IsSkillForbidden = false;
        ArsenalLinks.Display.CancelSkillForbidden();
    }

    // ---- proximity light ----

    public void CheckAndDispPlayerLed()
    {
        var enemy = ArsenalLinks.Enemies.NearestLivingEnemy();
        if (enemy is EngineObject o && !EngineObject.IsAlive(o)) enemy = null;
        // With no enemy the distance stays at its largest value, so neither light threshold can be
        // met.
        float d = float.MaxValue;
        if (enemy != null)
        {
            d = LedDistance(enemy);
            if (d <= LedAlertDistance) Led.RunAlert();
            else if (d <= LedWarningDistance) Led.RunWarning();
        }

        // The state test keeps a calm light from being reset again on each check, 20 times a
        // second.
        if ((enemy == null || d > LedWarningDistance) && Led.State != GuardPlayerLed.EState.Normal) Led.Reset();
    }

    /// <summary>The distance of an enemy's near edge from the guard, from its sprite's unscaled height and its own scale.</summary>
    public static float LedDistance(IGuardEnemy enemy)
    {
        var t = enemy.Transform;
        var p = t.Position;
        float height = enemy.SR != null ? enemy.SR.SpriteBounds.Size.Y : 0f;
        // An enemy at (3, 4) with a sprite 2 high and a scale of 1.5 is 5 - 0.5 * 2 * 1.5 = 3.5
        // away. The result is negative when the enemy overlaps the centre, which still falls
        // within the alert range; without a sprite the centre distance is used.
        return MathF.Sqrt(p.X * p.X + p.Y * p.Y) - 0.5f * height * t.LocalScale.Y;
    }
}
