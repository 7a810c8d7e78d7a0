/*
 * Checks the mini-boss and the two things he throws: classes, hit points, stars, clips, and the
 * objects and names his moves depend on. Find starts from his catalogue template and reaches the
 * dart and paper-man wraps through members of his own enemy, so the tests see the templates he
 * refers to. The theory covers what the three wraps share, and the fact covers his own wiring,
 * sounds and pools.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Minibosses;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Content.Enemies;

public class SekiroContentTests
{
    static readonly string[] SekiroClips =
    {
        "Idle", "Dart", "JumpStart", "JumpEnd", "PaperStart", "PaperAttacking", "PaperEnd", "NearAttackStart",
        "NearAttackDoEnd", "DashStart", "DashAttacking", "FakeDeath",
    };

    /// <summary>Wrap, class, hit points, stars, and the clips its class plays, for the mini-boss and what he throws.</summary>
    public static TheoryData<string, Type, int, int, string[]> Rows => new()
    {
        { SekiroTemplate.WrapName, typeof(Sekiro), 4000, 60, SekiroClips },
        { SekiroTemplate.DartWrap, typeof(Enemy), 1, 0, new[] { "Move" } },
        { SekiroTemplate.PaperManWrap, typeof(SekiroPaperMan), 80, 1, new[] { "VStyle", "HStyle" } },
    };

    /// <summary>
    /// The dart and the paper man come from the enemy inside the mini-boss's wrap, not from a
    /// catalogue lookup of their own. Any name other than the first two returns the paper man, so
    /// the caller's check of the object name is what rejects a wrong one.
    /// </summary>
    static EnemyWrapBase Find(EnemyField field, string wrap)
    {
        var sekiro = field.Catalogue.FindTemplate(SekiroTemplate.WrapName).GetComponent<EnemyWrapBase>();
        var s = (Sekiro)sekiro.FindEnemy();
        return wrap == SekiroTemplate.WrapName ? sekiro : wrap == SekiroTemplate.DartWrap ? s.DartTpl : s.PaperManTpl;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachWrapCarriesItsClassValuesAndClipsWhoseFramesAndEventsResolve(string wrapName, Type kind, int hp, int money, string[] clips)
    {
        using var field = EnemyField.Start();
        var wrap = Find(field, wrapName);
        Assert.Equal(wrapName, wrap.GameObject.Name);
        var enemy = wrap.FindEnemy();
        Assert.Equal(kind, enemy.GetType());
        Assert.Equal(hp, enemy.HPMax);
        Assert.Equal(money, enemy.Money);
        Assert.NotNull(enemy.GetComponent<Vorlumen.Enemies.Movements.LinarMovement>());
        Assert.True(enemy.SR.Sprite != null && enemy.SR.Sprite.PixelWidth > 0, wrapName);
        foreach (var clip in clips)
        {
            // The clip is tested for null before its frames are read, so a missing one fails with
            // its name instead of a null reference. A clip without an event list is accepted.
            var c = enemy.SAnimator.Find(clip);
            Assert.True(c != null, wrapName + " lacks " + clip);
            Assert.All(c.FrameSprites, s => Assert.True(s != null && s.PixelWidth > 0, wrapName + "." + clip));
            foreach (var ev in c.OnFrameEventList ?? Array.Empty<Simple2DAnimation.OnFrameEvent>())
                Assert.All(ev.RunEvent, call => Assert.True(call.Resolves, wrapName + "." + clip + " calls " + call.Method));
        }
        // Only the paper man's row enters here. The Rotater must sit on the wrap, while SRRt
        // belongs to the enemy inside it.
        if (enemy is SekiroPaperMan paper)
        {
            Assert.NotNull(wrap.GetComponent<Rotater>());
            Assert.NotNull(paper.SRRt);
        }
    }

    [Fact]
    public void TheMiniBossHasHisMovesWiredAndEveryNameHeUsesResolves()
    {
        using var field = EnemyField.Start();
        var s = (Sekiro)Find(field, SekiroTemplate.WrapName).FindEnemy();
        Assert.True(s.ShouldFixLocalY);
        Assert.Equal(4.8f, s.FixLocalY);
        var dash = s.DashEnemyBullet.GetComponent<EnemyBullet>();
        Assert.True(dash.UseAlwaysRun);
        var slash = s.NearAttackBullet.GetComponent<EnemyBullet>();
        Assert.Equal(0.15f, slash.CldrValidDuration);
        // The negated "or" requires all three objects to be inactive in the template; a single
        // active one fails the line.
        Assert.False(s.DashEnemyBullet.ActiveSelf || s.NearAttackBullet.ActiveSelf || s.PaperShootEff.ActiveSelf);
        Assert.NotNull(s.DartStartPos);
        Assert.NotNull(s.PaperStartPos);
        Assert.False(s.DartTpl.GameObject.ActiveSelf);
        Assert.False(s.PaperManTpl.GameObject.ActiveSelf);

        foreach (var sound in new[] { "SekiroDart", "SekiroPaper", "SekiroNearAttackStart", "SekiroNearAttackDoing", "SekiroDashStart", "SekiroWood", "SekiroFS", "HitToDie" })
            Assert.Contains(sound, SoundNames.Common);
        var pools = field.Play.PlayObjMgr;
        // These names carry their folder as a dotted path, which becomes a slashed one here; the
        // signs below get their folder from PoolPath instead.
        foreach (var particle in new[] { Sekiro.WoodSmoke, Sekiro.Smoke })
            Assert.NotNull(pools.GetPool(particle.Replace('.', '/') + GamePlayObjMgr.PoolSuffix));
        foreach (var sign in new[] { Sekiro.WarnFx, Sekiro.RebirthFx })
        {
            var pool = pools.GetPool(GamePlayObjMgr.PoolPath(GamePlayObjMgr.FX_ENEMY_THINGS_POOLS_DIR, sign));
            Assert.NotNull(pool);
            Assert.NotNull(pool.Template.GetComponent<SekiroFX>());
            Assert.True(pool.Template.GetComponent<SpriteRenderer>().Sprite.PixelWidth > 0);
        }
        Assert.NotNull(pools.GetPool(GamePlayObjMgr.PoolPath(GamePlayObjMgr.FX_BLOOD_POOLS_DIR, "BloodStyle01")));
    }
}
