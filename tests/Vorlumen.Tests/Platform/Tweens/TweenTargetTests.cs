/*
 * Covers the link between a tween and its target: what happens when the target is destroyed,
 * deactivated or copied, and how tweens are found through it. A query by a game object or one of
 * its components reaches the tweens on that whole object, while a plain object matches by
 * reference only. Sequences are found through the targets of their steps as well. A destroyed
 * target ends its tweens without callbacks or errors, whereas an inactive one lets them run on.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class TweenTargetTests : TweenTest
{
    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy-immediate")]
    [InlineData("destroy-parent")]
    [InlineData("destroy-component")]
    public void DestroyedTarget_StopsSilently(string how)
    {
        var parent = NewObject("parent");
        var t = NewObject("child");
        t.SetParent(parent, false);
        var marker = t.GameObject.AddComponent<Marker>();
        int updates = 0;
        // In the component case the tween belongs to the marker, not the transform, so destroying
        // the component is what has to stop it.
        var own = how == "destroy-component"
            ? Tweens.To(marker, () => marker.Value, v => marker.Value = v, 1f, 1f)
            : t.TweenLocalX(1f, 1f);
        own.OnUpdate(() => updates++).OnComplete(Note("complete")).OnStepComplete(Note("step"));
        var seq = Tweens.Sequence().Append(t.TweenLocalY(1f, 0.5f)).AppendCallback(Note("seq-callback")).OnComplete(Note("seq-complete"));
        Run(0.25f);
        switch (how)
        {
            case "destroy": EngineObject.Destroy(t.GameObject); break;
            case "destroy-immediate": EngineObject.DestroyImmediate(t.GameObject); break;
            case "destroy-parent": EngineObject.Destroy(parent.GameObject); break;
            // The object goes as well, because the sequence works on its transform and must be
            // gone by the end too.
            case "destroy-component": EngineObject.Destroy(marker); EngineObject.Destroy(t.GameObject); break;
        }
        int before = updates;
        Run(1f);
        // One more update is allowed after the destroy call, but the tween must not go on beyond
        // that.
        Assert.InRange(updates, before, before + 1);
        Assert.Empty(Journal);
        Assert.False(own.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tweens.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void InactiveTarget_KeepsAnimatingToTheEnd()
    {
        var t = NewObject();
        var tween = t.TweenScale(2f, 1f).SetEase(Ease.Linear).OnComplete(Note("done"));
        Run(0.25f);
        t.GameObject.SetActive(false);
        Run(0.25f);
        // Scale goes from 1 to 2 over one second, so 1.5 at 0.5 s shows that no time was lost when
        // the object was switched off.
        Assert.Equal(1.5f, t.LocalScale.X, 1e-3f);
        Assert.True(Tweens.IsTweening(t.GameObject));
        Run(0.5f);
        Assert.Equal(new[] { "done" }, Journal);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Queries_MatchThroughTheObjectOrAnyOfItsComponents()
    {
        var camera = NewObject("camera");
        var marker = camera.GameObject.AddComponent<Marker>();
        var other = NewObject("other");
        Assert.False(Tweens.IsTweening(camera));
        camera.ShakePosition(0.5f, 0.3f);
        Tweens.To(marker, () => marker.Value, v => marker.Value = v, 1f, 2f);
        other.TweenLocalX(1f, 2f);
        foreach (object query in new object[] { camera, camera.GameObject, marker })
            Assert.True(Tweens.IsTweening(query));
        Assert.False(Tweens.IsTweening(new GameObject("stranger")));
        Assert.False(Tweens.IsTweening(null));

        // The count of two takes in the camera's shake as well as the marker's own tween, since
        // both are on the same object.
        Assert.Equal(2, Tweens.Pause(marker));
        // Paused tweens are still there but don't count as tweening, so the answer is false until
        // they play again.
        Assert.False(Tweens.IsTweening(camera.GameObject));
        Assert.True(Tweens.IsTweening(other));
        Assert.Equal(2, Tweens.Play(camera));
        Assert.Equal(2, Tweens.Kill(camera.GameObject));
        Assert.False(Tweens.IsTweening(marker));
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void PlainObjectTarget_MatchesByReference()
    {
        var owner = new object();
        float v = 0;
        var tween = Tweens.To(owner, () => v, x => v = x, 1f, 1f);
        Assert.True(Tweens.IsTweening(owner));
        Assert.False(Tweens.IsTweening(new object()));
        Assert.Same(owner, tween.Target);
        // Completion writes the end value at once, without any frame having run.
        Assert.Equal(1, Tweens.Kill(owner, complete: true));
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Sequence_MatchesThroughItsSteps_AndDiesWithItsFirstTarget()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var seq = Tweens.Sequence()
            .Append(a.TweenLocalX(1f, 1f))
            .Append(b.TweenLocalX(1f, 1f))
            .AppendCallback(Note("end"));
        Assert.True(Tweens.IsTweening(b.GameObject));
        // The sequence was given no target of its own and takes that of its first step.
        Assert.Same(a, seq.Target);
        // Pausing through the target of a later step stops the whole sequence, not just that step.
        Tweens.Pause(b);
        Assert.False(seq.IsPlaying);
        Tweens.Play(b);
        Run(0.5f);
        EngineObject.Destroy(a.GameObject);
        Run(2f);
        Assert.False(seq.IsActive);
        Assert.Empty(Journal);
        // The first step lasts 1 s and its target was destroyed at 0.5 s. The whole sequence ends
        // there, so b's move never begins although b still exists.
        Assert.Equal(0f, b.LocalPosition.X);
    }

    [Fact]
    public void KillByTarget_WithComplete_RunsCompletion()
    {
        var t = NewObject();
        t.TweenLocalY(4f, 1f).OnComplete(Note("y"));
        t.TweenLocalX(2f, 1f).SetLoops(-1).OnComplete(Note("x"));
        Run(0.5f);
        // Both tweens are counted, but only the finite one can complete. The endless one is just
        // removed, so the journal has no "x".
        Assert.Equal(2, Tweens.Kill(t.GameObject, complete: true));
        Assert.Equal(new[] { "y" }, Journal);
        Assert.Equal(4f, t.LocalPosition.Y);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void CompletionCallback_AlreadySeesTheTweenGone()
    {
        var camera = NewObject("camera");
        // Both flags start as true, so the test also fails if the callback never runs.
        bool tweeningInCallback = true, activeInCallback = true;
        // Declared before it is assigned, because the callback reads the variable that receives
        // the handle.
        Tween shake = null;
        shake = camera.ShakePosition(0.2f, 1f).OnComplete(() =>
        {
            tweeningInCallback = Tweens.IsTweening(camera.GameObject);
            activeInCallback = shake.IsActive;
        });
        Run(0.5f);
        Assert.False(tweeningInCallback);
        Assert.False(activeInCallback);
    }

    /// <summary>Holds handles the way game components do.</summary>
    public class Pulser : Component
    {
        public Tween Pulse;
        public Sequence Steps;
        public List<Tween> More = new();
    }

    [Fact]
    public void CopiedComponent_GetsInertHandles_NotTheOriginalsTweens()
    {
        var t = NewObject("source");
        var pulser = t.GameObject.AddComponent<Pulser>();
        pulser.Pulse = t.TweenScale(2f, 1f).SetLoops(-1, LoopType.Yoyo);
        pulser.Steps = Tweens.Sequence().Append(t.TweenLocalX(1f, 1f));
        pulser.More.Add(t.TweenLocalY(1f, 1f));
        var copy = EngineObject.Instantiate(pulser);
        // The copy gets handle objects of its own and not null, so a component can call them
        // without checking first.
        Assert.NotNull(copy.Pulse);
        Assert.NotNull(copy.Steps);
        copy.Pulse.Kill();
        copy.Steps.Kill();
        // Handles inside a list must be made inert too, not just those held directly in fields.
        copy.More[0].Kill();
        Assert.False(copy.Pulse.IsActive);
        Assert.True(pulser.Pulse.IsActive);
        Assert.True(pulser.Steps.IsActive);
        Assert.True(pulser.More[0].IsActive);
    }
}
