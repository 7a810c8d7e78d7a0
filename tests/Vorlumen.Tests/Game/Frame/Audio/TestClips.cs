/*
 * Builds sine-tone clips and child sources for the audio tests, and counts the plays and stops of
 * a clip by its name in the shared AudioLog.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Audio;

internal static class TestClips
{
    /// <summary>A plain tone of the given length; its length is known without rendering.</summary>
    public static AudioClip Tone(string name, float seconds) =>
        AudioClip.FromSound(name, SoundRecipe.Create(seconds).Tone(Waveform.Sine, 440f));

    /// <summary>
    /// Object and clip get the same name, so Transform.Find and the log counts work with one
    /// string.
    /// </summary>
    public static AudioSource Source(Transform parent, string name, float seconds, bool loop = false)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = Tone(name, seconds);
        source.Loop = loop;
        return source;
    }

    public static int Plays(string clip) => AudioLog.Entries.Count(e => e.Kind == AudioLogKind.Play && e.Clip == clip);

    public static int Stops(string clip) => AudioLog.Entries.Count(e => e.Kind == AudioLogKind.Stop && e.Clip == clip);
}
