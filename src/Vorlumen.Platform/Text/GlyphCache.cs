namespace Vorlumen.Platform;

/// <summary>
/// Chooses a font per character (the Latin face when it has the glyph, else the CJK face) and keeps
/// glyph atlases for the characters in use. New characters are collected and an atlas is rebuilt with
/// the union of old and new ones: at most once per frame while drawing, and once at the frame start
/// for what was left over, so a screen full of new text costs a rebuild or two, not one per glyph.
/// </summary>
public sealed class GlyphCache
{
    public const int LatinFont = 0;
    public const int CjkFont = 1;
    public const int NoFont = -1;

    /// <summary>Rebuilds allowed in the middle of a frame; the rest wait for <see cref="BeginFrame"/>.</summary>
    public const int ImmediateRebuildsPerFrame = 1;

    // Advance for characters no face has, so layout still moves on
    const float MissingAdvanceEm = 0.5f;

    struct CharInfo
    {
        public int Font;
        public float AdvanceEm;
    }

    readonly FontFace[] _faces;
    readonly int[] _baseSizes;
    readonly IGlyphAtlasBuilder _builder;
    readonly Dictionary<int, CharInfo> _chars = new();
    readonly HashSet<int>[,] _wanted;
    readonly Dictionary<int, AtlasGlyph>[,] _glyphs;
    readonly bool[,] _dirty;
    int _immediateLeft = ImmediateRebuildsPerFrame;

    public GlyphCache(FontFace latin, FontFace cjk, IReadOnlyList<int> baseSizes, IGlyphAtlasBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(baseSizes);
        ArgumentNullException.ThrowIfNull(builder);
        if (baseSizes.Count == 0)
            throw new ArgumentException("at least one base size is needed", nameof(baseSizes));
        _faces = new[] { latin, cjk };
        _baseSizes = baseSizes.OrderBy(s => s).ToArray();
        _builder = builder;
        _wanted = new HashSet<int>[2, _baseSizes.Length];
        _glyphs = new Dictionary<int, AtlasGlyph>[2, _baseSizes.Length];
        _dirty = new bool[2, _baseSizes.Length];
        for (int f = 0; f < 2; f++)
        {
            for (int s = 0; s < _baseSizes.Length; s++)
            {
                _wanted[f, s] = new HashSet<int>();
                _glyphs[f, s] = new Dictionary<int, AtlasGlyph>();
            }
        }
    }

    public int SizeCount => _baseSizes.Length;

    public int GetBaseSize(int sizeIndex) => _baseSizes[sizeIndex];

    public FontFace GetFace(int font) => font is LatinFont or CjkFont ? _faces[font] : null;

    public bool HasAnyFace => _faces[0] != null || _faces[1] != null;

    /// <summary>Atlas rebuilds so far.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>Raised once for each character no face has.</summary>
    public event Action<int> CharacterMissing;

    /// <summary>The face slot that draws <paramref name="codepoint"/>, or <see cref="NoFont"/>.</summary>
    public int FontFor(int codepoint) => Info(codepoint).Font;

    public float AdvanceEm(int codepoint) => Info(codepoint).AdvanceEm;

    /// <summary>The base size to rasterise at for glyphs drawn <paramref name="pixelHeight"/> tall.</summary>
    public int PickSize(float pixelHeight)
    {
        for (int s = 0; s < _baseSizes.Length; s++)
        {
            // A little upscaling beats a jump to the next atlas
            if (pixelHeight <= _baseSizes[s] * 1.125f)
                return s;
        }
        return _baseSizes.Length - 1;
    }

    /// <summary>
    /// Queues the glyphs of <paramref name="text"/> that the atlas of <paramref name="sizeIndex"/> lacks.
    /// True when something new was queued.
    /// </summary>
    public bool Request(ReadOnlySpan<char> text, int sizeIndex)
    {
        if (text.IsEmpty)
            return false;
        bool added = false;
        for (int i = 0; i < text.Length;)
        {
            int cp = TextChars.CodepointAt(text, i, out int len);
            i += len;
            if (TextChars.IsInvisible(cp))
                continue;
            int font = Info(cp).Font;
            if (font == NoFont || !_wanted[font, sizeIndex].Add(cp))
                continue;
            _dirty[font, sizeIndex] = true;
            added = true;
        }
        return added;
    }

