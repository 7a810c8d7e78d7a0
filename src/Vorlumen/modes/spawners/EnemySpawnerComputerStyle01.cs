using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Spawners;

/// <summary>
/// The spawner of computer-planned waves: counts ticks of 0.01 s of game time and clones the planned
/// enemy of each tick under the enemy holder, sometimes as its harder variant, at a random whole-degree angle.
/// </summary>
public class EnemySpawnerComputerStyle01 : Component, IEnemySpawner, IWrapsCopiedAhead
{
    public const float TickInterval = 0.01f;
    public const string EyeMonsterWrap = "Enemy019_wrap_EyeMonster";
    /// <summary>Endless swaps in harder variants only above this level.</summary>
    public const int EndlessSwapFromLevelAbove = 7;

    public const string AsleepWrapsName = "AsleepWraps";

    public sealed class SpawnPoint : ICloneRemappable
    {
        public int SpawnAtFrame;
        public EnemyWrapBase WrapToClone;

        object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);
    }

    public int TotalFrame = 1;
    public float SpawnDuration = 1f;
    public int SpawnCircleOffset;
    public int SpawnCircleRange = 360;
    public bool WithDifferentiation = true;
    public Dictionary<int, SpawnPoint> SpawnPointDict = new();
    public int CurrentFrame;
    public int HasSpawnCount;
    // The planned ticks in order, for the copies made ahead.
    private readonly List<int> _toCopyAhead = new();
    private int _copiedAhead;
    // One stock per planned kind: a tick wakes the oldest copy of its kind, made ahead earliest tick first.
    private readonly Dictionary<EnemyWrapBase, CopyStock> _stocks = new();
    private AsleepHolder _asleep;

    /// <summary>Plans the wave: one tick per entry, an entry whose tick is taken moving to the next free one.</summary>
    public void InitSetFromLevelCtrl(List<ArcadeLevelCtrl.ComputerEnemyPick> pickedList)
    {
        if (pickedList == null || pickedList.Count == 0) return;

        var plan = new Dictionary<int, SpawnPoint>(pickedList.Count);
        SpawnDuration = pickedList[pickedList.Count - 1].TimeStartAt;
        for (int i = 0; i < pickedList.Count; i++)
        {
            var pick = pickedList[i];
            var wrap = pick.PickRow != null ? pick.PickRow.EnemyWrap : null;
            if (wrap == null)
            {
                Log.Error("computer wave plan entry " + i + " has no wrap, dropped");
                continue;
            }
            int tick = TickOf(pick.BoxStartAt);
            while (plan.ContainsKey(tick)) tick++;
            plan[tick] = new SpawnPoint { SpawnAtFrame = tick, WrapToClone = wrap };
        }
        SpawnPointDict = plan;
        _stocks.Clear();
        _toCopyAhead.Clear();
        _copiedAhead = 0;
        _toCopyAhead.AddRange(plan.Keys);
        _toCopyAhead.Sort();
    }

    /// <summary>True while planned wraps wait to be copied ahead.</summary>
    public bool HasWrapsToCopyAhead => _copiedAhead < _toCopyAhead.Count;

    /// <summary>
    /// Copies up to <paramref name="count"/> planned wraps ahead, earliest tick first, asleep in a switched-off
    /// child, so spawning them mid-wave only wakes them. A wrap whose harder variant is drawn at its tick is left
    /// to be copied then. True when none is left to copy.
    /// </summary>
    public bool CopyWrapsAhead(int count)
    {
        var play = Run.Frame;
        for (int done = 0; done < count && _copiedAhead < _toCopyAhead.Count; _copiedAhead++)
        {
            if (!SpawnPointDict.TryGetValue(_toCopyAhead[_copiedAhead], out var point)) continue;
            if (point.WrapToClone == null || play == null || MayDrawHarder(play, point.WrapToClone)) continue;
            var stock = StockOf(point.WrapToClone, true);
            if (stock.MakeOne() == null) continue;
            stock.PrepareCalls();
            done++;
        }
        return !HasWrapsToCopyAhead;
    }

    /// <summary>The copies made ahead that wait for their ticks.</summary>
    public int AsleepCount
    {
        get
        {
            int n = 0;
            foreach (var stock in _stocks.Values) if (stock != null) n += stock.Count;
            return n;
        }
    }

    CopyStock StockOf(EnemyWrapBase wrap, bool make)
    {
        // A cloned spawner's table holds no stocks of its own.
        if (_stocks.TryGetValue(wrap, out var stock) && stock != null) return stock;
        if (!make) return null;
        _asleep ??= new AsleepHolder(AsleepWrapsName, () => Transform);
        stock = new CopyStock(wrap.GameObject, 0, _asleep);
        _stocks[wrap] = stock;
        return stock;
    }

    /// <summary>The tick of a start time: the single-precision product rounded half to even.</summary>
    public static int TickOf(float startAt)
    {
        float product = startAt * 100f;
        return (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    public void StartSpawn()
    {
        CurrentFrame = 0;
        HasSpawnCount = 0;
        CallRepeating(nameof(CheckAndSpawn), 0f, TickInterval);
    }

    public void CheckAndSpawn()
    {
        if (SpawnPointDict != null && SpawnPointDict.TryGetValue(CurrentFrame, out var point))
        {
            SpawnOne(point);
            HasSpawnCount++;
        }
        CurrentFrame++;
        if (HasFinished()) CancelCalls();
    }

    private void SpawnOne(SpawnPoint point)
    {
        var template = point.WrapToClone;
        var play = Run.Frame;
        if (play == null || template == null) return;
        var holder = play.EnemyParent;
        if (holder == null) return;

        template = HarderVariant(play, template);
        int a = RandomUtil.RandomIdx(SpawnCircleRange);
        var asleep = ReferenceEquals(template, point.WrapToClone) ? StockOf(template, false)?.Take(holder.Transform) : null;
        if (asleep != null)
        {
            EnemySpawn.WakeWrap(asleep, a + SpawnCircleOffset, WithDifferentiation);
            return;
        }
        EnemySpawn.SpawnWrapClone(template, holder.Transform, a + SpawnCircleOffset, WithDifferentiation);
    }

    /// <summary>True when spawning <paramref name="template"/> rolls for its harder variant (then it is copied at its tick).</summary>
    private static bool MayDrawHarder(GamePlayCtrl play, EnemyWrapBase template) => HarderChanceBound(play, template) != null;

    private static EnemyWrapBase HarderVariant(GamePlayCtrl play, EnemyWrapBase template)
    {
        var bound = HarderChanceBound(play, template);
        if (bound == null) return template;
        return RandomUtil.RandomIdx(100) < bound.Value ? template.EXOne : template;
    }

    /// <summary>The roll's bound for the harder variant, or null where no roll is made.</summary>
    private static int? HarderChanceBound(GamePlayCtrl play, EnemyWrapBase template)
    {
        if (template.EXOne == null || template.EXPercent <= 0) return null;

        int bound;
        switch (play.GamePlayMode)
        {
            case GameDef.EGamePlayMode.Arcade:
                var arcade = play.ArcadeLevelMode;
                if (arcade == null || arcade.Difficulty != ArcadeLevelModeCtrl.EDifficulty.Hard) return null;
                bound = template.EXPercent + 3 * arcade.LevelNumber - 3;
                break;
            case GameDef.EGamePlayMode.Endless:
                var endless = play.EndlessLevelMode;
                if (endless == null || endless.LevelNumber <= EndlessSwapFromLevelAbove) return null;
                // The eye monster's harder variant fires a laser the Flare run cannot see coming.
                if (endless.Illumination == EndlessLevelModeCtrl.EIllumination.Flare && template.GameObject.Name == EyeMonsterWrap)
                    return null;
                bound = template.EXPercent + 3 * endless.LevelNumber - 24;
                break;
            default:
                return null;
        }
        return bound;
    }

    public void StopSpawn(bool isFinished) => CancelCalls();

    // The computer waves always report the whole circle, whatever the template's own values.
    public int GetSpawnCircleOffset() => 0;

    public int GetSpawnCircleRange() => 360;

    public int GetTotalAmount() => SpawnPointDict != null ? SpawnPointDict.Count : 0;

    public float GetSpwarnDuration() => SpawnDuration;

    public bool HasFinished() => SpawnPointDict != null && HasSpawnCount >= SpawnPointDict.Count;

    public void RegisterOnFinish(Action action)
    {
    }

    public void UnregisterOnFinish(Action action)
    {
    }
}
