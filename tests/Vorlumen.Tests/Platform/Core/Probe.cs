/*
 * Gives the engine tests their shared tools. EngineTest creates a host and empties the journal
 * before a test, and disposes the host after it; Probe components then write their tag and the
 * callback's name into that static journal, which tests read as J. DerivedProbe adds an override,
 * and Holder carries references for copy tests.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

/// <summary>Records every callback it receives, in order, into a shared journal.</summary>
public class Probe : Component
{
    public static readonly List<string> Journal = new();
    public string Tag = "p";
    public int Calls;
    public int Ticks;

    void Note(string what) => Journal.Add($"{Tag}.{what}");
    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnDestroyed() => Note("destroy");

    /// <summary>
    /// Adds the frame number, giving entries such as p.tick@3, so the time of a call can be checked
    /// as well as its order.
    /// </summary>
    public void Tick() { Ticks++; Note("tick@" + Time.FrameCount); }
    public virtual void Hook() => Note("base-hook");
}

public class DerivedProbe : Probe
{
    public override void Hook() => Journal.Add($"{Tag}.derived-hook");
}

/// <summary>A component holding references, to check how a copy remaps them.</summary>
public class Holder : Component
{
    public GameObject Inside;
    public Holder Peer;
    public GameObject Outside;
    public List<Transform> Items = new();
    public int[] Numbers = { 1, 2, 3 };
    public int Value;
}

/// <summary>A clean engine per test.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly GameHost Host;

    protected EngineTest()
    {
        Host = new GameHost(new HostOptions { Seed = 7 });
        // The list is static and outlives a test, so entries from the one before must go.
        Probe.Journal.Clear();
    }

    protected static List<string> J => Probe.Journal;

    public void Dispose() => Host.Dispose();
}
