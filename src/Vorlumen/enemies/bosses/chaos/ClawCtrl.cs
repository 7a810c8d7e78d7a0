using System.Collections;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>Runs the claws for a phase: each claw that hides comes out again at a free slot; in the first phase the second claw joins after two hides.</summary>
public class ClawCtrl : Component
{
    public enum EActState { Idle = 0, Running = 1 }

    public enum EStyle { First = 0, WithTentacle = 1 }

    public BossChaos TheBoss;
    public ChaosClaw[] Claws = Array.Empty<ChaosClaw>();
    public EActState ActState = EActState.Idle;
    public EStyle Style = EStyle.First;
    protected float _endDuration;
    protected float _startAt = -1f;
    protected int _clawOnHitCnt;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheBoss == null) TheBoss = GetComponent<BossChaos>();
        foreach (var claw in Claws)
            if (claw != null) claw.OnHidden = OnClawHidden;
    }

    public void StartClaw(EStyle style, float duration)
    {
        Style = style;
        _endDuration = duration;
        _startAt = Time.Now;
        ActState = EActState.Running;
        _clawOnHitCnt = 0;
        if (Claws[0].ActState == ChaosClaw.EActState.Hidden) Claws[0].ActComeOut(TheBoss.FindNotUsingSlot(), false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (ActState == EActState.Running && Time.Now >= _startAt + _endDuration) ActState = EActState.Idle;
    }

    public void OnClawHidden(ChaosClaw claw)
    {
        if (ActState != EActState.Running) return;
        _clawOnHitCnt++;
        // With the tentacles the second claw, once gone, stays gone.
        if (Style == EStyle.WithTentacle && claw == Claws[1]) return;
        StartRoutine(ComeOutAfterHidden(claw, GameRandom.Range(claw.HiddenDurationMin, claw.HiddenDurationMax)));
        if (Style == EStyle.First && _clawOnHitCnt == 2) StartRoutine(ComeOutAfterHidden(Claws[1], 5f));
    }

    public IEnumerator ComeOutAfterHidden(ChaosClaw claw, float delay)
    {
        yield return Wait.Seconds(delay);
        if (ActState == EActState.Running) claw.ActComeOut(TheBoss.FindNotUsingSlot(), false);
    }

    public void StopAll()
    {
        ActState = EActState.Idle;
        foreach (var claw in Claws)
            if (claw != null) claw.ActKnockBack();
    }
}
