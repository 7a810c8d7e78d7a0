namespace Vorlumen.Platform;

/// <summary>
/// Calls of public methods named by data (clip frame events, scene wiring): the name is looked up once per
/// runtime type and turned into a cached delegate, so a call costs no reflection. Overrides win.
/// </summary>
public static class NamedCalls
{
    /// <summary>The public method <paramref name="name"/>() of <paramref name="type"/>, or null when it has none.</summary>
    public static Action<Component> Find(Type type, string name) => type == null ? null : MethodCache.ResolvePublic(type, name);

    /// <summary>The public method <paramref name="name"/>(<typeparamref name="TArg"/>) of <paramref name="type"/>, or null.</summary>
    public static Action<Component, TArg> Find<TArg>(Type type, string name) => type == null ? null : MethodCache.ResolvePublic<TArg>(type, name);

    static readonly HashSet<Type> _prepared = new();
    static readonly List<Component> _parts = new();

    /// <summary>
    /// Resolves ahead the methods by name of every component type in <paramref name="root"/> and below, inactive
    /// ones included, and the steps each type takes, so their first wake and delayed calls cost no reflection. Once per type; for copies made ahead of play.
    /// At most <paramref name="maxTypes"/> types a call; true when none is left.
    /// </summary>
    public static bool Prepare(GameObject root, int maxTypes = int.MaxValue)
    {
        if (root == null) return true;
        _parts.Clear();
        root.GetComponentsInChildren(true, _parts);
        bool done = true;
        for (int i = 0; i < _parts.Count; i++)
        {
            var type = _parts[i].GetType();
            if (_prepared.Contains(type)) continue;
            if (maxTypes-- <= 0)
            {
                done = false;
                break;
            }
            _prepared.Add(type);
            MethodCache.PrepareAll(type);
            // Which steps the type takes is found by reflection too: found here, a copy's first wake costs none.
            TypeCallbacks.Of(type);
        }
        _parts.Clear();
        return done;
    }
}
