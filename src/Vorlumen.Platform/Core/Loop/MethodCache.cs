using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlumen.Platform;

/// <summary>
/// Turns a method name into a cached delegate, once per runtime type and name, so calls by name cost no reflection.
/// Lookup starts at the runtime type, so an override in a subclass is the one called.
/// </summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, Dictionary<string, Action<Component>>> _actions = new();
    static readonly Dictionary<(Type, string), Action<Component>> _publicActions = new();
    static readonly Dictionary<Type, Dictionary<string, Func<Component, IEnumerator>>> _routines = new();

    public static Action<Component> Resolve(Type type, string name)
    {
        if (name == null) return null;
        if (!_actions.TryGetValue(type, out var byName)) _actions[type] = byName = new Dictionary<string, Action<Component>>();
        if (byName.TryGetValue(name, out var action)) return action;
        var m = FindMethod(type, name, null, false, AnyReturn);
        action = m == null ? null : BuildAction(m);
        byName[name] = action;
        return action;
    }

    /// <summary>
    /// Resolves every parameterless method of <paramref name="type"/> and its bases below <see cref="Component"/>
    /// at once, each name to the method <see cref="Resolve"/> would find: the most derived first. Walking the
    /// methods once costs what resolving two or three names one by one does.
    /// </summary>
    public static void PrepareAll(Type type)
    {
        if (!_actions.TryGetValue(type, out var byName)) _actions[type] = byName = new Dictionary<string, Action<Component>>();
        if (!_ahead.TryGetValue(type, out var found)) found = Parameterless(type);
        // A name resolved one by one before keeps its delegate.
        foreach (var (name, action) in found) byName.TryAdd(name, action);
    }

    // Made by the start-up's warm-up worker for every component type, taken by PrepareAll on the main thread.
    static readonly ConcurrentDictionary<Type, (string, Action<Component>)[]> _ahead = new();

    /// <summary>
    /// Does <see cref="PrepareAll"/>'s reflection and delegate making for <paramref name="type"/> ahead, off the main
    /// thread, so preparing the calls of a copy made ahead costs the frame no reflection.
    /// </summary>
    public static void PrepareAhead(Type type) => _ahead.TryAdd(type, Parameterless(type));

    // Each name to its most derived parameterless method, the order PrepareAll walks them in.
    static (string, Action<Component>)[] Parameterless(Type type)
    {
        var claimed = new HashSet<string>();
        var found = new List<(string, Action<Component>)>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.IsSpecialName || m.IsGenericMethodDefinition || claimed.Contains(m.Name) || !AnyReturn(m)) continue;
                if (m.GetParameters().Length != 0) continue;
                claimed.Add(m.Name);
                found.Add((m.Name, BuildAction(m)));
            }
        }
        return found.ToArray();
    }

    /// <summary>A public method without parameters, for calls named by data.</summary>
    public static Action<Component> ResolvePublic(Type type, string name)
    {
        if (name == null) return null;
        if (_publicActions.TryGetValue((type, name), out var action)) return action;
        var m = FindMethod(type, name, null, true, AnyReturn);
        action = m == null ? null : BuildAction(m);
        _publicActions[(type, name)] = action;
        return action;
    }

    /// <summary>A public method taking one <typeparamref name="TArg"/>, for calls named by data with a fixed argument.</summary>
    public static Action<Component, TArg> ResolvePublic<TArg>(Type type, string name)
    {
        if (name == null) return null;
        var cache = ArgActions<TArg>.Cache;
        if (cache.TryGetValue((type, name), out var action)) return action;
        var m = FindMethod(type, name, typeof(TArg), true, AnyReturn);
        action = m == null ? null : Wrapper<Action<Component, TArg>>(nameof(WrapWithArg), m.DeclaringType!, typeof(TArg))(m);
        cache[(type, name)] = action;
        return action;
    }

    static class ArgActions<TArg>
    {
        public static readonly Dictionary<(Type, string), Action<Component, TArg>> Cache = new();
    }

    static bool AnyReturn(MethodInfo m) => !m.ReturnType.IsByRef;

    public static IEnumerator InvokeRoutine(Component c, string name)
    {
        var type = c.GetType();
        if (!_routines.TryGetValue(type, out var byName)) _routines[type] = byName = new Dictionary<string, Func<Component, IEnumerator>>();
        if (!byName.TryGetValue(name ?? "", out var f))
        {
            var m = name == null ? null : FindMethod(type, name, null, false, m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType));
            f = m == null ? null : Wrapper<Func<Component, IEnumerator>>(nameof(WrapRoutine), m.DeclaringType!)(m);
            byName[name ?? ""] = f;
        }
        if (f == null)
        {
            Log.Error($"Routine '{name}' not found on {type.Name}");
            return null;
        }
        return f(c);
    }

    static MethodInfo FindMethod(Type type, string name, Type argType, bool publicOnly, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || (publicOnly && !m.IsPublic)) continue;
                var ps = m.GetParameters();
                if (argType == null ? ps.Length != 0 : ps.Length != 1 || ps[0].ParameterType != argType) continue;
                if (accept(m)) return m;
            }
        }
        return null;
    }

    static Action<Component> BuildAction(MethodInfo m) => m.ReturnType == typeof(void)
        ? Wrapper<Action<Component>>(nameof(WrapVoid), m.DeclaringType!)(m)
        : Wrapper<Action<Component>>(nameof(WrapAny), m.DeclaringType!, m.ReturnType)(m);

    // The wrapper for the given type arguments, called through a delegate: invoking it by reflection would emit and
    // compile an invoke stub for each wrapped type on the main thread, the first time a component kind is called.
    static Func<MethodInfo, TWrapped> Wrapper<TWrapped>(string name, params Type[] typeArguments) =>
        typeof(MethodCache).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(typeArguments).CreateDelegate<Func<MethodInfo, TWrapped>>();

    static Action<Component> WrapVoid<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return c => d(c as T);
    }

    static Action<Component> WrapAny<T, TResult>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, TResult>>();
        return c => d(c as T);
    }

    static Action<Component, TArg> WrapWithArg<T, TArg>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T, TArg>>();
            return (c, a) => d(c as T, a);
        }
        var f = Wrapper<Func<T, TArg, object>>(nameof(BoxResult), typeof(T), typeof(TArg), m.ReturnType)(m);
        return (c, a) => f(c as T, a);
    }

    static Func<T, TArg, object> BoxResult<T, TArg, TResult>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (c, a) => { d(c, a); return null; };
    }

    static Func<Component, IEnumerator> WrapRoutine<T>(MethodInfo m) where T : class
    {
        if (m.ReturnType == typeof(IEnumerator))
        {
            var d = m.CreateDelegate<Func<T, IEnumerator>>();
            return c => d(c as T);
        }
        return c => (IEnumerator)m.Invoke(c, null);
    }
}
