/*
 * Builds the in-run display's object tree in code and stores the pieces that change during play on
 * UIPanelGamePlay. Build is the entry point: it makes the panel, publishes it to the canvas and to
 * ArsenalLinks, then calls one private builder per region. Each builder hangs objects under the
 * rectangle it is given and writes references into the panel's fields; the small helpers near the
 * end are shared by the buttons. The class keeps no state beyond constants and the hint table. The
 * stick anchor must exist before the button layouts, because the phone layout is handed it.
 */
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Joysticks;
using Vorlumen.Ui.Play;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The in-run display's look. Hit points and stars sit at the top left, the level, the abilities and the
/// pause button at the top right, the stick at the lower left and the fire, switch and skill buttons in an
/// arc at the lower right. Phones get larger buttons than tablets (a desktop window counts as a tablet);
/// both share the top clusters, which a square tablet draws smaller and nearer the middle.
/// </summary>
internal static class GamePlayScreen
{
    /// <summary>
    /// Loaded through Resources in BuildAttUp. Being a const, it needs ItemIconPaths.Skills to stay
    /// a const too.
    /// </summary>
    public const string AttUpIconPath = ItemIconPaths.Skills + "att_up";

    /// <summary>The top strip the two top clusters hang from; they sit <see cref="TopInset"/> above its bottom edge.</summary>
    public const float TopBarHeight = 260f;
    /// <summary>
    /// Measured to a cluster's vertical middle, since the clusters pivot at y 0.5: a 200 high
    /// cluster spans 12 to 212 above the bar's bottom, leaving 48 of the bar's 260 free on top.
    /// </summary>
    public const float TopInset = 112f;
    /// <summary>
    /// The height has to hold the hit point area (96) and the star row below it, which ends 180
    /// down from the top.
    /// </summary>
    public static readonly Vector2 ClusterSize = new(480f, 200f);
    /// <summary>Distance of each top cluster's inner edge from the middle of the screen.</summary>
    public const float ClusterGap = 300f;
    /// <summary>The in-run ability list's icons a row, their size, and the list's distance from the right edge.</summary>
    public const int AbilityColumns = 5;
    public const float AbilityIcon = 64f;
    public const float AbilityEdgeMargin = 16f;
    /// <summary>
    /// Not multiplied by the phone scale. The children anchor to its lower right corner, so its
    /// size does not move them; at 1.2 the round buttons still fit, reaching 690 to the left (500 *
    /// 1.2 + 90) and 654 up (470 * 1.2 + 90).
    /// </summary>
    public static readonly Vector2 ButtonsAreaSize = new(760f, 700f);
    /// <summary>
    /// Applied to both the positions and the diameters of the buttons, so the arc keeps its shape:
    /// the fire button grows from 250 to 300 and its centre moves from 215 to 258 from each edge.
    /// </summary>
    public const float PhoneButtonScale = 1.2f;

    /// <summary>
    /// One row per control. A text that starts with "hud_" is a localisation key and anything else
    /// is printed as it stands; HintKeys and Cell both rely on that prefix. A new row makes the
    /// hint plate taller by itself, because its height comes from the row count.
    /// </summary>
    private static readonly (string action, string keys, string pad)[] Hints =
    {
        ("hud_act_aim", "hud_keys_aim", "hud_pad_aim"),
        ("hud_act_fire", "hud_keys_fire", "RT / LT"),
        ("hud_act_swap", "Q / Tab", "Y"),
        ("hud_act_skills", "E / R", "X / RB"),
        ("hud_act_pause", "Esc", "Start"),
    };

    /// <summary>Localisation keys the hint table asks for.</summary>
    public static IEnumerable<string> HintKeys
    {
        get
        {
            // The action is yielded without a test, so it must be a key in each row. The first row
            // gives three keys, the second gives two because "RT / LT" is literal, and the other
            // three give one each: eight in all. The table's column titles are not among them;
            // they live in HudTextKeys.
            foreach (var (action, keys, pad) in Hints)
            {
                yield return action;
                if (keys.StartsWith("hud_", StringComparison.Ordinal)) yield return keys;
                if (pad.StartsWith("hud_", StringComparison.Ordinal)) yield return pad;
            }
        }
    }

