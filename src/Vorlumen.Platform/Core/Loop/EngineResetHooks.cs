namespace Vorlumen.Platform;

/// <summary>Static state elsewhere (game tables, registries) can ask to be cleared with the engine.</summary>
public static class EngineResetHooks
{
    static readonly List<Action> _hooks = new();
    public static void Add(Action reset) { if (!_hooks.Contains(reset)) _hooks.Add(reset); }
    internal static void Run() { foreach (var h in _hooks) { try { h(); } catch (Exception e) { Log.Exception(e); } } }
}
