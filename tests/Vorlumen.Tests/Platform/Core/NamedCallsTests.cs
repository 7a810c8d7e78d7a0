/*
 * Checks how component methods are found and run by name. One path goes through CallLater, after
 * NamedCalls.Prepare has walked an object tree or MethodCache.PrepareAhead has worked on a type;
 * the queued calls run in Engine.Step and leave their names in Seen. The other asks
 * NamedCalls.Find for a delegate and calls it on a component. The nested classes supply the hard
 * cases: overrides, hiding, overloads, return values and private or internal methods.
 */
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

    class PreparedBase : Component
    {
        public readonly List<string> Seen = new();
        public virtual void Ring() => Seen.Add("base ring");
        public void Hidden() => Seen.Add("base hidden");
        /// <summary>
        /// Private to the base class, so reflection on the derived type does not list it; a
        /// CallLater by name must still reach it.
        /// </summary>
        void Quiet() => Seen.Add("base quiet");
        public void Overloaded(int n) => Seen.Add("base int");
    }

    sealed class PreparedDerived : PreparedBase
    {
        public override void Ring() => Seen.Add("derived ring");
        public new void Hidden() => Seen.Add("derived hidden");
        public void Overloaded() => Seen.Add("derived none");
        public int Counted() { Seen.Add("derived counted"); return 2; }
    }

    // The same kind again, for the warm-up's path: its calls made on a worker before the main thread prepares them.
    sealed class AheadDerived : PreparedBase
    {
        public override void Ring() => Seen.Add("derived ring");
        public new void Hidden() => Seen.Add("derived hidden");
        public void Overloaded() => Seen.Add("derived none");
        public int Counted() { Seen.Add("derived counted"); return 2; }
    }

    sealed class PreparedOther : Component
    {
        public void Poke() { }
    }

    sealed class PreparedThird : Component
    {
        public void Poke() { }
    }

    [Fact]
    public void Prepared_CallsByName_RunWhatTheyWouldRunResolvedOneByOne_AndPrepareInSteps()
    {
        var root = new GameObject("root");
        var d = root.AddComponent<PreparedDerived>();
        new GameObject("inactive", root.Transform) { }.AddComponent<PreparedOther>();
        // The kind on this inactive child counts as well: with PreparedDerived and PreparedThird
        // it makes the three.
        root.Transform.GetChild(0).GameObject.SetActive(false);
        new GameObject("third", root.Transform).AddComponent<PreparedThird>();

        // Two kinds a step: three kinds take two steps.
        Assert.False(NamedCalls.Prepare(root, 2));
        Assert.True(NamedCalls.Prepare(root, 2));
        Assert.True(NamedCalls.Prepare(root));

        // With a delay of 0 the calls are due in the next step, and they run in the order they
        // were queued.
        foreach (var name in new[] { "Ring", "Hidden", "Quiet", "Overloaded", "Counted" }) d.CallLater(name, 0f);
        Engine.Step(GameHost.FrameSeconds);
        Assert.Equal(new[] { "derived ring", "derived hidden", "base quiet", "derived none", "derived counted" }, d.Seen);
    }

    [Fact]
    public async Task CallsMadeAheadOnAWorker_RunWhatTheMainThreadsOwnPreparingRuns()
    {
        // Awaited, so the worker is done before the component exists and before Prepare is called.
        await Task.Run(() => MethodCache.PrepareAhead(typeof(AheadDerived)));
        var d = new GameObject("root").AddComponent<AheadDerived>();
        Assert.True(NamedCalls.Prepare(d.GameObject));

        foreach (var name in new[] { "Ring", "Hidden", "Quiet", "Overloaded", "Counted" }) d.CallLater(name, 0f);
        Engine.Step(GameHost.FrameSeconds);
        Assert.Equal(new[] { "derived ring", "derived hidden", "base quiet", "derived none", "derived counted" }, d.Seen);
    }

    [Fact]
    public void PublicMethods_ResolveByNameAndArgument_OverridesWin()
    {
        var t = new GameObject("t").AddComponent<Target>();
        // The delegate takes its target as an argument, so it belongs to the type and not to one
        // component; the last assertion here expects a repeated lookup to return the same one.
        NamedCalls.Find(typeof(Target), "Plain")(t);
        NamedCalls.Find(typeof(Target), "Counted")(t);
        // The type argument picks the overload: int runs Take(int), string runs Take(string).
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
        // Take has int and string overloads only, and a float is not converted to fit either.
        Assert.Null(NamedCalls.Find<float>(typeof(Target), name));
    }
}
