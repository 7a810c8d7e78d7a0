using Vorlumen.Platform;

namespace Vorlumen.Frame.Audio;

/// <summary>
/// Music: one named track at a time. The tracks are the direct children of this object that carry an
/// audio source, named by track. The music setting mutes the current track without stopping it, so
/// switching the setting back on resumes where the track is.
/// </summary>
public sealed class GameBGMCtrl : MonoSingleton<GameBGMCtrl>
{
    /// <summary>The current track's source, absent until the first play.</summary>
    public AudioSource CurrentPlay;

    public string CurrentName => CurrentPlay != null ? CurrentPlay.GameObject.Name : null;

    public bool CurrentLoop => CurrentPlay != null && CurrentPlay.Loop;

    /// <summary>True while the current track sounds (muted or not); false after <see cref="StopCurrentPlay"/>.</summary>
    public bool IsPlaying => CurrentPlay != null && CurrentPlay.IsPlaying;

    /// <summary>Whether the current track is muted by the music setting.</summary>
    public bool CurrentMuted => CurrentPlay != null && CurrentPlay.Mute;

    public void PlayBGMByName(string name, bool loop)
    {
        var track = name == null ? null : FindTrack(name);
        if (track == null)
        {
            Log.Warning("BGM can not find : " + name);
            return;
        }

        // Asking for the current track while it plays neither restarts it nor changes its loop flag; a stopped
        // track starts again.
        if (track != CurrentPlay || !track.IsPlaying)
        {
            StopCurrentPlay();
            CurrentPlay = track;
            track.Loop = loop;
            track.Play();
        }

        CheckMuteCurrent();
    }

    /// <summary>Applies the saved music setting to the current track; the settings toggle calls this after a change.</summary>
    public void CheckMuteCurrent()
    {
        if (CurrentPlay == null) return;
        CurrentPlay.Mute = GameSave.GetInt(SaveKeys.OptionBgmMute, SaveKeys.OptionBgmMuteDefault) > 0;
    }

    public void StopCurrentPlay()
    {
        if (CurrentPlay == null) return;
        CurrentPlay.Stop();
    }

    private AudioSource FindTrack(string name)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name != name) continue;
            var source = child.GetComponent<AudioSource>();
            if (source != null) return source;
        }

        return null;
    }
}
