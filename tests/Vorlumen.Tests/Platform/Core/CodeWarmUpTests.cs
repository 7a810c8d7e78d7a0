/*
 * Checks that CodeWarmUp compiles code ahead of its first use without running static constructors.
 * Most tests follow one pattern: CompileNow runs on a worker for a small sample type, then the
 * test thread reads the compiled-method count, makes the first call and reads the count again. A
 * difference of zero means that nothing was left to compile. Each sample type stands for one way
 * of reaching generic or interface code, and is kept to its own test so that no other warms it.
 * The final test checks that a Release build really carries precompiled code.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class CodeWarmUpTests
{
    [Fact]
    public async Task TheWarmUpRunsOncePerProcess_AndEndsWithoutFault()
    {
        var first = Vorlumen.GameBoot.WarmUpCode();
        // Start is given a different assembly here, yet must return the task already begun instead
        // of starting a second warm-up.
        Assert.Same(first, CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly));
        // The limit turns a warm-up that hangs into a failed test, and awaiting also rethrows any
        // exception from the task.
        await first.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(first.IsCompletedSuccessfully);
    }

    enum Tint { Red, Blue }

    struct Mark : IComparable<Mark>
    {
        public int Rank;
        public int CompareTo(Mark other) => Rank.CompareTo(other.Rank);
    }

    static readonly List<string> Journal = new();

    // Statics, keyed value-type collections and sorted value-type arrays: the kinds the first frames compiled.
    sealed class Keeper
    {
        /// <summary>
        /// The initializer goes through a method that writes to the journal, so running the type's
        /// statics leaves a visible trace.
        /// </summary>
        static readonly Dictionary<Tint, int> Counts = MakeCounts();
        static Dictionary<Tint, int> MakeCounts()
        {
            lock (Journal) Journal.Add("Keeper statics");
            return new Dictionary<Tint, int> { [Tint.Blue] = 2, [Tint.Red] = 1 };
        }

        public readonly Mark[] Marks = { new() { Rank = 3 }, new() { Rank = 1 }, new() { Rank = 2 } };
        public readonly float[] Keys = { 0.5f, -1f, 0.25f };

        public static int CountOf(Tint t) => Counts[t];
    }

    [Fact]
    public async Task CompilingAheadOnAWorker_RunsNoStaticConstructor_AndTheCodeStillWorksAfter()
    {
        await Task.Run(() => CodeWarmUp.CompileNow(typeof(Keeper)));
        // The journal is a plain List that the static initializer may write to from whichever
        // thread triggers it, so each access takes the lock.
        lock (Journal) Assert.Empty(Journal);

        // The first use of Counts runs the initializer, which must then have been recorded exactly
        // once.
        Assert.Equal(2, Keeper.CountOf(Tint.Blue));
        lock (Journal) Assert.Equal(new[] { "Keeper statics" }, Journal);
        var keeper = new Keeper();
        // Sorting the keys 0.5, -1, 0.25 carries the ranks 3, 1, 2 along and gives 1, 2, 3. The
        // later sort of Marks alone goes through CompareTo instead.
        Array.Sort(keeper.Keys, keeper.Marks, 0, 3);
        Assert.Equal(new[] { -1f, 0.25f, 0.5f }, keeper.Keys);
        Assert.Equal(new[] { 1, 2, 3 }, keeper.Marks.Select(m => m.Rank));
        Array.Sort(keeper.Marks, 0, 3);
        Assert.Equal(new[] { 1, 2, 3 }, keeper.Marks.Select(m => m.Rank));
    }

    /// <summary>
    /// The default body returns 0, so the 13 expected below (4 * 3 + 1) can only come from Coin's
    /// own method.
    /// </summary>
    interface IWorth
    {
        int Worth(int n) => 0;
    }

    sealed class Coin : IWorth
    {
        public int Worth(int n) => n * 3 + 1;
    }

    [Fact]
    public async Task AnInterfacesImplementation_IsCompiledAhead_SoItsFirstCallCompilesNothing()
    {
        await Task.Run(() => CodeWarmUp.CompileNow(typeof(Coin)));
        // The variable has the interface's type, so the call is dispatched through IWorth, the
        // path whose target must be ready.
        IWorth coin = new Coin();
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(true);
        int worth = coin.Worth(4);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(true) - before;
        Assert.Equal(13, worth);
        Assert.Equal(0, compiled);
    }

    // Value-type generics of the runtime's library used only inside method bodies: locals, calls, tuples, sorts.
    sealed class Tally
    {
        public static int Kinds(Tint[] tints)
        {
            var counts = new Dictionary<Tint, int>();
            foreach (var t in tints) counts[t] = counts.TryGetValue(t, out int n) ? n + 1 : 1;
            return counts.Count;
        }

        public static int Named() => Enum.GetValues<Tint>().Length;

        /// <summary>
        /// Packs two results into one number: ranks 4, 2, 7 have the lowest rank 2 and a count of
        /// 3, which gives 2 * 10 + 3 = 23.
        /// </summary>
        public static int Lowest(Mark[] marks)
        {
            var sorted = new List<Mark>(marks);
            sorted.Sort();
            var first = (sorted[0], sorted.Count);
            return first.Item1.Rank * 10 + first.Item2;
        }
    }

    [Fact]
    public async Task ValueTypeGenericsNamedOnlyInsideBodies_AreCompiledAhead_SoTheFirstCallsCompileNothing()
    {
        // Mark is passed as well because the sort in Lowest calls its CompareTo.
        await Task.Run(() => CodeWarmUp.CompileNow(typeof(Tally), typeof(Mark)));
        var tints = new[] { Tint.Red, Tint.Blue, Tint.Red };
        var marks = new[] { new Mark { Rank = 4 }, new Mark { Rank = 2 }, new Mark { Rank = 7 } };
        // A reading between every two calls shows which of the three compiled something. The
        // assertions wait until the end so that their own code is not counted.
        long start = JitInfo.GetCompiledMethodCount(true);
        int kinds = Tally.Kinds(tints);
        long afterKinds = JitInfo.GetCompiledMethodCount(true);
        int named = Tally.Named();
        long afterNamed = JitInfo.GetCompiledMethodCount(true);
        int lowest = Tally.Lowest(marks);
        long afterLowest = JitInfo.GetCompiledMethodCount(true);
        Assert.Equal((2, 2, 23), (kinds, named, lowest));
        Assert.Equal((0L, 0L, 0L), (afterKinds - start, afterNamed - afterKinds, afterLowest - afterNamed));
    }

    // Floating-point keys sorted alone (a light's ray angles) and with items: the sort first moves NaNs to the front
    // through a generic helper of its own, compiled for each key and item type.
    sealed class Angles
    {
        public readonly Half[] Alone = { (Half)0.5f, (Half)(-1f), Half.NaN, (Half)0.25f };
        public readonly Half[] Keys = { (Half)2f, Half.NaN, (Half)1f };
        public readonly Mark[] Items = { new() { Rank = 2 }, new() { Rank = 0 }, new() { Rank = 1 } };
    }

    [Fact]
    public async Task FloatingPointSorts_AreCompiledAhead_SoTheFirstSortsCompileNothing()
    {
        await Task.Run(() => CodeWarmUp.CompileNow(typeof(Angles)));
        var a = new Angles();
        long start = JitInfo.GetCompiledMethodCount(true);
        Array.Sort(a.Alone, 0, a.Alone.Length);
        long afterAlone = JitInfo.GetCompiledMethodCount(true);
        Array.Sort(a.Keys, a.Items, 0, a.Keys.Length);
        long afterPaired = JitInfo.GetCompiledMethodCount(true);
        Assert.True(Half.IsNaN(a.Alone[0]));
        Assert.Equal(new[] { -1f, 0.25f, 0.5f }, a.Alone.Skip(1).Select(h => (float)h));
        // The keys 2, NaN, 1 sort to NaN, 1, 2, and their items with ranks 2, 0, 1 follow them
        // into the order 0, 1, 2.
        Assert.Equal(new[] { 0, 1, 2 }, a.Items.Select(m => m.Rank));
        Assert.Equal((0L, 0L), (afterAlone - start, afterPaired - afterAlone));
    }

    enum Shade { Light, Dark }

    // Generic code that calls generic code over its own parameter: the callee is named in no metadata table.
    static class Relay
    {
        public static int Outer<T>(T value) where T : struct => Inner(value) + 1;

        /// <summary>
        /// Inlined into Outer, this method would need no code of its own and the test would prove
        /// nothing about following calls.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        static int Inner<T>(T value) where T : struct => value.GetHashCode() * 2;
    }

    sealed class Caller
    {
        /// <summary>
        /// Dark has the value 1 and hashes to 1, so Inner gives 2 and Outer 3; 3 * 100 plus the
        /// stored 7 makes 307.
        /// </summary>
        public static int Run(IReadOnlyDictionary<Shade, int> counts) => Relay.Outer(Shade.Dark) * 100 + counts.GetValueOrDefault(Shade.Dark);
    }

    [Fact]
    public async Task WhatAValueTypeInstantiationCalls_IsCompiledAhead_TheLibrarysOwnOverloadsAmongIt()
    {
        await Task.Run(() => CodeWarmUp.CompileNow(typeof(Caller)));
        var counts = new Dictionary<Shade, int> { [Shade.Dark] = 7 };
        long start = JitInfo.GetCompiledMethodCount(true);
        int result = Caller.Run(counts);
        long compiled = JitInfo.GetCompiledMethodCount(true) - start;
        Assert.Equal(307, result);
        Assert.Equal(0, compiled);
    }

    public static TheoryData<Assembly> GameAssemblies => new()
    {
        typeof(Vorlumen.GameBoot).Assembly, typeof(Engine).Assembly, typeof(Vorlumen.Desktop.DesktopWindow).Assembly,
        typeof(Raylib_cs.Raylib).Assembly,
    };

    // The Release build precompiles the game: the warm-up then leaves its plain methods to that code, so the code
    // must really be there and be run, or those methods would compile on the main thread at their first call.
    [Theory]
    [MemberData(nameof(GameAssemblies))]
    public void InTheReleaseBuild_TheGamesAssembliesRunPrecompiledCode(Assembly assembly)
    {
        if (typeof(CodeWarmUpTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration != "Release")
            return; // a debug build is compiled at run time, and its warm-up compiles every method instead
        Assert.True(CodeWarmUp.Precompiled(assembly), assembly.GetName().Name + " carries no precompiled code");
        // Open generics, interfaces, abstract methods and methods without a body are left out, as
        // they have no code of their own to prepare.
        var methods = assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsInterface)
            .SelectMany(t => t.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() != null)
            .Take(400).ToArray();
        long before = JitInfo.GetCompiledMethodCount(true);
        // PrepareMethod takes precompiled code where there is some and compiles on this thread
        // otherwise, which raises the count.
        foreach (var m in methods) RuntimeHelpers.PrepareMethod(m.MethodHandle);
        // With a full 400 methods, at most 19 may be compiled here. An empty selection fails too,
        // since 0 < 0 is false.
        long compiled = JitInfo.GetCompiledMethodCount(true) - before;
        // A few methods the precompiler leaves out (one that only throws, say) are compiled here; not most.
        Assert.True(compiled * 20 < methods.Length, $"{compiled} of {methods.Length} methods were compiled at their first use");
    }
}
