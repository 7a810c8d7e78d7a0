/*
 * Children are switched off at creation and wait until SpawnChildrenAndWrap is called by OnDead,
 * by the delayed call or by a subclass. It picks how many to bear and hands each one, or a copy,
 * to BearOne. That gives the child a wrap posed like the mother's, places it through PutUnder,
 * wakes it and starts its temporary move. TheWrap must be found for any of this to happen, and
 * _seqIdx carries the place in the offsets from one birth to the next.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Movements;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Mothers;

/// <summary>
/// An enemy that carries children, inactive inside it, and bears them into wraps of their own beside it:
/// when it dies, after a delay, or when a subclass asks.
/// </summary>
public class EnemyMotherAndChildren : Enemy
{
    public enum ESpawnPointStyle
    {
        Random = 0,
        Seq = 1,
    }

    /// <summary>
    /// This class acts on OnDead and Delay alone; with the other two values a birth has to be asked
    /// for from elsewhere.
    /// </summary>
    public enum EBornStyle
    {
        OnDead = 0,
        Continuous = 1,
        Delay = 2,
        OnStart = 3,
    }

    public const string SpawnWrapPrefix = "SpawnWrapBy_";

    public Enemy[] Children;
    public Transform[] ChildrenBornDeltaPoints;
    public EnemyWrapBase TheWrap;
    public EnemyWrapBase SourceWrap;
    public ESpawnPointStyle SpawnPointStyle = ESpawnPointStyle.Seq;
    protected int _seqIdx;
    public EBornStyle BornStyle = EBornStyle.OnDead;
    public float BornDelay = 2f;
    public bool UseRandomChildren;
    /// <summary>
    /// Zero stands for the full number of children, filled in at creation, which leaves
    /// UseRandomChildren nothing to vary.
    /// </summary>
    public int MinRandomChildrenCnt;
    public bool UseCloneChildren;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Children != null)
            foreach (var child in Children)
                if (child != null) child.GameObject.SetActive(false);
        if (TheWrap == null) TheWrap = GetComponentInParent<EnemyWrapBase>();
        if (Children != null && MinRandomChildrenCnt == 0) MinRandomChildrenCnt = Children.Length;
        if (BornStyle == EBornStyle.Delay) CallLater(nameof(SpawnChildrenAndWrapAfterDelay), BornDelay);
    }

    public override void OnDead(Bullet bullet)
    {
        // Children still waiting inside must not be laid out as parts of the corpse.
        var waiting = SetChildrenAside();
        base.OnDead(bullet);
        PutChildrenBack(waiting);
        // A mother killed before her delay is over bears nothing, as the pending call is dropped.
        if (BornStyle == EBornStyle.OnDead) SpawnChildrenAndWrap();
        else if (BornStyle == EBornStyle.Delay) CancelCalls(nameof(SpawnChildrenAndWrapAfterDelay));
    }

    /// <summary>
    /// Moves the waiting children up to the mother's own parent and notes their local positions for
    /// PutChildrenBack. Children already born sit under their own wraps, fail the parent test and
    /// are left where they are. Null means there was nothing to move.
    /// </summary>
    List<(Transform child, Vector3 at)> SetChildrenAside()
    {
        if (Children == null || Children.Length == 0) return null;
        var list = new List<(Transform, Vector3)>(Children.Length);
        foreach (var child in Children)
        {
            if (child == null || child.Transform.Parent != Transform) continue;
            list.Add((child.Transform, child.Transform.LocalPosition));
            child.Transform.SetParent(Transform.Parent, false);
        }
        return list;
    }

    void PutChildrenBack(List<(Transform child, Vector3 at)> waiting)
    {
        if (waiting == null) return;
        foreach (var (child, at) in waiting)
        {
            if (child == null) continue;
            child.SetParent(Transform, false);
            child.LocalPosition = at;
        }
    }

    public virtual void SpawnChildrenAndWrapAfterDelay()
    {
        // Guards the delayed path only; SpawnChildrenAndWrap itself must also work for a dead
        // mother, since OnDead calls it.
        if (!HasDead()) SpawnChildrenAndWrap();
    }

    public void SpawnChildrenAndWrap()
    {
        if (TheWrap == null) TheWrap = GetComponentInParent<EnemyWrapBase>();
        if (TheWrap == null || Children == null || Children.Length == 0) return;
        var holder = Run.Holder;
        // Without a run holder the new wraps become siblings of the mother's wrap.
        var holderT = holder != null ? holder.Transform : TheWrap.Transform.Parent;

        int n = Children.Length;
        // With 5 children and a minimum of 2, the count is 2 plus a draw from RandomIdx(3, true).
        // If the minimum is not below the number of children, all are taken. The first n in array
        // order are borne, so chance decides how many, not which.
        if (UseRandomChildren && n - MinRandomChildrenCnt > 0)
            n = MinRandomChildrenCnt + RandomUtil.RandomIdx(n - MinRandomChildrenCnt, true);

        for (int i = 0; i < n && i < Children.Length; i++)
        {
            var source = Children[i];
            if (source == null) continue;
            var child = source;
            // Copies leave the sources waiting inside the mother, so a later call can bear them
            // again. Without copying, the child itself moves out.
            if (UseCloneChildren)
            {
                var copy = EngineObject.Instantiate(source.GameObject, Transform.Parent);
                copy.Name = source.GameObject.Name;
                child = copy.GetComponent<Enemy>();
            }
            BearOne(child, holderT);
        }
    }

    void BearOne(Enemy child, Transform holder)
    {
        var motherWrap = TheWrap.Transform;
        EnemyWrapBase wrap;
        // Both branches keep one order: pose the wrap, link and place the child, pass on the
        // mother's latest bullet index, wake the child, then correct its X. Without SourceWrap a
        // bare wrap is built; otherwise SourceWrap is copied with its components.
        if (SourceWrap == null)
        {
            var go = new GameObject(SpawnWrapPrefix + TheWrap.GameObject.Name, holder) { Layer = TheWrap.GameObject.Layer };
            go.Transform.LocalPosition = motherWrap.LocalPosition;
            go.Transform.LocalEulerZ = motherWrap.LocalEulerZ;
            wrap = go.AddComponent<EnemyWrapBase>();
            wrap.TheEnemy = child;
            // Placed before it wakes, so its parts find the new wrap, not the mother's.
            PutUnder(child, wrap);
            child.AddBulletIdx(GetLatestBulletIdx());
            child.GameObject.SetActive(true);
            FixEnemyLocalXPosition(wrap);
        }
        else
        {
            var go = EngineObject.Instantiate(SourceWrap.GameObject, holder);
            go.Name = SourceWrap.GameObject.Name;
            // Runs backwards because each detached child shortens the list. The old contents must
            // be out before the copy is activated and the new child moves in.
            for (int i = go.Transform.ChildCount - 1; i >= 0; i--)
            {
                var c = go.Transform.GetChild(i).GameObject;
                c.Transform.SetParent(null, false);
                Destroy(c);
            }
            go.Transform.LocalPosition = motherWrap.LocalPosition;
            go.Transform.LocalEulerZ = motherWrap.LocalEulerZ;
            go.SetActive(true);
            wrap = go.GetComponent<EnemyWrapBase>();
            wrap.TheEnemy = child;
            PutUnder(child, wrap);
            child.AddBulletIdx(GetLatestBulletIdx());
            child.GameObject.SetActive(true);
            FixEnemyLocalXPosition(wrap);
            FixRotaterRel(wrap);
        }

        // Comes last, so that the temporary move starts from the corrected position and with the
        // new wrap.
        var temp = child.GetComponent<TempMoveCtrl>();
        if (temp != null)
        {
            temp.Wrap = wrap;
            temp.StartTempMove();
        }
    }

    void PutUnder(Enemy child, EnemyWrapBase wrap)
    {
        // Only Z survives from the child's old place; X and Y come from the spawn point and the
        // rotation is cleared.
        var z = child.Transform.LocalPosition.Z;
        child.Transform.SetParent(wrap.Transform, false);
        var p = GetNextSpawnLocalPosition();
        child.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
        child.Transform.LocalEulerZ = 0f;
        // The fresh index doubles as the sorting order, so each newborn gets a drawing order of
        // its own.
        child.Idx = IdxMgr.GetNextMonsterIdx();
        if (child.SR != null) child.SR.SortingOrder = child.Idx;
    }

    /// <summary>Where the next child is born, in wrap space: the mother's place plus the next offset.</summary>
    public Vector3 GetNextSpawnLocalPosition()
    {
        // The mother's position in her own wrap is valid in the new one too, because BearOne has
        // given both wraps the same local position and angle.
        var at = Transform.LocalPosition;
        if (ChildrenBornDeltaPoints == null || ChildrenBornDeltaPoints.Length == 0) return at;
        Transform offset;
        if (SpawnPointStyle == ESpawnPointStyle.Seq)
        {
            // Three points are used as 0, 1, 2, 0 and so on. The check covers an array that was
            // replaced by a shorter one between births.
            if (_seqIdx >= ChildrenBornDeltaPoints.Length) _seqIdx = 0;
            offset = ChildrenBornDeltaPoints[_seqIdx];
            _seqIdx = (_seqIdx + 1) % ChildrenBornDeltaPoints.Length;
        }
        else
        {
            offset = ChildrenBornDeltaPoints[RandomUtil.RandomIdx(ChildrenBornDeltaPoints.Length)];
        }
        return offset != null ? at + offset.LocalPosition : at;
    }

    /// <summary>A child off the wrap's axis: the wrap turns toward it and the child sits back on the axis.</summary>
    public static void FixEnemyLocalXPosition(EnemyWrapBase wrap)
    {
        var enemy = wrap != null ? wrap.TheEnemy : null;
        if (enemy == null) return;
        var p = enemy.Transform.LocalPosition;
        // A child already on the axis must not turn the wrap: for (0, -1) the formula below would
        // give -180 degrees.
        if (p.X == 0f) return;
        float turn = MathF.Atan2(p.Y, -p.X) * (180f / MathF.PI) - 90f;
        wrap.Transform.Rotate(turn);
        enemy.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
    }

    /// <summary>A walking child in a wrap that spins takes that spinner as its walk's.</summary>
    public static void FixRotaterRel(EnemyWrapBase wrap)
    {
        var enemy = wrap != null ? wrap.TheEnemy : null;
        if (enemy == null) return;
        var rt = wrap.GameObject.GetComponent<Rotater>();
        // Needed only for copies of SourceWrap, which may bring a Rotater with them; other kinds
        // of body movement are left alone.
        if (rt != null && enemy.BodyMovement is LinarMovement linar) linar.LRotater = rt;
    }
}
