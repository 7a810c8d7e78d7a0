/*
 * Exercises TweenRef, the struct handle returned by the Start methods, which a component can keep
 * in a field without an object of its own. The tests start moves and a sequence, control them
 * through the handle and check that nothing else is affected. They also check that a handle goes
 * inert when its tween ends or its component is copied. One test repeats the same work twice and
 * expects the second pass to allocate nothing.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Tweens;

using Tweens = Vorlumen.Platform.Tweens;

public class TweenRefTests : TweenTest
{
    /// <summary>Holds value handles the way a hopper does.</summary>
    public class Hopper : Component
    {
        public TweenRef Hop;
        public Vector2 At;
        public int Landed;

        /// <summary>
        /// The accessors are static and receive the component as an argument, so they capture
        /// nothing and one pair of delegates serves every start.
        /// </summary>
        public static readonly Func<object, Vector2> Get = s => ((Hopper)s).At;
        public static readonly Action<object, Vector2> Set = (s, v) => ((Hopper)s).At = v;

        public void Land() => Landed++;
    }

    [Fact]
    public void AValueHandlePausesPlaysAndKills_ItsOwnTweenOnly()
    {
        var t = NewObject();
        var hopper = t.GameObject.AddComponent<Hopper>();
        hopper.Hop = Tweens.StartVector2(hopper, hopper, Hopper.Get, Hopper.Set, new Vector2(2f, 4f), 1f, hopper.Land);
        var other = t.StartLocalY(3f, 1f);
        Run(0.5f);
        var half = hopper.At;
        Assert.InRange(half.X, 0.1f, 1.9f);
        // Both axes share one progress value, so on the way to (2, 4) Y is twice X whatever the
        // ease.
        Assert.Equal(half.X * 2f, half.Y, 3);

        hopper.Hop.Pause();
        Assert.False(hopper.Hop.IsPlaying);
        Run(0.3f);
        Assert.Equal(half, hopper.At);
        hopper.Hop.Play();
        // With the first 0.5 s this makes 1.1 s of play, past the duration of 1 s. The other move
        // was never paused and has ended too, at Y = 3.
        Run(0.6f);
        Assert.Equal(new Vector2(2f, 4f), hopper.At);
        Assert.Equal(1, hopper.Landed);
        Assert.False(hopper.Hop.IsActive);

        // An ended handle stays inert when its tween's state is reused by the next one.
        var next = t.StartLocalY(-1f, 1f);
        hopper.Hop.Kill();
        hopper.Hop.Pause();
        Assert.True(next.IsPlaying);
        Assert.Equal(3f, t.LocalPosition.Y, 3);
        Assert.False(other.IsActive);

        // Killed before it had a frame to run, so Y stays at 3 instead of heading for -1.
        next.Kill();
        Run(0.5f);
        Assert.Equal(3f, t.LocalPosition.Y, 3);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ACopyGetsAnInertHandle_AndNeverStopsItsSourcesTween()
    {
        var t = NewObject("source");
        var hopper = t.GameObject.AddComponent<Hopper>();
        hopper.Hop = t.StartLocalY(5f, 1f, hopper.Land);
        var copy = EngineObject.Instantiate(hopper);
        Assert.False(copy.Hop.IsActive);
        // Neither call may get through to the source's tween, although the handle was in the field
        // when the component was copied.
        copy.Hop.Pause();
        copy.Hop.Kill();
        Assert.True(hopper.Hop.IsPlaying);
        Run(1.1f);
        Assert.Equal(5f, t.LocalPosition.Y, 3);
        Assert.Equal(1, hopper.Landed);
    }

    [Fact]
    public void StartingByValueHandle_AllocatesNothingOnceThePoolIsWarm()
    {
        var t = NewObject();
        var bat = NewObject("bat");
        var hopper = t.GameObject.AddComponent<Hopper>();
        // Converted to a delegate once and kept. Passing hopper.Land in the loop could create a
        // new delegate at each start and spoil the count.
        Action land = hopper.Land;
        // A default handle belongs to no tween, so the first Kill in the loop has nothing to do.
        var swing = default(TweenRef);
        void Hops()
        {
            for (int i = 0; i < 50; i++)
            {
                hopper.Hop.Kill();
                hopper.Hop = Tweens.StartVector2(hopper, hopper, Hopper.Get, Hopper.Set, new Vector2(i, 0f), 0.1f, land);
                t.StartLocalRotateZ(i, 0.1f);
                // Other tweens come and go meanwhile, as hit flashes and star rows do.
                for (int k = 0; k < 3; k++) t.StartLocalX(k, 0.05f);
                swing.Kill();
                swing = Tweens.StartSequence().Append(bat.StartLocalX(1f, 0.1f)).Append(bat.StartLocalX(-1f, 0.1f)).SetLoops(-1).SetTarget(bat);
                TweenRunner.Update(1f / 60f, 1f / 60f);
            }
        }
        // The first pass fills the pool and gets the code compiled. The second repeats the same
        // mix of overlapping, ending and killed tweens, so it needs no more states than are
        // already there.
        Hops();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Hops();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ASequenceByValueHandleLoopsItsSteps_PausesAndDiesWithItsTarget()
    {
        var t = NewObject("bat");
        var swing = Tweens.StartSequence().Append(t.StartLocalX(1f, 0.5f)).Append(t.StartLocalX(-1f, 0.5f)).SetLoops(-1).SetTarget(t);
        Run(0.5f);
        Assert.Equal(1f, t.LocalPosition.X, 3);
        // Half way back, on the default ease.
        Run(0.25f);
        // Half the time covers three quarters of the way on the default ease: from 1 towards -1
        // that is 1 - 2 × 0.75 = -0.5.
        Assert.Equal(-0.5f, t.LocalPosition.X, 3);
        swing.Pause();
        Run(0.25f);
        Assert.Equal(-0.5f, t.LocalPosition.X, 3);
        Assert.True(swing.IsActive);
        swing.Play();
        Run(0.2f);
        Assert.InRange(t.LocalPosition.X, -0.999f, -0.51f);
        // The pass ends and starts again from where the swing began.
        Run(0.1f);
        // The new pass is 0.05 s old and rises from 0. Had it gone on from -1, X would still be
        // negative here.
        Assert.InRange(t.LocalPosition.X, 0f, 0.5f);
        EngineObject.Destroy(t.GameObject);
        Run(0.1f);
        Assert.False(swing.IsActive);
        Assert.Empty(Errors);
    }
}
