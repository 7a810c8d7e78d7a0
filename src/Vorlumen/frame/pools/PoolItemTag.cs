using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>Travels with every pooled copy and knows where to park it.</summary>
public sealed class PoolItemTag : Component
{
    /// <summary>The parking parent of the pool the copy came from.</summary>
    public Transform ToRecycleParent;

    /// <summary>Scene-set: recycling destroys the object instead of parking it.</summary>
    public bool ForceDestroy;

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
    }
}
