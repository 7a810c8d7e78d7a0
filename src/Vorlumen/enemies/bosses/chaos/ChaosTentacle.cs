using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Chaos;

/// <summary>A tentacle of Chaos: it sweeps in from a slot of the ring toward the guard, its hit shape swinging with its clip.</summary>
public class ChaosTentacle : EnemyBodyPart
{
    public delegate void OnHiddenDelegate(ChaosTentacle tentacle);

    public enum EActState
    {
        Hidden = 0,
        ComeOut = 1,
        KnockBack = 2,
    }

    public const string ProtectBulletName = "BulletProtect";
    public const string FramePrefix = "frame_";

    public OnHiddenDelegate OnHidden;
    public Transform ParentWrap;
    public Transform ColliderParent;
    public PolygonCollider2D SelfCollider;
    public LinarMovement BodyMov;
    public float HiddenDurationMin = 1f;
    public float HiddenDurationMax = 3f;
    public float SpeedMultiple = 1f;
    public float StartLocalY = 6f;
    public float KnockBackDuration = 0.3f;
    public int KnockBackHP = 1000;
    protected int _sumOnHitHP;
    public BossChaos.Style1Slot Slot;
    public EActState ActState = EActState.Hidden;
    // Kept so the knock-back and the swing's frame events allocate nothing.
    Action _hide;
    Vector2[][] _frameShapes;

    public void ActComeOut(BossChaos.Style1Slot slot)
    {
        ActState = EActState.ComeOut;
        Tweens.Kill(Transform);
        Transform.LocalPosition = new Vector3(0f, StartLocalY, 0f);
        GameObject.SetActive(true);
        // A slot held before stays marked: the ring keeps it until this tentacle hides.
        Slot = slot;
        if (slot != null) slot.IsUsing = true;
        if (ParentWrap != null && slot != null) ParentWrap.LocalEulerZ = slot.Angle;
        if (SR != null) SR.SortingOrder += 1 + GameRandom.Range(0, 3);
        _sumOnHitHP = 0;
        if (SAnim != null)
        {
            if (SAnim.AnimDefList != null && SAnim.AnimDefList.Length > 0) SAnim.AnimDefList[0].FrameRate = 15f * SpeedMultiple;
            SAnim.PlayAnimByName("Swing");
        }
        if (BodyMov != null)
        {
            BodyMov.SetMoveSpeedMulti(SpeedMultiple);
            BodyMov.StartMove();
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // One that has swept the whole field goes under on the far side, so the phase brings it out again.
        if (ActState == EActState.ComeOut && Transform.LocalPosition.Y < -StartLocalY) ActHidden();
    }

    public override void OnHitOtherThings(Bullet bullet)
    {
        base.OnHitOtherThings(bullet);
        if (ActState != EActState.ComeOut) return;
        _sumOnHitHP += bullet.GetAtt();
        if (bullet.GameObject.Name == ProtectBulletName || _sumOnHitHP >= KnockBackHP) ActKnockBack();
    }

    public void ActKnockBack()
    {
        ActState = EActState.KnockBack;
        BodyMov?.StopMove();
        Tweens.Kill(Transform);
        Transform.StartLocalX(0f, 0.2f);
        Transform.StartLocalY(StartLocalY, KnockBackDuration, _hide ??= ActHidden);
    }

    public void ActHidden()
    {
        ActState = EActState.Hidden;
        BodyMov?.StopMove();
        if (Slot != null)
        {
            Slot.IsUsing = false;
            Slot = null;
        }
        CleanBulletIdxList();
        GameObject.SetActive(false);
        OnHidden?.Invoke(this);
    }

    /// <summary>Clip frame event: the hit shape of frame <paramref name="frameIdx"/>.</summary>
    public void ChangeCollider(int frameIdx)
    {
        _frameShapes ??= FrameShapes(ColliderParent);
        if (SelfCollider == null || (uint)frameIdx >= (uint)_frameShapes.Length || _frameShapes[frameIdx] == null) return;
        SelfCollider.SetPath(0, _frameShapes[frameIdx]);
    }

    /// <summary>The points of each child "frame_" + n, at index n; the shapes never change once built.</summary>
    static Vector2[][] FrameShapes(Transform parent)
    {
        if (parent == null) return Array.Empty<Vector2[]>();
        var shapes = Array.Empty<Vector2[]>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var name = child.GameObject.Name;
            if (!name.StartsWith(FramePrefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(name.AsSpan(FramePrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)) continue;
            var shape = child.GameObject.GetComponent<PolygonCollider2D>();
            if (shape == null || n > 255) continue;
            if (n >= shapes.Length) Array.Resize(ref shapes, n + 1);
            shapes[n] ??= shape.Points;
        }
        return shapes;
    }
}
