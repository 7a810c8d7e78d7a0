using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Fx;

/// <summary>A pooled particle burst: plays once and parks itself when its system's cycle is over.</summary>
public sealed class SimpleParticleItem : Component
{
    /// <summary>Slack after the system's duration, so the last particles fade before the object is parked.</summary>
    public const float RecycleSlack = 0.1f;

    public ParticleSystem PS;
    /// <summary>Extra seconds before parking, for bursts whose particles outlive the emission.</summary>
    public float AddtionDelay;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (PS == null) PS = GetComponent<ParticleSystem>();
    }

    public void PlayParticle()
    {
        if (PS == null)
        {
            Log.Error("particle item without particle system:" + GameObject.Name);
            return;
        }

        PS.Play();
        CallLater(nameof(Recycle), PS.Duration + AddtionDelay + RecycleSlack);
    }

    public void Recycle()
    {
        var tag = GetComponent<PoolItemTag>();
        // Parking switches the object off, which stops and clears its systems: only an item that stays out is stopped here.
        if (PS != null && (tag == null || !tag.ParksOnRecycle)) PS.Stop();
        if (tag != null) tag.RecycleMe();
    }
}
