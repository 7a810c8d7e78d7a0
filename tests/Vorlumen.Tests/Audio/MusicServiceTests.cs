/*
 * Checks how GameBGMCtrl starts, stops, switches and mutes tracks that are asked for by name.
 * xUnit builds a new instance for each test case, so the constructor sets up a host and a
 * controller with two playable children, and Dispose ends the host. The tests drive the controller
 * through its public calls, then compare its state with the play and stop counts in TestClips and
 * the entries in AudioLog.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Audio;

public class MusicServiceTests : IDisposable
{
    /// <summary>
    /// Made by a field initializer, so the host exists before the constructor body creates its
    /// first GameObject.
    /// </summary>
    private readonly GameHost host = new(new HostOptions());
    private readonly GameBGMCtrl music;

    public MusicServiceTests()
    {
        // The children are added after the component, so the tests pass only if the controller
        // finds its tracks later than AddComponent.
        var go = new GameObject("GameBGMCtrl");
        music = go.AddComponent<GameBGMCtrl>();
        foreach (var track in new[] { "MainMenu", "BattleNormal" }) TestClips.Source(go.Transform, track, 30f);
        // A child named like a track but without a source is no track.
        new GameObject("Silent", go.Transform);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AStoppedTrack_StartsAgainWhenAskedFor_WithTheLoopFlagAsked()
    {
        music.PlayBGMByName("MainMenu", true);
        music.StopCurrentPlay();
        Assert.False(music.IsPlaying);

        music.PlayBGMByName("MainMenu", false);

        Assert.Equal("MainMenu", music.CurrentName);
        Assert.True(music.IsPlaying);
        Assert.False(music.CurrentLoop);
        // One play for each request: a count of 1 would mean the second call was dropped as a
        // repeat although the track had been stopped.
        Assert.Equal(2, TestClips.Plays("MainMenu"));

        music.PlayBGMByName("BattleNormal", false);
        Assert.Equal("BattleNormal", music.CurrentName);
        Assert.False(music.CurrentLoop);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void TheSameTrackTwiceInARow_DoesNotRestartIt()
    {
        music.PlayBGMByName("MainMenu", true);
        host.RunFrames(10);
        music.PlayBGMByName("MainMenu", true);

        Assert.Equal(1, TestClips.Plays("MainMenu"));
        Assert.Equal(0, TestClips.Stops("MainMenu"));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void ANewTrack_StopsTheOldOne_AndLoopsAsAsked()
    {
        music.PlayBGMByName("MainMenu", true);
        music.PlayBGMByName("BattleNormal", true);

        Assert.Equal(1, TestClips.Stops("MainMenu"));
        // The new track's start has to be the newest entry, so the old track's stop must be logged
        // before it.
        var last = AudioLog.Entries[^1];
        Assert.Equal((AudioLogKind.Play, "BattleNormal", true), (last.Kind, last.Clip, last.Loop));
        Assert.False(music.Transform.Find("MainMenu").GetComponent<AudioSource>().IsPlaying);
    }

    /// <summary>
    /// The three ways to miss: no such child, a name that differs only in case, and a child that
    /// has no AudioSource.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("mainmenu")]
    [InlineData("Silent")]
    public void UnknownTrack_IsLogged_AndTheCurrentTrackPlaysOn(string name)
    {
        music.PlayBGMByName("BattleNormal", true);
        music.PlayBGMByName(name, true);

        Assert.Equal("BattleNormal", music.CurrentName);
        Assert.True(music.IsPlaying);
        Assert.Contains(host.Logs, l => l.type == LogType.Warning && l.text == "BGM can not find : " + name);
    }

    [Fact]
    public void MuteSetting_AppliesToANewTrack_AndMutingKeepsTheTrackRunning()
    {
        Prefs.SetInt(SaveKeys.OptionBgmMute, 1);
        music.PlayBGMByName("MainMenu", true);
        Assert.True(music.CurrentMuted);
        Assert.True(music.IsPlaying);

        Prefs.SetInt(SaveKeys.OptionBgmMute, 0);
        music.CheckMuteCurrent();
        Assert.False(music.CurrentMuted);
        // Still the single play from above, so unmuting changed the running track without starting
        // it again.
        Assert.Equal(1, TestClips.Plays("MainMenu"));

        // A later switch reads the setting again.
        Prefs.SetInt(SaveKeys.OptionBgmMute, 1);
        music.PlayBGMByName("BattleNormal", true);
        Assert.True(music.CurrentMuted);
    }

    [Fact]
    public void BeforeAnyTrack_StopAndMuteCheckDoNothing()
    {
        music.StopCurrentPlay();
        music.CheckMuteCurrent();

        Assert.Null(music.CurrentPlay);
        Assert.Empty(AudioLog.Entries);
    }
}
