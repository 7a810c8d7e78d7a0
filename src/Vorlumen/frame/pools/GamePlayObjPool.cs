using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>
/// One pool: a template and a parking parent. Fetching reuses the longest-parked copy or clones the template;
/// recycling parks the copy again, inactive. Enemy spawners build on it.
/// </summary>
public class GamePlayObjPool : Component
{
    public const string RecycleParentName = "RecycleParent";

    /// <summary>The pool's own name (not its object's); filled from the template when left empty.</summary>
    public new string Name = "";

    public GameObject Template;

    /// <summary>Parent of the parked, inactive copies.</summary>
    public Transform RecycleParent;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (string.IsNullOrEmpty(Name) && Template != null) Name = Template.Name + "Pool";
        if (Template != null) Template.SetActive(false);
        if (RecycleParent == null) RecycleParent = new GameObject(RecycleParentName, Transform).Transform;
        RecycleParent.ReserveChildren(_copiesMade);
    }

    /// <summary>Hands out a copy under <paramref name="newParentTrans"/>, reset and active; null when the pool has nothing to clone.</summary>
    public Transform Fetch(Transform newParentTrans)
    {
        if ((RecycleParent == null || RecycleParent.ChildCount == 0) && (_reserve == null || !_reserve.HasWaiting))
        {
            _copiesMade++;
            // Every copy may come back at once: the parking has room for them all from the frame that made the copy.
            if (RecycleParent != null) RecycleParent.ReserveChildren(_copiesMade);
        }
        return FetchFrom(Template, RecycleParent, newParentTrans, false, Name, _reserve);
    }

    public const string ReserveName = "WarmReserve";

    int _copiesMade;
    // Warm copies never handed out, used only where the pool would clone: the same copy, placed alike, at the same
    // fetch as a clone made then, so a warmed pool plays as an unwarmed one.
    CopyStock _reserve;

    /// <summary>Copies this pool has made so far, parked or out.</summary>
    public int CopiesMade => _copiesMade;

    /// <summary>
    /// Makes parked copies until the pool has made <paramref name="count"/>, so play reaching that many at once
    /// fetches without cloning. Done where a frame may take it: a run's start, a level's opening, the choice.
    /// </summary>
    /// <param name="reserveParent">Where the reserve sleeps when not under the pool (a pool whose children mean something).</param>
    public void WarmTo(int count, Transform reserveParent = null)
    {
        if (Template == null || _copiesMade >= count) return;
        if (_reserve == null)
        {
            var home = reserveParent != null ? reserveParent : Transform;
            _reserve = new CopyStock(Template, 0, new AsleepHolder(ReserveName, () => home));
        }
        _reserve.Template = Template;
        for (; _copiesMade < count; _copiesMade++)
        {
            // The template is inactive, so the copy sleeps; its fetch resets and wakes it as it would a clone.
            var copy = _reserve.MakeOne();
            if (copy == null) break;
            Tag(copy, false, RecycleParent);
        }
        _reserve.PrepareCalls();
        // A pool not woken yet has no parking: it makes the room as it wakes.
        if (RecycleParent != null) RecycleParent.ReserveChildren(_copiesMade);
    }

    /// <summary>Parks <paramref name="toback"/> under this pool, keeping its world placement, and deactivates it.</summary>
    public void Recycle(GameObject toback)
    {
        if (toback == null) return;
        toback.Transform.SetParent(RecycleParent, true);
        toback.SetActive(false);
        PoolItemTag.EndLife(toback);
    }

    // Shared across fetches so a fetch allocates nothing; a reset that fetches in turn gets a list of its own.
    static readonly List<IPoolItem> _lifeItems = new();
    static bool _lifeItemsInUse;

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> whose tag points back at <paramref name="parking"/>.</summary>
    static GameObject CopyOf(GameObject template, Transform parent, bool freshTag, Transform parking)
    {
        var copy = Instantiate(template, parent);
        if (copy == null) return null;
        copy.Name = template.Name;
        Tag(copy, freshTag, parking);
        return copy;
    }

    static void Tag(GameObject copy, bool freshTag, Transform parking)
    {
        var tag = freshTag ? null : copy.GetComponent<PoolItemTag>();
        if (tag == null) tag = copy.AddComponent<PoolItemTag>();
        tag.ToRecycleParent = parking;
    }

    /// <summary>
    /// The fetch shared by the pools: the parking parent's first child, else a clone of the template whose
    /// <see cref="PoolItemTag"/> (the template's own unless <paramref name="freshTag"/>) points back at the parking parent.
    /// </summary>
    internal static Transform FetchFrom(GameObject template, Transform parking, Transform newParentTrans, bool freshTag, string poolLabel,
        CopyStock reserve = null)
    {
        GameObject copy;
        if (parking != null && parking.ChildCount > 0)
        {
            // The first child has waited longest: re-parenting appends, so parking order is sibling order.
            copy = parking.GetChild(0).GameObject;
            copy.Transform.SetParent(newParentTrans, true);
        }
        else if (reserve != null && reserve.HasWaiting)
        {
            // Placed as a clone is: the template's local placement under the new parent.
            copy = reserve.Take(newParentTrans);
            // A pool warmed before its creation had no parking parent yet.
            var tag = copy.GetComponent<PoolItemTag>();
            if (tag != null) tag.ToRecycleParent = parking;
        }
        else
        {
            if (template == null)
            {
                Log.Error("pool has no template:" + poolLabel);
                return null;
            }
            // The template is inactive, so the clone sleeps until the reset below has run.
            copy = CopyOf(template, newParentTrans, freshTag, parking);
            if (copy == null) return null;
        }
        // Every part of the copy that keeps a life of its own starts it over.
        bool shared = !_lifeItemsInUse;
        var items = shared ? _lifeItems : new List<IPoolItem>();
        _lifeItemsInUse = true;
        try
        {
            copy.GetComponents(items);
            for (int i = 0; i < items.Count; i++) items[i].ReuseReset();
        }
        finally
        {
            items.Clear();
            if (shared) _lifeItemsInUse = false;
        }
        copy.SetActive(true);
        return copy.Transform;
    }
}
