using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Physics;

/// <summary>
/// A collider's body is cached and looked up again only when a parent somewhere up its chain changes: each case
/// moves a different link of "holder (body) / mid / leaf (collider)" and the leaf must then meet "probe" as the
/// new chain says, with or without a body.
/// </summary>
public class AttachedBodyTests : PhysicsTest
{
    public static TheoryData<string, bool> Moves => new()
    {
        // Moving the middle link out from under the body leaves the leaf without one.
        { "midToRoot", false },
        { "midUnderPlain", false },
        // The leaf itself leaving, and coming back under the body by its own parent.
        { "leafToRoot", false },
        { "leafBack", true },
        // A plain grandparent taken under a second body: the leaf's body changes two links up.
        { "plainUnderSecondBody", true },
        // A copy of the middle link placed under the plain object: the copied leaf has no body.
        { "copyMidUnderPlain", false },
    };

    // "holder" (body) / "mid" / "leaf" (collider), all at the origin.
    static (GameObject holder, Rigidbody2D body, GameObject mid, GameObject leaf, CircleCollider2D leafCol) Chain()
    {
        var holder = Make("holder", Vector2.Zero);
        var body = Body(holder, RigidbodyType2D.Kinematic);
        var mid = Make("mid", Vector2.Zero, holder.Transform);
        var leaf = Make("leaf", Vector2.Zero, mid.Transform);
        return (holder, body, mid, leaf, Circle(leaf, 0.5f));
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void ColliderFindsItsBody_AfterAParentUpTheChainChanges(string move, bool withBody)
    {
        var (holder, body, mid, leaf, leafCol) = Chain();
        var plain = Make("plain", new Vector2(20, 0));
        var other = Make("other", new Vector2(40, 0));
        var otherBody = Body(other, RigidbodyType2D.Kinematic);
        var probe = Make("probe", new Vector2(0.2f, 0));
        Circle(probe, 0.5f);
        Steps(1);
        Assert.Same(body, leafCol.AttachedBody);
        // Let the cache settle on many steps of motion before the chain changes.
        for (int i = 0; i < 5; i++) { holder.Transform.Position = new Vector3(0.01f * i, 0, 0); Steps(1); }

        CircleCollider2D watched = leafCol;
        Rigidbody2D expected = null;
        switch (move)
        {
            case "midToRoot": mid.Transform.SetParent(null); break;
            case "midUnderPlain": mid.Transform.SetParent(plain.Transform); break;
            case "leafToRoot": leaf.Transform.SetParent(null); break;
            case "leafBack":
                leaf.Transform.SetParent(null);
                Steps(1);
                leaf.Transform.SetParent(mid.Transform);
                expected = body;
                break;
            case "plainUnderSecondBody":
                mid.Transform.SetParent(plain.Transform);
                Steps(1);
                plain.Transform.SetParent(other.Transform);
                expected = otherBody;
                break;
            case "copyMidUnderPlain":
                var copy = EngineObject.Instantiate(mid, plain.Transform);
                watched = copy.Transform.GetChild(0).GameObject.GetComponent<CircleCollider2D>();
                break;
        }
        // Wherever the leaf now hangs, it stands on the probe.
        watched.Transform.Position = new Vector3(0.2f, 0, 0);
        Steps(1);

        Assert.Same(expected, watched.AttachedBody);
        Assert.Equal(withBody, Physics2D.IsTouching(watched, probe.GetComponent<CircleCollider2D>()));
        Assert.Empty(Host.Errors);
    }

    public static TheoryData<string, string> BodyChanges => new()
    {
        // A body joining the middle link is nearer than the holder's.
        { "addedToMid", "mid" },
        // Joining while its object sleeps counts as well, once the object wakes.
        { "addedToSleepingMid", "mid" },
        // A switched-off body is still the collider's body; it just reports nothing.
        { "holderBodyOff", "holder" },
        // The nearest body destroyed: the next one up the chain takes over, here none.
        { "holderBodyDestroyed", "none" },
        // Bodies elsewhere switched on and off (bullets leaving and joining a pool) change nothing here.
        { "othersToggled", "holder" },
    };

    [Theory]
    [MemberData(nameof(BodyChanges))]
    public void ColliderFindsItsBody_AfterTheBodiesOnItsChainChange(string change, string expected)
    {
        var (holder, body, mid, _, leafCol) = Chain();
        var probe = Make("probe", new Vector2(0.2f, 0));
        var probeCol = Circle(probe, 0.5f);
        var bullets = new List<Rigidbody2D>();
        for (int i = 0; i < 3; i++) bullets.Add(Body(Make("bullet" + i, new Vector2(30 + i, 0)), RigidbodyType2D.Kinematic));
        Steps(2);
        Assert.Same(body, leafCol.AttachedBody);

        Rigidbody2D midBody = null;
        switch (change)
        {
            case "addedToMid": midBody = Body(mid, RigidbodyType2D.Kinematic); break;
            case "addedToSleepingMid":
                mid.SetActive(false);
                Steps(1);
                midBody = Body(mid, RigidbodyType2D.Kinematic);
                Steps(1);
                mid.SetActive(true);
                break;
            case "holderBodyOff": body.Enabled = false; break;
            case "holderBodyDestroyed": EngineObject.Destroy(body); break;
            case "othersToggled":
                for (int i = 0; i < 4; i++)
                {
                    foreach (var b in bullets) b.GameObject.SetActive(i % 2 == 1);
                    Steps(1);
                }
                break;
        }
        Steps(2);

        var want = expected switch { "mid" => midBody, "holder" => body, _ => null };
        Assert.NotEqual(expected == "none", want != null);
        Assert.Same(want, leafCol.AttachedBody);
        // Only a simulating body makes the leaf meet the probe (which has none of its own).
        bool simulating = want != null && want.IsSimulating;
        Assert.Equal(simulating, Physics2D.IsTouching(leafCol, probeCol));
        Assert.Empty(Host.Errors);
    }
}
