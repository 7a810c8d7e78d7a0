/*
 * Builds animated objects for animator tests and records what happens to them. Make puts a
 * renderer, a probe and an animator on one object and links the probe back to the animator, so a
 * frame event can itself switch or stop the clip. Tests then read the probe's Calls for the order
 * of events and use Shown to find the frame on display.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Frame.Anim;

/// <summary>Receives clip frame events and notes them in order.</summary>
public class EventProbe : Component
{
    public readonly List<string> Calls = new();
    public Simple2DAnimator Animator;
    public string ToPlay;

    public void Hit() => Calls.Add("hit@" + Time.FrameCount);
    public void HitInt(int n) => Calls.Add("int:" + n);
    public void HitText(string s) => Calls.Add("text:" + s);
    /// <summary>
    /// Invariant culture keeps 1.5 as "float:1.5" on machines whose decimal sign is a comma.
    /// </summary>
    public void HitFloat(float f) => Calls.Add("float:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    /// <summary>
    /// Notes itself before switching, so anything the new clip notes during the call comes after
    /// this entry.
    /// </summary>
    public void PlayOther() { Calls.Add("play:" + ToPlay); Animator.PlayAnimByName(ToPlay); }
    public void Stop() { Calls.Add("stop"); Animator.StopAnim(); }
    public void Throw() => throw new InvalidOperationException("boom");
    void Hidden() => Calls.Add("hidden");
}

static class AnimTestKit
{
    public static Sprite[] Frames(string prefix, int count)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = Sprite.FromRecipe(prefix + i, SpriteRecipe.Create(4, 4));
        return frames;
    }

    /// <summary>An object with a renderer, an animator holding the clips and an event probe.</summary>
    public static (Simple2DAnimator anim, EventProbe probe, SpriteRenderer sr) Make(params Simple2DAnimation[] clips)
    {
        var go = new GameObject("animated");
        var sr = go.AddComponent<SpriteRenderer>();
        var probe = go.AddComponent<EventProbe>();
        var anim = go.AddComponent<Simple2DAnimator>();
        anim.AnimDefList = clips;
        probe.Animator = anim;
        return (anim, probe, sr);
    }

    /// <summary>The index of the shown sprite within <paramref name="frames"/>, or -1.</summary>
    public static int Shown(SpriteRenderer sr, Sprite[] frames) => Array.IndexOf(frames, sr.Sprite);
}
