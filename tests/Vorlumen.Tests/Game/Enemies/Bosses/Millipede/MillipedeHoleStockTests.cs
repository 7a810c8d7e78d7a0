using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Millipede;
using Vorlumen.Enemies.Staged;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Frame;

namespace Vorlumen.Tests.Game.Enemies.Bosses.Millipede;

public class MillipedeHoleStockTests
{
    sealed record Field(List<(string Name, int Idx, float Turn, Vector3 At)> Enemies, int StockBefore, int StockAfter, int Holes,
        List<Vector3> Smokes, int SmokesBefore, int SmokesAfter);

    // Level 8 of a Normal run with a bazooka and a shotgun held: the millipede's level.
    static Field Fight(int stock, int smokes)
    {
        using var run = ArcadeRun.Dev(7);
        var guns = Run.GunPackage;
        guns.UseWeaponItem(0, new WIBazukaGun());
        guns.UseWeaponItem(1, new WIShotGun());
        var enemies = run.Game.Play.GamePlay.GetComponentInChildren<EnemyTypeList>(true);
        var template = enemies.FindTemplate(BossKinds.Boss003Millipede).GetComponentInChildren<BossMillipede>(true);
        template.HolesCopiedAhead = stock;
        template.SmokesCopiedAhead = smokes;
        run.FinishLevel(beforeConfirm: () => run.Choice.EnterBossRoom());
        var level = run.Mode.CurrentLevelCtrl;
        run.Game.RunUntil(() => !level.IsCopyingWrapsAhead, 5f, "the boss and its holes copied ahead");
        Assert.True(level.CurrentIdx < 0);
        var copied = level.GetComponentInChildren<BossMillipede>(true);
        int before = copied.HolesInStock, smokesBefore = copied.SmokesInStock;
        var smokeSeen = new HashSet<GameObject>();
        var smokeAt = new List<Vector3>();

        BossMillipede boss = null;
        run.Game.RunUntil(() => (boss = EngineObject.FindObjectOfType<BossMillipede>()) != null, 10f, "the millipede");
        Assert.Same(copied, boss);
        var seen = new HashSet<Enemy>();
        var field = new List<(string, int, float, Vector3)>();
        int holes = 0;
        // The guard holds still: the millipede drills, and its holes let worms or bugs out.
        for (int f = 0; f < 60 * 40; f++)
        {
            run.Game.Step();
            // Smokes stand beside the boss's body, where they were put out.
            var beside = boss.Transform.Parent;
            for (int i = 0; i < beside.ChildCount; i++)
            {
                var child = beside.GetChild(i).GameObject;
                if (child.Name == "ComeOutSmoke" && child.ActiveSelf && smokeSeen.Add(child)) smokeAt.Add(child.Transform.Position);
            }
            foreach (var wrap in run.Game.Play.EnemyParent.GetComponentsInChildren<EnemyWrapBase>())
            {
                var e = wrap.TheEnemy;
                if (e == null || !seen.Add(e)) continue;
                if (e is EnemyGroundHole)
                {
                    holes++;
                    // A hole from the stock wakes fresh: a new running index, its own delays, all of it awake.
                    Assert.True(e.GameObject.ActiveInHierarchy);
                    Assert.False(e.HasDead());
                }
                field.Add((wrap.GameObject.Name, e.Idx, wrap.Transform.LocalEulerZ, e.Transform.Position));
            }
        }
        Assert.Empty(run.Game.Errors);
        return new Field(field, before, boss.HolesInStock, holes, smokeAt, smokesBefore, boss.SmokesInStock);
    }

    [Fact]
    public void HolesCopiedAhead_PlayTheSameFight_AsHolesClonedAsTheyOpen()
    {
        var cold = Fight(0, 0);
        var warm = Fight(4, 3);

        Assert.Equal(0, cold.StockBefore);
        Assert.Equal(4, warm.StockBefore);
        // More holes opened than the stock held: the rest were cloned as before.
        Assert.True(warm.Holes > 4, "holes: " + warm.Holes);
        Assert.Equal(0, warm.StockAfter);
        Assert.Contains(cold.Enemies, e => e.Name != BossKinds.Enemy041GroundHole && e.Name != BossKinds.Boss003Millipede);
        Assert.Equal(cold.Enemies, warm.Enemies);
        // The smokes likewise: three from the stock, the rest cloned, each where a clone stood.
        Assert.Equal((0, 3, 0), (cold.SmokesBefore, warm.SmokesBefore, warm.SmokesAfter));
        Assert.True(cold.Smokes.Count > 3, "smokes: " + cold.Smokes.Count);
        Assert.Equal(cold.Smokes, warm.Smokes);
    }
}
