/*
 * Tests abilities that change the player's light, shorten skill cooldowns or pay an award. Each
 * test starts a GuardRun, grants levels through their items and then reads the result from the
 * light, the skill or the ability itself.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Light;

namespace Vorlumen.Tests.Game.Arsenal.Abilities;

public class LightAndRewardAbilityTests
{
    [Fact]
    public void CenterLight_GrowsTheLightAndSwapsTheBaseRings()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var level = run.Guard.AbilityPacakge.CenterLightLv1;
        Assert.True(level.NormalBaseDisp.ActiveSelf);
        new AICenterLightLv1().RunEffect();
        Assert.Equal(PlayerCenterLight.BiggerRadius, run.Play.CenterLight.TheLight.LightRadius);
        // The two base displays take turns: the normal one shown until the grant goes off as the
        // bigger one comes on.
        Assert.False(level.NormalBaseDisp.ActiveSelf);
        Assert.True(level.BiggerBaseDisp.ActiveInHierarchy);
    }

    [Fact]
    public void LaserSight_ShowsItsLineAlongTheLight()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var line = run.Guard.AbilityPacakge.LaserSightLv1.LaserSight;
        Assert.False(line.ActiveSelf);
        new AILaserSightLv1().RunEffect();
        Assert.True(line.ActiveInHierarchy);
        // Being below the sector in the hierarchy is what makes the line turn with the light.
        Assert.True(line.Transform.IsChildOf(run.Sector.Transform));
    }

    [Fact]
    public void SkillCD_Level2Alone_Shortens35Percent()
    {
        using var run = GuardRun.Start("WIRifleGun");
        new AISkillCDLv1().RunEffect();
        new AISkillCDLv2().RunEffect();
        Assert.Equal(0.35f, run.Guard.GetSkillCDReducePercent(), 5);
        var skill = run.Guard.SkillPackage.GodMode;
        skill.CDTimeSec = 20f;
        skill.OnSkillEffectFinish();
        // Only level 2 counts: 20 s less 35 percent is 13 s. Adding the 17.5 percent of level 1
        // would leave 9.5 s.
        Assert.Equal(13f, skill.GetNextCDOKTime() - Vorlumen.Platform.Time.Now, 3);
    }

    [Fact]
    public void Vision2_OpensNinetyDegrees_WithOnlyItsMask()
    {
        using var run = GuardRun.Start("WIRifleGun");
        // Granted without level 1, so the angle goes straight to 90 and the masks of all other
        // angles must be off.
        new AIVisionLv2().RunEffect();
        var s = run.Sector;
        Assert.Equal(PlayerLightSector.EAngle.Angle90, s.Angle);
        Assert.True(s.Angle90Mask.ActiveSelf);
        Assert.False(s.Angle30Mask.ActiveSelf || s.Angle60Mask.ActiveSelf || s.Angle75Mask.ActiveSelf);
        // No level after the second: the draws have nothing more of the family to offer.
        Assert.Equal("", AbilityRelationMgr.GetNextLvNameByAbilityName(run.Guard.AbilityPacakge.GetUsingVision().GetType().Name));
    }

    [Fact]
    public void Milk_PaysItsAwardOnce()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var milk = run.Guard.AbilityPacakge.MilkLv1;
        Assert.Equal("WIMoonMachete", milk.AwardGunItemName);
        Assert.False(milk.IsAwardPending());
        new AIMilkLv1().RunEffect();
        Assert.True(milk.IsAwardPending());
        // Taking the award ends only the pending state; the ability stays in use, so being in use
        // doesn't mean that an award is still due.
        milk.TakeAward();
        Assert.True(milk.HasTokenAward());
        Assert.False(milk.IsAwardPending());
        Assert.Same(milk, run.Guard.AbilityPacakge.GetUsingMilk());
    }
}
