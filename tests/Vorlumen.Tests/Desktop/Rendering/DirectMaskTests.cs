/*
 * Checks SceneRenderer.Across, which turns a mask's local rectangle and its transform into two
 * rows, s and t, that take a target pixel to its place across the mask, 0 to 1 on each axis. The
 * tests carry known local points to the target with the transform and back through the rows.
 */
using System.Numerics;
using Vorlumen.Desktop.Rendering;

namespace Vorlumen.Tests.Desktop.Rendering;

/// <summary>
/// Masked sprites read a layer's few masks straight from their pictures: each target pixel must land where the mask's
/// own quad would have put that pixel, or the mask shows in the wrong place.
/// </summary>
public class DirectMaskTests
{
    /// <summary>
    /// Each row is dotted with (x, y, 1), so its third component is the offset.
    /// </summary>
    static Vector2 Place(Vector3 s, Vector3 t, Vector2 p) => new(Vector3.Dot(s, new Vector3(p, 1f)), Vector3.Dot(t, new Vector3(p, 1f)));

    public static TheoryData<string, Matrix3x2, Vector2, Vector2> Frames => new()
    {
        { "moved", Matrix3x2.CreateTranslation(300f, 200f), new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f) },
        { "scaled, y down", Matrix3x2.CreateScale(80f, -80f) * Matrix3x2.CreateTranslation(640f, 360f), new Vector2(-1f, -2f), new Vector2(3f, 1f) },
        { "turned", Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateScale(50f) * Matrix3x2.CreateTranslation(100f, 500f), new Vector2(0f, 0f), new Vector2(2f, 1f) },
        { "mirrored", Matrix3x2.CreateScale(-40f, 60f) * Matrix3x2.CreateTranslation(900f, 100f), new Vector2(-1f, -1f), new Vector2(1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_corners_and_centre_of_the_mask_quad_land_on_their_places(string name, Matrix3x2 toTarget, Vector2 min, Vector2 max)
    {
        Assert.True(SceneRenderer.Across(toTarget, min, max, out var s, out var t), name);
        // In the "scaled, y down" case min lands on (560, 520) and max on (880, 280). The centre
        // lands on (720, 400), which gives (720 - 560) / 320 = 0.5 and (400 - 520) / -240 = 0.5.
        var cases = new (Vector2 local, Vector2 place)[]
        {
            (min, new Vector2(0f, 0f)),
            (new Vector2(max.X, min.Y), new Vector2(1f, 0f)),
            (new Vector2(min.X, max.Y), new Vector2(0f, 1f)),
            (max, new Vector2(1f, 1f)),
            ((min + max) * 0.5f, new Vector2(0.5f, 0.5f)),
            // A quarter in from the left, three quarters up.
            (new Vector2(min.X + (max.X - min.X) * 0.25f, min.Y + (max.Y - min.Y) * 0.75f), new Vector2(0.25f, 0.75f)),
        };
        foreach (var (local, place) in cases)
        {
            var got = Place(s, t, Vector2.Transform(local, toTarget));
            Assert.InRange(got.X, place.X - 1e-4f, place.X + 1e-4f);
            Assert.InRange(got.Y, place.Y - 1e-4f, place.Y + 1e-4f);
        }
    }

    [Fact]
    public void A_flat_mask_covers_nothing()
    {
        // A zero scale in x, and then a rectangle whose left and right edges are both 1, leave no
        // width to divide by, so no rows exist and Across must return false.
        Assert.False(SceneRenderer.Across(Matrix3x2.CreateScale(0f, 10f), Vector2.Zero, Vector2.One, out _, out _));
        Assert.False(SceneRenderer.Across(Matrix3x2.Identity, new Vector2(1f, 0f), new Vector2(1f, 1f), out _, out _));
    }
}
