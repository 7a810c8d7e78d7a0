namespace Vorlumen.Frame.Motion;

public static class MiscUtils
{
    /// <summary>The angle of (x, y) from the +y axis toward +x, in degrees, in (-180, 180]: (1, 0) gives 90.</summary>
    public static float FindDegree(float x, float y) => MathF.Atan2(x, y) * (180f / MathF.PI);
}
