/*
 * Tests what bosses have in common: their tune, the slow-motion show at their death, their pay,
 * and the return of time and music afterwards. Boss builds a plain, motionless boss with 300 hit
 * points, and Kill shoots it with a real bullet, so the death runs through the normal collision
 * path. The tests then read the time scale, the music, the scores and the logs. Time.Scale is
 * shared by the whole game, so a show that is cut short must put it back as well.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses;
using Vorlumen.Enemies.Movements;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Bosses;

public class EnemyBossTests
{
    /// <summary>A still boss in its boss wrap at (0, 4).</summary>
    static EnemyBoss Boss(EnemyField field, Action<EnemyBoss> configure = null)
    {
        // Not a boss statistics key, so no boss achievement pays on top.
        var wrapGo = new GameObject("TestBoss_wrap", field.Holder.Transform);
        // Kept inactive until the parts, the caller's changes and the link to the enemy are in
        // place, so the boss does not start half built.
        wrapGo.SetActive(false);
        var wrap = wrapGo.AddComponent<EnemyWrapBoss>();
        var go = new GameObject("Boss", wrapGo.Transform) { Layer = EnemyLayers.Enemy };
        go.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        go.AddComponent<Rigidbody2D>().LinearDrag = 1f;
        go.AddComponent<CircleCollider2D>().Radius = 0.6f;
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<NoMovement>();
        var boss = go.AddComponent<EnemyBoss>();
        boss.HPMax = 300;
        boss.Money = 10;
        configure?.Invoke(boss);
        wrap.TheEnemy = boss;
        wrapGo.SetActive(true);
        return boss;
    }

    /// <summary>
    /// The damage of 1000 is well over the 300 hit points. The bullet has to meet the boss in the
    /// field, hence the three frames, and a death needs a bullet to count for a boss.
    /// </summary>
    static void Kill(EnemyField field, Enemy boss)
    {
        // A little inside the boss, so the corpse is thrown outward and drifts through the show.
        EnemyField.Bullet(boss.Transform.Position.AsVector2() - new Vector2(0f, 0.2f), 1000);
        field.RunFrames(3);
    }

    [Theory]
    [InlineData(EndlessLevelModeCtrl.ENextToGoType.BossP1Lv1, 100)]
    [InlineData(EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2, 160)]
    [InlineData(EndlessLevelModeCtrl.ENextToGoType.BossP2Lv2, 160)]
    public void AnEndlessBossAddsItsBonusToBothScores(EndlessLevelModeCtrl.ENextToGoType kind, int bonus)
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var endless = field.Play.EndlessLevelMode;
        // The kind is set before the boss exists and decides the bonus: 100 for the first case,
        // 160 for both Lv2 kinds.
        endless.NextToGoType = kind;
        var boss = Boss(field);
        field.Step();
        Kill(field, boss);
        Assert.Equal(bonus, endless.BonusScoreThisLevel);
        // The stars score as well (10 of them).
        Assert.Equal(bonus + 10, endless.ScoreGotInRuntime);
    }

    [Fact]
    public void ItsDeathShowsInSlowMotionUnderTheFlashThenTimeMusicAndTheFieldComeBack()
    {
        using var field = EnemyField.Start();
        var boss = Boss(field);
        field.Step();
        Assert.Equal(EnemyBoss.DefaultBGM, field.Run.Game.Music.CurrentName);
        Kill(field, boss);

        Assert.Equal(EnemyBoss.DeadShowTimeScale, Time.Scale);
        var flash = Vorlumen.Frame.Filters.CameraFilterCtrl.OnMainCamera.FlashWhiteAsBossDead;
        Assert.True(flash.Enabled);
        Assert.Contains(field.Run.Game.Host.Logs, l => l.text.StartsWith("【BOSS】fight duration:", StringComparison.Ordinal));

        field.RunFor(0.4f);
        Assert.Equal(EnemyBoss.DeadShowTimeScale, Time.Scale);
        // Time.Scale returning to 1 marks the end of the show, and the flash and the music must be
        // back by then.
        field.Run.Game.RunUntil(() => Time.Scale == 1f, 5f, "show ended");
        Assert.False(flash.Enabled);
        Assert.Equal(GamePlayCtrl.BattleMusic, field.Run.Game.Music.CurrentName);
        field.Step();
        // The variable still holds its reference, so this null check is the platform's own test
        // for a destroyed object. The step before it lets the removal take effect.
        Assert.True(boss == null, "the boss wrap is removed");
        Assert.Equal(10, field.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    [Fact]
    public void ABossIgnoresDeathsWithoutABulletAndGettingTooFar()
    {
        using var field = EnemyField.Start();
        var boss = Boss(field);
        field.Step();
        // The same call kills an ordinary enemy, as the corpse in the next test shows, but a boss
        // stays alive.
        boss.OnDead(null);
        var p = boss.Transform.LocalPosition;
        // Moves the boss 8 units down, from 4 to -4, which must not remove it either.
        boss.Transform.LocalPosition = new Vector3(p.X, -4f, p.Z);
        field.RunFrames(3);
        Assert.False(boss.HasDead());
        Assert.True(boss != null);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void AKillAllBossEndsTheLivingEnemiesAndLeavesCorpsesAlone()
    {
        using var field = EnemyField.Start();
        var corpse = field.Place(EnemyKinds.Enemy001, new Vector2(3f, 3f));
        corpse.OnDead(null);
        for (int i = 0; i < 3; i++) field.Place(EnemyKinds.Enemy011Worm, new Vector2(-3f + i, -3f));
        var boss = Boss(field, b => b.NeedAllEnemyDie = true);
        field.Step();
        Kill(field, boss);
        // One corpse paid before, three worms now, then the boss's ten.
        Assert.Equal(1 + 3 + 10, field.Play.ArcadeLevelMode.StarGotInRuntime);
        // Five kills: the early corpse, three worms and the boss. The corpse is counted and paid
        // once, so the boss's death does not take it a second time.
        Assert.Equal(5, field.Play.RuntimeStat.GetInCache(Vorlumen.Frame.Stats.GameStatistic.EItem.KillNum));
        Assert.True(field.Holder.HasAllDead());
    }

    [Fact]
    public void ADelayedBossTuneStartsLater()
    {
        using var field = EnemyField.Start();
        Boss(field, b => b.BGMPlayDelay = 2f);
        // Checks at 1.5 and 2.1 seconds lie on either side of the 2-second delay, and the battle
        // music plays until then.
        field.RunFor(1.5f);
        Assert.Equal(GamePlayCtrl.BattleMusic, field.Run.Game.Music.CurrentName);
        field.RunFor(0.6f);
        Assert.Equal(EnemyBoss.DefaultBGM, field.Run.Game.Music.CurrentName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATeardownDuringTheShowOrWhileTimeIsStoppedPutsTimeAndMusicBack(bool killed)
    {
        using var field = EnemyField.Start();
        var boss = Boss(field);
        field.Step();
        if (killed) Kill(field, boss);
        else Time.Scale = 0f;
        field.Play.DestroyCurrentGamePlay();
        field.RunFrames(2);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(GamePlayCtrl.BattleMusic, field.Run.Game.Music.CurrentName);
        // The end of the death effect is logged in both cases, even for the boss that was not
        // killed.
        Assert.Contains(field.Run.Game.Host.Logs, l => l.text == "BossDeadEffectEnd");
    }
}
