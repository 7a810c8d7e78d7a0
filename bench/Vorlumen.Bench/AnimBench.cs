/*
 * Run assembles one template object with a renderer, a listener, an animator and a spinner, then
 * clones it Count times into a fresh GameHost. Measure.Frames then steps that host, so the timed
 * work is the per-frame update of the clones, not their creation. The template has to be fully
 * configured before the cloning loop, because the clones are made from it.
 */
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// 2,000 sprite animators looping 4-frame clips at 12 frames per second, each with frame events that take an int,
/// a string and no argument, plus 2,000 spinners. Nothing should be allocated once running.
/// </summary>
public static class AnimBench
{
    const int Count = 2_000;

    sealed class Listener : Component
    {
        /// <summary>
        /// One pass of the clip adds 15 here: 1 from OnStep, 2 from OnStepN and 12 from the length
        /// of "FXBloodPools".
        /// </summary>
        public int Hits;
        public void OnStep() => Hits++;
        public void OnStepN(int n) => Hits += n;
        public void OnStepPool(string pool) => Hits += pool.Length;
    }

    public static BenchResult Run()
    {
        using var host = new GameHost(new HostOptions { Seed = 1 });
        var frames = new Sprite[4];
        for (int i = 0; i < frames.Length; i++) frames[i] = Sprite.FromRecipe("bench" + i, SpriteRecipe.Create(8, 8));

        var template = GameObject.NewTemplate("Animated");
        template.AddComponent<SpriteRenderer>();
        var listener = template.AddComponent<Listener>();
        var anim = template.AddComponent<Simple2DAnimator>();
        anim.StartAtName = "Loop";
        // Four frames at 12 per second make a loop of a third of a second.
        anim.AnimDefList = new[]
        {
            new Simple2DAnimation("Loop", 12f, true, frames)
                .At(0, FrameEventCall.To(listener, nameof(Listener.OnStep)))
                .At(2, FrameEventCall.To(listener, nameof(Listener.OnStepN), 2))
                .AtEnd(FrameEventCall.To(listener, nameof(Listener.OnStepPool), "FXBloodPools")),
        };
        var rt = template.AddComponent<Rotater>();
        rt.Speed = 3f;
        rt.State = Rotater.EState.Running;

        for (int i = 0; i < Count; i++) EngineObject.Instantiate(template);
        return Measure.Frames("anim", host.Step, warmup: 120, frames: 600);
    }
}
