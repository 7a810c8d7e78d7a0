using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>Runs the claws for a phase: each claw that hides comes out again at a free slot; in the first phase the second claw joins after two hides.</summary>
public class ClawCtrl : ChaosPartCtrl<ChaosClaw>
{
    public enum EStyle { First = 0, WithTentacle = 1 }

    public ChaosClaw[] Claws = Array.Empty<ChaosClaw>();
    public EStyle Style = EStyle.First;

    protected override ChaosClaw[] Parts => Claws;

    protected override void Listen(ChaosClaw claw) => claw.OnHidden = OnClawHidden;

    protected override void ComeOut(ChaosClaw claw) => claw.ActComeOut(TheBoss.FindNotUsingSlot(), false);

    protected override void KnockBack(ChaosClaw claw) => claw.ActKnockBack();

    public void StartClaw(EStyle style, float duration)
    {
        Style = style;
        BeginPhase(duration);
        if (Claws[0].ActState == ChaosClaw.EActState.Hidden) ComeOut(Claws[0]);
    }

    public void OnClawHidden(ChaosClaw claw)
    {
        if (ActState != EActState.Running) return;
        _hides++;
        // With the tentacles the second claw, once gone, stays gone.
        if (Style == EStyle.WithTentacle && claw == Claws[1]) return;
        ComeOutAfterHidden(claw, GameRandom.Range(claw.HiddenDurationMin, claw.HiddenDurationMax));
        if (Style == EStyle.First && _hides == 2) ComeOutAfterHidden(Claws[1], 5f);
    }
}
