using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Minibosses;
using Vorlumen.Frame;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;

namespace Vorlumen.Modes.Endless;

/// <summary>
/// The Endless side events of a level: at each level start it rolls a field event (protective bars, defence gun,
/// portal or wall pusher), a bonus enemy (the bonus snake or a mandra), the chest and the mini-boss, releases them
/// at once or after a delay on game time, and removes the side objects left from the level before. Side objects
/// live beside the enemy holder, so they never hold a wave open; the chest and the mini-boss go into the holder.
/// </summary>
public class NotCalculateThingsCtrl : Component
{
    public const int SekiroFromLevel = 5;
    public const float SekiroDelay = 3f;
    public const float BonusSnakeDelay = 10f;
    public const float FlareBonusSnakeDelay = 8f;

    public EnemyWrapBase WallPusherTpl;
    public EnemyWrapBase BonusSnakeTpl;
    public EnemyWrapBase MandraTpl;
    public EnemyWrapBase ProtectBarTpl;
    public EnemyWrapBase ChestTpl;
    public EnemyWrapBase SekiroTpl;
    public Portal PortalRuntime;
    public ShowChestItemEffect ChestItemEffect;
    public Item ItemInChest;
    public bool MoreChest;
    int _lastChestLevel = 1;
    public bool ThisLevelNeedChest;
    public GameObject DefenseGun;
    public bool NextExtraStick;
    bool _nextFlareShowBonusSnake;
    bool _nextFlareShowMandra;
    bool _shouldReleaseSekiro;
    /// <summary>The ring that takes back the guard's bullets at the light's edge; on for the Endless levels.</summary>
    public GameObject WorldWall;

    // The side wraps a level schedules for later are copied ahead as it opens, one a frame, so their release
    // clones nothing mid-wave; the ones released with the level's start are cloned then. A cloned owner starts
    // without stocks (they hold its source's copies).
    enum Side { WallPusher, ProtectBar, BonusSnake, Mandra, Chest, Sekiro }
    const int SideKinds = 6;
    public const string AsleepSideWrapsName = "AsleepSideWraps";
    CopyStock[] _stocks;
    AsleepHolder _asleep;

    public int LastChestLevel => _lastChestLevel;
    public bool WaitsFlareBonusSnake => _nextFlareShowBonusSnake;
    public bool WaitsFlareMandra => _nextFlareShowMandra;
    public bool SekiroDue => _shouldReleaseSekiro;

    static EndlessLevelModeCtrl Mode => Run.Frame?.EndlessLevelMode;
    static int Level => Mode?.LevelNumber ?? 0;
    static bool Flare => Mode != null && Mode.Illumination == EndlessLevelModeCtrl.EIllumination.Flare;
    static bool NormalLevel => Mode == null || Mode.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.Normal;

    // ---- the planner's rolls ----

    /// <summary>Rolls whether this level brings a chest; asked once, by the level's planner.</summary>
    public virtual bool ShouldCreateChest()
    {
        if (ThisLevelNeedChest) return true;
        int gap = Level - _lastChestLevel;
        if (gap <= 0) return false;
        long chance = (long)gap * (MoreChest ? 10 : 5);
        if (RandomUtil.RandomIdx(100) >= chance) return false;
        _lastChestLevel = Level;
        ThisLevelNeedChest = true;
        return true;
    }

    /// <summary>Rolls whether this level brings the mini-boss; asked once, by the level's planner.</summary>
    public virtual bool ShouldReleaseSekiro()
    {
        if (Level < SekiroFromLevel) return false;
        if (RandomUtil.RandomIdx(100) >= (Flare ? 22 : 15)) return false;
        _shouldReleaseSekiro = true;
        return true;
    }

    // ---- the level's events ----

