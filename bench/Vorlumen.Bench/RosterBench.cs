using Vorlumen.Content.Enemies;

namespace Vorlumen.Bench;

/// <summary>
/// bench=roster: the crowd of bench=enemies (300 enemies, 1,000 bullets, a sweeping cone) drawn from the roster kinds
/// that carry per-frame work of their own: hoppers and gorillas, flashers, moths, fading and resizing kinds, gyros,
/// pumpkins, energy balls (their skill ban asked at every death), cows with their detect areas and returners. Mothers,
/// hearts and blasts are left out: their broods and blasts would reach the guard past the bench's send-back.
/// </summary>
public static class RosterBench
{
    public static BenchResult? Run() => EnemiesBench.Run("roster",
        RosterKinds.Enemy006EX, RosterKinds.Enemy007EX, RosterKinds.Enemy009EX, RosterKinds.Enemy016EX, RosterKinds.Enemy017,
        RosterKinds.Enemy018, RosterKinds.Enemy022, RosterKinds.Enemy023, RosterKinds.Enemy027EX, RosterKinds.Enemy034,
        RosterKinds.Enemy042, RosterKinds.Enemy044, RosterKinds.Enemy008, RosterKinds.Enemy026);
}
