using Vorlumen.Content.Modes;
using Vorlumen.Modes.Arcade;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui;

/// <summary>
/// A tutorial level that ends while its plate shows and its later masks are still to come: the choice's own mask
/// opens at the choice, the choice can be made, and nothing of the ended level shows over the choice or the next
/// level's fight.
/// </summary>
public class TutorialLevelEndTests
{
    [Theory]
    [InlineData(1, TutorialWaves.FireMask, UIPanelChooseItem.MaskChooseGun, new[] { TutorialWaves.AimMask, TutorialWaves.FireMask })]
    [InlineData(3, TutorialWaves.SkillMask, UIPanelChooseItem.MaskChooseAbility, new[] { TutorialWaves.SkillMask, TutorialWaves.CamouflageMask })]
    public void ALevelEndsUnderItsPlate_TheChoicesMaskShowsAtTheChoiceOnly(int level, string plateName, string choiceMaskName, string[] levelMasks)
    {
        using var run = ArcadeRun.Tutorial();
        GameRandom.Seed(1);
        var game = run.Game;
        game.KeepOverlays = true;
        // The pilot plays as a player would: it closes each mask once its close shows and makes the choices.
        game.Play.Dev.GameObject.AddComponent<ArcadeAutoPilot>();
        var host = game.Canvas.TutorialCtrl;
        var plate = host.GetMaskPanelByName(plateName);
        game.RunUntil(() => run.Mode.LevelNumber == level && plate.IsShown, 200f, "the plate over the level's fight");
        // The player clears the level before the plate has gone by itself.
        run.Mode.CurrentLevelFinishDo();
        Assert.True(run.Choice.IsShown);

        var display = game.Canvas.PanelGamePlay;
        var choiceMask = host.GetMaskPanelByName(choiceMaskName);
        var choiceMasks = new[] { UIPanelChooseItem.MaskChooseGun, UIPanelChooseItem.MaskChooseSkill, UIPanelChooseItem.MaskChooseAbility }
            .Select(host.GetMaskPanelByName).ToArray();
        var ofTheLevel = levelMasks.Select(host.GetMaskPanelByName).ToArray();
        bool maskAtChoice = false;
        int choiceMaskInFight = 0, levelMaskAfterItsEnd = 0, masksTogether = 0;
        void Watch()
        {
            if (run.Choice.IsShown && choiceMask.IsShown) maskAtChoice = true;
            if (display.IsShown && choiceMasks.Any(m => m.IsShown)) choiceMaskInFight++;
            if (ofTheLevel.Any(m => m.IsShown)) levelMaskAfterItsEnd++;
            if (host.GetComponentsInChildren<UIPanel>(false).Count(p => p.IsShown) > 1) masksTogether++;
        }
        game.RunUntil(() =>
        {
            Watch();
            return run.Mode.LevelNumber > level && display.IsShown;
        }, 60f, "the choice made and the next level's fight on");
        // Long enough into the next fight for anything the ended level still had to come due.
        float until = Time.Now + 12f;
        game.RunUntil(() =>
        {
            Watch();
            return Time.Now >= until;
        }, 60f, "twelve seconds of the next fight");

        Assert.True(maskAtChoice, "the choice's mask showed at the choice");
        Assert.Equal(0, choiceMaskInFight);
        Assert.Equal(0, levelMaskAfterItsEnd);
        Assert.Equal(0, masksTogether);
        Assert.Equal(level + 1, run.Mode.LevelNumber);
        Assert.Empty(game.Errors);
    }
}
