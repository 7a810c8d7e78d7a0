/*
 * Builds the settings panel's object tree in code and hands the parts that change later to
 * UIPanelConfig through its fields. Build makes the base column first, then adds four pages under
 * the same root. Control flows back through bindings: rows, page buttons and hot keys call methods
 * of the panel, which is passed along as the binding's target. Each page stores its outer object
 * in a panel field and carries its own key handling, separate from that of the base column.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Settings;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The settings screen: one column of rows on the night field (the four switches, language, resolution,
/// controls, screen information, credits, erase-all and back), the version at the bottom right, and the
/// pages that open over it: the language carousel, the control help, the resolution list and the question
/// asked before erasing.
/// </summary>
internal static class SettingsScreen
{
    /// <summary>
    /// A row and its gap take 62 + 10 = 72 units. Eleven rows starting 220 below the top therefore
    /// end at 220 + 11 * 72 - 10 = 1002, and each further row would push the end down by another
    /// 72.
    /// </summary>
    public static readonly Vector2 RowSize = new(660f, 62f);
    public const float RowGap = 10f;
    public const float RowsTop = 220f;
    public static readonly Vector2 LanguageCell = new(380f, 130f);

    /// <summary>
    /// Call it once per panel: each call adds a whole new set of children and overwrites the
    /// panel's fields with them.
    /// </summary>
    public static void Build(UIPanelConfig panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);

        // Heading, rows and screen information hang under this one object, so the panel can switch
        // them together through BaseThings. The backdrop, the version and the pages are children
        // of the root and are not affected by that.
        var baseThings = UiBuild.Stretch("BaseThings", root);
        panel.BaseThings = baseThings.GameObject;
        MenuKit.Heading(baseThings, "settings_title");

        var rows = new List<Button>();
        // Shared by the calls to Row below: each places its button at y and then lowers it by 72,
        // giving -220, -292, -364 and so on. The order of the calls is thus the order on screen,
        // and through the rows list also the order given to the navigation.
        var y = -RowsTop;
        Button Row(string name, string key)
        {
            var b = MenuKit.Button(name, baseThings, MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(MenuKit.Margin, y), RowSize, key);
            y -= RowSize.Y + RowGap;
            rows.Add(b);
            return b;
        }

        // The stored defaults are numbers; one above zero builds the switch lit, with its knob at
        // the right.
        SwitchRow<ToggleBGMMute>(Row("BtnMusicMute", "settings_music_mute"), SaveKeys.OptionBgmMuteDefault > 0);
        SwitchRow<ToggleDynamicJoystick>(Row("BtnDynamicJoystick", "settings_dynamic_joystick"), SaveKeys.OptionDynamicJoystickDefault > 0);
        SwitchRow<ToggleFullScreen>(Row("BtnFullScreen", "settings_fullscreen"), SaveKeys.OptionFullscreenDefault > 0);
        SwitchRow<ToggleVibrate>(Row("BtnVibrate", "settings_vibrate"), SaveKeys.OptionVibrateDefault > 0);

        var language = Row("BtnLanguage", "settings_language");
        // Anchor and pivot are both at the middle of the right edge, so the text ends 28 units
        // inside the row, in line with the switches above it.
        var value = UiBuild.Place("Value", language.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(240f, 50f));
        MenuKit.LanText(value, "language_name", UiStyle.BodySize, UiStyle.Lamp, TextAlignment.MiddleRight);
        // The lambda is static and gets the panel as its argument, so it captures nothing; the
        // other panel bindings here work the same way.
        language.OnClick.AddBinding(panel, static p => p.OpenLanguageSelect());
        Row("BtnResolution", "settings_resolution").OnClick.AddBinding(panel, static p => p.OpenResolutionOptions());
        Row("BtnControls", "settings_controls").OnClick.AddBinding(panel, static p => p.OpenPCControlDisp());
        Row("BtnScreenInfo", "settings_screen_info").OnClick.AddBinding(panel, static p => p.DispScreenInfo());
        Row("BtnCredits", "settings_credits").OnClick.AddBinding(panel, static p => p.OpenCredit());
        Row("BtnCleanSave", "settings_clean_save").OnClick.AddBinding(panel, static p => p.AskCleanAllGameSave());
        Row("BtnBack", "word_back").OnClick.AddBinding(panel, static p => p.BackToMainMenu());

        // Stands to the right of the BtnScreenInfo row, 60 units past its edge. The 7 is that
        // row's index counted from zero: -220 - 7 * 72 = -724, the same y the row got. Adding,
        // removing or moving a row above it means changing this number too.
        var info = UiBuild.Place("ScreenInfo", baseThings, MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(MenuKit.Margin + RowSize.X + 60f, -RowsTop - 7f * (RowSize.Y + RowGap)),
            new Vector2(900f, RowSize.Y));
        // Starts empty and hidden; the panel reaches the text through ScreenInfo.
        panel.ScreenInfo = UiBuild.Text(info, "", UiStyle.BodySize, UiStyle.Cool, TextAlignment.MiddleLeft);
        info.GameObject.SetActive(false);

        // Anchor and pivot are both the top right corner here, so the text sits 60 in from the
        // right and 40 down from the top.
        var version = UiBuild.Place("Version", root, Vector2.One, Vector2.One, new Vector2(-60f, -40f), new Vector2(400f, 50f));
        panel.VersionTxt = UiBuild.Text(version, "", UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.TopRight);

        // A contact note has no place on this build; the object stays, empty.
        panel.QQInfo = UiBuild.Stretch("QQInfo", root).GameObject;

        // Equip receives the rows in screen order, plus a factory for extra hot keys; here that is
        // Back, which does the same as the last row. It returns the key dealer, which the panel
        // keeps as PCHotKeyDealer.
        var seqKeys = MenuNavigation.Equip(baseThings,
            seq => new[] { UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.BackToMainMenu()) },
            rows.ToArray());
        // Relies on Equip having put the sequence controller on the same object as the dealer it
        // returns; the result is used without a null check.
        seqKeys.GetComponent<UISeqController>().IsOnEnableFromFirst = false;
        panel.PCHotKeyDealer = seqKeys;

        // The pages are added to the root after the rows and the version, which makes them later
        // siblings. Keep them last when adding to this screen, as they are meant to cover it.
        BuildLanguagePage(root, panel);
        BuildControlsPage(root, panel);
        BuildResolutionPage(root, panel);
        BuildCleanConfirm(root, panel);
    }

    /// <summary>A switch at the right end of a row; the row's press flips it. Built in its default state so an empty store applies nothing.</summary>
    private static void SwitchRow<T>(Button row, bool defaultOn) where T : OptionToggle, new()
    {
        // All four switches look alike; only T, the option component added at the end, tells them
        // apart.
        var sw = UiBuild.Place("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(100f, 42f));
        UiBuild.Image(sw, UiSprites.Pill, UiStyle.Track);
        var lit = UiBuild.Image(UiBuild.Stretch("On", sw), UiSprites.Pill, UiStyle.Lamp.WithAlpha(0.85f));
        // Starts at the off position; PlaceKnob below moves it if the default is on.
        var knob = UiBuild.Place("Knob", sw, new Vector2(0.5f, 0.5f), new Vector2(-29f, 0f), new Vector2(34f, 34f));
        UiBuild.Image(knob, UiSprites.Pill, UiStyle.Ink);

        var toggle = sw.GameObject.AddComponent<Toggle>();
        toggle.CheckGraphic = lit;
        // Setting the value silently raises no change event, so the knob has to be placed by hand
        // on the next line. The listener that follows takes care of later changes.
        toggle.SetIsOnWithoutNotify(defaultOn);
        PlaceKnob(knob, defaultOn);
        toggle.OnValueChanged.AddListener(on => PlaceKnob(knob, on));
        var option = sw.GameObject.AddComponent<T>();
        // The option component works on the toggle it is given here, so the toggle is fully set up
        // before this point.
        option.UIToggle = toggle;
        // The row only flips IsOn. The knob follows through OnValueChanged, so a press of the row
        // and any other notifying change of the toggle end in the same state.
        row.OnClick.AddBinding(toggle, static t => t.IsOn = !t.IsOn);
    }

    /// <summary>
    /// The switch is 100 wide and the knob 34, so an offset of 29 puts the knob's outer edge at 29
    /// + 17 = 46 of 50. That leaves 4 units, the same as above and below it: (42 - 34) / 2.
    /// Resizing either one means working out 29 again, here and where the knob is first placed.
    /// </summary>
    private static void PlaceKnob(RectTransform knob, bool on) => knob.AnchoredPosition = new Vector2(on ? 29f : -29f, 0f);

    private static void BuildLanguagePage(RectTransform root, UIPanelConfig panel)
    {
        // Page returns the inner plate. Its parent is the whole page, so the panel's field and the
        // page's components go on the parent, while the visible content goes on the plate.
        var plate = MenuKit.Page("LanguagePanel", root, new Vector2(1100f, 560f));
        var page = plate.Parent.GameObject;
        panel.LanguagePanel = page;
        MenuKit.PlateTitle(plate, "settings_choose_language");
        var hint = UiBuild.Place("Hint", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(900f, 50f));
        MenuKit.LanText(hint, "settings_language_hint", UiStyle.BodySize * 0.85f, UiStyle.InkDim, TextAlignment.TopCenter);

        // The carousel gives back two things: the focus object, which the keys and UILanguageCtrl
        // drive, and the row the entries must be added to.
        var focus = Carousel.Build(plate, new Vector2(0f, 10f), LanguageCell, 40f, out var row);
        // English first, Chinese second: the order the index-based language switch expects.
        LanguageEntry(row, "English", JsonLocalization.English, panel);
        LanguageEntry(row, "中文", JsonLocalization.Chinese, panel);

        var done = MenuKit.Button("BtnDone", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 80f), "word_confirm");
        // Done, a press on an entry, Confirm and Back all end in CloseLanguageSelect, so this page
        // has no separate way to cancel.
        done.OnClick.AddBinding(panel, static p => p.CloseLanguageSelect());

        var ctrl = page.AddComponent<UILanguageCtrl>();
        ctrl.ScrollFocus = focus;
        ctrl.OwnerPanel = panel;

        var keys = page.AddComponent<UIHotKeyDealer>();
        // The sign of the threshold picks the direction: a push past the positive one goes to the
        // next entry, past the negative one to the previous.
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, focus, static f => f.FocusNext()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, focus, static f => f.FocusPrevious()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, panel, static p => p.CloseLanguageSelect()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.CloseLanguageSelect()),
        };
    }

    /// <summary>
    /// The label is passed as plain text, so each language shows its own name whichever one is
    /// active. The key travels in UIOptionUtil.StrKey; the click itself hands no language over and
    /// just closes the page.
    /// </summary>
    private static void LanguageEntry(RectTransform row, string label, string lanKey, UIPanelConfig panel)
    {
        var entry = UiBuild.MenuButton("Lan_" + lanKey, row, MenuKit.Centre, MenuKit.Centre, Vector2.Zero, LanguageCell, label, true);
        // Needs the child named Label that MenuButton makes. Without it Find would give null and
        // this line would throw.
        var text = entry.Transform.Find("Label").GameObject.GetComponent<Text>();
        text.Alignment = TextAlignment.MiddleCenter;
        text.FontSize = UiStyle.TitleSize * 0.8f;
        entry.GameObject.AddComponent<UIOptionUtil>().StrKey = lanKey;
        entry.OnClick.AddBinding(panel, static p => p.CloseLanguageSelect());
    }

    private static void BuildControlsPage(RectTransform root, UIPanelConfig panel)
    {
        var plate = MenuKit.Page("PCControlDisp", root, new Vector2(1720f, 800f));
        var page = plate.Parent.GameObject;
        panel.PCControlDisp = page;
        MenuKit.PlateTitle(plate, "settings_controls");
        (string head, string body)[] columns =
        {
            ("controls_keyboard", "controls_keyboard_text"),
            ("controls_mouse", "controls_mouse_text"),
            ("controls_pad", "controls_pad_text"),
        };
        const float width = 520f;
        for (var i = 0; i < columns.Length; i++)
        {
            // Centres three columns: x is -550, 0 and 550, with 30 between them. They cover 3 *
            // 520 + 2 * 30 = 1620 of the plate's 1720. The 1 is the middle index, so a fourth
            // column would land at 1100, outside the plate.
            var x = (i - 1) * (width + 30f);
            var head = UiBuild.Place("Head" + i, plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -130f), new Vector2(width, 56f));
            MenuKit.LanText(head, columns[i].head, UiStyle.ButtonTextSize, UiStyle.Cool, TextAlignment.TopLeft);
            // The body runs from 200 to 640 below the plate's top, and the back button starts at
            // 800 - 40 - 80 = 680, so longer text has 40 units to spare before it meets the
            // button.
            var body = UiBuild.Place("Body" + i, plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -200f), new Vector2(width, 440f));
            MenuKit.LanText(body, columns[i].body, UiStyle.BodySize * 0.82f, UiStyle.Ink, TextAlignment.TopLeft);
        }

        var back = MenuKit.Button("BtnBack", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 80f), "word_back");
        back.OnClick.AddBinding(panel, static p => p.ClosePCControlDisp());
        var keys = page.AddComponent<UIHotKeyDealer>();
        // The page has a single button, so Confirm and Back both close it and no sequence
        // controller is needed.
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, panel, static p => p.ClosePCControlDisp()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.ClosePCControlDisp()),
        };
    }

    private static void BuildResolutionPage(RectTransform root, UIPanelConfig panel)
    {
        var plate = MenuKit.Page("ResolutionOptions", root, new Vector2(1200f, 900f));
        var page = plate.Parent.GameObject;
        panel.ResolutionOptionsGO = page;
        MenuKit.PlateTitle(plate, "settings_resolution");
        var hint = UiBuild.Place("Hint", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -105f), new Vector2(1000f, 50f));
        MenuKit.LanText(hint, "settings_resolution_hint", UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.TopCenter);

        // The width fits two columns exactly: 2 * 510 + 40 = 1060. In height, eight rows take 8 *
        // 60 + 7 * 12 = 564 of the 600, so sixteen entries fit and a ninth row would run over.
        var gridRt = UiBuild.Place("Grid", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1060f, 600f));
        var grid = gridRt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(510f, 60f);
        grid.Spacing = new Vector2(40f, 12f);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 2;

        // A pattern item with an empty label; UIResolutionOptions receives it as ItemTemplate,
        // together with the grid it sits in.
        var template = UiBuild.MenuButton("ResolutionItemTemplate", gridRt, MenuKit.TopLeft, MenuKit.TopLeft, Vector2.Zero, grid.CellSize, "", true);
        var item = template.GameObject.AddComponent<UIResolutionItem>();
        item.TxtHighLight = template.Transform.Find("Label").GameObject.GetComponent<Text>();
        item.TxtHighLight.FontSize = UiStyle.BodySize;
        MenuNavigation.Focusable(template);
        template.OnClick.AddBinding(item, static i => i.UseThisResolution());

        var back = MenuKit.Button("BtnBack", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(360f, 80f), "word_back");
        back.OnClick.AddBinding(panel, static p => p.CloseResolutionOptions());

        var seq = page.AddComponent<UISeqController>();
        // Only the template is in the grid at this point, so the controller is told not to set
        // itself up on awake; UIResolutionOptions gets it through SeqCtrl.
        seq.InitOnAwake = false;
        var options = page.AddComponent<UIResolutionOptions>();
        options.GLG = grid;
        options.ItemTemplate = item;
        options.SeqCtrl = seq;
        var keys = page.AddComponent<UIHotKeyDealer>();
        // Left and right move one item, up and down move two, because a row holds two. From index
        // 3, down goes through 4 to 5. If ConstraintCount changes, the number of steps in the two
        // vertical keys must change with it.
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, -NavigationControls.PushThreshold, seq, static s => { s.MoveToNextIdx(); s.MoveToNextIdx(); }),
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, NavigationControls.PushThreshold, seq, static s => { s.MoveToPrevIdx(); s.MoveToPrevIdx(); }),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, seq, static s => s.ConfirmCurrentItem()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.CloseResolutionOptions()),
        };
    }

    private static void BuildCleanConfirm(RectTransform root, UIPanelConfig panel)
    {
        var plate = MenuKit.Page("CleanConfirm", root, new Vector2(1100f, 480f));
        var page = plate.Parent.GameObject;
        panel.CleanConfirm = page;
        var text = UiBuild.Place("Question", plate, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(980f, 200f));
        MenuKit.LanText(text, "settings_clean_confirm", UiStyle.BodySize, UiStyle.Ink, TextAlignment.TopCenter);

        // Both buttons share this size. Centred at -230 and 230 with a width of 420, they leave 40
        // units between them.
        var size = new Vector2(420f, 84f);
        var cancel = MenuKit.Button("BtnCancel", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-230f, 50f), size, "word_cancel");
        cancel.OnClick.AddBinding(panel, static p => p.CancelCleanAllGameSave());
        var erase = MenuKit.Button("BtnErase", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(230f, 50f), size, "settings_clean_yes");
        // Erasing comes first and the message after it, so the toast is not shown if the erase
        // throws.
        erase.OnClick.AddBinding(panel, static p =>
        {
            p.CleanAllGameSave();
            // There may be no interface canvas, or no toast on it, while settings are open; the
            // save is then erased without a message.
            var toast = UICanvas.Existing != null ? UICanvas.Existing.TipAlert : null;
            if (toast != null) toast.ShowAlertInfo(JsonLocalization.GetLanText("settings_clean_done"), 2.2f);
        });
        // Cancel is first, so a stray confirm keeps the save.
        MenuNavigation.Equip(plate, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.CancelCleanAllGameSave()),
        }, cancel, erase);
    }
}
