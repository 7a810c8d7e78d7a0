/*
 * Checks that each logged error, including an exception thrown in a component callback, is sent as
 * one analytics event with its text on a single line. The text is the message, three underscores
 * and the stack, with line breaks turned into "@". Info and warning lines send nothing.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame;

public class Exploder : Component
{
    protected internal override void OnFrame()
    {
        base.OnFrame();
        // Switched off before the throw, so the callback fails in one frame only. Otherwise the
        // second frame of the test would report again and the single-event check would fail.
        Enabled = false;
        throw new InvalidOperationException("kaboom");
    }
}

public class ErrorReportTests
{
    [Fact]
    public void ErrorLine_BecomesOneSingleLineEvent()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);

        Log.Error("first line\nsecond line");

        var sent = Assert.Single(run.Events(GameMainCtrl.ErrorEventName));
        var field = Assert.Single(sent);
        Assert.Equal(GameMainCtrl.ErrorEventField, field.Key);
        var info = (string)field.Value;
        var logged = run.Host.Logs.Last(l => l.type == LogType.Error);
        // The pair "\r\n" is replaced before the lone "\n", so a Windows line end gives one "@"
        // and no stray "\r" is left.
        Assert.Equal(("first line\nsecond line___" + logged.stack).Replace("\r\n", "@").Replace("\n", "@"), info);
        Assert.StartsWith("first line@second line___", info);
        Assert.DoesNotContain('\n', info);
        // Looks past the message, whose own break is already an "@", to show that the breaks of
        // the stack were converted too.
        Assert.Contains("@", info.Substring("first line@second line___".Length));
    }

    [Fact]
    public void ExceptionInACallback_IsReported()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        new GameObject("bad").AddComponent<Exploder>();
        run.RunFrames(2);

        var sent = Assert.Single(run.Events(GameMainCtrl.ErrorEventName));
        Assert.StartsWith("InvalidOperationException: kaboom___", (string)sent[GameMainCtrl.ErrorEventField]);
    }

    [Fact]
    public void InfoAndWarningLines_SendNothing()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        Log.Info("note\nmore");
        Log.Warning("careful");
        Assert.Empty(run.Events(GameMainCtrl.ErrorEventName));
    }

    [Theory]
    [InlineData("a\r\nb\nc", "a@b@c")]
    [InlineData("no breaks", "no breaks")]
    [InlineData("\n", "@")]
    public void LineBreaks_EachBecomeOneAt(string text, string expected) =>
        Assert.Equal(expected, GameMainCtrl.ToSingleLine(text));
}
