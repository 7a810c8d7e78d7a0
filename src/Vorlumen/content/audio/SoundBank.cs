using Vorlumen.Frame.Audio;
using Vorlumen.Platform;

namespace Vorlumen.Content.Audio;

/// <summary>A gun player: its shot (every variant a slight detune of it) and an optional reload sound.</summary>
internal sealed record GunSound(
    string Player,
    SoundMaker Shot,
    int Variants = 3,
    SoundMaker ClipChange = null,
    float Volume = 0.55f,
    GunSoundEffectCtrl.EFetchStyle Style = GunSoundEffectCtrl.EFetchStyle.Random);

/// <summary>A common sound with its variants.</summary>
internal sealed record CommonSound(
    string Name,
    SoundMaker Make,
    int Variants = 1,
    float Volume = 0.6f,
    CommSoundFXCtrl.EFetchStyle Style = CommSoundFXCtrl.EFetchStyle.Random);

/// <summary>Every sound effect of the game as recipes: the 29 gun players and the 88 common sounds.</summary>
internal static partial class SoundBank
{
    /// <summary>Detune of each variant: the ear hears a repeat of one clip as a machine.</summary>
    private static readonly float[] VariantPitch = { 1f, 0.94f, 1.06f };

    public static float PitchOf(int variant) => VariantPitch[variant % VariantPitch.Length];

    public static int SeedOf(int variant) => 1 + variant * 17;

    private static Dictionary<string, GunSound> _guns;
    private static Dictionary<string, CommonSound> _common;

    public static IReadOnlyDictionary<string, GunSound> Guns => _guns ??= Index(GunTable(), g => g.Player);

    public static IReadOnlyDictionary<string, CommonSound> Common => _common ??= Index(CommonTable(), c => c.Name);

    private static Dictionary<string, T> Index<T>(IEnumerable<T> rows, Func<T, string> key)
    {
        var d = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var row in rows) d[key(row)] = row;
        return d;
    }
}
