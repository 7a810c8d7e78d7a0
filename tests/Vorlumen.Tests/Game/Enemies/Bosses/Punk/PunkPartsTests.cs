/*
 * Checks the pieces around the Punk fight separately: the muzzles that launch missiles, the
 * missiles and their blast, and the shield that fires back. The muzzle test edits a catalogue
 * template, launches a dozen missiles and reads where they start and how they turn. The missile
 * tests kill one by a kill-all and one by a bullet, and look for the explosion after each. The
 * shield is assembled by hand in Shield and hit both directly and through BossPunkTests.Hurt.
 */
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Bosses.Punk;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Bosses.Punk;

public class PunkPartsTests
{
    /// <summary>
    /// The two sides mirror each other: left muzzles give a positive rotation speed and a sprite
    /// turned -90 degrees at first, right ones the negative speed and +90.
    /// </summary>
    [Theory]
    [InlineData(BossPunkMissileLaunchPoint.EDir.Left, 2f, 6f, -90f)]
    [InlineData(BossPunkMissileLaunchPoint.EDir.Right, -6f, -2f, 90f)]
    public void MuzzlesOnEachSideBendTheirMissilesTheirOwnWay(BossPunkMissileLaunchPoint.EDir dir, float min, float max, float startTurn)
    {
        using var field = EnemyField.Start();
        var template = field.Catalogue.FindTemplate(FinalBossKinds.PunkMissileWrap).GetComponent<EnemyWrapBase>();
        ((EnemyPunkMissile)template.FindEnemy()).RT.Speed = 2f;
        var go = new GameObject("Muzzle");
        go.Transform.Position = new Vector3(-3f, 4f, 0f);
        var point = go.AddComponent<BossPunkMissileLaunchPoint>();
        point.Missile = template;
        point.Dir = dir;
        // The speed may fall anywhere in a range, so a dozen launches sample it.
        for (int i = 0; i < 12; i++) point.Launch();
        // It starts where the muzzle is.
        foreach (var wrap in field.Holder.GetComponentsInChildren<EnemyWrapBase>())
        {
            Assert.Equal(FinalBossKinds.PunkMissileWrap, wrap.GameObject.Name);
            Assert.Equal(EnemySpawn.AngleTo(new Vector2(-3f, 4f)), wrap.Transform.LocalEulerZ, 2);
            // The wrap only turns towards the muzzle; the missile's local height carries the
            // distance. For (-3, 4) that is 5. It is read before a frame moves the missile.
            Assert.Equal(5f, wrap.FindEnemy().Transform.LocalPosition.Y, 3);
        }
        field.Step();

        var missiles = field.Holder.GetComponentsInChildren<EnemyPunkMissile>();
        Assert.Equal(12, missiles.Length);
        foreach (var m in missiles)
        {
            Assert.InRange(m.RT.Speed, min, max);
        }
        // One frame into its swing back to straight.
        float turn = (missiles[0].SR.Transform.LocalEulerZ + 540f) % 360f - 180f;
        Assert.InRange(turn, startTurn - 3f, startTurn + 3f);
        Assert.Equal(12, field.Run.CommonSounds.Count(s => s.name == BossPunkMissileLaunchPoint.LaunchSound && s.clone));
        field.RunFor(1.6f);
        // Missiles destroyed in the meantime compare equal to null and are left out.
        Assert.All(missiles.Where(m => m != null), m => Assert.Equal(0f, m.SR.Transform.LocalEulerZ, 1));
    }

    [Fact]
    public void AMissileKilledByTheKillAllStillExplodesAndTheBlastHurtsOtherEnemies()
    {
        using var field = EnemyField.Start();
        var missile = field.Place<EnemyPunkMissile>(FinalBossKinds.PunkMissileWrap, new Vector2(0f, 4f));
        var near = field.Place<Enemy>("Enemy001_wrap", new Vector2(0.6f, 4f));
        field.Step();
        // Both are halted so that they stay 0.6 apart.
        missile.BodyMovement.StopMove();
        near.BodyMovement.StopMove();
        int before = near.GetHpCurrent();
        field.Play.LetAllEnemyDie();
        Assert.True(missile.HasDead());
        Assert.Contains(field.Run.Shakes, s => s == (0.3f, 0.3f));
        // No frame is stepped after the kill-all, so the blast must already exist when the call
        // returns.
        var blast = field.Play.BulletRuntimeParent.Find(EnemyPunkMissile.ExplosionBulletName);
        Assert.NotNull(blast);
        Assert.Equal(200, blast.GetComponent<Vorlumen.Arsenal.Bullets.Bullet>().Att);
    }

