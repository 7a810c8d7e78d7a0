namespace Vorlumen.Platform;

/// <summary>
/// A render component that goes into the draw queue: its sorting layer and order, and the order it was enabled in,
/// which breaks ties between equal keys. Sprites and particle systems share this.
/// </summary>
public abstract class SortedRenderComponent<TSelf> : RenderComponent<TSelf> where TSelf : SortedRenderComponent<TSelf>
{
    SortingLayerSlot _sortingLayer;

    protected SortedRenderComponent(string defaultLayer) => _sortingLayer = new SortingLayerSlot(defaultLayer);

    public int SortingOrder { get; set; }

    public string SortingLayerName
    {
        get => _sortingLayer.Name;
        set => _sortingLayer.Name = value;
    }

    public int SortingLayerIndex => _sortingLayer.Index;

    internal long Sequence;

    /// <summary>The draw queue's build that last listed this renderer.</summary>
    internal int QueueBuild;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Sequence = RenderRegistry.NextSequence();
    }
}
