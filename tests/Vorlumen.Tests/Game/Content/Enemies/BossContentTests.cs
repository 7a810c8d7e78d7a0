/*
 * Checks that the templates of bosses and of the enemies around them are complete. The main test
 * takes a template from the field's catalogue, finds the enemy in its wrap, and follows the names
 * that enemy holds to clips, frame event methods, sounds, particle pools, music and spawner
 * templates. Two smaller tests cover the wiring of the lizard's parts, and the boss waves and
 * caution panels. Each test opens its own EnemyField and disposes it at the end.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Content.Localization;
using Vorlumen.Content.Modes;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Staged;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Modes;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Content.Enemies;

public class BossContentTests
{
    /// <summary>Each template wrap with its wrap type, the class it carries and the clips that class plays.</summary>
    public static TheoryData<string, Type, Type, string[]> Templates => new()
    {
        { BossKinds.Enemy043LaserBoy, typeof(EnemyWrapBase), typeof(EnemyLaserBoy), new[] { "Fly" } },
        { BossKinds.Enemy037Zombie, typeof(EnemyWrapBase), typeof(EnemyZombie), new[] { EnemyZombie.UnderClip, EnemyZombie.StandClip, EnemyZombie.WalkClip } },
        { BossKinds.Enemy041GroundHole, typeof(EnemyWrapBase), typeof(EnemyGroundHole), new[] { "Open" } },
        { BossKinds.Boss001Lizard, typeof(EnemyWrapBoss), typeof(BossLizard), Array.Empty<string>() },
        { BossKinds.Boss002WolfKing, typeof(EnemyWrapBoss), typeof(BossWolfKing),
            new[] { BossWolfKing.WalkClip, BossWolfKing.RunClip, BossWolfKing.JumpStartClip, BossWolfKing.JumpAirClip, BossWolfKing.JumpLandClip, BossWolfKing.KnockBackClip } },
        { BossKinds.Boss003Millipede, typeof(EnemyWrapBoss), typeof(Vorlumen.Enemies.Bosses.Millipede.BossMillipede),
            new[] { "Start", "Move", "VenomBreathFocus", "VenomBreathRelease" } },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateResolves(string wrapName, Type wrapType, Type kind, string[] clips)
    {
        using var field = EnemyField.Start();
        var template = field.Catalogue.FindTemplate(wrapName);
        Assert.NotNull(template);
        var wrap = template.GetComponent<EnemyWrapBase>();
        // The component is fetched by its base type and then compared exactly, so a boss carrying
        // a plain EnemyWrapBase fails here.
        Assert.Equal(wrapType, wrap.GetType());
        var enemy = wrap.FindEnemy();
        Assert.Equal(kind, enemy.GetType());
        Assert.True(enemy.HPMax > 0);
        Assert.True(enemy.SR != null && enemy.SR.Sprite != null && enemy.SR.Sprite.PixelWidth > 0, wrapName + " has a picture");
        // Clips are looked up on the enemy's own animator; the lizard's row has an empty list, so
        // this loop does nothing for it.
        foreach (var clip in clips) Assert.True(enemy.SAnimator.Find(clip) != null, wrapName + " lacks " + clip);

        // Walks the animators below the enemy as well, including inactive ones. A null clip list
        // or event list is treated as empty, so an animator without clips passes.
        foreach (var anim in enemy.GetComponentsInChildren<Simple2DAnimator>(true))
            foreach (var clip in anim.AnimDefList ?? Array.Empty<Simple2DAnimation>())
            {
                Assert.All(clip.FrameSprites, s => Assert.True(s != null && s.PixelWidth > 0, wrapName + "." + clip.Name));
                // Frame events name their methods as text, so renaming a method can compile and
                // still break an event; the Resolves check catches that.
                foreach (var ev in clip.OnFrameEventList ?? Array.Empty<Simple2DAnimation.OnFrameEvent>())
                    Assert.All(ev.RunEvent, call => Assert.True(call.Resolves, wrapName + "." + clip.Name + " calls " + call.Method));
            }
        foreach (var sr in enemy.GetComponentsInChildren<SpriteRenderer>(true))
            Assert.True(sr.Sprite != null && sr.Sprite.PixelWidth > 0, wrapName + "/" + sr.GameObject.Name + " has a picture");

        // Starts with the three sound slots read from every enemy here and adds those of the
        // specific class below; empty names are dropped before the comparison with the common
        // list.
        var sounds = new List<string> { enemy.SoundOnStart, enemy.SoundOnHit, enemy.SoundOnDead };
        if (enemy is EnemyZombie z) sounds.AddRange(new[] { z.SoundOnComeOut, z.VoiceOnComeOut });
        // These names are written out rather than read from the boss, so a renamed sound has to be
        // changed in this list too.
        if (enemy is BossWolfKing)
            sounds.AddRange(new[] { "BossWolfKingDash", "BossWolfKingJump", "BossWolfKingHitBad", "BossWolfKingCircleRun", "BossWolfKingSummon", "BossWolfKingStep" });
        if (enemy is Vorlumen.Enemies.Bosses.Millipede.BossMillipede m)
            sounds.AddRange(new[] { m.EnterSound, m.TiredSound, m.VenomBreathFocusSound, m.VenomBreathReleaseSound, m.HurtSound });
        if (enemy is BossLizard l) sounds.AddRange(new[] { l.SERoarHurt, l.CircleRun.SEOnAct, BossLizardCircleRun.StepSound });
        foreach (var sound in sounds.Where(s => !string.IsNullOrEmpty(s))) Assert.Contains(sound, SoundNames.Common);
        // The dotted particle name is turned into a path, so A.B would be looked up as A/BPool.
        if (enemy is EnemyZombie zombie)
            Assert.NotNull(field.Play.PlayObjMgr.GetPool(zombie.ParticleNameOnComeOut.Replace('.', '/') + "Pool"));
        if (enemy is EnemyBoss boss) Assert.Contains(boss.BossBGMName, SoundNames.MusicTracks);

        // Whatever the kind brings along comes from the catalogue and lands in the holder.
        foreach (var spawner in enemy.GetComponentsInChildren<EnemySpawnerStyle02>(true))
        {
            Assert.Same(field.Holder.Transform, spawner.PlayRuntimeParent);
            Assert.NotNull(field.Catalogue.FindTemplate(spawner.Template.Name));
        }
        foreach (var spawner in enemy.GetComponentsInChildren<EnemySpawnerStyle04>(true))
            Assert.NotNull(field.Catalogue.FindTemplate(spawner.Template.Name));
    }

    [Fact]
    public void TheLizardsPartsAreWiredAndItsHeadOneIsUnused()
    {
        using var field = EnemyField.Start();
        var boss = (BossLizard)field.Catalogue.FindTemplate(BossKinds.Boss001Lizard).GetComponent<EnemyWrapBase>().FindEnemy();
        Assert.Null(boss.HeadStyle1);
        var head = boss.HeadStyle2;
        foreach (var clip in new[] { BossLizardHeadStyle2.BiteLeftClip, BossLizardHeadStyle2.BiteRightClip, BossLizardHeadStyle2.GoBackClip })
            Assert.NotNull(head.SAnim.Find(clip));
        // Looks at the first call of the first frame event, so putting another event ahead of it
        // in the clip makes this fail.
        Assert.Equal(nameof(BossLizardHeadStyle2.DispBiteLeftThings), head.SAnim.Find(BossLizardHeadStyle2.BiteLeftClip).OnFrameEventList[0].RunEvent[0].Method);
        Assert.Equal(nameof(BossLizardHeadStyle2.DispBiteRightThings), head.SAnim.Find(BossLizardHeadStyle2.BiteRightClip).OnFrameEventList[0].RunEvent[0].Method);
        // Each of these needs a body part that points back to this very boss instance, not just to
        // some lizard.
        foreach (var thing in new[] { head.BiteLeftThings, head.BiteRightThings, head.GoBackThings })
            Assert.Same(boss, thing.GetComponent<EnemyBodyPart>().Owner);
        Assert.NotNull(boss.CircleRun.Rt);
        Assert.NotNull(boss.CircleRun.SpawnerTemplate);
        Assert.False(boss.HalfLifeNewSpawn.ActiveSelf);
        Assert.False(boss.HalfLifeNewSpawnHard.ActiveSelf);
    }

    [Fact]
    public void TheBossWaveAndTheCautionsResolve()
    {
        using var field = EnemyField.Start();
        var dir = field.Play.WaveCategory.Transform.Find(WaveCategoryList.BossWavesDir);
        // The object's name is the prefix joined to the wave name, so a change to either must be
        // matched in the hierarchy.
        Assert.NotNull(dir.Find(WaveCategoryList.BossPrefix + BossWaves.Lizard));
        Assert.NotNull(dir.Find(WaveCategoryList.BossPrefix + BossWaves.WolfKing));
        Assert.NotNull(dir.Find(WaveCategoryList.BossPrefix + BossWaves.Millipede));
        var host = field.Run.Game.Canvas.CautionsCtrl;
        foreach (var name in BossKinds.Cautions)
        {
            Assert.NotNull(host.Transform.Find(name));
            // A lookup that hands back its own key counts as a missing text, hence the inequality.
            Assert.NotEqual("caution_" + name, JsonLocalization.GetLanText("caution_" + name));
        }
        // The cautions these bosses use must be in the list looped over above, otherwise their
        // panels and texts would go unchecked.
        Assert.Contains(BossLizard.Caution, BossKinds.Cautions);
        Assert.Contains(BossWolfKing.Caution, BossKinds.Cautions);
    }
}
