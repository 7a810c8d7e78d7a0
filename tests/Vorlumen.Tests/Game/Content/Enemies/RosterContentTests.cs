/*
 * Checks the roster enemies against the catalogue: templates exist, hold the expected class, and
 * name only clips, sounds, particles and frame events that resolve. Each test starts its own
 * EnemyField, reads templates through its Catalogue and pools through its Play, and disposes it at
 * the end. Rows drives the theory one wrap at a time and also supplies the wrap names for the
 * reflection sweep over string fields. The catalogue-wide test walks EnemyTypeList.Rows instead,
 * so that table is covered separately from the hand-written one.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Demons;
using Vorlumen.Enemies.Hoppers;
using Vorlumen.Enemies.Light;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Enemies.Reactive;
using Vorlumen.Enemies.Shifters;
using Vorlumen.Enemies.Snakes;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Content.Enemies;

public class RosterContentTests
{
    /// <summary>Each roster wrap, the class it carries, its harder wrap (or none) and the clips its class plays.</summary>
    public static TheoryData<string, Type, string, string[]> Rows => new()
    {
        { RosterKinds.Enemy004, typeof(EnemyBoomer), null, new[] { "Move" } },
        { RosterKinds.Enemy005, typeof(EnemyFastFish), null, new[] { "FastMove" } },
        { RosterKinds.Enemy006, typeof(EnemyJumper), RosterKinds.Enemy006EX, new[] { "Stand", "Jump" } },
        { RosterKinds.Enemy006EX, typeof(EnemyJumperEX), null, new[] { "Stand", "Jump" } },
        { RosterKinds.Enemy007, typeof(EnemyJumpPink), RosterKinds.Enemy007EX, new[] { "Stand", "Jump" } },
        { RosterKinds.Enemy007EX, typeof(EnemyJumperJellyEX), null, new[] { "Stand", "Jump" } },
        { RosterKinds.Enemy008, typeof(EnemyJumpDefencer), RosterKinds.Enemy008EX, new[] { "Stand", "Jump" } },
        { RosterKinds.Enemy008EX, typeof(EnemyJumpDefencerEX), null, new[] { "Stand", "Jump" } },
        { RosterKinds.Enemy009, typeof(EnemyFlasher), RosterKinds.Enemy009EX, new[] { "Flash", "Move" } },
        { RosterKinds.Enemy009EX, typeof(EnemyFlasherEX), null, new[] { "Flash", "Move" } },
        { RosterKinds.Enemy010, typeof(Enemy), null, new[] { "Move" } },
        { RosterKinds.Enemy012, typeof(EnemyMotherAndChildren), null, new[] { "Move" } },
        { RosterKinds.Enemy013EX, typeof(EnemyLightSensitiveDead), null, new[] { "Move", "InTheLight" } },
        { RosterKinds.Enemy002EX, typeof(Enemy002EX), null, new[] { "Move" } },
        { RosterKinds.Enemy014EX, typeof(Enemy014EX), null, new[] { "Move" } },
        { RosterKinds.Enemy015, typeof(EnemyMotherAndChildren), null, new[] { "Move" } },
        { RosterKinds.Enemy016, typeof(EnemySizeChanger), RosterKinds.Enemy016EX, new[] { "Move" } },
        { RosterKinds.Enemy016EX, typeof(EnemySizeChangerEX), null, new[] { "Move" } },
        { RosterKinds.Enemy017, typeof(EnemyFingertipGyro), null, new[] { "Move" } },
        { RosterKinds.Enemy018, typeof(EnemyFingertipGyro2EX), null, new[] { "Move" } },
        { RosterKinds.Enemy021, typeof(EnemyMoneyStar), null, new[] { "Move" } },
        { RosterKinds.Enemy022, typeof(EnemyInvisible), null, new[] { "Move" } },
        { RosterKinds.Enemy023, typeof(EnemyMoth), null, new[] { "Move" } },
        { RosterKinds.Enemy024, typeof(EnemySnake), RosterKinds.Enemy024EX, new[] { "Attack", "Move" } },
        { RosterKinds.Enemy024EX, typeof(EnemySnakeEX), null, new[] { "Attack", "Move" } },
        { RosterKinds.Enemy025, typeof(EnemyMotherAndChildren), null, new[] { "Move" } },
        { RosterKinds.Enemy026, typeof(EnemyGoBack), null, new[] { "Move" } },
        { RosterKinds.Enemy027, typeof(EnemyGorilla), RosterKinds.Enemy027EX, new[] { "Stand", "Jump", "Injured" } },
        { RosterKinds.Enemy027EX, typeof(EnemyGorillaEX), null, new[] { "Stand", "Jump", "Injured", "StandFast" } },
        { RosterKinds.Enemy028, typeof(EnemySpore), null, new[] { "CanNotMove" } },
        { RosterKinds.Enemy029, typeof(EnemyMotherAndChildren), null, new[] { "Move" } },
        { RosterKinds.Enemy030, typeof(EnemyMotherAndChildren), null, new[] { "Move" } },
        { RosterKinds.Enemy032, typeof(EnemyBigGhost), null, new[] { "Move" } },
        { RosterKinds.Enemy033, typeof(EnemyCursedHeart), RosterKinds.Enemy033EX, new[] { "Move" } },
        { RosterKinds.Enemy033EX, typeof(EnemyCursedHeart), null, new[] { "Move" } },
        { RosterKinds.Enemy034, typeof(EnemyEnergyBall), null, new[] { "Move" } },
        { RosterKinds.Enemy038, typeof(EnemyDemonV), null, new[] { "FlyIn", "Spawn", "FlyOut" } },
        { RosterKinds.Enemy039, typeof(EnemyDemonVEgg), null, new[] { "Broken" } },
        { RosterKinds.Enemy040, typeof(EnemyDemonVChild), null, new[] { "Fly" } },
        { RosterKinds.Enemy042, typeof(EnemyPumpkin), null, new[] { "Move" } },
        { RosterKinds.Enemy044, typeof(EnemyCow), null, new[] { "Move" } },
        { RosterKinds.DefenseDemonWrap, typeof(EnemyDefenseDemon), null, new[] { "Defense", "Walk" } },
        { RosterKinds.ChestWrap, typeof(EnemyChest), null, new[] { "Move", "Attack" } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryRosterWrapCarriesItsClassClipsAndNamesThatResolve(string wrapName, Type kind, string ex, string[] clips)
    {
        using var field = EnemyField.Start();
        var wrap = field.Catalogue.FindTemplate(wrapName).GetComponent<EnemyWrapBase>();
        var enemy = wrap.FindEnemy();
        // The comparison is on the exact type, so a wrap that carries a subclass of the expected
        // enemy fails too.
        Assert.Equal(kind, enemy.GetType());
        Assert.True(enemy.HPMax > 0);
        Assert.NotNull(enemy.GetComponent<Vorlumen.Enemies.Movements.IBodyMovement>());
        Assert.True(enemy.SR.Sprite != null && enemy.SR.Sprite.PixelWidth > 0);
        // The harder wrap must be the very component the catalogue's template holds, not an equal
        // copy. For Enemy006 that is the EnemyWrapBase found under Enemy006EX; rows with null skip
        // the check.
        if (ex != null) Assert.Same(field.Catalogue.FindTemplate(ex).GetComponent<EnemyWrapBase>(), wrap.EXOne);

        // The search returns the enemy itself along with nested ones, and true brings in inactive
        // objects, so the sounds of children that are switched off are checked as well.
        foreach (var e in enemy.GetComponentsInChildren<Enemy>(true))
        {
            // The filter ignores its element and tests only e, so the row's clip list applies to
            // the root enemy and yields nothing for nested ones.
            foreach (var clip in clips.Where(_ => e == enemy))
                Assert.True(e.SAnimator.Find(clip) != null, wrapName + " lacks " + clip);
            // A null or empty name means no sound is set and is allowed.
            foreach (var sound in new[] { e.SoundOnStart, e.SoundOnHit, e.SoundOnDead }.Where(s => !string.IsNullOrEmpty(s)))
                Assert.Contains(sound, SoundNames.Common);
        }
        // Unlike the row's clip list, this covers the animators of nested objects and all the
        // clips they define. A null clip or event list counts as empty, so an animator without
        // clips passes.
        foreach (var anim in enemy.GetComponentsInChildren<Simple2DAnimator>(true))
            foreach (var clip in anim.AnimDefList ?? Array.Empty<Simple2DAnimation>())
            {
                Assert.All(clip.FrameSprites, s => Assert.True(s != null && s.PixelWidth > 0, wrapName + "." + clip.Name));
                foreach (var ev in clip.OnFrameEventList ?? Array.Empty<Simple2DAnimation.OnFrameEvent>())
                    Assert.All(ev.RunEvent, call => Assert.True(call.Resolves, wrapName + "." + clip.Name + " calls " + call.Method));
            }
    }

    [Fact]
    public void EveryCatalogueRowHasATemplate()
    {
        using var field = EnemyField.Start();
        // Going over the catalogue itself means a new entry is covered without editing this class.
        // The data is fetched by wrap name, so the name must lead to both a template and positive
        // hit points.
        foreach (var (wrap, _, _, _) in EnemyTypeList.Rows)
        {
            Assert.True(field.Catalogue.FindTemplate(wrap) != null, wrap);
            Assert.True(field.Catalogue.GetRuntimeDataByWrapName(wrap).HP > 0, wrap);
        }
    }

    [Fact]
    public void TheBoomerBlastIsPooledAndTheRosterParticlesExist()
    {
        using var field = EnemyField.Start();
        var pools = field.Play.PlayObjMgr;
        Assert.NotNull(pools.GetPool("BulletsPools/" + EnemyBoomer.ExplosionBullet + "Pool"));
        Assert.NotNull(pools.GetPool("ParticleEnemyThingPools/GlassBrokenPool"));
        Assert.NotNull(pools.GetPool("ParticleEnemyThingPools/SkullSmokePool"));
    }

    /// <summary>
    /// Every sound and particle a roster enemy names by a string field resolves: common names to a common sound,
    /// full names ("Common.X") to a player under the sound manager, particle names to a pool.
    /// </summary>
    [Fact]
    public void EverySoundAndParticleARosterKindNamesResolves()
    {
        using var field = EnemyField.Start();
        var sounds = field.Play.SoundEffectOM;
        var pools = field.Play.PlayObjMgr;
        int checkedNames = 0;
        // Only column 0, the wrap name, is used. The zeros fill the tuple to four parts so that it
        // fits the deconstruction.
        foreach (var (wrapName, _, _, _) in Rows.Select(r => ((string)r[0], 0, 0, 0)))
        {
            var root = field.Catalogue.FindTemplate(wrapName).GetComponent<EnemyWrapBase>().FindEnemy();
            // Reflection reads the public instance string fields, inherited ones included, of the
            // components on and below the enemy. Properties, private or static fields and strings
            // inside arrays are not visited, so a new name is covered only when it is held in such
            // a field.
            foreach (var c in root.GetComponentsInChildren<Component>(true))
                foreach (var f in c.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
                             .Where(f => f.FieldType == typeof(string)))
                {
                    var value = (string)f.GetValue(c);
                    if (string.IsNullOrEmpty(value)) continue;
                    string what = wrapName + "." + c.GetType().Name + "." + f.Name + " = " + value;
                    // The field's name picks the rule: Sound at either end means a sound; PE at
                    // the end, or PS or Particle at the start, means a particle. Sound is tried
                    // first, and a field that matches neither is left alone, so a new field must
                    // follow these patterns to be checked.
                    if (f.Name.StartsWith("Sound") || f.Name.EndsWith("Sound"))
                    {
                        if (value.Contains('.')) Assert.True(FullNameResolves(sounds.Transform, value), what);
                        else Assert.True(SoundNames.Common.Contains(value), what);
                        checkedNames++;
                    }
                    else if (f.Name.EndsWith("PE") || f.Name.StartsWith("PS") || f.Name.StartsWith("Particle"))
                    {
                        // Dots become folder separators and the suffix is added, so a value of A.B
                        // is looked up as A/BPool.
                        Assert.True(pools.GetPool(value.Replace('.', '/') + "Pool") != null, what);
                        checkedNames++;
                    }
                }
        }
        // Without this floor the sweep would pass even if the name patterns matched nothing; at
        // least 31 names must have been tested.
        Assert.True(checkedNames > 30);
    }

    /// <summary>
    /// Walks down one child per dotted part: for Common.X it finds Common under the start, then X
    /// under Common. A missing step gives false at once, and the last object must also hold a
    /// CommSoundFXCtrl.
    /// </summary>
    static bool FullNameResolves(Transform at, string fullName)
    {
        foreach (var part in fullName.Split('.'))
        {
            at = at.Find(part);
            if (at == null) return false;
        }
        return at.GameObject.GetComponent<CommSoundFXCtrl>() != null;
    }
}
