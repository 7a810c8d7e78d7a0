/*
 * Checks, for the grenade and the rocket bullet, that the bullet object fetched by name from a
 * running game has a sprite on the Bullets layer and exactly one on the Glow layer.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;

namespace Vorlumen.Tests.Game.Content.Arsenal;

public class SlowShotLookTests
{
    [Theory]
    [InlineData(BulletNames.Grenade)]
    [InlineData(BulletNames.Bazuka)]
    public void GrenadesAndRockets_CarryAGlowDrawnOverTheLightMap(string name)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var bullet = run.Play.PlayObjMgr.GetBulletByName<Bullet>(name, run.Play.BulletRuntimeParent);

        var renderers = bullet.GameObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.Contains(renderers, r => r.SortingLayerName == "Bullets" && r.Sprite != null);
        // Single also hands back its match, so a second Glow renderer fails here and the size
        // checks below work on the only one.
        var glow = Assert.Single(renderers, r => r.SortingLayerName == "Glow");
        Assert.NotNull(glow.Sprite);
        Assert.True(glow.Sprite.PixelWidth >= 24 && glow.Sprite.PixelHeight >= 24, "a glow wide enough to see");
        Assert.Empty(run.Game.Errors);
    }
}
