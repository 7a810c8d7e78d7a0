/*
 * Checks that a blood splash takes the rotation of the run's light sector: a full run is booted,
 * the sector is aimed through the joystick control and one hit is played.
 */
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame.Fx;

public class SplashTurnTests
{
    [Theory]
    [InlineData(0f, 0.7f, 0f)]
    [InlineData(-0.7f, 0f, 90f)]
    [InlineData(0f, -0.7f, 180f)]
    public void BloodSplashOfAHit_TakesTheRunsLightRotation(float h, float v, float expectedZ)
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev }, inMemory: true);
        Prefs.SetInt("HEXIE", 0); // normal mode: only it shows the turning splash
        run.RunUntil(() => run.Play.GamePlay != null, 5f, "battle object built");
        // The angle counts from straight up: up is 0, left is 90 and down is 180.
        GameJoyStickCtrl.AimSectorAlong(h, v);

        var enemyAt = new Vector3(2f, 2f, 0f);
        run.Play.FXCtrlObj.PlayEnemyOnHitFx(new FxHitTarget(enemyAt, null, FxSkin.FleshMeat),
            new FxHitBullet(enemyAt + new Vector3(1f, 0f, 0f)));

        // A flesh target that survives gives "BloodStyle02", and Single fails if there is none or
        // more than one.
        var splash = run.Play.GamePlay.GetComponentsInChildren<SimpleAnimFX>()
            .Single(fx => fx.GameObject.Name == "BloodStyle02");
        Assert.Equal(expectedZ, splash.Transform.EulerZ, 3);
    }
}
