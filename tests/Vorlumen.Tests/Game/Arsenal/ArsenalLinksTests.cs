using Vorlumen.Arsenal;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal;

public class ArsenalLinksTests
{
    /// <summary>A display that only cares for the hit points and the gun buttons.</summary>
    sealed class CountingDisplay : IInRunDisplay
    {
        public int HP, Buttons;
        public void RefreshHP() => HP++;
        public void RefreshFireAndSwitch() => Buttons++;
    }

    [Fact]
    public void SwappedDisplay_HearsTheGuard_AndNullGivesBackTheSilentOne()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIShotGun");
        var display = new CountingDisplay();
        ArsenalLinks.Display = display;

        run.Guard.RestoreHP(1);
        run.Guard.SwitchGun();
        Assert.Equal((1, 1), (display.HP, display.Buttons));
        // What this display leaves out does nothing.
        run.Guard.StartSkillForbidden();

        ArsenalLinks.Display = null;
        run.Guard.RestoreHP(1);
        // The count stays at 1, so the second restore no longer reached the old display. The link
        // then holds a silent default and not null, which lets callers use it without a check.
        Assert.Equal(1, display.HP);
        Assert.NotNull(ArsenalLinks.Display);
    }

    [Fact]
    public void UnsetPartners_AnswerNo_AndTheSoundsGoToTheBattle()
    {
        using var host = new GameHost();
        Assert.False(ArsenalLinks.Cards.GlassHeart || ArsenalLinks.Cards.PowerUp || ArsenalLinks.Cards.ReverseAim);
        Assert.Equal(MissionModeCtrl.ToGoMissionNumber, ArsenalLinks.Cards.MissionBeingPlayed);
        Assert.Null(ArsenalLinks.Enemies.NearestLivingEnemy());
        Assert.False(ArsenalLinks.Enemies.AnySkillBanningEnemy());
        // Without a battle the sounds and the shake have nothing to reach, and say nothing.
        ArsenalLinks.Sounds.PlayCommon("AnySound", false);
        ArsenalLinks.CameraShake.Shake(0.1f, 0.1f, 10, 90f, true);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EngineReset_PutsBackEveryDefault()
    {
        using (new GameHost()) ArsenalLinks.Cards = new FakeCards { GlassHeart = true };
        using var host = new GameHost();
        Assert.False(ArsenalLinks.Cards.GlassHeart);
    }
}
