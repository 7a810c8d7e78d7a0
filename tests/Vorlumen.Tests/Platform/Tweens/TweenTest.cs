using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

/// <summary>A clean engine per test, frames of 1/60 s, and a journal for callback order.</summary>
public abstract class TweenTest : IDisposable
{
    protected const int Seed = 7;
    protected readonly GameHost Host;
    protected readonly List<string> Journal = new();

    protected TweenTest()
    {
        Host = new GameHost(new HostOptions { Seed = Seed });
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Runs whole frames for <paramref name="seconds"/> of host time.</summary>
    protected void Run(float seconds) => Host.RunFrames((int)Math.Round(seconds * 60f));

    protected static Transform NewObject(string name = "obj", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    protected Action Note(string what) => () => Journal.Add(what);

    protected IEnumerable<string> Errors => Host.Errors;

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}

/// <summary>Any component, to query tweens through a component other than the transform.</summary>
public class Marker : Component { public float Value; }
