/*
 * Compares Translate with a rotation computed by hand from the mover's world angle at that moment.
 * Two steps out of three run undisturbed; before the third, the case named by the row changes the
 * heading, so a heading kept from an earlier step would show as a wrong move.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class TranslateTests : EngineTest
{
    // A mover keeps the turn of its last step; each row turns something between steps, and every step must go
    // along the heading of that moment, worked out afresh.
    [Theory]
    [InlineData("none")]
    [InlineData("self")]
    [InlineData("parent")]
    [InlineData("reparent")]
    [InlineData("copy")]
    public void SelfTranslate_FollowsTheHeadingOfEachStep(string turn)
    {
        var holder = new GameObject("holder");
        holder.Transform.LocalEulerZ = 30f;
        var other = new GameObject("other");
        other.Transform.LocalEulerZ = -75f;
        var mover = new GameObject("mover", holder.Transform).Transform;
        mover.LocalEulerZ = 10f;
        var step = new Vector3(0.5f, 0.25f, 0f);
        for (int i = 0; i < 12; i++)
        {
            if (i % 3 == 2)
            {
                switch (turn)
                {
                    case "self": mover.LocalEulerZ += 47f; break;
                    case "parent": holder.Transform.LocalEulerZ -= 61f; break;
                    case "reparent": mover.SetParent(mover.Parent == holder.Transform ? other.Transform : holder.Transform, false); break;
                    // The copy becomes the mover, so the following steps check that it does not go
                    // on with its source's heading.
                    case "copy": mover = EngineObject.Instantiate(mover.GameObject, other.Transform).Transform; break;
                }
            }
            // Read after the turn, because a new parent or a copy can change the position by
            // itself.
            var before = mover.Position;
            float r = mover.EulerZ * (MathF.PI / 180f);
            // At the start the angle is 30 + 10 = 40 degrees, so the step (0.5, 0.25) becomes
            // about (0.222, 0.513).
            var want = new Vector2(step.X * MathF.Cos(r) - step.Y * MathF.Sin(r), step.X * MathF.Sin(r) + step.Y * MathF.Cos(r));
            mover.Translate(step);
            var moved = mover.Position - before;
            Assert.InRange(moved.X - want.X, -1e-4f, 1e-4f);
            Assert.InRange(moved.Y - want.Y, -1e-4f, 1e-4f);
        }
    }
}
