/*
 * Checks that the static Run accessors answer plain absence when there is no battle frame, or when
 * one part of a living frame has been destroyed. One test reads them on an empty host and calls
 * EnsureFrame last; the other boots an arcade run, destroys the game object behind one accessor
 * and reads that accessor again. Values taken from a part fall back along with it.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame;

public class RunLocatorTests
{
    [Fact]
    public void WithoutABattleFrame_EveryAccessorAnswersNone_AndOnlyEnsureFrameMakesOne()
    {
        using var host = new GameHost(new HostOptions { Seed = 1 });
        Assert.Null(Run.Frame);
        Assert.Null(Run.Player);
        Assert.Null(Run.GunPackage);
        Assert.Null(Run.Pools);
        Assert.Null(Run.Holder);
        Assert.Null(Run.AutoAimTargetOrAimPoint());
        Assert.False(Run.IsEndless);
        Assert.Equal(float.MaxValue, Run.LightRadius);
        // Reading made nothing.
        Assert.Null(EngineObject.FindObjectOfType<GamePlayCtrl>());

        // EnsureFrame has to come last, since it creates the very frame that the checks above need
        // to be absent.
        var made = Run.EnsureFrame();
        Assert.NotNull(made);
        Assert.Same(made, Run.Frame);
    }

    public static TheoryData<string> Parts() => new() { "Player", "LightSector", "Pools", "Holder", "Sounds", "Fx" };

    [Theory]
    [MemberData(nameof(Parts))]
    public void ADestroyedPart_IsAnsweredAsNone_WhileTheFrameLives(string part)
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev }, inMemory: true);
        // Reading before the player is bound could give null and fail the precondition on the live
        // part below.
        run.RunUntil(() => run.Play.Player != null, 5f, "battle object bound");
        Component live = part switch
        {
            "Player" => Run.Player,
            "LightSector" => Run.LightSector,
            "Pools" => Run.Pools,
            "Holder" => Run.Holder,
            "Sounds" => Run.Sounds,
            _ => Run.Fx,
        };
        Assert.NotNull(live);

        EngineObject.DestroyImmediate(live.GameObject);

        Assert.NotNull(Run.Frame);
        Component after = part switch
        {
            "Player" => Run.Player,
            "LightSector" => Run.LightSector,
            "Pools" => Run.Pools,
            "Holder" => Run.Holder,
            "Sounds" => Run.Sounds,
            _ => Run.Fx,
        };
        // A destroyed part compares equal to null but is still an object: the locator must hand out a real null.
        Assert.True(after is null);
        if (part == "Player")
        {
            // The player's guns, skills and abilities must go with the player, although the frame
            // itself still stands.
            Assert.Null(Run.GunPackage);
            Assert.Null(Run.SkillPackage);
            Assert.Null(Run.Abilities);
        }
        if (part == "LightSector") Assert.Equal(float.MaxValue, Run.LightRadius);
    }
}
