/*
 * Tests how the music controller picks, keeps and mutes tracks. Each test gets its own host and a
 * controller with two child objects, whose names are the track names that PlayBGMByName accepts.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Frame;

public class MusicTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// constructor creates its objects.
    /// </summary>
    private readonly GameHost host = new(new HostOptions());
    private readonly GameBGMCtrl music;

    public MusicTests()
    {
        var go = new GameObject("GameBGMCtrl");
        music = go.AddComponent<GameBGMCtrl>();
        foreach (var track in new[] { "MainMenu", "BattleNormal" }) new GameObject(track, go.Transform);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AskingForTheCurrentTrackAgain_ChangesNothing()
    {
        music.PlayBGMByName("MainMenu", true);
        music.StopCurrentPlay();
        // A repeated name is ignored altogether: the loop flag stays true and the stopped track
        // stays silent. Only a different name, as below, starts playback and takes over the new
        // flag.
        music.PlayBGMByName("MainMenu", false);

        Assert.Equal("MainMenu", music.CurrentName);
        Assert.True(music.CurrentLoop);
        Assert.False(music.IsPlaying);

        music.PlayBGMByName("BattleNormal", false);
        Assert.Equal("BattleNormal", music.CurrentName);
        Assert.False(music.CurrentLoop);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void UnknownTrack_IsLogged_AndTheCurrentTrackPlaysOn()
    {
        music.PlayBGMByName("BattleNormal", true);
        music.PlayBGMByName("Nope", true);

        Assert.Equal("BattleNormal", music.CurrentName);
        Assert.Contains(host.Logs, l => l.type == LogType.Warning && l.text == "BGM can not find : Nope");
    }

    [Fact]
    public void MuteSetting_AppliesToANewTrack()
    {
        Prefs.SetInt(SaveKeys.OptionBgmMute, 1);
        music.PlayBGMByName("MainMenu", true);
        Assert.True(music.CurrentMuted);

        Prefs.SetInt(SaveKeys.OptionBgmMute, 0);
        // Applies the changed setting to the track already chosen, without asking for it again.
        music.CheckMuteCurrent();
        Assert.False(music.CurrentMuted);
    }
}
