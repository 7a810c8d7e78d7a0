/*
 * Tests how MonoSingleton, which lives on a game object, and Singleton, a plain class, create and
 * reuse their one instance. The two probe classes count how often they are made, which tells reuse
 * from remaking. The log lines show which path Instance took: created, found in the scene, found
 * twice, or already destroyed. Each test case gets a fresh GameHost and disposes it.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame;

public sealed class ProbeService : MonoSingleton<ProbeService>
{
    /// <summary>
    /// Counts per object, so a second object would start again from zero; the test therefore also
    /// checks that the scene holds just one.
    /// </summary>
    public int Created;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Created++;
    }
}

public sealed class PlainService : Singleton<PlainService>
{
    /// <summary>
    /// Static, so the count carries on through the process and must be compared with an earlier
    /// reading, not with 1.
    /// </summary>
    public static int Made;

    public PlainService() => Made++;
}

public class SingletonTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    private int Count(LogType type, string prefix) => _host.Logs.Count(l => l.type == type && l.text.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void NoneInTheScene_CreatesOneKeptObject_AndAnswersItFromThenOn()
    {
        var first = ProbeService.Instance;
        var second = ProbeService.Instance;

        Assert.Same(first, second);
        Assert.Equal("(singleton) ProbeService", first.GameObject.Name);
        Assert.Equal(1, first.Created);
        Assert.Single(EngineObject.FindObjectsOfType<ProbeService>());
        Assert.Contains(_host.Logs, l => l.type == LogType.Info &&
            l.text == "[Singleton] An instance of ProbeService is needed in the scene, so '(singleton) ProbeService (GameObject)' was created with DontDestroyOnLoad.");

        // Kept across a scene load.
        Scenes.Register(3, () => new GameObject("other scene"));
        Scenes.LoadScene(3);
        Assert.Same(first, ProbeService.Instance);
        Assert.True(EngineObject.IsAlive(first));
    }

    [Fact]
    public void OneInTheScene_IsFoundAndNamedOnce()
    {
        var placed = new GameObject("Services").AddComponent<ProbeService>();

        Assert.Same(placed, ProbeService.Instance);
        Assert.Same(placed, ProbeService.Instance);
        // Two reads but one line: the scene lookup is reported when it finds the object, not on
        // later reads.
        Assert.Equal(1, Count(LogType.Info, "[Singleton] Using instance already created: Services"));
    }

    [Fact]
    public void TwoInTheScene_LogTheErrorOnce_AndKeepUsingTheFirst()
    {
        var a = new GameObject("A").AddComponent<ProbeService>();
        new GameObject("B").AddComponent<ProbeService>();

        Assert.Same(a, ProbeService.Instance);
        Assert.Same(a, ProbeService.Instance);
        Assert.Equal(1, _host.Logs.Count(l => l.type == LogType.Error &&
            l.text == "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
    }

    [Fact]
    public void AfterDestruction_AnswersAbsentWithAWarning_AndCreatesNothing()
    {
        var first = ProbeService.Instance;
        EngineObject.DestroyImmediate(first.GameObject);

        Assert.Null(ProbeService.Instance);
        Assert.Null(ProbeService.Instance);
        // Unlike the error for duplicates, this warning is repeated: two reads, two lines.
        Assert.Equal(2, Count(LogType.Warning,
            "[Singleton] Instance 'ProbeService' already destroyed on application quit. Won't create again - returning null."));
        Assert.Empty(EngineObject.FindObjectsOfType<ProbeService>(true));
    }

    [Fact]
    public void ANewEngine_ForgetsTheQuittingFlag()
    {
        EngineObject.DestroyImmediate(ProbeService.Instance.GameObject);
        // Destroying the instance makes later reads answer null; the reset lifts that, so the next
        // read creates a new one.
        Vorlumen.Platform.Engine.Reset();

        Assert.NotNull(ProbeService.Instance);
    }

    [Fact]
    public void PlainSingleton_IsMadeOnce()
    {
        // Read before Instance is touched, so that the single construction shows as made + 1.
        var made = PlainService.Made;
        Assert.Same(PlainService.Instance, PlainService.Instance);
        Assert.Equal(made + 1, PlainService.Made);
    }
}
