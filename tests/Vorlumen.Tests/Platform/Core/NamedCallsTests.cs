using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class NamedCallsTests : EngineTest
{
    sealed class Target : Component
    {
        public readonly List<string> Seen = new();
        public void Plain() => Seen.Add("plain");
        public int Counted() { Seen.Add("counted"); return 1; }
        public void Take(int n) => Seen.Add("int " + n);
        public void Take(string s) => Seen.Add("string " + s);
        internal void Inside() => Seen.Add("inside");
        public void Two(int a, int b) => Seen.Add("two");
    }

    [Fact]
    public void PublicMethods_ResolveByNameAndArgument_OverridesWin()
    {
        var t = new GameObject("t").AddComponent<Target>();
        NamedCalls.Find(typeof(Target), "Plain")(t);
        NamedCalls.Find(typeof(Target), "Counted")(t);
        NamedCalls.Find<int>(typeof(Target), "Take")(t, 4);
        NamedCalls.Find<string>(typeof(Target), "Take")(t, "x");
        Assert.Equal(new[] { "plain", "counted", "int 4", "string x" }, t.Seen);

        var d = new GameObject("d").AddComponent<DerivedProbe>();
        NamedCalls.Find(typeof(DerivedProbe), "Hook")(d);
        Assert.Equal("p.derived-hook", Probe.Journal[^1]);
        Assert.Same(NamedCalls.Find(typeof(Target), "Plain"), NamedCalls.Find(typeof(Target), "Plain"));
    }

    [Theory]
    [InlineData("Inside")]   // not public
    [InlineData("Two")]      // wrong arity
    [InlineData("Take")]     // needs an argument
    [InlineData("Nothing")]
    [InlineData(null)]
    public void OtherNames_FindNothing(string name)
    {
        Assert.Null(NamedCalls.Find(typeof(Target), name));
        Assert.Null(NamedCalls.Find<float>(typeof(Target), name));
    }
}
