using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>Runs the tentacles for a phase: every hide sends that tentacle out again and brings one more in, up to ten (seven beside the claws).</summary>
public class TentacleCtrl : Component
{
    public enum EActState { Idle = 0, Running = 1 }

    public enum EStyle { First = 0, WithClaw = 1 }

    public BossChaos TheBoss;
    public ChaosTentacle[] Tentacles = Array.Empty<ChaosTentacle>();
    public EActState ActState = EActState.Idle;
    public EStyle Style = EStyle.First;
    protected float _endDuration;
    protected float _startAt = -1f;
    protected int _onHitCnt;
    PartComeOutQueue<ChaosTentacle> _waiting = new();

    /// <summary>Tentacles waiting to come out again.</summary>
    public int Waiting => _waiting.Count;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheBoss == null) TheBoss = GetComponent<BossChaos>();
        foreach (var t in Tentacles)
            if (t != null) t.OnHidden = OnTentacleHidden;
    }

    public void StartTentacle(EStyle style, float duration)
    {
        Style = style;
        _endDuration = duration;
        _startAt = Time.Now;
        _onHitCnt = 0;
        ActState = EActState.Running;
        Tentacles[0].ActComeOut(TheBoss.FindNotUsingSlot());
        Tentacles[1].ActComeOut(TheBoss.FindNotUsingSlot());
        if (style == EStyle.First) Tentacles[2].ActComeOut(TheBoss.FindNotUsingSlot());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (ActState == EActState.Running && Time.Now >= _startAt + _endDuration) ActState = EActState.Idle;
        while (_waiting.TakeDue(out var t))
            if (ActState == EActState.Running) t.ActComeOut(TheBoss.FindNotUsingSlot());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _waiting.Clear();
    }

    public void OnTentacleHidden(ChaosTentacle t)
    {
        if (ActState != EActState.Running) return;
        _onHitCnt++;
        ComeOutAfterHidden(t, GameRandom.Range(t.HiddenDurationMin, t.HiddenDurationMax));
        ChaosTentacle next = null;
        if (Style == EStyle.First && _onHitCnt <= 7) next = Tentacles[_onHitCnt + 2];
        else if (Style == EStyle.WithClaw && _onHitCnt <= 5) next = Tentacles[_onHitCnt + 1];
        if (next != null) ComeOutAfterHidden(next, GameRandom.Range(t.HiddenDurationMin + 1f, t.HiddenDurationMax + 1f));
    }

    /// <summary>After <paramref name="delay"/> s of game time the tentacle comes out at a fresh slot, if the phase still runs then.</summary>
    public void ComeOutAfterHidden(ChaosTentacle t, float delay) => _waiting.Add(t, delay);

    public void StopAll()
    {
        ActState = EActState.Idle;
        foreach (var t in Tentacles)
            if (t != null) t.ActKnockBack();
    }
}
