using System.Numerics;

namespace Vorlumen.Platform;

/// <summary>
/// A picture the renderer draws: made from a recipe (or a sheet frame, or ready pixels), rasterized on
/// first use of <see cref="Pixels"/> and cached. World size is pixels divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private readonly SpriteSheetRecipe _sheet;
    private PixelImage _pixels;

    private Sprite(string name, SpriteRecipe recipe, SpriteSheetRecipe sheet, int frame, PixelImage pixels,
        int width, int height, float pixelsPerUnit, Vector2? pivot)
    {
        Name = name ?? "";
        Recipe = recipe;
        _sheet = sheet;
        Frame = frame;
        _pixels = pixels;
        PixelWidth = width;
        PixelHeight = height;
        PixelsPerUnit = float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f ? pixelsPerUnit : DefaultPixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public static Sprite FromRecipe(string name, SpriteRecipe recipe, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        bool usable = recipe != null && SpriteRasterizer.IsUsableSize(recipe.Width, recipe.Height);
        int w = usable ? recipe.Width : SpriteRasterizer.PlaceholderSize;
        int h = usable ? recipe.Height : SpriteRasterizer.PlaceholderSize;
        return new Sprite(name, recipe, null, -1, null, w, h, pixelsPerUnit, pivot);
    }

    /// <summary>Frame <paramref name="frame"/> of a sheet; a missing or mis-sized frame draws as a placeholder.</summary>
    public static Sprite FromSheet(string name, SpriteSheetRecipe sheet, int frame, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        if (sheet == null)
            return FromRecipe(name, null, pixelsPerUnit, pivot);
        bool usable = SpriteRasterizer.IsUsableSize(sheet.Width, sheet.Height);
        int w = usable ? sheet.Width : SpriteRasterizer.PlaceholderSize;
        int h = usable ? sheet.Height : SpriteRasterizer.PlaceholderSize;
        SpriteRecipe recipe = frame >= 0 && frame < sheet.FrameCount ? sheet.Frames[frame] : null;
        return new Sprite(name, recipe, sheet, frame, null, w, h, pixelsPerUnit, pivot);
    }

    /// <summary>A sprite over pixels that already exist (a screen capture, say).</summary>
    public static Sprite FromImage(string name, PixelImage image, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        image ??= PixelImage.CreatePlaceholder(SpriteRasterizer.PlaceholderSize, SpriteRasterizer.PlaceholderSize);
        return new Sprite(name, null, null, -1, image, image.Width, image.Height, pixelsPerUnit, pivot);
    }

    public string Name { get; set; }

    /// <summary>The recipe drawn; for a sheet sprite, its frame. Null for a sprite made from pixels.</summary>
    public SpriteRecipe Recipe { get; }

    /// <summary>Index in the sheet this sprite came from, or -1.</summary>
    public int Frame { get; }

    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Normalised pivot: (0, 0) is the bottom-left corner, (1, 1) the top-right.</summary>
    public Vector2 Pivot { get; set; }

    /// <summary>World size in units.</summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>Centre of the sprite's rectangle relative to its pivot, in world units (y up).</summary>
    public Vector2 BoundsCenter => (new Vector2(0.5f, 0.5f) - Pivot) * Size;

    /// <summary>Nine-slice insets in pixels as (left, bottom, right, top); zero when not sliced.</summary>
    public Vector4 Border { get; set; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Free for the graphics backend to keep its texture in.</summary>
    public object BackendHandle { get; set; }

    /// <summary>Where <see cref="Pixels"/> reports a broken recipe; <see cref="AssetLog"/> when null.</summary>
    public Action<string> ErrorSink { get; set; }

    public bool IsRasterized => _pixels != null;

    /// <summary>Set for a picture read on the CPU after its upload (a mask's hit test): its pixels stay.</summary>
    public bool KeepsPixels { get; set; }

    /// <summary>
    /// Drops the pixels once the backend holds its own copy, so they are not kept twice; a picture made from a
    /// recipe draws again if asked, one made from ready pixels (or marked <see cref="KeepsPixels"/>) keeps them.
    /// </summary>
    public void ReleasePixels()
    {
        if (!KeepsPixels && (Recipe != null || _sheet != null))
            _pixels = null;
    }

    /// <summary>
    /// The picture, drawn on first use. A first use while another thread draws it waits for that draw (never longer
    /// than drawing it again) instead of drawing a second copy: a big picture's surfaces would be held twice at once.
    /// </summary>
    public PixelImage Pixels
    {
        get
        {
            PixelImage p = _pixels;
            if (p != null)
                return p;
            lock (this)
            {
                p = _pixels;
                if (p != null)
                    return p;
                p = _sheet != null
                    ? SpriteRasterizer.RasterizeFrame(_sheet, Frame, ErrorSink, Name)
                    : SpriteRasterizer.Rasterize(Recipe, ErrorSink, Name);
                _pixels = p;
                return p;
            }
        }
    }

    /// <summary>Drops the cached pixels (and the backend's handle) so the next use draws again.</summary>
    public void Invalidate()
    {
        if (Recipe != null || _sheet != null)
            _pixels = null;
        BackendHandle = null;
    }

    /// <summary>Workers that rasterize at once: each holds a drawing surface, so more would cost memory more than time.</summary>
    public const int RasterWorkers = 3;

    /// <summary>Rasterizes many sprites on a few cores; handy at start-up.</summary>
    public static void RasterizeAll(IEnumerable<Sprite> sprites)
    {
        if (sprites == null)
            return;
        Parallel.ForEach(sprites.Where(s => s != null && !s.IsRasterized),
            new ParallelOptions { MaxDegreeOfParallelism = RasterWorkers }, s => _ = s.Pixels);
    }

    public override string ToString() => $"Sprite \"{Name}\" {PixelWidth}x{PixelHeight} @{PixelsPerUnit.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
