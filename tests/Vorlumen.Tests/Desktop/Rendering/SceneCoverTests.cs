using System.Numerics;
using Vorlumen.Desktop.Rendering;

namespace Vorlumen.Tests.Desktop.Rendering;

/// <summary>When the scene target's clear may be skipped: an opaque picture whose quad holds every pixel of the target.</summary>
public class SceneCoverTests
{
    // A square of side 10 about (5, 5), turned by the given degrees; corners tl, bl, br, tr.
    static Vector2[] Square(float degrees, bool mirrored)
    {
        var c = new Vector2(5f, 5f);
        var rot = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, c);
        var corners = new[] { new Vector2(0f, 0f), new Vector2(0f, 10f), new Vector2(10f, 10f), new Vector2(10f, 0f) };
        if (mirrored) Array.Reverse(corners);
        return Array.ConvertAll(corners, p => Vector2.Transform(p, rot));
    }

    public static TheoryData<float, bool, float, float, bool> Points => new()
    {
        // turn, mirrored (the other winding), point, inside
        { 0f, false, 5f, 5f, true },
        { 0f, true, 5f, 5f, true },
        // Edges and corners count: a target corner on the quad's edge still has every pixel centre inside.
        { 0f, false, 0f, 0f, true },
        { 0f, true, 10f, 10f, true },
        { 0f, false, 10f, 4f, true },
        { 0f, false, 10.01f, 4f, false },
        { 0f, true, -0.01f, 5f, false },
        { 0f, false, 5f, 10.5f, false },
        // Turned 45 degrees the square's own corners fall outside it.
        { 45f, false, 0.2f, 0.2f, false },
        { 45f, true, 9.8f, 0.2f, false },
        { 45f, false, 5f, -1.9f, true },
        { 45f, true, 5f, 12.1f, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_inside_a_quad_of_either_winding_edges_included(float degrees, bool mirrored, float x, float y, bool inside)
    {
        var q = Square(degrees, mirrored);
        Assert.Equal(inside, SceneRenderer.Inside(q[0], q[1], q[2], q[3], new Vector2(x, y)));
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    // The last texel too: a scan that stops one short would call this picture opaque.
    [InlineData(15, false)]
    public void A_picture_is_opaque_only_when_every_texel_is(int translucent, bool opaque)
    {
        var rgba = new byte[16 * 4];
        Array.Fill(rgba, (byte)255);
        if (translucent >= 0) rgba[translucent * 4 + 3] = 254;
        Assert.Equal(opaque, TextureCache.AllOpaque(rgba, 16));
    }
}
