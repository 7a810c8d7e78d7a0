using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on worker threads, so the first level end or the first
/// choice does not stall a frame compiling the code it runs. Once per process. An assembly with precompiled code
/// (the Release build) needs only its generic code compiled; a plain one all its methods. Generic code is compiled
/// for the instantiations known ahead: the code its reference-type arguments share, and generic types and methods
/// closed over value types that the assemblies' metadata names; the rest is left to its first use. The copy plans and the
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
        var methods = Listing(types, assemblies.Where(Precompiled).ToHashSet());
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var parts = new Task[workers + 1];
        parts[workers] = plans;
        for (int w = 0; w < workers; w++)
        {
            int first = w;
            parts[w] = Task.Factory.StartNew(() => Compile(methods, first, workers), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return GiveBackAfter(Task.WhenAll(parts));
    }

    // The compiler's working memory is free once the last part is done.
    static async Task GiveBackAfter(Task all)
    {
        try { await all.ConfigureAwait(false); }
        finally { NativeHeap.GiveBack(); }
    }

    static List<(RuntimeMethodHandle, RuntimeTypeHandle[])> Listing(Type[] types, HashSet<Assembly> precompiled)
    {
        var methods = new List<(RuntimeMethodHandle, RuntimeTypeHandle[])>();
        var closed = new HashSet<Type>();
        Collect(types, methods, closed, precompiled);
        var sharedDefinitions = new HashSet<MemberInfo>();
        var assemblies = types.Select(t => t.Assembly).ToHashSet();
        foreach (var assembly in assemblies) CollectReferenced(assembly, assemblies, methods, closed, sharedDefinitions);
        foreach (var type in closed) CollectClosed(type, methods);
        return methods;
    }

    /// <summary>
    /// Compiles the given types' methods on the calling thread, as a warm-up worker does: of a precompiled
    /// assembly only what its image can not hold.
    /// </summary>
    internal static void CompileNow(params Type[] types) =>
        Compile(Listing(types, types.Select(t => t.Assembly).Distinct().Where(Precompiled).ToHashSet()), 0, 1);

    /// <summary>
    /// Whether the assembly's image carries precompiled code for the runtime to run (the Release build of the
    /// executables): its non-generic methods then need no compiling. A runtime told to ignore such code
    /// (DOTNET_ReadyToRun=0) compiles everything, as for a plain image.
    /// </summary>
    internal static bool Precompiled(Assembly assembly)
    {
        foreach (var prefix in new[] { "DOTNET_", "COMPlus_" })
            if (Environment.GetEnvironmentVariable(prefix + "ReadyToRun")?.Trim() == "0") return false;
        try
        {
            if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location)) return false;
            using var pe = new PEReader(File.OpenRead(assembly.Location));
            return pe.PEHeaders.CorHeader is { } header && header.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception)
        {
            return false;
        }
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

    static void Collect(Type[] types, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into, HashSet<Type> closed,
        HashSet<Assembly> precompiled)
    {
        var sharedBases = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type.IsInterface) continue;
            // A precompiled image holds its non-generic methods' code; the generic code noted below it can not
            // (instantiations over value types, shared code of its generic types) is compiled here all the same.
            bool plain = !precompiled.Contains(type.Assembly);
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
            NoteSharedBases(type, closed, sharedBases);
            // What a precompiled image's code instantiates is read from its metadata (CollectReferenced).
            if (!plain) continue;
            foreach (var f in type.GetFields(All)) NoteClosed(f.FieldType, closed, into);
            NoteSorts(type, closed, into);
            // Only compiled: preparing a type initializer does not run it.
            if (type.TypeInitializer is { } init) into.Add((init.MethodHandle, null));
            foreach (var m in type.GetMethods(All))
            {
                if (!m.IsAbstract && HasBody(m))
                {
                    if (!m.ContainsGenericParameters) into.Add((m.MethodHandle, null));
                    else if (m.IsGenericMethodDefinition && SharedArguments(m.GetGenericArguments()) is { } methodArgs)
                        AddInstance(into, m, methodArgs);
                }
                NoteClosed(m.ReturnType, closed, into);
                foreach (var p in m.GetParameters()) NoteClosed(p.ParameterType, closed, into);
            }
            foreach (var c in type.GetConstructors(All))
                if (!c.IsStatic && HasBody(c)) into.Add((c.MethodHandle, null));
        }
    }

    /// <summary>
    /// The generic code an assembly's code asks for, from its metadata's tables of instantiations (every closed
    /// generic type and method its fields, signatures and IL name, locals among them): those over value types,
    /// which no precompiled image holds, and the shared code of the game's generic types and methods, once each.
    /// For a precompiled assembly this is the whole listing: reading the tables keeps the reflection of every
    /// member of every type (kept for the process's life) out of it.
    /// </summary>
    static void CollectReferenced(Assembly assembly, HashSet<Assembly> game, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into,
        HashSet<Type> closed, HashSet<MemberInfo> sharedDefinitions)
    {
        PEReader pe;
        MetadataReader metadata;
        try
        {
            pe = new PEReader(File.OpenRead(assembly.Location));
            metadata = pe.GetMetadataReader();
        }
        catch (Exception)
        {
            return;
        }
        using var _ = pe;
        var module = assembly.ManifestModule;
        int typeSpecs = metadata.GetTableRowCount(TableIndex.TypeSpec);
        for (int row = 1; row <= typeSpecs; row++)
        {
            Type t;
            try { t = module.ResolveType(0x1B000000 | row); }
            catch (Exception) { continue; } // open in its generic context: no instantiation to compile ahead
            if (!t.IsConstructedGenericType || t.ContainsGenericParameters || t.IsInterface) continue;
            // A nested type the code uses (an enumerator, a key collection) is a row of its own here.
            if (t.GenericTypeArguments.Any(a => a.IsValueType)) NoteClosed(t, closed, into, nested: false);
            else if (game.Contains(t.Assembly) && sharedDefinitions.Add(t.GetGenericTypeDefinition())) closed.Add(t);
        }
        int methodSpecs = metadata.GetTableRowCount(TableIndex.MethodSpec);
        for (int row = 1; row <= methodSpecs; row++)
        {
            MethodInfo m;
            try { m = module.ResolveMethod(0x2B000000 | row) as MethodInfo; }
            catch (Exception) { continue; }
            if (m == null || m.ContainsGenericParameters || m.IsAbstract || !HasBody(m)) continue;
            var args = m.GetGenericArguments();
            if (args.Any(a => a.IsValueType))
            {
                into.Add((m.MethodHandle, null));
                NoteCallees(m, into, closed, CalleeDepth);
                foreach (var a in args)
                    if (a.IsValueType) NoteComparers(a, closed, into);
                if (m.Name == nameof(Array.Sort) && (m.DeclaringType == typeof(Array) || m.DeclaringType == typeof(MemoryExtensions)))
                    NoteSortHelpers(args, closed, into);
            }
            else if (game.Contains(m.Module.Assembly) && sharedDefinitions.Add(m.GetGenericMethodDefinition()))
                into.Add((m.MethodHandle, null));
        }
        // A list of value types sorted in place sorts through the same helpers.
        foreach (var handle in metadata.MemberReferences)
        {
            if (!metadata.StringComparer.Equals(metadata.GetMemberReference(handle).Name, nameof(List<int>.Sort))) continue;
            MemberInfo member;
            try { member = module.ResolveMember(MetadataTokens.GetToken(handle)); }
            catch (Exception) { continue; }
            if (member is MethodInfo { DeclaringType: { IsConstructedGenericType: true } owner } && !owner.ContainsGenericParameters)
                NoteSortHelpers(owner.GenericTypeArguments, closed, into);
        }
    }

    // How far calls are followed from a method named with value-type arguments: one call (a dictionary's
    // GetValueOrDefault calls another overload of itself). A second call deep took some 130 methods and 1 to 2 MB more
    // for a few that run once, late.
    const int CalleeDepth = 1;

    /// <summary>
    /// The generic code a generic method's body calls, closed over the arguments it was named with: a callee generic
    /// over the caller's own parameters (a generic method, or a member of a generic type) is named in no metadata
    /// table. Only the members called are taken, not their types whole.
    /// </summary>
    static void NoteCallees(MethodInfo method, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into, HashSet<Type> closed, int depth)
    {
        if (depth <= 0 || !method.IsGenericMethod) return;
        byte[] il;
        MethodInfo definition;
        try
        {
            definition = method.GetGenericMethodDefinition();
            il = definition.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception) { return; }
        if (il == null) return;
        var typeArgs = method.DeclaringType is { IsConstructedGenericType: true } owner ? owner.GenericTypeArguments : null;
        var methodArgs = method.GetGenericArguments();
        foreach (int token in MemberTokens(il))
        {
            MemberInfo member;
            try { member = definition.Module.ResolveMember(token, typeArgs, methodArgs); }
            catch (Exception) { continue; }
            var declaring = member?.DeclaringType;
            bool overValues = declaring is { IsConstructedGenericType: true } && !declaring.ContainsGenericParameters
                && declaring.GenericTypeArguments.Any(a => a.IsValueType);
            if (member is FieldInfo { IsStatic: true } && overValues && declaring.TypeInitializer is { } init && Follow(init))
                into.Add((init.MethodHandle, Handles(declaring)));
            if (member is not MethodBase callee || callee.ContainsGenericParameters || callee.IsAbstract || !HasBody(callee)) continue;
            bool generic = callee.IsGenericMethod && callee.GetGenericArguments().Any(a => a.IsValueType);
            if (!generic && !overValues) continue;
            if (declaring is { IsInterface: true } || !Follow(callee)) continue;
            if (callee.IsGenericMethod) into.Add((callee.MethodHandle, null));
            else into.Add((callee.MethodHandle, overValues ? Handles(declaring) : null));
            foreach (var a in declaring?.GenericTypeArguments ?? Type.EmptyTypes)
                if (a.IsValueType) NoteComparers(a, closed, into);
            if (callee is MethodInfo next) NoteCallees(next, into, closed, depth - 1);
        }
    }

    static RuntimeTypeHandle[] Handles(Type type) => type.GenericTypeArguments.Select(a => a.TypeHandle).ToArray();

    static readonly HashSet<MethodBase> Followed = new();

    // A test's listing can run beside the game's own on a worker.
    static bool Follow(MethodBase method)
    {
        lock (Followed) return Followed.Add(method);
    }

    // The operand tokens of the instructions that name a method or a field.
    static IEnumerable<int> MemberTokens(byte[] il)
    {
        for (int i = 0; i < il.Length;)
        {
            OpCode op;
            if (il[i] == 0xFE && i + 1 < il.Length) { op = TwoByte[il[i + 1]]; i += 2; }
            else { op = OneByte[il[i]]; i += 1; }
            int size = OperandSize(op.OperandType);
            if (op.OperandType == OperandType.InlineSwitch && i + 4 <= il.Length) size = 4 + 4 * BitConverter.ToInt32(il, i);
            if ((op.OperandType is OperandType.InlineMethod or OperandType.InlineField) && i + 4 <= il.Length)
                yield return BitConverter.ToInt32(il, i);
            i += size;
        }
    }

    static int OperandSize(OperandType t) => t switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static CodeWarmUp()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op) continue;
            ushort v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op;
            else if ((v >> 8) == 0xFE) TwoByte[v & 0xFF] = op;
        }
    }

    static void NoteSortHelpers(Type[] args, HashSet<Type> closed, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into)
    {
        if (args.Length is < 1 or > 2 || args.Any(a => a.IsByRefLike) || !args.Any(a => a.IsValueType)) return;
        foreach (var m in args.Length == 1 ? SortsOfOne : SortsOfTwo) AddInstance(into, m, args);
        NoteNanMoves(args[0], args.Length == 2 ? args[1] : null, into);
        foreach (var a in args)
            if (a.IsValueType) closed.Add(typeof(Span<>).MakeGenericType(a));
        AddClosed(closed, "System.Collections.Generic.ArraySortHelper`" + args.Length, args);
        var key = args[0];
        if (typeof(IComparable<>).MakeGenericType(key).IsAssignableFrom(key))
            AddClosed(closed, "System.Collections.Generic.GenericArraySortHelper`" + args.Length, args);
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
    // precompiled code: their methods are compiled for each such type at first use. A type named by a signature
    // brings its nested types, which the code may use without naming them there.
    static void NoteClosed(Type type, HashSet<Type> closed, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into,
        bool nested = true)
    {
        if (type.IsByRef || type.IsPointer) type = type.GetElementType();
        if (type == null || !type.IsConstructedGenericType || type.ContainsGenericParameters) return;
        if (!type.GenericTypeArguments.Any(a => a.IsValueType)) return;
        if (!closed.Add(type)) return;
        foreach (var a in type.GenericTypeArguments)
            if (a.IsValueType) NoteComparers(a, closed, into);
        if (!nested) return;
        var definition = type.GetGenericTypeDefinition();
        foreach (var inner in definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (inner.GetGenericArguments().Length != type.GenericTypeArguments.Length) continue;
            try { closed.Add(inner.MakeGenericType(type.GenericTypeArguments)); }
            catch (ArgumentException) { }
        }
    }

    // A generic base whose parameter must be its own subclass (a singleton, a sorted renderer) has no argument to
    // pick ahead: its first subclass gives the code every reference-type subclass shares.
    static void NoteSharedBases(Type type, HashSet<Type> closed, HashSet<Type> definitions)
    {
        for (var b = type.BaseType; b != null; b = b.BaseType)
        {
            if (b.IsConstructedGenericType && !b.ContainsGenericParameters && !b.GenericTypeArguments.Any(a => a.IsValueType)
                && definitions.Add(b.GetGenericTypeDefinition()))
                closed.Add(b);
        }
    }

    static void AddInstance(List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into, MethodInfo definition, params Type[] args)
    {
        try { into.Add((definition.MakeGenericMethod(args).MethodHandle, null)); }
        catch (ArgumentException) { }
    }

    static readonly Assembly Core = typeof(object).Assembly;

    static void AddClosed(HashSet<Type> closed, string name, params Type[] args)
    {
        if (Core.GetType(name) is not { } definition) return;
        try { closed.Add(definition.MakeGenericType(args)); }
        catch (ArgumentException) { }
    }

    // A keyed collection of a value type asks for its default comparer, made and compiled at its first use.
    static void NoteComparers(Type t, HashSet<Type> closed, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into)
    {
        if (t.IsGenericParameter || t.ContainsGenericParameters || t.IsByRefLike) return;
        if (!closed.Add(typeof(EqualityComparer<>).MakeGenericType(t))) return;
        if (t.IsEnum)
        {
            AddClosed(closed, "System.Collections.Generic.EnumEqualityComparer`1", t);
            // What an enum's comparer calls for that enum.
            foreach (var helper in EnumHelpers) AddInstance(into, helper, t);
        }
        else if (typeof(IEquatable<>).MakeGenericType(t).IsAssignableFrom(t))
            AddClosed(closed, "System.Collections.Generic.GenericEqualityComparer`1", t);
        // What the library runs for any array or collection of the type: growing and shifting its items, an array
        // used as a list or a collection.
        foreach (var helper in ItemHelpers) AddInstance(into, helper, t);
    }

    static readonly MethodInfo[] EnumHelpers = typeof(RuntimeHelpers)
        .GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
        .Where(m => m.Name is "EnumEquals" or "EnumCompareTo" && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 1)
        .ToArray();

    static readonly MethodInfo[] ItemHelpers = typeof(Buffer).GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
        .Where(m => m.Name == "Memmove" && m.GetParameters().Length == 3)
        .Concat(Core.GetType("System.SZArrayHelper")?.GetMethods(All) ?? Array.Empty<MethodInfo>())
        .Append(typeof(System.Runtime.InteropServices.MemoryMarshal).GetMethod("GetArrayDataReference", 1, new[] { Type.MakeGenericMethodParameter(0).MakeArrayType() }))
        .Where(m => m is { IsGenericMethodDefinition: true } && m.GetGenericArguments().Length == 1)
        .ToArray();

    // Arrays of value types a type keeps are what it sorts: the sorting code of each element type, and of each
    // pair of them (keys and items sorted together), is compiled for that type at its first sort.
    static readonly MethodInfo[] SortsOfOne = SortMethods(1), SortsOfTwo = SortMethods(2);

    static MethodInfo[] SortMethods(int arity) => typeof(Array).GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => m.Name == nameof(Array.Sort) && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == arity)
        .Append(typeof(Array).GetMethod(nameof(Array.Resize)))
        .Append(typeof(System.Runtime.InteropServices.MemoryMarshal).GetMethod("GetArrayDataReference", 1, new[] { Type.MakeGenericMethodParameter(0).MakeArrayType() }))
        .Append(typeof(System.Runtime.InteropServices.MemoryMarshal).GetMethod("GetReference", 1, new[] { typeof(Span<>).MakeGenericType(Type.MakeGenericMethodParameter(0)) }))
        .Where(m => m != null && m.GetGenericArguments().Length == arity).ToArray();

    // Floating-point keys are sorted with their NaNs moved to the front first, by a generic helper of their own: with
    // the items' type when keys and items are sorted together, with a byte placeholder when the keys are alone.
    static readonly MethodInfo[] NanMoves = Core.GetType("System.Collections.Generic.SortUtils")?.GetMethods(All)
        .Where(m => m.Name == "MoveNansToFront" && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 2)
        .ToArray() ?? Array.Empty<MethodInfo>();

    static void NoteNanMoves(Type key, Type items, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into)
    {
        if (key != typeof(float) && key != typeof(double) && key != typeof(Half)) return;
        foreach (var m in NanMoves) AddInstance(into, m, key, items ?? typeof(byte));
    }

    static void NoteSorts(Type type, HashSet<Type> closed, List<(RuntimeMethodHandle, RuntimeTypeHandle[])> into)
    {
        var elements = type.GetFields(All).Select(f => f.FieldType)
            .Where(t => t.IsSZArray && t.GetElementType()!.IsValueType && !t.GetElementType()!.ContainsGenericParameters)
            .Select(t => t.GetElementType()!).Distinct().ToArray();
        foreach (var e in elements)
        {
            if (e.IsByRefLike) continue;
            closed.Add(typeof(Span<>).MakeGenericType(e));
            bool comparable = typeof(IComparable<>).MakeGenericType(e).IsAssignableFrom(e);
            foreach (var m in SortsOfOne) AddInstance(into, m, e);
            NoteNanMoves(e, null, into);
            AddClosed(closed, "System.Collections.Generic.ArraySortHelper`1", e);
            if (comparable) AddClosed(closed, "System.Collections.Generic.GenericArraySortHelper`1", e);
            if (!comparable) continue;
            foreach (var v in elements)
            {
                if (v.IsByRefLike) continue;
                AddClosed(closed, "System.Collections.Generic.ArraySortHelper`2", e, v);
                foreach (var m in SortsOfTwo) AddInstance(into, m, e, v);
                NoteNanMoves(e, v, into);
                AddClosed(closed, "System.Collections.Generic.GenericArraySortHelper`2", e, v);
            }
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
                if (HasBody(c)) into.Add((c.MethodHandle, instantiation));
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
                // A method whose entry the runtime has not made yet (an interface's implementation among them) is
                // skipped by the preparing alone; asking for the entry first makes it compile.
                method.GetFunctionPointer();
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
