/*
 * Fills the tutorial folder with four waves, named 1_1 to 4_1. Build chains each wave's spawn
 * steps through AuthoredWave, then hands the finished wave to Open, which attaches the masks and
 * their delays. Wave objects are left switched off by Begin, and all four share the same enemy
 * holder and template lookup.
 */
using Vorlumen.Enemies;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Content.Modes;

/// <summary>
/// The waves of the four tutorial levels, one each. They teach in order: aim and fire at slow walkers,
/// moving targets and a second gun, enemies that burrow and hide from the light, and the light-reacting kinds.
/// </summary>
public static class TutorialWaves
{
    /// <summary>
    /// A mask opened in Build must also stand in Masks, since the host provides its masks from that
    /// list.
    /// </summary>
    public const string AimMask = "TutorialAim";
    public const string FireMask = "TutorialFire";
    public const string SwitchGunMask = "TutorialSwitchGun";
    public const string SkillMask = "TutorialSkill";
    public const string CamouflageMask = "TutorialCamouflage";
    public const string LightMask = "TutorialLightSensitive";

    /// <summary>Every mask the tutorial waves open, for the tutorial host to provide.</summary>
    public static readonly string[] Masks = { AimMask, FireMask, SwitchGunMask, SkillMask, CamouflageMask, LightMask };

    public static void Build(Transform dir, Transform holder, Func<string, EnemyWrapBase> wrap)
    {
        // The lone walker's range of 0 to 0 pins it to one turn; the next three fall between 60
        // and 120 degrees. The worms' sector starts at 150 and is 60 wide, so it ends at 210.
        var w1 = AuthoredWave.Begin<TutorialFirstLevelWaveCtrl>(dir, "1_1", holder, wrap)
            .AtOnce(2f, ("Enemy001_wrap", 1, 0, 0))
            .AtOnce(9f, ("Enemy001_wrap", 3, 60, 120))
            .Spread(16f, "Enemy001_wrap", 8, 8f)
            .Spread(27f, "Enemy011_wrap_Worm", 6, 6f, 150, 60);
        Open(w1.Wave, (AimMask, 0.5f), (FireMask, 2.5f));

        var w2 = AuthoredWave.Begin<TutorialWaveCtrl>(dir, "2_1", holder, wrap)
            .Spread(1f, "Enemy003_wrap_Bat", 8, 8f)
            .Spread(6f, "Enemy011_wrap_Worm", 10, 10f)
            .AtOnce(18f, ("Enemy002_wrap", 2, 0, 90), ("Enemy002_wrap", 2, 180, 270))
            .Spread(24f, "Enemy003_wrap_Bat", 6, 4f, 90, 180);
        Open(w2.Wave, (SwitchGunMask, 1f));

        var w3 = AuthoredWave.Begin<TutorialWaveCtrl>(dir, "3_1", holder, wrap)
            .Spread(1f, "Enemy014_wrap_UndergroundBug", 6, 6f)
            .AtOnce(8f, ("Enemy013_wrap_Camouflage", 3, 0, 359))
            .Spread(14f, "Enemy002_wrap", 8, 8f)
            .Spread(22f, "Enemy014_wrap_UndergroundBug", 8, 5f, 0, 180)
            .AtOnce(26f, ("Enemy013_wrap_Camouflage", 2, 180, 359), ("Enemy003_wrap_Bat", 3, 0, 359));
        // The camouflage mask's 8.5 sits just after the 8 of the step that places the first
        // camouflages; retime the two together.
        Open(w3.Wave, (SkillMask, 1f), (CamouflageMask, 8.5f));

        var w4 = AuthoredWave.Begin<TutorialWaveCtrl>(dir, "4_1", holder, wrap)
            .AtOnce(1f, ("Enemy019_wrap_EyeMonster", 2, 0, 359))
            .Spread(5f, "Enemy020_wrap_DarkHidden", 4, 6f)
            .Spread(10f, "Enemy011_wrap_Worm", 10, 8f)
            .AtOnce(16f, ("Enemy047_wrap_Shapeless", 1, 0, 359), ("Enemy019_wrap_EyeMonster", 2, 0, 359))
            .Spread(22f, "Enemy001_wrap", 10, 6f)
            .Spread(26f, "Enemy003_wrap_Bat", 8, 6f);
        Open(w4.Wave, (LightMask, 1.5f));
    }

    private static void Open(WaveCtrl wave, params (string name, float delay)[] masks)
    {
        // Waves passed here must be begun as TutorialWaveCtrl or a type derived from it; a plain
        // WaveCtrl makes this cast throw.
        var tutorial = (TutorialWaveCtrl)wave;
        tutorial.TConfList = new TutorialWaveCtrl.TutorialConf[masks.Length];
        for (int i = 0; i < masks.Length; i++)
            tutorial.TConfList[i] = new TutorialWaveCtrl.TutorialConf { TutorialName = masks[i].name, TutorialDelay = masks[i].delay };
    }
}
