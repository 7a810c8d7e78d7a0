using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Physics;

/// <summary>Writes "tag.enter:other" (stay, leave) into a shared journal.</summary>
public class ContactLog : Component
{
    public static readonly List<string> Journal = new();
    public string Tag = "?";

    protected internal override void OnTriggerEnter(Collider2D other) => Journal.Add($"{Tag}.enter:{other.Name}");
    protected internal override void OnTriggerStay(Collider2D other) => Journal.Add($"{Tag}.stay:{other.Name}");
    protected internal override void OnTriggerLeave(Collider2D other) => Journal.Add($"{Tag}.leave:{other.Name}");
}

/// <summary>A clean engine per test, run so that every frame holds exactly one fixed step.</summary>
public abstract class PhysicsTest : IDisposable
{
    // 1/60 s of real time at scale 1.2 is 0.02 s of game time: one fixed step per frame.
    protected const float OneStepPerFrame = 1.2f;

    protected readonly GameHost Host;

    protected PhysicsTest()
    {
        Host = new GameHost(new HostOptions { Seed = 11 });
        Time.Scale = OneStepPerFrame;
        ContactLog.Journal.Clear();
    }

    protected static List<string> J => ContactLog.Journal;

    protected string Journal => string.Join(" ", J);

    protected void Steps(int n) => Host.RunFrames(n);

    protected static GameObject Make(string name, Vector2 pos, Transform parent = null, bool log = true)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        go.Transform.Position = new Vector3(pos, 0);
        if (log) go.AddComponent<ContactLog>().Tag = name;
        return go;
    }

    protected static CircleCollider2D Circle(GameObject go, float radius, bool trigger = true)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    protected static BoxCollider2D Box(GameObject go, Vector2 size, bool trigger = true)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    protected static Rigidbody2D Body(GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        return rb;
    }

    /// <summary>A small simulated circle used to feel a shape at a point.</summary>
    protected static GameObject Probe(Vector2 at, float radius = 0.05f)
    {
        var go = Make("probe", at);
        Body(go);
        Circle(go, radius);
        return go;
    }

    public void Dispose() => Host.Dispose();
}
