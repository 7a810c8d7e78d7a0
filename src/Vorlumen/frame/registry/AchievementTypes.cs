/*
 * Registers the achievement constructors and keeps their class names in an ordered list beside
 * them. Register runs from ItemTypeRegistry's static constructor, and each Add puts one class in
 * both places. Outside callers read the list through ItemTypeRegistry.AchievementCatalogue,
 * because reading Catalogue here directly does not trigger that fill.
 */
using Vorlumen.Frame.Achievements;

namespace Vorlumen.Frame.Registry;

/// <summary>The achievement classes by class name, registered in catalogue order (the order the lists show).</summary>
internal static class AchievementTypes
{
    static readonly List<string> _catalogue = new();

    /// <summary>The class names of the catalogue, in its order.</summary>
    internal static IReadOnlyList<string> Catalogue => _catalogue;

    internal static void Register()
    {
        // Unlike the registry's dictionary, the list would keep repeated names, so it is emptied
        // before refilling.
        _catalogue.Clear();
        Add(() => new AchTutorial());
        Add(() => new AchKillLv1());
        Add(() => new AchKillLv2());
        Add(() => new AchKillLv3());
        Add(() => new AchPlayLv1());
        Add(() => new AchPlayLv2());
        Add(() => new AchPlayLv3());
        Add(() => new AchLvNNoIjPassLv1());
        Add(() => new AchLvNNoIjPassLv2());
        Add(() => new AchLvNNoIjPassLv3());
        Add(() => new AchLvNArrive13());
        Add(() => new AchBloodBank());
        Add(() => new AchHPRestore());
        Add(() => new AchStrictDefense());
        Add(() => new AchSilverBullet());
        Add(() => new AchKickAss());
        Add(() => new AchDarkHate());
        Add(() => new AchHeritageLv1());
        Add(() => new AchHeritageLv2());
        Add(() => new AchNinjaLv1());
        Add(() => new AchNinjaLv2());
        Add(() => new AchHugeWaveFinish());
        Add(() => new AchElizabethLv1());
        Add(() => new AchElizabethLv2());
        Add(() => new AchMillipedeLv1());
        Add(() => new AchMillipedeLv2());
        Add(() => new AchWolfKingLv1());
        Add(() => new AchWolfKingLv2());
        Add(() => new AchPunk30KLv1());
        Add(() => new AchPunk30KLv2());
        Add(() => new AchChaosLv1());
    }

    /// <summary>
    /// The constraint admits only achievements. T is inferred from the lambda, so AchKillLv1 yields
    /// the same text, "AchKillLv1", as registry key and as list entry.
    /// </summary>
    static void Add<T>(Func<T> constructor) where T : GameAchievementBase
    {
        ItemTypeRegistry.Register(constructor);
        _catalogue.Add(typeof(T).Name);
    }
}
