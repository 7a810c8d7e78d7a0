/*
 * Chooses where a crossing starts and where it ends. GetTwoDrillingPoints draws a ray, a distance
 * and a side, has GetAnotherPoint list the partners allowed for that distance, picks one and may
 * swap the two ends. One partner table serves all rays and both sides, because it stores offsets
 * from the starting ray and GetVect2ByCalPosIdx wraps the sum back onto the circle. The tables are
 * only read, so calls leave no state behind and need no order.
 */
using System.Globalization;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Bosses.Millipede;

/// <summary>
/// The polar grid the millipede drills between: 36 rays ten degrees apart counter-clockwise from up, seven points on
/// each at fixed distances from the guard, and for every start distance the partner points a crossing may end at
/// (k rays further along the chosen direction, at distance index p). Constant tables: nothing is computed at run time.
/// </summary>
public static class MillipedeDrillGrid
{
    public const int Groups = 36;
    /// <summary>
    /// Both DrillPos's second dimension and the number of rows in Partners have to match this,
    /// since a point index is used for either table.
    /// </summary>
    public const int PointsPerGroup = 7;

    /// <summary>
    /// The methods here do not read these distances; they are already worked into DrillPos, so a
    /// change has to be made in both. At ray g and distance r a point is (-r sin(10g°), r
    /// cos(10g°)): ray 3 at 1.5 gives (-0.75, 1.299).
    /// </summary>
    public static readonly float[] Radii = { 1.5f, 2.1f, 2.7f, 3.3f, 3.9f, 4.4f, 5f };

