using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Vorlumen.Desktop.Rendering.Filters;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// Draws one frame of the scene: sprites and particles in sorting order into a scene target, the
/// lights into a light map that starts at the camera's ambient colour, the scene multiplied by the
/// light map, the layers drawn unlit on top, then the camera's enabled filters, each through its pass. With a filter
/// on, the unlit layers are drawn into a target of their own and the first filter does the multiplying as it reads,
/// so the lit picture is never written whole before the filter. The interface is drawn by the caller afterwards.
/// Nothing here allocates once the targets exist.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const int GlZero = 0, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>Layers from this one up are drawn after the light map, at full brightness.</summary>
    public const string FirstUnlitLayer = "Glow";

    readonly TextureCache _textures;
    readonly SpriteBatch _batch = new();
    readonly LightBatch _lights;
    readonly List<CameraFilter> _filters = new();

    RenderTexture2D _sceneRt, _lightRt, _postA, _postB;
    // Where the unlit layers last drew into their target (_postA): the next frame clears only there.
    readonly DrawnBoxes _unlitDrawn = new();
    RenderTexture2D[] _maskRts = new RenderTexture2D[0];
    int[] _maskBuiltFrame = new int[0];
    // Per layer, the pixels the last build drew into (x0, y0, x1, y1, top-down): what the next build must clear.
    Vector4[] _maskDrawn = new Vector4[0];
    int _frame;
    int _width, _height;

    Shader _compositeShader, _lightShader, _cutoffShader, _maskedShader, _directShader;
    int _compositeLight;
    int _cutoffLoc, _maskTexLoc, _maskTargetSize, _maskOutside;
    readonly FilterPass[] _passes;
    readonly FilterPass _copy;

    Texture2D _softDot, _disc;
    Matrix3x2 _view;
    float _viewScale;
    // The light map is drawn at half size: lights are soft, and it quarters their fill cost.
    const float LightMapScale = 0.5f;
    int _lightW, _lightH;
    int _unlitFrom;

    /// <summary>What the last frame drew, for the bench and the log.</summary>
    public int DrawnSprites { get; private set; }
    public int DrawnParticles { get; private set; }
    public int DrawnLights { get; private set; }
    public int FiltersApplied { get; private set; }
    /// <summary>Sprite batch submits of the last frame: one per run of quads sharing a texture and blending.</summary>
    public int BatchDrawCalls { get; private set; }

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _compositeShader = Load(ShaderSources.Composite, "composite");
        _compositeLight = Raylib.GetShaderLocation(_compositeShader, "lightTex");
        _lightShader = Load(ShaderSources.Light, "light");
        _lights = new LightBatch(_lightShader);

        _cutoffShader = Load(ShaderSources.MaskCutoff, "mask");
        _cutoffLoc = Raylib.GetShaderLocation(_cutoffShader, "cutoff");
        _maskedShader = Load(ShaderSources.MaskedSprite, "masked sprite");
        _maskTexLoc = Raylib.GetShaderLocation(_maskedShader, "maskTex");
        _maskTargetSize = Raylib.GetShaderLocation(_maskedShader, "targetSize");
        _maskOutside = Raylib.GetShaderLocation(_maskedShader, "outside");
        _directShader = Load(ShaderSources.MaskedSpriteDirect, "masked sprite, masks read direct");
        _directLocs = new int[DirectUniforms.Length];
        for (int i = 0; i < DirectUniforms.Length; i++) _directLocs[i] = Raylib.GetShaderLocation(_directShader, DirectUniforms[i]);

        _passes = new FilterPass[] { new WhiteFlashPass(), new HexagonShieldPass(), new WaterWobblePass(), new TvNoisePass() };
        _copy = new CopyPass();

        _softDot = TextureCache.FromRgba(MakeRound(64, soft: true), 64, 64);
        _disc = TextureCache.FromRgba(MakeRound(64, soft: false), 64, 64);
    }

    static TexRegion Whole(Texture2D t) => new() { Id = t.Id, U0 = 0, V0 = 0, U1 = 1, V1 = 1, Width = t.Width, Height = t.Height };

    static Shader Load(string fragment, string name) => ShaderSources.Load(fragment, name);

    static byte[] MakeRound(int size, bool soft)
    {
        var data = new byte[size * size * 4];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            float a = soft ? MathF.Max(0f, 1f - d) : Math.Clamp((1f - d) * r, 0f, 1f);
            if (soft) a *= a;
            int i = (y * size + x) * 4;
            data[i] = data[i + 1] = data[i + 2] = 255;
            data[i + 3] = (byte)(a * 255f);
        }
        return data;
    }

    void EnsureTargets(int w, int h)
    {
        if (w == _width && h == _height && _sceneRt.Id != 0) return;
        UnloadTargets();
        _width = w;
        _height = h;
        _sceneRt = ColorTarget.Load(w, h);
        _lightW = Math.Max(1, (int)(w * LightMapScale));
        _lightH = Math.Max(1, (int)(h * LightMapScale));
        _lightRt = ColorTarget.Load(_lightW, _lightH);
        Raylib.SetTextureFilter(_lightRt.Texture, TextureFilter.Bilinear);
    }

    // Made at the first frame with a filter: most frames have none, and the pair costs two screens of pixels.
    void EnsurePostTargets()
    {
        if (_postA.Id != 0) return;
        _postA = ColorTarget.Load(_width, _height);
        _postB = ColorTarget.Load(_width, _height);
        _unlitDrawn.Whole = true;
    }

    void UnloadTargets()
    {
        if (_sceneRt.Id != 0) Raylib.UnloadRenderTexture(_sceneRt);
        if (_lightRt.Id != 0) Raylib.UnloadRenderTexture(_lightRt);
        if (_postA.Id != 0) Raylib.UnloadRenderTexture(_postA);
        if (_postB.Id != 0) Raylib.UnloadRenderTexture(_postB);
        for (int i = 0; i < _maskRts.Length; i++)
            if (_maskRts[i].Id != 0) Raylib.UnloadRenderTexture(_maskRts[i]);
        Array.Clear(_maskDrawn);
        _sceneRt = _lightRt = _postA = _postB = default;
        Array.Clear(_maskRts);
    }

    /// <summary>Draws the scene to the current frame buffer (between BeginDrawing and the interface).</summary>
    public void Render(int w, int h)
    {
        _frame++;
        DrawnSprites = DrawnParticles = DrawnLights = FiltersApplied = 0;
        BatchDrawCalls = _batch.DrawCalls;
        _batch.DrawCalls = 0;
        var cam = Camera.Main;
        // With a camera the composite covers the whole frame: clearing it first would fill it once more for nothing.
        if (cam == null || w <= 0 || h <= 0)
        {
            Raylib.ClearBackground(RColor.Black);
            return;
        }
        EnsureTargets(w, h);

        var record = QuadRecorder.Into;
        QuadRecorder.Over = false;
        if (record != null)
        {
            record.Width = w;
            record.Height = h;
            record.LightWidth = _lightW;
            record.LightHeight = _lightH;
            record.Background = ToRl(cam.BackgroundColor, 1f);
            record.Ambient = ToRl(cam.AmbientLight, 1f);
        }
        _view = cam.WorldToScreenMatrix * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, h);
        _viewScale = cam.PixelsPerUnit;
        DrawQueue.Build();
        _unlitFrom = FirstUnlitIndex();

        BuildMasks();

        Raylib.BeginTextureMode(_sceneRt);
        Rlgl.DisableBackfaceCulling();
        // An opaque picture over the whole target replaces every pixel, so what the clear wrote would never show.
        if (!CoversTarget(0, _unlitFrom)) Raylib.ClearBackground(ToRl(cam.BackgroundColor, 1f));
        DrawLit(0, _unlitFrom);
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(_lightRt);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRl(cam.AmbientLight, 1f));
        DrawLights();
        Raylib.EndTextureMode();

        int passes = CollectFilters(cam);
        if (record != null) record.Filters = passes;
        bool unlit = _unlitFrom < DrawQueue.Count;
        if (passes == 0)
        {
            // Without filters the composite and the unlit layers go straight to the screen.
            Composite();
            QuadRecorder.Over = true;
            if (unlit) DrawUnlit();
            return;
        }
        // With filters the unlit layers go into a clear target of their own, and the first filter reads the scene,
        // the light map and that target at once: the composite costs no pass of its own.
        EnsurePostTargets();
        QuadRecorder.Over = true;
        if (unlit)
        {
            Raylib.BeginTextureMode(_postA);
            Rlgl.DisableBackfaceCulling();
            ClearUnlitTarget();
            _batch.Drawn = _unlitDrawn;
            DrawUnlit();
            _batch.Drawn = null;
            Raylib.EndTextureMode();
        }
        ApplyFilters(unlit);
    }

    /// <summary>
    /// Clears the unlit layers' target where they drew last time; the rest is clear from before. Boxes that cover most
    /// of it cost more than one whole clear.
    /// </summary>
    void ClearUnlitTarget()
    {
        var drawn = _unlitDrawn;
        if (drawn.Whole || drawn.Area * 2 > (long)_width * _height)
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        else
        {
            for (int i = 0; i < drawn.Count; i++)
            {
                var b = drawn[i];
                Raylib.BeginScissorMode(b.X0, b.Y0, b.X1 - b.X0, b.Y1 - b.Y0);
                Raylib.ClearBackground(new RColor(0, 0, 0, 0));
                Raylib.EndScissorMode();
            }
        }
        drawn.Reset(_width, _height);
    }

    void DrawUnlit()
    {
        BeginAlphaBlend();
        DrawItems(_unlitFrom, DrawQueue.Count);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Whether the first of the items draws an opaque picture at full alpha over every pixel of the target: alpha 1
    /// replaces the colour beneath, so the target's earlier content cannot show.
    /// </summary>
    bool CoversTarget(int from, int to)
    {
        if (from >= to) return false;
        var sr = DrawQueue.Items[from].Sprite;
        if (sr?.Sprite == null || sr.MaskInteraction != SpriteMaskInteraction.None) return false;
        if (sr.DrawMode == SpriteDrawMode.Sliced && sr.Sprite.HasBorder) return false;
        if (ToRl(sr.DrawColor, 1f).A != 255) return false;
        if (sr.Sprite.BackendHandle is not SpriteTexture { Failed: false, Opaque: true }) return false;
        if (!Place(sr, out _, out _, out var tl, out var bl, out var br, out var tr)) return false;
        return Inside(tl, bl, br, tr, new Vector2(0f, 0f)) && Inside(tl, bl, br, tr, new Vector2(_width, 0f))
            && Inside(tl, bl, br, tr, new Vector2(0f, _height)) && Inside(tl, bl, br, tr, new Vector2(_width, _height));
    }

    /// <summary>Whether <paramref name="p"/> lies in the quad (a parallelogram, either winding), edges included.</summary>
    internal static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p)
    {
        float e0 = Cross(b - a, p - a), e1 = Cross(c - b, p - b), e2 = Cross(d - c, p - c), e3 = Cross(a - d, p - d);
        return (e0 >= 0f && e1 >= 0f && e2 >= 0f && e3 >= 0f) || (e0 <= 0f && e1 <= 0f && e2 <= 0f && e3 <= 0f);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    void Composite()
    {
        Raylib.BeginShaderMode(_compositeShader);
        Raylib.SetShaderValueTexture(_compositeShader, _compositeLight, _lightRt.Texture);
        Blit(_sceneRt);
        Raylib.EndShaderMode();
    }

    int FirstUnlitIndex()
    {
        int layer = SortingLayers.Contains(FirstUnlitLayer) ? SortingLayers.IndexOf(FirstUnlitLayer) : int.MaxValue;
        var items = DrawQueue.Items;
        for (int i = 0; i < DrawQueue.Count; i++)
            if (items[i].Layer >= layer) return i;
        return DrawQueue.Count;
    }

    static void BeginAlphaBlend()
    {
        // Keep destination alpha at 1 so targets composite without dark fringes.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    static void BeginAdditiveBlend()
    {
        // Destination alpha untouched: on the unlit layers' own target it is how much of the lit scene they hide,
        // and light added on top hides none of it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    static void Blit(RenderTexture2D rt) =>
        Raylib.DrawTextureRec(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height), Vector2.Zero, RColor.White);

    static RColor ToRl(Color c, float alpha) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    // ---------------- sprites and particles ----------------

    /// <summary>The lit items, back to front, blended over the scene target.</summary>
    void DrawLit(int from, int to)
    {
        BeginAlphaBlend();
        DrawItems(from, to);
        Raylib.EndBlendMode();
    }

    /// <summary>Draws the items in order.</summary>
    void DrawItems(int from, int to)
    {
        var items = DrawQueue.Items;
        for (int i = from; i < to; i++)
        {
            ref var item = ref items[i];
            if (item.Sprite != null) DrawSprite(item.Sprite);
            else if (item.Particles != null) DrawParticles(item.Particles);
        }
        _batch.Flush();
    }

    /// <summary>The sprite's rectangle in its own frame and on the target; false when it draws nothing there.</summary>
    bool Place(SpriteRenderer sr, out Vector4 rect, out Matrix3x2 m, out Vector2 tl, out Vector2 bl, out Vector2 br, out Vector2 tr)
    {
        var sprite = sr.Sprite;
        var size = sr.Size;
        var pivot = sprite.Pivot;
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        if (sr.FlipX) (x0, x1) = (-x0, -x1);
        if (sr.FlipY) (y0, y1) = (-y0, -y1);
        rect = new Vector4(x0, y0, x1, y1);
        m = sr.Transform.LocalToWorld * _view;
        tl = Vector2.Transform(new Vector2(x0, y1), m);
        bl = Vector2.Transform(new Vector2(x0, y0), m);
        br = Vector2.Transform(new Vector2(x1, y0), m);
        tr = Vector2.Transform(new Vector2(x1, y1), m);
        return !Offscreen(tl, bl, br, tr);
    }

    void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.Sprite;
        if (sprite == null) return;
        var color = sr.DrawColor;
        if (color.A <= 0.002f) return;
        var tex = _textures.Get(sprite);
        if (tex.Id == 0) return;
        if (!Place(sr, out var rect, out var m, out var tl, out var bl, out var br, out var tr)) return;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.Z, y1 = rect.W;

        var c = ToRl(color, 1f);
        bool masked = sr.MaskInteraction != SpriteMaskInteraction.None;
        if (masked)
        {
            // A masked sprite draws through its own shader, in its place between the batched ones.
            _batch.Flush();
            _batch.Drawn?.Add(tl, bl, br, tr);
            if (!BeginMasked(sr)) return;
            if (sr.DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder) DrawSliced(null, tex, sprite.PixelsPerUnit, sprite.Border, x0, y0, x1, y1, m, c);
            else RlQuad.Draw(tex.Id, tl, bl, br, tr, tex.U0, tex.V0, tex.U1, tex.V1, c);
            EndMasked();
        }
        else if (sr.DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
            DrawSliced(_batch, tex, sprite.PixelsPerUnit, sprite.Border, x0, y0, x1, y1, m, c);
        else if (sprite.BackendHandle is SpriteTexture { Trimmed: true } st)
            AddVisible(tex, st.Visible, tl, bl, br, tr, c);
        else
            _batch.Add(tex.Id, tl, bl, br, tr, tex.U0, tex.V0, tex.U1, tex.V1, c);
        DrawnSprites++;
    }

    /// <summary>
    /// Only the part of the quad whose picture is not clear: the same pixels change, by fewer filled. The recorded
    /// frame keeps the whole quad, as a plain program would draw the picture.
    /// </summary>
    void AddVisible(in TexRegion tex, Vector4 part, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RColor c)
    {
        if (QuadRecorder.Into != null) QuadRecorder.Quad(tex.Id, tl, bl, br, tr, tex.U0, tex.V0, tex.U1, tex.V1, c);
        // The quad is a parallelogram: its place across (u) and down (v) the picture is linear in both.
        Vector2 across = tr - tl, down = bl - tl;
        Vector2 left = tl + across * part.X, right = tl + across * part.Z;
        Vector2 top = down * part.Y, bottom = down * part.W;
        float du = tex.U1 - tex.U0, dv = tex.V1 - tex.V0;
        _batch.AddUnrecorded(tex.Id, left + top, left + bottom, right + bottom, right + top,
            tex.U0 + du * part.X, tex.V0 + dv * part.Y, tex.U0 + du * part.Z, tex.V0 + dv * part.W, c);
    }

    bool Offscreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < 0f || maxY < 0f || minX > _width || minY > _height;
    }

    /// <summary>
    /// Nine quads: corners keep their pixel size, edges and centre stretch. Flips mirror the grid. Into
    /// <paramref name="batch"/>, or straight through raylib when it is null (a masked sprite).
    /// </summary>
    static void DrawSliced(SpriteBatch batch, in TexRegion tex, float ppu, Vector4 border, float x0, float y0, float x1, float y1, Matrix3x2 m, RColor c)
    {
        float sx = x1 >= x0 ? 1f : -1f, sy = y1 >= y0 ? 1f : -1f;
        float w = MathF.Abs(x1 - x0), h = MathF.Abs(y1 - y0);
        float l = MathF.Min(border.X / ppu, w * 0.5f), r = MathF.Min(border.Z / ppu, w * 0.5f);
        float b = MathF.Min(border.Y / ppu, h * 0.5f), t = MathF.Min(border.W / ppu, h * 0.5f);
        Span<float> xs = stackalloc float[4] { x0, x0 + sx * l, x1 - sx * r, x1 };
        Span<float> ys = stackalloc float[4] { y0, y0 + sy * b, y1 - sy * t, y1 };
        int tw = tex.Width, th = tex.Height;
        Span<float> us = stackalloc float[4] { tex.U(0f), tex.U(border.X / tw), tex.U(1f - border.Z / tw), tex.U(1f) };
        // Texture rows run top down: v 0 is the sprite's top.
        Span<float> vs = stackalloc float[4] { tex.V(1f), tex.V(1f - border.Y / th), tex.V(border.W / th), tex.V(0f) };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            var tl = Vector2.Transform(new Vector2(xs[i], ys[j + 1]), m);
            var bl = Vector2.Transform(new Vector2(xs[i], ys[j]), m);
            var br = Vector2.Transform(new Vector2(xs[i + 1], ys[j]), m);
            var tr = Vector2.Transform(new Vector2(xs[i + 1], ys[j + 1]), m);
            if (batch != null) batch.Add(tex.Id, tl, bl, br, tr, us[i], vs[j + 1], us[i + 1], vs[j], c);
            else RlQuad.Draw(tex.Id, tl, bl, br, tr, us[i], vs[j + 1], us[i + 1], vs[j], c);
        }
    }


    void DrawParticles(ParticleSystem ps)
    {
        int count = ps.ParticleCount;
        if (count == 0) return;
        var buffer = ps.ParticleBuffer;
        var tex = ps.Sprite != null ? _textures.Get(ps.Sprite) : default;
        if (tex.Id == 0) tex = Whole(_softDot);
        bool trimmed = ps.Sprite?.BackendHandle is SpriteTexture { Trimmed: true };
        var part = trimmed ? ((SpriteTexture)ps.Sprite.BackendHandle).Visible : default;
        // Keep a long picture (a spark, a shard) long: the particle size is its larger side.
        float wx = 1f, wy = 1f;
        if (ps.Sprite != null && ps.Sprite.PixelWidth > 0 && ps.Sprite.PixelHeight > 0)
        {
            float aspect = ps.Sprite.PixelWidth / (float)ps.Sprite.PixelHeight;
            if (aspect < 1f) wx = aspect; else wy = 1f / aspect;
        }

        Matrix3x2 m;
        float scale;
        if (ps.WorldSpace)
        {
            m = _view;
            scale = _viewScale;
        }
        else
        {
            m = ps.Transform.LocalToWorld * _view;
            scale = _viewScale * MathF.Abs(ps.Transform.LossyScale.X);
        }

        if (ps.Additive)
        {
            _batch.Flush();
            Raylib.EndBlendMode();
            BeginAdditiveBlend();
            QuadRecorder.Additive = true;
        }
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            var centre = Vector2.Transform(p.Position, m);
            float half = ps.SizeOf(p) * scale * 0.5f;
            if (half <= 0.05f) continue;
            if (centre.X + half < 0f || centre.Y + half < 0f || centre.X - half > _width || centre.Y - half > _height) continue;
            var col = ps.ColorOf(p);
            if (col.A <= 0.002f) continue;
            float a = p.Rotation * (MathF.PI / 180f);
            float cs = MathF.Cos(a) * half, sn = MathF.Sin(a) * half;
            // Screen y runs down: a turn about z that is counter-clockwise in the world.
            var ax = new Vector2(cs, -sn) * wx;
            var ay = new Vector2(-sn, -cs) * wy;
            if (trimmed) AddVisible(tex, part, centre - ax + ay, centre - ax - ay, centre + ax - ay, centre + ax + ay, ToRl(col, 1f));
            else _batch.Add(tex.Id, centre - ax + ay, centre - ax - ay, centre + ax - ay, centre + ax + ay, tex.U0, tex.V0, tex.U1, tex.V1, ToRl(col, 1f));
            DrawnParticles++;
        }
        if (ps.Additive)
        {
            _batch.Flush();
            Raylib.EndBlendMode();
            BeginAlphaBlend();
            QuadRecorder.Additive = false;
        }
    }

    // ---------------- masks ----------------

    void BuildMasks()
    {
        int layers = SortingLayers.Count;
        if (_maskRts.Length < layers)
        {
            Array.Resize(ref _maskRts, layers);
            Array.Resize(ref _maskBuiltFrame, layers);
            Array.Resize(ref _maskDrawn, layers);
            Array.Resize(ref _direct, layers);
        }
        var items = DrawQueue.Items;
        for (int i = 0; i < DrawQueue.Count; i++)
        {
            var sr = items[i].Sprite;
            if (sr == null || sr.MaskInteraction == SpriteMaskInteraction.None) continue;
            int layer = items[i].Layer;
            if (_maskBuiltFrame[layer] == _frame) continue;
            // A masked sprite that draws nothing this frame needs no mask.
            if (sr.Sprite == null || sr.DrawColor.A <= 0.002f || !Place(sr, out _, out _, out _, out _, out _, out _)) continue;
            _maskBuiltFrame[layer] = _frame;
            if (!ReadMasksDirect(layer)) BuildMask(layer);
        }
    }

    /// <summary>
    /// Clears and draws the layer's mask only where its masks lie this frame and where the last build drew; the rest
    /// of the target stays clear from before, so a small mask does not cost a whole target's fill.
    /// </summary>
    void BuildMask(int layer)
    {
        bool fresh = _maskRts[layer].Id == 0;
        if (fresh)
        {
            _maskRts[layer] = ColorTarget.Load(_width, _height);
            _maskDrawn[layer] = Vector4.Zero;
        }
        var masks = RenderRegistry.Masks;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < masks.Count; i++)
        {
            var mask = masks[i];
            if (!mask.Affects(layer)) continue;
            var b = mask.LocalBounds;
            var m = mask.Transform.LocalToWorld * _view;
            corners[0] = Vector2.Transform(new Vector2(b.Min.X, b.Max.Y), m);
            corners[1] = Vector2.Transform(b.Min, m);
            corners[2] = Vector2.Transform(new Vector2(b.Max.X, b.Min.Y), m);
            corners[3] = Vector2.Transform(b.Max, m);
            foreach (var c in corners)
            {
                minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X);
                minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y);
            }
        }
        // Whole pixels with a margin for filtering, within the target; empty when no mask lies on it.
        var now = minX > maxX ? Vector4.Zero : new Vector4(
            Math.Clamp(MathF.Floor(minX) - 2f, 0f, _width), Math.Clamp(MathF.Floor(minY) - 2f, 0f, _height),
            Math.Clamp(MathF.Ceiling(maxX) + 2f, 0f, _width), Math.Clamp(MathF.Ceiling(maxY) + 2f, 0f, _height));
        var last = _maskDrawn[layer];
        var clear = fresh ? new Vector4(0f, 0f, _width, _height) : Union(now, last);
        _maskDrawn[layer] = now;

        Raylib.BeginTextureMode(_maskRts[layer]);
        Rlgl.DisableBackfaceCulling();
        if (clear.Z > clear.X && clear.W > clear.Y)
        {
            Raylib.BeginScissorMode((int)clear.X, (int)clear.Y, (int)(clear.Z - clear.X), (int)(clear.W - clear.Y));
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            Raylib.EndScissorMode();
        }
        if (now.Z > now.X && now.W > now.Y)
        {
            Raylib.BeginShaderMode(_cutoffShader);
            for (int i = 0; i < masks.Count; i++)
            {
                var mask = masks[i];
                if (!mask.Affects(layer)) continue;
                var tex = mask.Sprite != null ? _textures.Get(mask.Sprite) : Whole(_disc);
                if (tex.Id == 0) continue;
                Rlgl.DrawRenderBatchActive();
                Raylib.SetShaderValue(_cutoffShader, _cutoffLoc, mask.Sprite != null ? mask.AlphaCutoff : 0.5f, ShaderUniformDataType.Float);
                var b = mask.LocalBounds;
                var m = mask.Transform.LocalToWorld * _view;
                RlQuad.Draw(tex.Id,
                    Vector2.Transform(new Vector2(b.Min.X, b.Max.Y), m),
                    Vector2.Transform(b.Min, m),
                    Vector2.Transform(new Vector2(b.Max.X, b.Min.Y), m),
                    Vector2.Transform(b.Max, m),
                    tex.U0, tex.V0, tex.U1, tex.V1, RColor.White);
            }
            Raylib.EndShaderMode();
        }
        Raylib.EndTextureMode();
    }

    // ---- masks read straight from their pictures ----

    /// <summary>Up to this many masks on a layer are read by the masked sprites' shader itself, with no mask target.</summary>
    const int MaxDirectMasks = 2;

    struct DirectMask
    {
        // Target pixel (x, y, 1) to the place across the mask's quad: s runs left to right, t bottom to top.
        public Vector3 S, T;
        public TexRegion Tex;
        public float Cutoff;
    }

    struct DirectMasks
    {
        public int Frame, Count;
        public DirectMask A, B;
    }

    DirectMasks[] _direct = new DirectMasks[0];
    int[] _directLocs;
    static readonly string[] DirectUniforms =
        { "mask0", "mask1", "targetHeight", "count", "outside", "s0", "t0", "uv0", "cut0", "s1", "t1", "uv1", "cut1" };

    /// <summary>
    /// Sets the layer up to be read direct when it has few enough masks; false when it needs its mask target. Its masks'
    /// quads are the ones <see cref="BuildMask"/> would draw, each through its picture and cutoff.
    /// </summary>
    bool ReadMasksDirect(int layer)
    {
        var masks = RenderRegistry.Masks;
        ref var d = ref _direct[layer];
        d.Count = 0;
        d.Frame = 0;
        for (int i = 0; i < masks.Count; i++)
        {
            var mask = masks[i];
            if (!mask.Affects(layer)) continue;
            var tex = mask.Sprite != null ? _textures.Get(mask.Sprite) : Whole(_disc);
            if (tex.Id == 0) continue;
            // A mask squashed flat covers no pixel.
            if (!Across(mask.Transform.LocalToWorld * _view, mask.LocalBounds.Min, mask.LocalBounds.Max, out var rs, out var rt)) continue;
            if (d.Count == MaxDirectMasks) return false;
            var one = new DirectMask { S = rs, T = rt, Tex = tex, Cutoff = mask.Sprite != null ? mask.AlphaCutoff : 0.5f };
            if (d.Count == 0) d.A = one; else d.B = one;
            d.Count++;
        }
        d.Frame = _frame;
        return true;
    }

    /// <summary>
    /// The rows that take a target pixel (x, y, 1) to its place across the rectangle <paramref name="min"/> to
    /// <paramref name="max"/> of a frame drawn through <paramref name="toTarget"/>: s 0 to 1 from min.X to max.X, t from
    /// min.Y to max.Y. False when the rectangle or the transform is flat.
    /// </summary>
    internal static bool Across(Matrix3x2 toTarget, Vector2 min, Vector2 max, out Vector3 s, out Vector3 t)
    {
        s = t = default;
        if (max.X <= min.X || max.Y <= min.Y || !Matrix3x2.Invert(toTarget, out var inv)) return false;
        float kx = 1f / (max.X - min.X), ky = 1f / (max.Y - min.Y);
        s = new Vector3(inv.M11 * kx, inv.M21 * kx, (inv.M31 - min.X) * kx);
        t = new Vector3(inv.M12 * ky, inv.M22 * ky, (inv.M32 - min.Y) * ky);
        return true;
    }

    void BeginDirect(SpriteRenderer sr, in DirectMasks d)
    {
        var sh = _directShader;
        var l = _directLocs;
        Raylib.BeginShaderMode(sh);
        Raylib.SetShaderValue(sh, l[2], (float)_height, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sh, l[3], d.Count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(sh, l[4], sr.MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask ? 1 : 0, ShaderUniformDataType.Int);
        if (d.Count > 0) SetDirect(0, 5, d.A);
        if (d.Count > 1) SetDirect(1, 9, d.B);
    }

    /// <summary>One mask's uniforms: its sampler at <paramref name="texLoc"/>, then s, t, uv and cutoff from <paramref name="first"/> on.</summary>
    void SetDirect(int texLoc, int first, in DirectMask m)
    {
        var sh = _directShader;
        var l = _directLocs;
        Raylib.SetShaderValueTexture(sh, l[texLoc], new Texture2D { Id = m.Tex.Id, Width = m.Tex.Width, Height = m.Tex.Height, Mipmaps = 1 });
        Raylib.SetShaderValue(sh, l[first], m.S, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, l[first + 1], m.T, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, l[first + 2], new Vector4(m.Tex.U0, m.Tex.V0, m.Tex.U1, m.Tex.V1), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(sh, l[first + 3], m.Cutoff, ShaderUniformDataType.Float);
    }

    static Vector4 Union(Vector4 a, Vector4 b)
    {
        if (a.Z <= a.X || a.W <= a.Y) return b;
        if (b.Z <= b.X || b.W <= b.Y) return a;
        return new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));
    }

    bool BeginMasked(SpriteRenderer sr)
    {
        int layer = sr.SortingLayerIndex;
        if (layer < _direct.Length && _direct[layer].Frame == _frame)
        {
            BeginDirect(sr, _direct[layer]);
            return true;
        }
        if (layer >= _maskRts.Length || _maskRts[layer].Id == 0) return false;
        Raylib.BeginShaderMode(_maskedShader);
        Raylib.SetShaderValueTexture(_maskedShader, _maskTexLoc, _maskRts[layer].Texture);
        Raylib.SetShaderValue(_maskedShader, _maskTargetSize, new Vector2(_width, _height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_maskedShader, _maskOutside, sr.MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask ? 1 : 0, ShaderUniformDataType.Int);
        return true;
    }

    static void EndMasked() => Raylib.EndShaderMode();

    // ---------------- lights ----------------

    void DrawLights()
    {
        _lightView = _view * Matrix3x2.CreateScale(LightMapScale);
        Raylib.BeginBlendMode(BlendMode.Additive);
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++) DrawLight(lights[i]);
        _lights.Flush();
        Raylib.EndBlendMode();
    }

    Matrix3x2 _lightView;
    // A light's rim corners on the light map, reused from light to light.
    Vector4[] _rim = new Vector4[256];

    void DrawLight(Light2D light)
    {
        if (light.Intensity <= 0f) return;
        var col = light.Color;
        if (col.A <= 0f || (col.R <= 0f && col.G <= 0f && col.B <= 0f)) return;
        light.EnsureShape();
        var shape = light.Shape;
        if (shape.Length < 2) return;

        var pos = light.Transform.Position;
        var toScreen = Matrix3x2.CreateRotation(light.Transform.EulerZ * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(pos.X, pos.Y) * _lightView;
        float radius = light.BuiltRadius;
        var uv = light.UvScale;
        float reach = radius * MathF.Max(1f, MathF.Max(MathF.Abs(uv.X), MathF.Abs(uv.Y))) * _viewScale * LightMapScale;
        var centre = Vector2.Transform(Vector2.Zero, toScreen);
        if (centre.X + reach < 0f || centre.Y + reach < 0f || centre.X - reach > _lightW || centre.Y - reach > _lightH) return;

        float sx = 1f / MathF.Max(1e-4f, radius * MathF.Abs(uv.X));
        float sy = 1f / MathF.Max(1e-4f, radius * MathF.Abs(uv.Y));
        var values = new LightBatch.Values
        {
            HalfAngle = light.BuiltAngle * 0.5f, AngleSoft = MathF.Max(0f, light.AngleSoftness),
            EdgeSoft = Math.Clamp(light.EdgeSoftness, 0.01f, 1f), Intensity = light.Intensity, Cone = light.IsCone,
            Color = ToRl(col, 1f),
        };

        int n = shape.Length;
        int tris = values.Cone ? n - 1 : n;
        var record = QuadRecorder.Into;
        if (record != null)
            record.Lights.Add(new RecordedLight
            {
                First = record.LightCorners.Count, Count = tris * 3, Color = values.Color, Cone = values.Cone, HalfAngle = values.HalfAngle,
                AngleSoft = values.AngleSoft, EdgeSoft = values.EdgeSoft, Intensity = values.Intensity,
            });
        if (_rim.Length < n) _rim = new Vector4[Math.Max(n, _rim.Length * 2)];
        for (int k = 0; k < n; k++)
        {
            var a = shape[k];
            var sa = Vector2.Transform(a, toScreen);
            _rim[k] = new Vector4(sa.X, sa.Y, a.X * sx, a.Y * sy);
        }
        var mid = new Vector4(centre, 0f, 0f);
        _lights.Fan(values, mid, new ReadOnlySpan<Vector4>(_rim, 0, n), closed: !values.Cone);
        if (record != null)
            for (int k = 0; k < tris; k++)
            {
                record.LightCorners.Add(mid);
                record.LightCorners.Add(_rim[k + 1 == n ? 0 : k + 1]);
                record.LightCorners.Add(_rim[k]);
            }
        DrawnLights++;
    }

    // ---------------- filters ----------------

    /// <summary>The enabled filters on the camera in pass order; answers how many.</summary>
    int CollectFilters(Camera cam)
    {
        _filters.Clear();
        cam.GameObject.GetComponents(_filters);
        // Few filters: insertion sort by pass order, no allocation.
        for (int i = 1; i < _filters.Count; i++)
        {
            var f = _filters[i];
            int j = i - 1;
            while (j >= 0 && _filters[j].PassOrder > f.PassOrder)
            {
                _filters[j + 1] = _filters[j];
                j--;
            }
            _filters[j + 1] = f;
        }
        int n = 0;
        for (int i = 0; i < _filters.Count; i++)
            if (_filters[i].IsActiveAndEnabled) _filters[n++] = _filters[i];
        _filters.RemoveRange(n, _filters.Count - n);
        return n;
    }

    /// <summary>
    /// Runs the collected filters; the first reads the lit scene (with the unlit layers' target over it when
    /// <paramref name="over"/>), the last draws straight to the screen.
    /// </summary>
    void ApplyFilters(bool over)
    {
        float now = Time.UnscaledNow;
        RenderTexture2D src = _sceneRt, spare = _postB;
        for (int i = 0; i < _filters.Count; i++)
        {
            var f = _filters[i];
            bool toScreen = i == _filters.Count - 1;
            if (!toScreen)
            {
                Raylib.BeginTextureMode(spare);
                Rlgl.DisableBackfaceCulling();
            }
            var pass = PassFor(f);
            var source = i > 0 ? FilterPass.Source.Target : over ? FilterPass.Source.LitOver : FilterPass.Source.Lit;
            if (pass != null) pass.Begin(f, now - f.EnabledSince, _width, _height, source, _lightRt.Texture, _postA.Texture);
            else _copy.Begin(null, 0f, _width, _height, source, _lightRt.Texture, _postA.Texture);
            Blit(src);
            Raylib.EndShaderMode();
            if (!toScreen)
            {
                Raylib.EndTextureMode();
                // The scene and the unlit layers are read once: the first pass frees both targets.
                if (spare.Id == _postA.Id) _unlitDrawn.Whole = true;
                (src, spare) = i == 0 ? (spare, _postA) : (spare, src);
            }
            FiltersApplied++;
        }
        _filters.Clear();
    }

    FilterPass PassFor(CameraFilter f)
    {
        foreach (var pass in _passes)
            if (pass.Serves(f)) return pass;
        return null;
    }

    public void Dispose()
    {
        UnloadTargets();
        _batch.Dispose();
        _lights.Dispose();
        Raylib.UnloadTexture(_softDot);
        Raylib.UnloadTexture(_disc);
        foreach (var s in new[] { _compositeShader, _lightShader, _cutoffShader, _maskedShader, _directShader })
            if (s.Id != 0) Raylib.UnloadShader(s);
        foreach (var pass in _passes) pass.Dispose();
        _copy.Dispose();
    }
}
