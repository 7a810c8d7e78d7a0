using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// Reads the last frame's interface draw list and names what a player would see as broken: a control or a
/// text outside the window, a text running past its own rectangle (cut or spilling), and a text that meets a
/// control or another text it does not belong to. Text is measured with the window's own fonts.
/// </summary>
internal static class LayoutAudit
{
    // A few pixels of anti-aliasing or rounding are not a fault.
    const float Slack = 3f;
    static float _windowArea;

    /// <param name="rollingText">A screen whose text rolls through the window by design (the credits): its cut text is no fault.</param>
    public static List<string> Check(int width, int height, bool rollingText = false)
    {
        var found = new List<string>();
        var items = UiSystem.DrawItems;
        var texts = new List<(UiRect ink, Graphic g, string text)>();
        var controls = new List<(UiRect rect, Graphic g)>();
        var window = new UiRect(0f, 0f, width, height);
        _windowArea = (float)width * height;

        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item.Graphic == null || item.Color.A < 0.05f || Covered(items, i)) continue;
            if (item.Kind == UiDrawKind.Text)
            {
                if (item.Chars.Length == 0 || item.Chars.Span.IsWhiteSpace()) continue;
                var ink = UiText.InkRect(item);
                var shown = item.Clipped ? ink.Intersect(item.Clip) : ink;
                if (shown.Width <= 0f || shown.Height <= 0f) continue;
                string text = Short(item.Text);
                if (!rollingText && Cut(window, shown)) found.Add($"outside the window: text \"{text}\" ({Name(item.Graphic)})");
                if (PastFrame(item, ink)) found.Add($"past its frame: \"{text}\" ({Name(item.Graphic)})");
                texts.Add((shown, item.Graphic, text));
                continue;
            }

            var control = item.Graphic.GameObject.GetComponent<Selectable>();
            if (control == null || !control.IsActiveAndEnabled || !ReferenceEquals(control.TargetGraphic, item.Graphic)) continue;
            var rect = item.Clipped ? item.Rect.Intersect(item.Clip) : item.Rect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            // Whole-screen catchers (tap anywhere to go on) lie under everything by design.
            if (rect.Width >= 0.8f * width && rect.Height >= 0.8f * height) continue;
            if (Cut(window, rect)) found.Add($"outside the window: control {Name(item.Graphic)}");
            controls.Add((rect, item.Graphic));
        }

        foreach (var (ink, g, text) in texts)
        {
            foreach (var (rect, c) in controls)
                if (Meets(ink, rect) && !IsUnder(g.Transform, c.Transform))
                    found.Add($"text on a control: \"{text}\" ({Name(g)}) ~ {Name(c)}");
        }

        for (int a = 0; a < texts.Count; a++)
        for (int b = a + 1; b < texts.Count; b++)
            if (Meets(texts[a].ink, texts[b].ink))
                found.Add($"text on text: \"{texts[a].text}\" ({Name(texts[a].g)}) ~ \"{texts[b].text}\" ({Name(texts[b].g)})");

        return found;
    }

    static bool PastFrame(in UiDrawItem item, UiRect ink)
    {
        // Line spacing leaves air above and below one line; a quarter of the size is that air, not the letters.
        float airY = 0.25f * item.FontSize + Slack;
        return ink.Width > item.Rect.Width + Slack || ink.Height > item.Rect.Height + airY;
    }

    /// <summary>True when an opaque plate drawn later hides the whole of item <paramref name="i"/>.</summary>
    static bool Covered(ReadOnlySpan<UiDrawItem> items, int i)
    {
        var r = items[i].Clipped ? items[i].Rect.Intersect(items[i].Clip) : items[i].Rect;
        for (int j = i + 1; j < items.Length; j++)
        {
            ref readonly var c = ref items[j];
            if (c.Kind != UiDrawKind.Image || c.Color.A < 0.9f || c.Rotation != 0f) continue;
            var cr = c.Clipped ? c.Rect.Intersect(c.Clip) : c.Rect;
            // A plain rectangle, a sliced plate or a screen's whole backdrop is solid; a smaller picture may have holes.
            bool backdrop = cr.Width * cr.Height >= 0.95f * _windowArea;
            if (c.Sprite != null && c.ImageType != ImageType.Sliced && !backdrop) continue;
            if (cr.X <= r.X && cr.Y <= r.Y && cr.XMax >= r.XMax && cr.YMax >= r.YMax) return true;
        }

        return false;
    }

    /// <summary>Partly outside: seen, but cut. Wholly outside is a carousel's far card, not shown at all.</summary>
    static bool Cut(UiRect window, UiRect r) => Meets(window, r) && !Inside(window, r);

    static bool Inside(UiRect outer, UiRect r) =>
        r.X >= outer.X - Slack && r.Y >= outer.Y - Slack && r.XMax <= outer.XMax + Slack && r.YMax <= outer.YMax + Slack;

    static bool Meets(UiRect a, UiRect b)
    {
        var common = a.Intersect(b);
        return common.Width > Slack && common.Height > Slack;
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    static string Short(string s)
    {
        s = s.Replace('\n', ' ');
        return s.Length <= 24 ? s : s[..24] + "…";
    }

    /// <summary>The graphic's path below its screen, short enough to read in a list.</summary>
    static string Name(Graphic g)
    {
        var parts = new List<string>();
        for (var t = g.Transform; t != null && parts.Count < 4; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