    // [group, point, x|y], to three decimals.
    static readonly float[,,] DrillPos =
    {
        { {0f, 1.5f}, {0f, 2.1f}, {0f, 2.7f}, {0f, 3.3f}, {0f, 3.9f}, {0f, 4.4f}, {0f, 5f} },
        { {-0.26f, 1.477f}, {-0.365f, 2.068f}, {-0.469f, 2.659f}, {-0.573f, 3.25f}, {-0.677f, 3.841f}, {-0.764f, 4.333f}, {-0.868f, 4.924f} },
        { {-0.513f, 1.41f}, {-0.718f, 1.973f}, {-0.923f, 2.537f}, {-1.129f, 3.101f}, {-1.334f, 3.665f}, {-1.505f, 4.135f}, {-1.71f, 4.698f} },
        { {-0.75f, 1.299f}, {-1.05f, 1.819f}, {-1.35f, 2.338f}, {-1.65f, 2.858f}, {-1.95f, 3.377f}, {-2.2f, 3.811f}, {-2.5f, 4.33f} },
        { {-0.964f, 1.149f}, {-1.35f, 1.609f}, {-1.736f, 2.068f}, {-2.121f, 2.528f}, {-2.507f, 2.988f}, {-2.828f, 3.371f}, {-3.214f, 3.83f} },
        { {-1.149f, 0.964f}, {-1.609f, 1.35f}, {-2.068f, 1.736f}, {-2.528f, 2.121f}, {-2.988f, 2.507f}, {-3.371f, 2.828f}, {-3.83f, 3.214f} },
        { {-1.299f, 0.75f}, {-1.819f, 1.05f}, {-2.338f, 1.35f}, {-2.858f, 1.65f}, {-3.377f, 1.95f}, {-3.811f, 2.2f}, {-4.33f, 2.5f} },
        { {-1.41f, 0.513f}, {-1.973f, 0.718f}, {-2.537f, 0.923f}, {-3.101f, 1.129f}, {-3.665f, 1.334f}, {-4.135f, 1.505f}, {-4.698f, 1.71f} },
        { {-1.477f, 0.26f}, {-2.068f, 0.365f}, {-2.659f, 0.469f}, {-3.25f, 0.573f}, {-3.841f, 0.677f}, {-4.333f, 0.764f}, {-4.924f, 0.868f} },
        { {-1.5f, 0f}, {-2.1f, 0f}, {-2.7f, 0f}, {-3.3f, 0f}, {-3.9f, 0f}, {-4.4f, 0f}, {-5f, 0f} },
        { {-1.477f, -0.26f}, {-2.068f, -0.365f}, {-2.659f, -0.469f}, {-3.25f, -0.573f}, {-3.841f, -0.677f}, {-4.333f, -0.764f}, {-4.924f, -0.868f} },
        { {-1.41f, -0.513f}, {-1.973f, -0.718f}, {-2.537f, -0.923f}, {-3.101f, -1.129f}, {-3.665f, -1.334f}, {-4.135f, -1.505f}, {-4.698f, -1.71f} },
        { {-1.299f, -0.75f}, {-1.819f, -1.05f}, {-2.338f, -1.35f}, {-2.858f, -1.65f}, {-3.377f, -1.95f}, {-3.811f, -2.2f}, {-4.33f, -2.5f} },
        { {-1.149f, -0.964f}, {-1.609f, -1.35f}, {-2.068f, -1.736f}, {-2.528f, -2.121f}, {-2.988f, -2.507f}, {-3.371f, -2.828f}, {-3.83f, -3.214f} },
        { {-0.964f, -1.149f}, {-1.35f, -1.609f}, {-1.736f, -2.068f}, {-2.121f, -2.528f}, {-2.507f, -2.988f}, {-2.828f, -3.371f}, {-3.214f, -3.83f} },
        { {-0.75f, -1.299f}, {-1.05f, -1.819f}, {-1.35f, -2.338f}, {-1.65f, -2.858f}, {-1.95f, -3.377f}, {-2.2f, -3.811f}, {-2.5f, -4.33f} },
        { {-0.513f, -1.41f}, {-0.718f, -1.973f}, {-0.923f, -2.537f}, {-1.129f, -3.101f}, {-1.334f, -3.665f}, {-1.505f, -4.135f}, {-1.71f, -4.698f} },
        { {-0.26f, -1.477f}, {-0.365f, -2.068f}, {-0.469f, -2.659f}, {-0.573f, -3.25f}, {-0.677f, -3.841f}, {-0.764f, -4.333f}, {-0.868f, -4.924f} },
        { {0f, -1.5f}, {0f, -2.1f}, {0f, -2.7f}, {0f, -3.3f}, {0f, -3.9f}, {0f, -4.4f}, {0f, -5f} },
        { {0.26f, -1.477f}, {0.365f, -2.068f}, {0.469f, -2.659f}, {0.573f, -3.25f}, {0.677f, -3.841f}, {0.764f, -4.333f}, {0.868f, -4.924f} },
        { {0.513f, -1.41f}, {0.718f, -1.973f}, {0.923f, -2.537f}, {1.129f, -3.101f}, {1.334f, -3.665f}, {1.505f, -4.135f}, {1.71f, -4.698f} },
        { {0.75f, -1.299f}, {1.05f, -1.819f}, {1.35f, -2.338f}, {1.65f, -2.858f}, {1.95f, -3.377f}, {2.2f, -3.811f}, {2.5f, -4.33f} },
        { {0.964f, -1.149f}, {1.35f, -1.609f}, {1.736f, -2.068f}, {2.121f, -2.528f}, {2.507f, -2.988f}, {2.828f, -3.371f}, {3.214f, -3.83f} },
        { {1.149f, -0.964f}, {1.609f, -1.35f}, {2.068f, -1.736f}, {2.528f, -2.121f}, {2.988f, -2.507f}, {3.371f, -2.828f}, {3.83f, -3.214f} },
        { {1.299f, -0.75f}, {1.819f, -1.05f}, {2.338f, -1.35f}, {2.858f, -1.65f}, {3.377f, -1.95f}, {3.811f, -2.2f}, {4.33f, -2.5f} },
        { {1.41f, -0.513f}, {1.973f, -0.718f}, {2.537f, -0.923f}, {3.101f, -1.129f}, {3.665f, -1.334f}, {4.135f, -1.505f}, {4.698f, -1.71f} },
        { {1.477f, -0.26f}, {2.068f, -0.365f}, {2.659f, -0.469f}, {3.25f, -0.573f}, {3.841f, -0.677f}, {4.333f, -0.764f}, {4.924f, -0.868f} },
        { {1.5f, 0f}, {2.1f, 0f}, {2.7f, 0f}, {3.3f, 0f}, {3.9f, 0f}, {4.4f, 0f}, {5f, 0f} },
        { {1.477f, 0.26f}, {2.068f, 0.365f}, {2.659f, 0.469f}, {3.25f, 0.573f}, {3.841f, 0.677f}, {4.333f, 0.764f}, {4.924f, 0.868f} },
        { {1.41f, 0.513f}, {1.973f, 0.718f}, {2.537f, 0.923f}, {3.101f, 1.129f}, {3.665f, 1.334f}, {4.135f, 1.505f}, {4.698f, 1.71f} },
        { {1.299f, 0.75f}, {1.819f, 1.05f}, {2.338f, 1.35f}, {2.858f, 1.65f}, {3.377f, 1.95f}, {3.811f, 2.2f}, {4.33f, 2.5f} },
        { {1.149f, 0.964f}, {1.609f, 1.35f}, {2.068f, 1.736f}, {2.528f, 2.121f}, {2.988f, 2.507f}, {3.371f, 2.828f}, {3.83f, 3.214f} },
        { {0.964f, 1.149f}, {1.35f, 1.609f}, {1.736f, 2.068f}, {2.121f, 2.528f}, {2.507f, 2.988f}, {2.828f, 3.371f}, {3.214f, 3.83f} },
        { {0.75f, 1.299f}, {1.05f, 1.819f}, {1.35f, 2.338f}, {1.65f, 2.858f}, {1.95f, 3.377f}, {2.2f, 3.811f}, {2.5f, 4.33f} },
        { {0.513f, 1.41f}, {0.718f, 1.973f}, {0.923f, 2.537f}, {1.129f, 3.101f}, {1.334f, 3.665f}, {1.505f, 4.135f}, {1.71f, 4.698f} },
        { {0.26f, 1.477f}, {0.365f, 2.068f}, {0.469f, 2.659f}, {0.573f, 3.25f}, {0.677f, 3.841f}, {0.764f, 4.333f}, {0.868f, 4.924f} },
    };

