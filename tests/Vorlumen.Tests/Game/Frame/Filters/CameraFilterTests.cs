using Vorlumen.Content;
using Vorlumen.Content.Fx;
using Vorlumen.Frame.Filters;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Fx;

public class CameraFilterTests : IDisposable
{
    private readonly GameHost host = new(new HostOptions());
    private readonly GameObject cam;
    private readonly CameraFilterCtrl ctrl;

    public CameraFilterTests()
    {
        cam = CameraRig.Build().GameObject;
        ctrl = CameraContent.Equip(Camera.Main);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private CameraFilter[] All => new CameraFilter[] { ctrl.FlashWhiteAsBossDead, ctrl.HexagonAsShield, ctrl.WaterEffAsAlcohol, ctrl.NoiseScreen };

    [Fact]
    public void TheMainCamera_CarriesFourFilters_AllOff()
    {
        Assert.Same(ctrl, CameraFilterCtrl.OnMainCamera);
        Assert.Equal(4, cam.GetComponents<CameraFilter>().Length);
        Assert.Equal(4, All.Distinct().Count());
        Assert.All(All, f => Assert.False(f.Enabled));
        Assert.All(All, f => Assert.Same(cam, f.GameObject));
    }

    [Fact]
    public void AShorterLaterWobble_ReplacesTheEnd()
    {
        var start = Time.Now;
        ctrl.AddAlcoholEffect(4f);
        host.RunFor(1f);
        ctrl.AddAlcoholEffect(1f);

        host.RunFor(0.9f);
        Assert.True(ctrl.WaterEffAsAlcohol.Enabled);
        host.RunFor(0.2f);
        Assert.False(ctrl.WaterEffAsAlcohol.Enabled);
        Assert.False(ctrl._hasAlcoholEff);
        Assert.InRange(Time.Now - start, 2f, 2.2f);
    }

    [Fact]
    public void StopAll_DuringAWobble_SwitchesItOffAtOnce_AndTheStaleFlagClearsAtTheOldEnd()
    {
        ctrl.AddAlcoholEffect(2f);
        host.RunFor(0.5f);
        ctrl.StopAllEff();

        Assert.False(ctrl.WaterEffAsAlcohol.Enabled);
        Assert.True(ctrl._hasAlcoholEff);
        host.RunFor(1.6f);
        Assert.False(ctrl._hasAlcoholEff);
        Assert.Equal(0f, ctrl._stopAlcoholEffAt);
        Assert.False(ctrl.WaterEffAsAlcohol.Enabled);
    }

    [Fact]
    public void Noise_EndsOnTime_AndNoiseSwitchedOnByHandGoesOffNextFrame()
    {
        ctrl.AddNoiseEffect(1f);
        host.RunFor(0.9f);
        Assert.True(ctrl.NoiseScreen.Enabled);
        host.RunFor(0.2f);
        Assert.False(ctrl.NoiseScreen.Enabled);

        ctrl.NoiseScreen.Enabled = true;
        host.Step();
        Assert.False(ctrl.NoiseScreen.Enabled);
    }

    [Fact]
    public void TimedFilters_HoldWhileTheGameIsPaused()
    {
        ctrl.AddAlcoholEffect(0.5f);
        ctrl.AddNoiseEffect(0.5f);
        Time.Scale = 0f;
        host.RunFor(3f);

        Assert.True(ctrl.WaterEffAsAlcohol.Enabled);
        Assert.True(ctrl.NoiseScreen.Enabled);

        Time.Scale = 1f;
        host.RunFor(0.6f);
        Assert.False(ctrl.WaterEffAsAlcohol.Enabled);
        Assert.False(ctrl.NoiseScreen.Enabled);
    }

    [Fact]
    public void StopAll_SwitchesEveryFilterOff()
    {
        foreach (var f in All) f.Enabled = true;
        ctrl.AddNoiseEffect(10f);

        ctrl.StopAllEff();

        Assert.All(All, f => Assert.False(f.Enabled));
    }

    [Fact]
    public void TheFlashAndTheShield_StayUntilSwitchedOff()
    {
        ctrl.FlashWhiteAsBossDead.Enabled = true;
        ctrl.HexagonAsShield.Enabled = true;
        host.RunFor(5f);

        Assert.True(ctrl.FlashWhiteAsBossDead.Enabled && ctrl.HexagonAsShield.Enabled);
    }

    [Fact]
    public void Resumer_SnapsTheCameraBack_OnceNoTweenMovesIt()
    {
        var rest = cam.Transform.Position;
        cam.Transform.Position = rest + new Vector3(0.3f, 0f, 0f);
        host.Step();
        Assert.Equal(rest, cam.Transform.Position);

        cam.Transform.ShakePosition(0.5f, 0.4f);
        host.RunFor(0.2f);
        Assert.NotEqual(rest, cam.Transform.Position);
        // A second shake started mid-way begins from a displaced camera; only the resumer brings it home.
        cam.Transform.ShakePosition(0.5f, 0.4f);
        host.RunFor(0.4f);
        Assert.True(Platform.Tweens.IsTweening(cam));
        host.RunFor(0.4f);
        Assert.False(Platform.Tweens.IsTweening(cam));
        Assert.Equal(rest, cam.Transform.Position);
    }

    [Fact]
    public void Resumer_LeavesTinyDifferences()
    {
        var rest = cam.Transform.Position;
        var tiny = rest + new Vector3(5e-6f, 0f, 0f);
        cam.Transform.Position = tiny;
        host.Step();

        Assert.Equal(tiny, cam.Transform.Position);
    }
}
