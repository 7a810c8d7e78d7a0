/*
 * Runs a chain of delayed calls: StartSpawn resets the count and makes or schedules the first
 * SpawnNext, and each SpawnNext schedules the following one until the count reaches TotalAmount.
 * Each step takes a wrap from the inherited pool and hands it to Place, which prepares its enemy
 * and stands it at a marker. The state stays Spawning after the last release, until the inherited
 * StopSpawn sets it to Idle and cancels pending calls.
 */
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Spawners;

/// <summary>
/// Releases pooled wraps one by one at random intervals, each standing at one of its marker points.
/// It never reports finished by itself: its only user, the ground hole, does not wait for it.
/// </summary>
public class EnemySpawnerStyle04 : PooledSpawner, IEnemySpawner
{
    public enum ERelPointsStyle
    {
        Random = 0,
        Seq = 1,
    }

    public int EnemyID;
    public float MinInterval = 0.1f;
    public float MaxInterval = 3f;
    public float SpawnStartDelay;
    public int TotalAmount = 100;
    public bool WithDifferentiation;
    private int _idx;
    public bool StartAtEnabled;
    /// <summary>Where spawned wraps go; the enemy holder when left empty.</summary>
    public Transform PlayRuntimeParent;
    public Transform[] RelSpawnPoints = Array.Empty<Transform>();
    public ERelPointsStyle RelPointsStyle = ERelPointsStyle.Random;
    public string SpawnSound = "";
    public string SpawnFXName = "";
    private int _hasSpawnAmount;
    /// <summary>Spawned enemies start without their start sound and effects.</summary>
    public bool ShouldCleanStartThings;

    public int HasSpawnAmount => _hasSpawnAmount;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (PlayRuntimeParent == null)
        {
            var play = Run.Frame;
            var holder = play != null ? play.EnemyParent : null;
            if (holder != null) PlayRuntimeParent = holder.Transform;
        }
        // Markers already assigned win over the children. The children are read only here, so ones
        // added later do not become markers.
        if (RelSpawnPoints == null || RelSpawnPoints.Length == 0)
        {
            // Every child counts as a marker, the pool's own parking child included.
            var points = new Transform[Transform.ChildCount];
            for (int i = 0; i < points.Length; i++) points[i] = Transform.GetChild(i);
            RelSpawnPoints = points;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (StartAtEnabled) StartSpawn();
    }

    public void StartSpawn()
    {
        State = EState.Spawning;
        _hasSpawnAmount = 0;
        if (SpawnStartDelay > 0f) CallLater(nameof(SpawnNext), SpawnStartDelay);
        else SpawnNext();
    }

    public void SpawnNext()
    {
        // Counted before the fetch, so a fetch that yields null still uses up one of TotalAmount.
        _hasSpawnAmount++;
        var wrapTrans = Fetch(PlayRuntimeParent);
        if (wrapTrans != null) Place(wrapTrans);
        // The test follows the release: with TotalAmount 3, calls one and two schedule another and
        // the third ends the chain, while a total of 0 still makes one attempt.
        if (_hasSpawnAmount < TotalAmount) CallLater(nameof(SpawnNext), GameRandom.Range(MinInterval, MaxInterval));
    }

    private void Place(Transform wrapTrans)
    {
        var p = Vector2.Zero;
        if (RelSpawnPoints.Length > 0)
        {
            int k = RelPointsStyle == ERelPointsStyle.Random ? RandomUtil.RandomIdx(RelSpawnPoints.Length) : 0;
            // An empty marker entry leaves the point at the origin.
            if (RelSpawnPoints[k] != null)
            {
                var at = RelSpawnPoints[k].Position;
                p = new Vector2(at.X, at.Y);
            }
        }

        var wrap = wrapTrans.GetComponent<EnemyWrapBase>();
        // A wrap without an enemy is only turned by the angle for its point; it gets no running
        // index and is not moved here.
        if (wrap == null || wrap.TheEnemy == null)
        {
            wrapTrans.Rotate(EnemySpawn.AngleTo(p));
            return;
        }

        var enemy = wrap.TheEnemy;
        if (WithDifferentiation) enemy.MakeDifference();
        if (ShouldCleanStartThings)
        {
            enemy.SoundOnStart = "";
            enemy.ParticleNameOnStart = "";
            enemy.FXNameOnStart = "";
        }
        SpawnedEnemy.GiveRunningIndex(enemy);
        EnemySpawn.PlaceWrapAtPoint(wrap, p);
        _idx++;
    }

    public int GetSpawnCircleOffset() => 0;

    public int GetSpawnCircleRange() => 0;

    public int GetTotalAmount() => TotalAmount;

    public float GetSpwarnDuration() => 0f;
}
