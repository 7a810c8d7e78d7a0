using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class CodeWarmUpTests
{
    [Fact]
    public async Task TheWarmUpRunsOncePerProcess_AndEndsWithoutFault()
    {
        var first = Vorlumen.GameBoot.WarmUpCode();
        Assert.Same(first, CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly));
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
        lock (Journal) Assert.Empty(Journal);

        Assert.Equal(2, Keeper.CountOf(Tint.Blue));
        lock (Journal) Assert.Equal(new[] { "Keeper statics" }, Journal);
        var keeper = new Keeper();
        Array.Sort(keeper.Keys, keeper.Marks, 0, 3);
        Assert.Equal(new[] { -1f, 0.25f, 0.5f }, keeper.Keys);
        Assert.Equal(new[] { 1, 2, 3 }, keeper.Marks.Select(m => m.Rank));
        Array.Sort(keeper.Marks, 0, 3);
        Assert.Equal(new[] { 1, 2, 3 }, keeper.Marks.Select(m => m.Rank));
    }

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
        IWorth coin = new Coin();
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(true);
        int worth = coin.Worth(4);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(true) - before;
        Assert.Equal(13, worth);
        Assert.Equal(0, compiled);
    }
}