    /// <summary>
    /// The row is the distance index of the starting point. k is an unsigned number of rays, given
    /// its side by dir, and p is the partner's distance index. In the first row (4, 6) means 40
    /// degrees round, from distance 1.5 to distance 5. Entries with k = 0 stay on the same ray but
    /// have a different p, so no point is its own partner and a crossing always has some length.
    /// Every row has entries, which the random pick relies on.
    /// </summary>
    static readonly (int k, int p)[][] Partners =
    {
        new (int k, int p)[] { (0, 6), (0, 5), (1, 6), (1, 5), (2, 6), (2, 5), (3, 6), (3, 5), (3, 4), (4, 6), (4, 5), (4, 4), (5, 4), (6, 5), (6, 4), (6, 3), (7, 5), (7, 4), (7, 3), (8, 4), (8, 3), (9, 4) },
        new (int k, int p)[] { (0, 6), (1, 6), (2, 6), (3, 6), (3, 5), (4, 6), (4, 5), (4, 4), (5, 6), (5, 5), (5, 4), (6, 5), (6, 4), (6, 3), (7, 5), (7, 4), (7, 3), (7, 2), (8, 4), (8, 3), (8, 2), (8, 1), (10, 3), (10, 2), (11, 3) },
        new (int k, int p)[] { (3, 6), (4, 6), (4, 5), (5, 6), (5, 5), (5, 4), (5, 3), (5, 2), (6, 5), (6, 4), (6, 3), (6, 2), (7, 4), (7, 3), (7, 2), (7, 1), (7, 0), (8, 4), (8, 3), (8, 2), (8, 1), (9, 2), (9, 1), (10, 2), (10, 1) },
        new (int k, int p)[] { (3, 6), (4, 6), (4, 5), (5, 6), (5, 5), (5, 4), (5, 3), (5, 0), (6, 5), (6, 4), (6, 3), (6, 2), (6, 1), (6, 0), (7, 4), (7, 3), (7, 2), (7, 1), (7, 0), (8, 2), (8, 1), (8, 0), (9, 1), (10, 1) },
        new (int k, int p)[] { (3, 0), (4, 6), (4, 5), (4, 1), (5, 6), (5, 5), (5, 4), (5, 3), (5, 2), (5, 1), (6, 5), (6, 4), (6, 3), (6, 2), (6, 1), (7, 3), (7, 2), (7, 1), (7, 0), (8, 1), (8, 0) },
        new (int k, int p)[] { (0, 0), (1, 0), (2, 0), (3, 1), (3, 0), (4, 1), (4, 2), (4, 3), (4, 4), (4, 5), (4, 6), (5, 1), (5, 2), (5, 3), (5, 4), (5, 5), (5, 6), (6, 0), (6, 1), (6, 2), (6, 3), (6, 4), (7, 0), (7, 1) },
        new (int k, int p)[] { (0, 1), (0, 0), (1, 1), (1, 0), (2, 1), (2, 0), (3, 2), (3, 1), (3, 0), (4, 0), (4, 1), (4, 2), (4, 3), (4, 4), (4, 5), (4, 6), (5, 1), (5, 2), (5, 3), (5, 4), (5, 5), (5, 6) },
    };

