/*
 * Runs a head attack as a chain of alternating bites that book each other by method name. StartAct
 * places and turns the head and makes the first bite; Bite then sets the state, plays the clip,
 * lowers DispObj and books the opposite side. The chain has no end of its own, so GoBack, which
 * StopAct also calls, has to cancel it. Frame events of the clips switch the objects that belong
 * to each side.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Bosses;

/// <summary>
/// The lizard's huge head: it comes in from the edge at a random angle and bites left and right, creeping in
/// with every bite (two quick bites in a row among them), until the boss pulls it back.
/// </summary>
public class BossLizardHeadStyle2 : Component
{
    public enum EAct
    {
        Ready = 0,
        BiteLeft = 1,
        BiteRight = 2,
        GoBack = 3,
    }

    public const string BiteLeftClip = "BiteLeft";
    public const string BiteRightClip = "BiteRight";
    public const string GoBackClip = "GoBack";

    public EAct Act = EAct.Ready;
    public GameObject DispObj;
    public float StartY = 8.44f;
    public Simple2DAnimator SAnim;
    public float BiteYMove = 1.4f;
    public float DoubleBiteYMove = 0.6f;
    public float BiteMoveDuration = 0.4f;
    public float DoubleBiteMoveDuration = 0.2f;
    public float BiteInterval = 2f;
    public float DoubleBiteInterval = 0.6f;
    public float GoBackDuration = 1.2f;
    public GameObject BiteLeftThings;
    public GameObject BiteRightThings;
    public GameObject GoBackThings;
    public GameObject GoBackShells;
    /// <summary>
    /// Number of the first quick bite, counting from 1; the bite after it is quick too.
    /// </summary>
    int _doubleBiteAt;
    int _biteCnt;

    public int BiteCount => _biteCnt;
    public int DoubleBiteAt => _doubleBiteAt;

    public void StartAct()
    {
        if (DispObj != null)
        {
            var p = DispObj.Transform.LocalPosition;
            DispObj.Transform.LocalPosition = new Vector3(p.X, StartY, p.Z);
        }
        Transform.LocalEulerZ = Transform.LocalEulerZ + RandomUtil.RandomIdx(361, false);
        // Reset before the first bite below, which already counts as number 1.
        _biteCnt = 0;
        _doubleBiteAt = 2 + RandomUtil.RandomIdx(2, false);
        if (RandomUtil.RandomIdx(2, false) != 0) BiteRight();
        else BiteLeft();
    }

    public void BiteLeft() => Bite(EAct.BiteLeft, BiteLeftClip, nameof(BiteRight));

    public void BiteRight() => Bite(EAct.BiteRight, BiteRightClip, nameof(BiteLeft));

    void Bite(EAct act, string clip, string next)
    {
        Act = act;
        _biteCnt++;
        if (SAnim != null) SAnim.PlayAnimByName(clip);
        // With _doubleBiteAt at 3, bites 3 and 4 are quick: from 8.44 the head goes to 7.04, 5.64,
        // 5.04 and 4.44.
        bool quick = _biteCnt == _doubleBiteAt || _biteCnt == _doubleBiteAt + 1;
        if (DispObj != null)
        {
            var t = DispObj.Transform;
            // The target is measured from the current height, so a move should be over before the
            // next bite begins: 0.4 s fits in the 2 s interval, 0.2 s in the 0.6 s one.
            t.TweenLocalY(t.LocalPosition.Y - (quick ? DoubleBiteYMove : BiteYMove), quick ? DoubleBiteMoveDuration : BiteMoveDuration);
        }
        CallLater(next, quick ? DoubleBiteInterval : BiteInterval);
    }

    public void GoBack()
    {
        if (Act == EAct.GoBack) return;
        // Either side may be the one booked, and a leftover bite would overwrite Act and pull the
        // head down again.
        CancelCalls(nameof(BiteLeft));
        CancelCalls(nameof(BiteRight));
        Act = EAct.GoBack;
        if (SAnim != null) SAnim.PlayAnimByName(GoBackClip);
        DispGoBackThings(false);
        if (DispObj != null) DispObj.Transform.TweenLocalY(StartY + 1f, GoBackDuration);
        Run.Frame?.NeedUpdateLight();
    }

    public void StopAct() => GoBack();

    public void DispGoBackThings(bool withShells)
    {
        Show(BiteLeftThings, false);
        Show(BiteRightThings, false);
        Show(GoBackThings, true);
        Show(GoBackShells, withShells);
    }

    /// <summary>Frame event of the left bite.</summary>
    public void DispBiteLeftThings()
    {
        Show(BiteLeftThings, true);
        Show(BiteRightThings, false);
        Show(GoBackThings, false);
    }

    /// <summary>Frame event of the right bite.</summary>
    public void DispBiteRightThings()
    {
        Show(BiteRightThings, true);
        Show(BiteLeftThings, false);
        Show(GoBackThings, false);
    }

    static void Show(GameObject go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
