using Vorlumen.Arsenal;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Fx;

/// <summary>
/// A pooled sprite-animated effect (blood splashes, flashes): every fetch plays its frames from the start,
/// and the last frame hands it back to its pool.
/// </summary>
public sealed class SimpleAnimFX : Component, IPoolItem
{
    public FxFlipbook SAnimator;

    public void ReuseReset()
    {
        if (SAnimator == null) SAnimator = GetComponent<FxFlipbook>();
        if (SAnimator == null)
        {
            Log.Error("lost animator error");
            return;
        }

        if (SAnimator.Frames == null || SAnimator.Frames.Length == 0 || SAnimator.Frames[0] == null)
        {
            Log.Error("lost animation in animator error");
            return;
        }

        SAnimator.Play();
    }

    /// <summary>Bound to the last frame of the effect's clip, with the pool folder as its argument.</summary>
    public void OnAnimFinish(string poolDirName)
    {
        if (!string.IsNullOrEmpty(poolDirName))
        {
            var mgr = ArsenalRun.Pools;
            if (mgr != null) mgr.RecycleCommon(GameObject, poolDirName);
            return;
        }

        var tag = GetComponent<PoolItemTag>();
        if (tag != null) tag.RecycleMe();
    }
}
