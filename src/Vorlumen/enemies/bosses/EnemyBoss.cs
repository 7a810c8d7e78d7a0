using System.Globalization;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Filters;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Frame;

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
        // Beaten in the frame it appeared: its death show is on, and no boss tune comes after it.
        if (!HasDead())
        {
            if (BGMPlayDelay > 0f) CallLater(nameof(PlayBossBGM), BGMPlayDelay);
            else PlayBossBGM();
        }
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
        if (Run.IsEndless)
        {
            var endless = Run.Frame.EndlessLevelMode;
            int bonus = EndlessBossBonus;
            if (endless.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2 ||
                endless.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP2Lv2) bonus += EndlessSecondBossBonus;
            endless.ScoreGotInRuntime += bonus;
            endless.BonusScoreThisLevel += bonus;
        }

        base.OnDead(bullet);
        if (NeedAllEnemyDie) Run.Frame?.LetAllEnemyDie();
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

    /// <summary>Hard Arcade, or the second first-boss level of Endless: the runs where the first bosses come stronger.</summary>
    public static bool IsHarderRun()
    {
        var frame = Run.Frame;
        if (frame == null) return false;
        if (frame.GamePlayMode == Frame.GameDef.EGamePlayMode.Arcade)
            return frame.ArcadeLevelMode != null && frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
        return Run.IsEndless && frame.EndlessLevelMode.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2;
    }

    /// <summary>Adds a share of the hit points and starts full.</summary>
    protected void RaiseHP(float share) => OpenFightHP(HPMax + MiscUtils.TruncProduct(HPMax * (double)share));

    /// <summary>Until the boss has been beaten once on Normal, it starts with a share of its hit points less.</summary>
    protected void FirstKillHelp(Frame.Stats.GameStatistic.EItem normalKills, float share)
    {
        if (Frame.Stats.GameStatistic.GetStatNumber(normalKills) != 0) return;
        int r = MiscUtils.TruncProduct(HPMax * (double)share);
        OpenFightHP(HPMax - r);
        Log.Info("Boss HP reduced:" + r.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Sets the hit points the fight opens with, full. A boss can be hit in the frame it appears, before its fight
    /// opens: what it lost then stays lost (it keeps at least 1 to lose), and one already beaten stays dead.
    /// </summary>
    protected void OpenFightHP(int hpMax)
    {
        int lost = Math.Max(0, HPMax - _hpCurrent);
        HPMax = hpMax;
        if (HasDead()) return;
        _hpCurrent = Math.Max(1, hpMax - lost);
    }

    static void SetFlash(bool on)
    {
        var filters = CameraFilterCtrl.OnMainCamera;
        if (filters != null && filters.FlashWhiteAsBossDead != null) filters.FlashWhiteAsBossDead.Enabled = on;
    }
}
