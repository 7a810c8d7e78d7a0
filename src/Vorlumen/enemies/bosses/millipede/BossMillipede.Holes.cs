using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Staged;
using Vorlumen.Frame;
using Vorlumen.Frame.Motion;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Millipede;

public partial class BossMillipede
{
    // ---- holes and smoke ----

    public const string AsleepHolesName = "AsleepHoles";
    public const string HoleReservesName = "HoleReserves";
    /// <summary>Holes copied ahead, with the enemies they let out, before the fight; later ones are cloned.</summary>
    public int HolesCopiedAhead;
    /// <summary>Crossing smokes copied ahead with the holes; later ones are cloned.</summary>
    public int SmokesCopiedAhead;
    const int SmokesCopiedPerStep = 8;
    CopyStock _holes;
    CopyStock _smokes;
    AsleepHolder _holeReserves;

    /// <summary>Holes waiting asleep for the fight.</summary>
    public int HolesInStock => _holes != null ? _holes.Count : 0;

    /// <summary>Smokes waiting asleep for the fight.</summary>
    public int SmokesInStock => _smokes != null ? _smokes.Count : 0;

    void MakeStocks()
    {
        if (_holes != null) return;
        // Beside the boss's wrap while it waits asleep, not under the boss, whose death lays every part below it.
        var asleep = new AsleepHolder(AsleepHolesName, AsleepHome);
        _holes = new CopyStock(GroundHole != null ? GroundHole.GameObject : null, HolesCopiedAhead, asleep);
        _smokes = new CopyStock(ComeOutSmokePE, SmokesCopiedAhead, asleep);
        _holeReserves = new AsleepHolder(HoleReservesName, AsleepHome);
    }

    Transform AsleepHome()
    {
        var wrap = GetComponentInParent<EnemyWrapBase>();
        return wrap != null && wrap.Transform.Parent != null ? wrap.Transform.Parent : Transform;
    }

    /// <summary>
    /// Copies one hole ahead, asleep, with the enemies each of its spawners would clone warmed in that spawner's
    /// reserve (kept out of the hole, whose children are its markers). Called while the boss's wrap waits asleep
    /// in its wave; then the smokes, a few a step. True when both stocks are full.
    /// </summary>
    public bool CopyWrapsAhead(int count)
    {
        MakeStocks();
        if (_holes.HasCopiesToMake)
        {
            var go = _holes.MakeOne();
            if (go != null)
                foreach (var spawner in go.GetComponentsInChildren<EnemySpawnerStyle04>(true))
                    spawner.WarmTo(spawner.TotalAmount, _holeReserves.Get());
            return false;
        }
        _holes.Fill(0);
        return _smokes.Fill(SmokesCopiedPerStep);
    }

    void SpawnAGroundHole(Vector3 p, float delay, float min, float max)
    {
        var holder = Run.Holder;
        if (GroundHole == null || holder == null) return;
        MakeStocks();
        var go = _holes.TakeOrClone(holder.Transform);
        go.Name = GroundHole.GameObject.Name;
        var wrap = go.GetComponent<EnemyWrapBase>();
        var hole = wrap != null ? wrap.FindEnemy() as EnemyGroundHole : null;
        if (hole == null) return;
        hole.Idx = IdxMgr.GetNextMonsterIdx();
        var lp = hole.Transform.LocalPosition;
        hole.Transform.LocalPosition = new Vector3(0f, p.Length(), lp.Z);
        hole.GameObject.SetActive(true);
        go.Transform.Rotate(EnemySpawn.AngleTo(new Vector2(p.X, p.Y)));
        hole.SpawnStartDelay = delay;
        hole.SpawnDurationMin = min;
        hole.SpawnDurationMax = max;
        go.SetActive(true);
        ArsenalLinks.CameraShake.Shake(0.3f, 0.25f, 10, 90f, true);
    }

    /// <summary>Smokes a crossing leaves at one end: fewer, the faster it crosses.</summary>
    public static int SmokeCount(float crossSpeed) => (int)MathF.Round(9f / crossSpeed, MidpointRounding.ToEven);

    void CreateSmokeAtPoint(Vector3 p, int set)
    {
        int n = SmokeCount(_crossSpeed);
        if (set == 0) _smokePosSet0 = p;
        else _smokePosSet1 = p;
        string method = set == 0 ? nameof(CloneSmokeAtPosSet0) : nameof(CloneSmokeAtPosSet1);
        if (n <= 0) return;
        if (set == 0) CloneSmokeAtPosSet0();
        else CloneSmokeAtPosSet1();
        for (int k = 1; k < n; k++) CallLater(method, 0.6f * k);
    }

    public void CloneSmokeAtPosSet0() => CloneSmoke(_smokePosSet0);

    public void CloneSmokeAtPosSet1() => CloneSmoke(_smokePosSet1);

    void CloneSmoke(Vector3 at)
    {
        if (ComeOutSmokePE == null) return;
        MakeStocks();
        var smoke = _smokes.TakeOrClone(Transform.Parent);
        smoke.Transform.Position = at;
        smoke.SetActive(true);
    }

    /// <summary>The hole limits of drills by run; none outside Arcade and the first-boss Endless levels.</summary>
    static bool DrillHoleMax(out float max, out bool hard)
    {
        var frame = Run.Frame;
        var kind = EndlessKind();
        hard = false;
        max = 0f;
        if (frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null)
            hard = frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
        else if (kind == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2) hard = true;
        else if (kind != EndlessLevelModeCtrl.ENextToGoType.BossP1Lv1) return false;
        max = hard ? 4.2f : 3.5f;
        return true;
    }
}
