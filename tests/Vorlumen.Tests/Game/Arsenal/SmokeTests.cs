/*
 * Starts a guard run with the rifle item, fires one shot and lets a second pass, expecting a
 * recorded gun sound and no errors.
 */
using Vorlumen.Arsenal;

namespace Vorlumen.Tests.Game.Arsenal;

public class SmokeTests
{
    [Fact]
    public void DevRun_GuardStandsWithItsRifleAndFires()
    {
        using var run = GuardRun.Start("WIRifleGun");
        Assert.NotNull(run.Guard);
        Assert.Equal(3, run.Guard.CurrentHP);
        Assert.Same(run.Guns.Rifle, run.Guard.CurrGun);
        run.Guard.Fire();
        run.RunFor(1f);
        Assert.NotEmpty(run.GunSounds);
        Assert.Empty(run.Game.Errors);
    }
}
