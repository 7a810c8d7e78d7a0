/*
 * Plays the side-event enemies and the defence gun against a real guard and checks the outcome in
 * seconds, hit points and rewards. Enemies under test come from PlaceSide, which puts them among
 * the side objects, while ordinary enemies come from the field's own Place. A test then lets
 * frames pass, with the guard either idle or firing, and reads state after each frame or at the
 * end. Time limits are written as 60 frames to the second, and values such as hit points or stars
 * are read beforehand so that changes can be measured.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Snakes;
using Vorlumen.Frame;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;
using Vorlumen.Tests.Game.Enemies.Roster;
using static Vorlumen.Tests.Game.Modes.SideEvents.SideEventField;

namespace Vorlumen.Tests.Game.Modes.SideEvents;

public class SideEnemiesTests
{
    [Fact]
    public void AWallLeftAloneTouchesTheGuardAfterSeventeenToTwentyOneSeconds_ThenStandsAgainAtTheLightsEdge()
    {
        using var field = EnemyField.Start();
        var wall = PlaceSide<WallPusher>(field, SideEventNames.WallPusher, 0f);
        int hp = field.Run.Guard.CurrentHP;
        float touched = -1f, start = Time.Now;
        bool snapped = false;
        // The loop ends at the snap back or after 26 seconds, which leaves room for the latest
        // allowed touch at 21 seconds.
        for (int i = 0; i < 60 * 26 && !snapped; i++)
        {
            float before = wall.Transform.LocalPosition.Y;
            field.Step();
            // Just the first loss of a hit point is timed. Without one, touched stays at -1 and
            // fails the range check below.
            if (touched < 0f && field.Run.Guard.CurrentHP < hp) touched = Time.Now - start;
            // A gain of more than 3 within one frame is a jump back to the edge; walking or being
            // pushed by bullets moves the wall in far smaller steps.
            snapped = wall.Transform.LocalPosition.Y > before + 3f;
        }
        Assert.InRange(touched, 17f, 21f);
        Assert.Equal(hp - 1, field.Run.Guard.CurrentHP);
        Assert.True(snapped);
        Assert.InRange(wall.Transform.LocalPosition.Y, 5.9f, 6.01f);
        Assert.False(wall.HasDead());
        Assert.DoesNotContain(field.Run.Game.Host.Logs, l => l.text == "Get too far!!!");
    }

    [Fact]
    public void UnderRifleFireFromSixTheWallHoversAtTheLightsEdge()
    {
        using var field = EnemyField.Start();
        var wall = PlaceSide<WallPusher>(field, SideEventNames.WallPusher, 0f);
        wall.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        field.AimAt(0f);
        field.Step();
        field.Run.Guard.Fire();
        float lowest = float.MaxValue, highest = 0f;
        for (int i = 0; i < 60 * 20; i++)
        {
            field.Step();
            float y = wall.Transform.LocalPosition.Y;
            lowest = MathF.Min(lowest, y);
            // The first five seconds are left out of the highest value, so it describes the
            // settled hover, while the lowest covers the whole run.
            if (i > 60 * 5) highest = MathF.Max(highest, y);
        }
        Assert.True(lowest > 5f, "lowest " + lowest);
        Assert.True(wall.GetHpCurrent() < wall.HPMax);
        // Driven back only while bullets reach it: it never leaves the light's edge far behind.
        Assert.True(highest < 7.6f, "highest " + highest);
    }

    [Fact]
    public void AnEnemyBehindTheBarsTakesNoRifleDamageUntilTheyBreak()
    {
        using var field = EnemyField.Start();
        var bars = PlaceSide<ProtectBar>(field, SideEventNames.ProtectBar, 0f);
        // The large HPMax keeps this enemy alive after the bars break, so its loss of hit points
        // can still be read at the end.
        var behind = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 5.2f), e => e.HPMax = 100000);
        field.AimAt(0f);
        field.Step();
        behind.BodyMovement.StopMove();
        field.Run.Guard.Fire();
        bool broke = false;
        for (int i = 0; i < 60 * 15 && !broke; i++)
        {
            field.Step();
            // Movement is stopped again after every frame, so the enemy stays behind the bars and
            // cannot walk past them to the guard.
            behind.BodyMovement.StopMove();
            // The bars are read before the enemy's hit points, so the frame in which they break is
            // exempt from the no-damage check.
            broke = bars.HasDead();
            if (!broke) Assert.Equal(behind.HPMax, behind.GetHpCurrent());
        }
        Assert.True(broke);
        field.RunFor(1f);
        Assert.True(behind.GetHpCurrent() < behind.HPMax);
        Assert.Equal(3, field.Run.Guard.CurrentHP);
    }

    [Fact]
    public void ABonusSnakeKillPaysFortyStarsAndFortyBaseScore_NoChildIsBorn()
    {
        // Endless mode is chosen because the star and score counters compared below belong to
        // EndlessLevelMode.
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        var snake = PlaceSide<EnemySnake>(field, SideEventNames.BonusSnake, 0f);
        var endless = field.Play.EndlessLevelMode;
        int stars = endless.StarGotInRuntime, score = endless.BaseScoreThisLevel;
        field.RunFor(8f);
        // Eight seconds of life must leave neither a child wrap among the side objects nor
        // anything directly under the holder.
        Assert.DoesNotContain(field.Holder.NotCalculateParent.Children(), t => t.GameObject.Name.StartsWith("SpawnWrapBy_", StringComparison.Ordinal));
        Assert.Empty(field.Holder.Transform.Children());
        // Read after the eight seconds, so the last assertion covers the kill itself and not what
        // happened on the snake's way in.
        int hp = field.Run.Guard.CurrentHP;
        RosterField.Hit(snake, 900);
        Assert.True(snake.HasDead());
        Assert.Equal(stars + 40, endless.StarGotInRuntime);
        Assert.Equal(score + 40, endless.BaseScoreThisLevel);
        Assert.Equal(hp, field.Run.Guard.CurrentHP);
    }

    [Fact]
    public void TheDefenceGunKillsAnEnemyBehindTheConeWhileTheGuardHoldsFire_OffItStopsAiming()
    {
        using var field = EnemyField.Start();
        var gun = FieldObject(field, SideEventNames.DefenseGun);
        var ctrl = gun.GetComponent<DefenseGunCtrl>();
        // The cone faces away (down); the enemy stands behind the guard at 4.
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 4f), x => x.HPMax = 300);
        field.Step();
        e.BodyMovement.StopMove();
        gun.SetActive(true);
        // The gun gets a short moment to choose its target and turn; a barrel angle of 0 then
        // points straight up at the enemy.
        field.RunFor(0.15f);
        Assert.Same(e.Transform, ctrl.Target);
        Assert.Equal(0f, ctrl.Barrel.EulerZ, 1);
        field.RunFor(3f);
        Assert.True(e.HasDead());
        Assert.DoesNotContain(field.Run.GunSounds, s => s.name != "RifleGun");

        // At 6.5 the enemy is out of the gun's reach: a whole second passes and the gun is still
        // idle.
        var far = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 6.5f), x => x.HPMax = 300);
        field.Step();
        far.BodyMovement.StopMove();
        field.RunFor(1f);
        Assert.Equal(Vorlumen.Arsenal.Guns.Gun.EState.Idle, ctrl.TheGun.State);

        // At a distance of 3 the enemy is within reach, so the gun is firing when it is switched
        // off. That makes the change to Idle meaningful, and it must happen at once, before
        // another frame runs.
        var near = field.Place(EnemyKinds.Enemy001, new Vector2(3f, 0f), x => x.HPMax = 300);
        field.RunFor(0.2f);
        Assert.Equal(Vorlumen.Arsenal.Guns.Gun.EState.Firing, ctrl.TheGun.State);
        gun.SetActive(false);
        Assert.Equal(Vorlumen.Arsenal.Guns.Gun.EState.Idle, ctrl.TheGun.State);
        // The count is taken after the switch-off, so a single further shot during the next second
        // would change it.
        int shots = field.Run.GunSounds.Count;
        field.RunFor(1f);
        Assert.Equal(shots, field.Run.GunSounds.Count);
        Assert.Null(ctrl.Target);
    }
}
