using Vorlumen.Content.Ui;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Ui;

public class InterfaceArtTests
{
    [Fact]
    public void EveryInterfaceSprite_Rasterizes_AndSlicedOnesKeepAMiddle()
    {
        using var host = new GameHost();
        foreach (var sprite in UiSprites.All.Concat(ControlSprites.All).Concat(HudSprites.All))
        {
            var pixels = sprite.Pixels;
            Assert.False(pixels.IsPlaceholder, sprite.Name + " drew as a placeholder");
            Assert.Equal(sprite.PixelWidth, pixels.Width);

            var visible = 0;
            for (var i = 3; i < pixels.Rgba.Length; i += 4)
            {
                if (pixels.Rgba[i] > 8) visible++;
            }

            // The eyes are a few slits on a clear ground; a hundred pixels is still far from a recipe that drew nothing.
            Assert.True(visible > 100, sprite.Name + " is all but empty");
            if (!sprite.HasBorder) continue;
            var b = sprite.Border;
            Assert.True(b.X + b.Z < sprite.PixelWidth && b.Y + b.W < sprite.PixelHeight, sprite.Name + " borders leave no middle");
        }

        Assert.Empty(host.Errors);
    }
}
