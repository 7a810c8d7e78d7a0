using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on worker threads, so the first level end or the first
/// choice does not stall a frame compiling the code it runs. Once per process. Generic code is compiled for the
/// instantiations known ahead: the code its reference-type arguments share, and generic types closed over value
/// types that the assemblies' fields and signatures name; the rest is left to its first use. The copy plans and the
/// calls by name of every component type are made first, on a worker of their own: the main scene's first copies
/// and the battle copied ahead would otherwise make them in the menu's first frames.
/// </summary>
public static class CodeWarmUp
{
    static Task _running;
    static readonly object Gate = new();

    /// <summary>
    /// The warm-up started by the first call (later calls answer the same one). Even the listing of the methods runs
    /// on a worker: the caller, the window's start among them, goes on at once.
    /// </summary>
    public static Task Start(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            _running ??= Task.Factory.StartNew(() => Run(assemblies), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
            return _running;
        }
    }

    static Task Run(Assembly[] assemblies)
    {
        var types = assemblies.SelectMany(TypesOf).ToArray();
        var plans = Task.Factory.StartNew(() => PreparePlans(types), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var methods = new List<(RuntimeMethodHandle, RuntimeTypeHandle[])>();
        var closed = new HashSet<Type>();
        Collect(types, methods, closed);
        foreach (var type in closed) CollectClosed(type, methods);
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var parts = new Task[workers + 1];
        parts[workers] = plans;
        for (int w = 0; w < workers; w++)
        {
            int first = w;
            parts[w] = Task.Factory.StartNew(() => Compile(methods, first, workers), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return Task.WhenAll(parts);
    }

    const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                             | BindingFlags.Public | BindingFlags.NonPublic;

    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray(); }
    }

    // The copy plans first (the menu's first frames copy), then the calls by name (the battle copied ahead after).
    static void PreparePlans(Type[] types)
    {
        foreach (var type in types)
        {
            try { Cloner.PreparePlan(type); }
            catch (Exception)
            {
                // A type whose plan can not be made ahead gets it at its first copy, as without the warm-up.
            }
        }
        foreach (var type in types)
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.ContainsGenericParameters) continue;
            try { MethodCache.PrepareAhead(type); }
            catch (Exception)
            {
                // Left to the main thread's own preparing, as without the warm-up.
            }
        }
    }

    static void Collect(Type[] types, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into, HashSet<Type> closed)
    {
        foreach (var type in types)
        {
            if (type.IsInterface) continue;
            if (type.ContainsGenericParameters)
            {
                // Generic types of the game (a lambda's closure inside a generic method among them): their code
                // shared by reference-type arguments.
                if (SharedArguments(type.GetGenericArguments()) is { } typeArgs)
                {
                    try { closed.Add(type.MakeGenericType(typeArgs)); }
                    catch (ArgumentException) { }
                }
                continue;
            }
            foreach (var f in type.GetFields(All)) NoteClosed(f.FieldType, closed);
            foreach (var m in type.GetMethods(All))
            {
                if (!m.IsAbstract && HasBody(m))
                {
                    if (!m.ContainsGenericParameters) into.Add((m.MethodHandle, null));
                    else if (m.IsGenericMethodDefinition && SharedArguments(m.GetGenericArguments()) is { } methodArgs)
                        into.Add((m.MethodHandle, methodArgs.Select(a => a.TypeHandle).ToArray()));
                }
                NoteClosed(m.ReturnType, closed);
                foreach (var p in m.GetParameters()) NoteClosed(p.ParameterType, closed);
            }
            foreach (var c in type.GetConstructors(All))
                if (!c.IsStatic && HasBody(c)) into.Add((c.MethodHandle, null));
        }
    }

    // Reference-type arguments that meet each parameter's constraints (its class constraint, else object), so the
    // code shared by every reference-type instantiation is compiled; null when a parameter needs a value type or
    // an interface.
    static Type[] SharedArguments(Type[] parameters)
    {
        var args = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (!p.IsGenericParameter) return null;
            var attributes = p.GenericParameterAttributes;
            if ((attributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            Type pick = typeof(object);
            foreach (var c in p.GetGenericParameterConstraints())
            {
                if (c.ContainsGenericParameters) return null;
                if (c.IsInterface) return null;
                if (c.IsClass) pick = c;
            }
            if ((attributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0
                && (pick.IsAbstract || pick.GetConstructor(Type.EmptyTypes) == null)) return null;
            args[i] = pick;
        }
        return args;
    }

    // Collections of the game's own value types (a dictionary keyed by an enum, a list of a struct) have no
    // precompiled code: their methods are compiled for each such type at first use.
    static void NoteClosed(Type type, HashSet<Type> closed)
    {
        if (type.IsByRef || type.IsPointer) type = type.GetElementType();
        if (type == null || !type.IsConstructedGenericType || type.ContainsGenericParameters) return;
        if (!type.GenericTypeArguments.Any(a => a.IsValueType)) return;
        if (!closed.Add(type)) return;
        var definition = type.GetGenericTypeDefinition();
        foreach (var nested in definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (nested.GetGenericArguments().Length != type.GenericTypeArguments.Length) continue;
            try { closed.Add(nested.MakeGenericType(type.GenericTypeArguments)); }
            catch (ArgumentException) { }
        }
    }

    static void CollectClosed(Type type, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into)
    {
        if (type.IsInterface) return;
        var instantiation = type.GenericTypeArguments.Select(a => a.TypeHandle).ToArray();
        try
        {
            foreach (var m in type.GetMethods(All))
                if (!m.IsAbstract && !m.IsGenericMethodDefinition && HasBody(m)) into.Add((m.MethodHandle, instantiation));
            foreach (var c in type.GetConstructors(All))
                if (!c.IsStatic && HasBody(c)) into.Add((c.MethodHandle, instantiation));
        }
        catch (Exception)
        {
            // A type the runtime cannot list is left to its first use.
        }
    }

    static bool HasBody(MethodBase m) =>
        (m.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    static void Compile(List<(RuntimeMethodHandle method, RuntimeTypeHandle[] instantiation)> methods, int first, int step)
    {
        for (int i = first; i < methods.Count; i += step)
        {
            try
            {
                var (method, instantiation) = methods[i];
                if (instantiation == null) RuntimeHelpers.PrepareMethod(method);
                else RuntimeHelpers.PrepareMethod(method, instantiation);
            }
            catch (Exception)
            {
                // A method the runtime will not prepare ahead is compiled at its first call, as without the warm-up.
            }
        }
    }
}
