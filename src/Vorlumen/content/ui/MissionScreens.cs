/*
 * Fills the mission list and the mission result, two panels that already exist on the canvas, with
 * their graphics, buttons and pad keys. Build passes each panel to its own builder. BuildList
 * places the blocks made by Block and sets up a grid walk by hand, while BuildResult uses the
 * shared column navigation with sideways keys added. Both show scores through StarRow. The
 * builders write the parts they make into fields of the panels and items, and those objects' own
 * methods answer the presses; no state stays here.
 */
using Vorlumen.Content.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The mission list (ten blocks in two rows of five, each with its number, title, lock and score stars; back and
/// the greyed equipment button below) and the mission result (a plate over the field: the mission, its stars and
/// stars paid; next, again and the list).
/// </summary>
internal static class MissionScreens
{
    // Five blocks and their gaps fit the narrowest screen (4:3 is 1440 wide in canvas units).
    public static readonly Vector2 BlockSize = new(256f, 280f);
    /// <summary>
    /// Five blocks and four gaps make 5 * 256 + 4 * 28 = 1392 units, 48 less than the narrowest
    /// screen. A wider block or gap has to stay within that.
    /// </summary>
    public const float BlockGap = 28f;
    /// <summary>
    /// Sets the grid's width, the number of blocks (two rows of this many) and the row length given
    /// to the panel, so a change here also changes how many missions are listed.
    /// </summary>
    public const int Columns = 5;
    /// <summary>Score stars per row: three for a full score, the fourth only lit by mission 2's four.</summary>
    public const int StarsPerRow = 4;

    /// <summary>
    /// A canvas without one of the panels is allowed: that screen is skipped and the other is still
    /// built.
    /// </summary>
    public static void Build(UICanvas canvas)
    {
        if (canvas.PanelMissions != null) BuildList(canvas.PanelMissions);
        if (canvas.PanelMissionComplete != null) BuildResult(canvas.PanelMissionComplete);
    }

    private static void BuildList(UIPanelMissions panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, "panel_missions_title");
        var hint = UiBuild.Place("Hint", root, MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(MenuKit.Margin, -190f), new Vector2(1500f, 50f));
        MenuKit.LanText(hint, "panel_missions_hint", UiStyle.BodySize * 0.85f, UiStyle.InkDim, TextAlignment.TopLeft);
        var range = UiBuild.Place("TxtRange", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-MenuKit.Margin, -90f), new Vector2(400f, 70f));
        // This text is fixed and not worked out from the number of blocks, so it has to be changed
        // along with them.
        panel.TxtRange = UiBuild.Text(range, "1 - 10", UiStyle.TitleSize * 0.7f, UiStyle.InkDim, TextAlignment.TopRight);

        var gridW = Columns * BlockSize.X + (Columns - 1) * BlockGap;
        var grid = UiBuild.Place("MissionBlockGrids", root, MenuKit.Centre, new Vector2(0f, -10f), new Vector2(gridW, 2f * BlockSize.Y + BlockGap));
        panel.MissionBlockGrids = grid;
        var buttons = new List<Button>();
        for (int i = 0; i < 2 * Columns; i++)
        {
            // Counts in reading order: i = 7 gives column 2 and row 1, which is mission 8.
            int col = i % Columns, row = i / Columns;
            // Block centres are measured from the grid's centre. The first column is at -696 + 128
            // = -568 and each next one 284 further, up to 568; the rows are at 154 and -154. So
            // mission 1 is at (-568, 154) and mission 10 at (568, -154). The sign test knows just
            // two rows.
            var at = new Vector2(-gridW * 0.5f + BlockSize.X * 0.5f + col * (BlockSize.X + BlockGap),
                (row == 0 ? 1f : -1f) * (BlockSize.Y + BlockGap) * 0.5f);
            buttons.Add(Block(grid, i + 1, at));
        }

        var bottom = new Vector2(0f, 0f);
        var back = MenuKit.Button("BtnBack", root, bottom, bottom, new Vector2(MenuKit.Margin, 70f), new Vector2(360f, 92f), "word_back");
        back.OnClick.AddBinding(panel, static p => p.BackToMain());
        var right = new Vector2(1f, 0f);
        // Made with UiBuild directly because MenuKit.Button makes its buttons interactable; Follow
        // then adds the language label that MenuKit.Button would have added. It is left out of the
        // focus list, so the pad walk passes it by, but its press is bound for when it is made
        // interactable.
        panel.BtnEquipment = UiBuild.MenuButton("BtnEquipment", root, right, right, new Vector2(-MenuKit.Margin, 70f), new Vector2(360f, 92f),
            Vorlumen.Frame.JsonLocalization.GetLanText("btn_equipment"), interactable: false);
        MenuKit.Follow(panel.BtnEquipment, "btn_equipment");
        panel.BtnEquipment.OnClick.AddBinding(panel, static p => p.OpenEquipment());
        // Stretched over the button as its child, so it dims the label too. It starts off, and the
        // panel holds it to switch.
        var mask = UiBuild.Stretch("EquipmentLockMask", panel.BtnEquipment.Transform);
        UiBuild.Image(mask, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.5f));
        mask.GameObject.SetActive(false);
        panel.EquipmentLockMask = mask.GameObject;

        // Added after the blocks, so they keep indexes 0 to 9, the mission number less one, and
        // Back is entry 10.
        buttons.Add(back);
        // Left and right walk the blocks in reading order, up and down change rows; the back button sits below.
        var nav = new GameObject("Navigation", root, true);
        // Set up by hand because MenuNavigation.Equip ties up and down to single steps, and here
        // they change rows. As there, the object is made after the buttons, so that their set-up
        // has hidden the rings before the first one is lit.
        var seq = nav.AddComponent<UISeqController>();
        seq.IsOnEnableFromFirst = true;
        foreach (var button in buttons) MenuNavigation.AddItem(seq, button);
        var keys = nav.AddComponent<UIHotKeyDealer>();
        // Sideways pushes go straight to the sequence. Up and down go through the panel, with 1
        // for a row down (the negative push) and -1 for a row up.
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static q => q.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static q => q.MoveToPrevIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, -NavigationControls.PushThreshold, panel, static p => p.MoveRow(1)),
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, NavigationControls.PushThreshold, panel, static p => p.MoveRow(-1)),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, seq, static q => q.ConfirmCurrentItem()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.BackToMain()),
        };
        // The panel gets the sequence and the same row length the grid was laid out with, so its
        // row moves match what is on screen.
        panel.Seq = seq;
        panel.RowLength = Columns;
    }

    /// <summary>One mission block: a lit plate with the number, the title, the score stars and a lock cover.</summary>
    private static Button Block(RectTransform grid, int mission, Vector2 at)
    {
        var rt = UiBuild.Place("Mission" + mission, grid, MenuKit.Centre, at, BlockSize);
        var button = UiBuild.PlateButton(rt);
        UiBuild.Image(UiBuild.Stretch("Rim", rt), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.35f));
        var item = rt.GameObject.AddComponent<UIMissionItem>();
        // The press handlers below take no mission argument, so the item itself has to carry the
        // number, counted from 1.
        item.MissionNumber = mission;
        item.Btn = button;
        button.OnClick.AddBinding(item, static m => m.StartTheMission());
        // A click on a locked block says what opens it, and starts nothing.
        var refused = rt.GameObject.AddComponent<UIRefusedPress>();
        refused.Btn = button;
        refused.OnRefused.AddBinding(item, static m => m.ShowLocked());

        var num = UiBuild.Place("TxtMissionNum", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(230f, 100f));
        item.TxtMissionNum = UiBuild.Text(num, mission.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.TitleSize * 1.3f,
            UiStyle.Lamp, TextAlignment.TopCenter);
        var title = UiBuild.Place("Title", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -124f), new Vector2(232f, 80f));
        // Indexed by the mission number itself, so the keys need an entry for each number from 1
        // to 10; a missing one throws and stops the building of the list.
        MenuKit.LanText(title, MissionContent.TitleKeys[mission], UiStyle.BodySize * 0.75f, UiStyle.Ink, TextAlignment.TopCenter);

        item.Scores = StarRow(rt, "Scores", new Vector2(0f, 26f), 40f);

        // Made last so that it covers the number, title and stars. The padlock is its child, so
        // one switch shows or hides both.
        var lockRt = UiBuild.Stretch("LockMask", rt);
        UiBuild.Image(lockRt, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.72f));
        // Over the dark star row, clear of a two-line title.
        var padlock = UiBuild.Place("Lock", lockRt, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(60f, 60f));
        UiBuild.Image(padlock, ControlSprites.Lock, UiStyle.InkDim);
        lockRt.GameObject.SetActive(false);
        item.LockMask = lockRt.GameObject;
        return button;
    }

    /// <summary>A row of score stars low on its parent: lit stars in lamp colour, dark ones as outlines; the last has no dark look.</summary>
    private static TwoStateItemCtrl StarRow(RectTransform parent, string name, Vector2 at, float size)
    {
        // For size 40 the gap is 10 and the row is 190 wide. Moved right by 25, it runs from -70
        // to 120: the first three stars fill -70 to 70, evenly about the middle, and the fourth
        // takes 80 to 120, still inside a block's half width of 128.
        float gap = size * 0.25f;
        // Centred on the first three, which most missions fill; mission 2's fourth hangs at the right.
        var centred = at + new Vector2((size + gap) * 0.5f, 0f);
        var row = UiBuild.Place(name, parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), centred, new Vector2(StarsPerRow * size + (StarsPerRow - 1) * gap, size));
        var items = new TwoStateItem[StarsPerRow];
        for (int i = 0; i < StarsPerRow; i++)
        {
            var star = UiBuild.Place("Star" + i, row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * (size + gap), 0f), new Vector2(size, size));
            var two = star.GameObject.AddComponent<TwoStateItem>();
            two.StateOnDisp = UiBuild.Image(UiBuild.Stretch("On", star), MenuKit.StarIcon, UiStyle.LampDeep).GameObject;
            // The fourth star gets no dark image and its field is left unset, so while unlit it
            // shows nothing and the row reads as three. Code that uses StateOffDisp has to allow
            // for that.
            if (i < StarsPerRow - 1) two.StateOffDisp = UiBuild.Image(UiBuild.Stretch("Off", star), MenuKit.StarIcon, UiStyle.Track).GameObject;
            // Only the lit image is switched off, so a new row shows three dark stars until a
            // score is set.
            two.StateOnDisp.SetActive(false);
            items[i] = two;
        }
        // Items run from left to right, so a star's index is its place in the score less one.
        var ctrl = row.GameObject.AddComponent<TwoStateItemCtrl>();
        ctrl.Items = items;
        return ctrl;
    }

    private static void BuildResult(UIPanelMissionComplete panel)
    {
        var root = (RectTransform)panel.Transform;
        // The cover comes first so that it lies under the plate, and it takes the pointer so that
        // clicks beside the plate do not reach the field.
        UiBuild.Image(UiBuild.Stretch("Dim", root), null, UiStyle.Night.WithAlpha(0.7f), catchesPointer: true);
        var plate = UiBuild.Place("Plate", root, MenuKit.Centre, new Vector2(0f, 20f), new Vector2(1240f, 700f));
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.97f), catchesPointer: true);
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.45f));
        var glow = UiBuild.Place("Glow", plate, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 300f));
        UiBuild.Image(glow, UiSprites.Glow, UiStyle.Lamp.WithAlpha(0.14f));

        var title = UiBuild.Place("Title", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1100f, 90f));
        MenuKit.LanText(title, "mission_complete_title", UiStyle.TitleSize * 1.1f, UiStyle.LampPale, TextAlignment.TopCenter);
        var number = UiBuild.Place("TxtMissionNumber", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(1100f, 60f));
        panel.TxtMissionNumber = UiBuild.Text(number, "", UiStyle.ButtonTextSize, UiStyle.InkDim, TextAlignment.TopCenter);

        var scoreLabel = UiBuild.Place("ScoreLabel", plate, MenuKit.Centre, new Vector2(0f, 110f), new Vector2(600f, 50f));
        MenuKit.LanText(scoreLabel, "mission_complete_score", UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleCenter);
        var stars = UiBuild.Place("MissionScoreStars", plate, MenuKit.Centre, new Vector2(0f, 20f), new Vector2(520f, 110f));
        // StarRow anchors to the bottom middle of its parent, so this box sets where the stars
        // stand. At size 100 the gap is 25 and the row moves right by 62.5.
        panel.MissionScoreStarCtrl = StarRow(stars, "Row", Vector2.Zero, 100f);

        // The three parts are placed from the box's middle: the label ends 20 to the left of it,
        // the star takes 0 to 50 and the amount starts at 64. A longer amount grows to the right
        // and moves nothing else.
        var got = UiBuild.Place("Got", plate, MenuKit.Centre, new Vector2(0f, -100f), new Vector2(800f, 70f));
        var gotLabel = UiBuild.Place("Label", got, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(380f, 60f));
        MenuKit.LanText(gotLabel, "mission_complete_stars", UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleRight);
        var star = UiBuild.Place("Star", got, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(50f, 50f));
        UiBuild.Image(star, MenuKit.StarIcon, UiStyle.LampDeep);
        var value = UiBuild.Place("TxtGetStarNumber", got, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(300f, 66f));
        panel.TxtGetStarNumber = UiBuild.Text(value, "+0", UiStyle.TitleSize * 0.8f, UiStyle.LampDeep, TextAlignment.MiddleLeft);

        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(360f, 92f);
        // Buttons 360 wide at -390, 0 and 390 leave gaps of 30 and span 1140 of the plate's 1240.
        var next = MenuKit.Button("BtnNext", plate, bottom, bottom, new Vector2(-390f, 50f), size, "mission_btn_next");
        next.OnClick.AddBinding(panel, static p => p.NextMission());
        // The panel gets the whole object and not just the Button, so it can show or hide this
        // choice.
        panel.NextMissionBtn = next.GameObject;
        var again = MenuKit.Button("BtnAgain", plate, bottom, bottom, new Vector2(0f, 50f), size, "mission_btn_again");
        again.OnClick.AddBinding(panel, static p => p.Again());
        var list = MenuKit.Button("BtnList", plate, bottom, bottom, new Vector2(390f, 50f), size, "mission_btn_list");
        list.OnClick.AddBinding(panel, static p => p.BackToList());
        // Equip already binds up, down and confirm; these keys add left, right and back. They come
        // from a function because the sequence they move is only created inside Equip. The buttons
        // are passed from left to right, so a push to the right goes to the next one and focus
        // starts on Next.
        MenuNavigation.Equip(plate, s => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, s, static q => q.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, s, static q => q.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.BackToList()),
        }, next, again, list);
    }
}
