/*
 * Builds one canvas that exercises the interface drawer and its controls. Boot registers Build as
 * scene 0 and loads it; Build lays out a left panel of pictures, texts and controls and a right
 * panel with a scroll list, then publishes the result through Current. The small helpers (Box,
 * Sliced, Picture, Label) place children by their parent's bottom-left corner, and the nested
 * Sprites class makes each picture on first use and shares it afterwards. Listeners attached in
 * Build keep the labels in step with the button and the slider.
 */
using System.Globalization;
using System.Numerics;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Demos;

/// <summary>
/// A test canvas for the interface drawer, reached by <c>--ui-demo</c>: generated sprites (plain, sliced, turned,
/// mirrored, kept in shape), wrapped Chinese and English, a button, a toggle, a slider, a cut-off text and a
/// clipped scroll list of twenty rows. Not part of the game.
/// </summary>
public static class UiDemo
{
    /// <summary>
    /// Enough rows to overflow the list's window, so that there is something to scroll and to clip.
    /// </summary>
    public const int RowCount = 20;

    public const string Chinese =
        "这是界面绘制的测试画面。文字按矩形的宽度自动换行，中文在任意两个字之间都可以断开，"
        + "但标点不会出现在行首。下面的列表可以用鼠标滚轮或拖动来滚动。";

    public const string English =
        "This is the interface drawing test. Text wraps at the width of its rectangle, breaking English at spaces "
        + "and hyphens. The list on the right scrolls with the wheel or a drag, and nothing of it shows outside its window.";

    const string Truncated =
        "Only whole lines that fit are shown in this box, which is a little taller than two lines of this size. "
        + "Whatever would wrap onto a third line, like this sentence here, is left out instead of being cut in half.";

    static readonly Color Ink = new(0.93f, 0.94f, 0.97f);
    static readonly Color Muted = new(0.62f, 0.67f, 0.78f);
    static readonly Color Gold = new(1f, 0.84f, 0.42f);

    /// <summary>What a test or a script needs to reach in the canvas.</summary>
    public sealed class Parts
    {
        public Canvas Canvas;
        public Button Button;
        public Text ButtonLabel;
        /// <summary>
        /// Raised by the button's listener in Build, so a script can check that a click arrived
        /// without reading the label.
        /// </summary>
        public int Clicks;
        public Toggle Toggle;
        public Slider Slider;
        public Text SliderLabel;
        public ScrollRect List;
        /// <summary>
        /// In list order: index 0 is the row labelled 1.
        /// </summary>
        public readonly List<Button> Rows = new();
        public Text TruncatedText;
    }

    /// <summary>The last canvas built (for scripted runs).</summary>
    public static Parts Current { get; private set; }

    /// <summary>
    /// Build runs as the scene's builder, so Current is filled by the scene load and not by this
    /// registration.
    /// </summary>
    public static void Boot()
    {
        Scenes.Register(0, () => Build());
        Scenes.LoadScene(0);
    }

    /// <summary>Every string the canvas shows, for warming the glyphs.</summary>
    public static string AllText =>
        Chinese + English + Truncated + "界面演示 Interface demo 按钮 Button 点击 次 clicks 开关 Toggle 滑块 Slider 列表 Scroll list 第 行 Row 新 New! 0123456789%·";

