using System.Collections.Concurrent;

namespace Vorlumen.Platform;

/// <summary>What a graphics backend does with a picture drawn ahead: puts it where it draws from.</summary>
public interface IPictureUploader
{
    /// <summary>True when the backend already holds the picture.</summary>
    bool Holds(Sprite sprite);

    /// <summary>Uploads the picture (its pixels are drawn) and answers the bytes it moved; 0 if it held it already.</summary>
    long Upload(Sprite sprite);

    /// <summary>
    /// On the worker, once the picture is drawn: what the backend reads from the pixels before an upload (a scan of a
    /// big picture takes milliseconds) is read here, off the main thread.
    /// </summary>
    void Inspect(Sprite sprite, PixelImage pixels) { }
}

/// <summary>
/// Pictures drawn before their first use: a level's opening asks for what its planned objects show, a worker
/// rasterizes them, and the backend uploads a budget of them each frame on the main thread
/// (<see cref="UploadStep"/>), so the frame a kind first appears neither draws nor uploads. Without a backend
/// (headless runs) nothing is asked and nothing is drawn.
/// </summary>
public static class PicturesAhead
{
    /// <summary>Bytes of pixels uploaded a frame at most (one picture more than that when it is bigger).</summary>
    public const long UploadBudgetPerFrame = 2L << 20;

    static readonly object _gate = new();
    static readonly Queue<Sprite[]> _asked = new();
    static readonly ConcurrentQueue<Sprite> _drawn = new();
    // Pictures asked and not yet uploaded; the worker and the main thread share it under the gate.
    static readonly HashSet<Sprite> _inFlight = new(ReferenceEqualityComparer.Instance);
    static IPictureUploader _uploader;
    static bool _working;
    static int _generation;

    static PicturesAhead() => EngineResetHooks.Add(Reset);

    /// <summary>The backend, or null: then nothing is prepared.</summary>
    public static IPictureUploader Uploader
    {
        get => _uploader;
        set
        {
            lock (_gate) _uploader = value;
        }
    }

    /// <summary>Pictures asked for and not yet uploaded.</summary>
    public static int Pending
    {
        get
        {
            lock (_gate) return _inFlight.Count + _asked.Count;
        }
    }

    /// <summary>
    /// Asks for what <paramref name="root"/> can show (<see cref="SpriteFinder.Collect"/>): with
    /// <paramref name="followTemplates"/> what the templates it refers to can, with <paramref name="shownOnly"/> only
    /// its switched-on parts. The tree is walked here, on the caller's thread: a stock's template may be a live
    /// object the game changes, so the worker is handed only the pictures.
    /// </summary>
    public static void Prepare(GameObject root, bool followTemplates = true, bool shownOnly = false)
    {
        if (root is null || _uploader == null) return;
        var found = _found ??= new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        try
        {
            SpriteFinder.Collect(root, found, followTemplates, shownOnly);
            if (found.Count > 0) Enqueue(found.ToArray());
        }
        finally { found.Clear(); }
    }

    [ThreadStatic] static HashSet<Sprite> _found;

    /// <summary>Asks for these pictures.</summary>
    public static void Prepare(IEnumerable<Sprite> sprites)
    {
        if (sprites == null || _uploader == null) return;
        Enqueue(sprites.Where(s => s != null).ToArray());
    }

    static void Enqueue(Sprite[] work)
    {
        lock (_gate)
        {
            _asked.Enqueue(work);
            if (_working) return;
            _working = true;
        }
        int generation = _generation;
        Task.Run(() => Work(generation));
    }

    static void Work(int generation)
    {
        while (true)
        {
            Sprite[] work;
            IPictureUploader uploader;
            lock (_gate)
            {
                if (generation != _generation || _asked.Count == 0)
                {
                    if (generation == _generation) _working = false;
                    return;
                }
                work = _asked.Dequeue();
                uploader = _uploader;
            }
            foreach (var sprite in work)
            {
                if (uploader == null || uploader.Holds(sprite)) continue;
                lock (_gate)
                {
                    if (generation != _generation) return;
                    if (!_inFlight.Add(sprite)) continue;
                }
                try { uploader.Inspect(sprite, sprite.Pixels); }
                catch (Exception e) { AssetLog.Error("pictures ahead: " + sprite.Name + " not drawn (" + e.GetType().Name + ")"); }
                _drawn.Enqueue(sprite);
            }
        }
    }

    /// <summary>
    /// Uploads drawn pictures up to <paramref name="byteBudget"/> (main thread, once a frame); the count uploaded.
    /// A picture the frame already drew on its own is skipped, and the worker's pixels of it let go.
    /// </summary>
    public static int UploadStep(long byteBudget = UploadBudgetPerFrame)
    {
        var uploader = _uploader;
        if (uploader == null) return 0;
        int n = 0;
        while (byteBudget > 0 && _drawn.TryDequeue(out var sprite))
        {
            lock (_gate) _inFlight.Remove(sprite);
            long bytes = uploader.Upload(sprite);
            if (bytes <= 0)
            {
                // Drawn by its frame while the worker drew it too: the worker's pixels are a second copy.
                if (uploader.Holds(sprite)) sprite.ReleasePixels();
                continue;
            }
            byteBudget -= bytes;
            _uploadedSinceGiveBack += bytes;
            n++;
        }
        // An upload's staging and the drawing's leftovers are freed by now: once a batch is all up, the allocator
        // hands its free pages back.
        if (_uploadedSinceGiveBack >= GiveBackAfterBytes && _drawn.IsEmpty && Pending == 0)
        {
            _uploadedSinceGiveBack = 0;
            NativeHeap.GiveBackSoon();
        }
        return n;
    }

    const long GiveBackAfterBytes = 4L << 20;
    static long _uploadedSinceGiveBack;

    /// <summary>Waits until the worker has drawn everything asked (tests and benches).</summary>
    public static bool WaitDrawn(int timeoutMs)
    {
        var until = Environment.TickCount64 + timeoutMs;
        while (Environment.TickCount64 < until)
        {
            lock (_gate)
                if (!_working) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    static void Reset()
    {
        lock (_gate)
        {
            _generation++;
            _asked.Clear();
            _inFlight.Clear();
            _working = false;
            _uploader = null;
        }
        _uploadedSinceGiveBack = 0;
        _drawn.Clear();
    }
}
