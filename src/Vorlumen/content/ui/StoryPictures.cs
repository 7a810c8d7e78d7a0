/*
 * Registers a sprite factory for each row of a table, so the story's pictures can be loaded by
 * path, and builds the drawing recipe behind each one. Register has to run before a picture is
 * asked for by its path; the recipe itself is made only when the factory is called. Recipe paints
 * from back to front: sky, sun, trees and ground, huts, lamp, eyes. A later step covers an earlier
 * one, so the order of the calls is part of the picture.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The story's pictures, registered as "Sprites/UI/Story/" + name and painted on first use: a sky from night
/// to dawn, a tree line, the lamp and what stands in its light.
/// </summary>
internal static class StoryPictures
{
    public const int Width = 640, Height = 360;

    /// <summary>Name, sky top and bottom, lamp glow (0 none), eyes, huts lit, sun.</summary>
    public static readonly (string name, string top, string bottom, float lamp, int eyes, bool huts, bool sun)[] Table =
    {
        ("forest_edge", "#03040a", "#0d1328", 0f, 0, true, false),
        ("night_village", "#03040a", "#121830", 0.2f, 3, true, false),
        ("last_lamp", "#03040a", "#0d1328", 1f, 0, false, false),
        ("eyes_in_dark", "#020308", "#070912", 0.5f, 9, false, false),
        ("keeper", "#05070f", "#1c2445", 1f, 2, false, false),
        ("dawn", "#1c2445", "#ff9f6b", 0.6f, 0, true, true),
        ("village_lit", "#283050", "#ffbf5c", 0.4f, 0, true, true),
        ("deeper_forest", "#020308", "#121830", 0.3f, 5, false, false),
        ("heart_of_dark", "#010104", "#2a0a14", 0.8f, 12, false, false),
        ("final_light", "#05070f", "#fff4d6", 1f, 0, false, false),
        ("sunrise", "#8fd0ff", "#ffe3a3", 0f, 0, true, true),
        ("keeper_rest", "#283050", "#ffbf5c", 0.5f, 0, true, true),
    };

    public static void Register()
    {
        foreach (var row in Table)
        {
            var r = row;
            Resources.RegisterFactory(UIPanelStory.PicturePath + r.name, () => Sprite.FromRecipe("story_" + r.name, Recipe(r)));
        }
    }

    /// <summary>
    /// Here y grows downward: the sky's top colour sits at y 0, and a crown rises by subtracting
    /// its height from 300.
    /// </summary>
    internal static SpriteRecipe Recipe((string name, string top, string bottom, float lamp, int eyes, bool huts, bool sun) r)
    {
        var recipe = SpriteRecipe.Create(Width, Height)
            .Rect(0f, 0f, Width, Height, Fill.Linear(new Vector2(0f, 0f), new Vector2(0f, Height),
                new GradientStop(0f, Color.FromHex(r.top)), new GradientStop(1f, Color.FromHex(r.bottom))));
        // Drawn before the trees, so that the crowns cut into the disc, which spans y 216 to 284.
        if (r.sun) recipe.Glow(470f, 250f, 180f, Color.FromHex("#fff4d6").WithAlpha(0.9f), 1.4f).Circle(470f, 250f, 34f, Color.FromHex("#fff4d6"));
        // The tree line, a row of dark crowns across the lower third
        var trees = Color.FromHex("#020308");
        for (var i = 0; i < 14; i++)
        {
            var x = i * 48f + (i % 3) * 9f;
            // Remainders give an uneven but repeatable row: tree 1 is 107 high, tree 2 is 94, and
            // the range is 70 to 119.
            var h = 70f + (i * 37 % 50);
            recipe.Polygon(trees, x - 30f, 300f, x, 300f - h, x + 30f, 300f);
        }

        // Starts 4 above the crowns' base line, so no sky shows between trees and ground.
        recipe.Rect(0f, 296f, Width, 64f, trees);
        if (r.huts)
            for (var i = 0; i < 3; i++)
            {
                var x = 90f + i * 70f;
                recipe.Rect(x, 282f, 44f, 26f, Color.FromHex("#0b0e1c")).Polygon(Color.FromHex("#0b0e1c"), x - 6f, 284f, x + 22f, 262f, x + 50f, 284f)
                    .Rect(x + 16f, 290f, 10f, 10f, Color.FromHex("#ffbf5c"));
            }

        // The wedge runs from 72 to 108 degrees, centred on straight up. The row's lamp value
        // scales the cone and glow, so 0.4 gives a cone alpha of 0.22, but the white dot is drawn
        // in full for any value above 0.
        if (r.lamp > 0f)
            recipe.Pie(320f, 318f, 300f, 90f - 18f, 36f, Fill.Radial(320f, 318f, 300f, Color.FromHex("#fff4d6").WithAlpha(0.55f * r.lamp), Color.FromHex("#ffe3a3").WithAlpha(0f), 1.2f)).Blur(3f)
                .Glow(320f, 318f, 60f, Color.White.WithAlpha(r.lamp), 2.5f, ShapeBlend.Add)
                .Circle(320f, 318f, 7f, Color.White);
        for (var i = 0; i < r.eyes; i++)
        {
            // Keeps left eyes within x 40 to 599, so the right one, 12 further, stays inside the
            // picture.
            var x = 40f + (i * 173 % 560);
            var y = 150f + (i * 61 % 130);
            var eye = Color.FromHex(i % 3 == 0 ? "#ff6a3d" : "#ffbf5c");
            recipe.Circle(x, y, 3.5f, eye).Circle(x + 12f, y, 3.5f, eye).Glow(x + 6f, y, 16f, eye.WithAlpha(0.35f));
        }

        return recipe;
    }
}
