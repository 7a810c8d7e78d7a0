using System.Globalization;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Filters;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses;

/// <summary>
/// The base of the bosses: boss music, the Endless boss bonus, an optional end of every other enemy, and a death
/// shown in slow motion under a white flash, after which time, music and the field go back to normal.
/// </summary>
public class EnemyBoss : Enemy
{
    public const string DefaultBGM = "BattleBossNormal";
    public const int EndlessBossBonus = 100;
    public const int EndlessSecondBossBonus = 60;
    public const float DeadShowTimeScale = 0.2f;

    public string BossBGMName = DefaultBGM;
    public bool IsBGMLoop = true;
    public float BGMPlayDelay;
    protected float _bossStartTime;
    public bool NeedAllEnemyDie;
    protected float _bossDeadEffectEndAt;
    public float DeadShowTime = 0.6f;

    public override bool IsStrikeExempt => true;

    protected override void OnStart()
    {
        base.OnStart();
        if (BGMPlayDelay > 0f) CallLater(nameof(PlayBossBGM), BGMPlayDelay);
        else PlayBossBGM();
        _bossStartTime = Time.UnscaledNow;
    }

    public void PlayBossBGM()
    {
        var bgm = GameBGMCtrl.Existing;
        if (bgm != null) bgm.PlayBGMByName(BossBGMName, IsBGMLoop);
    }

    /// <summary>A boss is never killed for getting too far.</summary>
    public override void CheckGetTooFar()
    {
    }

    /// <summary>Only damage kills a boss: a death without a bullet is ignored.</summary>
    public override void OnDead(Bullet bullet)
    {
        if (bullet == null) return;
        if (EnemyRun.IsEndless)
        {
            var endless = EnemyRun.Frame.EndlessLevelMode;
            int bonus = EndlessBossBonus;
            if (endless.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2 ||
                endless.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP2Lv2) bonus += EndlessSecondBossBonus;
            endless.ScoreGotInRuntime += bonus;
            endless.BonusScoreThisLevel += bonus;
        }

        base.OnDead(bullet);
        if (NeedAllEnemyDie) EnemyRun.Frame?.LetAllEnemyDie();
        Log.Info("【BOSS】fight duration:" + (Time.UnscaledNow - _bossStartTime).ToString(CultureInfo.InvariantCulture) + "s");
        BossDeadEffect();
    }

    public void BossDeadEffect()
    {
        Time.Scale = DeadShowTimeScale;
        _bossDeadEffectEndAt = Time.Now + DeadShowTime;
        SetFlash(true);
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (HasDead() && Time.Now >= _bossDeadEffectEndAt) BossDeadEffectEnd();
    }

    public virtual void BossDeadEffectEnd()
    {
        Log.Info("BossDeadEffectEnd");
        Time.Scale = 1f;
        SetFlash(false);
        var bgm = GameBGMCtrl.Existing;
        if (bgm != null) bgm.PlayBGMByName(Frame.GamePlayCtrl.BattleMusic, true);
        DestroyMe();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Removed before the show ended, or torn down while time was slowed or stopped.
        if (Time.Scale < 1f) BossDeadEffectEnd();
    }

    static void SetFlash(bool on)
    {
        var filters = CameraFilterCtrl.OnMainCamera;
        if (filters != null && filters.FlashWhiteAsBossDead != null) filters.FlashWhiteAsBossDead.Enabled = on;
    }
}