    /// <summary>A grid point; a group below 0 has 36 added once, one above 35 is taken modulo 36.</summary>
    public static Vector2 GetVect2ByCalPosIdx(int calGrpIdx, int pIdx)
    {
        // One addition or a modulo is enough for the offsets in Partners, whose largest k is 11:
        // ray 2 less 5 gives -3 and lands on 33, ray 35 plus 11 gives 46 and lands on 10.
        int g = calGrpIdx < 0 ? calGrpIdx + Groups : calGrpIdx % Groups;
        // A group index more than one turn below zero still lands on the grid.
        if (g < 0) g = ((g % Groups) + Groups) % Groups;
        // Only the ray is wrapped. The point index is used as it comes, and one outside 0 to 6
        // throws.
        return new Vector2(DrillPos[g, pIdx, 0], DrillPos[g, pIdx, 1]);
    }

    /// <summary>The partner candidates of a grid point in direction <paramref name="dir"/> (+1 or -1); none for a point index off the grid.</summary>
    public static List<Vector2> GetAnotherPoint(int grpIdx, int pIdx, int dir)
    {
        var list = new List<Vector2>();
        // Checked before Partners is indexed, so a bad index yields an empty list and no
        // exception. A caller that picks from the list has to allow for that.
        if (pIdx < 0 || pIdx >= PointsPerGroup) return list;
        // The sign of dir mirrors the table about the starting ray. From ray 0 at distance index
        // 6, the entry (5, 6) gives (-3.83, 3.214) with dir 1 and (3.83, 3.214) with dir -1.
        foreach (var (k, p) in Partners[pIdx]) list.Add(GetVect2ByCalPosIdx(grpIdx + dir * k, p));
        return list;
    }

    /// <summary>The start and end of a crossing: a random grid point and one of its partners, in either order.</summary>
    public static Vector2[] GetTwoDrillingPoints()
    {
        int g = GameRandom.Range(0, Groups);
        int p = GameRandom.Range(0, PointsPerGroup);
        // Positive runs counter-clockwise, the order in which the rays are stored.
        int dir = RandomUtil.RandomIdx(2, false) == 0 ? 1 : -1;
        var candidates = GetAnotherPoint(g, p, dir);
        var point = GetVect2ByCalPosIdx(g, p);
        // Needs at least one candidate, which holds because p was drawn within the grid and no row
        // of Partners is empty.
        var partner = candidates[RandomUtil.RandomIdx(candidates.Count, false)];
        // Without the swap a crossing could only run from the drawn point to its partner, and the
        // offsets in Partners would fix which way each pair is travelled.
        bool fromPartner = RandomUtil.RandomIdx(2, false) == 0;
        var start = fromPartner ? partner : point;
        var end = fromPartner ? point : partner;
        Log.Info("Two point drill:{" + F(start.X) + "," + F(start.Y) + "}, {" + F(end.X) + "," + F(end.Y) + "}");
        // The order matters: ActionTwoPointsDrilling puts the boss at element 0 and moves it to
        // element 1.
        return new[] { start, end };
    }

    /// <summary>
    /// Keeps a point as the decimal mark on every system. Under a culture that writes -3.83 as
    /// -3,83 the mark would run together with the commas between the logged coordinates.
    /// </summary>
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
