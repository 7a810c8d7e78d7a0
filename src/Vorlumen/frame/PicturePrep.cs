using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Draws ahead, on worker threads, every picture a template tree can show: its sprites, particles, masks, images and
/// animation frames. The battle's template holds the whole catalogue (every kind, boss and part, effects and
/// bullets), so preparing it while the menu shows spares the first field, boss or effect its drawing in a played
/// frame. Only the pixels are made here; the backend uploads them when first drawn.
/// </summary>
public static class PicturePrep
{
    /// <summary>Set by windowed runs: headless runs draw their pictures when first asked for.</summary>
    public static bool Enabled;

    /// <summary>The distinct pictures under <paramref name="root"/>, active or not.</summary>
    public static List<Sprite> PicturesUnder(GameObject root)
    {
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var list = new List<Sprite>();
        void Add(Sprite s)
        {
            if (s != null && !s.IsRasterized && seen.Add(s)) list.Add(s);
        }
        if (root == null) return list;
        foreach (var sr in root.GetComponentsInChildren<SpriteRenderer>(true)) Add(sr.Sprite);
        foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true)) Add(ps.Sprite);
        foreach (var m in root.GetComponentsInChildren<SpriteMask>(true)) Add(m.Sprite);
        foreach (var img in root.GetComponentsInChildren<Image>(true)) Add(img.Sprite);
        foreach (var anim in root.GetComponentsInChildren<Simple2DAnimator>(true))
        {
            if (anim.AnimDefList == null) continue;
            foreach (var clip in anim.AnimDefList)
                if (clip?.FrameSprites != null)
                    foreach (var s in clip.FrameSprites) Add(s);
        }
        return list;
    }

    /// <summary>Starts drawing the pictures under <paramref name="root"/> in the background; none when not enabled.</summary>
    public static Task Start(GameObject root)
    {
        if (!Enabled || root == null) return Task.CompletedTask;
        var pictures = PicturesUnder(root);
        if (pictures.Count == 0) return Task.CompletedTask;
        Log.Info("pictures prepared ahead: " + pictures.Count);
        return Task.Run(() =>
        {
            try { Sprite.RasterizeAll(pictures); }
            catch (Exception e) { Log.Warning("picture preparation failed: " + e.Message); }
        });
    }
}
