using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>Parks its pooled object a fixed game time after each activation.</summary>
public sealed class PoolItemRecycleTimer : Component
{
    public PoolItemTag PITag;
    public float ToRecycleTimer = 1f;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CallLater(nameof(TryToRecycle), ToRecycleTimer);
    }

    public void TryToRecycle()
    {
        if (PITag == null) PITag = GetComponent<PoolItemTag>();
        if (PITag != null) PITag.RecycleMe();
    }
}
