using System.Globalization;
using Vorlumen.Enemies;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Modes.Spawners;

/// <summary>
/// Spreads <see cref="TotalAmount"/> pooled wraps evenly over <see cref="SpwarnDuration"/>, one segment per
/// 0.01 s of game time, each at a random angle inside a sector of the circle.
/// </summary>
public class EnemySpawnerStyle02 : PooledSpawner, IEnemySpawner
{
    public const string PlayRuntimeParentName = "PlayRuntimeParent";
    public const float SegmentInterval = 0.01f;

    public int EnemyID;
    public int SpawnCircleOffset;
    public bool UseRandomCirlceOffset;
    public int CircleOffsetMin;
    public int CircleOffsetMax = 360;
    public int SpawnCircleRange = 360;
    /// <summary>Take each angle from a uniformly random rotation instead of from the sector.</summary>
    public bool UniformGeneration;
    public float SpwarnDuration = 1f;
    public int TotalAmount = 100;
    public bool WithDifferentiation;
    /// <summary>Where spawned wraps go; a child of the spawner when left empty (wave steps point it at the enemy holder).</summary>
    public Transform PlayRuntimeParent;
    public EnemySpawnerStyle02 RelateOtherSpawnerStyle2;
    public int RelateCircleOffsetMin = 90;
    public int RelateCircleOffsetMax = 270;

    private int _spawnSegCount;
    private int _hasSpawnSegCount;
    private int _hasSpawnAmount;
    private float _amountPerFrame;
    private float _addUpAmountByFrame;
    private int _idx;

    /// <summary>Start by itself whenever switched on; wave steps start their spawners themselves, so theirs stay off.</summary>
    public bool StartAtEnabled;

    public int SpawnSegCount => _spawnSegCount;
    public int HasSpawnAmount => _hasSpawnAmount;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (PlayRuntimeParent == null) PlayRuntimeParent = new GameObject(PlayRuntimeParentName, Transform).Transform;
        if (UseRandomCirlceOffset) SpawnCircleOffset = GameRandom.Range(CircleOffsetMin, CircleOffsetMax);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (RelateOtherSpawnerStyle2 != null)
            SpawnCircleOffset = GameRandom.Range(RelateCircleOffsetMin, RelateCircleOffsetMax) + RelateOtherSpawnerStyle2.SpawnCircleOffset;
        if (StartAtEnabled) StartSpawn();
    }

    public void StartSpawn()
    {
        _spawnSegCount = SegmentsOf(SpwarnDuration);
        _amountPerFrame = _spawnSegCount > 0 ? TotalAmount / (float)_spawnSegCount : 0f;
        State = EState.Spawning;
        _hasSpawnSegCount = 0;
        _hasSpawnAmount = 0;
        _addUpAmountByFrame = 0f;
        Log.Info("_amountPerFrame = " + _amountPerFrame.ToString(CultureInfo.InvariantCulture));
        CallRepeating(nameof(CheckAndSpawn), 0f, SegmentInterval);
    }

    /// <summary>
    /// Whole hundredths in a duration. Counted from the duration as written, so 2.1 s gives 210 segments
    /// (the single-precision product is 209.99998 and would lose one).
    /// </summary>
    public static int SegmentsOf(float duration)
    {
        if (float.IsNaN(duration) || duration <= 0f) return 0;
        if (duration >= 1e7f) return int.MaxValue / 2;
        return (int)decimal.Truncate((decimal)duration * 100m);
    }

    public void CheckAndSpawn()
    {
        if (State != EState.Spawning) return;
        if (_hasSpawnSegCount >= _spawnSegCount)
        {
            StopSpawn(true);
            return;
        }

        _addUpAmountByFrame += _amountPerFrame;
        int count = 0;
        if (_hasSpawnSegCount == _spawnSegCount - 1)
        {
            count = TotalAmount - _hasSpawnAmount;
        }
        else if (_addUpAmountByFrame >= 1f)
        {
            count = (int)_addUpAmountByFrame;
        }
        _addUpAmountByFrame -= (int)_addUpAmountByFrame;

        if (count > 0) Spawn(count);
        _hasSpawnSegCount++;
    }

    private void Spawn(int count)
    {
        _hasSpawnAmount += count;
        for (int i = 0; i < count; i++)
        {
            var wrapTrans = Fetch(PlayRuntimeParent);
            if (wrapTrans == null) continue;

            int a = RandomUtil.RandomIdx(SpawnCircleRange);
            if (UniformGeneration) a = (int)MathF.Floor(GameRandom.Value * 360f) % 360;
            wrapTrans.Rotate(a + SpawnCircleOffset);

            var wrap = wrapTrans.GetComponent<EnemyWrapBase>();
            if (wrap == null || wrap.TheEnemy == null) continue;
            if (WithDifferentiation) wrap.TheEnemy.MakeDifference();
            SpawnedEnemy.GiveRunningIndex(wrap.TheEnemy);
            _idx++;
        }
    }

    public int GetSpawnCircleOffset() => SpawnCircleOffset;

    public int GetSpawnCircleRange() => SpawnCircleRange;

    public int GetTotalAmount() => TotalAmount;

    public float GetSpwarnDuration() => SpwarnDuration;
}