    /// <summary>
    /// Call order matters in one place: the stick anchor is made before BuildButtonLayouts receives
    /// it. The regions otherwise depend only on the panel and its rectangle.
    /// </summary>
    public static void Build(GameObject root, UICanvas canvas)
    {
        var panel = MainScene.Panel<UIPanelGamePlay>(root, "PanelGamePlay");
        canvas.PanelGamePlay = panel;
        // A static hand-over: building the display again puts the new panel here in place of the
        // earlier one.
        Vorlumen.Arsenal.ArsenalLinks.Display = panel;
        var rt = (RectTransform)panel.Transform;

        BuildFlashes(panel, rt);
        BuildEdges(panel, rt);

        var noTouch = UiBuild.Stretch("NoTouchArea", rt);
        panel.NoTouchArea = noTouch.GameObject.AddComponent<NoTouchGamePlayArea>();

        // Anchor and pivot are both the lower left corner, so the area grows up and to the right
        // from there. Where Place gets two vectors before the offset they are anchor and pivot;
        // with only one, the offset is used here as the object's centre.
        var sticks = UiBuild.Place("JoystickAnchor", rt, Vector2.Zero, Vector2.Zero, Vector2.Zero, StickControls.AreaSize);
        StickControls.Build(panel, sticks);

        BuildTop(panel, rt);
        BuildHints(panel, rt);

        // Parent of both button layouts, so one switch on the panel's TouchBtnArea covers them
        // together. The AttUp plate hangs from the panel instead and does not go with it.
        var touch = UiBuild.Stretch("TouchBtnArea", rt);
        panel.TouchBtnArea = touch.GameObject;
        BuildButtonLayouts(panel, touch, sticks);
        BuildAttUp(panel, rt);

        // Starts empty and inactive at the bottom middle; nothing in this builder fills or shows
        // it, it only hands the text to the panel.
        var seconds = UiBuild.Place("TxtSecInEditor", rt, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(300f, 40f));
        panel.TxtSecInEditor = UiBuild.Text(seconds, "", 24f, UiStyle.InkOff, TextAlignment.MiddleCenter);
        seconds.GameObject.SetActive(false);
    }

    /// <summary>
    /// Both flashes fill the screen and start inactive. The effect component sits on the same
    /// object as its image, and the panel keeps the component. The hit picture is already red,
    /// while the curse picture is white and gets its colour from the image tint.
    /// </summary>
    private static void BuildFlashes(UIPanelGamePlay panel, RectTransform rt)
    {
        var hit = UiBuild.Stretch("OnDamageEffect", rt);
        UiBuild.Image(hit, HudSprites.HitEdge, HudColors.HitFlashReset);
        panel.OnDamageEffect = hit.GameObject.AddComponent<UIOnDamageEffect>();
        hit.GameObject.SetActive(false);

        var curse = UiBuild.Stretch("OnCurseEffect", rt);
        UiBuild.Image(curse, HudSprites.EdgeGlow, HudColors.CurseFlashReset);
        panel.OnCurseEffect = curse.GameObject.AddComponent<UIOnCurseEffect>();
        curse.GameObject.SetActive(false);
    }

    /// <summary>Two faint lit strips down the screen's sides that frame the field; recording mode hides them.</summary>
    private static void BuildEdges(UIPanelGamePlay panel, RectTransform rt)
    {
        // The same side is used for anchor and pivot, which keeps the strip inside the screen: 0
        // and 0 fill the first 10 units from the left edge, 1 and 1 the last 10 at the right.
        GameObject Edge(string name, float x, float pivotX)
        {
            var edge = UiBuild.Place(name, rt, new Vector2(x, 0.5f), new Vector2(pivotX, 0.5f), Vector2.Zero, new Vector2(10f, 1080f));
            // Once the anchors span the full height, the size's y counts relative to the parent's
            // height. The next assignment therefore replaces 1080 with -160, which leaves 80 free
            // at each end (920 tall in a 1080 high parent); keeping 1080 would make the strip that
            // much taller than the screen.
            edge.SetAnchors(new Vector2(x, 0f), new Vector2(x, 1f));
            edge.SizeDelta = new Vector2(10f, -160f);
            UiBuild.Image(edge, UiSprites.Pill, UiStyle.Lamp.WithAlpha(0.07f));
            return edge.GameObject;
        }

        panel.BanmaGoLeft = Edge("BanmaGoLeft", 0f, 0f);
        panel.BanmaGoRight = Edge("BanmaGoRight", 1f, 1f);
    }

