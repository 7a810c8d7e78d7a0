/*
 * Pins down two pieces of movement: a drill grid of points on rays around the origin, and the
 * following motion of a snake's body. The grid tests rebuild positions with Polar, compare them
 * through Near, and probe the partner lists of GetAnotherPoint, which the crossing test then uses
 * to judge the pairs drawn by GetTwoDrillingPoints. The snake tests check the follow fraction
 * alone, then a chain of four linked segments over three seconds. Grid lookups need no game; the
 * crossing and chain tests boot one for its log and its frames.
 */
using Vorlumen.Enemies.Bosses.Millipede;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Enemies.Bosses.Millipede;

public class MillipedeGeometryTests
{
    /// <summary>
    /// Groups lie 10 degrees apart, counted counter-clockwise from straight up, hence the negated
    /// sine: group 9 is 90 degrees and lands at (-r, 0).
    /// </summary>
    static Vector2 Polar(int group, int p)
    {
        double a = group * 10.0 * Math.PI / 180.0;
        double r = MillipedeDrillGrid.Radii[p];
        return new Vector2((float)(-r * Math.Sin(a)), (float)(r * Math.Cos(a)));
    }

    /// <summary>
    /// The default tolerance leaves room for coordinates held to three decimals: radius 1.5 at 10
    /// degrees is (-0.2605, 1.4772), about 0.0005 from (-0.26, 1.477).
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.0006f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void EveryGridPointLiesOnItsRayAtItsRadius()
    {
        for (int g = 0; g < MillipedeDrillGrid.Groups; g++)
            for (int p = 0; p < MillipedeDrillGrid.PointsPerGroup; p++)
                Near(Polar(g, p), MillipedeDrillGrid.GetVect2ByCalPosIdx(g, p));
        // Zero tolerance: these two must match the literals exactly, not just the formula.
        Near(new Vector2(-0.26f, 1.477f), MillipedeDrillGrid.GetVect2ByCalPosIdx(1, 0), 0f);
        Near(new Vector2(-5f, 0f), MillipedeDrillGrid.GetVect2ByCalPosIdx(9, 6), 0f);
    }

    /// <summary>
    /// Indices wrap modulo 36 in both directions: -3 becomes 33, 40 becomes 4, and 36 is the up ray
    /// again.
    /// </summary>
    [Theory]
    [InlineData(-3, 2, 33)]
    [InlineData(40, 0, 4)]
    [InlineData(36, 6, 0)]
    public void GroupIndicesOffTheCircleWrapAround(int group, int p, int expected)
    {
        Assert.Equal(MillipedeDrillGrid.GetVect2ByCalPosIdx(expected, p), MillipedeDrillGrid.GetVect2ByCalPosIdx(group, p));
    }

    [Fact]
    public void ThePartnersOfTheInnermostUpPointGoingClockwise()
    {
        // Direction -1 walks down through the groups, so from ray 0 the next is 35. The list
        // starts on the start's own ray and ends on ray 27, nine steps or 90 degrees away.
        var list = MillipedeDrillGrid.GetAnotherPoint(0, 0, -1);
        Assert.Equal(22, list.Count);
        Assert.Equal(MillipedeDrillGrid.GetVect2ByCalPosIdx(0, 6), list[0]);
        Assert.Equal(MillipedeDrillGrid.GetVect2ByCalPosIdx(35, 6), list[2]);
        Assert.Equal(MillipedeDrillGrid.GetVect2ByCalPosIdx(27, 4), list[^1]);
        Assert.Equal(3.9f, list[^1].Length(), 2);
    }