    /// <summary>Rolls and schedules this level's side events, after the level is planned.</summary>
    public virtual void CalculateAndReleaseThings()
    {
        if (WorldWall != null && !WorldWall.ActiveSelf) WorldWall.SetActive(true);
        bool normal = NormalLevel;
        if (normal && NextExtraStick)
        {
            NextExtraStick = false;
            ReleaseWallPusher(1);
        }

        if (_shouldReleaseSekiro)
        {
            _shouldReleaseSekiro = false;
            CallLater(nameof(ReleaseSekiro), SekiroDelay);
            CopyAhead(Side.Sekiro);
        }
        else if (normal && RandomUtil.RandomIdx(100) <= 17)
        {
            int a = RandomUtil.RandomIdx(100);
            if (a < 30) ReleaseProtectBar();
            else if (a < 60) ReleaseDefenseGun();
            else if (a < 80) ReleasePortal();
            else ReleaseWallPusher(1);
        }

        if (RandomUtil.RandomIdx(100) < 20)
        {
            if (Flare) CallLater(nameof(SetNextFlareShowBonusSnake), FlareBonusSnakeDelay);
            else CallLater(nameof(ReleaseBonusSnake), BonusSnakeDelay);
            CopyAhead(Side.BonusSnake);
        }
        else if (RandomUtil.RandomIdx(100) <= 9)
        {
            if (Flare) CallLater(nameof(SetNextFlareShowMandra), GameRandom.Range(8f, 13f));
            else CallLater(nameof(ReleaseMandra), GameRandom.Range(10f, 18f));
            CopyAhead(Side.Mandra);
        }

        if (normal && ThisLevelNeedChest)
        {
            ThisLevelNeedChest = false;
            CallLater(nameof(ReleaseChest), GameRandom.Range(1f, 18f));
            CopyAhead(Side.Chest);
        }
    }

    /// <summary>Side wraps copied ahead and waiting for their release.</summary>
    public int AsleepCount
    {
        get
        {
            int n = 0;
            if (_stocks != null) foreach (var stock in _stocks) n += stock?.Count ?? 0;
            return n;
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_stocks == null) return;
        for (int i = 0; i < _stocks.Length; i++)
        {
            var stock = _stocks[i];
            if (stock == null || stock.IsFull) continue;
            if (stock.HasCopiesToMake)
            {
                var copy = stock.MakeOne();
                // The mini-boss's throws are copied ahead behind him, from his copy's own templates.
                if (i == (int)Side.Sekiro && copy != null) ThrowsAheadOf(copy);
            }
            stock.Fill(0);
            return;
        }

        if (_throwsFor != null && _throwsFor.FillThrowsAhead(1)) _throwsFor = null;
    }

    Sekiro _throwsFor;

    void ThrowsAheadOf(GameObject copy)
    {
        var sekiro = copy.GetComponentInChildren<Sekiro>(true);
        if (sekiro == null) return;
        sekiro.CopyThrowsAhead(_asleep);
        _throwsFor = sekiro;
    }

    EnemyWrapBase TemplateOf(Side side) => side switch
    {
        Side.WallPusher => WallPusherTpl,
        Side.ProtectBar => ProtectBarTpl,
        Side.BonusSnake => BonusSnakeTpl,
        Side.Mandra => MandraTpl,
        Side.Chest => ChestTpl,
        _ => SekiroTpl,
    };

    /// <summary>Asks for one copy of <paramref name="side"/>'s wrap to wait for its release.</summary>
    void CopyAhead(Side side)
    {
        var template = TemplateOf(side);
        if (template == null) return;
        _asleep ??= new AsleepHolder(AsleepSideWrapsName, () => Transform);
        _stocks ??= new CopyStock[SideKinds];
        ref var stock = ref _stocks[(int)side];
        stock ??= new CopyStock(template.GameObject, 0, _asleep);
        if (stock.Count == 0 && !stock.HasCopiesToMake) stock.Target = stock.Made + 1;
    }

