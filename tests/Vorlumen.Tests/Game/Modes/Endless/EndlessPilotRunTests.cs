using Vorlumen.Content.Enemies;
using Vorlumen.Modes.Arcade;
using Vorlumen.Modes.Cards;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Modes.Endless;

public class EndlessPilotRunTests
{
    /// <summary>
    /// The pilot plays forty levels of a seeded run (the guard made untouchable, so the run goes on) and meets every
    /// side event and every card category on the way, with no error line, and no enemy stays beyond the guard's
    /// reach unhurt for half a minute (one stuck out there would hold its wave open for good; one the guns still
    /// wear down out there, as the wolf king whose dashes break before they arrive, is being fought). The first one
    /// that stays fails the run, named with its level.
    /// </summary>
    [Fact]
    public void FortyPilotedLevelsMeetEverySideEventAndEveryCardCategory()
    {
        using var run = EndlessRun.Start();
        GameRandom.Seed(8);
        run.Game.Play.Dev.GameObject.AddComponent<ArcadeAutoPilot>();
        var guard = run.Game.Play.Player;
        var side = run.Mode.NotCalculateThingCtrl;
        var beside = run.Game.Play.EnemyParent.NotCalculateParent;
        var holder = run.Game.Play.EnemyParent.Transform;
        var seen = new HashSet<string>();
        var categories = new HashSet<CardItem.ECategory>();
        var offer = run.Game.Canvas.PanelEndlessLevelComplete.CardCtrl;
        CardItem lastCard = null;
        int frames = 0;
        var outOfReach = new Dictionary<Vorlumen.Enemies.Enemy, float>();
        var lastHp = new Dictionary<Vorlumen.Enemies.Enemy, int>();
        var stuck = new List<string>();
        var scratch = new List<Vorlumen.Enemies.Enemy>();
        while (run.Mode.LevelNumber <= 40 && frames < 60 * 60 * 150)
        {
            run.Game.Step();
            frames++;
            if (frames % 60 == 0)
            {
                scratch.Clear();
                holder.GameObject.GetComponentsInChildren(false, scratch);
                foreach (var e in scratch)
                {
                    var p = e.Transform.Position;
                    bool far = !e.HasDead() && p.X * p.X + p.Y * p.Y > 6.5f * 6.5f;
                    int hp = e.GetHpCurrent();
                    bool hurt = lastHp.TryGetValue(e, out int before) && hp < before;
                    lastHp[e] = hp;
                    outOfReach[e] = far && !hurt ? outOfReach.GetValueOrDefault(e) + 1f : 0f;
                    if (outOfReach[e] < 30f) continue;
                    stuck.Add($"{e.GetType().Name} ({e.GetWrap()?.GameObject.Name}) at level {run.Mode.LevelNumber}");
                }
                // One is enough: left there it holds its wave, and the run would only play on to its time limit.
                if (stuck.Count > 0) break;
            }
            // Untouchable, the glass-heart card included: the run must go on to its fortieth level.
            guard.IsOnDamageProtection = true;
            foreach (var t in beside.Children()) seen.Add(t.GameObject.Name);
            foreach (var t in holder.Children())
                if (t.GameObject.Name is RosterKinds.ChestWrap or SekiroTemplate.WrapName) seen.Add(t.GameObject.Name);
            if (side.PortalRuntime.GameObject.ActiveSelf) seen.Add(SideEventNames.Portal);
            if (side.DefenseGun.ActiveSelf) seen.Add(SideEventNames.DefenseGun);
            if (offer.UsingCard != null && !ReferenceEquals(offer.UsingCard, lastCard))
            {
                lastCard = offer.UsingCard;
                categories.Add(lastCard.GetCategory());
            }
        }
        Assert.True(stuck.Count == 0, "stuck out of reach: " + string.Join(", ", stuck));
        Assert.True(run.Mode.LevelNumber > 40, "reached level " + run.Mode.LevelNumber);
        foreach (var kind in new[] { SideEventNames.WallPusher, SideEventNames.ProtectBar, SideEventNames.BonusSnake, EnemyKinds.MandraWrap,
                     SideEventNames.Portal, SideEventNames.DefenseGun, RosterKinds.ChestWrap, SekiroTemplate.WrapName })
            Assert.True(seen.Contains(kind), "never met " + kind);
        Assert.Equal(3, categories.Count);
        Assert.Empty(run.Game.Errors);
    }
}