    private static void BuildTop(UIPanelGamePlay panel, RectTransform rt)
    {
        var bar = UiBuild.Stretch("TopBar", rt);
        // Pins the stretched rectangle to the top edge. With the pivot on that edge the height
        // extends downward, and a width of 0 means exactly as wide as the parent.
        bar.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, TopBarHeight);
        bar.AnchoredPosition = Vector2.Zero;

        var bottomMiddle = new Vector2(0.5f, 0f);
        // The pivots lie on the inner edges, so ClusterGap sets those edges directly: the left
        // cluster spans -780 to -300 from the middle and the right one 300 to 780. Widening a
        // cluster moves only its outer edge.
        var left = UiBuild.Place("TopLeft", bar, bottomMiddle, new Vector2(1f, 0.5f), new Vector2(-ClusterGap, TopInset), ClusterSize);
        var right = UiBuild.Place("TopRight", bar, bottomMiddle, new Vector2(0f, 0.5f), new Vector2(ClusterGap, TopInset), ClusterSize);
        // Despite the field names these clusters serve phones as well; no second pair is built.
        panel.TabletTopLeft = left;
        panel.TabletTopRight = right;

        BuildHitPoints(panel, left);
        BuildStars(panel, left);
        BuildLevel(panel, right);
        BuildPauseButton(panel, right);
        // Hung from the bar and not from the right cluster, so moving or scaling that cluster
        // leaves the ability list where it is.
        BuildAbilityList(panel, bar);
    }

    private static void BuildHitPoints(UIPanelGamePlay panel, RectTransform cluster)
    {
        var topLeft = new Vector2(0f, 1f);
        var area = UiBuild.Place("HPArea", cluster, topLeft, topLeft, Vector2.Zero, new Vector2(ClusterSize.X, 96f));
        var heart = UiBuild.Place("Heart", area, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(88f, 88f));
        UiBuild.Image(heart, HudSprites.Heart, Color.White);
        // Starts 16 past the 88 wide heart.
        var text = UiBuild.Place("HPText", area, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(104f, 0f), new Vector2(360f, 90f));
        var hp = area.GameObject.AddComponent<HPDisp>();
        // A starting text only; HPDisp holds the reference through which it is changed.
        hp.HPText = UiBuild.Text(text, "3 / 3", 62f, UiStyle.Ink, TextAlignment.MiddleLeft);
        // Keeps large values on one line, even when they run past the 360 wide box.
        hp.HPText.Wrap = false;
        panel.HPArea = hp;
    }

    /// <summary>"+N" rows made ahead: the Endless pilot's densest kill bursts show some forty rising at once.</summary>
    public const int StarRowsReserved = 48;

    private static void BuildStars(UIPanelGamePlay panel, RectTransform cluster)
    {
        var topLeft = new Vector2(0f, 1f);
        // Starts 12 below the 96 high hit point area. The width gives back the 10 of indent, so
        // the right edge still meets the cluster's.
        var area = UiBuild.Place("MoneyStarDisp", cluster, topLeft, topLeft, new Vector2(10f, -108f), new Vector2(ClusterSize.X - 10f, 72f));
        var disp = area.GameObject.AddComponent<UIMoneyStarDisp>();
        var midLeft = new Vector2(0f, 0.5f);

        // Placed by its centre: 34 is the middle of the 68 wide star, so the burst opens around
        // it. It is made inactive and carries its own hide delay, so a gain only has to activate
        // it.
        var boom = UiBuild.Place("MoneyStarBoom", area, midLeft, new Vector2(34f, 0f), new Vector2(220f, 220f));
        UiBuild.Image(boom, HudSprites.Burst, Color.White);
        boom.GameObject.AddComponent<SelfDelayHide>().DelaySec = 0.9f;
        boom.GameObject.SetActive(false);
        disp.MoneyStarBoom = boom.GameObject;

        var star = UiBuild.Place("Star", area, midLeft, midLeft, Vector2.Zero, new Vector2(68f, 68f));
        UiBuild.Image(star, HudSprites.Star, Color.White);
        var amount = UiBuild.Place("TxtAmount", area, midLeft, midLeft, new Vector2(84f, 0f), new Vector2(200f, 72f));
        disp.TxtAmount = UiBuild.Text(amount, "0", 48f, UiStyle.Lamp, TextAlignment.MiddleLeft);

        // The "+N" that rises from the counter, right of the amount.
        var row = UiBuild.Place("Row", area, midLeft, midLeft, new Vector2(210f, 0f), new Vector2(220f, 56f));
        // The row is a template: a 44 wide star, a gap of 8, then the text at 52.
        var rowStar = UiBuild.Place("Icon", row, midLeft, midLeft, Vector2.Zero, new Vector2(44f, 44f));
        var rowText = UiBuild.Place("TxtAmount", row, midLeft, midLeft, new Vector2(52f, 0f), new Vector2(170f, 56f));
        var template = row.GameObject.AddComponent<UIMoneyStarDispRow>();
        // Picture and text both start fully transparent, so a copy of the row shows nothing until
        // its alpha is raised.
        template.Icon = UiBuild.Image(rowStar, HudSprites.Star, Color.White.WithAlpha(0f));
        template.TxtAmount = UiBuild.Text(rowText, "", 40f, UiStyle.LampPale.WithAlpha(0f), TextAlignment.MiddleLeft);
        // The template itself stays hidden; UIMoneyStarDisp gets it together with the number of
        // rows to reserve.
        row.GameObject.SetActive(false);
        disp.Template = template;
        disp.RowsReserved = StarRowsReserved;
        panel.MoneyStarDisp = disp;
    }

    private static void BuildLevel(UIPanelGamePlay panel, RectTransform cluster)
    {
        var topRight = Vector2.One;
        // The offset of 124 leaves room for the 100 wide pause button in the same corner plus a
        // gap of 24. The label hangs from the block's top and the number stands on its bottom.
        var block = UiBuild.Place("Level", cluster, topRight, topRight, new Vector2(-124f, 0f), new Vector2(300f, 112f));
        var label = UiBuild.Place("Label", block, topRight, topRight, Vector2.Zero, new Vector2(300f, 36f));
        var labelText = Localized(UiBuild.Text(label, "", 28f, UiStyle.InkDim, TextAlignment.TopRight), HudTextKeys.LevelBig);
        // Localized has just added this component to the text's object, so the lookup must come
        // after that call. The panel keeps the component, not only the text, because the component
        // holds the key.
        panel.LevelLabel = labelText.GameObject.GetComponent<LocalizeText>();
        var number = UiBuild.Place("LevelNumber", block, new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(300f, 78f));
        panel.LevelNumber = UiBuild.Text(number, "1", 68f, UiStyle.Lamp, TextAlignment.BottomRight);
    }

    private static void BuildPauseButton(UIPanelGamePlay panel, RectTransform cluster)
    {
        var topRight = Vector2.One;
        var rt = UiBuild.Place("BtnPause", cluster, topRight, topRight, new Vector2(0f, -6f), new Vector2(100f, 100f));
        // The plate is the part that takes the press, so the whole 100 by 100 square belongs to
        // the button. Here the plate is also what the button's state tints, unlike in RoundButton,
        // where the rim is.
        var plate = UiBuild.Image(rt, HudSprites.Plate, Color.White, catchesPointer: true);
        UiBuild.Image(UiBuild.Stretch("Rim", rt), HudSprites.Rim, UiStyle.Lamp.WithAlpha(0.45f));
        // Inset by 26 on each side, which leaves a 48 wide glyph.
        UiBuild.Image(UiBuild.Stretch("Glyph", rt, 26f), HudSprites.Pause, UiStyle.LampPale);
        var button = Tinted(rt.GameObject.AddComponent<Button>(), plate);
        // The panel travels as the binding's argument because a static lambda cannot capture it.
        button.OnClick.AddBinding(panel, static p => p.OpenPausePanel());
    }

    /// <summary>
    /// The abilities taken, against the right edge under the top clusters: at 16:9 wholly beyond the field the top
    /// edge shows, and at 4:3 still far out, where under the right cluster they hid enemies halfway in.
    /// </summary>
    private static void BuildAbilityList(UIPanelGamePlay panel, RectTransform bar)
    {
        // Width for five icons: 5 * 64 + 4 * 12 + 20 = 388, where 12 repeats the grid's column
        // spacing and 20 is its inset of 10 on both sides. Change those in AbilityList and here
        // together. The height starts as that of an empty list, and the top right pivot makes the
        // frame grow down and to the left.
        var frame = UiBuild.Place("AbilityList", bar, new Vector2(1f, 0f), Vector2.One, new Vector2(-AbilityEdgeMargin, -18f),
            new Vector2(AbilityColumns * AbilityIcon + (AbilityColumns - 1) * 12f + 20f, UIPanelAbilityList.FrameHeightFor(0)));
        UiBuild.Image(frame, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.22f));
        panel.AbilityList = AbilityList(frame, AbilityColumns, TextAlignment.TopRight, Color.White, AbilityIcon);
    }

    /// <summary>The ability list in <paramref name="frame"/>: a grid of icons, each with its count of levels taken.</summary>
    internal static UIPanelAbilityList AbilityList(RectTransform frame, int columns, TextAlignment alignment, Color iconTint, float iconSize = 72f)
    {
        var grid = UiBuild.Stretch("Grid", frame, 10f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(iconSize, iconSize);
        layout.Spacing = new Vector2(12f, 13f);
        // The column count is fixed, so further abilities add rows and never widen the frame.
        layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = alignment;

        // A child of the frame and not of the grid, so the layout does not count the template as
        // an icon. It has no picture of its own.
        var icon = UiBuild.Place("IconTemplate", frame, Vector2.One, Vector2.Zero, new Vector2(iconSize, iconSize));
        UiBuild.Image(icon, null, iconTint);
        // Pushed 6 out past the icon's lower right corner so that it covers less of the picture.
        var count = UiBuild.Place("Count", icon, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(40f, 34f));
        UiBuild.Image(count, UiSprites.Pill, UiStyle.Night.WithAlpha(0.85f));
        var countText = UiBuild.Stretch("Amt", count);
        // No reference to this text is kept; code that sets the count has to find it inside the
        // copied icon, so the names and nesting of Count and Amt matter.
        UiBuild.Text(countText, "", 26f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        icon.GameObject.SetActive(false);

        var list = frame.GameObject.AddComponent<UIPanelAbilityList>();
        // The list gets the template to copy, the grid to put copies in and the frame around them.
        list.IconTemplate = icon.GameObject;
        list.GirdParent = grid;
        list.ImageInclude = frame;
        return list;
    }

    /// <summary>
    /// The control table for new players, at the left above the stick: action, keys, pad. Small and see-through,
    /// since the field goes on under it.
    /// </summary>
    private static void BuildHints(UIPanelGamePlay panel, RectTransform rt)
    {
        const float rowHeight = 30f, top = 44f;
        // Five rows give 44 + 5 * 30 + 14 = 208, so the plate spans 460 to 668 above the screen's
        // bottom.
        var size = new Vector2(540f, top + Hints.Length * rowHeight + 14f);
        var plate = UiBuild.Place("PCControlTips", rt, Vector2.Zero, Vector2.Zero, new Vector2(36f, 460f), size);
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.5f));
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.18f));
        panel.PCControlTips = plate.GameObject;

        // Left edges and widths go together: 20 + 140 ends where the second column starts, 160 +
        // 196 stops 4 short of the third, and 360 + 170 ends 10 inside the 540 wide plate.
        float[] columns = { 20f, 160f, 360f };
        float[] widths = { 140f, 196f, 170f };
        Cell(plate, "Title", HudTextKeys.HintTitle, columns[0], 12f, widths[0], UiStyle.Lamp, 24f);
        Cell(plate, "Keys", HudTextKeys.HintKeys, columns[1], 12f, widths[1], UiStyle.InkDim, 21f);
        Cell(plate, "Pad", HudTextKeys.HintPad, columns[2], 12f, widths[2], UiStyle.InkDim, 21f);
        for (var i = 0; i < Hints.Length; i++)
        {
            var (action, keys, pad) = Hints[i];
            // Counted down from the plate's top: 44 for the first row, 164 for the fifth, which
            // ends at 194 and leaves the 14 of bottom margin.
            float y = top + i * rowHeight;
            Cell(plate, "Action" + i, action, columns[0], y, widths[0], UiStyle.Ink, 22f);
            Cell(plate, "Keys" + i, keys, columns[1], y, widths[1], UiStyle.LampPale, 22f);
            Cell(plate, "Pad" + i, pad, columns[2], y, widths[2], UiStyle.LampPale, 22f);
        }
    }

    /// <summary>One cell of the hint table; a "hud_" text is a key and follows the language, anything else is the same everywhere.</summary>
    private static void Cell(RectTransform plate, string name, string text, float x, float y, float width, Color color, float size)
    {
        var topLeft = new Vector2(0f, 1f);
        // Callers pass y as a distance downward; it is negated because upward is positive from the
        // top left anchor.
        var cell = UiBuild.Place(name, plate, topLeft, topLeft, new Vector2(x, -y), new Vector2(width, 30f));
        var isKey = text.StartsWith("hud_", StringComparison.Ordinal);
        // A key is not printed even briefly: the text starts empty and Localized fills it on the
        // next step.
        var t = UiBuild.Text(cell, isKey ? "" : text, size, color, TextAlignment.MiddleLeft);
        if (isKey) Localized(t, text);
    }

    private static void BuildButtonLayouts(UIPanelGamePlay panel, RectTransform touch, RectTransform joystickAnchor)
    {
        var phone = UiBuild.Stretch("PhoneDispThings", touch);
        panel.PhoneDispThings = phone.GameObject;
        // The area is kept for PhoneMatch, which needs the stick's and the buttons' anchors. The
        // tablet layout has no such component, so its returned area is dropped below.
        var phoneButtons = ButtonsArea(phone, PhoneButtonScale, out var phoneSet);
        panel.FireBtn = phoneSet.fire;
        panel.SwitchBtn = phoneSet.swap;
        panel.SkillBtns = phoneSet.skills;
        panel.SkillForbiddenUI = phoneSet.ban;
        var match = phone.GameObject.AddComponent<PhoneMatch>();
        match.JoystickAnchor = joystickAnchor;
        match.ButtonsAnchor = phoneButtons;

        var tablet = UiBuild.Stretch("TabletDispThings", touch);
        panel.TabletDispThings = tablet.GameObject;
        ButtonsArea(tablet, 1f, out var tabletSet);
        // The tablet's parts go to fields of their own, so code that updates a button must address
        // the set in use or both.
        panel.TabletFireBtn = tabletSet.fire;
        panel.TabletSwitchBtn = tabletSet.swap;
        panel.TabletSkillBtns = tabletSet.skills;
        panel.TabletSkillForbiddenUI = tabletSet.ban;
        // Phone buttons are the ones active after building; the tablet set waits until something
        // switches it on.
        tablet.GameObject.SetActive(false);
    }

    private static RectTransform ButtonsArea(RectTransform layout, float scale,
        out (FireButton fire, SwitchButton swap, SkillButton[] skills, GameObject ban) set)
    {
        var corner = new Vector2(1f, 0f);
        var area = UiBuild.Place("ButtonsAnchor", layout, corner, corner, Vector2.Zero, ButtonsAreaSize);
        // Offsets run from the lower right corner, negative x going left. Scaling them here and
        // the sizes at each call keeps the proportions.
        Vector2 At(float x, float y) => new Vector2(x, y) * scale;

        // The three smaller buttons lie round the fire button at unscaled centre distances of
        // about 303, 282 and 275. The radii add up to 125 + 75 = 200, so neighbours of the fire
        // button keep at least 75 clear.
        var fire = BuildFire(area, At(-215f, 215f), 250f * scale);
        var swap = BuildSwitch(area, At(-500f, 112f), 150f * scale);
        var skill0 = BuildSkill(area, "SkillBtn0", 0, At(-478f, 318f), 150f * scale);
        var skill1 = BuildSkill(area, "SkillBtn1", 1, At(-318f, 470f), 150f * scale);

        var ban = UiBuild.Stretch("SkillForbiddenUI", area);
        // These positions and sizes repeat those of the two skill buttons above; move a button and
        // its mark has to move too.
        BanMark(ban, At(-478f, 318f), 150f * scale);
        BanMark(ban, At(-318f, 470f), 150f * scale);
        // Only the position scales; the label's box and letter size are the same in both layouts.
        var label = UiBuild.Place("Label", ban, corner, At(-620f, 470f), new Vector2(300f, 44f));
        Localized(UiBuild.Text(label, "", 28f, UiStyle.Ember, TextAlignment.MiddleCenter), HudTextKeys.SkillsSealed);
        ban.GameObject.SetActive(false);

        // The array order must match the slot numbers given above, so that index 0 is the button
        // of slot 0.
        set = (fire, swap, new[] { skill0, skill1 }, ban.GameObject);
        return area;
    }

    /// <summary>
    /// A round button: a dark plate (the click target) and its lit rim, which the button's state tints, so an
    /// empty slot's button fades back.
    /// </summary>
    private static (RectTransform rt, Button button) RoundButton(string name, RectTransform parent, Vector2 centre, float size, Color rim)
    {
        var rt = UiBuild.Place(name, parent, new Vector2(1f, 0f), centre, new Vector2(size, size));
        UiBuild.Image(rt, HudSprites.Plate, Color.White, catchesPointer: true);
        var ring = UiBuild.Image(UiBuild.Stretch("Rim", rt), HudSprites.Rim, rim);
        // The rim is the tint target and not the plate, so the button's state colours reach the
        // rim alone.
        var button = Tinted(rt.GameObject.AddComponent<Button>(), ring);
        // Replaces the disabled colour that Tinted has just set, so it must stay after that call;
        // alpha falls from 0.7 to 0.35.
        button.DisabledColor = new Color(0.6f, 0.6f, 0.65f, 0.35f);
        return (rt, button);
    }

    private static FireButton BuildFire(RectTransform area, Vector2 centre, float size)
    {
        // The button itself is not needed further: firing follows press and release, not a click.
        var (rt, _) = RoundButton("FireBtn", area, centre, size, UiStyle.Lamp.WithAlpha(0.75f));
        var fire = rt.GameObject.AddComponent<FireButton>();
        fire.ImgIcon = Icon(rt, size * 0.56f);
        fire.TxtUpgradeLv = LevelText(rt, size);

        // Held down it fires, as the fire key does.
        var hold = rt.GameObject.AddComponent<LongPressEventTrigger>();
        // Start and end are a pair. Without the second listener, letting go of the button would
        // not call StopFire.
        hold.OnLongPressStart.AddListener(PlayerInputCtrl.Fire);
        hold.OnLongPressEnd.AddListener(PlayerInputCtrl.StopFire);
        return fire;
    }

    private static SwitchButton BuildSwitch(RectTransform area, Vector2 centre, float size)
    {
        var (rt, button) = RoundButton("SwitchBtn", area, centre, size, UiStyle.Cool.WithAlpha(0.6f));
        var swap = rt.GameObject.AddComponent<SwitchButton>();
        // SwitchButton receives the button as well as the icon, so it can reach the state that
        // tints the rim.
        swap.TheButton = button;
        swap.ImgIcon = Icon(rt, size * 0.5f);
        swap.TxtUpgradeLv = LevelText(rt, size);
        // On the icon, so it goes with it when there is no other gun.
        var glyph = UiBuild.Place("Glyph", swap.ImgIcon.Transform, new Vector2(0f, 1f), new Vector2(-size * 0.09f, size * 0.09f),
            new Vector2(size * 0.32f, size * 0.32f));
        UiBuild.Image(glyph, HudSprites.Swap, UiStyle.Cool);
        // Anchored to the button's left edge with the pivot on the text's right, so the word ends
        // 12 before the button and longer words grow to the left.
        var name = UiBuild.Place("TxtButtonName", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(200f, 40f));
        swap.TxtButtonName = Localized(UiBuild.Text(name, "", 28f, UiStyle.InkDim, TextAlignment.MiddleRight), HudTextKeys.Switch);
        button.OnClick.AddListener(PlayerInputCtrl.SwitchGun);
        return swap;
    }

    private static SkillButton BuildSkill(RectTransform area, string name, int slot, Vector2 centre, float size)
    {
        var (rt, button) = RoundButton(name, area, centre, size, UiStyle.LampDeep.WithAlpha(0.6f));
        var skill = rt.GameObject.AddComponent<SkillButton>();
        skill.UIButton = button;
        // Tells the component which skill slot it stands for; both skill buttons are otherwise
        // built alike.
        skill.SkillSlotIdx = slot;
        skill.SkillImage = Icon(rt, size * 0.78f);
        // Overrides the plain white that Icon gives each picture.
        skill.SkillImage.Color = HudColors.Ready;
        // Covers the whole button, so the number is centred over the icon: 63 high letters on a
        // tablet, 75.6 on a phone. Hidden until a countdown is to be shown.
        var count = UiBuild.Stretch("CDCountDown", rt);
        skill.CDCountDown = UiBuild.Text(count, "", size * 0.42f, UiStyle.Ink, TextAlignment.MiddleCenter);
        count.GameObject.SetActive(false);
        button.OnClick.AddBinding(skill, static s => s.UseSkill());
        return skill;
    }

    private static void BanMark(RectTransform parent, Vector2 centre, float size)
    {
        // As large as the button it covers, so the dark plate dims all of it. The sign is inset by
        // 12 percent, 18 of 150 on each side.
        var mark = UiBuild.Place("Ban", parent, new Vector2(1f, 0f), centre, new Vector2(size, size));
        UiBuild.Image(mark, HudSprites.Plate, UiStyle.Night.WithAlpha(0.6f));
        UiBuild.Image(UiBuild.Stretch("Mark", mark, size * 0.12f), HudSprites.Ban, UiStyle.Ember.WithAlpha(0.9f));
    }

    private static void BuildAttUp(UIPanelGamePlay panel, RectTransform rt)
    {
        var corner = new Vector2(1f, 0f);
        // Centred 150 in and 640 up, it spans 50 to 250 from the right edge. The phone's upper
        // skill button reaches up to 654 but starts about 292 from that edge, so the two do not
        // overlap.
        var plate = UiBuild.Place("AttUpSkillGO", rt, corner, new Vector2(-150f, 640f), new Vector2(200f, 72f));
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.75f));
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, UiStyle.Ember.WithAlpha(0.6f));
        var icon = UiBuild.Place("Icon", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(60f, 60f));
        UiBuild.Image(icon, Resources.Load<Sprite>(AttUpIconPath), Color.White);
        var text = UiBuild.Place("AttUpLayerTxt", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(110f, 64f));
        // Empty and hidden at first. The panel holds text and plate separately, so the layer text
        // can be set apart from showing the plate.
        panel.AttUpLayerTxt = UiBuild.Text(text, "", 40f, UiStyle.Ember, TextAlignment.MiddleLeft);
        panel.AttUpSkillGO = plate.GameObject;
        plate.GameObject.SetActive(false);
    }

    private static Image Icon(RectTransform button, float size)
    {
        var icon = UiBuild.Place("Icon", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = UiBuild.Image(icon, null, Color.White);
        // Pictures come later and need not be square; this fits them into the square box without
        // stretching.
        image.PreserveAspect = true;
        return image;
    }

    private static Text LevelText(RectTransform button, float size)
    {
        // Inset by 6 percent from the lower right corner. All measures follow the button's size,
        // so letters are 50 high on a 250 button and 30 on a 150 one.
        var rt = UiBuild.Place("TxtUpgradeLv", button, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-size * 0.06f, size * 0.06f),
            new Vector2(size * 0.5f, size * 0.26f));
        return UiBuild.Text(rt, "", size * 0.2f, UiStyle.Lamp, TextAlignment.BottomRight);
    }

    private static Button Tinted(Button button, Graphic plate)
    {
        button.NormalColor = Color.White;
        // Channels above 1 make the graphic brighter than its normal colour.
        button.HighlightedColor = new Color(1.15f, 1.15f, 1.2f);
        button.PressedColor = UiStyle.ButtonPressed;
        button.DisabledColor = new Color(0.7f, 0.7f, 0.75f, 0.7f);
        // The state colours apply to this graphic alone, so the caller chooses which part of the
        // button reacts. The same button is returned to allow chaining.
        button.TargetGraphic = plate;
        return button;
    }

    /// <summary>Takes its text from <paramref name="key"/> now and at every showing.</summary>
    internal static Text Localized(Text text, string key)
    {
        // Adds a component on each call, so call it once per text. The component carries the key
        // for later showings, and the direct lookup below fills the text at once instead of
        // leaving it blank until then.
        var localize = text.GameObject.AddComponent<LocalizeText>();
        localize.Txt = text;
        localize.LocalizationKey = key;
        text.Content = JsonLocalization.GetLanText(key);
        return text;
    }
}
