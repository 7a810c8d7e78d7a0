using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>Travels with every pooled copy and knows where to park it.</summary>
public sealed class PoolItemTag : Component
{
    /// <summary>The parking parent of the pool the copy came from.</summary>
    public Transform ToRecycleParent;

    /// <summary>Scene-set: recycling destroys the object instead of parking it.</summary>
    public bool ForceDestroy;

    /// <summary>Whether recycling parks the copy (switched off), rather than destroying it or leaving it be.</summary>
    public bool ParksOnRecycle => !ForceDestroy && ToRecycleParent != null;

    public void RecycleMe()
    {
        if (ForceDestroy)
        {
            Destroy(GameObject);
            return;
        }
        if (ToRecycleParent == null) return;
        GameObject.SetActive(false);
        Transform.SetParent(ToRecycleParent, true);
        EndLife(GameObject);
    }

    static readonly List<Component> _lifeParts = new();

    /// <summary>
    /// A parked copy keeps nothing of the life it had: the delayed calls of its components (which would go on
    /// while it is parked, and reach its next life) are cancelled, and its bullets give up their indices.
    /// Routines stopped with the deactivation.
    /// </summary>
    internal static void EndLife(GameObject parked)
    {
        _lifeParts.Clear();
        parked.GetComponentsInChildren(true, _lifeParts);
        for (int i = 0; i < _lifeParts.Count; i++)
        {
            _lifeParts[i].CancelCalls();
            if (_lifeParts[i] is IIndexedPoolItem indexed) indexed.ReleaseIdx();
        }
        _lifeParts.Clear();
    }
}
