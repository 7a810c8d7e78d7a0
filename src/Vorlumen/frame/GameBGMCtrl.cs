using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Music: one named track at a time. The tracks are the direct children of this object, named by track.
/// Tracks carry no audio yet, so playing one only makes it current; the audio source per track comes
/// with the sound work.
/// </summary>
public sealed class GameBGMCtrl : MonoSingleton<GameBGMCtrl>
{
    /// <summary>The current track's object, absent until the first play.</summary>
    public GameObject CurrentPlay;
    public bool CurrentLoop;
    /// <summary>False after <see cref="StopCurrentPlay"/> until the next new track.</summary>
    public bool IsPlaying;
    /// <summary>Whether the current track is muted by the music setting.</summary>
    public bool CurrentMuted;

    public string CurrentName => CurrentPlay != null ? CurrentPlay.Name : null;

    public void PlayBGMByName(string name, bool loop)
    {
        var track = name == null ? null : FindTrack(name);
        if (track == null)
        {
            Log.Warning("BGM can not find : " + name);
            return;
        }

        // Asking for the current track again neither restarts it nor changes its loop flag.
        if (track != CurrentPlay)
        {
            StopCurrentPlay();
            CurrentPlay = track;
            CurrentLoop = loop;
            IsPlaying = true;
        }

        CheckMuteCurrent();
    }

    public void CheckMuteCurrent()
    {
        if (CurrentPlay == null) return;
        CurrentMuted = GameSave.GetInt(SaveKeys.OptionBgmMute, SaveKeys.OptionBgmMuteDefault) > 0;
    }

    public void StopCurrentPlay()
    {
        if (CurrentPlay == null) return;
        IsPlaying = false;
    }

    private GameObject FindTrack(string name)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == name) return child.GameObject;
        }

        return null;
    }
}
