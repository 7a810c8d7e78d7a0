/*
 * Checks the screen filters on the main camera and the component that brings a displaced camera
 * back to rest. CameraFilterCtrl ends the wobble and the noise at a stored time, while the flash
 * and the shield stay on until something switches them off. The tests drive this by advancing the
 * host's clock, so a filter's state is read just before and just after its expected end.
 */
using Vorlumen.Content;
using Vorlumen.Content.Fx;
using Vorlumen.Frame.Filters;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Filters;

public class CameraFilterTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());
    private readonly GameObject _cam;
    private readonly CameraFilterCtrl _ctrl;

    /// <summary>
    /// The order is fixed: the rig must exist before Equip, which is handed Camera.Main, and one
    /// step runs before the test body so that the new components have been through a frame.
    /// </summary>
    public CameraFilterTests()
    {
        _cam = CameraRig.Build().GameObject;
        _ctrl = CameraContent.Equip(Camera.Main);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private CameraFilter[] All => new CameraFilter[] { _ctrl.FlashWhiteAsBossDead, _ctrl.HexagonAsShield, _ctrl.WaterEffAsAlcohol, _ctrl.NoiseScreen };

    [Fact]
    public void TheMainCamera_CarriesFourFilters_AllOff()
    {
        Assert.Same(_ctrl, CameraFilterCtrl.OnMainCamera);
        Assert.Equal(4, _cam.GetComponents<CameraFilter>().Length);
        Assert.Equal(4, All.Distinct().Count());
        Assert.All(All, f => Assert.False(f.Enabled));
        Assert.All(All, f => Assert.Same(_cam, f.GameObject));
    }

    /// <summary>
    /// The later call sets a new end and does not keep the longer one: 1 second in, a 1 second
    /// wobble moves the end from 4 to 2. The filter is still on at 1.9 seconds and off at 2.1.
    /// </summary>
    [Fact]
    public void AShorterLaterWobble_ReplacesTheEnd()
    {
        var start = Time.Now;
        _ctrl.AddAlcoholEffect(4f);
        _host.RunFor(1f);
        _ctrl.AddAlcoholEffect(1f);

        _host.RunFor(0.9f);
        Assert.True(_ctrl.WaterEffAsAlcohol.Enabled);
        _host.RunFor(0.2f);
        Assert.False(_ctrl.WaterEffAsAlcohol.Enabled);
        Assert.False(_ctrl._hasAlcoholEff);
        Assert.InRange(Time.Now - start, 2f, 2.2f);
    }

    /// <summary>
    /// StopAllEff switches the filter off but leaves the flag and the end time alone. They clear
    /// once the old end at 2 seconds has passed, here at 0.5 + 1.6 = 2.1, so the flag does not tell
    /// whether the wobble is visible.
    /// </summary>
    [Fact]
    public void StopAll_DuringAWobble_SwitchesItOffAtOnce_AndTheStaleFlagClearsAtTheOldEnd()
    {
        _ctrl.AddAlcoholEffect(2f);
        _host.RunFor(0.5f);
        _ctrl.StopAllEff();

        Assert.False(_ctrl.WaterEffAsAlcohol.Enabled);
        Assert.True(_ctrl._hasAlcoholEff);
        _host.RunFor(1.6f);
        Assert.False(_ctrl._hasAlcoholEff);
        Assert.Equal(0f, _ctrl._stopAlcoholEffAt);
        Assert.False(_ctrl.WaterEffAsAlcohol.Enabled);
    }

    [Fact]
    public void Noise_EndsOnTime_AndNoiseSwitchedOnByHandGoesOffNextFrame()
    {
        _ctrl.AddNoiseEffect(1f);
        _host.RunFor(0.9f);
        Assert.True(_ctrl.NoiseScreen.Enabled);
        _host.RunFor(0.2f);
        Assert.False(_ctrl.NoiseScreen.Enabled);

        // No end time is pending here, so the controller turns the noise off at its next frame.
        // Code that wants noise to last must call AddNoiseEffect.
        _ctrl.NoiseScreen.Enabled = true;
        _host.Step();
        Assert.False(_ctrl.NoiseScreen.Enabled);
    }

    [Fact]
    public void TimedFilters_HoldWhileTheGameIsPaused()
    {
        _ctrl.AddAlcoholEffect(0.5f);
        _ctrl.AddNoiseEffect(0.5f);
        // At scale 0 game time stands still, so 3 seconds of frames use up none of the 0.5
        // seconds. After resuming, 0.6 seconds are enough to end both.
        Time.Scale = 0f;
        _host.RunFor(3f);

        Assert.True(_ctrl.WaterEffAsAlcohol.Enabled);
        Assert.True(_ctrl.NoiseScreen.Enabled);

        Time.Scale = 1f;
        _host.RunFor(0.6f);
        Assert.False(_ctrl.WaterEffAsAlcohol.Enabled);
        Assert.False(_ctrl.NoiseScreen.Enabled);
    }

    [Fact]
    public void StopAll_SwitchesEveryFilterOff()
    {
        foreach (var f in All) f.Enabled = true;
        // Adds a running timer, to show that a pending end 10 seconds away does not keep the noise
        // on.
        _ctrl.AddNoiseEffect(10f);

        _ctrl.StopAllEff();

        Assert.All(All, f => Assert.False(f.Enabled));
    }

    [Fact]
    public void TheFlashAndTheShield_StayUntilSwitchedOff()
    {
        _ctrl.FlashWhiteAsBossDead.Enabled = true;
        _ctrl.HexagonAsShield.Enabled = true;
        _host.RunFor(5f);

        Assert.True(_ctrl.FlashWhiteAsBossDead.Enabled && _ctrl.HexagonAsShield.Enabled);
    }

    [Fact]
    public void Resumer_SnapsTheCameraBack_OnceNoTweenMovesIt()
    {
        var rest = _cam.Transform.Position;
        // With no tween on the camera, an offset of 0.3 is undone within a single step.
        _cam.Transform.Position = rest + new Vector3(0.3f, 0f, 0f);
        _host.Step();
        Assert.Equal(rest, _cam.Transform.Position);

        _cam.Transform.ShakePosition(0.5f, 0.4f);
        _host.RunFor(0.2f);
        Assert.NotEqual(rest, _cam.Transform.Position);
        // A second shake started mid-way begins from a displaced camera; only the resumer brings it home.
        _cam.Transform.ShakePosition(0.5f, 0.4f);
        // The second shake began at 0.2 seconds. A tween still runs at 0.6 and holds the resumer
        // back; by 1.0 none is left and the camera is at rest exactly.
        _host.RunFor(0.4f);
        Assert.True(global::Vorlumen.Platform.Tweens.IsTweening(_cam));
        _host.RunFor(0.4f);
        Assert.False(global::Vorlumen.Platform.Tweens.IsTweening(_cam));
        Assert.Equal(rest, _cam.Transform.Position);
    }

    [Fact]
    public void Resumer_LeavesTinyDifferences()
    {
        var rest = _cam.Transform.Position;
        // An offset of 0.000005 stays, unlike the 0.3 above, so the resumer compares with a
        // tolerance and does not write the position for rounding noise.
        var tiny = rest + new Vector3(5e-6f, 0f, 0f);
        _cam.Transform.Position = tiny;
        _host.Step();

        Assert.Equal(tiny, _cam.Transform.Position);
    }
}
