using System.Runtime.CompilerServices;

namespace Vorlumen.Platform;

/// <summary>
/// Draws sprite recipes into pixels: shapes in order, anti-aliased, composited source-over in
/// premultiplied floats, then stored non-premultiplied. Safe to call from several threads at once.
/// </summary>
public static class SpriteRasterizer
{
    public const int MaxSize = 2048;

    // Scratch for sprites up to this many pixels is kept for the next draw; bigger ones get their own
    private const int KeptScratchPixels = 512 * 512;

    // Surfaces kept between draws (20 bytes a pixel each): a few, not one per thread that ever drew.
    private const int KeptCanvases = 2;

    // Size used for the placeholder when the recipe's own size is unusable
    public const int PlaceholderSize = 32;

    private static readonly System.Collections.Concurrent.ConcurrentBag<RasterCanvas> _kept = new();

    /// <summary>
    /// Draws <paramref name="recipe"/>. A null, malformed or failing recipe gives a magenta/black
    /// checker and one line to <paramref name="onError"/> (or <see cref="AssetLog"/> when null).
    /// </summary>
    public static PixelImage Rasterize(SpriteRecipe recipe, Action<string> onError = null, string name = null)
    {
        string problem = recipe == null ? "recipe is null" : recipe.Validate();
        if (problem == null)
        {
            try
            {
                return Draw(recipe);
            }
            catch (Exception e)
            {
                problem = e is InvalidRecipeException ? e.Message : e.GetType().Name + ": " + e.Message;
            }
        }
        return Placeholder(recipe?.Width ?? 0, recipe?.Height ?? 0, problem, onError, name);
    }

    /// <summary>Every frame of a sheet, each checked against the sheet's size.</summary>
    public static PixelImage[] RasterizeSheet(SpriteSheetRecipe sheet, Action<string> onError = null, string name = null)
    {
        if (sheet == null)
            return new[] { Placeholder(0, 0, "sheet is null", onError, name) };
        var images = new PixelImage[sheet.FrameCount];
        for (int i = 0; i < images.Length; i++)
            images[i] = RasterizeFrame(sheet, i, onError, (name ?? "(unnamed)") + "_" + i);
        return images;
    }

    internal static PixelImage RasterizeFrame(SpriteSheetRecipe sheet, int index, Action<string> onError, string name)
    {
        string problem = sheet.ValidateFrame(index);
        return problem == null
            ? Rasterize(sheet.Frames[index], onError, name)
            : Placeholder(sheet.Width, sheet.Height, problem, onError, name);
    }

    internal static bool IsUsableSize(int width, int height) =>
        width >= 1 && height >= 1 && width <= MaxSize && height <= MaxSize;

    private static PixelImage Placeholder(int width, int height, string problem, Action<string> onError, string name)
    {
        AssetLog.Error($"Sprite \"{name ?? "(unnamed)"}\" cannot be drawn: {problem}; showing a placeholder", onError);
        return IsUsableSize(width, height)
            ? PixelImage.CreatePlaceholder(width, height)
            : PixelImage.CreatePlaceholder(PlaceholderSize, PlaceholderSize);
    }

    private static PixelImage Draw(SpriteRecipe recipe)
    {
        int w = recipe.Width, h = recipe.Height;
        bool keep = w * h <= KeptScratchPixels;
        if (!keep)
        {
            // A big picture's surface goes back to the system as soon as it is drawn.
            using var once = new RasterCanvas(outsideHeap: true);
            return DrawOn(once, recipe, Math.Max(1, KeptScratchPixels / w));
        }
        RasterCanvas ctx = _kept.TryTake(out var kept) ? kept : new RasterCanvas();
        var image = DrawOn(ctx, recipe);
        // A draw that threw leaves its surface to the collector.
        if (_kept.Count < KeptCanvases) _kept.Add(ctx);
        return image;
    }

    /// <summary>
    /// Draws on <paramref name="ctx"/>; a surface outside the heap holds <paramref name="bandRows"/> rows of colour
    /// at a time, the shapes drawn again for each band (the colour is four fifths of a surface's bytes).
    /// </summary>
    internal static PixelImage DrawOn(RasterCanvas ctx, SpriteRecipe recipe, int bandRows = int.MaxValue)
    {
        int w = recipe.Width, h = recipe.Height;
        ctx.Begin(w, h, bandRows);
        var image = new PixelImage(w, h);
        IReadOnlyList<SpriteShape> shapes = recipe.Shapes;
        do
        {
            for (int i = 0; i < shapes.Count; i++)
                DrawShape(ctx, shapes[i], i, w, h);
            ctx.FinishBand(image);
        }
        while (ctx.NextBand());
        ctx.End();
        return image;
    }

    private static void DrawShape(RasterCanvas ctx, SpriteShape shape, int index, int w, int h)
    {
        PathData outline = ctx.Outline;
        outline.Clear();
        shape.BuildOutline(outline);
        shape.ApplyTransform(outline, 0);
        if (!outline.AllFinite())
            throw new InvalidRecipeException($"shape {index} ({shape.Kind}) has coordinates that are not numbers");

        bool hasStroke = shape.StrokeWidth > 0f && !shape.StrokeFill.IsInvisible;
        PathData stroke = ctx.StrokeOutline;
        if (hasStroke)
        {
            stroke.Clear();
            shape.BuildStrokeOutline(outline, stroke);
            if (!stroke.AllFinite())
                throw new InvalidRecipeException($"shape {index} ({shape.Kind}) has a stroke that is not a number");
        }

        if (hasStroke && shape.StrokeBelowFill)
            Paint(ctx, stroke, FillRule.NonZero, shape.StrokeFill, shape, w, h);
        if (!shape.Fill.IsInvisible)
            Paint(ctx, outline, shape.OutlineRule, shape.Fill, shape, w, h);
        if (hasStroke && !shape.StrokeBelowFill)
            Paint(ctx, stroke, FillRule.NonZero, shape.StrokeFill, shape, w, h);
    }

    private static void Paint(RasterCanvas ctx, PathData path, FillRule rule, Fill fill, SpriteShape shape, int w, int h)
    {
        if (path.ContourCount == 0)
            return;
        Span<float> mask = ctx.Mask;
        PixelBox box = ctx.Filler.Fill(path, rule, mask, w, h);
        if (box.IsEmpty)
            return;
        if (shape.Blur > 0f)
        {
            int k = MaskBlur.HalfWidthFor(shape.Blur);
            box = box.Grow(k * MaskBlur.Passes, w, h);
            MaskBlur.Apply(mask, w, box, k);
        }
        ctx.Sampler.Prepare(fill, shape);
        ctx.Composite(box, ctx.Sampler, shape.Blend);
    }

    private sealed class InvalidRecipeException(string message) : Exception(message);
}
