/*
 * Chooses an attack by distance in AutoDoNextAction, and each attack leads through its own steps
 * back to another choice. The steps are linked by delayed calls made by name, by tween ends and by
 * public methods such as EndDart and OnJumpLandAnimEnd, which this class does not call itself.
 * ActState and its sub-states tell OtherInUpdate and OnHitNotDieDo what is under way, and the two
 * jump counters decide what follows a landing. CancelCalls breaks a chain off, so a new delayed
 * call must be booked after it, not before.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Minibosses;

/// <summary>
/// The mini-boss who never walks in: from where he stands he dashes from far, throws paper men from the middle,
/// throws darts between sideways jumps, or slashes up close. Heavy damage in a dash or before a slash makes him
/// vanish in smoke and come back elsewhere; most of them fake their death once and come back quicker.
/// </summary>
public class Sekiro : Enemy
{
    public enum EActState
    {
        Idle = 0,
        Jump = 1,
        Wood = 2,
        Dart = 3,
        Paper = 4,
        NearAttack = 5,
        Dash = 6,
        FakeDeath = 7,
        Rebirth = 8,
    }

    public enum ELifeState
    {
        /// <summary>
        /// State2 begins at the rebirth and makes the quick jumps faster and wider.
        /// </summary>
        State1 = 0,
        State2 = 1,
    }

    public enum ENearAttackState
    {
        Ready = 0,
        DoAttack = 1,
    }

    public enum EDashState
    {
        ActAnim = 0,
        Running = 1,
    }

    public enum EPaperState
    {
        ActAnim = 0,
        Running = 1,
        End = 2,
    }

    public const string WoodSmoke = "ParticleEnemyThingPools.SekiroWoodSmoke";
    public const string Smoke = "ParticleEnemyThingPools.SekiroSmoke";
    public const string WarnFx = "SekiroWei";
    public const string RebirthFx = "SekiroFs";
    public const float ComeInMinY = 2.1f;
    public const float ComeInMaxY = 5.35f;
    public const float DashDistance = 4.5f;
    public const float PaperDistance = 3.6f;
    public const float DartDistance = 3.1f;
    static readonly Color CorpseGrey = new(0.25f, 0.25f, 0.25f, 1f);

    public EActState ActState = EActState.Idle;
    public ELifeState LifeState = ELifeState.State1;
    public EnemyWrapBase DartTpl;
    public Transform DartStartPos;
    public int NearAttackShutdownHP = 400;
    public float NearAttackHoldDuration = 2f;
    public GameObject NearAttackBullet;
    public GameObject DashEnemyBullet;
    public float MaxDashMovMulti = 50f;
    public float DashMultiDelta = 0.8f;
    public int DashShutdownHP = 300;
    public float PaperDuration = 5f;
    public EnemyWrapBase PaperManTpl;
    public Transform PaperStartPos;
    public GameObject PaperShootEff;
    bool _shouldFakeDeath;
    float _loseHPPercentToFakeDeath = 0.7f;
    int _fastJumpLeftCnt;
    int _dartJumpLeftCnt;
    float _actionDelayOnLand;
    public ENearAttackState NearAttackState = ENearAttackState.Ready;
    /// <summary>
    /// HP when the slash began; the loss since then decides whether the slash is broken off.
    /// </summary>
    int _nearAttackOnHoldHP = 999999;
    public EDashState DashState = EDashState.ActAnim;
    int _dashOnHoldHP;
    public EPaperState PaperState = EPaperState.ActAnim;
    float _nextSpawnAt;
    float _paperEndAt;
    Action _onJumpLand;
    // Paper men and darts copied ahead while his level opens, so a barrage clones none mid-wave; once spent, he
    // clones as before. A cloned Sekiro starts without them.
    CopyStock _paperMenAhead;
    CopyStock _dartsAhead;

    /// <summary>One barrage's paper men at the shortest gap, and one dart run's darts.</summary>
    public const int PaperMenCopiedAhead = 17, DartsCopiedAhead = 3;

    public bool ShouldFakeDeath => _shouldFakeDeath;
    public float LoseHPPercentToFakeDeath => _loseHPPercentToFakeDeath;
    public int FastJumpLeft => _fastJumpLeftCnt;
    public int DartJumpLeft => _dartJumpLeftCnt;

    /// <summary>For tests and developer starts: whether a fake death is due, and at which lost share.</summary>
    public void SetFakeDeath(bool due, float lostShare)
    {
        // A value set before OnStart can be overwritten there, because the roll for a fake death
        // writes both fields when it succeeds.
        _shouldFakeDeath = due;
        _loseHPPercentToFakeDeath = lostShare;
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A delegate is bound to one object. One carried over from the source would land the
        // source's jump, so the copy binds its own.
        _onJumpLand = JumpOnLand;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _onJumpLand ??= JumpOnLand;
        DoActIdle();
        CallLater(nameof(AutoDoNextAction), 1.2f);
        ComeInSomewhere();
        // When the roll succeeds, the fake death falls due at a random 50 to 70 percent of HP
        // lost; otherwise both fields keep the values they had.
        if (RandomUtil.RandomIdx(100, false) < 70)
        {
            _shouldFakeDeath = true;
            _loseHPPercentToFakeDeath = GameRandom.Range(0.5f, 0.7f);
        }
    }

    /// <summary>Asks for his throws to be copied ahead, asleep under <paramref name="holder"/>; <see cref="FillThrowsAhead"/> makes them.</summary>
    public void CopyThrowsAhead(AsleepHolder holder)
    {
        // A second request keeps the stock already there, and a throw without a template gets
        // none.
        if (PaperManTpl != null) _paperMenAhead ??= new CopyStock(PaperManTpl.GameObject, PaperMenCopiedAhead, holder);
        if (DartTpl != null) _dartsAhead ??= new CopyStock(DartTpl.GameObject, DartsCopiedAhead, holder);
    }

    /// <summary>Makes up to <paramref name="budget"/> of the throws asked for; true once all are made.</summary>
    public bool FillThrowsAhead(int budget)
    {
        // Paper men come first: the darts are not touched until the paper stock reports that it is
        // full.
        bool paper = _paperMenAhead == null || _paperMenAhead.Fill(budget);
        return paper && (_dartsAhead == null || _dartsAhead.Fill(budget));
    }

    /// <summary>Throws copied ahead and not thrown yet.</summary>
    public int ThrowsWaiting => (_paperMenAhead?.Count ?? 0) + (_dartsAhead?.Count ?? 0);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Throws he never made sleep outside his wrap: they go with him.
        _paperMenAhead?.Clear();
        _dartsAhead?.Clear();
    }

    /// <summary>
    /// The wrap's rotation gives his direction and his local y the distance, so a jump turns the
    /// wrap and moves him along y.
    /// </summary>
    float Distance => Transform.LocalPosition.Y;

    void ComeInSomewhere() => Transform.LocalPosition = new Vector3(0f, GameRandom.Range(ComeInMinY, ComeInMaxY), 0f);

    void Play(string clip)
    {
        if (SAnimator != null) SAnimator.PlayAnimByName(clip);
    }

    static void Sound(string name, bool clone = false) => EnemySoundEffectCtrl.PlayCommon(name, clone);

    /// <summary>Flare illumination in Endless while the guard's flash light is not shining.</summary>
    public static bool InFlareWithoutFlash()
    {
        if (!InFlare()) return false;
        var skills = Run.SkillPackage;
        var flash = skills != null ? skills.FlashLight : null;
        return flash == null || flash.State != Skill.EState.Running;
    }

    static bool InFlare() => SkillFlashLight.InFlareIllumination();

    public void DoActIdle()
    {
        ActState = EActState.Idle;
        Play("Idle");
        BodyMovement?.SetMoveSpeedMulti(0f);
        BodyMovement?.StopMove();
    }

    // ---- choosing ----

    public void AutoDoNextAction()
    {
        if (HasDead()) return;
        // The bands are checked from far to near. With y = 5 he dashes, with 4 he throws paper men
        // or darts, with 3.3 he throws darts or jumps quickly, and with 2.5 he slashes. Since he
        // appears between 2.1 and 5.35, each band can come up.
        float d = Distance;
        if (d >= DashDistance)
        {
            DoActDash();
        }
        else if (d >= PaperDistance)
        {
            if (RandomUtil.RandomIdx(100, false) < 70 || InFlareWithoutFlash()) DoActPaper();
            else RunDartAndJump();
        }
        else if (d >= DartDistance)
        {
            if (InFlareWithoutFlash()) QuickJumps();
            else RunDartAndJump();
        }
        else
        {
            DoActNearAttack();
        }
    }

    /// <summary>Two or three quick jumps, then whatever the landing leads to.</summary>
    void QuickJumps()
    {
        _fastJumpLeftCnt = GameRandom.Range(2, 4);
        // Goes through the landing code without a jump before it, so the first quick jump starts
        // at once and uses up one of the count.
        DealAfterJumpEnd();
    }

    public void RunFastJump() => QuickJumps();

    // ---- darts ----

    public void RunDartAndJump()
    {
        // The first dart does not use up the count; each landing after it does. A count of 3
        // therefore gives one dart act now and three more after landings.
        _dartJumpLeftCnt = InFlare() ? 2 : 3;
        DoActDart();
    }

    public void DoActDart()
    {
        ActState = EActState.Dart;
        Play("Dart");
    }

    public void ThrowDart()
    {
        SpawnBeside(DartTpl, _dartsAhead, DartStartPos);
        Sound("SekiroDart");
    }

    public void EndDart()
    {
        float angle = GameRandom.Range(30f, 90f);
        // With a starting count of 3 this sees 3, 2, 1 and 0 in turn, so the 1.5 s rest follows
        // the third dart act and the others are followed by 0.2 s.
        if (_dartJumpLeftCnt == 1) DoActJump(0.6f, angle, GameRandom.Range(2.3f, ComeInMaxY), 1.5f);
        else DoActJump(0.6f, angle, GameRandom.Range(3f, ComeInMaxY), 0.2f);
    }

    /// <summary>A dart or paper man put out from this wrap's angle at an offset from him, with its own index.</summary>
    void SpawnBeside(EnemyWrapBase template, CopyStock ahead, Transform startPos)
    {
        if (template == null) return;
        var holder = Run.Holder;
        // Without a holder the throw goes beside his own wrap, under the wrap's parent. It must
        // not hang below his wrap, or his later jumps would swing it round with him.
        var parent = holder != null ? holder.Transform : Transform.Parent?.Parent;
        var go = ahead != null ? ahead.TakeOrClone(parent) : Instantiate(template.GameObject, parent);
        if (go == null) return;
        go.Name = template.GameObject.Name;
        go.SetActive(true);
        var wrap = go.GetComponent<EnemyWrapBase>();
        if (wrap == null) return;
        var enemy = wrap.FindEnemy();
        if (enemy == null) return;
        enemy.GameObject.SetActive(true);
        // The throw gets an index of its own, which also serves as its sprite's sorting order.
        enemy.Idx = IdxMgr.GetNextMonsterIdx();
        if (enemy.SR != null) enemy.SR.SortingOrder = enemy.Idx;
        var own = _wrap != null ? _wrap.Transform : Transform.Parent;
        if (own != null) go.Transform.LocalEulerZ = own.LocalEulerZ;
        float offset = startPos != null ? startPos.LocalPosition.Y : 0f;
        var p = Transform.LocalPosition;
        // Wrap angle and local y together place the throw. If he stands at y = 4 and the start
        // point has local y -0.3, it appears at 3.7 in his direction.
        enemy.Transform.LocalPosition = new Vector3(0f, p.Y + offset, p.Z);
    }

    // ---- jumps ----

    public void DoActJump(float duration, float jumpAngle, float jumpYLoc, float actionDelayOnLand)
    {
        ActState = EActState.Jump;
        _actionDelayOnLand = actionDelayOnLand;
        Play("JumpStart");
        var wrap = _wrap != null ? _wrap.Transform : Transform.Parent;
        float side = RandomUtil.RandomBool() ? -1f : 1f;
        // The angle is added to where the wrap points now: from 20 degrees, a jump of 60 to the
        // negative side ends at -40. The landing hangs on this tween, not on the one for y.
        if (wrap != null) wrap.TweenRotateZ(side * jumpAngle + wrap.EulerZ, duration).OnComplete(_onJumpLand ??= JumpOnLand);
        if (jumpYLoc > 1f) Transform.TweenLocalY(jumpYLoc, duration);
    }

    public void JumpOnLand()
    {
        // The tween can end after a hit has already moved him to another act, whose clip must not
        // be replaced by the landing.
        if (!HasDead() && ActState == EActState.Jump) Play("JumpEnd");
    }

    public void OnJumpLandAnimEnd()
    {
        if (_actionDelayOnLand > 0f)
        {
            // Resting uses the idle act, so the landing code runs later from Idle rather than from
            // Jump.
            DoActIdle();
            CallLater(nameof(DealAfterJumpEnd), _actionDelayOnLand);
        }
        else
        {
            DealAfterJumpEnd();
        }
    }

    public void DealAfterJumpEnd()
    {
        if (HasDead()) return;
        // Quick jumps go before darts. Jumps left over from a dart run that was broken off stay in
        // the counter and are taken up here after the quick jumps.
        if (_fastJumpLeftCnt > 0)
        {
            _fastJumpLeftCnt--;
            float y = GameRandom.Range(ComeInMinY, ComeInMaxY);
            if (LifeState == ELifeState.State1) DoActJump(0.45f, GameRandom.Range(50f, 100f), y, 0.4f);
            else DoActJump(0.35f, GameRandom.Range(60f, 110f), y, 0.4f);
        }
        else if (_dartJumpLeftCnt > 0)
        {
            _dartJumpLeftCnt--;
            DoActDart();
        }
        else
        {
            AutoDoNextAction();
        }
    }

    // ---- paper barrage ----

    public void DoActPaper()
    {
        ActState = EActState.Paper;
        PaperState = EPaperState.ActAnim;
        // Zero lies in the past, so the first paper man comes on the first frame of the running
        // barrage.
        _nextSpawnAt = 0f;
        Play("PaperStart");
    }

    public void RunPaperAttack()
    {
        PaperState = EPaperState.Running;
        _paperEndAt = Time.Now + PaperDuration;
        Play("PaperAttacking");
        if (PaperShootEff != null) PaperShootEff.SetActive(true);
        Sound("SekiroPaper");
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (HasDead()) return;
        if (ActState == EActState.Paper && PaperState == EPaperState.Running)
        {
            float now = Time.Now;
            // The end is checked before the next throw, so none is made at the end time itself.
            if (now >= _paperEndAt)
            {
                EndPaper();
            }
            else if (now >= _nextSpawnAt)
            {
                // At the shortest gap of 0.3 s, throws fall at 0, 0.3 and so on up to 4.8 s of the
                // default 5, which makes 17, the number copied ahead.
                _nextSpawnAt = now + GameRandom.Range(0.3f, 0.5f);
                SpawnPaperMan();
            }
        }
        else if (ActState == EActState.Dash && DashState == EDashState.Running && BodyMovement != null)
        {
            float multi = BodyMovement.GetMoveSpeedMulti();
            // Speed grows by a fixed step per frame. From 0 with the defaults, 62 steps give 49.6
            // and one more gives 50.4, so the result may pass the maximum by less than one step.
            if (multi < MaxDashMovMulti) BodyMovement.SetMoveSpeedMulti(multi + DashMultiDelta);
        }
    }

    public void SpawnPaperMan() => SpawnBeside(PaperManTpl, _paperMenAhead, PaperStartPos);

    public void EndPaper()
    {
        PaperState = EPaperState.End;
        Play("PaperEnd");
        if (PaperShootEff != null) PaperShootEff.SetActive(false);
        // The act stays Paper during these 2 s, but the End sub-state keeps OtherInUpdate from
        // throwing more.
        CallLater(nameof(DealAfterPaper), 2f);
    }

    public void DealAfterPaper()
    {
        if (RandomUtil.RandomIdx(100, false) >= 50) DoActWood();
        else QuickJumps();
    }

    // ---- slash ----

    public void DoActNearAttack()
    {
        // Taken anew for each slash, so damage from earlier acts does not count towards breaking
        // this one off.
        _nearAttackOnHoldHP = _hpCurrent;
        ActState = EActState.NearAttack;
        NearAttackState = ENearAttackState.Ready;
        Play("NearAttackStart");
        Sound("SekiroNearAttackStart");
        ShowFx(WarnFx);
        CallLater(nameof(NearAttackDoEnd), NearAttackHoldDuration);
    }

    public void NearAttackDoEnd()
    {
        // From here damage no longer breaks the slash off, because OnHitNotDieDo does so only in
        // the Ready state.
        NearAttackState = ENearAttackState.DoAttack;
        Sound("SekiroNearAttackDoing");
        Play("NearAttackDoEnd");
        if (NearAttackBullet != null) NearAttackBullet.SetActive(true);
    }

    public void StopNearAttackBullet()
    {
        if (NearAttackBullet != null) NearAttackBullet.SetActive(false);
    }

    public void NearAttackAnimEnd()
    {
        StopNearAttackBullet();
        if (RandomUtil.RandomIdx(100, false) >= 50) DoActWood();
        else QuickJumps();
    }

    // ---- dash ----

    public void DoActDash()
    {
        // Starting point for the damage that can stop this dash.
        _dashOnHoldHP = _hpCurrent;
        ActState = EActState.Dash;
        DashState = EDashState.ActAnim;
        Play("DashStart");
        Sound("SekiroDashStart");
        ShowFx(WarnFx);
        BodyMovement?.StartMove();
        // For these 0.7 s the sub-state is ActAnim, so OtherInUpdate does not speed him up yet.
        CallLater(nameof(RunInDash), 0.7f);
        if (DashEnemyBullet != null) DashEnemyBullet.SetActive(true);
    }

    public void RunInDash()
    {
        Play("DashAttacking");
        DashState = EDashState.Running;
        if (DashEnemyBullet != null) DashEnemyBullet.SetActive(true);
    }

    // ---- damage ----

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        // A dash begun at 2000 HP is broken off at 1700 or less with the default limit of 300.
        // This holds for the wind-up as well as the run.
        if (ActState == EActState.Dash && _dashOnHoldHP - _hpCurrent >= DashShutdownHP)
        {
            // Cancelling comes first because DoActWood books his return. The other way round he
            // would stay hidden, and without cancelling, the broken attack's next step would still
            // run.
            CancelCalls();
            DoActWood();
        }
        else if (ActState == EActState.NearAttack && NearAttackState == ENearAttackState.Ready
                 && _nearAttackOnHoldHP - _hpCurrent >= NearAttackShutdownHP)
        {
            CancelCalls();
            DoActWood();
        }

        // A hit that has just made him vanish does not also start the fake death. As the act stays
        // Wood until his next choice, the fake death waits for a hit after that.
        if (ActState != EActState.Wood && _shouldFakeDeath && GetLoseHPPercent() >= _loseHPPercentToFakeDeath) DoActFakeDeath();
    }

    public void DoActWood()
    {
        if (ActState == EActState.FakeDeath) return;
        ActState = EActState.Wood;
        Sound("SekiroWood");
        EnemyParticles.Play(WoodSmoke, Transform.Position);
        // Hidden, he cannot be hit; his calls still run.
        GameObject.SetActive(false);
        CallLater(nameof(ShowSelfAfterWood), 0.5f);
        BodyMovement?.SetMoveSpeedMulti(0f);
        BodyMovement?.StopMove();
        if (DashEnemyBullet != null) DashEnemyBullet.SetActive(false);
    }

    public void ShowSelfAfterWood()
    {
        var wrap = _wrap != null ? _wrap.Transform : Transform.Parent;
        // Turning the wrap brings him back 70 to 180 degrees from where he vanished. He is placed
        // while still hidden, so the move is not seen.
        if (wrap != null) wrap.Rotate(GameRandom.Range(70f, 180f));
        ComeInSomewhere();
        GameObject.SetActive(true);
        EnemyParticles.Play(Smoke, Transform.Position);
        CallLater(nameof(DoSomeActAfterWood), 0.5f);
    }

    public void DoSomeActAfterWood() => AutoDoNextAction();

    public void DoActFakeDeath()
    {
        ActState = EActState.FakeDeath;
        if (!_shouldFakeDeath) return;
        // Cleared on use, so the fake death does not repeat unless SetFakeDeath makes it due
        // again.
        _shouldFakeDeath = false;
        Play("FakeDeath");
        Sound("HitToDie", true);
        PlaceBlood();
        // Drops the steps of the interrupted act. It has to stand before the rebirth call below,
        // which it would otherwise cancel too, leaving him lying there.
        CancelCalls();
        if (SR != null) SR.MaterialColor = CorpseGrey;
        // With the collider off he takes no hits while he lies there; DoActRebirth turns it on
        // again.
        StopCollider();
        BodyMovement?.SetMoveSpeedMulti(0f);
        BodyMovement?.StopMove();
        if (PaperShootEff != null) PaperShootEff.SetActive(false);
        if (NearAttackBullet != null) NearAttackBullet.SetActive(false);
        if (DashEnemyBullet != null) DashEnemyBullet.SetActive(false);
        CallLater(nameof(DoActRebirth), 3f);
    }

    public void DoActRebirth()
    {
        ActState = EActState.Rebirth;
        LifeState = ELifeState.State2;
        Play("Idle");
        Sound("SekiroFS");
        ShowFx(RebirthFx);
        CancelCalls();
        if (SR != null) SR.MaterialColor = Color.White;
        // He can be hit again from here, 1.5 s before he starts jumping.
        ResumeCollider();
        CallLater(nameof(DoAfterRebirth), 1.5f);
    }

    public void DoAfterRebirth() => QuickJumps();

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // Stops pending steps from reviving an attack on the corpse; the bullets and the effect
        // already switched on are turned off one by one below.
        CancelCalls();
        StopNearAttackBullet();
        if (DashEnemyBullet != null) DashEnemyBullet.SetActive(false);
        if (PaperShootEff != null) PaperShootEff.SetActive(false);
    }

    // ---- effects ----

    void ShowFx(string name)
    {
        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        if (pools == null || frame.GamePlay == null) return;
        var go = pools.GetFXGOByName(GamePlayObjMgr.FX_ENEMY_THINGS_POOLS_DIR, name, frame.GamePlay.Transform);
        if (go == null) return;
        // Placed before it is switched on, so the pooled effect does not show at its last
        // position.
        go.Transform.Position = Transform.Position;
        go.SetActive(true);
    }

    void PlaceBlood()
    {
        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        var fx = Run.Fx;
        // The blood needs both the pools and the effect controller, whose play parent it is put
        // under; without either, none is shown.
        if (pools == null || fx == null) return;
        var blood = pools.GetBloodFXByName<SimpleAnimFX>(FXCtrl.BloodOnDeath, fx.FXPlayParent);
        if (blood == null) return;
        blood.Transform.Position = Transform.Position;
        blood.GameObject.SetActive(true);
    }
}