    /// <summary>Rebuilds queued atlases now if this frame's budget allows. True when it rebuilt.</summary>
    public bool FlushIfAllowed()
    {
        if (_immediateLeft <= 0 || !AnyDirty())
            return false;
        _immediateLeft--;
        RebuildDirty();
        return true;
    }

    /// <summary>Call once per frame before drawing text: builds what was queued and renews the budget.</summary>
    public void BeginFrame()
    {
        if (AnyDirty())
            RebuildDirty();
        _immediateLeft = ImmediateRebuildsPerFrame;
    }

    /// <summary>Makes the glyphs of <paramref name="text"/> ready at every base size now, whatever the budget.</summary>
    public void Prewarm(string text)
    {
        RequestAllSizes(text);
        BuildPending();
    }

    /// <summary>Queues the glyphs of <paramref name="text"/> at every base size (built at the next flush).</summary>
    public void RequestAllSizes(string text)
    {
        for (int s = 0; s < _baseSizes.Length; s++)
            Request(text, s);
    }

    /// <summary>Builds every queued atlas now, whatever the budget.</summary>
    public void BuildPending()
    {
        if (AnyDirty())
            RebuildDirty();
    }

    public bool TryGetGlyph(int codepoint, int sizeIndex, out int font, out AtlasGlyph glyph)
    {
        font = Info(codepoint).Font;
        if (font == NoFont)
        {
            glyph = default;
            return false;
        }
        return _glyphs[font, sizeIndex].TryGetValue(codepoint, out glyph);
    }

    CharInfo Info(int cp)
    {
        if (_chars.TryGetValue(cp, out var info))
            return info;
        info = Resolve(cp);
        _chars[cp] = info;
        return info;
    }

    CharInfo Resolve(int cp)
    {
        // Some faces map control characters to a visible glyph
        if (cp < 0x20 && cp != '\t')
            return new CharInfo { Font = NoFont, AdvanceEm = 0f };
        // CJK punctuation takes the CJK face's full-width forms even when the Latin face has some
        int first = TextChars.IsCjk(cp) ? CjkFont : LatinFont;
        for (int k = 0; k < 2; k++)
        {
            int f = k == 0 ? first : 1 - first;
            var face = _faces[f];
            if (face == null)
                continue;
            int glyph = face.GetGlyphIndex(cp);
            if (glyph != 0)
                return new CharInfo { Font = f, AdvanceEm = face.GetAdvance(glyph) / (float)face.UnitsPerEm };
        }
        if (cp == '\t')
            return new CharInfo { Font = NoFont, AdvanceEm = 4f * Info(' ').AdvanceEm };
        if (cp == 0x3000)
            return new CharInfo { Font = NoFont, AdvanceEm = 1f };
        if (cp == ' ')
            return new CharInfo { Font = NoFont, AdvanceEm = MissingAdvanceEm };
        if (TextChars.IsInvisible(cp))
            return new CharInfo { Font = NoFont, AdvanceEm = 0f };
        CharacterMissing?.Invoke(cp);
        return new CharInfo { Font = NoFont, AdvanceEm = MissingAdvanceEm };
    }

    bool AnyDirty()
    {
        foreach (bool d in _dirty)
        {
            if (d)
                return true;
        }
        return false;
    }

    void RebuildDirty()
    {
        for (int f = 0; f < 2; f++)
        {
            for (int s = 0; s < _baseSizes.Length; s++)
            {
                if (!_dirty[f, s])
                    continue;
                _dirty[f, s] = false;
                var codepoints = _wanted[f, s].ToList();
                codepoints.Sort();
                var glyphs = new Dictionary<int, AtlasGlyph>(codepoints.Count);
                RebuildCount++;
                if (_builder.BuildAtlas(f, _faces[f], _baseSizes[s], codepoints, glyphs))
                    _glyphs[f, s] = glyphs;
            }
        }
    }
}
