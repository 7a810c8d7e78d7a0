/*
 * Hands out copies of several templates from one component, keeping a separate parking parent for
 * each template index. Waking deactivates the templates and builds the parking parents if none
 * were set; each fetch then picks an index and leaves reuse, cloning and reset to
 * GamePlayObjPool.FetchFrom. Copies come back through their PoolItemTag, not through a method
 * here.
 */
using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>A pool over several templates, each with its own parking parent, picked at random or in turn.</summary>
public sealed class GamePlayObjGroupPool : Component
{
    public enum EFetchStyle
    {
        Random = 0,
        Sequence = 1,
    }

    public EFetchStyle FetchStyle = EFetchStyle.Random;
    public GameObject[] Templates = Array.Empty<GameObject>();
    public Transform[] RecycleParents = Array.Empty<Transform>();
    int _seqIdx;

    protected override void OnCreate()
    {
        base.OnCreate();
        Templates ??= Array.Empty<GameObject>();
        // Inactive templates give sleeping clones, so FetchFrom can run ReuseReset before a clone
        // wakes.
        foreach (var t in Templates)
            if (t != null) t.SetActive(false);
        if (RecycleParents == null || RecycleParents.Length == 0)
        {
            RecycleParents = new Transform[Templates.Length];
            for (int i = 0; i < Templates.Length; i++)
            {
                var name = GamePlayObjPool.RecycleParentName + i.ToString(CultureInfo.InvariantCulture);
                RecycleParents[i] = new GameObject(name, Transform).Transform;
            }
        }
    }

    public Transform Fetch(Transform newParentTrans)
    {
        int count = Templates?.Length ?? 0;
        if (count == 0)
        {
            Log.Error("group pool has no templates:" + GameObject.Name);
            return null;
        }
        int idx = PickIndex(count);
        // With fewer parents than templates the parking is null: FetchFrom then clones, and
        // RecycleMe has nowhere to park the copy.
        var parking = idx < RecycleParents.Length ? RecycleParents[idx] : null;
        return GamePlayObjPool.FetchFrom(Templates[idx], parking, newParentTrans, true, GameObject.Name);
    }

    int PickIndex(int count)
    {
        switch (FetchStyle)
        {
            case EFetchStyle.Sequence:
                // Three templates give 0, 1, 2, 0; an index left beyond a shortened Templates
                // restarts at 0.
                int idx = _seqIdx < count ? _seqIdx : 0;
                _seqIdx = idx + 1 >= count ? 0 : idx + 1;
                return idx;
            case EFetchStyle.Random:
                return RandomUtil.RandomIdx(count, false);
            default:
                return 0;
        }
    }
}
