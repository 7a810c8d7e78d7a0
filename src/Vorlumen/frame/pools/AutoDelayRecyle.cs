using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>Parks its pooled object a fixed game time after being asked to.</summary>
public sealed class AutoDelayRecyle : Component
{
    public float DelayTime = 1f;

    public void StartDelayRecycle() => CallLater(nameof(RecycleNow), DelayTime);

    public void RecycleNow()
    {
        var tag = GetComponent<PoolItemTag>();
        if (tag == null)
        {
            Log.Error("can not auto delay recycle");
            return;
        }
        tag.RecycleMe();
    }
}
