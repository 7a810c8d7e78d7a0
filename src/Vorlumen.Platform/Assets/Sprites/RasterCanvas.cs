using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vorlumen.Platform;

/// <summary>
/// Per-thread drawing surface: premultiplied float RGBA plus a coverage mask, grown to the largest
/// sprite seen and reused. Only the part touched by the last sprite is cleared or converted. A surface made
/// <c>outsideHeap</c> keeps its buffers in <see cref="SurfaceMemory"/> and frees them when disposed.
/// </summary>
internal sealed unsafe class RasterCanvas : IDisposable
{
    public readonly PathData Outline = new();
    public readonly PathData StrokeOutline = new();
    public readonly ScanlineFiller Filler = new();
    public readonly PaintSampler Sampler = new();
    private readonly bool _outsideHeap;
    private float[] _mask = Array.Empty<float>();
    private float[] _color = Array.Empty<float>();
    private float* _maskOutside, _colorOutside;
    private int _outsidePixels;
    private int[] _rowIndices = Array.Empty<int>();
    private int _width;
    private PixelBox _dirty = PixelBox.Empty;
    private bool _failed;

    public RasterCanvas(bool outsideHeap = false) => _outsideHeap = outsideHeap;

    /// <summary>Coverage, one float a pixel.</summary>
    public Span<float> Mask => _outsideHeap ? new Span<float>(_maskOutside, _outsidePixels) : _mask;

    private Span<float> Color => _outsideHeap ? new Span<float>(_colorOutside, _outsidePixels * 4) : _color;

    public void Begin(int w, int h)
    {
        int n = w * h;
        if (Mask.Length < n)
        {
            if (_outsideHeap)
            {
                FreeOutside();
                var mask = (float*)SurfaceMemory.Alloc((nuint)n * sizeof(float));
                try { _colorOutside = (float*)SurfaceMemory.Alloc((nuint)n * 4 * sizeof(float)); }
                catch (OutOfMemoryException)
                {
                    SurfaceMemory.Free(mask, (nuint)n * sizeof(float));
                    throw;
                }
                _maskOutside = mask;
                _outsidePixels = n;
            }
            else
            {
                _mask = new float[n];
                _color = new float[n * 4];
            }
        }
        else if (_dirty.MaxX >= 0 || _failed)
        {
            // A draw that failed midway left paint and coverage behind
            Mask.Clear();
            Color.Clear();
        }
        _failed = true;
        if (_rowIndices.Length < w)
            _rowIndices = new int[w];
        _width = w;
        _dirty = PixelBox.Empty;
    }

    /// <summary>Blends the paint through the mask inside the box, clearing the mask there for the next shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Composite(PixelBox box, PaintSampler paint, ShapeBlend blend)
    {
        _dirty = _dirty.IsEmpty
            ? box
            : new PixelBox(Math.Min(_dirty.MinX, box.MinX), Math.Min(_dirty.MinY, box.MinY),
                Math.Max(_dirty.MaxX, box.MaxX), Math.Max(_dirty.MaxY, box.MaxY));
        int w = _width;
        bool solid = paint.Kind == FillKind.Solid;
        Vector128<float> solidColor = Vector128.Create(paint.R, paint.G, paint.B, paint.A);
        fixed (float* canvas = Color)
        fixed (float* mask = Mask)
        fixed (float* table = paint.Table)
        fixed (int* indices = _rowIndices)
        {
            for (int y = box.MinY; y <= box.MaxY; y++)
            {
                if (!solid)
                    paint.RowIndices(y, box.MinX, box.MaxX, _rowIndices);
                float* maskRow = mask + y * w;
                float* canvasRow = canvas + y * w * 4;
                int* rowIndex = indices - box.MinX;
                for (int x = box.MinX; x <= box.MaxX; x++)
                {
                    float cov = maskRow[x];
                    if (cov <= 0f)
                        continue;
                    maskRow[x] = 0f;
                    if (cov > 1f)
                        cov = 1f;
                    Vector128<float> src = solid ? solidColor : Vector128.Load(table + rowIndex[x]);
                    src *= cov;
                    float* c = canvasRow + x * 4;
                    Vector128<float> dst = Vector128.Load(c);
                    float srcAlpha = src.GetElement(3);
                    if (blend == ShapeBlend.Normal)
                    {
                        dst = src + dst * (1f - srcAlpha);
                    }
                    else if (blend == ShapeBlend.Add)
                    {
                        dst += src;
                        dst = dst.WithElement(3, MathF.Min(1f, dst.GetElement(3)));
                    }
                    else
                    {
                        dst *= 1f - srcAlpha;
                    }
                    dst.Store(c);
                }
            }
        }
    }

    /// <summary>Converts to non-premultiplied bytes and clears what was drawn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage Finish(int w, int h)
    {
        var image = new PixelImage(w, h);
        if (_dirty.IsEmpty)
        {
            _failed = false;
            return image;
        }
        byte[] px = image.Rgba;
        fixed (float* canvas = Color)
        fixed (byte* dst = px)
        {
            for (int y = _dirty.MinY; y <= _dirty.MaxY; y++)
            {
                int rowStart = (y * w + _dirty.MinX) * 4, rowEnd = (y * w + _dirty.MaxX) * 4;
                for (int i = rowStart; i <= rowEnd; i += 4)
                {
                    float* c = canvas + i;
                    float a = c[3];
                    if (a > 0f)
                    {
                        if (a > 1f)
                            a = 1f;
                        // Colour back out of premultiplied form, alpha scaled alone
                        Vector128<float> v = Vector128.Load(c) * (255f / a);
                        v = v.WithElement(3, a * 255f);
                        v = Vector128.Min(Vector128.Max(v, Vector128<float>.Zero), Vector128.Create(255f)) + Vector128.Create(0.5f);
                        Vector128<int> q = Vector128.ConvertToInt32(v);
                        dst[i] = (byte)q.GetElement(0);
                        dst[i + 1] = (byte)q.GetElement(1);
                        dst[i + 2] = (byte)q.GetElement(2);
                        dst[i + 3] = (byte)q.GetElement(3);
                    }
                    Vector128<float>.Zero.Store(c);
                }
            }
        }
        _dirty = PixelBox.Empty;
        _failed = false;
        return image;
    }

    public void Dispose()
    {
        FreeOutside();
        GC.SuppressFinalize(this);
    }

    ~RasterCanvas() => FreeOutside();

    private void FreeOutside()
    {
        if (_outsidePixels == 0) return;
        SurfaceMemory.Free(_maskOutside, (nuint)_outsidePixels * sizeof(float));
        SurfaceMemory.Free(_colorOutside, (nuint)_outsidePixels * 4 * sizeof(float));
        _maskOutside = _colorOutside = null;
        _outsidePixels = 0;
    }
}
