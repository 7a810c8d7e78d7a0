/*
 * Checks how pictures are drawn on a worker before they are needed and then uploaded in small
 * portions per frame. A stock or an explicit Prepare call asks for pictures, WaitDrawn lets the
 * worker finish, and UploadStep hands the results to the installed IPictureUploader and returns
 * how many it uploaded. FakeUploader stands in for the graphics backend and records the state of
 * each sprite on arrival. The remaining tests cover which pictures SpriteFinder collects and when
 * a sprite may drop its pixels.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Assets;

public class PicturesAheadTests : EngineTest
{
    /// <summary>Records what a backend was given, and holds it the way a texture cache does.</summary>
    sealed class FakeUploader : IPictureUploader
    {
        public readonly List<string> Uploaded = new();
        public readonly List<bool> DrawnWhenUploaded = new();
        public readonly List<bool> UploadedWhatWasInspected = new();
        /// <summary>
        /// Links each sprite to the pixel object shown to Inspect, so Upload can tell whether it
        /// receives that same object or a redrawn one.
        /// </summary>
        readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, PixelImage> _inspected = new();

        public bool Holds(Sprite sprite) => sprite.BackendHandle != null;

        public void Inspect(Sprite sprite, PixelImage pixels) => _inspected.AddOrUpdate(sprite, pixels);

        public long Upload(Sprite sprite)
        {
            // A sprite already held costs nothing and is not recorded, so a repeat upload would
            // not show in the Uploaded list.
            if (Holds(sprite)) return 0;
            // This must be noted before Pixels is read, because reading Pixels draws the sprite if
            // it has none and would hide a missing worker drawing.
            DrawnWhenUploaded.Add(sprite.IsRasterized);
            var px = sprite.Pixels;
            UploadedWhatWasInspected.Add(_inspected.TryGetValue(sprite, out var seen) && ReferenceEquals(seen, px));
            // The handle marks the sprite as held, after which the CPU pixels can go; px still
            // refers to the image, so its size can be read below.
            sprite.BackendHandle = "texture";
            sprite.ReleasePixels();
            Uploaded.Add(sprite.Name);
            // Four bytes per pixel, so a 16 x 16 picture reports 1024 bytes towards the frame's
            // budget.
            return (long)px.Width * px.Height * 4;
        }
    }

    /// <summary>A clip as the game keeps one: a record holding frames.</summary>
    public sealed class Clip
    {
        public Sprite[] Frames;
    }

    /// <summary>
    /// Holds sprites in a plain field, inside records in a list, and behind a reference to another
    /// object, the places a finder has to search beyond renderers.
    /// </summary>
    public sealed class Shows : Component
    {
        public Sprite Alternate;
        public List<Clip> Clips = new();
        public GameObject Shot;
    }

    static Sprite Pic(string name, int size = 16) => Sprite.FromRecipe(name, SpriteRecipe.Create(size, size).Circle(size / 2f, size / 2f, size / 3f, Color.White));

    /// <summary>A kind: its body, an alternate picture, a clip's frames, a switched-off part and a shot template.</summary>
    static GameObject Kind(out Dictionary<string, Sprite> pictures)
    {
        pictures = new[] { "body", "alt", "walk0", "walk1", "part", "shot" }.ToDictionary(n => n, n => Pic(n));
        var shot = GameObject.NewTemplate("Shot");
        shot.AddComponent<SpriteRenderer>().Sprite = pictures["shot"];
        var kind = GameObject.NewTemplate("Kind");
        kind.AddComponent<SpriteRenderer>().Sprite = pictures["body"];
        var shows = kind.AddComponent<Shows>();
        shows.Alternate = pictures["alt"];
        shows.Clips.Add(new Clip { Frames = new[] { pictures["walk0"], pictures["walk1"] } });
        shows.Shot = shot;
        var part = new GameObject("part", kind.Transform);
        part.AddComponent<SpriteRenderer>().Sprite = pictures["part"];
        // Switched off so that a search for shown pictures only can be told from a full one.
        part.SetActive(false);
        return kind;
    }

    /// <summary>
    /// Not following templates loses only the shot, which hangs on another object. Asking for shown
    /// pictures also loses the inactive part, but the alternate and the clip frames stay because
    /// their component is on an active object.
    /// </summary>
    [Theory]
    [InlineData(true, false, "alt,body,part,shot,walk0,walk1")]
    [InlineData(false, false, "alt,body,part,walk0,walk1")]
    [InlineData(false, true, "alt,body,walk0,walk1")]
    public void TheFinderTakesEveryPictureATreeCanShow(bool followTemplates, bool shownOnly, string expected)
    {
        var kind = Kind(out _);
        var found = new HashSet<Sprite>();
        SpriteFinder.Collect(kind, found, followTemplates, shownOnly);
        Assert.Equal(expected, string.Join(",", found.Select(s => s.Name).OrderBy(n => n, StringComparer.Ordinal)));
    }

    [Fact]
    public void AStockAsksForItsTemplatesPictures_TheWorkerDrawsThem_AndTheBackendUploadsABudgetAFrame()
    {
        var uploader = new FakeUploader();
        PicturesAhead.Uploader = uploader;
        var kind = Kind(out var pictures);
        var stock = new CopyStock(kind, 2, new AsleepHolder("Asleep", () => new GameObject("home").Transform));
        // Filling the stock is what asks for the pictures; the test makes no Prepare call of its
        // own.
        stock.Fill(1);
        Assert.True(PicturesAhead.WaitDrawn(10_000));

        // 16 x 16 pictures are 1 KB each: a 2.5 KB budget takes three, the last one over it.
        Assert.Equal(3, PicturesAhead.UploadStep(2560));
        // Six pictures in all: the second step takes the remaining three and the third finds none.
        Assert.Equal(3, PicturesAhead.UploadStep(2560));
        Assert.Equal(0, PicturesAhead.UploadStep(2560));
        Assert.Equal(pictures.Keys.OrderBy(n => n), uploader.Uploaded.OrderBy(n => n));
        Assert.All(uploader.DrawnWhenUploaded, Assert.True);
        // The worker showed the backend the very pixels it then uploaded, so what it read of them holds.
        Assert.Equal(pictures.Count, uploader.UploadedWhatWasInspected.Count);
        Assert.All(uploader.UploadedWhatWasInspected, Assert.True);
        // The backend holds them: no CPU copy stays, and a second stock of the kind asks for nothing new.
        Assert.All(pictures.Values, s => Assert.False(s.IsRasterized));
        new CopyStock(kind, 1, new AsleepHolder("Asleep2", () => new GameObject("home2").Transform)).Fill(1);
        Assert.True(PicturesAhead.WaitDrawn(10_000));
        Assert.Equal(0, PicturesAhead.UploadStep());
        Assert.Equal(0, PicturesAhead.Pending);
    }

    [Theory]
    [InlineData(false)]
    // The worker's store lands after the frame's upload let the pixels go.
    [InlineData(true)]
    public void APictureDrawnByItsFrameFirst_IsNotUploadedTwice_AndKeepsNoPixels(bool workerStoresAfterTheUpload)
    {
        var uploader = new FakeUploader();
        PicturesAhead.Uploader = uploader;
        var pic = Pic("early");
        PicturesAhead.Prepare(new[] { pic });
        Assert.True(PicturesAhead.WaitDrawn(10_000));
        // Uploads directly, as a frame that needs the picture before its turn would, while the
        // request is still queued.
        uploader.Upload(pic);
        // Reading Pixels after the release draws them again, which leaves the sprite held by the
        // backend and rasterized at once. The next UploadStep has to drop that copy without
        // uploading.
        if (workerStoresAfterTheUpload) _ = pic.Pixels;
        Assert.Equal(0, PicturesAhead.UploadStep());
        Assert.Equal(new[] { "early" }, uploader.Uploaded);
        Assert.False(pic.IsRasterized);
    }

    /// <summary>Pictures that note the thread they were read on, as a live object's list would be read.</summary>
    public sealed class WatchedPictures : List<Sprite>, System.Collections.IEnumerable
    {
        public readonly List<int> ReadOn = new();

        /// <summary>
        /// Implements the non-generic interface again, so enumeration through it is recorded, while
        /// code that enumerates the list by its own type is not.
        /// </summary>
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator()
        {
            // Locked because the list could be read from the worker's thread as well as the
            // test's.
            lock (ReadOn) ReadOn.Add(Environment.CurrentManagedThreadId);
            return GetEnumerator();
        }
    }

    public sealed class ShowsWatched : Component
    {
        public WatchedPictures Pictures = new();
    }

    [Fact]
    public void ATreeIsWalkedOnTheAskingThread_AndTheWorkerDrawsWhatItShowedThen()
    {
        var uploader = new FakeUploader();
        PicturesAhead.Uploader = uploader;
        var live = new GameObject("sound pool");
        var renderer = live.AddComponent<SpriteRenderer>();
        renderer.Sprite = Pic("before");
        var watched = live.AddComponent<ShowsWatched>();
        watched.Pictures.Add(Pic("listed"));
        new GameObject("child", live.Transform).AddComponent<SpriteRenderer>().Sprite = Pic("child");

        // The set of pictures is fixed during this call. Both changes below come after it, so
        // neither the new renderer sprite nor the added list entry may be drawn.
        PicturesAhead.Prepare(live);
        // The game goes on changing the object while the worker draws.
        var later = Pic("after");
        renderer.Sprite = later;
        watched.Pictures.Add(Pic("added later"));
        Assert.True(PicturesAhead.WaitDrawn(10_000));
        // Ends at the first step that uploads nothing, so everything requested has been handed
        // over before the checks.
        while (PicturesAhead.UploadStep() > 0) { }

        // A single entry with this thread's id proves two things: the list was walked once, and
        // not by the worker.
        lock (watched.Pictures.ReadOn) Assert.Equal(new[] { Environment.CurrentManagedThreadId }, watched.Pictures.ReadOn);
        Assert.Equal("before,child,listed", string.Join(",", uploader.Uploaded.OrderBy(n => n, StringComparer.Ordinal)));
        Assert.False(later.IsRasterized);
        Assert.Equal(0, PicturesAhead.Pending);
    }

    [Fact]
    public void WithoutABackendNothingIsAskedOrDrawn()
    {
        // No uploader is installed here, and both ways of asking, a stock and a direct Prepare,
        // must then leave the sprites undrawn.
        var kind = Kind(out var pictures);
        new CopyStock(kind, 1, new AsleepHolder("Asleep", () => new GameObject("home").Transform)).Fill(1);
        PicturesAhead.Prepare(pictures.Values);
        Assert.True(PicturesAhead.WaitDrawn(10_000));
        Assert.Equal(0, PicturesAhead.Pending);
        Assert.All(pictures.Values, s => Assert.False(s.IsRasterized));
    }

    [Fact]
    public void ReleasedPixelsAreDrawnAgainTheSame_ButReadyPixelsAndAMasksPixelsStay()
    {
        var recipe = Pic("recipe", 24);
        // Keeps the first drawing's bytes, to compare with those drawn afresh from the recipe
        // after the release.
        byte[] first = recipe.Pixels.Rgba;
        recipe.ReleasePixels();
        Assert.False(recipe.IsRasterized);
        Assert.Equal(first, recipe.Pixels.Rgba);

        // A sprite made from a finished image has no recipe to redraw from, so releasing it must
        // keep the pixels.
        var ready = Sprite.FromImage("ready", PixelImage.CreatePlaceholder(8, 8));
        ready.ReleasePixels();
        Assert.True(ready.IsRasterized);

        var shape = Pic("mask shape", 24);
        // Being assigned to a SpriteMask is what makes this sprite keep its pixels; the recipe
        // sprite above, made the same way, loses them.
        new GameObject("mask").AddComponent<SpriteMask>().Sprite = shape;
        _ = shape.Pixels;
        shape.ReleasePixels();
        Assert.True(shape.IsRasterized);
    }
}
