using Vorlumen.Platform;

namespace Vorlumen.Frame.Audio;

/// <summary>The battle object's own music holder: it starts the battle ambience when the run is built.</summary>
public sealed class BGMMgr : Component
{
    public AudioSource Comm01BGM;
    public AudioSource CurrentPlay;

    protected override void OnCreate()
    {
        base.OnCreate();
        PlayBGM(SoundNames.BattleAmbience);
    }

    public void PlayBGM(string name)
    {
        var source = GetBGMByName(name);
        if (source == null) return;
        if (CurrentPlay != null) CurrentPlay.Stop();
        CurrentPlay = source;
        source.Play();
    }

    public AudioSource GetBGMByName(string name) => name == SoundNames.BattleAmbience ? Comm01BGM : null;
}
