namespace Vorlumen.Platform;

/// <summary>
/// A cap on the live particles of the systems that share it (<see cref="ParticleSystem.Budget"/>). Below half the
/// cap every emission is whole; above it each emission is thinned in proportion to the room left, never below one
/// particle while any room is left, and never past the cap. A crowded fight keeps every hit visible at a fraction of
/// the particles. Budgets are named, one per name and engine; they go with the engine's reset.
/// </summary>
public sealed class ParticleBudget
{
    static readonly Dictionary<string, ParticleBudget> named = new();

    static ParticleBudget() => EngineResetHooks.Add(named.Clear);

    ParticleBudget(string name, int capacity)
    {
        Name = name;
        Capacity = capacity;
    }

    public string Name { get; }

    /// <summary>Most particles alive at once across the sharing systems.</summary>
    public int Capacity { get; set; }

    /// <summary>Particles alive now in the sharing systems.</summary>
    public int Live { get; private set; }

    /// <summary>The budget of this name, made on first use; <paramref name="capacity"/> sets its cap.</summary>
    public static ParticleBudget Shared(string name, int capacity)
    {
        if (!named.TryGetValue(name, out var budget))
        {
            budget = new ParticleBudget(name, capacity);
            named[name] = budget;
        }
        budget.Capacity = Math.Max(0, capacity);
        return budget;
    }

    /// <summary>How many of <paramref name="wanted"/> new particles may be born now.</summary>
    public int Allow(int wanted)
    {
        if (wanted <= 0) return 0;
        int room = Capacity - Live;
        if (room <= 0) return 0;
        int soft = Capacity / 2;
        if (Live + wanted <= soft) return wanted;
        float share = Math.Min(1f, room / (float)Math.Max(1, Capacity - soft));
        // Rounded up: a thinned burst still shows.
        int n = (int)MathF.Ceiling(wanted * share);
        return Math.Clamp(n, 1, Math.Min(wanted, room));
    }

    internal void Add(int delta) => Live = Math.Max(0, Live + delta);
}
