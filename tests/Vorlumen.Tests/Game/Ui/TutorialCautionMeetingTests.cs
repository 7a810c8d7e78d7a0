using Vorlumen.Enemies.Light;
using Vorlumen.Frame;
using Vorlumen.Modes.Arcade;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui;

/// <summary>
/// A caution and a tutorial mask never show together, nor a mask that holds the fight and a plate over the live
/// fight: the one due second waits for the other to go.
/// </summary>
public class TutorialCautionMeetingTests
{
    static bool AnyShown(Component host) => host.GetComponentsInChildren<UIPanel>(false).Any(p => p.IsShown);

    static bool AnyMask(UICanvas canvas) => AnyShown(canvas.TutorialCtrl);

    static bool AnyCaution(UICanvas canvas) => AnyShown(canvas.CautionsCtrl);

    [Fact]
    public void TheTutorialsThirdLevel_ACamouflageLitUnderTheSkillMask_ShowsItsCautionAfterTheMasks()
    {
        using var run = ArcadeRun.Tutorial();
        GameRandom.Seed(2);
        var game = run.Game;
        game.KeepOverlays = true;
        // The pilot plays as a player would, closing each overlay once its close shows.
        game.Play.Dev.GameObject.AddComponent<ArcadeAutoPilot>();
        var canvas = game.Canvas;
        var skill = canvas.TutorialCtrl.GetMaskPanelByName(Vorlumen.Content.Modes.TutorialWaves.SkillMask);
        var camouflageMask = canvas.TutorialCtrl.GetMaskPanelByName(Vorlumen.Content.Modes.TutorialWaves.CamouflageMask);
        var caution = canvas.CautionsCtrl.GetCautionTipByName(EnemyLightSensitiveDead.Caution);
        int together = 0, masksTogether = 0, askedUnderSkill = 0, shownAfterAsked = -1, frame = 0;
        bool lit = false, camouflageMaskSeen = false;

        game.RunUntil(() =>
        {
            frame++;
            if (AnyMask(canvas) && AnyCaution(canvas)) together++;
            if (camouflageMask.IsShown) camouflageMaskSeen = true;
            if (camouflageMask.IsShown && skill.IsShown) masksTogether++;
            if (!lit && skill.IsShown)
            {
                // The first camouflage in, put where the light points: it is shocked and asks for its caution.
                var camouflage = game.Play.EnemyParent.GetComponentsInChildren<EnemyLightSensitiveDead>(false).FirstOrDefault();
                if (camouflage != null)
                {
                    lit = true;
                    camouflage.Transform.Parent.LocalEulerZ = game.Play.LightSector.Transform.EulerZ;
                    camouflage.Transform.LocalPosition = new Vector3(0f, 3f, camouflage.Transform.LocalPosition.Z);
                }
            }
            if (lit && askedUnderSkill == 0 && skill.IsShown && GameSave.GetInt(SaveKeys.Caution(EnemyLightSensitiveDead.Caution)) == 1)
                askedUnderSkill = frame;
            if (askedUnderSkill > 0 && shownAfterAsked < 0 && caution.IsShown) shownAfterAsked = frame;
            return shownAfterAsked > 0 && !caution.IsShown;
        }, 150f, "the camouflage's caution shown and closed");

        Assert.True(askedUnderSkill > 0, "the caution was due under the skill mask");
        Assert.Equal(0, together);
        // The camouflage's own mask came due meanwhile, under the skill plate, and was read first, after the plate.
        Assert.True(camouflageMaskSeen);
        Assert.Equal(0, masksTogether);
        Assert.True(shownAfterAsked > askedUnderSkill + 20, "it waited for the masks");
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(game.Errors);
    }
}
