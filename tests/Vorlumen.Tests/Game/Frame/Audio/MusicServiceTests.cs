/*
 * Checks switching, stopping, looping and muting of the music player on a small hand-built
 * hierarchy, without booting the game. The host is created by a field initialiser, which runs
 * before the constructor body, so it exists before the first GameObject is made. Tests drive the
 * player by track name, then read its Current properties and count plays and stops in the shared
 * AudioLog through TestClips.
 */
using Vorlumen.Frame.Audio;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Audio;

public class MusicServiceTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());
    private readonly GameBGMCtrl _music;

    public MusicServiceTests()
    {
        var go = new GameObject("GameBGMCtrl");
        _music = go.AddComponent<GameBGMCtrl>();
        // Source gives the child and its clip the same name, so one string serves both to ask for
        // a track and to find it in the log.
        foreach (var track in new[] { "MainMenu", "BattleNormal" }) TestClips.Source(go.Transform, track, 30f);
        // A child named like a track but without a source is no track.
        new GameObject("Silent", go.Transform);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AStoppedTrack_StartsAgainWhenAskedFor_WithTheLoopFlagAsked()
    {
        _music.PlayBGMByName("MainMenu", true);
        _music.StopCurrentPlay();
        Assert.False(_music.IsPlaying);

        _music.PlayBGMByName("MainMenu", false);

        Assert.Equal("MainMenu", _music.CurrentName);
        Assert.True(_music.IsPlaying);
        Assert.False(_music.CurrentLoop);
        // One play from the first start and one after the stop: a stopped track is started anew
        // although its name is still the current one.
        Assert.Equal(2, TestClips.Plays("MainMenu"));

        _music.PlayBGMByName("BattleNormal", false);
        Assert.Equal("BattleNormal", _music.CurrentName);
        Assert.False(_music.CurrentLoop);
        Assert.True(_music.IsPlaying);
    }

    [Fact]
    public void TheSameTrackTwiceInARow_DoesNotRestartIt()
    {
        _music.PlayBGMByName("MainMenu", true);
        _host.RunFrames(10);
        _music.PlayBGMByName("MainMenu", true);

        Assert.Equal(1, TestClips.Plays("MainMenu"));
        Assert.Equal(0, TestClips.Stops("MainMenu"));
        Assert.True(_music.IsPlaying);
    }

    [Fact]
    public void ANewTrack_StopsTheOldOne_AndLoopsAsAsked()
    {
        _music.PlayBGMByName("MainMenu", true);
        _music.PlayBGMByName("BattleNormal", true);

        Assert.Equal(1, TestClips.Stops("MainMenu"));
        // The new track's play must be the last entry, so the old track's stop has to be logged
        // before it.
        var last = AudioLog.Entries[^1];
        Assert.Equal((AudioLogKind.Play, "BattleNormal", true), (last.Kind, last.Clip, last.Loop));
        Assert.False(_music.Transform.Find("MainMenu").GetComponent<AudioSource>().IsPlaying);
    }

    /// <summary>
    /// The first name has no child, the second differs from a track only in case, and the third is
    /// a child without an AudioSource. All of them end in the same warning.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("mainmenu")]
    [InlineData("Silent")]
    public void UnknownTrack_IsLogged_AndTheCurrentTrackPlaysOn(string name)
    {
        _music.PlayBGMByName("BattleNormal", true);
        _music.PlayBGMByName(name, true);

        Assert.Equal("BattleNormal", _music.CurrentName);
        Assert.True(_music.IsPlaying);
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text == "BGM can not find : " + name);
    }

    [Fact]
    public void MuteSetting_AppliesToANewTrack_AndMutingKeepsTheTrackRunning()
    {
        Prefs.SetInt(SaveKeys.OptionBgmMute, 1);
        _music.PlayBGMByName("MainMenu", true);
        Assert.True(_music.CurrentMuted);
        Assert.True(_music.IsPlaying);

        Prefs.SetInt(SaveKeys.OptionBgmMute, 0);
        // A running track picks up the changed setting through this call, and the play count
        // staying at 1 shows that unmuting does not restart it.
        _music.CheckMuteCurrent();
        Assert.False(_music.CurrentMuted);
        Assert.Equal(1, TestClips.Plays("MainMenu"));

        // A later switch reads the setting again.
        Prefs.SetInt(SaveKeys.OptionBgmMute, 1);
        _music.PlayBGMByName("BattleNormal", true);
        Assert.True(_music.CurrentMuted);
    }

    [Fact]
    public void BeforeAnyTrack_StopAndMuteCheckDoNothing()
    {
        _music.StopCurrentPlay();
        _music.CheckMuteCurrent();

        // No source is current before the first track, so both calls have to cope with null.
        Assert.Null(_music.CurrentPlay);
        Assert.Empty(AudioLog.Entries);
    }
}
