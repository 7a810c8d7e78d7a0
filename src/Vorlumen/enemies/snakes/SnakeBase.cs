using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Snakes;

/// <summary>
/// The snakes' stay: pop up at a distance, attack a few times (each attack releases the children), hide off
/// the field, pop up elsewhere. Losing a third of its hit points within one stay makes it hide at once.
/// </summary>
public abstract class SnakeBase : EnemyMotherAndChildren
{
    public const string AttackClip = "Attack";
    public const string MoveClip = "Move";
    public const float AttackSeconds = 0.6f;
    public const float HiddenLocalY = 99f;

    public float StartLocalYMin = 4.3f;
    public float StartLocalYMax = 4.8f;
    public float ActAreaLocalYMin = 2f;
    public float ActAreaLocalYMax = 3.8f;
    public float HideTimeSecMin = 2f;
    public float HideTimeSecMax = 5f;
    public float WaitAfterShowSelf = 2f;
    public float AttackIntervoleMin = 0.6f;
    public float AttackIntervoleMax = 1.2f;
    public float GoHideDelay = 3f;
    public int AttackAmount = 3;
    public float EscapeDamagePercent = 0.34f;
    public string ShowSelfPE = "";
    public string HideSelfPE = "";
    public string AttackPE = "";
    public string ShowSelfSound = "";
    public string HideSelfSound = "";
    public string AttackSound = "";
    public string EscapeSound = "";
    protected float _lastOnDamagePercent;
    // Where the last stay was, so a death under ground (a hit landing in the step it hid) happens there.
    protected float _shownLocalY;

    protected SnakeBase()
    {
        SpawnPointStyle = ESpawnPointStyle.Seq;
        BornDelay = 2f;
    }

    protected abstract bool IsHidden { get; }
    protected abstract void SetState(int state);

    protected override void OnStart()
    {
        base.OnStart();
        SetLocalY(GameRandom.Range(StartLocalYMin, StartLocalYMax));
        ShowSelf(false);
    }

    protected void SetLocalY(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public void ShowSelf(bool useRandomPosition)
    {
        SetState(1);
        if (useRandomPosition) SetLocalY(GameRandom.Range(ActAreaLocalYMin, ActAreaLocalYMax));
        EnemyParticles.Play(ShowSelfPE, Transform.Position);
        PlaySound(ShowSelfSound);
        float sum = ScheduleAttacks();
        CallLater(nameof(HideSelf), sum + WaitAfterShowSelf + GoHideDelay + ExtraStay);
    }

    /// <summary>Schedules this stay's attacks; answers the gaps summed.</summary>
    protected virtual float ScheduleAttacks()
    {
        float sum = 0f;
        for (int i = 0; i < AttackAmount; i++)
        {
            if (i >= 1) sum += GameRandom.Range(AttackIntervoleMin, AttackIntervoleMax);
            CallLater(nameof(DoAttack), WaitAfterShowSelf + sum);
        }
        return sum;
    }

    protected virtual float ExtraStay => 0f;

    public void ShowSelfAct() => ShowSelf(true);

    public void DoAttack()
    {
        SetState(2);
        Play(AttackClip);
        EnemyParticles.Play(AttackPE, Transform.Position);
        PlaySound(AttackSound);
        SpawnChildrenAndWrap();
        CallLater(nameof(ResumeIdleAnim), AttackSeconds);
    }

    public void ResumeIdleAnim()
    {
        SetState(1);
        Play(MoveClip);
    }

    public virtual void HideSelf()
    {
        if (!IsHidden) _shownLocalY = Transform.LocalPosition.Y;
        SetState(0);
        CancelCalls();
        Play(MoveClip);
        EnemyParticles.Play(HideSelfPE, Transform.Position);
        PlaySound(HideSelfSound);
        SetLocalY(HiddenLocalY);
        Run.Frame?.NeedUpdateLight();
        _lastOnDamagePercent = GetLoseHPPercent();
        CallLater(nameof(ShowSelfAct), GameRandom.Range(HideTimeSecMin, HideTimeSecMax));
    }

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        base.OnHit(bullet, collider, true, false, 1f, false);
        if (HasDead() || IsHidden) return;
        float lost = GetLoseHPPercent();
        if (lost - _lastOnDamagePercent < EscapeDamagePercent) return;
        _lastOnDamagePercent = lost;
        PlaySound(EscapeSound);
        HideSelf();
    }

    /// <summary>
    /// A snake killed while hidden dies where it was last seen: its brood and corpse would otherwise come out at
    /// its parking place, far off the field, and hold the wave for minutes.
    /// </summary>
    public override void OnDead(Bullet bullet)
    {
        if (IsHidden && _shownLocalY > 0f)
        {
            SetLocalY(_shownLocalY);
            Run.Frame?.NeedUpdateLight();
        }
        base.OnDead(bullet);
        CancelCalls();
    }

    protected void Play(string clip)
    {
        if (SAnimator != null) SAnimator.PlayAnimByName(clip);
    }

    protected static void PlaySound(string name)
    {
        if (!string.IsNullOrEmpty(name)) EnemySoundEffectCtrl.PlayCommon(name, false);
    }
}
