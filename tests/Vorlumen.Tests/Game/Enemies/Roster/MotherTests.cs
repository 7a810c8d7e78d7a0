/*
 * Checks enemies whose death or first wound sets something off: mothers that bear children, a
 * cursed heart that flees, and a boomer that explodes. Each test places them, steps once so that
 * they are ready, and then hits or kills them. Children are counted through wraps whose names
 * begin with SpawnWrapPrefix. Side effects on the guard's hit points, stars, bullets and screen
 * shakes are read from the field.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Roster;

public class MotherTests
{
    static readonly Vector2 Up3 = new(0f, 3f);

    [Fact]
    public void ARandomBroodOfFiveWithAMinimumOfThreeBearsThreeToFive_EachInItsOwnWrapUnderTheHolder()
    {
        using var field = EnemyField.Start();
        var counts = new HashSet<int>();
        // Repeated so that the random size can show its whole range; the last assertion demands
        // that 3, 4 and 5 have all occurred.
        for (int i = 0; i < 15; i++)
        {
            var mother = field.Place<EnemyMotherAndChildren>(RosterKinds.Enemy012, Up3, m =>
            {
                // Fills the brood up to five with copies of the first child, since the array's
                // length is the upper limit of the random size.
                if (m.Children.Length < 5)
                {
                    var extra = new List<Enemy>(m.Children);
                    while (extra.Count < 5) extra.Add(EngineObject.Instantiate(m.Children[0].GameObject, m.Transform).GetComponent<Enemy>());
                    m.Children = extra.ToArray();
                }
                m.UseRandomChildren = true;
                m.MinRandomChildrenCnt = 3;
            });
            field.Step();
            RosterField.Hit(mother, 100000);
            var born = RosterField.Wraps(field, EnemyMotherAndChildren.SpawnWrapPrefix + RosterKinds.Enemy012);
            counts.Add(born.Count);
            Assert.InRange(born.Count, 3, 5);
            Assert.All(born, w => Assert.True(w.TheEnemy.GameObject.ActiveSelf && !w.TheEnemy.HasDead()));
            // Newborns already list the bullet that killed their mother, so it counts as having
            // hit them.
            Assert.All(born, w => Assert.Contains(mother.GetLatestBulletIdx(), w.TheEnemy.BeHitBulletIdxes));
            // Cleared away so that the next round's count starts from zero.
            foreach (var w in born) EngineObject.DestroyImmediate(w.GameObject);
        }
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, counts);
    }

    [Fact]
    public void OffsetsInSequenceCycle_AChildOffTheAxisTurnsItsWrapAndSitsBackOnIt()
    {
        using var field = EnemyField.Start();
        var mother = field.Place<EnemyMotherAndChildren>(RosterKinds.Enemy025, Up3);
        // With two points left, the third request must come back to the first.
        mother.ChildrenBornDeltaPoints = mother.ChildrenBornDeltaPoints.Take(2).ToArray();
        var a = mother.Transform.LocalPosition + mother.ChildrenBornDeltaPoints[0].LocalPosition;
        var b = mother.Transform.LocalPosition + mother.ChildrenBornDeltaPoints[1].LocalPosition;
        Assert.Equal(new[] { a, b, a }, new[] { mother.GetNextSpawnLocalPosition(), mother.GetNextSpawnLocalPosition(), mother.GetNextSpawnLocalPosition() });

        var child = field.Place(EnemyKinds.Enemy001, Up3);
        var wrap = child.Transform.Parent.GameObject.GetComponent<EnemyWrapBase>();
        float before = wrap.Transform.LocalEulerZ;
        child.Transform.LocalPosition = new Vector3(0.5f, 4f, 0f);
        EnemyMotherAndChildren.FixEnemyLocalXPosition(wrap);
        // The wrap turns by atan(0.5 / 4), about 7.125 degrees. The child's X then becomes 0 while
        // its Y stays at 4 and is not lengthened to the true distance of about 4.03.
        Assert.Equal(7.125f, wrap.Transform.LocalEulerZ - before, 3);
        Assert.Equal(new Vector3(0f, 4f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void ADelayedBirthHappensOnceAfterTheDelay_AMotherDeadBeforeItBearsNothing()
    {
        using var field = EnemyField.Start();
        var home = field.Place<EnemyMotherAndChildren>(RosterKinds.Enemy025, Up3);
        var dead = field.Place<EnemyMotherAndChildren>(RosterKinds.Enemy025, new Vector2(0f, -3f));
        field.Step();
        // Killed directly, with no bullet, before its delay is over.
        dead.OnDead(null);
        // Stops 0.2 seconds short of the delay, and the next run goes about 0.2 past it. The three
        // wraps found then all come from the living mother.
        field.RunFor(home.BornDelay - 0.2f);
        Assert.Empty(RosterField.Wraps(field, EnemyMotherAndChildren.SpawnWrapPrefix));
        field.RunFor(0.4f);
        Assert.Equal(3, RosterField.Wraps(field, EnemyMotherAndChildren.SpawnWrapPrefix).Count);
    }

    [Fact]
    public void ACursedHeartKeepsOneHitPointFromItsFirstShotAndFlees_ItsKillHurtsTheGuard()
    {
        using var field = EnemyField.Start();
        var heart = field.Place<EnemyCursedHeart>(RosterKinds.Enemy033, Up3, h => h.HPMax = 10);
        field.Step();
        int hp = field.Run.Guard.CurrentHP;
        // 50 damage against 10 hit points would kill outright, yet one point remains; the same hit
        // a second time does kill.
        RosterField.Hit(heart, 50);
        Assert.Equal(1, heart.GetHpCurrent());
        Assert.Equal(EnemyGoBack.EMoveState.BackWard, heart.MoveState);
        Assert.False(heart.BottleGO.ActiveSelf);
        Assert.Contains(field.Run.CommonSounds, s => s.name == EnemyCursedHeart.GlassBrokenSound);

        RosterField.Hit(heart, 50);
        Assert.True(heart.HasDead());
        Assert.Equal(hp - 1, field.Run.Guard.CurrentHP);
    }

    [Fact]
    public void AFleeingHeartThatReachesTheEdgeVanishesWithoutPayingOrHurting()
    {
        using var field = EnemyField.Start();
        // Starts close to the edge so that the flight ends within the four seconds allowed.
        var heart = field.Place<EnemyCursedHeart>(RosterKinds.Enemy033, new Vector2(0f, 5.5f), h => h.HPMax = 10);
        field.Step();
        int hp = field.Run.Guard.CurrentHP;
        int stars = field.Play.ArcadeLevelMode.StarGotInRuntime;
        RosterField.Hit(heart, 50);
        // Fetched while the heart still exists; a destroyed engine object compares equal to null,
        // which is what the check relies on.
        var wrap = heart.Transform.Parent.GameObject;
        field.RunFor(4f);
        Assert.True(wrap == null, "the heart's wrap is gone");
        Assert.Equal(hp, field.Run.Guard.CurrentHP);
        Assert.Equal(stars, field.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    [Fact]
    public void ABoomerKilledByTheKillAllStillExplodes()
    {
        using var field = EnemyField.Start();
        var boomer = field.Place<EnemyBoomer>(RosterKinds.Enemy004, Up3);
        field.Step();
        // This death comes without a hit from a bullet, and the blast must still appear once, at
        // the boomer's own position.
        field.Play.LetAllEnemyDie();
        Assert.True(boomer.HasDead());
        var blast = field.Run.LiveBullets(EnemyBoomer.ExplosionBullet).Single();
        Assert.Equal(1000, blast.Att);
        Assert.Equal(boomer.Transform.Position.AsVector2(), blast.Transform.Position.AsVector2());
        Assert.Contains(field.Run.Shakes, s => s.duration == 0.3f && s.strength == 0.3f);
    }
}
