using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Anim;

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
