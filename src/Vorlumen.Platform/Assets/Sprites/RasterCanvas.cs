using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vorlumen.Platform;

/// <summary>
/// Per-thread drawing surface: premultiplied float RGBA plus a coverage mask, grown to the largest
/// sprite seen and reused. Only the part touched by the last sprite is cleared or converted. A surface made
/// <c>outsideHeap</c> keeps its buffers in <see cref="SurfaceMemory"/> and frees them when disposed; it may hold the
/// colour of a band of rows at a time (<see cref="Begin"/>), the shapes then drawn once per band over the whole mask.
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
    private int _maskPixels, _colorPixels;
    private int[] _rowIndices = Array.Empty<int>();
    private int _width, _height, _bandTop, _bandRows;
    private PixelBox _dirty = PixelBox.Empty;
    private bool _failed;

    public RasterCanvas(bool outsideHeap = false) => _outsideHeap = outsideHeap;

    /// <summary>Coverage, one float a pixel of the whole picture.</summary>
    public Span<float> Mask => _outsideHeap ? new Span<float>(_maskOutside, _maskPixels) : _mask;

    // Colour of the rows from _bandTop on.
    private Span<float> Color => _outsideHeap ? new Span<float>(_colorOutside, _colorPixels * 4) : _color;

    /// <summary>Starts a picture; an outside-heap surface holds its colour <paramref name="bandRows"/> rows at a time.</summary>
    public void Begin(int w, int h, int bandRows = int.MaxValue)
    {
        int rows = _outsideHeap ? Math.Clamp(bandRows, 1, h) : h;
        int n = w * h, c = w * rows;
        if (Mask.Length < n || Color.Length < c * 4)
        {
            if (_outsideHeap)
            {
                FreeOutside();
                var mask = (float*)SurfaceMemory.Alloc((nuint)n * sizeof(float));
                try { _colorOutside = (float*)SurfaceMemory.Alloc((nuint)c * 4 * sizeof(float)); }
                catch (OutOfMemoryException)
                {
                    SurfaceMemory.Free(mask, (nuint)n * sizeof(float));
                    throw;
                }
                _maskOutside = mask;
                _maskPixels = n;
                _colorPixels = c;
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
        else
        {
            // A shape may leave a rounding residue in the coverage: the picture must not inherit the last one's,
            // or it would depend on which surface drew it after what.
            Mask.Slice(0, n).Clear();
        }
        _failed = true;
        if (_rowIndices.Length < w)
            _rowIndices = new int[w];
        _width = w;
        _height = h;
        _bandTop = 0;
        _bandRows = rows;
        _dirty = PixelBox.Empty;
    }

    /// <summary>
    /// Moves the colour to the next band, its shapes to be drawn again; false after the last. The mask starts
    /// clear as for the first band (shapes may leave it a rounding residue), so every band sees the same coverage.
    /// </summary>
    public bool NextBand()
    {
        if (_bandTop + _bandRows >= _height)
            return false;
        _bandTop += _bandRows;
        Mask.Slice(0, _width * _height).Clear();
        return true;
    }

    /// <summary>Ends the picture: the surface is clean for the next one.</summary>
    public void End() => _failed = false;

    /// <summary>Blends the paint through the mask inside the box, clearing the mask there for the next shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Composite(PixelBox box, PaintSampler paint, ShapeBlend blend)
    {
        int w = _width;
        int top = Math.Max(box.MinY, _bandTop), bottom = Math.Min(box.MaxY, _bandTop + _bandRows - 1);
        // Rows of other bands: their coverage is spent as if painted, so the next shape finds the mask it would.
        SpendCoverage(box, box.MinY, Math.Min(box.MaxY, top - 1));
        SpendCoverage(box, Math.Max(box.MinY, bottom + 1), box.MaxY);
        if (top > bottom)
            return;
        box = new PixelBox(box.MinX, top, box.MaxX, bottom);
        _dirty = _dirty.IsEmpty
            ? box
            : new PixelBox(Math.Min(_dirty.MinX, box.MinX), Math.Min(_dirty.MinY, box.MinY),
                Math.Max(_dirty.MaxX, box.MaxX), Math.Max(_dirty.MaxY, box.MaxY));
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
                float* canvasRow = canvas + (y - _bandTop) * w * 4;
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

    /// <summary>Zeroes the positive coverage of rows <paramref name="from"/> to <paramref name="to"/> inside the box.</summary>
    private void SpendCoverage(PixelBox box, int from, int to)
    {
        Span<float> mask = Mask;
        for (int y = from; y <= to; y++)
        {
            Span<float> row = mask.Slice(y * _width + box.MinX, box.MaxX - box.MinX + 1);
            for (int x = 0; x < row.Length; x++)
                if (row[x] > 0f)
                    row[x] = 0f;
        }
    }

    /// <summary>Converts the band's rows into <paramref name="image"/> and clears what was drawn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FinishBand(PixelImage image)
    {
        if (_dirty.IsEmpty)
            return;
        int w = _width;
        fixed (float* canvas = Color)
        fixed (byte* dst = image.Rgba)
        {
            for (int y = _dirty.MinY; y <= _dirty.MaxY; y++)
            {
                int rowStart = (y * w + _dirty.MinX) * 4, rowEnd = (y * w + _dirty.MaxX) * 4;
                float* bandRow = canvas - _bandTop * w * 4;
                for (int i = rowStart; i <= rowEnd; i += 4)
                {
                    float* c = bandRow + i;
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
    }

    public void Dispose()
    {
        FreeOutside();
        GC.SuppressFinalize(this);
    }

    ~RasterCanvas() => FreeOutside();

    private void FreeOutside()
    {
        if (_maskPixels == 0) return;
        SurfaceMemory.Free(_maskOutside, (nuint)_maskPixels * sizeof(float));
        SurfaceMemory.Free(_colorOutside, (nuint)_colorPixels * 4 * sizeof(float));
        _maskOutside = _colorOutside = null;
        _maskPixels = _colorPixels = 0;
    }
}
