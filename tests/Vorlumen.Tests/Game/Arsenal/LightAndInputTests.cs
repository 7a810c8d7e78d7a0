/*
 * Checks the guard's controls, the light sector and auto-aim inside a running game. GuardRun.Start
 * builds a run with the named guns; a test then sets an input or calls a component, steps some
 * frames and reads the state. Steps matter, since keys, sticks, easing and light rebuilds are
 * handled per frame, while direct calls such as FireGunSlotRuntime act at once. Angles are in
 * degrees, with 0 pointing up and growing counter-clockwise, so right is 270.
 */
using System.Numerics;
using Vorlumen.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Platform;
using static Vorlumen.Arsenal.Light.PlayerLightSector;
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal.Light;
using Vorlumen.Arsenal.Guard;

namespace Vorlumen.Tests.Game.Arsenal;

public class LightAndInputTests
{
    static PlayerInputCtrl Input(GuardRun run) => run.Play.GamePlay.GetComponentInChildren<PlayerInputCtrl>();

    // ---- slot controls ----

    [Fact]
    public void SlotFire_EmptySlotDoesNothing_NotEvenASwitch()
    {
        // Only one gun is given, so slot 1 is empty. The request must leave no trace, not even the
        // held flag.
        using var run = GuardRun.Start("WIRifleGun");
        Input(run).FireGunSlotRuntime(1);
        Assert.Equal(GuardPlayer.EState.Idle, run.Guard.State);
        Assert.False(run.Guard.InputFireSlot1Firing);
        Assert.Equal(0, run.Guns.GetUseSlot());
    }

    [Fact]
    public void SlotFire_HoldingOneThenTheOther_SwitchesStopsAndKeepsBothFlags()
    {
        // The two guns fill slots 0 and 1 in the order given.
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var input = Input(run);
        var guard = run.Guard;

        input.FireGunSlotRuntime(0);
        Assert.Equal((true, false, 0), (guard.InputFireSlot0Firing, guard.InputFireSlot1Firing, run.Guns.GetUseSlot()));
        Assert.Equal(GuardPlayer.EState.Shooting, guard.State);

        // The switch to slot 1 happens while firing: firing stops and the fire that follows is refused.
        input.FireGunSlotRuntime(1);
        Assert.Equal(1, run.Guns.GetUseSlot());
        Assert.Equal(GuardPlayer.EState.Idle, guard.State);
        Assert.True(guard.InputFireSlot1Firing);
        Assert.False(guard.InputFireSlot0Firing);

        // No time has passed since the refused shot above. Both flags stay set here, so no stop
        // came between the two calls; the earlier switch, made while shooting, did stop the fire
        // and cleared the flag of slot 0.
        input.FireGunSlotRuntime(0);
        input.FireGunSlotRuntime(1);
        Assert.Equal((true, true), (guard.InputFireSlot0Firing, guard.InputFireSlot1Firing));

        // Releasing one control while the other is held stops nothing.
        run.RunFor(0.35f);
        // After the wait the shot is accepted again. CheckAndStop clears the flag of its own slot
        // and ends the fire only when the other slot is not held either, so the first call leaves
        // the guard shooting and the second stops it.
        input.FireGunSlotRuntime(1);
        Assert.Equal(GuardPlayer.EState.Shooting, guard.State);
        input.CheckAndStop(0);
        Assert.Equal(GuardPlayer.EState.Shooting, guard.State);
        input.CheckAndStop(1);
        Assert.Equal(GuardPlayer.EState.Idle, guard.State);

        input.FireGunSlotRuntime(1);
        // Unlike CheckAndStop, this drops both flags at once.
        guard.StopFire();
        Assert.Equal((false, false), (guard.InputFireSlot0Firing, guard.InputFireSlot1Firing));
    }

    public static TheoryData<Key, int> SlotKeys => new() { { Key.Alpha1, 0 }, { Key.Alpha2, 1 } };

