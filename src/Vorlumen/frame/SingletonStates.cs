namespace Vorlumen.Frame;

/// <summary>
/// Every closed singleton type registers how to forget its static state, so a fresh engine
/// (a new process, or a new headless host in tests) starts without stale instances or quitting flags.
/// </summary>
internal static class SingletonStates
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    internal static void Register(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}
