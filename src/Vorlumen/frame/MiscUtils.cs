namespace Vorlumen.Frame;

public static class MiscUtils
{
    /// <summary>The angle of (x, y) from the +y axis toward +x, in degrees, in (-180, 180]: (1, 0) gives 90.</summary>
    public static float FindDegree(float x, float y) => MathF.Atan2(x, y) * (180f / MathF.PI);

    /// <summary>
    /// A product cut toward zero to a whole number, where a product that is whole on paper stays whole:
    /// 0.06 x 5 x 100 is 30, not the 29 that single-precision factors give. Truly fractional products still cut.
    /// </summary>
    public static int TruncProduct(double product)
    {
        if (double.IsNaN(product)) return 0;
        double nearest = Math.Round(product);
        // Float factors carry about 7 digits; a gap far below that is error, not a fraction.
        if (Math.Abs(product - nearest) <= 1e-5 * Math.Max(1.0, Math.Abs(product))) product = nearest;
        return (int)Math.Clamp(Math.Truncate(product), int.MinValue, int.MaxValue);
    }
}
