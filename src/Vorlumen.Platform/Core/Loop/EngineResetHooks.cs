namespace Vorlumen.Platform;

/// <summary>Static state elsewhere (game tables, registries) can ask to be cleared with the engine.</summary>
public static class EngineResetHooks
{
    static readonly List<Action> _hooks = new();
    public static void Add(Action reset) { if (!_hooks.Contains(reset)) _hooks.Add(reset); }

    // By index: a hook that first touches another type registers that type's reset while the hooks run, and it runs too.
    internal static void Run()
    {
        for (int i = 0; i < _hooks.Count; i++)
        {
            try { _hooks[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
