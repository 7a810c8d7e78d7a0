using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Fonts;

/// <summary>
/// Draws Chinese and English text with two faces picked per character, from glyph atlases that grow as new
/// characters appear. Positions are raylib screen pixels (origin top-left, y down); font sizes are em sizes in
/// pixels. Measuring needs no window; drawing and <see cref="Prewarm"/> need the raylib window to exist.
/// Steady-state drawing allocates nothing.
/// </summary>
public sealed class TextRenderer : ITextMeasurer, IDisposable
{
    /// <summary>Atlas rasterisation sizes; text is scaled from the nearer one with bilinear filtering.</summary>
    public static IReadOnlyList<int> BaseSizes { get; } = new[] { 32, 64 };

    /// <summary>Ready before the first frame: ASCII and the common Chinese punctuation.</summary>
    public const string PrewarmCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~"
        + "，。！？：；、（）「」『』《》【】…—·“”‘’～％＋－／０１２３４５６７８９";

    // Characters reported missing, at most, so a stream of unknown text cannot flood the log
    const int MaxMissingLogLines = 16;

    readonly GlyphCache _cache;
    readonly RaylibGlyphAtlas _atlas = new();
    readonly TextLayout _layout;
    readonly FontFace _primary;
    readonly float _tallestEm;
    int _missingLogged;

    public TextRenderer(FontSelection fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        Fonts = fonts;
        _cache = new GlyphCache(fonts.Latin?.Face, fonts.Cjk?.Face, BaseSizes, _atlas);
        _cache.CharacterMissing += OnCharacterMissing;
        _layout = new TextLayout(this);
        _primary = fonts.Latin?.Face ?? fonts.Cjk?.Face;
        _tallestEm = MathF.Max(fonts.Latin?.Face.HeightEm ?? 0f, fonts.Cjk?.Face.HeightEm ?? 0f);
        _cache.RequestAllSizes(PrewarmCharacters);
        if (Raylib.IsWindowReady())
            _cache.BuildPending();
    }

    /// <summary>Locates the system fonts (see <see cref="FontLocator"/>) and builds a renderer on them.</summary>
    public static TextRenderer Create(FontLocator locator = null) => new((locator ?? new FontLocator()).Locate());

    public FontSelection Fonts { get; }

