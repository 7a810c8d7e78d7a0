using Vorlumen.Enemies;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Content.Modes;

/// <summary>
/// Builds an authored wave source: the wave object (asleep, so only its clones wake), its "StepConfs" and
/// one step per spawner. Spawned wraps go under the enemy holder, where the wave's clear test sees them and
/// where they outlive the wave; steps start their spawners themselves, so no spawner starts on switch-on.
/// </summary>
public sealed class AuthoredWave
{
    private readonly Transform _stepConfs;
    private readonly Transform _holder;
    private readonly Func<string, EnemyWrapBase> _wrap;
    private int _steps;
    private EnemySpawnerStyle02 _lastSpread;

    public WaveCtrl Wave { get; }

    private AuthoredWave(WaveCtrl wave, Transform holder, Func<string, EnemyWrapBase> wrap)
    {
        Wave = wave;
        _holder = holder;
        _wrap = wrap;
        _stepConfs = new GameObject(WaveCtrl.StepConfsName, wave.Transform).Transform;
    }

    /// <param name="wrap">Finds a wrap template by its catalogue name.</param>
    public static AuthoredWave Begin<T>(Transform parent, string name, Transform holder, Func<string, EnemyWrapBase> wrap)
        where T : WaveCtrl, new()
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return new AuthoredWave(go.AddComponent<T>(), holder, wrap);
    }

    private T Step<T>(float delay) where T : Component, new()
    {
        var stepGo = new GameObject("Step_" + _steps++, _stepConfs);
        var step = stepGo.AddComponent<WaveStep>();
        step.Delay = delay;
        var spawnerGo = new GameObject("Spawner", stepGo.Transform);
        spawnerGo.SetActive(false);
        step.Spawner = spawnerGo;
        return spawnerGo.AddComponent<T>();
    }

    /// <summary><paramref name="count"/> wraps spread over <paramref name="seconds"/>, in the sector from <paramref name="offset"/> degrees.</summary>
    public AuthoredWave Spread(float delay, string wrap, int count, float seconds, int offset = 0, int range = 360, bool differentiate = false)
    {
        var spawner = Step<EnemySpawnerStyle02>(delay);
        spawner.Template = _wrap(wrap)?.GameObject;
        spawner.TotalAmount = count;
        spawner.SpwarnDuration = seconds;
        spawner.SpawnCircleOffset = offset;
        spawner.SpawnCircleRange = range;
        spawner.WithDifferentiation = differentiate;
        spawner.PlayRuntimeParent = _holder;
        spawner.StartAtEnabled = false;
        _lastSpread = spawner;
        return this;
    }

    /// <summary>As <see cref="Spread"/>, in a sector of <paramref name="range"/> degrees that starts at a random turn.</summary>
    public AuthoredWave SpreadFromRandomSide(float delay, string wrap, int count, float seconds, int range, bool differentiate = false)
    {
        Spread(delay, wrap, count, seconds, 0, range, differentiate);
        _lastSpread.UseRandomCirlceOffset = true;
        _lastSpread.CircleOffsetMin = 0;
        _lastSpread.CircleOffsetMax = 360;
        return this;
    }

    /// <summary>As <see cref="Spread"/>, across the field from the spread before: its turn plus 150 to 210 degrees.</summary>
    public AuthoredWave SpreadOpposite(float delay, string wrap, int count, float seconds, int range, bool differentiate = false)
    {
        var other = _lastSpread;
        Spread(delay, wrap, count, seconds, 0, range, differentiate);
        _lastSpread.RelateOtherSpawnerStyle2 = other;
        _lastSpread.RelateCircleOffsetMin = 150;
        _lastSpread.RelateCircleOffsetMax = 210;
        return this;
    }

    /// <summary>Wraps placed at once; each point is (wrap, count, lowest and highest turn in degrees).</summary>
    public AuthoredWave AtOnce(float delay, params (string wrap, int count, int min, int max)[] points)
    {
        var spawner = Step<EnemySpawnerStyle03>(delay);
        var confs = new EnemySpawnerStyle03.EnemySpawnerPointConf[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            confs[i] = new EnemySpawnerStyle03.EnemySpawnerPointConf
            {
                OffsetMode = EnemySpawnerStyle03.EnemySpawnerPointConf.EOffsetMode.Random,
                SpawnCircleOffsetMin = points[i].min,
                SpawnCircleOffsetMax = points[i].max,
                ToSpawn = _wrap(points[i].wrap),
                ToSpawnCnt = points[i].count,
            };
        }
        spawner.PointConfs = confs;
        return this;
    }
}
