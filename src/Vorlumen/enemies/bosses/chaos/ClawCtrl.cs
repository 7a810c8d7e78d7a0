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
    PartComeOutQueue<ChaosClaw> _waiting = new();

    /// <summary>Claws waiting to come out again.</summary>
    public int Waiting => _waiting.Count;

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
        while (_waiting.TakeDue(out var claw))
            if (ActState == EActState.Running) claw.ActComeOut(TheBoss.FindNotUsingSlot(), false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _waiting.Clear();
    }

    public void OnClawHidden(ChaosClaw claw)
    {
        if (ActState != EActState.Running) return;
        _clawOnHitCnt++;
        // With the tentacles the second claw, once gone, stays gone.
        if (Style == EStyle.WithTentacle && claw == Claws[1]) return;
        ComeOutAfterHidden(claw, GameRandom.Range(claw.HiddenDurationMin, claw.HiddenDurationMax));
        if (Style == EStyle.First && _clawOnHitCnt == 2) ComeOutAfterHidden(Claws[1], 5f);
    }

    /// <summary>After <paramref name="delay"/> s of game time the claw comes out at a fresh slot, if the phase still runs then.</summary>
    public void ComeOutAfterHidden(ChaosClaw claw, float delay) => _waiting.Add(claw, delay);

    public void StopAll()
    {
        ActState = EActState.Idle;
        foreach (var claw in Claws)
            if (claw != null) claw.ActKnockBack();
    }
}
