namespace Vorlumen.Platform;

/// <summary>
/// A component the drawing backend walks every frame: listed in its render list while enabled, taken off when
/// disabled or destroyed. Sprites, masks, particles, lights, shadow casters and cameras share this.
/// </summary>
public abstract class RenderComponent<TSelf> : Component, IRegistered where TSelf : RenderComponent<TSelf>
{
    int _registrySlot = -1;
    int IRegistered.RegistrySlot { get => _registrySlot; set => _registrySlot = value; }

    /// <summary>The list of <see cref="RenderRegistry"/> this kind of component belongs to.</summary>
    internal abstract RenderList<TSelf> RenderList { get; }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        RenderList.Add((TSelf)this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        RenderList.Remove((TSelf)this);
    }

    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        RenderList.Remove((TSelf)this);
    }
}
