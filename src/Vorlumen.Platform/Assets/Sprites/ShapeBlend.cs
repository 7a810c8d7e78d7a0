namespace Vorlumen.Platform;

/// <summary>How a shape combines with what was drawn before it in the same recipe.</summary>
public enum ShapeBlend
{
    /// <summary>Source over destination.</summary>
    Normal,

    /// <summary>Adds light (premultiplied colours summed, clamped at white); good for glows.</summary>
    Add,

    /// <summary>Removes what is below by the shape's alpha; good for cut-outs such as a crescent.</summary>
    Erase,
}
