using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>Sends sticks across the field, more and more often: ten seconds apart at first, one second less each time, down to one a second.</summary>
public class StickCtrl : Component
{
    public enum EActState { Idle = 0, Spawning = 1 }

    public ChaosStick StickTpl;
    public Transform SpawnParent;
    public float MaxSpawnInterval = 10f;
    public float MinSpawnInterval = 1f;
    public float IntervalReduceStep = 1f;
    public float SpawnDuration = 120f;
    public float MaxSpeedMulti = 2f;
    public EActState ActState = EActState.Idle;
    protected float _nextSpawnInterval = 1f;
    protected float _nextSpawnAt;
    protected float _spawnStartAt;
    protected int _sortingOrder;

    public int Spawned { get; private set; }

    public void StartSpawn(float duration)
    {
        _nextSpawnAt = 0f;
        ActState = EActState.Spawning;
        _nextSpawnInterval = MaxSpawnInterval;
        _spawnStartAt = Time.Now;
        SpawnDuration = duration;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (ActState != EActState.Spawning) return;
        if (Time.Now >= _spawnStartAt + SpawnDuration)
        {
            ActState = EActState.Idle;
            return;
        }
        if (_nextSpawnAt > Time.Now) return;
        _nextSpawnAt = Time.Now + _nextSpawnInterval;
        _nextSpawnInterval = MathF.Max(MinSpawnInterval, _nextSpawnInterval - IntervalReduceStep);
        SpawnOne();
    }

    void SpawnOne()
    {
        if (StickTpl == null || StickTpl.ParentWrap == null) return;
        _sortingOrder += 2;
        var wrap = Instantiate(StickTpl.ParentWrap.GameObject, SpawnParent);
        wrap.Name = StickTpl.ParentWrap.GameObject.Name;
        var stick = wrap.Transform.ChildCount > 0 ? wrap.Transform.GetChild(0).GameObject.GetComponent<ChaosStick>() : null;
        wrap.SetActive(true);
        Spawned++;
        if (stick == null) return;
        stick.GameObject.SetActive(true);
        if (stick.SR != null) stick.SR.SortingOrder = _sortingOrder;
        if (stick.Eye != null) stick.Eye.SortingOrder = _sortingOrder + 1;
        stick.BodyMov?.SetMoveSpeedMulti(GameRandom.Range(1f, MaxSpeedMulti));
        wrap.Transform.LocalEulerZ = GameRandom.Range(0, 360);
    }
}
