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
    // Wraps of sticks that crossed or sank, asleep where they are until the next spawn: once warm the stream makes nothing new.
    CopyStock _asleep;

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

    /// <summary>Sticks waiting to be sent again.</summary>
    public int Asleep => _asleep != null ? _asleep.Count : 0;

    /// <summary>A spent stick of this controller goes to sleep for the next spawn; false when it cannot (it is then destroyed).</summary>
    public bool TakeBack(ChaosStick stick)
    {
        if (stick == null || stick.ParentWrap == null || stick.Home != this) return false;
        Tweens.Kill(stick.Transform);
        Stock().Put(stick.ParentWrap.GameObject);
        return true;
    }

    CopyStock Stock() => _asleep ??= new CopyStock(StickTpl != null && StickTpl.ParentWrap != null ? StickTpl.ParentWrap.GameObject : null, 0,
        new AsleepHolder("AsleepSticks", () => Transform));

    void SpawnOne()
    {
        if (StickTpl == null || StickTpl.ParentWrap == null) return;
        _sortingOrder += 2;
        var stock = Stock();
        GameObject wrap;
        ChaosStick stick = null;
        // A woken stick starts over; one whose stick is gone is passed by.
        while ((wrap = stock.Take(SpawnParent)) != null && ((stick = StickOf(wrap)) == null || stick.ParentWrap == null)) { }
        if (wrap != null) stick.Revive();
        else
        {
            wrap = stock.TakeOrClone(SpawnParent);
            if (wrap == null) return;
            stick = StickOf(wrap);
            if (stick != null) stick.Home = this;
        }
        wrap.SetActive(true);
        Spawned++;
        if (stick == null) return;
        stick.GameObject.SetActive(true);
        if (stick.SR != null) stick.SR.SortingOrder = _sortingOrder;
        if (stick.Eye != null) stick.Eye.SortingOrder = _sortingOrder + 1;
        stick.BodyMov?.SetMoveSpeedMulti(GameRandom.Range(1f, MaxSpeedMulti));
        wrap.Transform.LocalEulerZ = GameRandom.Range(0, 360);
    }

    static ChaosStick StickOf(GameObject wrap) =>
        wrap.Transform.ChildCount > 0 ? wrap.Transform.GetChild(0).GameObject.GetComponent<ChaosStick>() : null;
}