    /// <summary>Whether a Chinese face was found (the Latin face may also cover Chinese).</summary>
    public bool HasChineseFont => Fonts.Cjk != null || (Fonts.Latin != null && Fonts.Latin.Face.Covers(FontLocator.CjkProbe));

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _layout.LineSpacing;
        set => _layout.LineSpacing = value;
    }

    /// <summary>Atlas rebuilds so far (for benchmarks and the frame-time overlay).</summary>
    public int AtlasRebuilds => _cache.RebuildCount;

    /// <summary>Call once per frame before any text: builds atlases for characters met last frame.</summary>
    public void BeginFrame()
    {
        if (Raylib.IsWindowReady())
            _cache.BeginFrame();
    }

    /// <summary>
    /// Makes every character of <paramref name="text"/> ready at once (e.g. the whole localisation table at start-up),
    /// so later screens never wait a frame for glyphs.
    /// </summary>
    public void Prewarm(string text)
    {
        _cache.RequestAllSizes(text);
        if (Raylib.IsWindowReady())
            _cache.BuildPending();
    }

    public float Advance(int codepoint, float fontSize) =>
        _primary == null && Raylib.IsWindowReady() ? BuiltInAdvance(codepoint, fontSize) : _cache.AdvanceEm(codepoint) * fontSize;

    public Vector2 Measure(string text, float fontSize) => TextLayout.MeasureUnwrapped(this, text, fontSize, LineSpacing);

    /// <summary>Size of the text wrapped to <paramref name="maxWidth"/>.</summary>
    public Vector2 MeasureWrapped(string text, float fontSize, float maxWidth)
    {
        _layout.Layout(text, fontSize, Vector2.Zero, new Vector2(maxWidth, 0f), TextAlignment.TopLeft, wrap: true);
        return _layout.Size;
    }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; "\n" starts a line.</summary>
    public void Draw(string text, Vector2 position, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text))
            return;
        _layout.Layout(text, fontSize, position, Vector2.Zero, TextAlignment.TopLeft, wrap: false);
        DrawLayout(text, _layout, fontSize, color);
    }

    /// <summary>Draws text inside <paramref name="rect"/>, wrapped to its width when <paramref name="wrap"/> is set.</summary>
    public void DrawInRect(string text, Rectangle rect, float fontSize, Color color, TextAlignment alignment, bool wrap)
        => DrawInRect(text, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), fontSize, color, alignment, wrap);

    public void DrawInRect(string text, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment, bool wrap)
    {
        if (string.IsNullOrEmpty(text))
            return;
        _layout.Layout(text, fontSize, position, size, alignment, wrap);
        DrawLayout(text, _layout, fontSize, color);
    }

    /// <summary>Draws lines laid out earlier (by the caller's own <see cref="TextLayout"/> over this renderer).</summary>
    public void DrawLayout(ReadOnlySpan<char> text, TextLayout layout, float fontSize, Color color)
    {
        if (layout.LineCount == 0 || !(fontSize > 0f))
            return;
        if (_primary == null)
        {
            DrawWithBuiltInFont(text, layout, fontSize, color);
            return;
        }
        int size = _cache.PickSize(fontSize * _tallestEm);
        if (_cache.Request(text, size))
            _cache.FlushIfAllowed();

        int baseSize = _cache.GetBaseSize(size);
        float pad = (layout.LineHeight - fontSize * _primary.HeightEm) * 0.5f;
        foreach (ref readonly var line in layout.Lines)
        {
            float baseline = MathF.Round(line.Position.Y + pad + fontSize * _primary.AscenderEm);
            float x = MathF.Round(line.Position.X);
            for (int i = line.Start; i < line.End;)
            {
                int cp = TextChars.CodepointAt(text, i, out int len);
                i += len;
                float advance = _cache.AdvanceEm(cp) * fontSize;
                if (!TextChars.IsInvisible(cp))
                    DrawGlyph(cp, size, baseSize, x, baseline, fontSize, advance, color);
                x += advance;
            }
        }
    }

    void DrawGlyph(int cp, int size, int baseSize, float x, float baseline, float fontSize, float advance, Color color)
    {
        if (!_cache.TryGetGlyph(cp, size, out int font, out var g) || !_atlas.TryGetTexture(font, baseSize, out var texture))
        {
            // No face has it: an outlined box, as font tools show it. Characters still waiting for an atlas stay blank.
            if (font == GlyphCache.NoFont)
            {
                float h = fontSize * 0.7f;
                Raylib.DrawRectangleLinesEx(new Rectangle(x + advance * 0.1f, baseline - h, advance * 0.8f, h), 1f, color);
            }
            return;
        }
        var face = _cache.GetFace(font);
        float scale = fontSize * face.HeightEm / baseSize;
        float top = baseline - fontSize * face.AscenderEm;
        var src = new Rectangle(g.X, g.Y, g.Width, g.Height);
        var dst = new Rectangle(x + g.OffsetX * scale, top + g.OffsetY * scale, g.Width * scale, g.Height * scale);
        Raylib.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, color);
    }

    // No font file anywhere: raylib's own bitmap font still shows ASCII
    void DrawWithBuiltInFont(ReadOnlySpan<char> text, TextLayout layout, float fontSize, Color color)
    {
        Font font = Raylib.GetFontDefault();
        foreach (ref readonly var line in layout.Lines)
        {
            float x = line.Position.X;
            for (int i = line.Start; i < line.End;)
            {
                int cp = TextChars.CodepointAt(text, i, out int len);
                i += len;
                if (!TextChars.IsInvisible(cp))
                    Raylib.DrawTextCodepoint(font, cp < 0x7F ? cp : '?', new Vector2(x, line.Position.Y), fontSize, color);
                x += BuiltInAdvance(cp, fontSize);
            }
        }
    }

    static unsafe float BuiltInAdvance(int cp, float fontSize)
    {
        if (TextChars.IsNewline(cp))
            return 0f;
        Font font = Raylib.GetFontDefault();
        int index = Raylib.GetGlyphIndex(font, cp < 0x7F ? cp : '?');
        float advance = font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;
        // raylib spaces its built-in font by one base-size pixel
        return (advance + 1f) * fontSize / font.BaseSize;
    }

    void OnCharacterMissing(int cp)
    {
        // Without the face a character belongs to, the font search has already said what to install
        bool faceExists = TextChars.IsCjk(cp) ? Fonts.Cjk != null : Fonts.Latin != null;
        if (!faceExists || _missingLogged >= MaxMissingLogLines)
            return;
        _missingLogged++;
        string more = _missingLogged == MaxMissingLogLines ? " (further missing characters are not logged)" : "";
        Log.Warning($"No font has U+{cp:X4} \"{char.ConvertFromUtf32(cp)}\"; it shows as a box{more}");
    }

    public void Dispose() => _atlas.Dispose();
}
