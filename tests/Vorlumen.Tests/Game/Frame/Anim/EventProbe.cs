/*
 * Serves as the target of clip frame events and writes each call to Calls, so a test can compare
 * both the order and the arguments.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Anim;

/// <summary>Receives clip frame events and notes them in order.</summary>
public class EventProbe : Component
{
    public readonly List<string> Calls = new();
    public Simple2DAnimator Animator;
    public string ToPlay;

    public void Hit() => Calls.Add("hit@" + Time.FrameCount);
    public void HitInt(int n) => Calls.Add("int:" + n);
    public void HitText(string s) => Calls.Add("text:" + s);
    public void HitFloat(float f) => Calls.Add("float:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    /// <summary>
    /// Notes itself before playing, because the new clip's frame-0 events run inside that call and
    /// must come after it in Calls.
    /// </summary>
    public void PlayOther() { Calls.Add("play:" + ToPlay); Animator.PlayAnimByName(ToPlay); }
    public void Stop() { Calls.Add("stop"); Animator.StopAnim(); }
    public void Throw() => throw new InvalidOperationException("boom");
    /// <summary>
    /// Private on purpose of the lookup: event calls must not resolve to it.
    /// </summary>
    void Hidden() => Calls.Add("hidden");
}
