using System.Numerics;
using Raylib_cs;
using Vorlumen.Desktop.Rendering;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;
using RColor = Raylib_cs.Color;
using Vorlumen.Desktop.Fonts;

namespace Vorlumen.Desktop.Ui;

/// <summary>
/// Draws the frame's interface list over the scene: images (plain, sliced, turned, mirrored, or plain rectangles
/// without a sprite) and texts, each inside its scroll views' clip. Its text renderer also measures for the
/// layouts, so what wraps in layout wraps the same on screen. Nothing here allocates once the atlases are built.
/// </summary>
internal sealed class UiCanvasDrawer : IUiDrawer, IDisposable
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    readonly TextureCache _textures;
    readonly TextRenderer _text;
    readonly TextLayout _layout;
    readonly uint _white;
    bool _scissorOn;
    ScissorBox _scissor;
    int _screenW, _screenH;

    /// <summary>Graphics drawn by the last frame (for the log and the bench).</summary>
    public int DrawnImages { get; private set; }
    public int DrawnTexts { get; private set; }

    public TextRenderer Text => _text;

    public UiCanvasDrawer(TextRenderer text, TextureCache textures)
    {
        _textures = textures ?? throw new ArgumentNullException(nameof(textures));
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _layout = new TextLayout(text);
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>A drawer on the system fonts, measuring for the layouts and hooked into the frame.</summary>
    public static UiCanvasDrawer Install(TextureCache textures)
    {
        var drawer = new UiCanvasDrawer(TextRenderer.Create(), textures);
        UiSystem.TextMeasurer = drawer._text;
        UiDrawHook.Add(drawer);
        return drawer;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        DrawnImages = DrawnTexts = 0;
        _text.BeginFrame();
        var items = UiSystem.DrawItems;
        if (items.Length == 0 || screenWidth <= 0 || screenHeight <= 0) return;
        _screenW = screenWidth;
        _screenH = screenHeight;
        // Mirrored quads turn their backs to the camera.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        try
        {
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var item = ref items[i];
                if (item.Kind == UiDrawKind.Image) DrawImage(in item);
                else if (item.Kind == UiDrawKind.Text) DrawText(in item);
            }
        }
        finally
        {
            SetScissor(false, default);
            Raylib.EndBlendMode();
        }
    }

    // ---------------- clipping ----------------

    /// <summary>Switches the scissor only when it changes (each switch flushes the batch). False: nothing can show.</summary>
    bool Clip(bool clipped, UiRect clip)
    {
        if (!clipped)
        {
            SetScissor(false, default);
            return true;
        }
        var box = UiGeometry.Scissor(clip, _screenW, _screenH);
        if (box.IsEmpty) return false;
        SetScissor(true, box);
        return true;
    }

    void SetScissor(bool on, ScissorBox box)
    {
        if (on == _scissorOn && (!on || box == _scissor)) return;
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = on;
        _scissor = box;
        if (on) Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    // ---------------- images ----------------

    void DrawImage(in UiDrawItem item)
    {
        var r = item.Rect;
        if (!(r.Width > 0f) || !(r.Height > 0f)) return;
        if (!Clip(item.Clipped, item.Clip)) return;

        TexRegion tex;
        if (item.Sprite == null) tex = new TexRegion { Id = _white, U0 = 0, V0 = 0, U1 = 1, V1 = 1, Width = 1, Height = 1 };
        else
        {
            tex = _textures.Get(item.Sprite);
            if (tex.Id == 0) return;
        }
        var frame = new ScreenFrame(r, item.Rotation, item.FlipX, _screenH);
        var c = ToRl(item.Color);
        if (item.Sprite != null && item.ImageType == ImageType.Sliced && item.Sprite.HasBorder)
            DrawSliced(tex, item, frame, c);
        else
        {
            float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
            RlQuad.Draw(tex.Id, frame.Map(-hw, hh), frame.Map(-hw, -hh), frame.Map(hw, -hh), frame.Map(hw, hh), tex.U0, tex.V0, tex.U1, tex.V1, c);
        }
        DrawnImages++;
    }

    static void DrawSliced(in TexRegion tex, in UiDrawItem item, in ScreenFrame frame, RColor c)
    {
        var grid = new SliceGrid
        {
            Xs = stackalloc float[4],
            Ys = stackalloc float[4],
            Us = stackalloc float[4],
            Vs = stackalloc float[4],
        };
        UiGeometry.Slice(item.Rect.Width, item.Rect.Height, item.Sprite.Border, item.BorderScale, tex.Width, tex.Height, ref grid);
        for (int j = 0; j < 3; j++)
        {
            float y0 = grid.Ys[j], y1 = grid.Ys[j + 1];
            if (y1 - y0 <= 0f) continue;
            for (int i = 0; i < 3; i++)
            {
                float x0 = grid.Xs[i], x1 = grid.Xs[i + 1];
                if (x1 - x0 <= 0f) continue;
                RlQuad.Draw(tex.Id, frame.Map(x0, y1), frame.Map(x0, y0), frame.Map(x1, y0), frame.Map(x1, y1),
                    tex.U(grid.Us[i]), tex.V(grid.Vs[j + 1]), tex.U(grid.Us[i + 1]), tex.V(grid.Vs[j]), c);
            }
        }
    }


    // ---------------- texts ----------------

    void DrawText(in UiDrawItem item)
    {
        var s = item.Chars.Span;
        float size = item.FontSize;
        var r = item.Rect;
        if (s.IsEmpty || !(size > 0f) || !float.IsFinite(size)) return;

        bool turned = item.Rotation != 0f || item.FlipX;
        _layout.LineSpacing = item.LineSpacing > 0f && float.IsFinite(item.LineSpacing) ? item.LineSpacing : TextLayout.DefaultLineSpacing;
        // A turned text is laid out about its centre and placed by the matrix.
        var origin = turned ? new Vector2(-r.Width * 0.5f, -r.Height * 0.5f) : new Vector2(r.X, _screenH - r.YMax);
        var box = new Vector2(r.Width, r.Height);
        _layout.Layout(s, size, origin, box, item.Alignment, item.Wrap);
        if (_layout.LineCount == 0) return;

        bool clipped = item.Clipped;
        var clip = item.Clip;
        if (item.Overflow == TextOverflow.Truncate)
        {
            int lines = _layout.LineCount;
            int kept = UiGeometry.KeptLines(r.Height, _layout.LineHeight, lines, item.Alignment.VerticalFactor(), out float top);
            if (kept == 0) return;
            float keptHeight = r.Height;
            if (kept < lines)
            {
                // The first lines, placed in the box as the alignment says; the scissor cuts the rest.
                keptHeight = kept * _layout.LineHeight;
                _layout.Layout(s, size, origin + new Vector2(0f, top), new Vector2(r.Width, keptHeight), UiGeometry.TopRow(item.Alignment), item.Wrap);
                keptHeight += top;
            }
            // A scissor cannot turn with the text: a turned text shows every line it has.
            if (!turned)
                clipped = UiGeometry.Combine(clipped, clip, true, new UiRect(r.X, r.YMax - keptHeight, r.Width, keptHeight), out clip);
        }
        if (!Clip(clipped, clip)) return;

        var c = ToRl(item.Color);
        if (turned)
        {
            var frame = new ScreenFrame(r, item.Rotation, item.FlipX, _screenH);
            Rlgl.PushMatrix();
            Rlgl.Translatef(frame.Centre.X, frame.Centre.Y, 0f);
            // Screen y runs down: a counter-clockwise turn is a negative angle here.
            Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
            if (item.FlipX) Rlgl.Scalef(-1f, 1f, 1f);
            _text.DrawLayout(s, _layout, size, c);
            Rlgl.PopMatrix();
        }
        else _text.DrawLayout(s, _layout, size, c);
        DrawnTexts++;
    }

    static RColor ToRl(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    // ---------------- warming ----------------

    /// <summary>Builds the glyphs of <paramref name="text"/> now, so no screen waits for them later.</summary>
    public void Prewarm(string text)
    {
        if (!string.IsNullOrEmpty(text)) _text.Prewarm(text);
    }

    public void Dispose()
    {
        UiDrawHook.Remove(this);
        if (ReferenceEquals(UiSystem.TextMeasurer, _text)) UiSystem.TextMeasurer = null;
        _text.Dispose();
    }
}
