/*
 * Checks how a camera maps between world and screen and which camera counts as the main one. At
 * 1920 x 1080 the view is 15 world units high, so one unit covers 72 pixels, and the expected
 * numbers follow from that.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Render;

public class CameraTests : EngineTest
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void FieldFitsASixteenByNineScreen(int w, int h)
    {
        Screen.SetSize(w, h);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // The visible half-size is 13.333 by 7.5, so these corners lie just inside the edges at
        // each of the listed 16:9 sizes.
        foreach (var corner in new[] { new Vector3(-13, -7, 0), new Vector3(13, 7, 0), new Vector3(-13, 7, 0) })
        {
            var s = cam.WorldToScreen(corner);
            Assert.InRange(s.X, 0f, w);
            Assert.InRange(s.Y, 0f, h);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 960f, 540f, 0f, 0f)]
    [InlineData(0f, 0f, 1920f, 1080f, 13.333333f, 7.5f)]
    [InlineData(0f, 0f, 0f, 0f, -13.333333f, -7.5f)]
    [InlineData(0.5f, -0.25f, 960f, 540f, 0.5f, -0.25f)] // a shaken camera moves what the centre shows
    public void ScreenToWorld_BottomLeftOriginYUp(float camX, float camY, float sx, float sy, float wx, float wy)
    {
        Screen.SetSize(1920, 1080);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(camX, camY, -10);
        var w = cam.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, w.X, 3);
        Assert.Equal(wy, w.Y, 3);
        var back = cam.WorldToScreen(w);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void Main_IsTheFirstEnabledMainCamera()
    {
        Assert.Null(Camera.Main);
        var first = new GameObject("first").AddComponent<Camera>();
        var second = new GameObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        // Enabling the first camera again puts it behind the second, so Main follows the order of
        // enabling, not of creation. It returns to the first only once the second is destroyed.
        first.GameObject.SetActive(true);
        Assert.Same(second, Camera.Main);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(first, Camera.Main);
    }
}
