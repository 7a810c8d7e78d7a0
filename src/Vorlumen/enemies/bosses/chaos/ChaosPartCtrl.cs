using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>
/// Runs one kind of Chaos's parts for a phase of a given length: a part that hides waits in a queue and comes out
/// again at a free slot while the phase still runs; stopping knocks every part back.
/// </summary>
public abstract class ChaosPartCtrl<TPart> : Component where TPart : Component
{
    public enum EActState { Idle = 0, Running = 1 }

    public BossChaos TheBoss;
    public EActState ActState = EActState.Idle;
    protected float _endDuration;
    protected float _startAt = -1f;
    /// <summary>Hides counted since the phase started.</summary>
    protected int _hides;
    PartComeOutQueue<TPart> _waiting = new();

    /// <summary>Parts waiting to come out again.</summary>
    public int Waiting => _waiting.Count;

    protected abstract TPart[] Parts { get; }

    protected abstract void Listen(TPart part);

    protected abstract void ComeOut(TPart part);

    protected abstract void KnockBack(TPart part);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheBoss == null) TheBoss = GetComponent<BossChaos>();
        foreach (var part in Parts)
            if (part != null) Listen(part);
    }

    /// <summary>Starts a phase of <paramref name="duration"/> s of game time.</summary>
    protected void BeginPhase(float duration)
    {
        _endDuration = duration;
        _startAt = Time.Now;
        _hides = 0;
        ActState = EActState.Running;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (ActState == EActState.Running && Time.Now >= _startAt + _endDuration) ActState = EActState.Idle;
        while (_waiting.TakeDue(out var part))
            if (ActState == EActState.Running) ComeOut(part);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _waiting.Clear();
    }

    /// <summary>After <paramref name="delay"/> s of game time the part comes out at a fresh slot, if the phase still runs then.</summary>
    public void ComeOutAfterHidden(TPart part, float delay) => _waiting.Add(part, delay);

    public void StopAll()
    {
        ActState = EActState.Idle;
        foreach (var part in Parts)
            if (part != null) KnockBack(part);
    }
}
