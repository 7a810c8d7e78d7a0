/*
 * Tells PaintSampler whether to keep one colour or build a gradient table.
 */
namespace Vorlumen.Platform;

public enum FillKind
{
    Solid,
    Linear,
    Radial,
}
