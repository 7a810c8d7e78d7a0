/*
 * Builds one scene of objects under a single root and times the host stepping it. Run creates the
 * host first, then fills the scene with spinners, tickers and drifters, and finally hands
 * host.Step to Measure.Frames, so building the scene stays outside the measured step. Fixed seeds
 * repeat the same starting layout on each run.
 */
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>One frame of 5,000 components with frame steps, 1,000 pending delayed calls and 2,000 moving trigger colliders.</summary>
public static class EngineBench
{
    sealed class Spinner : Component
    {
        public float Speed = 1f;
        protected internal override void OnFrame() => Transform.Rotate(Speed * Time.Delta);
    }

    sealed class Ticker : Component
    {
        public int Count;
        void Tick() => Count++;
        /// <summary>
        /// All tickers are armed before the first step with equal times, so their calls fall due
        /// together instead of spreading over frames.
        /// </summary>
        public void Arm() => CallRepeating(nameof(Tick), 0.5f, 0.5f);
    }

    sealed class Drifter : Component
    {
        public Vector2 Velocity;
        protected internal override void OnFixedStep()
        {
            var p = Transform.LocalPosition + new Vector3(Velocity * Time.FixedDelta, 0);
            // The overshoot is kept and only the velocity flips: at X 13.02 moving at 3, it turns
            // to -3 and the next equal step brings it back inside. A start far outside would flip
            // on each step and never return.
            if (p.X < -13 || p.X > 13) Velocity.X = -Velocity.X;
            if (p.Y < -7 || p.Y > 7) Velocity.Y = -Velocity.Y;
            Transform.LocalPosition = p;
        }
    }

    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 1 });
        var root = new GameObject("bench");
        for (int i = 0; i < 5000; i++)
        {
            var go = new GameObject("s" + i, root.Transform);
            go.AddComponent<Spinner>().Speed = i % 7;
        }
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("t" + i, root.Transform);
            go.AddComponent<Ticker>().Arm();
        }
        var rng = new RandomSource(5);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("c" + i, root.Transform);
            go.Transform.LocalPosition = new Vector3(rng.Range(-13f, 13f), rng.Range(-7f, 7f), 0);
            go.AddComponent<Drifter>().Velocity = new Vector2(rng.Range(-3f, 3f), rng.Range(-3f, 3f));
            ColliderSetup.AddMovingTrigger(go, i);
        }
        return Measure.Frames("engine", host.Step);
    }
}

/// <summary>Trigger colliders for the engine bench, kept apart so the bench builds before physics has colliders.</summary>
static partial class ColliderSetup
{
    /// <summary>
    /// Without a body for this partial method the compiler drops the call, and AddMovingTrigger
    /// does nothing.
    /// </summary>
    static partial void AddCollider(GameObject go, int index);
    public static void AddMovingTrigger(GameObject go, int index) => AddCollider(go, index);
}

static partial class ColliderSetup
{
    static partial void AddCollider(GameObject go, int index)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.2f;
        // Every tenth one carries a body so contacts really flow.
        if (index % 10 == 0) go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
    }
}
