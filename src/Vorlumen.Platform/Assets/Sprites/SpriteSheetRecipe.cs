namespace Vorlumen.Platform;

/// <summary>Animation frames of one size, each its own recipe.</summary>
public sealed class SpriteSheetRecipe
{
    private readonly List<SpriteRecipe> _frames = new();

    public SpriteSheetRecipe(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public static SpriteSheetRecipe Create(int width, int height) => new(width, height);

    /// <summary>
    /// Builds <paramref name="frameCount"/> frames; <paramref name="draw"/> gets a fresh recipe, the frame
    /// index and the animation phase in [0, 1) (index / count).
    /// </summary>
    public static SpriteSheetRecipe Animate(int width, int height, int frameCount, Action<SpriteRecipe, int, float> draw)
    {
        var sheet = new SpriteSheetRecipe(width, height);
        for (int i = 0; i < frameCount; i++)
        {
            var frame = new SpriteRecipe(width, height);
            draw?.Invoke(frame, i, (float)i / frameCount);
            sheet._frames.Add(frame);
        }
        return sheet;
    }

    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<SpriteRecipe> Frames => _frames;
    public int FrameCount => _frames.Count;

    /// <summary>Adds a frame drawn by <paramref name="draw"/> onto a fresh recipe of the sheet's size.</summary>
    public SpriteSheetRecipe Frame(Action<SpriteRecipe> draw)
    {
        var frame = new SpriteRecipe(Width, Height);
        draw?.Invoke(frame);
        _frames.Add(frame);
        return this;
    }

    /// <summary>Adds an existing recipe; one of another size rasterizes as a placeholder.</summary>
    public SpriteSheetRecipe Frame(SpriteRecipe recipe)
    {
        _frames.Add(recipe);
        return this;
    }

    /// <summary>One sprite per frame, named <paramref name="baseName"/> + "_" + index.</summary>
    public Sprite[] ToSprites(string baseName, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, System.Numerics.Vector2? pivot = null)
    {
        var sprites = new Sprite[_frames.Count];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = Sprite.FromSheet(baseName + "_" + i, this, i, pixelsPerUnit, pivot);
        return sprites;
    }

    internal string ValidateFrame(int index)
    {
        if (index < 0 || index >= _frames.Count)
            return $"frame {index} does not exist (sheet has {_frames.Count})";
        SpriteRecipe f = _frames[index];
        if (f == null)
            return $"frame {index} is null";
        if (f.Width != Width || f.Height != Height)
            return $"frame {index} is {f.Width}x{f.Height}, sheet is {Width}x{Height}";
        return null;
    }
}
