using Vorlumen.Arsenal;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Frame.Fx;

/// <summary>
/// A pooled sprite-animated effect (blood splashes, flashes): every fetch plays its frames from the start,
/// and the last frame hands it back to its pool.
/// </summary>
public sealed class SimpleAnimFX : Component, IPoolItem
{
    public Simple2DAnimator SAnimator;

    public void ReuseReset()
    {
        if (SAnimator == null) SAnimator = GetComponent<Simple2DAnimator>();
        if (SAnimator == null)
        {
            Log.Error("lost animator error");
            return;
        }

        var clips = SAnimator.AnimDefList;
        if (clips == null || clips.Length == 0 || clips[0] == null)
        {
            Log.Error("lost animation in animator error");
            return;
        }

        SAnimator.PlayAnim(clips[0]);
    }

    /// <summary>Bound to the last frame of the effect's clip, with the pool folder as its argument.</summary>
    public void OnAnimFinish(string poolDirName)
    {
        if (!string.IsNullOrEmpty(poolDirName))
        {
            var mgr = Run.Pools;
            if (mgr != null) mgr.RecycleCommon(GameObject, poolDirName);
            return;
        }

        var tag = GetComponent<PoolItemTag>();
        if (tag != null) tag.RecycleMe();
    }
}
