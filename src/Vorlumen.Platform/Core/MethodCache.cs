/*
 * Finds parameterless methods of components by name and keeps a delegate for each hit. Resolve
 * serves plain calls and InvokeRoutine serves iterators, each with its own cache keyed by runtime
 * type and then by name. Both search through FindMethod and bind through a generic wrapper closed
 * over the declaring type. A miss is stored as null, so an unknown name is not searched for again.
 */
using System.Reflection;

namespace Vorlumen.Platform;

/// <summary>
/// Turns a method name into a cached delegate, once per runtime type and name, so calls by name cost no reflection.
/// Lookup starts at the runtime type, so an override in a subclass is the one called.
/// </summary>
internal static class MethodCache
{
    /// <summary>
    /// DeclaredOnly makes FindMethod walk the base types itself, which also reaches their private
    /// methods; GetMethods on the subclass would leave those out.
    /// </summary>
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, Dictionary<string, Action<Component>>> _actions = new();
    static readonly Dictionary<Type, Dictionary<string, Func<Component, IEnumerator>>> _routines = new();

    public static Action<Component> Resolve(Type type, string name)
    {
        if (name == null) return null;
        if (!_actions.TryGetValue(type, out var byName)) _actions[type] = byName = new Dictionary<string, Action<Component>>();
        if (byName.TryGetValue(name, out var action)) return action;
        // In effect this refuses only ref returns: a by-ref type cannot be a type argument of
        // WrapAny.
        var m = FindMethod(type, name, m => m.ReturnType == typeof(void) || m.ReturnType == typeof(IEnumerator) || !m.ReturnType.IsByRef);
        action = m == null ? null : BuildAction(m);
        byName[name] = action;
        return action;
    }

    /// <summary>
    /// Gives back the iterator without stepping it; StartRoutine passes it to Routines.Start for
    /// that. An unknown name logs an error on each call and gives null.
    /// </summary>
    public static IEnumerator InvokeRoutine(Component c, string name)
    {
        var type = c.GetType();
        if (!_routines.TryGetValue(type, out var byName)) _routines[type] = byName = new Dictionary<string, Func<Component, IEnumerator>>();
        if (!byName.TryGetValue(name ?? "", out var f))
        {
            var m = name == null ? null : FindMethod(type, name, m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType));
            f = m == null ? null : (Func<Component, IEnumerator>)typeof(MethodCache).GetMethod(nameof(WrapRoutine), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m });
            byName[name ?? ""] = f;
        }
        if (f == null)
        {
            Log.Error($"Routine '{name}' not found on {type.Name}");
            return null;
        }
        return f(c);
    }

    static MethodInfo FindMethod(Type type, string name, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                // An overload with parameters is passed over, so a base class's Fire() is found
                // even when the subclass declares only Fire(int).
                if (m.Name != name || m.GetParameters().Length != 0 || m.IsGenericMethodDefinition) continue;
                if (accept(m)) return m;
            }
        }
        return null;
    }

    static Action<Component> BuildAction(MethodInfo m)
    {
        var wrap = m.ReturnType == typeof(void) ? nameof(WrapVoid) : nameof(WrapAny);
        var gen = m.ReturnType == typeof(void)
            ? typeof(MethodCache).GetMethod(wrap, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!)
            : typeof(MethodCache).GetMethod(wrap, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!, m.ReturnType);
        return (Action<Component>)gen.Invoke(null, new object[] { m });
    }

    static Action<Component> WrapVoid<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return c => d(c as T);
    }

    /// <summary>
    /// The method's result is dropped, since the Action handed out returns nothing.
    /// </summary>
    static Action<Component> WrapAny<T, TResult>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, TResult>>();
        return c => d(c as T);
    }

    static Func<Component, IEnumerator> WrapRoutine<T>(MethodInfo m) where T : class
    {
        // Only an exact IEnumerator return gets a delegate. A narrower type, which could be a
        // struct that needs boxing, goes through MethodInfo.Invoke on every call.
        if (m.ReturnType == typeof(IEnumerator))
        {
            var d = m.CreateDelegate<Func<T, IEnumerator>>();
            return c => d(c as T);
        }
        return c => (IEnumerator)m.Invoke(c, null);
    }
}
