/*
 * Puts enemies that change shape, hide or react to damage into a fresh field, hurts or approaches
 * them, and reads back their state, size, speed or angle. Most hits go through RosterField.Hit,
 * which hands a bullet straight to the enemy, so damage lands at once with no flight or collision.
 * The setup callback given to Place often fixes HPMax at 1000, which makes 10 points of damage one
 * percent. The enemy is placed and the field advanced before the first hit. Where a position
 * matters, movement is stopped and the place set again.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Reactive;
using Vorlumen.Enemies.Shifters;
using Vorlumen.Enemies.Snakes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Roster;

public class ShifterSnakeAndReactiveTests
{
    static readonly Vector2 Up5 = new(0f, 5f);

    [Fact]
    public void AGhostLosingThirtyFivePercentFlashesOnce_ItsClipBringsItBackElsewhere()
    {
        using var field = EnemyField.Start();
        var ghost = field.Place<EnemyFlasher>(RosterKinds.Enemy009, Up5, e => e.HPMax = 1000);
        field.Step();
        // The wrap's angle decides where the ghost stands around the centre, so a changed angle
        // after the clip proves that it came back elsewhere.
        float angle = ghost.GetWrap().Transform.LocalEulerZ;
        // 350 of 1000 is exactly 35 %, so reaching the share is enough; it need not be passed.
        RosterField.Hit(ghost, 350);
        Assert.Equal(EnemyFlasher.EActState.Flash, ghost.ActState);
        Assert.False(ghost.OwnCollider.Enabled);
        // Damage while flashing counts toward the next flash, which needs 10 % more than 35 %.
        RosterField.Hit(ghost, 50);
        field.RunFor(1f);
        Assert.Equal(EnemyFlasher.EActState.Move, ghost.ActState);
        Assert.True(ghost.OwnCollider.Enabled);
        Assert.NotEqual(angle, ghost.GetWrap().Transform.LocalEulerZ);
        // The total lost is now 350 + 50 + 40 = 440, just short of the 450 (45 %) that the second
        // flash needs.
        RosterField.Hit(ghost, 40);
        Assert.Equal(EnemyFlasher.EActState.Move, ghost.ActState);
        // 60 more makes 500 lost, past 450, so the ghost flashes again.
        RosterField.Hit(ghost, 60);
        Assert.Equal(EnemyFlasher.EActState.Flash, ghost.ActState);
    }

    /// <summary>
    /// A loss of only 1 % already takes 0.07 off the size, a tenth of the 0.7 gone at 70 %, and the
    /// speed figures stand in the same ratio, so the change does not follow the loss in proportion.
    /// The 900 row equals the 700 row because both values stop at 70 % lost.
    /// </summary>
    [Theory]
    [InlineData(10, 0.93f, 0.84f)]
    [InlineData(700, 0.3f, 8.4f)]
    [InlineData(900, 0.3f, 8.4f)]
    public void TheHardHairBallShrinksAndSpeedsUpWithItsLoss(int damage, float size, float multi)
    {
        using var field = EnemyField.Start();
        var ball = field.Place<EnemySizeChangerEX>(RosterKinds.Enemy016EX, Up5, e => e.HPMax = 1000);
        field.Step();
        Assert.Equal(1f, ball.Transform.LocalScale.X);
        RosterField.Hit(ball, damage);
        Assert.Equal(size, ball.Transform.LocalScale.X, 4);
        Assert.Equal(multi, ball.BodyMovement.GetMoveSpeedMulti(), 3);
    }

    [Fact]
    public void THeHairBallStopsGrowingAtSeventyPercentLost()
    {
        using var field = EnemyField.Start();
        var ball = field.Place<EnemySizeChanger>(RosterKinds.Enemy016, Up5, e => e.HPMax = 1000);
        field.Step();
        RosterField.Hit(ball, 350);
        // 350 is half of the 700 at which growth ends, so half of the 0.5 growth is added to the
        // starting 0.5, giving 0.75.
        Assert.Equal(0.5f + 0.5f * 0.5f, ball.Transform.LocalScale.X, 4);
        // 850 lost in all is beyond 70 %, so the size must rest at FinalSize and not overshoot it.
        RosterField.Hit(ball, 500);
        Assert.Equal(ball.FinalSize, ball.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(1f, 2f)]
    public void AMothSpinsFasterNearTheGuard(float distance, float times)
    {
        using var field = EnemyField.Start();
        // Changes of rotation are put off for 100 seconds, so that none falls within the two steps
        // and disturbs the measured speed.
        var moth = field.Place<EnemyMoth>(RosterKinds.Enemy023, new Vector2(0f, distance), e => e.RotateChangeMinSec = e.RotateChangeMaxSec = 100f);
        float template = moth.Rt.Speed;
        field.Step();
        // The first step may have moved the moth, so it is halted and put back to make the
        // distance to the centre exact for the second step.
        moth.BodyMovement.StopMove();
        moth.Transform.LocalPosition = new Vector3(0f, distance, 0f);
        field.Step();
        // The spin can run either way, so only its magnitude is compared.
        Assert.Equal(template * times, MathF.Abs(moth.Rt.Speed), 3);
    }

    [Fact]
    public void ASnakeFirstPopsUpInItsStartRangeAndEscapesOnAThirdLostWithinOneStay()
    {
        using var field = EnemyField.Start();
        var snake = field.Place<EnemySnake>(RosterKinds.Enemy024, Up5, e => e.HPMax = 1000);
        field.Step();
        // The snake was placed at a height of 5, yet after one step it stands at 4.3 to 4.8: it
        // picks its own place and ignores the one given.
        Assert.InRange(snake.Transform.LocalPosition.Y, 4.3f, 4.8f);
        Assert.Equal(EnemySnake.EActState.Idle, snake.ActState);
        field.RunFor(2.05f);
        Assert.Single(RosterField.Wraps(field, "SpawnWrapBy_"));

        // 200 of 1000 is 20 %, under a third. The next 150 make 35 % within the same stay, and the
        // snake hides.
        RosterField.Hit(snake, 200);
        Assert.NotEqual(EnemySnake.EActState.Hidden, snake.ActState);
        RosterField.Hit(snake, 150);
        Assert.Equal(EnemySnake.EActState.Hidden, snake.ActState);
        Assert.Equal(SnakeBase.HiddenLocalY, snake.Transform.LocalPosition.Y);

        // Hits while hidden never start an escape, but they count: the share is measured from the hide.
        RosterField.Hit(snake, 100);
        Assert.Equal(EnemySnake.EActState.Hidden, snake.ActState);
        // Seen as it pops up: the field may push it about afterwards.
        for (int i = 0; i < 310 && snake.ActState == EnemySnake.EActState.Hidden; i++) field.Step();
        // The loop above gives up after 310 steps, so this also fails for a snake that never comes
        // up again.
        Assert.Equal(EnemySnake.EActState.Idle, snake.ActState);
        Assert.InRange(snake.Transform.LocalPosition.Y, 2f, 3.8f);
        // The 100 taken while hidden plus 220 make 32 %, still under a third; the 30 that follow
        // make 35 %. Without the hidden hit, 250 would not be enough.
        RosterField.Hit(snake, 220);
        Assert.Equal(EnemySnake.EActState.Idle, snake.ActState);
        RosterField.Hit(snake, 30);
        Assert.Equal(EnemySnake.EActState.Hidden, snake.ActState);
    }

    [Fact]
    public void TheHardSnakesHideCancelsItsBeamNotYetFired()
    {
        using var field = EnemyField.Start();
        var snake = field.Place<EnemySnakeEX>(RosterKinds.Enemy024EX, Up5, e => e.HPMax = 100000);
        // The sum is 6.1 seconds, which ends while the focus effect is showing and the beam has
        // yet to fire.
        field.RunFor(2.1f + 2f * 1.2f + 1.5f + 0.1f);
        Assert.True(snake.FocusGO.ActiveSelf);
        snake.HideSelf();
        // The wait gives a shot still pending time to appear, so an inactive bullet afterwards
        // means that the hide cancelled it.
        field.RunFor(3.5f);
        Assert.False(snake.ShootBullet.ActiveSelf);
        Assert.False(snake.FocusGO.ActiveSelf);
    }

    /// <summary>
    /// The limit lies between 3.5 and 3.6. The turn grows as the cow gets nearer: DodgeAngle + (6 -
    /// 3.6) * 6 = 74.4, in which the distance accounts for 14.4.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0f)]
    [InlineData(3.6f, 74.4f)]
    public void ACowDodgesBulletsOnlyWhileFarOut(float distance, float turn)
    {
        using var field = EnemyField.Start();
        var cow = field.Place<EnemyCow>(RosterKinds.Enemy044, new Vector2(0f, distance));
        field.Step();
        cow.BodyMovement.StopMove();
        cow.Transform.LocalPosition = new Vector3(0f, distance, 0f);
        float before = cow.GetWrap().Transform.LocalEulerZ;
        cow.OnBulletInDetectArea();
        field.RunFor(0.3f);
        // The cow may turn either way, so the smaller of the two arcs is taken: a turn of -74.4
        // normalises to 285.6, and 360 - 285.6 gives 74.4 again.
        float d = Angle.Normalize360(cow.GetWrap().Transform.LocalEulerZ - before);
        Assert.Equal(turn, MathF.Min(d, 360f - d), 2);
    }

    [Fact]
    public void ACowsNewDodgeReplacesTheOneUnderWay()
    {
        using var field = EnemyField.Start();
        var cow = field.Place<EnemyCow>(RosterKinds.Enemy044, Up5);
        field.Step();
        cow.BodyMovement.StopMove();
        var wrap = cow.GetWrap().Transform;
        // The count covers tweens beyond the cow's own, so the test compares against this baseline
        // and not against zero.
        int before = Tweens.Count;
        cow.OnBulletInDetectArea();
        field.Step();
        // A stream of bullets: each one that enters starts a dodge while the last is still turning.
        for (int i = 0; i < 20; i++) cow.OnBulletInDetectArea();
        Assert.Equal(before + 1, Tweens.Count);
        // Read in the middle of a turn, because the last dodge starts from the angle reached so
        // far and not from where the replaced one was heading.
        float start = wrap.LocalEulerZ, y = cow.Transform.LocalPosition.Y;
        cow.OnBulletInDetectArea();
        field.RunFor(0.3f);
        // The last dodge alone sets where the cow ends: one full dodge from where it stood when it began.
        float d = Angle.Normalize360(wrap.LocalEulerZ - start);
        Assert.Equal(cow.DodgeAngle + (6f - y) * 6f, MathF.Min(d, 360f - d), 2);
        Assert.Equal(before, Tweens.Count);
    }

    [Fact]
    public void ABulletEnteringTheCowsDetectAreaMakesItDodge()
    {
        using var field = EnemyField.Start();
        var cow = field.Place<EnemyCow>(RosterKinds.Enemy044, Up5);
        field.Step();
        cow.BodyMovement.StopMove();
        float before = cow.GetWrap().Transform.LocalEulerZ;
        var area = cow.GetComponentInChildren<CowBulletDetectArea>();
        // Here the bullet is put inside the detect area and the field does the rest, where the
        // other dodge tests call OnBulletInDetectArea themselves.
        EnemyField.Bullet(area.Transform.Position.AsVector2(), 1);
        field.RunFor(0.4f);
        Assert.NotEqual(before, cow.GetWrap().Transform.LocalEulerZ);
    }

    [Theory]
    [InlineData("BulletProtect", 0.3f)]
    [InlineData("RifleBullet", 0f)]
    public void TheDefenceDemonDefendsAfterAThirdLost_LateForTheProtectWave(string bullet, float delay)
    {
        using var field = EnemyField.Start();
        var demon = field.Place<EnemyDefenseDemon>(RosterKinds.DefenseDemonWrap, Up5, e => e.HPMax = 1000);
        field.Step();
        // 300 of 1000 is enough to trigger the defence, so the share needed is no more than 30 %.
        RosterField.Hit(demon, 300, bullet);
        // Only the row without delay may show the defence at once; the other must still be open
        // here and closed after 0.32 seconds, just past its 0.3.
        Assert.Equal(delay == 0f, demon.BodyDefense.ActiveSelf);
        field.RunFor(0.32f);
        Assert.True(demon.BodyDefense.ActiveSelf);
        Assert.False(demon.OwnCollider.Enabled);
        Assert.Equal(0f, demon.BodyMovement.GetMoveSpeedMulti());
        field.RunFor(6f);
        Assert.False(demon.BodyDefense.ActiveSelf);
        Assert.True(demon.OwnCollider.Enabled);
    }

    [Fact]
    public void ASporesKillingHitKillsItAtOnce_AHurtSporeRootsAndBurstsTenSecondsLater()
    {
        using var field = EnemyField.Start();
        var killed = field.Place<EnemySpore>(RosterKinds.Enemy028, Up5, e => e.HPMax = 100);
        var rooted = field.Place<EnemySpore>(RosterKinds.Enemy028, new Vector2(0f, -5f), e => e.HPMax = 100);
        field.Step();
        RosterField.Hit(killed, 100);
        Assert.True(killed.HasDead());
        // The state is still Move, so a deadly hit skips the rooted stage with its ten-second
        // wait.
        Assert.Equal(EnemySpore.ESporeState.Move, killed.SporeState);

        RosterField.Hit(rooted, 70);
        Assert.Equal(EnemySpore.ESporeState.CanNotMove, rooted.SporeState);
        field.RunFor(9.9f);
        Assert.False(rooted.HasDead());
        // The steps carry the time from 9.9 seconds past the ten-second mark, and the loop stops
        // at the death so that the burst's bullets are still alive to be found.
        for (int i = 0; i < 12 && !rooted.HasDead(); i++) field.Step();
        Assert.True(rooted.HasDead());
        Assert.NotEmpty(field.Run.LiveBullets("BoomerExplosionBullet"));
    }

    [Fact]
    public void TheDoubleGyroAtAQuarterLostTurnsOneSpinnerFasterAndStopsTheOther()
    {
        using var field = EnemyField.Start();
        var gyro = field.Place<EnemyFingertipGyro2EX>(RosterKinds.Enemy018, Up5, e => e.HPMax = 1000);
        field.Step();
        RosterField.Hit(gyro, 250);
        Assert.Equal(2.3f, gyro.RT.Speed, 4);
        Assert.Equal(0f, gyro.RT2.Speed, 4);
        // From 25 % to 30 % lost the first spinner gains 0.5, while the second goes from standing
        // still to -1, which is a turn the other way.
        RosterField.Hit(gyro, 50);
        Assert.Equal(2.8f, gyro.RT.Speed, 4);
        Assert.Equal(-1f, gyro.RT2.Speed, 4);
    }

    [Fact]
    public void OnlyTheLastEnergyBallsDeathLiftsTheSkillBan()
    {
        using var field = EnemyField.Start();
        var a = field.Place<EnemyEnergyBall>(RosterKinds.Enemy034, Up5);
        var b = field.Place<EnemyEnergyBall>(RosterKinds.Enemy034, new Vector2(0f, -5f));
        field.Step();
        Assert.True(field.Run.Guard.IsSkillForbidden);
        RosterField.Hit(a, 100000);
        // The ban must outlive the first ball, because the second is still alive and holds it.
        Assert.True(field.Run.Guard.IsSkillForbidden);
        RosterField.Hit(b, 100000);
        Assert.False(field.Run.Guard.IsSkillForbidden);
    }

    [Fact]
    public void AFishBoltsFromItsFirstWound_APumpkinGathersSpeedUpToFiveTimes()
    {
        using var field = EnemyField.Start();
        var fish = field.Place<EnemyFastFish>(RosterKinds.Enemy005, Up5, e => e.HPMax = 1000);
        var pumpkin = field.Place<EnemyPumpkin>(RosterKinds.Enemy042, new Vector2(0f, -5f));
        field.Step();
        RosterField.Hit(fish, 1);
        Assert.Equal(11f, fish.BodyMovement.GetMoveSpeedMulti());
        field.RunFrames(100);
        // The pumpkin gains about 2 in its first 100 frames. At that rate 250 frames would give
        // about 6, so the 5 found below shows the cap at work.
        Assert.InRange(pumpkin.BodyMovement.GetMoveSpeedMulti(), 2.9f, 3.1f);
        field.RunFrames(150);
        Assert.InRange(pumpkin.BodyMovement.GetMoveSpeedMulti(), 5f, 5.03f);
    }
}
