using static Vorlumen.Content.Enemies.RosterKinds;

namespace Vorlumen.Content.Arcade;

/// <summary>
/// The roster kinds each Normal level adds to its pick table, on top of the first kinds: a kind joins at the level
/// where the guard's guns are ready for it and stays in every later table. Harder wraps are never picked: the
/// planner swaps them in by chance.
/// </summary>
public static class RosterPicks
{
    static readonly (int level, string wrap, int weight)[] Joins =
    {
        (2, Enemy021, 200),
        (3, Enemy006, 700), (3, Enemy005, 500),
        (4, Enemy004, 500), (4, Enemy016, 600), (4, Enemy007, 600),
        (5, Enemy009, 700), (5, Enemy022, 500), (5, Enemy023, 600), (5, Enemy026, 400),
        (6, Enemy008, 600), (6, Enemy010, 600), (6, Enemy012, 500), (6, Enemy028, 500), (6, Enemy042, 400),
        (7, Enemy017, 500), (7, Enemy027, 500), (7, Enemy024, 400), (7, Enemy033, 300), 
        (9, Enemy018, 500), (9, Enemy025, 300), (9, Enemy030, 400), (9, Enemy034, 300), (9, Enemy044, 400), (9, Enemy040, 500), (9, Enemy015, 300),
        (10, Enemy032, 300), (10, Enemy039, 300),
        (11, Enemy029, 200), (11, Enemy038, 200),
    };

    /// <summary>The roster kinds of a Normal level (1-based), in the order they joined.</summary>
    public static IEnumerable<(string wrap, int weight)> ForLevel(int level)
    {
        foreach (var (from, wrap, weight) in Joins)
            if (from <= level) yield return (wrap, weight);
    }

    /// <summary>Every roster kind a pick table may name, at one weight (the late tables that draw from all).</summary>
    public static IEnumerable<(string wrap, int weight)> All(int weight)
    {
        foreach (var (_, wrap, w) in Joins) yield return (wrap, Math.Min(weight, w * 2));
    }
}
