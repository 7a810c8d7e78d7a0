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
}