    /// <summary>Removes what the last level's side events placed; a chest or mini-boss in the holder stays.</summary>
    public virtual void DestroyAllThings()
    {
        if (PortalRuntime != null) PortalRuntime.GameObject.SetActive(false);
        var holder = Run.Holder;
        if (holder != null) holder.CleanAllNotCalculateThings();
        Run.Frame?.NeedUpdateLight();
        var flash = Run.SkillPackage?.FlashLight;
        if (flash != null) flash.NeedToRebuild = true;
        if (DefenseGun != null) DefenseGun.SetActive(false);
    }

    // ---- releases ----

    EnemyWrapBase Place(Side side, Transform parent, float turn)
    {
        var template = TemplateOf(side);
        if (template == null || parent == null) return null;
        var asleep = _stocks?[(int)side]?.Take(parent);
        if (asleep == null) return EnemySpawn.SpawnWrapClone(template, parent, turn, false);
        asleep.Name = template.GameObject.Name;
        return EnemySpawn.WakeWrap(asleep, turn, false);
    }

    static Transform SideParent => Run.Holder?.NotCalculateParent;
    static Transform HolderParent => Run.Holder?.Transform;

    public void ReleaseWallPusher(int cnt) => Place(Side.WallPusher, SideParent, RandomUtil.RandomIdx(360));

    public void ReleaseProtectBar() => Place(Side.ProtectBar, SideParent, RandomUtil.RandomIdx(360));

    public void ReleaseDefenseGun()
    {
        if (DefenseGun != null) DefenseGun.SetActive(true);
    }

    /// <summary>The portal's object is switched on; it rolls its angles itself.</summary>
    public void ReleasePortal()
    {
        if (PortalRuntime != null) PortalRuntime.GameObject.SetActive(true);
    }

    public void ReleaseBonusSnake()
    {
        _nextFlareShowBonusSnake = false;
        Place(Side.BonusSnake, SideParent, 0f);
    }

    public void ReleaseMandra()
    {
        _nextFlareShowMandra = false;
        Place(Side.Mandra, SideParent, 0f);
    }

    public void SetNextFlareShowBonusSnake() => _nextFlareShowBonusSnake = true;

    public void SetNextFlareShowMandra() => _nextFlareShowMandra = true;

    public void CheckAndReleaseBonusSnake()
    {
        if (_nextFlareShowBonusSnake) ReleaseBonusSnake();
    }

    public void CheckAndReleaseMandra()
    {
        if (_nextFlareShowMandra) ReleaseMandra();
    }

    /// <summary>A flash of the guard's flash light under Flare brings out the bonus snake, then the mandra, waiting for one.</summary>
    public void ReleaseFlareWaiters()
    {
        CheckAndReleaseBonusSnake();
        CheckAndReleaseMandra();
    }

    /// <summary>Places the chest and draws its item: a gun three times in ten, else a skill; an empty draw takes the other kind.</summary>
    public void ReleaseChest()
    {
        Place(Side.Chest, HolderParent, GameRandom.Range(0f, 360f));
        ItemInChest = DrawChestItem();
    }

    public static Item DrawChestItem()
    {
        var mode = Mode;
        if (mode == null) return null;
        bool gun = RandomUtil.RandomIdx(100) < 30;
        Item first = gun ? First(mode.GetGunCategoryItems(1)) : First(mode.GetSkillCategoryItems(1));
        if (first != null) return first;
        return gun ? First(mode.GetSkillCategoryItems(1)) : First(mode.GetGunCategoryItems(1));
    }

    static Item First<T>(T[] items) where T : Item => items != null && items.Length > 0 ? items[0] : null;

    public void ReleaseSekiro() => Place(Side.Sekiro, HolderParent, GameRandom.Range(0f, 360f));

    /// <summary>A chest died in Endless: its item rises from where it fell.</summary>
    public void ShowChestItem(Vector3 at)
    {
        if (ChestItemEffect == null) return;
        var go = ChestItemEffect.GameObject;
        // A reveal still showing is ended first, so its hand-over and this one do not overlap.
        if (go.ActiveSelf) go.SetActive(false);
        go.Transform.Position = at;
        go.SetActive(true);
    }
}
