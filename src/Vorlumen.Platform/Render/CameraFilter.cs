namespace Vorlumen.Platform;

/// <summary>
/// A full-screen effect on a camera, drawn over the lit scene and under the interface while the
/// component is enabled. Each kind has its own shader in the backend.
/// </summary>
public abstract class CameraFilter : Component
{
    /// <summary>Order among filters on one camera; lower goes first.</summary>
    internal abstract int PassOrder { get; }

    /// <summary>Unscaled time the filter was last enabled; its animation starts there.</summary>
    public float EnabledSince { get; private set; }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        EnabledSince = Time.UnscaledNow;
    }
}
