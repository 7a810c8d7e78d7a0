using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Modes;

/// <summary>
/// A quiet battle (the wave developer start: guard at the centre, no mode running) in which tests build
/// levels, waves and steps the way the catalogue hands them out: made asleep, then switched on.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public GameRun Game { get; }

    private LevelRig(GameRun game) => Game = game;

    public static LevelRig Start(GameDef.EGamePlayMode mode = GameDef.EGamePlayMode.Arcade, int seed = 1)
    {
        var game = GameRun.BootToMainScene(new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev }, inMemory: true);
        GameRandom.Seed(seed);
        game.StartRunAndBuild(mode);
        return new LevelRig(game);
    }

    public GamePlayCtrl Play => Game.Play;
    public EnemyRuntimeParent Holder => Play.EnemyParent;
    public double Now => Time.NowDouble;

    public void Step() => Game.Step();
    public void RunFor(float seconds) => Game.RunFor(seconds);
    public void RunUntil(Func<bool> condition, float timeout, string what) => Game.RunUntil(condition, timeout, what);

    /// <summary>A level object under the battle object, with its start delay.</summary>
    public T Level<T>(float startDelay = 0f) where T : LevelCtrl, new()
    {
        var go = new GameObject(typeof(T).Name, Play.GamePlay.Transform);
        var level = go.AddComponent<T>();
        level.LevelStartDelay = startDelay;
        return level;
    }

    /// <summary>
    /// A wave under <paramref name="parent"/> with one step per spawner factory (null gives a spawner object
    /// without a spawner component), made asleep and then switched on like a catalogue clone.
    /// </summary>
    public T Wave<T>(Transform parent, params (float delay, Action<GameObject> addSpawner)[] steps) where T : WaveCtrl, new()
    {
        var go = new GameObject("Wave", parent);
        go.SetActive(false);
        var wave = go.AddComponent<T>();
        var stepConfs = new GameObject(WaveCtrl.StepConfsName, go.Transform);
        for (int i = 0; i < steps.Length; i++)
        {
            var stepGo = new GameObject("Step_" + i, stepConfs.Transform);
            var step = stepGo.AddComponent<WaveStep>();
            step.Delay = steps[i].delay;
            var spawnerGo = new GameObject("Spawner", stepGo.Transform);
            spawnerGo.SetActive(false);
            steps[i].addSpawner?.Invoke(spawnerGo);
            step.Spawner = spawnerGo;
        }
        go.SetActive(true);
        return wave;
    }

    public WaveCtrl Wave(Transform parent, params (float delay, Action<GameObject> addSpawner)[] steps) => Wave<WaveCtrl>(parent, steps);

    /// <summary>
    /// A wrap template as the catalogue holds them (asleep, outside the scene): a pivot with one enemy standing
    /// 8 units out, optionally with a sprite and a harder variant.
    /// </summary>
    public static EnemyWrapBase BareWrap(string name, EnemyWrapBase exOne = null, int exPercent = 10, bool withSprite = true)
    {
        var root = GameObject.NewTemplate(name);
        root.SetActive(false);
        var wrap = root.AddComponent<EnemyWrapBase>();
        var enemyGo = new GameObject("Enemy", root.Transform);
        enemyGo.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        var enemy = enemyGo.AddComponent<Enemy>();
        if (withSprite) enemy.SR = enemyGo.AddComponent<SpriteRenderer>();
        // It stands still and keeps the sorting order its spawner gave it.
        enemy.NeedAutoSRLayer = false;
        wrap.TheEnemy = enemy;
        wrap.EXOne = exOne;
        wrap.EXPercent = exPercent;
        return wrap;
    }

    /// <summary>The wraps now under the enemy holder, in sibling order.</summary>
    public List<EnemyWrapBase> Spawned()
    {
        var list = new List<EnemyWrapBase>();
        for (int i = 0; i < Holder.Transform.ChildCount; i++)
        {
            var w = Holder.Transform.GetChild(i).GetComponent<EnemyWrapBase>();
            if (w != null) list.Add(w);
        }
        return list;
    }

    /// <summary>The battle's own template wrap of that kind, from the enemy catalogue.</summary>
    public EnemyWrapBase Template(string wrapName)
    {
        var enemies = Play.GamePlay.GetComponentInChildren<EnemyTypeList>(true);
        var go = enemies.FindTemplate(wrapName);
        return go != null ? go.GetComponent<EnemyWrapBase>() : null;
    }

    /// <summary>Kills every living enemy under the holder that has been on the field for <paramref name="minAge"/> seconds; answers how many.</summary>
    public int KillLiving(float minAge)
    {
        int killed = 0;
        foreach (var wrap in Spawned())
        {
            var enemy = wrap.TheEnemy;
            if (enemy == null || enemy.HasDead() || Time.Now - enemy.GetAwakeTime() < minAge) continue;
            enemy.OnDead(null);
            killed++;
        }
        return killed;
    }

    /// <summary>A spawner component on a sleeping object under the battle object, like a step's spawner.</summary>
    public T Spawner<T>(Action<T> setUp = null) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name, Play.GamePlay.Transform);
        go.SetActive(false);
        var spawner = go.AddComponent<T>();
        setUp?.Invoke(spawner);
        return spawner;
    }

    /// <summary>Something lying under the enemy holder (a living enemy or a body), counted by the wave's clear test.</summary>
    public GameObject PutUnderHolder(string name = "Body") => new(name, Holder.Transform);

    public void Dispose() => Game.Dispose();
}

/// <summary>A spawner whose finish the test decides; it records when it was started.</summary>
public sealed class ScriptedSpawner : Component, IEnemySpawner
{
    public bool Finished;
    public readonly List<double> StartedAt = new();

    public void StartSpawn() => StartedAt.Add(Time.NowDouble);
    public void StopSpawn(bool isFinished) { }
    public int GetSpawnCircleOffset() => 0;
    public int GetSpawnCircleRange() => 360;
    public int GetTotalAmount() => 0;
    public float GetSpwarnDuration() => 0f;
    public bool HasFinished() => Finished;
    public void RegisterOnFinish(Action action) { }
    public void UnregisterOnFinish(Action action) { }
}

/// <summary>A level that records its hand-overs with the game time at which they came.</summary>
public sealed class RecordingLevel : LevelCtrl
{
    public readonly List<(string what, double at)> Events = new();

    public override void DispOnStartLevel() => Events.Add(("start display", Time.NowDouble));
    public override void RunNextWaveOther() => Events.Add(("other", Time.NowDouble));
    public override void OnLevelFinishDo() => Events.Add(("finish", Time.NowDouble));

    public override void DispNextWave()
    {
        Events.Add(("wave " + CurrentIdx, Time.NowDouble));
        base.DispNextWave();
    }

    public double TimeOf(string what) => Events.First(e => e.what == what).at;
}
