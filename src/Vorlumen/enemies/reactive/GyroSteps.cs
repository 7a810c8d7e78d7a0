namespace Vorlumen.Enemies.Reactive;

/// <summary>Whole damage steps of a gyro: how many times the step share fits in the share lost.</summary>
public static class GyroSteps
{
    public static int Of(float lost, float perStep)
    {
        if (!(perStep > 0f)) return 0;
        // A share that is a whole number of steps on paper (0.3 of 0.1) counts them all.
        return (int)MathF.Floor(lost / perStep + 1e-4f);
    }
}
