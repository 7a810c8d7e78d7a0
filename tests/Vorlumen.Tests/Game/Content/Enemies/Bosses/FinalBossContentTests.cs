/*
 * Checks the content of two bosses, Punk and Chaos. The main test resolves a boss template from
 * the catalogue and then goes the other way, fetching the boss wave by name and confirming that
 * its single spawn point brings the same wrap. The other tests check which enemies Punk's spawners
 * use, and that the sounds, music tracks, explosion pool, and caution panels and texts of the
 * fights exist.
 */
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Punk;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Content.Enemies.Bosses;

public class FinalBossContentTests
{
    /// <summary>Each boss wrap, the boss class it carries and the boss wave that brings it.</summary>
    public static TheoryData<string, Type, string> Bosses => new()
    {
        { FinalBossKinds.PunkWrap, typeof(BossPunk), FinalBossKinds.PunkWave },
        { FinalBossKinds.ChaosWrap, typeof(Vorlumen.Enemies.Bosses.Chaos.BossChaos), FinalBossKinds.ChaosWave },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void EveryBossTemplateResolvesAndItsWaveBringsIt(string wrapName, Type kind, string wave)
    {
        using var field = EnemyField.Start();
        var template = field.Catalogue.FindTemplate(wrapName);
        Assert.NotNull(template);
        var wrap = template.GetComponent<EnemyWrapBoss>();
        Assert.NotNull(wrap);
        var boss = wrap.FindEnemy();
        Assert.Equal(kind, boss.GetType());
        Assert.True(boss.HPMax > 0);
        Assert.True(boss.SR != null && boss.SR.Sprite != null && boss.SR.Sprite.PixelWidth > 0);
        // Starts at the template rather than at the boss, so pictures elsewhere in the wrap are
        // covered too, inactive ones included.
        foreach (var sr in template.GetComponentsInChildren<SpriteRenderer>(true))
            Assert.True(sr.Sprite != null && sr.Sprite.PixelWidth > 0, wrapName + "/" + sr.GameObject.Name + " has a picture");
        foreach (var anim in template.GetComponentsInChildren<Simple2DAnimator>(true))
            foreach (var clip in anim.AnimDefList ?? Array.Empty<Simple2DAnimation>())
            {
                Assert.All(clip.FrameSprites, s => Assert.True(s != null && s.PixelWidth > 0));
                foreach (var ev in clip.OnFrameEventList ?? Array.Empty<Simple2DAnimation.OnFrameEvent>())
                    Assert.All(ev.RunEvent, call => Assert.True(call.Resolves, wrapName + "." + clip.Name + " calls " + call.Method));
            }
        // The null check comes first so that a spawner without a template fails with the message
        // instead of an exception.
        foreach (var spawner in template.GetComponentsInChildren<EnemySpawnerStyle02>(true))
            Assert.True(spawner.Template != null && spawner.Template.GetComponent<EnemyWrapBase>() != null, spawner.GameObject.Name + " spawns a wrap");

        // The log line checked below is expected from this call, so the call must come first.
        var waveCtrl = field.Play.WaveCategory.GetBossWaveCtrl(field.Play.GamePlay.Transform, wave);
        Assert.NotNull(waveCtrl);
        Assert.Contains(field.Run.Game.Host.Logs, l => l.text == "boss is " + WaveCategoryList.BossPrefix + wave);
        // Single throws unless there is exactly one match. It is used here for the wave step and
        // below for the spawn point, so adding a second of either fails the test.
        var step = waveCtrl.GetComponentsInChildren<WaveStep>(true).Single();
        var points = step.Spawner.GetComponent<EnemySpawnerStyle03>().PointConfs;
        Assert.Equal(wrapName, points.Single().ToSpawn.GameObject.Name);
    }

    [Fact]
    public void ThePunksSummonsBringLaserBoysAndItsAngrySpawnerShieldBearers()
    {
        using var field = EnemyField.Start();
        var punk = (BossPunk)field.Catalogue.FindTemplate(FinalBossKinds.PunkWrap).GetComponent<EnemyWrapBoss>().FindEnemy();
        // The three summons are compared by template name, while the angry spawner is checked by
        // the class of the enemy inside its template.
        foreach (var summon in new[] { punk.SummonS1, punk.SummonS2, punk.SummonS3 })
            Assert.Equal(Vorlumen.Content.Enemies.BossKinds.Enemy043LaserBoy, summon.Template.Name);
        Assert.IsType<BossPunkShield>(punk.AngrySpawner.Template.GetComponent<EnemyWrapBase>().FindEnemy());
    }

    [Fact]
    public void EverySoundMusicAndCautionOfTheFightsExists()
    {
        using var field = EnemyField.Start();
        // All but the launch sound are literals, so renaming one in the common list means renaming
        // it here.
        foreach (var name in new[]
                 {
                     "BossPunkEnter", "BossPunkDead", "BossPunkStateChange", "BossPunkBadDamaged", "BossPunkConMissile", "BossPunkDrill",
                     "BossPunkDrillAttackEF", "BossPunkSummon", "BossPunkLaserProtect", "BossPunkPlayerHitNormal", "BossPunkPlayerHitTwo",
                     "BossPunkPlayerHitThree", "BossPunkPlayerHitLastHP", "BossPunkPlayerHitDead", BossPunkMissileLaunchPoint.LaunchSound,
                     "EnemyPunkMissileDead",
                 })
            Assert.Contains(name, SoundNames.Common);
        Assert.Contains(BossPunk.State3Music, SoundNames.MusicTracks);
        var chaos = (Vorlumen.Enemies.Bosses.Chaos.BossChaos)field.Catalogue.FindTemplate(FinalBossKinds.ChaosWrap).GetComponent<EnemyWrapBoss>().FindEnemy();
        foreach (var track in new[] { chaos.BossBGMName, SoundNames.MusicBossChaosStyle1Part2, SoundNames.MusicBossChaosSummon1, SoundNames.MusicBossChaosStyle2, SoundNames.MusicBossChaosStyle3 })
            Assert.Contains(track, SoundNames.MusicTracks);
        Assert.Equal(12000, chaos.FinalStyleHP);
        // These are lower bounds: claws or tentacles can be added without touching this test, but
        // fewer than 2 or 10 fail.
        Assert.True(chaos.ClawC.Claws.Length >= 2 && chaos.TentacleC.Tentacles.Length >= 10);
        // The pool path is built from the explosion bullet's name, so renaming that bullet without
        // its pool breaks this lookup.
        Assert.NotNull(field.Play.PlayObjMgr.GetPool("BulletsPools/" + EnemyPunkMissile.ExplosionBulletName + "Pool"));

        var host = field.Run.Game.Canvas.CautionsCtrl;
        foreach (var name in FinalBossKinds.Cautions)
        {
            Assert.NotNull(host.Transform.Find(name));
            // Getting the key itself back is taken as a sign that the text is missing.
            Assert.NotEqual("caution_" + name, JsonLocalization.GetLanText("caution_" + name));
        }
    }
}