    /// <summary>
    /// Creates the whole canvas and returns its parts, which also become Current. Characters used
    /// in a new label must be added to AllText as well, or they are missed when the glyphs are
    /// warmed; the three long texts are included there already.
    /// </summary>
    public static Parts Build()
    {
        var parts = new Parts();
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>().BackgroundColor = new Color(0.07f, 0.08f, 0.12f);

        var canvasGo = new GameObject("UiDemoCanvas", true);
        parts.Canvas = canvasGo.AddComponent<Canvas>();
        // The cast needs the canvas object to own a RectTransform; everything below is placed
        // inside it.
        var root = (RectTransform)canvasGo.Transform;

        var panel = Sprites.Panel();
        var bright = Sprites.Bright();

        // Left column: pictures and texts.
        var left = Sliced("LeftPanel", root, panel, 40, 40, 1000, 1000, new Color(0.16f, 0.18f, 0.26f));
        Label("Title", left, "界面演示 · Interface demo", 56, 40, 910, 920, 80, TextAlignment.MiddleLeft, Gold);

        Picture("Star", left, Sprites.Star(), 40, 760, 140, 140, 0f, false, false);
        Picture("StarTurned", left, Sprites.Star(), 220, 760, 140, 140, 20f, false, false);
        Picture("Arrow", left, Sprites.Arrow(), 400, 780, 200, 100, 0f, false, false);
        Picture("ArrowMirrored", left, Sprites.Arrow(), 630, 780, 200, 100, 0f, true, false);
        // A wide box around a round orb: kept in shape it stays a circle, centred by the pivot.
        var orbBox = Sliced("OrbBox", left, panel, 860, 750, 110, 150, new Color(0.1f, 0.11f, 0.16f));
        // The picture is square, so in a box of 110 by 150 it is drawn 110 across with 20 units
        // free above and below.
        Picture("Orb", orbBox, Sprites.Orb(), 0, 0, 110, 150, 0f, false, true);

        Sliced("ChineseBox", left, panel, 40, 420, 450, 330, new Color(0.1f, 0.11f, 0.16f));
        // Inset by 10 units on each side of the box behind it: 430 by 330 less margins is drawn as
        // 410 by 310 from (60, 430).
        Label("Chinese", left, Chinese, 32, 60, 430, 410, 310, TextAlignment.TopLeft, Ink);
        Sliced("EnglishBox", left, panel, 510, 420, 450, 330, new Color(0.1f, 0.11f, 0.16f));
        Label("English", left, English, 28, 530, 430, 410, 310, TextAlignment.TopLeft, Ink);

        // Controls.
        var buttonImage = Sliced("Button", left, bright, 40, 260, 420, 120, new Color(0.3f, 0.55f, 0.95f));
        var button = buttonImage.GameObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        button.HighlightedColor = new Color(1.2f, 1.2f, 1.2f);
        button.PressedColor = new Color(0.55f, 0.55f, 0.6f);
        parts.Button = button;
        parts.ButtonLabel = Label("ButtonLabel", buttonImage.Transform, "按钮 Button", 40, 0, 0, 420, 120, TextAlignment.MiddleCenter, Color.White);
        // The label covers the whole button, so it must not be a pointer target; hits then go to
        // the button's image underneath.
        parts.ButtonLabel.RaycastTarget = false;
        button.OnClick.AddListener(() =>
        {
            parts.Clicks++;
            string n = parts.Clicks.ToString(CultureInfo.InvariantCulture);
            // Only a count of exactly 1 takes the singular: the first press shows "1 click", the
            // second "2 clicks".
            parts.ButtonLabel.Content = "点击 " + n + " 次 · " + n + (parts.Clicks == 1 ? " click" : " clicks");
        });

        var toggleBox = Sliced("Toggle", left, bright, 500, 280, 80, 80, new Color(0.85f, 0.86f, 0.9f));
        var check = Picture("Check", toggleBox, Sprites.Check(), 8, 8, 64, 64, 0f, false, false);
        check.Color = new Color(0.2f, 0.75f, 0.4f);
        // The check mark lies over the box that takes the click, so it is left out of pointer
        // hits.
        check.RaycastTarget = false;
        var toggle = toggleBox.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = toggleBox;
        toggle.CheckGraphic = check;
        toggle.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        // Starts switched on without raising the change event; the check graphic is assigned first
        // so the toggle already has its mark.
        toggle.SetIsOnWithoutNotify(true);
        parts.Toggle = toggle;
        Label("ToggleLabel", left, "开关 Toggle", 32, 600, 280, 300, 80, TextAlignment.MiddleLeft, Ink);

        var track = Sliced("SliderTrack", left, panel, 40, 120, 700, 60, new Color(0.08f, 0.09f, 0.13f));
        var slider = track.GameObject.AddComponent<Slider>();
        // Created with no size because the anchors set below, and then the slider, decide its
        // extent.
        var fill = Sliced("Fill", track.Transform, bright, 0, 0, 0, 0, new Color(1f, 0.7f, 0.3f));
        fill.RaycastTarget = false;
        var fillRt = fill.RectTransform;
        // Both anchors sit on the track's left edge, from bottom to top, so the fill begins as a
        // strip of full height and no width.
        fillRt.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        fillRt.Pivot = Vector2.Zero;
        fillRt.SizeDelta = Vector2.Zero;
        fillRt.AnchoredPosition = Vector2.Zero;
        var handleImage = Picture("Handle", track.Transform, Sprites.Disc(), 0, 0, 76, 76, 0f, false, false);
        var handleRt = handleImage.RectTransform;
        handleRt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        handleRt.Pivot = new Vector2(0.5f, 0.5f);
        // Picture left the handle at (38, 38), half its 76-unit size. Zero puts its centre on the
        // new anchor, the middle of the track's left edge.
        handleRt.AnchoredPosition = Vector2.Zero;
        slider.FillRect = fillRt;
        slider.HandleRect = handleRt;
        track.GameObject.AddComponent<UiDemoSliderDrag>().Slider = slider;
        parts.Slider = slider;
        parts.SliderLabel = Label("SliderLabel", left, "", 32, 770, 120, 200, 60, TextAlignment.MiddleLeft, Ink);
        // Shows the value as a whole percentage, rounded: 0.35 becomes 35%.
        slider.OnValueChanged.AddListener(v => parts.SliderLabel.Content = "滑块 " + MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%");
        // Set last on purpose: the listener, the fill and the handle are in place by now, so this
        // first change also writes the label, which was created empty.
        slider.Value = 0.35f;

        parts.TruncatedText = Label("Truncated", left, Truncated, 26, 40, 30, 920, 70, TextAlignment.TopLeft, Muted);
        // Three lines of size 26 need at least 78 units and the box has 70, so the third line does
        // not fit and is dropped.
        parts.TruncatedText.Overflow = TextOverflow.Truncate;

        // Right column: a scroll list whose rows cut off at the window's bottom edge.
        var frame = Sliced("ListFrame", root, panel, 1080, 40, 800, 1000, new Color(0.16f, 0.18f, 0.26f));
        Label("ListTitle", frame, "列表 · Scroll list", 40, 40, 900, 720, 80, TextAlignment.MiddleLeft, Gold);
        // A turned badge: text drawn through the turn matrix, over a turned sliced block.
        var badge = Sliced("Badge", frame, bright, 560, 905, 180, 64, new Color(0.85f, 0.3f, 0.35f));
        var badgeRt = badge.RectTransform;
        badgeRt.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the badge, so the position becomes the centre
        // of the same box: 560 + 180 / 2 = 650 and 905 + 64 / 2 = 937. The turn below is then
        // about its middle.
        badgeRt.AnchoredPosition = new Vector2(650, 937);
        badgeRt.LocalEulerZ = 12f;
        // A child of the badge, so it takes on the 12-degree turn without one of its own.
        Label("BadgeLabel", badge, "新 · New!", 30, 0, 0, 180, 64, TextAlignment.MiddleCenter, Color.White).RaycastTarget = false;
        var viewImage = Box("Viewport", frame.Transform, 40, 60, 660, 820).GameObject.AddComponent<Image>();
        viewImage.Color = new Color(0.05f, 0.06f, 0.09f);
        var view = viewImage.GameObject.AddComponent<ScrollRect>();
        view.MovementType = ScrollMovement.Elastic;
        var content = new GameObject("Content", viewImage.Transform, rect: true).Transform as RectTransform;
        // Anchored along the window's top edge with the pivot at its own top, so the content is as
        // wide as the window and grows downwards as rows are added.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // Rows are stretched to the content's width, so the width of 100 given to them below does
        // not show; their height of 76 does matter.
        list.ChildControlWidth = list.ChildForceExpandWidth = true;
        list.Spacing = 10f;
        list.Padding = new UiPadding(12, 12, 12, 12);
        // Takes the content's height from the layout: 20 rows of 76, 19 gaps of 10 and 24 of
        // padding make 1734, against a window of 820, so about 914 units can be scrolled.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        view.Content = content;
        // At the top of the list the tenth row runs from 786 to 862 units down, across the
        // window's edge at 820, which makes the clipping visible.
        for (int i = 0; i < RowCount; i++)
        {
            var rowGo = new GameObject("Row" + i.ToString(CultureInfo.InvariantCulture), content, rect: true);
            var rowRt = (RectTransform)rowGo.Transform;
            rowRt.SizeDelta = new Vector2(100, 76);
            var rowImage = rowGo.AddComponent<Image>();
            rowImage.Sprite = bright;
            rowImage.Type = ImageType.Sliced;
            rowImage.Color = i % 2 == 0 ? new Color(0.24f, 0.3f, 0.46f) : new Color(0.2f, 0.24f, 0.36f);
            var rowButton = rowGo.AddComponent<Button>();
            rowButton.TargetGraphic = rowImage;
            rowButton.HighlightedColor = new Color(1.7f, 1.5f, 1.1f);
            parts.Rows.Add(rowButton);
            var icon = new GameObject("Icon", rowRt, rect: true).AddComponent<Image>();
            var iconRt = icon.RectTransform;
            iconRt.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            iconRt.SizeDelta = new Vector2(52, 52);
            // Measured from the middle of the row's left edge, which leaves room for the label to
            // start to the right of the icon.
            iconRt.AnchoredPosition = new Vector2(44, 0);
            // Every third row has a star and the others an orb; the rows share the cached sprites.
            icon.Sprite = i % 3 == 0 ? Sprites.Star() : Sprites.Orb();
            icon.RaycastTarget = false;
            var text = new GameObject("Label", rowRt, rect: true).AddComponent<Text>();
            var textRt = text.RectTransform;
            textRt.SetAnchors(Vector2.Zero, Vector2.One);
            // The label stretches with the row but is 100 narrower and moved 40 to the right: with
            // a centred pivot that leaves 90 free on the left for the icon and 10 on the right.
            textRt.SizeDelta = new Vector2(-100, 0);
            textRt.AnchoredPosition = new Vector2(40, 0);
            // Names count from 0 and labels from 1, so the object "Row0" reads "Row 1".
            int n = i + 1;
            text.Content = "第 " + n.ToString(CultureInfo.InvariantCulture) + " 行 · Row " + n.ToString(CultureInfo.InvariantCulture);
            text.FontSize = 32;
            text.Alignment = TextAlignment.MiddleLeft;
            text.Color = Ink;
            // Icon and label both stay out of pointer hits, so the row's own image takes the click
            // over its full area.
            text.RaycastTarget = false;
        }

        // Same bottom and height as the list's window, 16 units to its right (40 + 660 + 16 =
        // 716), and ending at 760 to keep the frame's 40-unit margin.
        var barImage = Box("Scrollbar", frame.Transform, 716, 60, 44, 820).GameObject.AddComponent<Image>();
        barImage.Color = new Color(0.05f, 0.06f, 0.09f);
        var bar = barImage.GameObject.AddComponent<Scrollbar>();
        var handle = new GameObject("Handle", barImage.Transform, rect: true).AddComponent<Image>();
        handle.Sprite = bright;
        handle.Type = ImageType.Sliced;
        handle.Color = Muted;
        var barHandleRt = handle.RectTransform;
        // The handle starts out filling the bar; it is handed to the scrollbar below, which is in
        // turn linked to the list.
        barHandleRt.SetAnchors(Vector2.Zero, Vector2.One);
        barHandleRt.SizeDelta = Vector2.Zero;
        barHandleRt.AnchoredPosition = Vector2.Zero;
        bar.HandleRect = barHandleRt;
        view.VerticalScrollbar = bar;
        parts.List = view;

        // Replaced by each build, so a script should read Current again after the scene is
        // reloaded.
        Current = parts;
        return parts;
    }

    // ---------------- building blocks (canvas units, from the parent's bottom-left corner) ----------------

    static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        // Puts anchors and pivot on the bottom-left corner, so x and y are simply the distance
        // from the parent's corner to the child's. Callers that change the pivot afterwards must
        // set the position again.
        var rt = (RectTransform)new GameObject(name, parent, rect: true).Transform;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    static Image Sliced(string name, Transform parent, Sprite sprite, float x, float y, float w, float h, Color color)
    {
        var img = Box(name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        img.Color = color;
        return img;
    }

    static Image Sliced(string name, Image parent, Sprite sprite, float x, float y, float w, float h, Color color)
        => Sliced(name, parent.Transform, sprite, x, y, w, h, color);

    static Image Picture(string name, Image parent, Sprite sprite, float x, float y, float w, float h, float turn, bool mirror, bool keepShape)
        => Picture(name, parent.Transform, sprite, x, y, w, h, turn, mirror, keepShape);

    static Image Picture(string name, Transform parent, Sprite sprite, float x, float y, float w, float h, float turn, bool mirror, bool keepShape)
    {
        var rt = Box(name, parent, x, y, w, h);
        // Turn and mirror about the centre.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the centre the position has to name the centre, so the picture still
        // fills the box it was given: the star at (40, 760), 140 wide and high, is placed at (110,
        // 830).
        rt.AnchoredPosition = new Vector2(x + w * 0.5f, y + h * 0.5f);
        if (turn != 0f) rt.LocalEulerZ = turn;
        // A negative x scale flips the picture about its centred pivot; about a corner it would
        // land outside its box.
        if (mirror) rt.LocalScale = new Vector3(-1f, 1f, 1f);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = keepShape;
        return img;
    }

    static Text Label(string name, Image parent, string content, float size, float x, float y, float w, float h, TextAlignment align, Color color)
        => Label(name, parent.Transform, content, size, x, y, w, h, align, color);

    static Text Label(string name, Transform parent, string content, float size, float x, float y, float w, float h, TextAlignment align, Color color)
    {
        var text = Box(name, parent, x, y, w, h).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color;
        // Wrapping is on for each label made here; a caller that wants other behaviour changes the
        // returned text, as the cut-off sample does with its overflow.
        text.Wrap = true;
        return text;
    }

    /// <summary>The demo's pictures, drawn from recipes once per process.</summary>
    static class Sprites
    {
        /// <summary>
        /// Filled on first use and kept for the life of the process, so rebuilding the canvas does
        /// not draw the pictures again. Since the sprites are shared, colour is set on the image
        /// that uses them and not on the sprite.
        /// </summary>
        static Sprite _panel, _bright, _star, _arrow, _orb, _check, _disc;

        /// <summary>A rounded frame with a light rim; 20-pixel borders keep the corners round at any size.</summary>
        public static Sprite Panel() => _panel ??= Bordered("demo-panel", SpriteRecipe.Create(64, 64)
            .RoundedRect(1, 1, 62, 62, 16, Color.White)
            .Stroke(3, new Color(1f, 1f, 1f, 0.55f)));

        /// <summary>A white rounded block with a soft top light, tinted by each user.</summary>
        public static Sprite Bright() => _bright ??= Bordered("demo-bright", SpriteRecipe.Create(64, 64)
            .RoundedRect(1, 1, 62, 62, 16, Fill.Linear(0, 0, 0, 64, Color.White, new Color(0.78f, 0.78f, 0.8f))));

        public static Sprite Star() => _star ??= Sprite.FromRecipe("demo-star", SpriteRecipe.Create(128, 128)
            .Glow(64, 64, 64, new Color(1f, 0.85f, 0.4f, 0.6f))
            .Star(64, 64, 5, 58, 24, Gold)
            .Stroke(3, new Color(1f, 0.6f, 0.2f)));

        /// <summary>Points right; a mirrored copy points left.</summary>
        public static Sprite Arrow() => _arrow ??= Sprite.FromRecipe("demo-arrow", SpriteRecipe.Create(128, 64)
            .Polygon(Fill.Linear(0, 0, 128, 0, new Color(0.3f, 0.8f, 1f), new Color(0.9f, 0.4f, 1f)),
                4, 20, 80, 20, 80, 4, 124, 32, 80, 60, 80, 44, 4, 44));

        /// <summary>
        /// The gradient's centre, (38, 36), lies up and to the left of the circle's centre, (48,
        /// 48), which gives the orb its highlight.
        /// </summary>
        public static Sprite Orb() => _orb ??= Sprite.FromRecipe("demo-orb", SpriteRecipe.Create(96, 96)
            .Circle(48, 48, 44, Fill.Radial(38, 36, 48, new Color(0.9f, 1f, 1f), new Color(0.15f, 0.45f, 0.9f)))
            .Stroke(2, new Color(0.7f, 0.9f, 1f)));

        /// <summary>
        /// y grows downwards in a recipe, so the middle point, with y = 49, is the low corner of
        /// the tick.
        /// </summary>
        public static Sprite Check() => _check ??= Sprite.FromRecipe("demo-check", SpriteRecipe.Create(64, 64)
            .Polyline(new[] { new Vector2(12, 34), new Vector2(27, 49), new Vector2(53, 16) }, 9, Color.White));

        public static Sprite Disc() => _disc ??= Sprite.FromRecipe("demo-disc", SpriteRecipe.Create(64, 64)
            .Circle(32, 32, 29, Fill.Radial(26, 24, 34, Color.White, new Color(0.75f, 0.78f, 0.85f)))
            .Stroke(3, new Color(0.3f, 0.32f, 0.4f)));

        static Sprite Bordered(string name, SpriteRecipe recipe)
        {
            var s = Sprite.FromRecipe(name, recipe);
            // The rounded corners end 17 pixels in (an inset of 1 plus a radius of 16), so a
            // 20-pixel border holds them whole and only straight edges are stretched.
            s.Border = new Vector4(20, 20, 20, 20);
            return s;
        }
    }
}