    [Theory]
    [InlineData(0, 22)]
    [InlineData(1, 25)]
    [InlineData(2, 25)]
    [InlineData(3, 24)]
    [InlineData(4, 21)]
    [InlineData(5, 24)]
    [InlineData(6, 22)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void EachStartDistanceHasItsCountOfPartners(int p, int count)
    {
        // A distance index outside 0 to 6 yields an empty list rather than an exception.
        Assert.Equal(count, MillipedeDrillGrid.GetAnotherPoint(5, p, 1).Count);
    }

    [Fact]
    public void AStartAtTheFifthDistanceNeverEndsOnItsOwnRayOrTheNextTwo()
    {
        for (int dir = -1; dir <= 1; dir += 2)
        {
            // Collects the 21 points of three rays: 10, 11 and 12 for direction 1, or 10, 9 and 8
            // for -1. Index 4 is the fifth distance.
            var near = Enumerable.Range(0, 3).SelectMany(k => Enumerable.Range(0, 7).Select(p => MillipedeDrillGrid.GetVect2ByCalPosIdx(10 + dir * k, p))).ToHashSet();
            Assert.DoesNotContain(MillipedeDrillGrid.GetAnotherPoint(10, 4, dir), near.Contains);
        }
    }

    [Fact]
    public void ACrossingRunsBetweenAGridPointAndOneOfItsPartners_AndIsLogged()
    {
        using var game = GameRun.Boot(inMemory: true);
        var all = new HashSet<Vector2>();
        for (int g = 0; g < 36; g++)
            for (int p = 0; p < 7; p++)
                all.Add(MillipedeDrillGrid.GetVect2ByCalPosIdx(g, p));
        for (int seed = 0; seed < 40; seed++)
        {
            // A fixed seed for each round makes a failing draw repeatable.
            GameRandom.Seed(seed);
            var two = MillipedeDrillGrid.GetTwoDrillingPoints();
            Assert.Equal(2, two.Length);
            Assert.Contains(two[0], all);
            Assert.Contains(two[1], all);
            // The pair carries no record of its start or direction, so grid points are tried both
            // ways round until one lists the other as its partner.
            bool partnered = false;
            for (int g = 0; g < 36 && !partnered; g++)
                for (int p = 0; p < 7 && !partnered; p++)
                    foreach (int dir in new[] { 1, -1 })
                    {
                        var point = MillipedeDrillGrid.GetVect2ByCalPosIdx(g, p);
                        var partners = MillipedeDrillGrid.GetAnotherPoint(g, p, dir);
                        if ((point == two[0] && partners.Contains(two[1])) || (point == two[1] && partners.Contains(two[0]))) partnered = true;
                    }
            Assert.True(partnered);
        }
        Assert.Contains(game.Host.Logs, l => l.text.StartsWith("Two point drill:{", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.01f, 0.01333f)]
    [InlineData(0.375f, 0.5f)]
    [InlineData(2f, 0.5f)]
    public void TheFollowStepGrowsWithTheLagUpToHalf(float distance, float expected)
    {
        // The fraction is 8 / 60 * distance / 0.1, capped at 0.5: 0.01 gives 0.01333, 0.375 just
        // reaches the cap, and 2 would give 2.67 without it.
        Assert.Equal(expected, SnakeMovement.FollowStep(8f, 1f / 60f, distance, 0.1f), 4);
    }

    [Fact]
    public void SegmentsFollowTheHeadInOrderAndTurnWithIt()
    {
        using var game = GameRun.Boot(inMemory: true);
        var root = new GameObject("Snake");
        var snake = root.AddComponent<SnakeMovement>();
        // Each follow point sits 0.4 above its segment, exactly where the next one is placed, so
        // the chain starts without lag. The order in BodyParts decides who follows whom.
        for (int i = 0; i < 4; i++)
        {
            var seg = new GameObject("Seg" + i, root.Transform);
            seg.Transform.Position = new Vector3(0f, 3f + i * 0.4f, 0f);
            var part = seg.AddComponent<SnakeBodyPart>();
            var point = new GameObject("Follow", seg.Transform);
            point.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
            part.ToFollowPoint = point.Transform;
            snake.BodyParts.Add(part);
        }
        // The head swings round to the side and turns; the rest trails it.
        var head = snake.BodyParts[0].Transform;
        head.Position = new Vector3(3f, 0f, 0f);
        head.EulerZ = 90f;
        game.RunFor(3f);
        for (int i = 1; i < 4; i++)
        {
            // Measured against the segment directly ahead, so the small lags do not add up along
            // the chain.
            var prev = snake.BodyParts[i - 1];
            var seg = snake.BodyParts[i].Transform;
            Assert.True(Vector3.Distance(seg.Position, prev.ToFollowPoint.Position) < 0.05f, "segment " + i + " lags");
            // The turn eases in with the same step, which shrinks as the lag closes.
            Assert.InRange(seg.EulerZ, 85f, 90.01f);
        }
    }
}
