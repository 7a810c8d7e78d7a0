/*
 * Checks the enemy catalogue, the placement of spawned wraps and the holder's view of who is
 * alive, against a running field instead of mocks. Cases that need enemies start an EnemyField,
 * which is disposed when the test ends, clone catalogue templates into its holder through Place,
 * and then ask the holder or the run's tallies for the result. The planning arithmetic and the
 * sorting order are plain calculations and need no field. Several checks read state before the
 * first Step on purpose, because a step refreshes sorting orders and can remove corpses.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies;

public class EnemyCatalogueTests
{
    [Fact]
    public void TheDatabaseHasEveryRow_HitPointsComeFromTheTemplatesExceptTheStarAward()
    {
        using var field = EnemyField.Start();
        var list = field.Catalogue;
        Assert.Equal(42, list.Database.Count);
        Assert.Equal(100, list.GetRuntimeDataByWrapName(EnemyKinds.Enemy001).HP);
        // Compared with the template's own HPMax and not with a number, so the check follows a
        // change of the content and still proves the row was read from the template.
        Assert.Equal(list.FindTemplate(EnemyKinds.Enemy047Shapeless).GetComponent<EnemyWrapBase>().FindEnemy().HPMax,
            list.GetRuntimeDataByWrapName(EnemyKinds.Enemy047Shapeless).HP);
        Assert.Equal(EnemyTypeList.StarAwardHP, list.GetRuntimeDataByWrapName(EnemyTypeList.StarAwardWrap).HP);
        Assert.Equal(4000, list.GetRuntimeDataByWrapName("Enemy_wrap_MiniBoss_Sekiro").HP);
        // A kind without a template plans with 0 hit points.
        Assert.Equal(0, list.GetHPByEnemyInWrap("Enemy999_wrap_Nobody"));
        // A name without a row gives null here, while the hit-point lookup above answers 0, so a
        // caller that wants the whole row has to check for null.
        Assert.Null(list.GetRuntimeDataByWrapName("Boss001_wrap_Lizard"));
        Assert.All(list.Transform.Children(), t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(7, "Enemy007_wrap")]
    [InlineData(1, "Enemy001_wrap")]
    [InlineData(1234, "Enemy1234_wrap")]
    public void WrapsByIdArePaddedToThreeDigits(int id, string name)
    {
        using var field = EnemyField.Start();
        // Only id 1 resolves at first. For 7 and 1234 a bare object of the expected name may then
        // be put under the catalogue, and the second lookup has to find it, so the search must see
        // children added after the start. 1234 shows that padding never cuts a longer id.
        Assert.Equal(id == 1, field.Catalogue.GetEnemyWrapGOByID(id) != null);
        var template = field.Catalogue.FindTemplate(name) ?? new GameObject(name, field.Catalogue.Transform);
        template.SetActive(false);
        Assert.Same(template, field.Catalogue.GetEnemyWrapGOByID(id));
    }

    /// <summary>
    /// In the first row 500 hit points last 5 seconds at 100 a second, and the difficulty of -600
    /// pulls that down to -1, so a death time may go below zero. The no-act time is the touch time
    /// less the death time, 10 - (-1) = 11, and the keep-alive time is the touch time less the
    /// react time, 10 - 4 = 6.
    /// </summary>
    [Theory]
    [InlineData(500, -600, 100f, 10f, 4f, -1f, 11f, 6f)]
    [InlineData(100, 0, 50f, 24.4f, 4.8f, 2f, 22.4f, 19.6f)]
    public void PlanningDurations(int hp, int difficulty, float dps, float touch, float react, float death, float noAct, float keepAlive)
    {
        var row = new EnemyTypeList.EnemyRuntimeData { HP = hp, DifficultyParam = difficulty, TouchPlayerDuration = touch, ReactDuration = react };
        Assert.Equal(death, row.GetDeathDuration(dps), 4);
        Assert.Equal(noAct, row.GetNoActDuration(dps), 4);
        Assert.Equal(keepAlive, row.GetRuntimeKeepAliveDuration(), 4);
    }

    [Fact]
    public void CorpsesKeepTheHolderFromBeingClearButNotFromBeingAllDead()
    {
        using var field = EnemyField.Start();
        // An empty holder counts as clear and as all dead.
        Assert.True(field.Holder.HasAllDeadClear());
        Assert.True(field.Holder.HasAllDead());
        var a = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 4f));
        var b = field.Place(EnemyKinds.Enemy011Worm, new Vector2(2f, 4f));
        Assert.False(field.Holder.HasAllDead());
        a.OnDead(null);
        b.OnDead(null);
        Assert.False(field.Holder.HasAllDeadClear());
        Assert.True(field.Holder.HasAllDead());
        // Asking for the living finds nobody, while asking with false still sees the corpses: a
        // lies 4 away and b about 4.47, so a wins. No step runs after the deaths, as a still
        // corpse would be removed by it.
        Assert.Null(field.Holder.GetNearestEnemy(true));
        Assert.Same(a, field.Holder.GetNearestEnemy(false));
    }

    [Fact]
    public void TheNearestEnemyIsByItsNearEdge_ATieKeepsTheEarlierChild()
    {
        using var field = EnemyField.Start();
        var first = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 4f));
        // Same kind and same distance of 4 on the opposite side, so the two near edges tie and
        // only child order can decide. The later enemy must be strictly nearer to win, as the
        // third one at distance 3 is.
        var second = field.Place(EnemyKinds.Enemy001, new Vector2(0f, -4f));
        Assert.Same(first, field.Holder.GetNearestEnemy(true));
        var third = field.Place(EnemyKinds.Enemy001, new Vector2(3f, 0f));
        Assert.Same(third, field.Holder.GetNearestEnemy(true));
        third.OnDead(null);
        Assert.Same(first, field.Holder.GetNearestEnemy(true));
        Assert.Same(third, field.Holder.GetNearestEnemy(false));
        Assert.NotSame(second, field.Holder.GetNearestEnemy(true));
    }

    /// <summary>
    /// The wrap turns about the centre, counterclockwise positive with 0 up, and the enemy sits on
    /// its local Y at the distance. For (3, 4) that is 5 units at -36.87 degrees, since the point
    /// lies to the right. The centre itself has no direction and gives angle 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, -36.87f, 5f)]
    [InlineData(-3f, 4f, 36.87f, 5f)]
    [InlineData(0f, -2f, 180f, 2f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void PlacingAWrapTurnsItAndPutsTheEnemyAtTheDistance(float x, float y, float angle, float localY)
    {
        using var field = EnemyField.Start();
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(x, y));
        var wrap = e.Transform.Parent;
        // Compared as a difference of angles, so that 180 and -180, or -36.87 and 323.13, count as
        // equal.
        Assert.Equal(0f, Angle.DeltaAngle(angle, wrap.LocalEulerZ), 2);
        Assert.Equal(localY, e.Transform.LocalPosition.Y, 4);
        Assert.Equal(x, e.Transform.Position.X, 3);
        Assert.Equal(y, e.Transform.Position.Y, 3);
    }

    [Fact]
    public void ASpawnedWrapKeepsItsNameAndTakesTheNextIndexAsItsFirstSortingOrder()
    {
        using var field = EnemyField.Start();
        var a = field.Place(EnemyKinds.Enemy003Bat, new Vector2(0f, 5f));
        var b = field.Place(EnemyKinds.Enemy003Bat, new Vector2(0f, 5f));
        Assert.Equal(EnemyKinds.Enemy003Bat, a.GetWrapName());
        Assert.Equal(a.Idx + 1, b.Idx);
        // Must be read before the first step, which replaces the index with an order worked out
        // from the foot's position.
        Assert.Equal(b.Idx, b.SR.SortingOrder);
        field.Step();
        // The first refresh writes the order of the foot's distance.
        Assert.Equal(Enemy.SortingOrderForFoot(b.Transform.LocalPosition.Y - 0.5f * b.SR.SpriteBounds.Size.Y), b.SR.SortingOrder);
    }

    /// <summary>
    /// A foot nearer the centre is drawn in front: going from 7 units out to 0 raises the order
    /// from 25710 to 29995. Beyond that the result is clamped, to 30000 for a foot far past the
    /// centre and to 0 for one 400 units out.
    /// </summary>
    [Theory]
    [InlineData(7f, 25710)]
    [InlineData(0f, 29995)]
    [InlineData(-100f, 30000)]
    [InlineData(400f, 0)]
    public void SortingOrderGrowsTowardTheCentreAndStaysInRange(float foot, int order) =>
        Assert.Equal(order, Enemy.SortingOrderForFoot(foot));

    [Fact]
    public void SideEventThingsAreCleanedAndNeverCountForTheWave()
    {
        using var field = EnemyField.Start();
        var template = field.Catalogue.FindTemplate(EnemyKinds.MandraWrap).GetComponent<EnemyWrapBase>();
        EnemySpawn.SpawnWrapClone(template, field.Holder.NotCalculateParent, EnemySpawn.RandomWholeAngle(), false);
        // The mandra is alive at this point, yet the holder reports clear, because things under
        // NotCalculateParent are left out of the count.
        Assert.True(field.Holder.HasAllDeadClear());
        Assert.Equal(1, field.Holder.NotCalculateParent.ChildCount);
        field.Holder.CleanAllNotCalculateThings();
        // The child count is read after a step, so a removal that takes effect only at the end of
        // the frame is seen too.
        field.Step();
        Assert.Equal(0, field.Holder.NotCalculateParent.ChildCount);
    }

    [Fact]
    public void TheFrameBindsTheHolderAndTheCatalogue_LetAllEnemyDieLeavesCorpsesAlone()
    {
        using var field = EnemyField.Start();
        Assert.NotNull(field.Play.EnemyParent);
        Assert.NotNull(field.Play.EnemyList);
        var corpse = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 5f));
        corpse.OnDead(null);
        for (int i = 0; i < 3; i++) field.Place(EnemyKinds.Enemy011Worm, new Vector2(i - 1f, 5f));
        field.Play.LetAllEnemyDie();
        Assert.True(field.Holder.HasAllDead());
        // One corpse and three worms pay one star each, 4 in all. Killing the corpse a second time
        // would raise both tallies to 5.
        Assert.Equal(4, field.Play.ArcadeLevelMode.StarGotInRuntime);
        Assert.Equal(4, field.Play.RuntimeStat.GetInCache(Vorlumen.Frame.Stats.GameStatistic.EItem.KillNum));
    }
}

internal static class TransformExtensions
{
    /// <summary>
    /// Lazy, and it reads ChildCount again on each round, so adding or removing children while
    /// enumerating shifts what comes next.
    /// </summary>
    public static IEnumerable<Transform> Children(this Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }
}
