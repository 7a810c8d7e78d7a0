/*
 * Places hoppers, gorillas, chests and demons on a field and checks how their movement and action
 * states change with time, damage and force hits. Swings is the shared measuring tool for hoppers:
 * it steps the field and records how far the wrap turns from hop to hop. Most other tests let time
 * run up to and then past an expected change, and many raise HPMax so that the hits under test
 * cannot kill. Spawned things are found by the SpawnWrapBy_ prefix of their wraps.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Demons;
using Vorlumen.Enemies.Hoppers;
using Vorlumen.Enemies.Movements;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Roster;

public class HopperAndDemonTests
{
    static readonly Vector2 Up5 = new(0f, 5f);

    /// <summary>The wrap's turn at each hop start, relative to the one before, for the first <paramref name="hops"/> hops.</summary>
    static List<float> Swings(EnemyField field, Enemy e, int hops)
    {
        field.Step();
        var wrap = e.GetWrap().Transform;
        var jump = e.GetJumpMovement();
        var turns = new List<float>();
        float last = wrap.LocalEulerZ;
        var was = jump.State;
        for (int frame = 0; frame < 2000 && turns.Count < hops; frame++)
        {
            field.Step();
            // Samples in the one frame where the state goes from Jump to Stand, so a hop is
            // counted once however long the enemy then stands.
            if (jump.State == JumpMovement.EState.Stand && was == JumpMovement.EState.Jump)
            {
                float now = wrap.LocalEulerZ;
                // Folds the difference into a signed turn: from 10 to 350 degrees gives 340, which
                // becomes -20, and from 350 to 10 gives 20. If the frame limit comes first, the
                // list is shorter than asked for.
                float d = Angle.Normalize360(now - last);
                turns.Add(d > 180f ? d - 360f : d);
                last = now;
            }
            was = jump.State;
        }
        return turns;
    }

    [Fact]
    public void TheHardWolfSwingsEveryHopStartingPositive_TheJellySwingsItsFirstFiveHopsToOneSide()
    {
        using var field = EnemyField.Start();
        var wolf = field.Place<EnemyJumperEX>(RosterKinds.Enemy006EX, Up5, e => e.HPMax = 100000);
        var signs = Swings(field, wolf, 4).Select(MathF.Sign).ToArray();
        Assert.Equal(new[] { 1, -1, 1, -1 }, signs);
        // Off the field before it reaches the guard.
        EngineObject.DestroyImmediate(wolf.GetWrap().GameObject);

        var jelly = field.Place<EnemyJumperJellyEX>(RosterKinds.Enemy007EX, new Vector2(0f, 6f), e =>
        {
            e.HPMax = 100000;
            // Short hops keep the jelly well away from the guard for the seven hops needed.
            e.GetComponent<JumpMovement>().JumpDistance = 0.3f;
        });
        var turns = Swings(field, jelly, 7);
        Assert.Equal(7, turns.Count);
        Assert.All(turns.Take(5), t => Assert.Equal(jelly.JumpDirection, MathF.Sign(t)));
        // The sign alone would also accept a tiny rounding error, so a real turn is demanded; from
        // the sixth hop on there must be none.
        Assert.All(turns.Take(5), t => Assert.True(MathF.Abs(t) > 0.1f));
        Assert.All(turns.Skip(5), t => Assert.Equal(0f, t, 3));
    }

    [Fact]
    public void AGorillaLosingSixtyPercentIsInjuredOnce_AndNotAgainBeforeFourAndAHalfSeconds()
    {
        using var field = EnemyField.Start();
        // The cool-down counts from game time 0, so the clock is first taken past it.
        field.RunFor(5f);
        var gorilla = field.Place<EnemyGorilla>(RosterKinds.Enemy027, Up5, e => e.HPMax = 1000);
        field.Step();
        // Taken right before the first injury, so that the wait further down can be measured from
        // it.
        float start = Time.Now;
        // 600 of 1000 is exactly the 60 % that brings on the injury; 2.1 seconds later it must be
        // over.
        RosterField.Hit(gorilla, 600);
        Assert.Equal(EnemyGorilla.EGorillaMoveState.Injured, gorilla.GorillaMoveState);
        field.RunFor(2.1f);
        Assert.Equal(EnemyGorilla.EGorillaMoveState.Move, gorilla.GorillaMoveState);

        // Now 900 of 1000 are lost, but the cool-down of 4.5 seconds is still running, so the
        // state does not change.
        RosterField.Hit(gorilla, 300);
        Assert.Equal(EnemyGorilla.EGorillaMoveState.Move, gorilla.GorillaMoveState);
        // Waits for what remains of the cool-down plus 0.05: after about 2.1 seconds that is some
        // 2.45. A single point of damage then injures it, since the loss is still above 60 %.
        field.RunFor(4.5f - (Time.Now - start) + 0.05f);
        RosterField.Hit(gorilla, 1);
        Assert.Equal(EnemyGorilla.EGorillaMoveState.Injured, gorilla.GorillaMoveState);
    }

    [Fact]
    public void TheSilverbackIsOnlyPushedByAForceBullet_AProtectWaveStunsIt()
    {
        using var field = EnemyField.Start();
        var ape = field.Place<EnemyGorillaEX>(RosterKinds.Enemy027EX, Up5, e => e.HPMax = 100000);
        field.RunFrames(3);
        // Both hits do the same damage and differ in the bullet's name, which decides between a
        // mere push and a stun that stops the jumping for about a second.
        RosterField.ForceHit(ape, 1, "RifleBullet");
        Assert.False(ape.GetJumpMovement().HasStopped);
        Assert.Equal(EnemyGorillaEX.EGorillaMoveState.Move, ape.GorillaMoveState);

        RosterField.ForceHit(ape, 1, "BulletProtect");
        Assert.True(ape.GetJumpMovement().HasStopped);
        Assert.Equal(EnemyGorillaEX.EGorillaMoveState.Injured, ape.GorillaMoveState);
        field.RunFor(1.1f);
        Assert.Equal(EnemyGorillaEX.EGorillaMoveState.Move, ape.GorillaMoveState);
        Assert.False(ape.GetJumpMovement().HasStopped);
    }

    [Theory]
    [InlineData(2, new[] { 2, 4, 6 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    public void AChestAttacksEveryFewFinishedSteps(int stepToAttack, int[] attacks)
    {
        using var field = EnemyField.Start();
        var chest = field.Place<EnemyChest>(RosterKinds.ChestWrap, Up5, e => e.StepToAttack = stepToAttack);
        field.Step();
        var seen = new List<int>();
        for (int step = 1; seen.Count < 3 && step < 20; step++)
        {
            // Steps are finished by hand, so the test does not depend on how fast the chest moves.
            chest.FinishStep();
            if (chest.ActState != EnemyChest.EActState.Attack) continue;
            seen.Add(step);
            // The attack must be carried out and closed by hand as well, so that the chest goes
            // back to counting steps. With StepToAttack at 2, attacks fall on steps 2, 4 and 6.
            chest.DoAttackSpawn();
            chest.DoAfterAttack();
        }
        Assert.Equal(attacks, seen);
        Assert.Equal(3, RosterField.Wraps(field, "SpawnWrapBy_").Count);
        Assert.Contains(field.Run.CommonSounds, s => s.name == EnemyChest.StepSound);
        Assert.Contains(field.Run.CommonSounds, s => s.name == EnemyChest.FireSound);
    }

    [Fact]
    public void ADemonFreezesMidAirForAForceHitAndFinishesItsFlight_ItLaysEggsThatHatchAndDie()
    {
        using var field = EnemyField.Start();
        var demon = field.Place<EnemyDemonV>(RosterKinds.Enemy038, new Vector2(0f, 6.3f), e => e.HPMax = 100000);
        field.RunFor(0.3f);
        Assert.Equal(EnemyDemonV.EAction.FlyIn, demon.Action);
        RosterField.ForceHit(demon, 1, "RifleBullet", resume: 0.5f);
        // Read after the hit as the reference for the freeze: 0.4 seconds lie within the 0.5 that
        // the hit lasts, so the height must not change.
        float y = demon.Transform.LocalPosition.Y;
        field.RunFor(0.4f);
        Assert.Equal(y, demon.Transform.LocalPosition.Y, 4);
        // Enough to thaw and complete the interrupted flight, so it must have left FlyIn and gone
        // on to another action.
        field.RunFor(1.5f);
        Assert.NotEqual(EnemyDemonV.EAction.FlyIn, demon.Action);
        Assert.InRange(demon.HasSpawned, 0, 1);

        field.RunFor(3f);
        // Filtered by type, because a demon's wraps share their prefix with whatever else is
        // spawned.
        var eggs = RosterField.Wraps(field, "SpawnWrapBy_").Select(w => w.TheEnemy).OfType<EnemyDemonVEgg>().ToList();
        Assert.NotEmpty(eggs);
    }

    [Fact]
    public void AHatchedEggDiesAtItsLastHitPointOrByItselfFourSecondsLater()
    {
        using var field = EnemyField.Start();
        // One egg will be shot and the other left alone, on opposite sides so that they do not
        // meet.
        var shot = field.Place<EnemyDemonVEgg>(RosterKinds.Enemy039, new Vector2(0f, 4f));
        var left = field.Place<EnemyDemonVEgg>(RosterKinds.Enemy039, new Vector2(0f, -4f));
        field.RunFor(2.1f);
        Assert.Equal(EnemyDemonVEgg.EAction.Broken, shot.Action);
        Assert.Equal(1, shot.GetHpCurrent());
        // Four wraps for two hatched eggs together.
        Assert.Equal(4, RosterField.Wraps(field, "SpawnWrapBy_").Count);
        RosterField.Hit(shot, 1);
        Assert.True(shot.HasDead());
        // With the 2.1 seconds before, this makes 5.9 and then 6.2, on either side of two seconds
        // to hatch plus four to live.
        field.RunFor(3.8f);
        Assert.False(left.HasDead());
        field.RunFor(0.3f);
        Assert.True(left.HasDead());
    }

    [Fact]
    public void AHatchlingBelowTakeOffHeightFliesOnItsFirstFrame()
    {
        using var field = EnemyField.Start();
        // The centre is the reference, not the world's up: at 1.7 from it one hatchling takes off,
        // while the one 4 away on the other side still walks.
        var low = field.Place<EnemyDemonVChild>(RosterKinds.Enemy040, new Vector2(0f, 1.7f));
        var high = field.Place<EnemyDemonVChild>(RosterKinds.Enemy040, new Vector2(0f, -4f));
        field.Step();
        Assert.Equal(EnemyDemonVChild.EAction.Fly, low.Action);
        Assert.Equal(low.FlySpeedMulti, low.BodyMovement.GetMoveSpeedMulti());
        Assert.Equal(EnemyDemonVChild.EAction.Walk, high.Action);
    }
}
