using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on worker threads, so the first level end or the first
/// choice does not stall a frame compiling the code it runs. Once per process; methods of open generic
/// types and generic methods are left to their first use.
/// </summary>
public static class CodeWarmUp
{
    static Task _running;
    static readonly object Gate = new();

    /// <summary>The warm-up started by the first call (later calls answer the same one).</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        lock (Gate)
        {
            if (_running != null) return _running;
            var methods = new List<RuntimeMethodHandle>();
            foreach (var assembly in assemblies) Collect(assembly, methods);
            int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
            var parts = new Task[workers];
            for (int w = 0; w < workers; w++)
            {
                int first = w;
                parts[w] = Task.Factory.StartNew(() => Compile(methods, first, workers), CancellationToken.None,
                    TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }
            _running = Task.WhenAll(parts);
            return _running;
        }
    }

    static void Collect(Assembly assembly, List<RuntimeMethodHandle> into)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray(); }
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                 | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var m in type.GetMethods(all))
                if (!m.IsAbstract && !m.ContainsGenericParameters && HasBody(m)) into.Add(m.MethodHandle);
            foreach (var c in type.GetConstructors(all))
                if (!c.IsStatic && HasBody(c)) into.Add(c.MethodHandle);
        }
    }

    static bool HasBody(MethodBase m) =>
        (m.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    static void Compile(List<RuntimeMethodHandle> methods, int first, int step)
    {
        for (int i = first; i < methods.Count; i += step)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i]);
            }
            catch (Exception)
            {
                // A method the runtime will not prepare ahead is compiled at its first call, as without the warm-up.
            }
        }
    }
}
