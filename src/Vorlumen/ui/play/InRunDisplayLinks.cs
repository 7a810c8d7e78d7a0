/*
 * Fills the arsenal's static callbacks with closures over one canvas, so a call from the arsenal
 * reaches the in-run display. The panel is looked up again on each call, and a missing canvas,
 * panel or target makes the call do nothing. Attaching again replaces the earlier callbacks.
 */
using Vorlumen.Arsenal;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>Points the arsenal's display links at the interface root's in-run display, once per engine.</summary>
public static class InRunDisplayLinks
{
    public static void Attach(UICanvas canvas)
    {
        ArsenalLinks.RefreshHP = () => Panel(canvas)?.RefreshHPOnDamage();
        ArsenalLinks.RefreshHPOnDamage = () => Panel(canvas)?.RefreshHPOnDamage();
        ArsenalLinks.DispOnDamage = () => Panel(canvas)?.OnDamageEffect.OrNull()?.DispOnDamage();
        ArsenalLinks.RefreshFireAndSwitch = () => Panel(canvas)?.RefreshFireAndSwitch();
        ArsenalLinks.DoSkillForbidden = () => Panel(canvas)?.DoSkillForbidden();
        ArsenalLinks.CancelSkillForbidden = () => Panel(canvas)?.CancelSkillForbidden();
        ArsenalLinks.ShowTutorial = (name, delay) => canvas.OrNull()?.TutorialCtrl.OrNull()?.ShowTutorial(name, delay);
    }

    private static UIPanelGamePlay Panel(UICanvas canvas) => canvas.OrNull()?.PanelGamePlay.OrNull();
}
