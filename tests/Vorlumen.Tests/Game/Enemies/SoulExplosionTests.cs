/*
 * Checks when a dying enemy releases a soul explosion: through the armed skill, which the release
 * uses up, or through a bullet that is itself a soul explosion, which needs no arming. Bullets are
 * laid on the enemy and a few frames run, so the hit comes from the field and not from a direct
 * call. The outcome is read from the log, the skill's state and the live bullets.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies;

public class SoulExplosionTests
{
    [Theory]
    [InlineData(true, "RifleBullet", true, 1)]
    [InlineData(false, "SoulExplosionBullet", true, 0)]
    [InlineData(false, "RifleBullet", false, 0)]
    public void ADeathByABulletSetsOffTheArmedBlastOrChainsABlast(bool armed, string bulletName, bool fires, int spent)
    {
        using var field = EnemyField.Start();
        var skill = field.Run.Guard.SkillPackage.SoulExplosion;
        if (armed) skill.UseSkill();
        var e = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3f));
        field.Step();
        EnemyField.Bullet<Vorlumen.Arsenal.Bullets.Bullet>(e.Transform.Position.AsVector2(), 1000, name: bulletName);
        field.RunFrames(3);

        // A dead enemy may already compare equal to null after three frames, so either sign of
        // death counts.
        Assert.True(e == null || e.HasDead());
        Assert.Equal(fires, field.Run.Game.HasLog(LogType.Info, "soul explosion fired"));
        // A released blast ends the armed skill into its cool-down.
        Assert.Equal(spent == 1 ? Skill.EState.CD : Skill.EState.Idle, skill.State);
        if (fires) Assert.Contains(field.Run.LiveBullets(BulletNames.SoulExplosion), b => b.Att == 200);
    }

    [Fact]
    public void ADeathWithoutABulletOrWithoutTheRightToExplodeReleasesNothing()
    {
        using var field = EnemyField.Start();
        var skill = field.Run.Guard.SkillPackage.SoulExplosion;
        skill.UseSkill();
        // Passing null makes this a death without a bullet. The mandra below is killed by one
        // instead, and the skill must stay ready through both.
        field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3f)).OnDead(null);
        var mandra = field.Place(EnemyKinds.MandraWrap, new Vector2(0f, 4f));
        field.Step();
        EnemyField.Bullet(mandra.Transform.Position.AsVector2(), 1000);
        field.RunFrames(3);
        Assert.False(field.Run.Game.HasLog(LogType.Info, "soul explosion fired"));
        Assert.True(skill.GetIsExplosionReady());
    }
}
