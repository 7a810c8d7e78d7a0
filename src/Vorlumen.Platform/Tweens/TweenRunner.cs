namespace Vorlumen.Platform;

/// <summary>Advances every running tween once per frame: game clock, then unscaled.</summary>
internal static class TweenRunner
{
    internal static void Update(float gameDelta, float unscaledDelta) { }

    internal static void Reset() { }
}
