using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Vorlumen.Desktop.Rendering;

/// <summary>
/// Draws one frame of the scene: sprites and particles in sorting order into a scene target, the
/// lights into a light map that starts at the camera's ambient colour, the scene multiplied by the
/// light map, the layers drawn unlit on top, then the camera's enabled filters. The interface is
/// drawn by the caller afterwards. Nothing here allocates once the targets exist.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    /// <summary>Layers from this one up are drawn after the light map, at full brightness.</summary>
    public const string FirstUnlitLayer = "Glow";

    readonly TextureCache textures = new();
    readonly List<CameraFilter> filters = new();

    RenderTexture2D sceneRt, lightRt, postA, postB;
    RenderTexture2D[] maskRts = new RenderTexture2D[0];
    int[] maskBuiltFrame = new int[0];
    int frame;
    int width, height;

    Shader compositeShader, lightShader, cutoffShader, maskedShader, flashShader, hexShader, waterShader, noiseShader;
    int compositeLight;
    int lightHalfAngle, lightAngleSoft, lightEdgeSoft, lightIntensity, lightCone;
    int cutoffLoc, maskTexLoc, maskTargetSize, maskOutside;
    int flashColor, flashStrength, flashMin, flashPulse, flashTime;
    int hexRes, hexTint, hexCell, hexLine, hexAlpha, hexClear, hexPulse, hexTime;
    int waterAmp, waterFreq, waterSpeed, waterTime, waterTint;
    int noiseRes, noiseAmount, noiseScan, noiseScanCount, noiseRoll, noiseVignette, noiseTime, noiseTint;

    Texture2D softDot, disc;
    uint whiteId;
    Matrix3x2 view;
    float viewScale;
    // The light map is drawn at half size: lights are soft, and it quarters their fill cost.
    const float LightMapScale = 0.5f;
    int lightW, lightH;
    int unlitFrom;

    /// <summary>What the last frame drew, for the bench and the log.</summary>
    public int DrawnSprites { get; private set; }
    public int DrawnParticles { get; private set; }
    public int DrawnLights { get; private set; }
    public int FiltersApplied { get; private set; }

    public SceneRenderer()
    {
        whiteId = Rlgl.GetTextureIdDefault();
        compositeShader = Load(ShaderSources.Composite, "composite");
        compositeLight = Raylib.GetShaderLocation(compositeShader, "lightTex");
        lightShader = Load(ShaderSources.Light, "light");
        lightHalfAngle = Raylib.GetShaderLocation(lightShader, "halfAngle");
        lightAngleSoft = Raylib.GetShaderLocation(lightShader, "angleSoft");
        lightEdgeSoft = Raylib.GetShaderLocation(lightShader, "edgeSoft");
        lightIntensity = Raylib.GetShaderLocation(lightShader, "intensity");
        lightCone = Raylib.GetShaderLocation(lightShader, "cone");

        cutoffShader = Load(ShaderSources.MaskCutoff, "mask");
        cutoffLoc = Raylib.GetShaderLocation(cutoffShader, "cutoff");
        maskedShader = Load(ShaderSources.MaskedSprite, "masked sprite");
        maskTexLoc = Raylib.GetShaderLocation(maskedShader, "maskTex");
        maskTargetSize = Raylib.GetShaderLocation(maskedShader, "targetSize");
        maskOutside = Raylib.GetShaderLocation(maskedShader, "outside");

        flashShader = Load(ShaderSources.WhiteFlash, "white flash");
        flashColor = Raylib.GetShaderLocation(flashShader, "flashColor");
        flashStrength = Raylib.GetShaderLocation(flashShader, "strength");
        flashMin = Raylib.GetShaderLocation(flashShader, "minStrength");
        flashPulse = Raylib.GetShaderLocation(flashShader, "pulseSpeed");
        flashTime = Raylib.GetShaderLocation(flashShader, "time");

        hexShader = Load(ShaderSources.HexagonShield, "hexagon shield");
        hexRes = Raylib.GetShaderLocation(hexShader, "resolution");
        hexTint = Raylib.GetShaderLocation(hexShader, "tint");
        hexCell = Raylib.GetShaderLocation(hexShader, "cellSize");
        hexLine = Raylib.GetShaderLocation(hexShader, "lineWidth");
        hexAlpha = Raylib.GetShaderLocation(hexShader, "alpha");
        hexClear = Raylib.GetShaderLocation(hexShader, "centreClear");
        hexPulse = Raylib.GetShaderLocation(hexShader, "pulseSpeed");
        hexTime = Raylib.GetShaderLocation(hexShader, "time");

        waterShader = Load(ShaderSources.WaterWobble, "water wobble");
        waterAmp = Raylib.GetShaderLocation(waterShader, "amplitude");
        waterFreq = Raylib.GetShaderLocation(waterShader, "frequency");
        waterSpeed = Raylib.GetShaderLocation(waterShader, "speed");
        waterTime = Raylib.GetShaderLocation(waterShader, "time");
        waterTint = Raylib.GetShaderLocation(waterShader, "tint");

        noiseShader = Load(ShaderSources.TvNoise, "tv noise");
        noiseRes = Raylib.GetShaderLocation(noiseShader, "resolution");
        noiseAmount = Raylib.GetShaderLocation(noiseShader, "noiseAmount");
        noiseScan = Raylib.GetShaderLocation(noiseShader, "scanlineAmount");
        noiseScanCount = Raylib.GetShaderLocation(noiseShader, "scanlineCount");
        noiseRoll = Raylib.GetShaderLocation(noiseShader, "rollSpeed");
        noiseVignette = Raylib.GetShaderLocation(noiseShader, "vignette");
        noiseTime = Raylib.GetShaderLocation(noiseShader, "time");
        noiseTint = Raylib.GetShaderLocation(noiseShader, "tint");

        softDot = TextureCache.FromRgba(MakeRound(64, soft: true), 64, 64);
        disc = TextureCache.FromRgba(MakeRound(64, soft: false), 64, 64);
    }

    static TexRegion Whole(Texture2D t) => new() { Id = t.Id, U0 = 0, V0 = 0, U1 = 1, V1 = 1, Width = t.Width, Height = t.Height };

    static Shader Load(string fragment, string name)
    {
        var s = Raylib.LoadShaderFromMemory(null, fragment);
        if (!Raylib.IsShaderValid(s)) Log.Warning("Shader did not compile: " + name);
        return s;
    }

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
        if (w == width && h == height && sceneRt.Id != 0) return;
        UnloadTargets();
        width = w;
        height = h;
        sceneRt = Raylib.LoadRenderTexture(w, h);
        lightW = Math.Max(1, (int)(w * LightMapScale));
        lightH = Math.Max(1, (int)(h * LightMapScale));
        lightRt = Raylib.LoadRenderTexture(lightW, lightH);
        Raylib.SetTextureFilter(lightRt.Texture, TextureFilter.Bilinear);
        postA = Raylib.LoadRenderTexture(w, h);
        postB = Raylib.LoadRenderTexture(w, h);
    }

    void UnloadTargets()
    {
        if (sceneRt.Id != 0) Raylib.UnloadRenderTexture(sceneRt);
        if (lightRt.Id != 0) Raylib.UnloadRenderTexture(lightRt);
        if (postA.Id != 0) Raylib.UnloadRenderTexture(postA);
        if (postB.Id != 0) Raylib.UnloadRenderTexture(postB);
        for (int i = 0; i < maskRts.Length; i++)
            if (maskRts[i].Id != 0) Raylib.UnloadRenderTexture(maskRts[i]);
        sceneRt = lightRt = postA = postB = default;
        Array.Clear(maskRts);
    }

    /// <summary>Draws the scene to the current frame buffer (between BeginDrawing and the interface).</summary>
    public void Render(int w, int h)
    {
        frame++;
        DrawnSprites = DrawnParticles = DrawnLights = FiltersApplied = 0;
        Raylib.ClearBackground(RColor.Black);
        var cam = Camera.Main;
        if (cam == null || w <= 0 || h <= 0) return;
        EnsureTargets(w, h);

        view = cam.WorldToScreenMatrix * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, h);
        viewScale = cam.PixelsPerUnit;
        DrawQueue.Build();
        unlitFrom = FirstUnlitIndex();

        BuildMasks();

        Raylib.BeginTextureMode(sceneRt);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRl(cam.BackgroundColor, 1f));
        BeginAlphaBlend();
        DrawItems(0, unlitFrom);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(lightRt);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRl(cam.AmbientLight, 1f));
        DrawLights();
        Raylib.EndTextureMode();

        // Without filters the composite and the unlit layers go straight to the screen.
        int passes = CollectFilters(cam);
        if (passes > 0)
        {
            Raylib.BeginTextureMode(postA);
            Rlgl.DisableBackfaceCulling();
        }
        Composite();
        if (unlitFrom < DrawQueue.Count)
        {
            BeginAlphaBlend();
            DrawItems(unlitFrom, DrawQueue.Count);
            Raylib.EndBlendMode();
        }
        if (passes > 0)
        {
            Raylib.EndTextureMode();
            ApplyFilters(postA, postB);
        }
    }

    void Composite()
    {
        Raylib.BeginShaderMode(compositeShader);
        Raylib.SetShaderValueTexture(compositeShader, compositeLight, lightRt.Texture);
        Blit(sceneRt);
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

    static void Blit(RenderTexture2D rt) =>
        Raylib.DrawTextureRec(rt.Texture, new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height), Vector2.Zero, RColor.White);

    static RColor ToRl(Color c, float alpha) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    // ---------------- sprites and particles ----------------

    void DrawItems(int from, int to)
    {
        var items = DrawQueue.Items;
        for (int i = from; i < to; i++)
        {
            ref var item = ref items[i];
            if (item.Sprite != null) DrawSprite(item.Sprite);
            else if (item.Particles != null) DrawParticles(item.Particles);
        }
    }

    void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.Sprite;
        if (sprite == null) return;
        var color = sr.DrawColor;
        if (color.A <= 0.002f) return;
        var tex = textures.Get(sprite);
        if (tex.Id == 0) return;

        var size = sr.Size;
        var pivot = sprite.Pivot;
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        if (sr.FlipX) (x0, x1) = (-x0, -x1);
        if (sr.FlipY) (y0, y1) = (-y0, -y1);
        var m = sr.Transform.LocalToWorld * view;

        var tl = Vector2.Transform(new Vector2(x0, y1), m);
        var bl = Vector2.Transform(new Vector2(x0, y0), m);
        var br = Vector2.Transform(new Vector2(x1, y0), m);
        var tr = Vector2.Transform(new Vector2(x1, y1), m);
        if (Offscreen(tl, bl, br, tr)) return;

        var c = ToRl(color, 1f);
        bool masked = sr.MaskInteraction != SpriteMaskInteraction.None;
        if (masked && !BeginMasked(sr)) return;

        if (sr.DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
            DrawSliced(tex, sprite.PixelsPerUnit, sprite.Border, x0, y0, x1, y1, m, c);
        else
            RlQuad.Draw(tex.Id, tl, bl, br, tr, tex.U0, tex.V0, tex.U1, tex.V1, c);

        if (masked) EndMasked();
        DrawnSprites++;
    }

    bool Offscreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX < 0f || maxY < 0f || minX > width || minY > height;
    }

    /// <summary>Nine quads: corners keep their pixel size, edges and centre stretch. Flips mirror the grid.</summary>
    static void DrawSliced(in TexRegion tex, float ppu, Vector4 border, float x0, float y0, float x1, float y1, Matrix3x2 m, RColor c)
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
            RlQuad.Draw(tex.Id, tl, bl, br, tr, us[i], vs[j + 1], us[i + 1], vs[j], c);
        }
    }


    void DrawParticles(ParticleSystem ps)
    {
        int count = ps.ParticleCount;
        if (count == 0) return;
        var buffer = ps.ParticleBuffer;
        var tex = ps.Sprite != null ? textures.Get(ps.Sprite) : default;
        if (tex.Id == 0) tex = Whole(softDot);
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
            m = view;
            scale = viewScale;
        }
        else
        {
            m = ps.Transform.LocalToWorld * view;
            scale = viewScale * MathF.Abs(ps.Transform.LossyScale.X);
        }

        if (ps.Additive)
        {
            Raylib.EndBlendMode();
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            var centre = Vector2.Transform(p.Position, m);
            float half = ps.SizeOf(p) * scale * 0.5f;
            if (half <= 0.05f) continue;
            if (centre.X + half < 0f || centre.Y + half < 0f || centre.X - half > width || centre.Y - half > height) continue;
            var col = ps.ColorOf(p);
            if (col.A <= 0.002f) continue;
            float a = p.Rotation * (MathF.PI / 180f);
            float cs = MathF.Cos(a) * half, sn = MathF.Sin(a) * half;
            // Screen y runs down: a turn about z that is counter-clockwise in the world.
            var ax = new Vector2(cs, -sn) * wx;
            var ay = new Vector2(-sn, -cs) * wy;
            RlQuad.Draw(tex.Id, centre - ax + ay, centre - ax - ay, centre + ax - ay, centre + ax + ay, tex.U0, tex.V0, tex.U1, tex.V1, ToRl(col, 1f));
            DrawnParticles++;
        }
        if (ps.Additive)
        {
            Raylib.EndBlendMode();
            BeginAlphaBlend();
        }
    }

    // ---------------- masks ----------------

    void BuildMasks()
    {
        int layers = SortingLayers.Count;
        if (maskRts.Length < layers)
        {
            Array.Resize(ref maskRts, layers);
            Array.Resize(ref maskBuiltFrame, layers);
        }
        var items = DrawQueue.Items;
        for (int i = 0; i < DrawQueue.Count; i++)
        {
            var sr = items[i].Sprite;
            if (sr == null || sr.MaskInteraction == SpriteMaskInteraction.None) continue;
            int layer = items[i].Layer;
            if (maskBuiltFrame[layer] == frame) continue;
            maskBuiltFrame[layer] = frame;
            BuildMask(layer);
        }
    }

    void BuildMask(int layer)
    {
        if (maskRts[layer].Id == 0) maskRts[layer] = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(maskRts[layer]);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.BeginShaderMode(cutoffShader);
        var masks = RenderRegistry.Masks;
        for (int i = 0; i < masks.Count; i++)
        {
            var mask = masks[i];
            if (!mask.Affects(layer)) continue;
            var tex = mask.Sprite != null ? textures.Get(mask.Sprite) : Whole(disc);
            if (tex.Id == 0) continue;
            Rlgl.DrawRenderBatchActive();
            Raylib.SetShaderValue(cutoffShader, cutoffLoc, mask.Sprite != null ? mask.AlphaCutoff : 0.5f, ShaderUniformDataType.Float);
            var b = mask.LocalBounds;
            var m = mask.Transform.LocalToWorld * view;
            RlQuad.Draw(tex.Id,
                Vector2.Transform(new Vector2(b.Min.X, b.Max.Y), m),
                Vector2.Transform(b.Min, m),
                Vector2.Transform(new Vector2(b.Max.X, b.Min.Y), m),
                Vector2.Transform(b.Max, m),
                tex.U0, tex.V0, tex.U1, tex.V1, RColor.White);
        }
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    bool BeginMasked(SpriteRenderer sr)
    {
        int layer = sr.SortingLayerIndex;
        if (layer >= maskRts.Length || maskRts[layer].Id == 0) return false;
        Raylib.BeginShaderMode(maskedShader);
        Raylib.SetShaderValueTexture(maskedShader, maskTexLoc, maskRts[layer].Texture);
        Raylib.SetShaderValue(maskedShader, maskTargetSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(maskedShader, maskOutside, sr.MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask ? 1 : 0, ShaderUniformDataType.Int);
        return true;
    }

    static void EndMasked() => Raylib.EndShaderMode();

    // ---------------- lights ----------------

    void DrawLights()
    {
        lightView = view * Matrix3x2.CreateScale(LightMapScale);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(lightShader);
        var lights = RenderRegistry.Lights;
        for (int i = 0; i < lights.Count; i++) DrawLight(lights[i]);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    Matrix3x2 lightView;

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
            * Matrix3x2.CreateTranslation(pos.X, pos.Y) * lightView;
        float radius = light.BuiltRadius;
        var uv = light.UvScale;
        float reach = radius * MathF.Max(1f, MathF.Max(MathF.Abs(uv.X), MathF.Abs(uv.Y))) * viewScale * LightMapScale;
        var centre = Vector2.Transform(Vector2.Zero, toScreen);
        if (centre.X + reach < 0f || centre.Y + reach < 0f || centre.X - reach > lightW || centre.Y - reach > lightH) return;

        float sx = 1f / MathF.Max(1e-4f, radius * MathF.Abs(uv.X));
        float sy = 1f / MathF.Max(1e-4f, radius * MathF.Abs(uv.Y));
        bool cone = light.IsCone;

        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(lightShader, lightHalfAngle, light.BuiltAngle * 0.5f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lightShader, lightAngleSoft, MathF.Max(0f, light.AngleSoftness), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lightShader, lightEdgeSoft, Math.Clamp(light.EdgeSoftness, 0.01f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lightShader, lightIntensity, light.Intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lightShader, lightCone, cone ? 1 : 0, ShaderUniformDataType.Int);

        var c = ToRl(col, 1f);
        int n = shape.Length;
        int tris = cone ? n - 1 : n;
        Rlgl.CheckRenderBatchLimit(tris * 3);
        Rlgl.SetTexture(whiteId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int k = 0; k < tris; k++)
        {
            var a = shape[k];
            var b = shape[k + 1 == n ? 0 : k + 1];
            var sa = Vector2.Transform(a, toScreen);
            var sb = Vector2.Transform(b, toScreen);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(b.X * sx, b.Y * sy);
            Rlgl.Vertex2f(sb.X, sb.Y);
            Rlgl.TexCoord2f(a.X * sx, a.Y * sy);
            Rlgl.Vertex2f(sa.X, sa.Y);
        }
        Rlgl.End();
        DrawnLights++;
    }

    // ---------------- filters ----------------

    /// <summary>The enabled filters on the camera in pass order; answers how many.</summary>
    int CollectFilters(Camera cam)
    {
        filters.Clear();
        cam.GameObject.GetComponents(filters);
        // Few filters: insertion sort by pass order, no allocation.
        for (int i = 1; i < filters.Count; i++)
        {
            var f = filters[i];
            int j = i - 1;
            while (j >= 0 && filters[j].PassOrder > f.PassOrder)
            {
                filters[j + 1] = filters[j];
                j--;
            }
            filters[j + 1] = f;
        }
        int n = 0;
        for (int i = 0; i < filters.Count; i++)
            if (filters[i].IsActiveAndEnabled) filters[n++] = filters[i];
        filters.RemoveRange(n, filters.Count - n);
        return n;
    }

    /// <summary>Runs the collected filters; the last one draws straight to the screen.</summary>
    void ApplyFilters(RenderTexture2D src, RenderTexture2D spare)
    {
        float now = Time.UnscaledNow;
        for (int i = 0; i < filters.Count; i++)
        {
            var f = filters[i];
            bool toScreen = i == filters.Count - 1;
            if (!toScreen)
            {
                Raylib.BeginTextureMode(spare);
                Rlgl.DisableBackfaceCulling();
            }
            float t = now - f.EnabledSince;
            switch (f)
            {
                case WhiteFlashFilter w:
                    Raylib.BeginShaderMode(flashShader);
                    SetColor(flashShader, flashColor, w.FlashColor);
                    SetFloat(flashShader, flashStrength, w.Strength);
                    SetFloat(flashShader, flashMin, w.MinStrength);
                    SetFloat(flashShader, flashPulse, w.PulseSpeed);
                    SetFloat(flashShader, flashTime, t);
                    break;
                case HexagonShieldFilter hx:
                    Raylib.BeginShaderMode(hexShader);
                    Raylib.SetShaderValue(hexShader, hexRes, new Vector2(width, height), ShaderUniformDataType.Vec2);
                    SetColor(hexShader, hexTint, hx.Tint);
                    SetFloat(hexShader, hexCell, MathF.Max(0.005f, hx.CellSize));
                    SetFloat(hexShader, hexLine, Math.Clamp(hx.LineWidth, 0.005f, 0.5f));
                    SetFloat(hexShader, hexAlpha, hx.Alpha);
                    SetFloat(hexShader, hexClear, Math.Clamp(hx.CentreClear, 0f, 0.99f));
                    SetFloat(hexShader, hexPulse, hx.PulseSpeed);
                    SetFloat(hexShader, hexTime, t);
                    break;
                case WaterWobbleFilter ww:
                    Raylib.BeginShaderMode(waterShader);
                    SetFloat(waterShader, waterAmp, ww.Amplitude);
                    SetFloat(waterShader, waterFreq, ww.Frequency);
                    SetFloat(waterShader, waterSpeed, ww.Speed);
                    SetFloat(waterShader, waterTime, t);
                    SetColor(waterShader, waterTint, ww.Tint);
                    break;
                case TvNoiseFilter tv:
                    Raylib.BeginShaderMode(noiseShader);
                    Raylib.SetShaderValue(noiseShader, noiseRes, new Vector2(width, height), ShaderUniformDataType.Vec2);
                    SetFloat(noiseShader, noiseAmount, tv.NoiseAmount);
                    SetFloat(noiseShader, noiseScan, tv.ScanlineAmount);
                    SetFloat(noiseShader, noiseScanCount, tv.ScanlineCount);
                    SetFloat(noiseShader, noiseRoll, tv.RollSpeed);
                    SetFloat(noiseShader, noiseVignette, tv.Vignette);
                    SetFloat(noiseShader, noiseTime, t);
                    SetColor(noiseShader, noiseTint, tv.Tint);
                    break;
                default:
                    Raylib.BeginShaderMode(default);
                    break;
            }
            Blit(src);
            Raylib.EndShaderMode();
            if (!toScreen)
            {
                Raylib.EndTextureMode();
                (src, spare) = (spare, src);
            }
            FiltersApplied++;
        }
        filters.Clear();
    }

    static void SetFloat(Shader s, int loc, float v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Float);

    static void SetColor(Shader s, int loc, Color c) =>
        Raylib.SetShaderValue(s, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        UnloadTargets();
        textures.Dispose();
        Raylib.UnloadTexture(softDot);
        Raylib.UnloadTexture(disc);
        foreach (var s in new[] { compositeShader, lightShader, cutoffShader, maskedShader, flashShader, hexShader, waterShader, noiseShader })
            if (s.Id != 0) Raylib.UnloadShader(s);
    }
}