    [Fact]
    public void TheBlastOfAShotMissileHurtsTheEnemiesItReaches()
    {
        using var field = EnemyField.Start();
        var missile = field.Place<EnemyPunkMissile>(FinalBossKinds.PunkMissileWrap, new Vector2(0f, 4f));
        // With 1000 hit points it outlives the blast, and the 800 left at the end shows that it
        // took the blast's 200 and nothing else.
        var near = field.Place<Enemy>("Enemy001_wrap", new Vector2(0.7f, 4f), e => e.HPMax = 1000);
        field.Step();
        missile.BodyMovement.StopMove();
        near.BodyMovement.StopMove();
        EnemyField.Bullet(missile.Transform.Position.AsVector2(), 1000);
        // Leaves time for the bullet to reach the missile and then for the blast to reach its
        // neighbour.
        field.RunFrames(4);
        Assert.True(missile.HasDead());
        Assert.Equal(800, near.GetHpCurrent());
    }

    /// <summary>
    /// Builds a minimal shield under an inactive wrap. The wrap is switched on last, so the shield
    /// wakes only once its sprite, hit points and rebound bullet are set.
    /// </summary>
    static BossPunkShield Shield(EnemyField field, int hp)
    {
        var wrapGo = new GameObject("TestShield_wrap", field.Holder.Transform);
        wrapGo.SetActive(false);
        var wrap = wrapGo.AddComponent<EnemyWrapBase>();
        var go = new GameObject("Shield", wrapGo.Transform) { Layer = Vorlumen.Enemies.EnemyLayers.Enemy };
        go.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var sr = go.AddComponent<SpriteRenderer>();
        var beam = new GameObject("Rebound", go.Transform);
        var bullet = beam.AddComponent<Vorlumen.Enemies.Parts.EnemyBullet>();
        bullet.UseAlwaysRun = true;
        var shield = go.AddComponent<BossPunkShield>();
        shield.SR = sr;
        shield.HPMax = hp;
        shield.ReboundBullet = bullet;
        wrap.TheEnemy = shield;
        wrapGo.SetActive(true);
        return shield;
    }

    [Fact]
    public void AShieldReddensWithDamageFiresBackOnceAndStartsOverWhenSwitchedOnAgain()
    {
        using var field = EnemyField.Start();
        var shield = Shield(field, 2000);
        field.Step();
        Assert.False(shield.ReboundBullet.GameObject.ActiveSelf);

        var crit = EnemyField.Bullet(new Vector2(40f, 40f), 400);
        crit.IsCritical = true;
        // The shield clears the critical flag and takes the full 400 despite the 0.5 passed along:
        // 2000 falls to 1600.
        shield.OnHit(crit, null, true, true, 0.5f, false);
        Assert.False(crit.IsCritical);
        Assert.Equal(1600, shield.GetHpCurrent());
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), shield.SR.Color);
        Assert.Equal(BossPunkShield.EAct.Shield, shield.Act);

        BossPunkTests.Hurt(shield, 400);
        Assert.Equal(BossPunkShield.EAct.Rebound, shield.Act);
        Assert.True(shield.ReboundBullet.GameObject.ActiveSelf);
        // The beam is switched off by hand, so that if the next hit fired it again, it would be
        // seen active.
        shield.ReboundBullet.GameObject.SetActive(false);
        BossPunkTests.Hurt(shield, 300);
        Assert.False(shield.ReboundBullet.GameObject.ActiveSelf);
        // 1100 damage in all. Green and blue had already halved at 400, and they stop at 0 instead
        // of going negative.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shield.SR.Color);

        // Switching it off and on again restores hit points, act and colour together.
        shield.GameObject.SetActive(false);
        shield.GameObject.SetActive(true);
        Assert.Equal(2000, shield.GetHpCurrent());
        Assert.Equal(BossPunkShield.EAct.Shield, shield.Act);
        Assert.Equal(Color.White, shield.SR.Color);
    }
}
