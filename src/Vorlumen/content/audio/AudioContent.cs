using System.Globalization;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Content.Audio;

/// <summary>
/// The game's audio clips, made from the recipes on first ask and kept for the process: clips are
/// immutable, and a new engine (a new headless host) reuses what an earlier one rendered.
/// </summary>
public static class AudioContent
{
    private static readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>How many variants a common sound has; 0 for an unknown name.</summary>
    public static int CommonVariantCount(string name) =>
        name != null && SoundBank.Common.TryGetValue(name, out var entry) ? Math.Max(1, entry.Variants) : 0;

    /// <summary>Variant <paramref name="variant"/> of a common sound; absent for an unknown name or variant.</summary>
    public static AudioClip CommonClip(string name, int variant)
    {
        if (variant < 0 || variant >= CommonVariantCount(name)) return null;
        var entry = SoundBank.Common[name];
        return Clip(name + "_" + variant.ToString(CultureInfo.InvariantCulture),
            () => entry.Make(SoundBank.PitchOf(variant), SoundBank.SeedOf(variant)));
    }

    /// <summary>How many shots after the first a gun player varies over; 0 for an unknown player.</summary>
    public static int GunVariantCount(string player) =>
        player != null && SoundBank.Guns.TryGetValue(player, out var entry) ? Math.Max(1, entry.Variants) : 0;

    /// <summary>The first shot of a burst: a touch fuller than the shots after it.</summary>
    public static AudioClip GunFirstShotClip(string player)
    {
        if (GunVariantCount(player) == 0) return null;
        var entry = SoundBank.Guns[player];
        return Clip(player + "_First", () => entry.Shot(1.02f, 101));
    }

    public static AudioClip GunShotClip(string player, int variant)
    {
        if (variant < 0 || variant >= GunVariantCount(player)) return null;
        var entry = SoundBank.Guns[player];
        return Clip(player + "_" + variant.ToString(CultureInfo.InvariantCulture),
            () => entry.Shot(SoundBank.PitchOf(variant), SoundBank.SeedOf(variant)));
    }

    /// <summary>The reload sound after a shot; absent for guns that have none.</summary>
    public static AudioClip GunClipChangeClip(string player)
    {
        if (GunVariantCount(player) == 0) return null;
        var entry = SoundBank.Guns[player];
        return entry.ClipChange == null ? null : Clip(player + "_ClipChange", () => entry.ClipChange(1f, 7));
    }

    /// <summary>A looping track of the music service, or the battle ambience; absent for an unknown name.</summary>
    public static AudioClip MusicClip(string name)
    {
        if (name == null || MusicScores.Recipe(name) == null) return null;
        if (_clips.TryGetValue(MusicKey(name), out var clip)) return clip;
        clip = AudioClip.FromMusic(name, MusicScores.Recipe(name));
        _clips[MusicKey(name)] = clip;
        return clip;
    }

    /// <summary>Every clip of the game, for rendering ahead on a loading screen.</summary>
    public static IEnumerable<AudioClip> AllClips()
    {
        foreach (var name in SoundNames.Common)
        for (var i = 0; i < CommonVariantCount(name); i++)
            yield return CommonClip(name, i);
        foreach (var player in SoundNames.GunPlayers)
        {
            yield return GunFirstShotClip(player);
            for (var i = 0; i < GunVariantCount(player); i++) yield return GunShotClip(player, i);
            var change = GunClipChangeClip(player);
            if (change != null) yield return change;
        }

        foreach (var name in SoundNames.MusicTracks) yield return MusicClip(name);
        yield return MusicClip(SoundNames.BattleAmbience);
    }

    private static string MusicKey(string name) => "Music/" + name;

    private static AudioClip Clip(string name, Func<SoundRecipe> make)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        clip = AudioClip.FromSound(name, make());
        _clips[name] = clip;
        return clip;
    }
}
