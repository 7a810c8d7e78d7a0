using Vorlumen.Arsenal;
using Vorlumen.Platform;

namespace Vorlumen.Enemies;

/// <summary>
/// The holder of every spawned wrap, living or dying, until it is removed. Wave ends, the guard's warning light
/// and the side events ask it about its children; side-event objects live under <see cref="NotCalculateParent"/>,
/// which is not one of its children, so they never hold a wave open.
/// </summary>
public class EnemyRuntimeParent : Component, IEnemyField
{
    public const float NoEnemyKey = 99999f;

    public Transform NotCalculateParent;

    readonly List<Enemy> _scratch = new();

    /// <summary>Tweens parked at the run's start, plain and with sequence steps (the content sets the peaks).</summary>
    public int TweensReserved;
    public int SequencesReserved;

    protected override void OnStart()
    {
        base.OnStart();
        // The run's first frame is a loading one.
        Tweens.Reserve(TweensReserved, SequencesReserved);
    }

    // The guard's warning light and the lightning strike ask the running holder.
    protected override void OnCreate()
    {
        base.OnCreate();
        ArsenalLinks.Enemies = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(ArsenalLinks.Enemies, this)) ArsenalLinks.Enemies = null;
    }

    IGuardEnemy IEnemyField.NearestLivingEnemy() => GetNearestLivingEnemy();

    /// <summary>A living energy ball anywhere under the holder keeps the guard's skills locked.</summary>
    public bool AnySkillBanningEnemy()
    {
        _balls.Clear();
        GetComponentsInChildren(false, _balls);
        bool any = false;
        for (int i = 0; i < _balls.Count && !any; i++) any = !_balls[i].HasDead();
        _balls.Clear();
        return any;
    }

    readonly List<Reactive.EnemyEnergyBall> _balls = new();

    void IEnemyField.StrikeCandidates(List<IGuardEnemy> into) => AddActiveEnemies(into);

    /// <summary>Adds the enemies of the active objects below the holder, in hierarchy order.</summary>
    public void AddActiveEnemies(List<IGuardEnemy> into)
    {
        _scratch.Clear();
        GetComponentsInChildren(false, _scratch);
        for (int i = 0; i < _scratch.Count; i++) into.Add(_scratch[i]);
        _scratch.Clear();
    }

    /// <summary>No child left, corpses included.</summary>
    public bool HasAllDeadClear() => Transform.ChildCount == 0;

    /// <summary>No child, or every child's enemy is dead.</summary>
    public bool HasAllDead()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var enemy = WrapFirstEnemy(Transform.GetChild(i).GameObject);
            if (enemy != null && !enemy.HasDead()) return false;
        }
        return true;
    }

    /// <summary>
    /// The enemy whose near edge is closest to the guard: its distance from the origin minus half its sprite's height;
    /// a tie keeps the earlier child.
    /// </summary>
    public Enemy GetNearestEnemy(bool needAlive)
    {
        Enemy best = null;
        float bestKey = NoEnemyKey;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var enemy = OwnFirstEnemy(Transform.GetChild(i).GameObject);
            if (enemy == null || (needAlive && enemy.HasDead())) continue;
            var p = enemy.Transform.Position;
            float half = enemy.SR != null ? enemy.SR.Bounds.Size.Y * 0.5f : 0f;
            float key = MathF.Sqrt(p.X * p.X + p.Y * p.Y) - half;
            if (key < bestKey)
            {
                bestKey = key;
                best = enemy;
            }
        }
        return best;
    }

    public IGuardEnemy GetNearestLivingEnemy() => GetNearestEnemy(true);

    public void CleanAllNotCalculateThings()
    {
        if (NotCalculateParent == null) return;
        for (int i = 0; i < NotCalculateParent.ChildCount; i++) Destroy(NotCalculateParent.GetChild(i).GameObject);
    }

    static Enemy WrapFirstEnemy(GameObject child)
    {
        var wrap = child.GetComponent<EnemyWrapBase>();
        if (wrap != null && wrap.TheEnemy != null) return wrap.TheEnemy;
        return child.GetComponent<Enemy>();
    }

    static Enemy OwnFirstEnemy(GameObject child)
    {
        var own = child.GetComponent<Enemy>();
        if (own != null) return own;
        var wrap = child.GetComponent<EnemyWrapBase>();
        return wrap != null ? wrap.TheEnemy : null;
    }
}
