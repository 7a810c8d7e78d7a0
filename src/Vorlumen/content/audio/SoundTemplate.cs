using System.Reflection;
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Content.Audio;

/// <summary>
/// The sound side of the battle object and the main scene: every gun and common player with its variant
/// sources, the battle ambience, and one music track per name.
/// </summary>
public static class SoundTemplate
{
    public const float MusicVolume = 0.55f;
    public const float AmbienceVolume = 0.35f;

    // Every kill plays these over each other; a crowd's kills reach about this many at once per variant.
    public const int KillSoundCopies = 12;

    /// <summary>
    /// Copies per variant made at the run's start: the kill sounds, and the hit and cry sounds at the peaks the
    /// pilot's Arcade runs reach at once, with room.
    /// </summary>
    public static readonly (string Name, int Copies)[] RunStartCopies =
    {
        ("HitToDie", KillSoundCopies), ("HitOnWet", KillSoundCopies),
        ("HitOnBodyFlesh", 7), ("HitOnGlass", 5), ("HitOnBodyShell", 3), ("HitOnMetal", 2),
        ("Enemy009Wooo", 5), ("Enemy016Roar", 5), ("Enemy014StoneBreak", 3), ("Enemy006Growl", 2),
        ("Enemy041RockFall", 2),
    };

    /// <summary>Builds the run's sound manager under <paramref name="parent"/>, players in the folders "Guns" and "Common".</summary>
    public static SoundEffectObjMgr BuildSoundEffects(Transform parent)
    {
        var root = new GameObject(nameof(SoundEffectObjMgr), parent);
        var mgr = root.AddComponent<SoundEffectObjMgr>();
        mgr.StartCopies = RunStartCopies;

        var guns = new GameObject(SoundEffectObjMgr.GunFolder, root.Transform).Transform;
        foreach (var player in SoundNames.GunPlayers) Assign(mgr, player, BuildGun(guns, player));

        var common = new GameObject(SoundEffectObjMgr.CommonFolder, root.Transform).Transform;
        foreach (var name in SoundNames.Common) Assign(mgr, name, BuildCommon(common, name));
        return mgr;
    }

    /// <summary>The battle object's music holder, its ambience on the same object so it can start as the run is built.</summary>
    public static BGMMgr BuildBattleMusic(Transform parent)
    {
        var go = new GameObject(nameof(BGMMgr), parent);
        var source = Source(go, AudioContent.MusicClip(SoundNames.BattleAmbience), AmbienceVolume);
        source.Loop = true;
        var mgr = go.AddComponent<BGMMgr>();
        mgr.Comm01BGM = source;
        return mgr;
    }

    /// <summary>One looping child per track name under the music service's object.</summary>
    public static void AddMusicTracks(Transform musicRoot)
    {
        foreach (var name in SoundNames.MusicTracks)
        {
            var track = new GameObject(name, musicRoot);
            Source(track, AudioContent.MusicClip(name), MusicVolume).Loop = true;
        }
    }

    private static GunSoundEffectCtrl BuildGun(Transform folder, string player)
    {
        var go = new GameObject(player, folder);
        var ctrl = go.AddComponent<GunSoundEffectCtrl>();
        var entry = SoundBank.Guns[player];
        ctrl.ShotSoundPlayStyle = entry.Style;
        ctrl.FirstShotSound = Source(new GameObject("First", go.Transform), AudioContent.GunFirstShotClip(player), entry.Volume);

        var count = AudioContent.GunVariantCount(player);
        ctrl.OtherShotSounds = new AudioSource[count];
        for (var i = 0; i < count; i++)
            ctrl.OtherShotSounds[i] = Source(new GameObject("Shot" + i, go.Transform), AudioContent.GunShotClip(player, i), entry.Volume);

        var change = AudioContent.GunClipChangeClip(player);
        ctrl.ClipChangeSounds = change == null
            ? Array.Empty<AudioSource>()
            : new[] { Source(new GameObject("ClipChange", go.Transform), change, entry.Volume * 0.8f) };
        return ctrl;
    }

    private static CommSoundFXCtrl BuildCommon(Transform folder, string name)
    {
        var go = new GameObject(name, folder);
        var ctrl = go.AddComponent<CommSoundFXCtrl>();
        var entry = SoundBank.Common[name];
        ctrl.ShotSoundPlayStyle = entry.Style;
        var count = AudioContent.CommonVariantCount(name);
        ctrl.Sounds = new AudioSource[count];
        for (var i = 0; i < count; i++)
            ctrl.Sounds[i] = Source(new GameObject(name + "_" + i, go.Transform), AudioContent.CommonClip(name, i), entry.Volume);
        return ctrl;
    }

    private static AudioSource Source(GameObject go, AudioClip clip, float volume)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    // The manager's players are plain fields named by the sound (+ "SE"), as the scene sets them.
    private static void Assign(SoundEffectObjMgr mgr, string name, Component player)
    {
        var field = typeof(SoundEffectObjMgr).GetField(name + "SE", BindingFlags.Public | BindingFlags.Instance);
        if (field == null || !field.FieldType.IsInstanceOfType(player))
        {
            Log.Error("sound manager has no player field for " + name);
            return;
        }

        field.SetValue(mgr, player);
    }
}
