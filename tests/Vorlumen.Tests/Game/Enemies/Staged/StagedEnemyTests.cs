/*
 * Follows enemies that run through a fixed programme: a laser boy that flies in, aims, fires and
 * leaves, a zombie that rises from the ground, and a hole that opens a spawner and closes. The
 * tests advance the field by the enemy's own public durations and check the state at each stage,
 * so they keep working when those values are tuned. They also check that a death in the middle of
 * the programme ends it and is reported once.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Staged;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Staged;

public class StagedEnemyTests
{
    static readonly Vector2 Up3 = new(0f, 3f);

    /// <summary>
    /// The bullet lies far from the enemies and is passed straight to the hit method, so damage
    /// does not depend on a collision.
    /// </summary>
    static void Hit(Enemy e, int att) => e.PublicOnHit(EnemyField.Bullet(new Vector2(40f, 40f), att), null, true, false, 1f, false);

    [Fact]
    public void ALaserBoyFliesInAimsFiresAndLeaves_DyingOnceAsItGoes()
    {
        using var field = EnemyField.Start();
        field.Run.Guard.MaxHP = field.Run.Guard.CurrentHP = 1000;
        var boy = field.Place<EnemyLaserBoy>(BossKinds.Enemy043LaserBoy, Up3);
        int deaths = 0;
        boy.OnDeadEvent += _ => deaths++;
        field.Step();
        // The boy was placed at a height of 3 but starts at 6 or more, since it enters from
        // outside whatever place it is given.
        Assert.InRange(boy.Transform.LocalPosition.Y, 6f, EnemyLaserBoy.OutsideLocalY);

        field.RunFor(boy.FlyDuration + 0.1f);
        Assert.Equal(EnemyLaserBoy.EActions.LaserFocus, boy.Action);
        Assert.InRange(boy.Transform.LocalPosition.Y, boy.DistanceYMin, boy.DistanceYMax);
        Assert.True(boy.LaserFocusGO.ActiveSelf);

        // No slack is added here or for the attack: the 0.1 seconds run beyond the fly-in carry
        // over and keep each check just past its change of stage.
        field.RunFor(boy.LaserPrepareDuration);
        Assert.Equal(EnemyLaserBoy.EActions.LaserAttack, boy.Action);
        Assert.True(boy.LaserGO.ActiveSelf);
        Assert.True(boy.BulletGO.GameObject.ActiveSelf);

        field.RunFor(boy.LaserAttackDuration);
        Assert.Equal(EnemyLaserBoy.EActions.FlyOut, boy.Action);
        Assert.False(boy.LaserGO.ActiveSelf);
        field.RunFor(boy.FlyDuration + 0.1f);
        // Leaving ends in a death of its own, which must raise OnDeadEvent once like a kill.
        Assert.True(boy.HasDead());
        Assert.Equal(1, deaths);
        Assert.False(boy.LightLed.ActiveSelf);
    }

    [Theory]
    [InlineData(EnemyLaserBoy.EActions.LaserFocus)]
    [InlineData(EnemyLaserBoy.EActions.FlyOut)]
    public void ALaserBoyKilledMidProgrammeNeverFiresAndIsNotKilledAgain(EnemyLaserBoy.EActions killedIn)
    {
        using var field = EnemyField.Start();
        var boy = field.Place<EnemyLaserBoy>(BossKinds.Enemy043LaserBoy, Up3);
        int deaths = 0;
        boy.OnDeadEvent += _ => deaths++;
        field.Run.Game.RunUntil(() => boy.Action == killedIn, 15f, killedIn.ToString());
        field.RunFor(0.3f);
        // Damage equal to HPMax kills in one hit, whichever stage the boy is in.
        Hit(boy, boy.HPMax);
        Assert.Equal(1, deaths);

        // Long enough for the rest of the programme to play out if the death had not stopped it.
        field.RunFor(8f);
        Assert.Equal(1, deaths);
        Assert.False(boy.LaserGO.ActiveSelf);
        Assert.False(boy.BulletGO.GameObject.ActiveSelf);
        // Checked only for a kill while aiming, because in the other row the action was FlyOut
        // already when the boy died.
        if (killedIn == EnemyLaserBoy.EActions.LaserFocus) Assert.NotEqual(EnemyLaserBoy.EActions.FlyOut, boy.Action);
    }

    [Fact]
    public void AZombieIsUntouchableUnderGround_ThenComesOutWithARaisedMaximum()
    {
        using var field = EnemyField.Start();
        var zombie = field.Place<EnemyZombie>(BossKinds.Enemy037Zombie, Up3);
        field.Step();
        int hp = zombie.HPMax;
        Assert.False(zombie.OwnCollider.Enabled);
        Assert.True(zombie.Hand.ActiveSelf);
        Assert.Equal(EnemyZombie.UnderClip, zombie.SAnimator.GetCurrentAnimName());
        Assert.Equal(0f, zombie.SR.Color.A);

        // Emptied so that the sound found below can only have been played while the zombie came
        // out.
        field.Run.CommonSounds.Clear();
        field.RunFor(zombie.ComeOutDelay);
        Assert.True(zombie.OwnCollider.Enabled);
        Assert.False(zombie.Hand.ActiveSelf);
        Assert.Equal(hp + zombie.FullBodyHP, zombie.HPMax);
        Assert.Equal(zombie.HPMax, zombie.GetHpCurrent());
        Assert.Contains(field.Run.CommonSounds, s => s == (zombie.SoundOnComeOut, true));
        Assert.Equal(EnemyZombie.StandClip, zombie.SAnimator.GetCurrentAnimName());

        // The loss is measured against the raised maximum, and the full current value checked
        // above makes this hit the only loss. The expected share halves FullBodyHP as an integer
        // first, just as the damage does.
        Hit(zombie, zombie.FullBodyHP / 2);
        Assert.Equal(zombie.FullBodyHP / 2 / (float)zombie.HPMax, zombie.GetLoseHPPercent(), 4);
    }

    [Fact]
    public void AZombieKeepsChoosingBetweenStandingAndWalking()
    {
        using var field = EnemyField.Start();
        var zombie = field.Place<EnemyZombie>(BossKinds.Enemy037Zombie, new Vector2(0f, 6f));
        field.RunFor(zombie.ComeOutDelay + 0.1f);
        var seen = new HashSet<string>();
        // The clip is noted at each step of a long run, since which one comes next and when is not
        // fixed. The under-ground clip must not return.
        for (int i = 0; i < 60 * 20; i++)
        {
            field.Step();
            seen.Add(zombie.SAnimator.GetCurrentAnimName());
        }
        Assert.Contains(EnemyZombie.StandClip, seen);
        Assert.Contains(EnemyZombie.WalkClip, seen);
        Assert.DoesNotContain(EnemyZombie.UnderClip, seen);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void AGroundHoleOpensOneSpawnerAndClosesAfterItsDelay(int spawners)
    {
        using var field = EnemyField.Start();
        int before = field.Holder.Transform.ChildCount;
        // The list is cut down in the setup callback: two spawners leave a choice, one leaves
        // none, and an empty list must still let the hole open and close.
        var hole = field.Place<EnemyGroundHole>(BossKinds.Enemy041GroundHole, Up3, h => h.SpawnerTypes = h.SpawnerTypes.Take(spawners).ToArray());
        field.Step();
        // The search includes inactive children, and the filter then keeps the spawner that the
        // hole switched on.
        var active = hole.GetComponentsInChildren<EnemySpawnerStyle04>(true).Where(s => s.GameObject.ActiveSelf).ToList();
        Assert.Equal(Math.Min(1, spawners), active.Count);
        if (spawners == 1) Assert.Same(hole.SpawnerTypes[0], active[0]);

        float opened = Time.Now;
        field.Run.Game.RunUntil(() => hole.HasDead(), 10f, "the hole closing");
        // The life is the start delay plus a duration between the minimum and maximum; 0.05
        // seconds on each side allow for the step length.
        Assert.InRange(Time.Now - opened, hole.SpawnStartDelay + hole.SpawnDurationMin - 0.05f, hole.SpawnStartDelay + hole.SpawnDurationMax + 0.05f);
        Assert.Equal(0f, hole.SR.Color.A);
        // The count was taken before the hole was placed, so the extra one taken off is the hole
        // itself, which is still under the holder.
        int released = field.Holder.Transform.ChildCount - before - 1;
        if (spawners == 0) Assert.Equal(0, released);
        else Assert.True(released > 0);
    }
}
