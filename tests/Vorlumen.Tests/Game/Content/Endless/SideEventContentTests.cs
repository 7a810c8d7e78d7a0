/*
 * Checks the content used by the side events of the endless mode. The first test takes one enemy
 * wrap at a time from the side-event templates and verifies its class, stats, sprites, sounds,
 * particle pool and, for snakes, some extra parts. The second looks at the field objects, which
 * must be off at the start, and at the controller that holds the templates and effects. Both open
 * an EnemyField and resolve names against its pools.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Snakes;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;
using Vorlumen.Tests.Game.Modes.SideEvents;

namespace Vorlumen.Tests.Game.Content.Endless;

public class SideEventContentTests
{
    /// <summary>Each side-event wrap: its class, hit points, stars, skin, and the names its fields use.</summary>
    public static TheoryData<string, Type, int, int, Enemy.ESkinType> Wraps => new()
    {
        { SideEventNames.WallPusher, typeof(WallPusher), 5000, 25, Enemy.ESkinType.Shell },
        { SideEventNames.ProtectBar, typeof(ProtectBar), 2400, 12, Enemy.ESkinType.Metal },
        { SideEventNames.BonusSnake, typeof(EnemySnake), 900, 40, Enemy.ESkinType.FleshMeat },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void EverySideEventWrapCarriesItsClassAndEveryNameItUsesResolves(string wrapName, Type kind, int hp, int money, Enemy.ESkinType skin)
    {
        using var field = EnemyField.Start();
        var wrap = SideEventField.Templates(field).Find(wrapName).GameObject.GetComponent<EnemyWrapBase>();
        var e = wrap.FindEnemy();
        // GetType is compared exactly, so a subclass of the expected kind would fail as well.
        Assert.Equal(kind, e.GetType());
        // Tuples let one assertion compare hit points, money and skin with the row, so a mismatch
        // shows all three values at once.
        Assert.Equal((hp, money, skin), (e.HPMax, e.Money, e.SkinType));
        Assert.NotNull(e.GetComponent<Vorlumen.Enemies.Movements.IBodyMovement>());
        Assert.True(e.SR.Sprite != null && e.SR.Sprite.PixelWidth > 0, wrapName);
        Assert.Contains(e.GetComponentsInChildren<SpriteRenderer>(true), sr => sr.SortingLayerName == "Glow" && sr.Sprite != null);
        // A sound slot may be left empty, so empty names are filtered out and only those filled in
        // must be in the common list.
        foreach (var sound in new[] { e.SoundOnStart, e.SoundOnHit, e.SoundOnDead }.Where(s => !string.IsNullOrEmpty(s)))
            Assert.Contains(sound, SoundNames.Common);
        var pools = field.Play.PlayObjMgr;
        // Dots in a particle name become path separators: a name A.B would be looked up as A/B
        // followed by the pool suffix.
        foreach (var particle in new[] { e.ParticleNameOnDead }.Where(s => !string.IsNullOrEmpty(s)))
            Assert.NotNull(pools.GetPool(particle.Replace('.', '/') + GamePlayObjMgr.PoolSuffix));
        // Snakes carry more content: no attack amount and no children in the template, a random
        // start rotation, two extra sounds, and move and attack clips whose frames are real
        // pictures.
        if (e is SnakeBase snake)
        {
            Assert.Equal(0, snake.AttackAmount);
            Assert.Empty(((Vorlumen.Enemies.Mothers.EnemyMotherAndChildren)snake).Children);
            Assert.NotNull(wrap.GetComponent<RotateRandomInit>());
            foreach (var s in new[] { snake.ShowSelfSound, snake.EscapeSound }) Assert.Contains(s, SoundNames.Common);
            foreach (var clip in new[] { SnakeBase.MoveClip, SnakeBase.AttackClip })
                Assert.All(e.SAnimator.Find(clip).FrameSprites, f => Assert.True(f != null && f.PixelWidth > 0));
        }
    }

    [Fact]
    public void TheFieldObjectsStandOffUntilReleased_AndTheirNamesResolve()
    {
        using var field = EnemyField.Start();
        Assert.False(SideEventField.FieldObject(field, SideEventNames.Portal).ActiveSelf);
        Assert.False(SideEventField.FieldObject(field, SideEventNames.DefenseGun).ActiveSelf);
        Assert.False(SideEventField.FieldObject(field, SideEventNames.ChestItemEffect).ActiveSelf);
        var wall = SideEventField.FieldObject(field, SideEventNames.WorldWall);
        // Off outside Endless: the other modes keep their bullets' flight to the field's edge.
        Assert.False(wall.ActiveSelf);
        // The wall itself is inactive here, so its parts are found only by asking for inactive
        // objects too.
        Assert.NotEmpty(wall.GetComponentsInChildren<WorldWall>(true));
        Assert.NotNull(field.Play.PlayObjMgr.GetPool(PortalEntry.EnterParticle.Replace('.', '/') + GamePlayObjMgr.PoolSuffix));
        var gun = SideEventField.FieldObject(field, SideEventNames.DefenseGun).GetComponent<DefenseGunCtrl>().TheGun;
        Assert.Equal("RifleGun", gun.GameObject.Name);
        // Att, firing interval and launch speed are pinned to exact values, so a tuning change to
        // this gun must be repeated here.
        Assert.Equal((60, 0.4f, 260f), (gun.Att, gun.FiringInterval, gun.LaunchSpeed));
        Assert.False(gun.CanAutoAim || gun.CanUseUpAtt || gun.CanEffectByFastShooting || gun.NeedShakeCamera);
        Assert.NotNull(field.Play.PlayObjMgr.GetPool(GamePlayObjMgr.PoolPath(GamePlayObjMgr.BULLETS_POOLS_DIR, gun.BulletName)));
        Assert.Equal(0.8f, gun.TheLight.LightRadius);
        // Comparing to three decimals allows for float rounding in the local position.
        Assert.Equal(0.6f, gun.BulletLauchStartPointTrans.LocalPosition.Y, 3);

        var side = field.Play.EndlessLevelMode.NotCalculateThingCtrl;
        Assert.NotNull(side);
        foreach (var t in new[] { side.WallPusherTpl, side.ProtectBarTpl, side.BonusSnakeTpl, side.MandraTpl, side.ChestTpl, side.SekiroTpl })
            Assert.NotNull(t);
        Assert.Equal((SideEventNames.WallPusher, Vorlumen.Content.Enemies.EnemyKinds.MandraWrap, Vorlumen.Content.Enemies.RosterKinds.ChestWrap),
            (side.WallPusherTpl.GameObject.Name, side.MandraTpl.GameObject.Name, side.ChestTpl.GameObject.Name));
        // Same compares references: the controller must hold the very wall object found in the
        // field, not another one of that name.
        Assert.Same(wall, side.WorldWall);
        Assert.NotNull(side.PortalRuntime);
        Assert.NotNull(side.ChestItemEffect.Icon);
        Assert.True(side.ChestItemEffect.BGGun.Sprite.PixelWidth > 0 && side.ChestItemEffect.BGSkill.Sprite.PixelWidth > 0);
    }
}