    /// <summary>
    /// Whichever slot is in use at the start, one of the two rows has to switch and shoot within a
    /// single step.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlotKeys))]
    public void DesktopKeys_FireEachSlot_AndReleaseStops(Key key, int slot)
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var host = run.Game.Host;
        host.KeyDown(key);
        run.Step();
        Assert.Equal(slot, run.Guns.GetUseSlot());
        Assert.Equal(GuardPlayer.EState.Shooting, run.Guard.State);
        Assert.True(slot == 0 ? run.Guard.InputFireSlot0Firing : run.Guard.InputFireSlot1Firing);

        host.KeyUp(key);
        run.Step();
        Assert.Equal(GuardPlayer.EState.Idle, run.Guard.State);
    }

    [Fact]
    public void DesktopKeys_SpaceFires_QSwitches_ATurnsLeft()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var host = run.Game.Host;
        host.TapKey(Key.Q);
        Assert.Same(run.Guns.Rifle, run.Guard.CurrGun);

        host.KeyDown(Key.Space);
        run.Step();
        Assert.Equal(GuardPlayer.EState.Shooting, run.Guard.State);
        host.KeyUp(Key.Space);
        run.Step();
        Assert.Equal(GuardPlayer.EState.Idle, run.Guard.State);

        // Turning left makes the angle grow. 30 frames give 100 degrees, about 3.33 per frame,
        // compared after rounding to whole degrees. The difference is wrapped because the angle
        // may pass 360 on the way.
        float before = run.Sector.Transform.EulerZ;
        host.KeyDown(Key.A);
        run.RunFrames(30);
        host.KeyUp(Key.A);
        Assert.Equal(100f, Wrap(run.Sector.Transform.EulerZ - before), 0);
    }

    [Fact]
    public void PadStick_AimsTheLight_AndTheTriggerFiresSlotZero()
    {
        // The stick is held fully right, which is 270. The trigger sets the same held flag as the
        // control for slot 0.
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var host = run.Game.Host;
        host.PadAxis(PadAxis.LeftX, 1f);
        host.PadAxis(PadAxis.LeftY, 0f);
        host.PadAxis(PadAxis.RightTrigger, 1f);
        run.Step();
        Assert.Equal(270f, run.Sector.Transform.EulerZ, 2);
        Assert.Equal(0, run.Guns.GetUseSlot());
        Assert.True(run.Guard.InputFireSlot0Firing);
    }

    /// <summary>
    /// The % operator keeps the sign, so a turn from 300 to 40 gives -260; adding 360 and taking
    /// the remainder again makes it 100.
    /// </summary>
    static float Wrap(float a) => ((a % 360f) + 360f) % 360f;

    // ---- joystick aiming ----

    [Theory]
    [InlineData(1f, 0f, 270f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0.5f, 0.5f, 315f)]
    public void Stick_TurnsTheLightAlongIt(float h, float v, float expected)
    {
        // The light's angle is the stick's angle from the right-hand axis minus 90. For (0.5, 0.5)
        // that is 45 - 90 = -45, or 315. Only the direction counts, not how far the stick is
        // pushed.
        using var run = GuardRun.Start("WIRifleGun");
        var stick = AddStick(run, h, v);
        run.Step();
        Assert.Equal(expected, run.Sector.Transform.EulerZ, 2);

        // Released, the light keeps its last direction.
        stick.H = stick.V = 0f;
        run.Step();
        Assert.Equal(expected, run.Sector.Transform.EulerZ, 2);
    }

    [Fact]
    public void ReverseAimCard_PointsTheLightAwayFromTheStick_InEndlessOnly()
    {
        // The card adds half a turn, so a stick pushed up gives 180 instead of 0. The mode is
        // changed in the middle of the run and one step is enough to undo the turn, so the mode is
        // checked while aiming and not just at the start.
        using var run = GuardRun.Start(GameDef.EGamePlayMode.Endless, "WIRifleGun");
        ArsenalLinks.Cards = new FakeCards { ReverseAim = true };
        AddStick(run, 0f, 1f);
        run.Step();
        Assert.Equal(180f, run.Sector.Transform.EulerZ, 2);

        run.Play.GamePlayMode = GameDef.EGamePlayMode.Arcade;
        run.Step();
        Assert.Equal(0f, run.Sector.Transform.EulerZ, 2);
    }

    /// <summary>
    /// A stick whose position is set by the test through H and V; the aiming control reads it
    /// through IJoystick.
    /// </summary>
    sealed class TestStick : Component, IJoystick
    {
        public float H, V;
        public float Horizontal => H;
        public float Vertical => V;
    }

    /// <summary>
    /// The stick is added before the control that reads it, on the same object, as the control is
    /// handed no reference to it.
    /// </summary>
    static TestStick AddStick(GuardRun run, float h, float v)
    {
        var go = new GameObject("Stick");
        var stick = go.AddComponent<TestStick>();
        stick.H = h;
        stick.V = v;
        go.AddComponent<GameJoyStickCtrl>();
        return stick;
    }

    // ---- light sector ----

    [Fact]
    public void WiderForAMoment_ThenEasesBackAFixedStepPerFrame()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var sector = run.Sector;
        // With false as the second argument the width and the mask change at once, but the resting
        // angle stays at 60, which is where ResumeAngle leads back to. With true the new angle
        // becomes the resting one.
        sector.UseAngle(EAngle.Angle75, false);
        Assert.Equal(EAngle.Angle60, sector.Angle);
        Assert.Equal(75f, sector.TheLight.RangeAngle);
        Assert.True(sector.Angle75Mask.ActiveSelf);

        sector.ResumeAngle(5f);
        var widths = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            run.Step();
            widths.Add(sector.TheLight.RangeAngle);
        }
        // The fourth frame is there to show that the width stays at 60 after arriving.
        Assert.Equal(new[] { 70f, 65f, 60f, 60f }, widths);
        Assert.False(sector.IsRunningResume);
    }

    /// <summary>
    /// From 75 in steps of 4 the width goes 71, 67, 63; the next step would give 59, below the
    /// resting 60, so it ends at 60. From 45 in steps of 7 it would go from 59 to 66 and is held
    /// the same way. The frames after that catch a width that swings around the resting value.
    /// </summary>
    [Theory]
    // a step that does not divide the gap lands on the resting width and stops there
    [InlineData(75f, 4f, new[] { 71f, 67f, 63f, 60f, 60f, 60f })]
    [InlineData(45f, 7f, new[] { 52f, 59f, 60f, 60f, 60f, 60f })]
    [InlineData(90f, 50f, new[] { 60f, 60f, 60f, 60f, 60f, 60f })]
    public void Easing_NeverPassesTheRestingWidth_AndSettles(float from, float speed, float[] widths)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var sector = run.Sector;
        sector.TheLight.RangeAngle = from;
        sector.ResumeAngle(speed);

        var seen = new List<float>();
        for (int i = 0; i < widths.Length; i++)
        {
            run.Step();
            seen.Add(sector.TheLight.RangeAngle);
        }

        Assert.Equal(widths, seen);
        Assert.False(sector.IsRunningResume);
    }

    [Theory]
    [InlineData(135f)]
    [InlineData(-60f)]
    public void TheGuardsBody_AndItsBarrelMark_TurnWithTheAim(float aim)
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Sector.Transform.EulerZ = aim;
        run.Step();

        var body = run.Guard.Transform.Find("Body");
        // Compared with the angle read back from the sector rather than with the input, so -60 and
        // 300 count as the same direction.
        Assert.Equal(run.Sector.Transform.EulerZ, body.EulerZ, 3);
        // The guard itself (its hit area, its light) does not turn.
        Assert.Equal(0f, run.Guard.Transform.EulerZ, 3);
    }

    /// <summary>
    /// The gap of 0.05 is smaller than the step of 1, so the first frame must land on exactly 60
    /// and end the easing.
    /// </summary>
    [Fact]
    public void EasingAtRest_SnapsOnTheNextFrameAndStops()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var sector = run.Sector;
        sector.TheLight.RangeAngle = 60.05f;
        sector.ResumeAngle(1f);
        run.Step();
        Assert.Equal(60f, sector.TheLight.RangeAngle);
        Assert.False(sector.IsRunningResume);
    }

    /// <summary>
    /// The enum's numeric value is the width in degrees, which is why the cast value 45 still sets
    /// the light and the resting angle although no mask belongs to it.
    /// </summary>
    [Theory]
    [InlineData(EAngle.Angle30, 0)]
    [InlineData(EAngle.Angle60, 1)]
    [InlineData(EAngle.Angle75, 2)]
    [InlineData(EAngle.Angle90, 3)]
    [InlineData((EAngle)45, -1)]
    public void UseAngle_ShowsOnlyItsMask(EAngle angle, int shown)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var s = run.Sector;
        s.UseAngle(angle, true);
        var masks = new[] { s.Angle30Mask, s.Angle60Mask, s.Angle75Mask, s.Angle90Mask };
        // An unlisted width leaves the masks as they were (the resting 60).
        int expected = shown < 0 ? 1 : shown;
        // Every mask is checked, so one left on from the earlier width fails too.
        for (int i = 0; i < 4; i++) Assert.Equal(i == expected, masks[i].ActiveSelf);
        Assert.Equal((float)angle, s.TheLight.RangeAngle);
        Assert.Equal(angle, s.Angle);
    }

    /// <summary>
    /// Blindness is not a lock on the masks: a later width change shows its mask but does not
    /// switch the light back on.
    /// </summary>
    [Fact]
    public void Blind_HidesEveryMaskAndTheLight_AndAWidthChangeStillShowsItsMask()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var s = run.Sector;
        s.SetBlind();
        Assert.False(s.TheLight.Enabled);
        Assert.False(s.Angle60Mask.ActiveSelf);

        s.UseAngle(EAngle.Angle90, true);
        Assert.True(s.Angle90Mask.ActiveSelf);
        Assert.False(s.TheLight.Enabled);
    }

    /// <summary>
    /// A request only marks the lights as due, and the next step does the work, so ten requests
    /// cost one rebuild. The second step shows that the mark is cleared afterwards.
    /// </summary>
    [Fact]
    public void LightRequests_InOneFrame_RebuildTheRunsLightsOnceOnTheNext()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var sector = run.Sector;
        var center = run.Play.CenterLight;
        // Hung under the run's bullet parent, this light belongs to the run; the next one has no
        // parent and must be left alone.
        var bulletLight = new GameObject("BulletGlow", run.Play.BulletRuntimeParent).AddComponent<Light2D>();
        var elsewhere = new GameObject("Elsewhere").AddComponent<Light2D>();
        run.Step();
        // The counts are taken after a first step, so rebuilds from the start of the run are not
        // counted. The bullet light is compared with a plain 1 below, so that first step must not
        // have rebuilt it.
        int main = sector.TheLight.RebuildCount, back = sector.TheBackLight.RebuildCount, centre = center.TheLight.RebuildCount;

        for (int i = 0; i < 10; i++) run.Play.NeedUpdateLight();
        run.Step();
        run.Step();

        Assert.Equal(main + 1, sector.TheLight.RebuildCount);
        Assert.Equal(centre + 1, center.TheLight.RebuildCount);
        Assert.Equal(1, bulletLight.RebuildCount);
        // The back light is off until a skill shows it; lights elsewhere are not the run's.
        Assert.Equal(back, sector.TheBackLight.RebuildCount);
        Assert.Equal(0, elsewhere.RebuildCount);

        // Once its object is active, the back light takes part in the next requested rebuild, so
        // inactive lights are skipped at rebuild time and not dropped for good.
        sector.TheBackLight.GameObject.SetActive(true);
        run.Play.NeedUpdateLight();
        run.Step();
        Assert.Equal(back + 1, sector.TheBackLight.RebuildCount);
    }

    [Fact]
    public void BiggerCenterLight_SwapsItsMasks_AndShowsTheRadiusAtTheNextRebuild()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var center = run.Play.CenterLight;
        // The radius and the masks change right away, but the built shape keeps the old radius
        // until a rebuild is requested and a frame has run.
        center.BiggerLight();
        Assert.Equal(PlayerCenterLight.BiggerRadius, center.TheLight.LightRadius);
        Assert.False(center.MaskNormal.ActiveSelf);
        Assert.True(center.MaskBigger.ActiveSelf);
        run.Play.NeedUpdateLight();
        run.Step();
        Assert.Equal(PlayerCenterLight.BiggerRadius, center.TheLight.BuiltRadius);
    }

    /// <summary>
    /// The lit area is a trigger that turns with the sector: facing up it holds (0, 3) and not (0,
    /// -3), and after half a turn it holds (0, -3). A few frames are run before the second look so
    /// that the collider can follow.
    /// </summary>
    [Fact]
    public void LitArea_CarriesTheMarkerEnemiesTest()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var area = run.Sector.GetComponentInChildren<LightDetectArea>();
        Assert.NotNull(area);
        var collider = area.GetComponent<Collider2D>();
        Assert.True(collider.IsTrigger);
        Assert.True(collider.OverlapPoint(new Vector2(0f, 3f)));
        Assert.False(collider.OverlapPoint(new Vector2(0f, -3f)));
        run.Sector.Transform.LocalEulerZ = 180f;
        run.RunFrames(3);
        Assert.True(collider.OverlapPoint(new Vector2(0f, -3f)));
    }

    /// <summary>
    /// 30 + 180 = 210. After the sector moves to 90 a follower would read 270, so the unchanged 210
    /// shows that the angle is taken once.
    /// </summary>
    [Fact]
    public void BackStarter_FacesAwayFromTheLightOnceAtItsStart()
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Sector.Transform.LocalEulerZ = 30f;
        var go = new GameObject("Backward", run.Play.GamePlay.Transform);
        go.AddComponent<BackStarter>();
        run.Step();
        Assert.Equal(210f, go.Transform.LocalEulerZ, 2);
        run.Sector.Transform.LocalEulerZ = 90f;
        run.Step();
        Assert.Equal(210f, go.Transform.LocalEulerZ, 2);
    }

    // ---- auto-aim ----

    [Fact]
    public void AutoAimOff_NeverPicksATarget()
    {
        // The auto-aim setting is not saved here, so it has its default, off. An enemy in plain
        // reach must be ignored and the rifle keeps aiming at the sector's own point.
        using var run = GuardRun.Start("WIRifleGun");
        var area = run.Play.AutoAimArea;
        FakeEnemy.At(new Vector2(0f, 3f), 0.3f);
        run.Guard.Fire();
        run.RunFrames(3);
        Assert.Null(area.GetAutoAimTarget());
        Assert.Same(run.Sector.ShootAtPoint, run.Guns.Rifle.ShootTarget);
    }

    [Fact]
    public void AutoAimOn_KeepsTheEnemyNearestTheCentre_UntilItDiesOrLeaves()
    {
        // The game is booted by hand so that the setting can be saved before the run is built.
        var game = Tests.GameHarness.GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" } }, inMemory: true);
        Prefs.SetInt(SaveKeys.AutoAim, 1);
        game.StartRunAndBuild(GameDef.EGamePlayMode.Mission);
        using var disposeGame = game;
        var area = game.Play.AutoAimArea;
        var rifle = game.Play.Player.GunPackage.Rifle;

        var far = FakeEnemy.At(new Vector2(0f, 4f), 0.3f, "Far");
        game.RunFrames(3);
        Assert.Same(far.Transform, area.GetAutoAimTarget());

        // At the same distance of 4 the current target is kept, so the aim does not jump between
        // equal enemies.
        var equal = FakeEnemy.At(new Vector2(4f, 0f), 0.3f, "Equal");
        game.RunFrames(3);
        Assert.Same(far.Transform, area.GetAutoAimTarget());

        var near = FakeEnemy.At(new Vector2(-2f, 0f), 0.3f, "Near");
        game.RunFrames(3);
        Assert.Same(near.Transform, area.GetAutoAimTarget());
        Assert.Same(near.Transform, rifle.ShootTarget);

        // A dead target is dropped at once, before any frame runs. The replacement takes a few
        // frames, and as Far and Equal are equally near, either is accepted.
        near.Die();
        Assert.Null(area.GetAutoAimTarget());
        game.RunFrames(3);
        Assert.NotNull(area.GetAutoAimTarget());

        // Moved to 20 units away, the target has left the area and must be let go, whichever of
        // the two it was.
        var current = area.GetAutoAimTarget();
        current.Position = new Vector3(20f, 0f, 0f);
        game.RunFrames(3);
        Assert.NotSame(current, area.GetAutoAimTarget());
        // Being seen by the auto-aim area must not count as a touch on the enemy.
        Assert.Equal(0, equal.Touches);
    }
}
