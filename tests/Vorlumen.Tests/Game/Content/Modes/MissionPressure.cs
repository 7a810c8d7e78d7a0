/*
 * Works out how hard a mission presses, as a fraction of what its loadout could kill in the same
 * time. Measure reads the mission's config and waves, Arrivals turns each wave's spawners into
 * timed pieces of work, and a window moved over the sorted times finds the heaviest stretch. Touch
 * and Work supply the timing and size of each piece. The class keeps no state between calls.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Xunit.Abstractions;

namespace Vorlumen.Tests.Game.Content.Modes;

/// <summary>
/// The missions' difficulty measure: the most work (hit points, plus the kind's planning extra and a mother's
/// children) arriving at the guard in any 10 s window of a wave, over 10 s of the loadout's best gun. Arrival is
/// the spawn time plus the kind's time to reach the guard; a spread spawns evenly. Bosses are left out.
/// </summary>
internal static class MissionPressure
{
    public const float Window = 10f;
    public const float LaserBoyTouch = 5f;

    public static float Measure(MissionWaveList list, EnemyTypeList enemies, int mission, Func<string, Gun> gunOf, Action<string> note = null)
    {
        var dir = list.Transform.Find(MissionWaveList.DirName(mission));
        var config = dir.GetComponent<MissionConfig>();
        // The better gun alone sets the divisor. At least one slot must give a gun that deals
        // damage, or the final division has no finite result.
        float dps = Math.Max(Dps(gunOf(config.GunSlot0)), Dps(gunOf(config.GunSlot1)));
        float worst = 0f;
        for (int w = 0; w < dir.ChildCount; w++)
        {
            var arrivals = Arrivals(dir.GetChild(w), enemies);
            if (arrivals.Count == 0) continue;
            arrivals.Sort((a, b) => a.at.CompareTo(b.at));
            // Windows need to start only at arrivals, since sliding any window forward to its
            // first arrival loses nothing. The far end is open: from 0 s, an arrival at 9.9 s
            // counts and one at 10 s does not. The inner loop can stop early only because the list
            // is sorted.
            for (int i = 0; i < arrivals.Count; i++)
            {
                float sum = 0f;
                for (int j = i; j < arrivals.Count && arrivals[j].at < arrivals[i].at + Window; j++) sum += arrivals[j].work;
                worst = Math.Max(worst, sum);
            }
            note?.Invoke("wave " + (w + 1) + " dps " + dps + " worst so far " + worst / (Window * dps) + " kinds " +
                string.Join(",", arrivals.GroupBy(a => a.work).Select(g => g.Key + "x" + g.Count())));
        }
        // For example, 300 work against 60 damage per second gives 300 / (10 * 60) = 0.5.
        return worst / (Window * dps);
    }

    public static float Dps(Gun gun)
    {
        if (gun == null) return 0f;
        // A burst counts all its shots per firing interval: 3 shots of 10 every 0.5 s give 60.
        float att = gun is AssaultRifleGun burst ? burst.BurstCnt * gun.Att : gun.Att;
        return att / gun.FiringInterval;
    }

    static List<(float at, float work)> Arrivals(Transform wave, EnemyTypeList enemies)
    {
        var list = new List<(float, float)>();
        foreach (var step in wave.GameObject.GetComponentsInChildren<WaveStep>(true))
        {
            var spawner = step.Spawner;
            if (spawner.GetComponent<EnemySpawnerStyle02>() is { } spread)
            {
                var name = spread.Template.Name;
                if (IsBoss(name)) continue;
                // Each spawn falls at the end of its equal share of the duration: 5 enemies over
                // 10 s come at 2, 4, 6, 8 and 10 s, before the step's delay and the touch time are
                // added.
                for (int k = 0; k < spread.TotalAmount; k++)
                    list.Add((step.Delay + spread.SpwarnDuration * (k + 1) / spread.TotalAmount + Touch(enemies, name), Work(enemies, name)));
            }
            else if (spawner.GetComponent<EnemySpawnerStyle03>() is { } atOnce)
            {
                foreach (var point in atOnce.PointConfs)
                {
                    var name = point.ToSpawn.GameObject.Name;
                    if (IsBoss(name)) continue;
                    for (int k = 0; k < point.ToSpawnCnt; k++) list.Add((step.Delay + Touch(enemies, name), Work(enemies, name)));
                }
            }
        }
        return list;
    }

    static bool IsBoss(string wrap) => wrap.StartsWith("Boss", StringComparison.Ordinal) || wrap == Vorlumen.Content.Modes.MissionContent.Sekiro;

    /// <summary>
    /// The laser boy takes a fixed time; any other wrap must have a catalogue row, because the
    /// result is dereferenced.
    /// </summary>
    static float Touch(EnemyTypeList enemies, string wrap) =>
        wrap == BossKinds.Enemy043LaserBoy ? LaserBoyTouch : enemies.GetRuntimeDataByWrapName(wrap).TouchPlayerDuration;

    static float Work(EnemyTypeList enemies, string wrap)
    {
        var row = enemies.GetRuntimeDataByWrapName(wrap);
        // A negative DifficultyParam adds nothing instead of lowering the work. A wrap without a
        // row falls back to GetHPByEnemyInWrap.
        float work = row != null ? row.HP + Math.Max(row.DifficultyParam, 0) : enemies.GetHPByEnemyInWrap(wrap);
        var template = enemies.FindTemplate(wrap);
        // Inactive mothers count too, and a child listed twice adds its hit points twice.
        foreach (var mother in template.GetComponentsInChildren<EnemyMotherAndChildren>(true))
            if (mother.Children != null)
                foreach (var child in mother.Children)
                    if (child != null) work += child.HPMax;
        return work;
    }
}
