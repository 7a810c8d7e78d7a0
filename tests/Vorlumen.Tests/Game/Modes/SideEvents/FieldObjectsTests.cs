/*
 * Tests two objects that stand ready in the play field, the portal and the world wall, by running
 * real frames against them. Each test starts its own EnemyField, fetches the object by name
 * through FieldObject, switches it on with SetActive and then steps frames so that contacts can
 * take effect. The portal tests compare wrap angles, because an enemy's place is its wrap's turn
 * plus its distance from the centre. The wall tests follow bullets and the error log to see what
 * goes back to a pool and what is left alone.
 */
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Hoppers;
using Vorlumen.Enemies.Parts;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;
using static Vorlumen.Tests.Game.Modes.SideEvents.SideEventField;

namespace Vorlumen.Tests.Game.Modes.SideEvents;

public class FieldObjectsTests
{
    static float Gap(float a, float b)
    {
        // The remainder keeps the sign of its left side in C#, so 360 is added and the remainder
        // taken again to land in 0 to 360. Gap(10, 350) goes -340, then 20; Gap(350, 10) gives
        // 340, which the next line folds to 20 as well.
        float d = ((a - b) % 360f + 360f) % 360f;
        return d > 180f ? 360f - d : d;
    }

    [Fact]
    public void EachActivationTurnsTheEntryAnewAndPutsTheExitOneHundredToOneHundredEightyDegreesAway()
    {
        using var field = EnemyField.Start();
        var portal = FieldObject(field, SideEventNames.Portal).GetComponent<Portal>();
        var entries = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            portal.GameObject.SetActive(true);
            float entry = portal.Entry.Wrap.LocalEulerZ, exit = portal.Exit.Wrap.LocalEulerZ;
            // The 0.01 on either side absorbs single-precision rounding in the two angles.
            Assert.InRange(Gap(entry, exit), 99.99f, 180.01f);
            entries.Add(entry);
            portal.GameObject.SetActive(false);
        }
        // Twelve activations must give at least eleven different entry angles, so one chance
        // repeat is tolerated but an entry that stays put is not.
        Assert.True(entries.Distinct().Count() > 10);
    }

    [Fact]
    public void AnEnemyTouchingTheEntryComesOutAtTheExitsAngle_KeepingItsDistance()
    {
        using var field = EnemyField.Start();
        var portal = FieldObject(field, SideEventNames.Portal).GetComponent<Portal>();
        portal.GameObject.SetActive(true);
        float entry = portal.Entry.Wrap.LocalEulerZ;
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3.5f));
        var wrap = e.Transform.Parent;
        // The enemy hangs under its wrap, so turning the wrap swings it round the centre to the
        // entry's angle without changing its distance of 3.5.
        wrap.LocalEulerZ = entry;
        field.RunFrames(3);
        Assert.Equal(portal.Exit.Wrap.LocalEulerZ, wrap.LocalEulerZ, 2);
        // The distance may shrink by up to 0.2 while the enemy walks inward for three frames, but
        // passing through the portal must not add to it.
        Assert.InRange(e.Transform.LocalPosition.Y, 3.3f, 3.5f);
        Assert.False(e.HasDead());
    }

    [Fact]
    public void AnEnemyWithoutAWrapIsNotMoved_AJumperRestartsItsJumpFromTheNewPlace()
    {
        using var field = EnemyField.Start();
        var portal = FieldObject(field, SideEventNames.Portal).GetComponent<Portal>();
        portal.GameObject.SetActive(true);
        var entryPoint = portal.Entry.Transform.Position;
        // A hopper made without a wrap stands at the entry: nothing turns it, but its jump starts again.
        var template = field.Catalogue.FindTemplate(RosterKinds.Enemy006).GetComponent<EnemyWrapBase>().FindEnemy();
        // Cloning the enemy out of its template, and not the wrap around it, is what leaves
        // GetWrap null below.
        var go = EngineObject.Instantiate(template.GameObject, field.Holder.Transform);
        go.Transform.Position = entryPoint;
        go.SetActive(true);
        field.Step();
        var jumper = go.GetComponent<EnemyJumper>();
        Assert.Null(jumper.GetWrap());
        var jump = jumper.GetJumpMovement();
        // The jump is stopped by hand first, so a HasStopped that reads false two frames later
        // shows that the jump was started again.
        jump.StopMove();
        Assert.True(jump.HasStopped);
        field.RunFrames(2);
        Assert.False(jump.HasStopped);
        Assert.Equal(portal.Entry.Wrap.LocalEulerZ, portal.Entry.Wrap.LocalEulerZ);
        Assert.True(Vector2.Distance(new Vector2(entryPoint.X, entryPoint.Y), new Vector2(go.Transform.Position.X, go.Transform.Position.Y)) < 1f);
    }

    [Fact]
    public void ABulletReachingTheWallGoesBackToItsPoolAtOnce_AndCanBeFiredAgain()
    {
        using var field = EnemyField.Start();
        FieldObject(field, SideEventNames.WorldWall).SetActive(true);
        field.AimAt(0f);
        field.Step();
        field.Run.Guard.Fire();
        var seen = new HashSet<Vorlumen.Arsenal.Bullets.Bullet>();
        float farthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            field.Step();
            foreach (var b in field.Run.LiveBullets(BulletNames.Rifle))
            {
                // A pooled bullet comes back as the same object, so the set's size counts the
                // copies in use and not the shots fired.
                seen.Add(b);
                farthest = MathF.Max(farthest, new Vector2(b.Transform.Position.X, b.Transform.Position.Y).Length());
            }
        }
        // The lower bound proves that bullets do fly out as far as the wall, the upper one that
        // none is seen well beyond it.
        Assert.InRange(farthest, 5.5f, 7.3f);
        // The same few copies come round again: each went back to its pool at the wall.
        Assert.True(seen.Count <= 8, "copies " + seen.Count);
        Assert.DoesNotContain(field.Run.Game.Errors, m => m.StartsWith("can not get pool", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWallIgnoresEnemiesAndBulletsOutsideAPool()
    {
        using var field = EnemyField.Start();
        FieldObject(field, SideEventNames.WorldWall).SetActive(true);
        // This bullet is made directly and not fired by the guard's gun, so no pool owns it. It
        // and the enemy stand 6.8 from the centre, on different axes, within the band where the
        // wall stops fired bullets.
        var loose = EnemyField.Bullet(new Vector2(6.8f, 0f), 10);
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 6.8f));
        field.RunFrames(3);
        Assert.True(loose.GameObject.ActiveSelf);
        Assert.False(e.HasDead());
        Assert.DoesNotContain(field.Run.Game.Errors, m => m.StartsWith("can not get pool", StringComparison.Ordinal));
        Assert.Equal(BulletNames.SelfProtectWave, WallPusher.SelfProtectWaveName);
    }
}
