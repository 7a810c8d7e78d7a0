/*
 * Restarts one audio source per shot, chosen by the caller's isFirst flag. An opening shot plays
 * FirstShotSound alone; without one it is treated like a later shot. Later shots take a variant
 * through NextIndex and then schedule a random clip-change sound, if there are any.
 */
using Vorlumen.Platform;

namespace Vorlumen.Frame.Audio;

/// <summary>A gun's shot sounds: the first shot of a burst, the shots after it, and an optional reload click.</summary>
public sealed class GunSoundEffectCtrl : Component
{
    public enum EFetchStyle
    {
        Random = 0,
        Sequence = 1,
    }

    public AudioSource FirstShotSound;
    public AudioSource[] OtherShotSounds;
    public EFetchStyle ShotSoundPlayStyle = EFetchStyle.Random;
    public int _shotPlayIdx;
    /// <summary>Real seconds between a shot and its clip-change sound.</summary>
    public float ClipChangeSoundDelay = 0.2f;
    public AudioSource[] ClipChangeSounds;

    public void PlayShotSound(bool isFirst)
    {
        if (isFirst && FirstShotSound != null)
        {
            FirstShotSound.Stop();
            FirstShotSound.Play();
            return;
        }

        var count = OtherShotSounds == null ? 0 : OtherShotSounds.Length;
        // With no later-shot variants the method ends here, so no clip-change sound plays either.
        if (count == 0) return;

        var shot = OtherShotSounds[NextIndex(count)];
        // An empty slot only silences the shot; the clip-change sound still follows.
        if (shot != null)
        {
            shot.Stop();
            shot.Play();
        }

        if (ClipChangeSounds == null || ClipChangeSounds.Length == 0) return;
        var change = ClipChangeSounds[RandomUtil.RandomIdx(ClipChangeSounds.Length, false)];
        if (change == null) return;
        change.Stop();
        change.PlayDelayed(ClipChangeSoundDelay);
    }

    private int NextIndex(int count)
    {
        switch (ShotSoundPlayStyle)
        {
            case EFetchStyle.Random:
                return RandomUtil.RandomIdx(count, false);
            case EFetchStyle.Sequence:
                // With three sounds the picks run 0, 1, 2, 0. A stored index of 3 or more restarts
                // at 0, so the array may shrink between shots.
                var idx = _shotPlayIdx < count ? _shotPlayIdx : 0;
                _shotPlayIdx = idx + 1 >= count ? 0 : idx + 1;
                return idx;
            default:
                return 0;
        }
    }
}
