/*
 * Starts developer runs with a list of gun names and checks what is logged for a bad name and
 * which gun ends up in slot 0. A misspelt name is passed over, so the next name takes slot 0; with
 * no usable name the player keeps the rifle.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame;

public class DevListNameTests
{
    [Theory]
    // a typo is seen once as a warning, never as an error; a name of the wrong kind keeps its error
    [InlineData(new[] { "WIRifelGun", "WIUziGun" }, new[] { "developer gun not found: WIRifelGun" }, new string[0], "UziGun")]
    [InlineData(new[] { "StarItem" }, new string[0], new[] { "can not get item: StarItem is not a weapon item" }, "RifleGun")]
    [InlineData(new[] { "WIShotGun" }, new string[0], new string[0], "ShotGun")]
    public void ADeveloperGunNamingNoClass_GivesOneWarningNamingIt(string[] guns, string[] warnings, string[] errors, string slot0Gun)
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Guns = guns }, inMemory: true);
        run.RunUntil(() => run.Play.Player != null, 5f, "developer run built");

        // The prefix keeps unrelated warnings out of the comparison, and comparing whole lists
        // also catches a warning given twice.
        var devWarnings = run.Host.Logs
            .Where(l => l.type == LogType.Warning && l.text.StartsWith("developer ", StringComparison.Ordinal))
            .Select(l => l.text);
        Assert.Equal(warnings, devWarnings);
        Assert.Equal(errors, run.Errors);
        Assert.Equal(slot0Gun, run.Play.Player.GunPackage.Slot0.GameObject.Name);
    }
}
