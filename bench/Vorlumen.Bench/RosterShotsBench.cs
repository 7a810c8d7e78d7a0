using Vorlumen.Content.Enemies;
using Vorlumen.Enemies.Mothers;

namespace Vorlumen.Bench;

/// <summary>
/// The roster kinds in the real window, seven kinds a picture (rosterN-*.png, N from ROSTERSHOTS_SET), lit and unlit, with a corpse.
/// Needs a display.
/// </summary>
public static class RosterShotsBench
{
    // Seven kinds a picture, in two rows inside the cone's width, so each is seen lit and in the dark.
    static readonly string[][] Sets =
    {
        new[] { RosterKinds.Enemy004, RosterKinds.Enemy010, RosterKinds.Enemy021, RosterKinds.Enemy012, RosterKinds.Enemy015, RosterKinds.Enemy025, RosterKinds.Enemy026 },
        new[] { RosterKinds.Enemy002EX, RosterKinds.Enemy014EX, RosterKinds.Enemy013EX, RosterKinds.Enemy029, RosterKinds.Enemy030, RosterKinds.Enemy032, RosterKinds.Enemy033 },
        new[] { RosterKinds.Enemy033EX, RosterKinds.Enemy006, RosterKinds.Enemy006EX, RosterKinds.Enemy007, RosterKinds.Enemy007EX, RosterKinds.Enemy008, RosterKinds.Enemy008EX },
        new[] { RosterKinds.Enemy027, RosterKinds.Enemy027EX, RosterKinds.Enemy009, RosterKinds.Enemy009EX, RosterKinds.Enemy016, RosterKinds.Enemy016EX, RosterKinds.Enemy022 },
        new[] { RosterKinds.Enemy023, RosterKinds.Enemy024, RosterKinds.Enemy024EX, RosterKinds.Enemy005, RosterKinds.Enemy017, RosterKinds.Enemy018, RosterKinds.Enemy034 },
        new[] { RosterKinds.Enemy042, RosterKinds.Enemy044, RosterKinds.Enemy028, RosterKinds.DefenseDemonWrap, RosterKinds.Enemy038, RosterKinds.Enemy039, RosterKinds.Enemy040 },
        new[] { RosterKinds.ChestWrap, RosterKinds.Enemy040, RosterKinds.Enemy039 },
    };

    const float Wedge = 34f;

    public static BenchResult? Run()
    {
        // One window per process: ROSTERSHOTS_SET picks the picture, 1 to 7 (1 by default).
        int set = int.TryParse(Environment.GetEnvironmentVariable("ROSTERSHOTS_SET"), out var n) && n >= 1 && n <= Sets.Length ? n : 1;
        var kinds = Sets[set - 1];
        var near = kinds.Take(3).ToArray();
        var far = kinds.Skip(3).ToArray();
        var rows = far.Length == 0 ? new[] { (3.2f, near) } : new[] { (3.2f, near), (5.4f, far) };
        return EnemyShotsBench.Run(rows, "roster" + set, kinds[^1], EnemyCursedHeart.Caution, Wedge);
    }
}
