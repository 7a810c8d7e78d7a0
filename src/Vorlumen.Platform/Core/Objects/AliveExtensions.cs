namespace Vorlumen.Platform;

public static class AliveExtensions
{
    /// <summary>
    /// The object while it is alive, else null. <c>?.</c> and <c>??</c> do not see destruction; through this they do:
    /// <c>frame.OrNull()?.Player</c> is none for a destroyed frame.
    /// </summary>
    public static T OrNull<T>(this T obj) where T : EngineObject => EngineObject.IsAlive(obj) ? obj : null;
}
