/*
 * Builds the menu panel where a guard run is chosen and set up, entirely in code. Build lays three
 * sibling views under the panel's root: the mode choice, the Arcade options and the Endless
 * options, with both options views starting switched off. The view builders create objects, add
 * the controller components and store the created parts in the fields of the panel and those
 * controllers. Clicks and keys are bound to panel or controller methods, so showing views, paying
 * and starting a run happen there, not here. Order matters inside a view: buttons must exist
 * before the pad walk is made over them, and the carousel rows are put at the front of that walk
 * afterwards.
 */
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Options;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The guard-mode panel: the mode choice (Arcade, and Endless behind its padlock), two hidden corner
/// controls for developer runs, and the Arcade options with the difficulty and character carousels.
/// </summary>
internal static class ModeSelectScreen
{
    /// <summary>
    /// The two mode cards stand at x -340 and 340, so a width of 620 leaves 680 - 620 = 60 units
    /// between them. A wider card needs the offsets in BuildModeSelect moved too.
    /// </summary>
    public static readonly Vector2 ModeCard = new(620f, 320f);
    /// <summary>
    /// Shared by the carousel, the plates in it and the focus ring, so the three stay in step when
    /// it changes. The text widths and the hint plate in DifficultyItem are derived from X as well.
    /// </summary>
    public static readonly Vector2 DifficultyCell = new(520f, 150f);
    /// <summary>
    /// Used by both options views. CharactorItem derives its text widths from X, but its vertical
    /// offsets are fixed numbers, so a new height means revisiting them.
    /// </summary>
    public static readonly Vector2 CharactorCell = new(460f, 440f);
    /// <summary>The side character cards' scale: large enough to read their names, still clear of the arrows.</summary>
    public const float SideCardScale = 0.55f;
    /// <summary>The side difficulty card's scale, its lock line still readable beside the arrow.</summary>
    public const float SideDifficultyScale = 0.5f;

    /// <summary>Free characters first, then by price.</summary>
    public static readonly ArcadeLevelModeCtrl.ECharactor[] CharactorOrder =
    {
        ArcadeLevelModeCtrl.ECharactor.Soldier, ArcadeLevelModeCtrl.ECharactor.Hunk, ArcadeLevelModeCtrl.ECharactor.Hunter,
        ArcadeLevelModeCtrl.ECharactor.Passerby, ArcadeLevelModeCtrl.ECharactor.Gambler, ArcadeLevelModeCtrl.ECharactor.Hacker,
        ArcadeLevelModeCtrl.ECharactor.Thug, ArcadeLevelModeCtrl.ECharactor.Engineer, ArcadeLevelModeCtrl.ECharactor.Barbarrian,
        ArcadeLevelModeCtrl.ECharactor.Destroyer,
    };

    /// <summary>
    /// The text key comes from the enum member's own spelling: Barbarrian gives "char_barbarrian".
    /// Renaming a member therefore changes its keys. The invariant lowering keeps the key the same
    /// under any system culture.
    /// </summary>
    public static string NameKey(ArcadeLevelModeCtrl.ECharactor who) => "char_" + who.ToString().ToLowerInvariant();
    /// <summary>
    /// Builds on NameKey, so Soldier gives "char_soldier_desc" and a change to the prefix reaches
    /// both keys.
    /// </summary>
    public static string DescKey(ArcadeLevelModeCtrl.ECharactor who) => NameKey(who) + "_desc";

    /// <summary>
    /// Fills panel.ModeSelect, panel.ArcadeModeCtrl and panel.EndlessModeCtrl on the way. The
    /// backdrop is made first so the views follow it in the root's child order.
    /// </summary>
    public static void Build(UIPanelGuardSubMode panel)
    {
        // The panel has to sit on a RectTransform; with any other transform this cast throws
        // before anything is built.
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        BuildModeSelect(root, panel);
        BuildArcadeOptions(root, panel);
        BuildEndlessOptions(root, panel);
    }

    /// <summary>
    /// The view made here is the one left switched on, so it is what the panel starts with.
    /// </summary>
    private static void BuildModeSelect(RectTransform root, UIPanelGuardSubMode panel)
    {
        var view = UiBuild.Stretch("ModeSelect", root);
        panel.ModeSelect = view.GameObject;
        MenuKit.Heading(view, "mode_select_title");

        var arcade = Card(view, "BtnArcade", -340f, "mode_arcade", "mode_arcade_desc", UiStyle.Lamp);
        // The target is handed to AddBinding and comes back as the lambda's argument. A static
        // lambda cannot capture, so writing panel inside the body would not compile; the other
        // bindings follow the same form.
        arcade.OnClick.AddBinding(panel, static p => p.ShowAsDefenseOptionSelect());
        var endless = Card(view, "BtnEndless", 340f, "mode_endless", "mode_endless_desc", UiStyle.Lamp);
        var padlock = UiBuild.Place("Lock", endless.Transform, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(72f, 72f));
        UiBuild.Image(padlock, ControlSprites.Lock, UiStyle.InkDim);
        endless.OnClick.AddBinding(panel, static p => p.ShowEndlessMode());
        // The lock controller receives the button, the padlock and, further down, the pad walk.
        // The click on the card is bound whatever the lock's state.
        var lockCtrl = endless.GameObject.AddComponent<EndlessLockCtrl>();
        lockCtrl.Btn = endless;
        lockCtrl.LockGO = padlock.GameObject;
        var back = MenuKit.Button("BtnBack", view, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 84f), "word_back");
        back.OnClick.AddBinding(panel, static p => p.BackToMainMenu());

        // The key list is given as a function because the two axis keys act on the walk itself,
        // which arrives as seq. Opposite signs of the threshold split one axis into next and
        // previous. The buttons after the list set the walking order: Arcade, Endless, back.
        var modeKeys = MenuNavigation.Equip(view, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.BackToMainMenu()),
        }, arcade, endless, back);
        // Assigned last because of a circle: the walk needs the Endless button, and the lock
        // controller on that button needs the walk.
        lockCtrl.SeqController = modeKeys.GetComponent<UISeqController>();

        // Two blank corners the player never sees; each starts a developer run after enough presses.
        HiddenControl(view, "DevBoss1", new Vector2(1f, 1f), panel, static p => p.GoBoss1Dev());
        // The corner (1, 0) is the bottom right, while (1, 1) above is the top right. Neither
        // control is passed to Equip, so they stay out of the list of walk buttons. Nothing here
        // counts presses: a click goes straight to the panel's method.
        HiddenControl(view, "DevBossFinal", new Vector2(1f, 0f), panel, static p => p.GoBossFinalDev());
    }

    /// <summary>
    /// Makes a mode card out of a standard menu button by moving its label into the upper half and
    /// adding a description below. The x offset is measured from the view's centre.
    /// </summary>
    private static Button Card(RectTransform view, string name, float x, string titleKey, string descKey, Color mark)
    {
        var card = MenuKit.Button(name, view, MenuKit.Centre, MenuKit.Centre, new Vector2(x, 30f), ModeCard, titleKey);
        // Relies on MenuKit.Button naming its text child "Label". If that name changes, the lookup
        // finds nothing and the next line fails; PricedButton depends on the same name.
        var label = (RectTransform)card.Transform.Find("Label");
        label.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 1f));
        // With the anchors stretched over the upper half, this is added to the anchored area: 620
        // - 100 = 520 wide and 160 - 40 = 120 high.
        label.SizeDelta = new Vector2(-100f, -40f);
        label.AnchoredPosition = new Vector2(20f, -20f);
        var text = label.GameObject.GetComponent<Text>();
        text.FontSize = UiStyle.TitleSize;
        // InkOff is the one mark that dims the title; any other value gives Lamp, not the mark's
        // own colour.
        text.Color = mark == UiStyle.InkOff ? UiStyle.InkDim : UiStyle.Lamp;
        // Starts 60 units in and is 620 - 110 = 510 wide, which leaves 50 units free at the right.
        var desc = UiBuild.Place("Desc", card.Transform, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(60f, 40f), new Vector2(ModeCard.X - 110f, 140f));
        MenuKit.LanText(desc, descKey, UiStyle.BodySize * 0.9f, UiStyle.InkDim, TextAlignment.TopLeft);
        return card;
    }

    /// <summary>
    /// The corner serves as both anchor and pivot, so the 140 unit square lies wholly inside the
    /// view whichever corner is given.
    /// </summary>
    private static void HiddenControl(RectTransform view, string name, Vector2 corner, UIPanelGuardSubMode panel, Action<UIPanelGuardSubMode> press)
    {
        var rt = UiBuild.Place(name, view, corner, corner, Vector2.Zero, new Vector2(140f, 140f));
        // Fully transparent, yet needed: the image is what catches the pointer for the button
        // added next.
        UiBuild.Image(rt, null, Color.White.WithAlpha(0f), catchesPointer: true);
        rt.GameObject.AddComponent<Button>().OnClick.AddBinding(panel, press);
    }

    private static void BuildArcadeOptions(RectTransform root, UIPanelGuardSubMode panel)
    {
        var view = UiBuild.Stretch("ArcadeModeCtrl", root);
        // Switched off before the controller is added, so the fields below are filled while the
        // view is hidden.
        view.GameObject.SetActive(false);
        var ctrl = view.GameObject.AddComponent<UIArcadeModeOptionCtrl>();
        panel.ArcadeModeCtrl = ctrl;
        MenuKit.Heading(view, "arcade_options_title");

        // The same y goes to the label and to its carousel, which keeps the row name level with
        // the cards. Move both together.
        RowLabel(view, "arcade_difficulty", 240f);
        // The side cards stand small and close, clear of the arrows and of the row names at the left.
        var difficulty = Carousel.Build(view, new Vector2(0f, 240f), DifficultyCell, -30f, out var difficultyRow, "DifficultFocus");
        difficulty.UnfocusScale = SideDifficultyScale;
        DifficultyItem(difficultyRow, ArcadeLevelModeCtrl.EDifficulty.Normal, "difficulty_normal", "difficulty_normal_desc", null);
        // The lock name goes unchanged into UILockArea.LockName. Treat its spelling as an
        // identifier: a tidied spelling would be a different lock name.
        DifficultyItem(difficultyRow, ArcadeLevelModeCtrl.EDifficulty.Hard, "difficulty_hard", "difficulty_hard_desc", "HardDiffiicultyLock");
        ctrl.DifficultFocus = difficulty;

        RowLabel(view, "arcade_character", -90f);
        var charactor = Carousel.Build(view, new Vector2(0f, -90f), CharactorCell, 20f, out var charactorRow, "CharactorFocus");
        // The array's order becomes the order of the cells. Endless loops over the same array, so
        // a character added there appears in both views.
        foreach (var who in CharactorOrder) CharactorItem(charactorRow, who);
        charactor.UnfocusScale = SideCardScale;
        ctrl.CharactorFocus = charactor;

        // The balance at the top right, the price over the play button.
        ctrl.OwnNumber = Balance(view, "arcade_own_stars");
        // The controller gets the two groups, not the buttons, so that it can switch between the
        // free and the priced version. The buttons themselves are kept for the walk made by
        // Footer.
        var (playFree, play) = PlayButtons(view, ctrl, "arcade_play_free", "arcade_play", out var free, out var priced, out var cost);
        ctrl.NoCostPlay = free;
        ctrl.HasCostPlay = priced;
        ctrl.CostNumber = cost;

        var seqCtrl = Footer(view, panel, ctrl, "arcade_options_hint", playFree, play);
        ctrl.RowSeq = seqCtrl;
        ctrl.DifficultyRow = RowItem(difficulty, DifficultyCell, ctrl, static c => c.Play());
        ctrl.CharactorRow = RowItem(charactor, CharactorCell, ctrl, static c => c.Play());
        // The carousel rows come first: the walk goes difficulty, character, play, back.
        seqCtrl.ItemList.Insert(0, ctrl.CharactorRow);
        // Both inserts go to index 0, so the later one ends up first. From free play, priced play,
        // back, the list becomes character, free play, priced play, back, and then difficulty in
        // front of them. Swapping the two lines would swap the rows.
        seqCtrl.ItemList.Insert(0, ctrl.DifficultyRow);
    }

    /// <summary>
    /// Sizes the carousel, its plates and the focus ring together. At the side scale of 0.6 a card
    /// shows at 336 by 78.
    /// </summary>
    public static readonly Vector2 IlluminationCell = new(560f, 130f);
    public static readonly Vector2 QuickStartStrip = new(1240f, 120f);
    /// <summary>The side illumination card's scale: its name and line still readable beside the arrow.</summary>
    public const float SideIlluminationScale = 0.6f;
    /// <summary>
    /// Applied to the whole character carousel, so a focused card of 460 by 440 shows at 391 by
    /// 374, and the side cards shrink by this factor on top of their own.
    /// </summary>
    public const float EndlessCardScale = 0.85f;

    /// <summary>
    /// The Endless options: the best score and the balance at the top, the illumination and character carousels,
    /// the quick-start strip over the play button; the leaderboard button under the balance.
    /// </summary>
    private static void BuildEndlessOptions(RectTransform root, UIPanelGuardSubMode panel)
    {
        var view = UiBuild.Stretch("EndlessModeCtrl", root);
        view.GameObject.SetActive(false);
        var ctrl = view.GameObject.AddComponent<UIEndlessModeCtrl>();
        panel.EndlessModeCtrl = ctrl;
        MenuKit.Heading(view, "endless_options_title");

        // The best score beside the balance, the leaderboard button under them; the side illumination card keeps
        // clear of both below.
        ctrl.OwnStarNumber = Balance(view, "endless_own_stars");
        // Anchored like the balance but 540 units further left. The balance is 520 wide, so 20
        // units remain between the two.
        var best = UiBuild.Place("Best", view, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin - 540f, -90f), new Vector2(520f, 70f));
        var bestLabel = UiBuild.Place("Label", best, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240f, 56f));
        MenuKit.LanText(bestLabel, "endless_best_score", UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleRight);
        // Starts at 326, the same offset Balance gives its number, although no star is drawn in
        // the gap here.
        var bestNumber = UiBuild.Place("TxtBestScore", best, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(326f, 0f), new Vector2(200f, 56f));
        ctrl.TxtBestScore = UiBuild.Text(bestNumber, "0", UiStyle.TitleSize * 0.6f, UiStyle.Cool, TextAlignment.MiddleLeft);

        RowLabel(view, "endless_illumination", 265f);
        var illumination = Carousel.Build(view, new Vector2(0f, 265f), IlluminationCell, 0f, out var illuminationRow, "IlluminationFocus");
        illumination.UnfocusScale = SideIlluminationScale;
        IlluminationItem(illuminationRow, EndlessLevelModeCtrl.EIllumination.Normal, "illumination_normal", "illumination_normal_desc");
        IlluminationItem(illuminationRow, EndlessLevelModeCtrl.EIllumination.Flare, "illumination_flare", "illumination_flare_desc");
        ctrl.IlluminationFocus = illumination;

        RowLabel(view, "endless_character", -40f);
        var charactor = Carousel.Build(view, new Vector2(0f, -40f), CharactorCell, 20f, out var charactorRow, "CharactorFocus");
        // A little smaller than the Arcade's, so the illumination row above and the quick start below stand clear.
        charactor.Transform.LocalScale = new Vector3(EndlessCardScale, EndlessCardScale, 1f);
        foreach (var who in CharactorOrder) CharactorItem(charactorRow, who);
        charactor.UnfocusScale = SideCardScale;
        ctrl.CharactorFocus = charactor;

        // Has to come before Footer, which takes the strip's two buttons into the walk.
        var quick = BuildQuickStart(view, ctrl);

        var (playFree, play) = PlayButtons(view, ctrl, "endless_play_free", "endless_play", out var free, out var priced, out var cost);
        ctrl.NoCostInPlay = free;
        ctrl.CostInPlay = priced;
        ctrl.CostStarNumber = cost;

        var leaderboard = LeaderboardScreen.TinyArea(view, ctrl);
        // The argument order is the walking order, and Footer adds back at the end. Buy and
        // re-draw both go in, as do both play buttons, because which of a pair is showing changes
        // while the view is in use.
        var seqCtrl = Footer(view, panel, ctrl, "endless_options_hint", quick.BtnQuickStart, quick.BtnRefresh, playFree, play, leaderboard);
        ctrl.RowSeq = seqCtrl;
        // Read from the object that carries the walk, so this depends on Equip putting the key
        // dealer and the sequence controller on the same object.
        ctrl.HotKeyDealer = seqCtrl.GetComponent<UIHotKeyDealer>();
        ctrl.IlluminationRow = RowItem(illumination, IlluminationCell, ctrl, static c => c.Play());
        // The ring takes the unscaled cell size because it hangs under the carousel, whose own
        // scale shrinks it along with the cards: 484 by 464 shows at about 411 by 394.
        ctrl.CharactorRow = RowItem(charactor, CharactorCell, ctrl, static c => c.Play());
        // The walk goes illumination, character, quick start, play, leaderboard, back.
        seqCtrl.ItemList.Insert(0, ctrl.CharactorRow);
        // As in the Arcade view, the row inserted last leads the walk, so illumination lands
        // before character.
        seqCtrl.ItemList.Insert(0, ctrl.IlluminationRow);
    }

    /// <summary>
    /// The back button and the keys hint of an options view, and its pad walk over <paramref name="buttons"/> and back:
    /// left and right step the carousel in focus, Back returns to the mode choice.
    /// </summary>
    private static UISeqController Footer<T>(RectTransform view, UIPanelGuardSubMode panel, T ctrl, string hintKey, params Button[] buttons)
        where T : Component, IOptionsPlay
    {
        var back = MenuKit.Button("BtnBack", view, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(MenuKit.Margin, 60f), new Vector2(300f, 92f), "word_back");
        // The button and the Back key below lead to the same panel method; keep them alike when
        // one changes.
        back.OnClick.AddBinding(panel, static p => p.ShowAsModeSelect());
        var hint = UiBuild.Place("Hint", view, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-MenuKit.Margin, 80f), new Vector2(560f, 60f));
        MenuKit.LanText(hint, hintKey, UiStyle.BodySize * 0.75f, UiStyle.InkDim, TextAlignment.MiddleRight);

        // Unlike in the mode choice, the horizontal axis acts on the options controller instead of
        // the walk, so seq goes unused. The controller receives 1 or -1 and picks the focused row
        // itself.
        var keys = MenuNavigation.Equip(view, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, ctrl, static c => c.StepFocusedRow(1)),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, ctrl, static c => c.StepFocusedRow(-1)),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.ShowAsModeSelect()),
        }, buttons.Append(back).ToArray());
        return keys.GetComponent<UISeqController>();
    }

    /// <summary>The quick-start strip: its pitch and buy button, or the kit bought and its re-draw button.</summary>
    private static EndlessQuickStartCtrl BuildQuickStart(RectTransform view, UIEndlessModeCtrl options)
    {
        // The strip spans 172 to 292 units from the bottom. The play button ends at 60 + 92 = 152,
        // which leaves 20 units between them.
        var strip = UiBuild.Place("QuickStartCtrl", view, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 172f), QuickStartStrip);
        UiBuild.Image(strip, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.92f));
        UiBuild.Image(UiBuild.Stretch("Rim", strip), UiSprites.Frame, UiStyle.Cool.WithAlpha(0.35f));
        var quick = strip.GameObject.AddComponent<EndlessQuickStartCtrl>();
        // Strip and options view hold each other: Owner leads to the options controller, and
        // QuickStartCtrl leads back here.
        quick.Owner = options;
        options.QuickStartCtrl = quick;
        var table = new GameObject("RewardConf", strip).AddComponent<ArcadeLevelRewardConf>();
        // The table is filled with the quick-start guns, without abilities, before the strip's
        // controller receives it.
        Endless.EndlessTablesContent.FillReward(table, Endless.EndlessTablesContent.QuickStartGuns(), withAbilities: false);
        quick.RewardConf = table;

        var left = new Vector2(0f, 0.5f);
        var title = UiBuild.Place("Title", strip, left, left, new Vector2(30f, 28f), new Vector2(300f, 56f));
        MenuKit.LanText(title, "quick_start_title", UiStyle.ButtonTextSize, UiStyle.Cool, TextAlignment.MiddleLeft);

        var pitch = UiBuild.Place("Pitch", strip, left, left, new Vector2(30f, -24f), new Vector2(640f, 56f));
        MenuKit.LanText(pitch, "quick_start_desc", UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.MiddleLeft);
        quick.PitchGO = pitch.GameObject;
        var buySize = new Vector2(470f, 88f);
        // The price text is written straight into the controller through out, which needs
        // TxtStartCost to be a field; a property would not compile. TxtRefreshCost below is used
        // the same way.
        quick.BtnQuickStart = PricedButton(strip, "BtnQuickStart", "quick_start_buy", buySize, out quick.TxtStartCost);
        quick.BtnQuickStart.OnClick.AddBinding(quick, static q => q.BuyUseQuickStart());

        // Holds what shows once a kit is bought. Its ready line and re-draw button lie exactly
        // where the pitch and the buy button are, so the two states must not show together. The
        // title belongs to the strip and stays in both.
        var info = UiBuild.Stretch("GOQuickInfo", strip);
        quick.GOQuickInfo = info.GameObject;
        var ready = UiBuild.Place("Ready", info, left, left, new Vector2(30f, -24f), new Vector2(380f, 56f));
        MenuKit.LanText(ready, "quick_start_ready", UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.MiddleLeft);
        // Makes one item head at half scale, with x measured from the strip's left edge. The
        // result may be null when Make yields no head, and the controller's item field is then
        // null too. The local view here hides the method's parameter of that name.
        Vorlumen.Ui.Items.UIItem Slot(string name, float x)
        {
            var holder = UiBuild.Place(name, info, left, left, new Vector2(x, 0f), new Vector2(96f, 110f));
            var view = Vorlumen.Ui.Choice.ItemHeads.Make(holder, null, needShowName: false);
            if (view != null) view.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            return view;
        }
        quick.GunItem = Slot("GunItem", 420f);
        quick.Skill0Item = Slot("Skill0Item", 530f);
        // Slots are 96 wide and 110 apart, leaving 14 between them. This last one ends at 736, and
        // the button starts at 1240 - 24 - 470 = 746, so a fourth slot would not fit.
        quick.Skill1Item = Slot("Skill1Item", 640f);
        quick.BtnRefresh = PricedButton(info, "BtnRefresh", "quick_start_refresh", buySize, out quick.TxtRefreshCost);
        quick.BtnRefresh.OnClick.AddBinding(quick, static q => q.BuyRefreshItems());
        // The strip starts in its unbought state; this also hides the re-draw button, which is a
        // child of the info object.
        info.GameObject.SetActive(false);
        return quick;
    }

    /// <summary>A button at the strip's right end with its label and a star price.</summary>
    private static Button PricedButton(RectTransform parent, string name, string key, Vector2 size, out Text price)
    {
        var right = new Vector2(1f, 0.5f);
        var button = MenuKit.Button(name, parent, right, right, new Vector2(-24f, 0f), size, key);
        var label = (RectTransform)button.Transform.Find("Label");
        // Makes room for the price. On a 470 wide button a stretched label keeps 470 - 210 = 260
        // units, and the shift on the next line moves it left, away from the star.
        label.SizeDelta = new Vector2(-210f, 0f);
        label.AnchoredPosition = new Vector2(-70f, 0f);
        var cost = UiBuild.Place("Cost", button.Transform, right, right, new Vector2(-14f, 0f), new Vector2(170f, 60f));
        var star = UiBuild.Place("Star", cost, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        UiBuild.Image(star, MenuKit.StarIcon, UiStyle.LampDeep);
        var number = UiBuild.Place("Price", cost, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(124f, 60f));
        // Starts empty; the caller's controller gets the text through price and has to write the
        // amount. The number's box fills the rest of the 170 units: 46 + 124.
        price = UiBuild.Text(number, "", UiStyle.ButtonTextSize * 0.85f, Color.White, TextAlignment.MiddleLeft);
        return button;
    }

    private static void IlluminationItem(RectTransform row, EndlessLevelModeCtrl.EIllumination illumination, string nameKey, string descKey)
    {
        var item = Plate("Illumination_" + illumination, row, IlluminationCell);
        // The component carries the enum value, which ties the cell to the choice it stands for.
        item.GameObject.AddComponent<UIIlluminationOption>().Illumination = illumination;
        var name = UiBuild.Place("Name", item, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(IlluminationCell.X - 40f, 56f));
        MenuKit.LanText(name, nameKey, UiStyle.TitleSize * 0.7f, illumination == EndlessLevelModeCtrl.EIllumination.Flare ? UiStyle.Ember : UiStyle.Lamp, TextAlignment.TopCenter);
        var desc = UiBuild.Place("Desc", item, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(IlluminationCell.X - 36f, 58f));
        MenuKit.LanText(desc, descKey, UiStyle.BodySize * 0.72f, UiStyle.InkDim, TextAlignment.BottomCenter);
    }

    /// <summary>The balance at the top right of an options view.</summary>
    private static Text Balance(RectTransform view, string key)
    {
        var own = UiBuild.Place("Own", view, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin, -90f), new Vector2(520f, 70f));
        var ownLabel = UiBuild.Place("Label", own, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240f, 60f));
        MenuKit.LanText(ownLabel, key, UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleRight);
        var ownStar = UiBuild.Place("Star", own, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(52f, 52f));
        UiBuild.Image(ownStar, MenuKit.StarIcon, UiStyle.LampDeep);
        var ownNumber = UiBuild.Place("OwnNumber", own, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(326f, 0f), new Vector2(200f, 60f));
        // Returned so that the caller can store it in its controller, which then has the text to
        // write the balance into.
        return UiBuild.Text(ownNumber, "0", UiStyle.TitleSize * 0.7f, UiStyle.Lamp, TextAlignment.MiddleLeft);
    }

    /// <summary>The play buttons of an options view: one for a free character, one with the price.</summary>
    private static (Button free, Button priced) PlayButtons<T>(RectTransform view, T ctrl, string freeKey, string pricedKey,
        out GameObject freeGroup, out GameObject pricedGroup, out Text cost) where T : Component, IOptionsPlay
    {
        // Both buttons take the same size and place, so switching the groups swaps one for the
        // other without moving anything. Both groups are left switched on here.
        var playSize = new Vector2(440f, 92f);
        var bottom = new Vector2(0.5f, 0f);
        var free = UiBuild.Stretch("NoCostPlay", view);
        freeGroup = free.GameObject;
        var playFree = MenuKit.Button("BtnPlayFree", free, bottom, bottom, new Vector2(0f, 60f), playSize, freeKey);
        playFree.OnClick.AddBinding(ctrl, static c => c.Play());

        var priced = UiBuild.Stretch("HasCostPlay", view);
        pricedGroup = priced.GameObject;
        var play = MenuKit.Button("BtnPlay", priced, bottom, bottom, new Vector2(0f, 60f), playSize, pricedKey);
        // Both buttons call the same Play and pass nothing about which was pressed, so the
        // controller has to tell a free start from a paid one itself.
        play.OnClick.AddBinding(ctrl, static c => c.Play());
        var costRt = UiBuild.Place("Cost", play.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 60f));
        var costStar = UiBuild.Place("Star", costRt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        UiBuild.Image(costStar, MenuKit.StarIcon, UiStyle.LampDeep);
        var costNumber = UiBuild.Place("CostNumber", costRt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(146f, 60f));
        cost = UiBuild.Text(costNumber, "", UiStyle.ButtonTextSize, Color.White, TextAlignment.MiddleLeft);
        return (playFree, play);
    }

    /// <summary>A carousel as one row of the pad walk: a ring around its middle cell, and confirm plays.</summary>
    private static UISeqItem RowItem<T>(Vorlumen.Ui.Widgets.UIScrollFocus focus, Vector2 cell, T ctrl, Action<T> play) where T : Component
    {
        var item = focus.GameObject.AddComponent<UISeqItem>();
        // The extra 24 units put the ring 12 units outside the cell on each side: 544 by 174
        // around a difficulty card. It starts hidden and is handed to the walk item as its hover
        // object.
        var ring = UiBuild.Place("RowFocus", focus.Transform, MenuKit.Centre, Vector2.Zero, cell + new Vector2(24f, 24f));
        UiBuild.Image(ring, ControlSprites.FocusRing, UiStyle.Lamp);
        ring.GameObject.SetActive(false);
        item.HoverGO = ring.GameObject;
        item.OnConfirm.AddBinding(ctrl, play);
        return item;
    }

    private static void RowLabel(RectTransform view, string key, float y)
    {
        var rt = UiBuild.Place("Label_" + key, view, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(MenuKit.Margin, y), new Vector2(240f, 60f));
        MenuKit.LanText(rt, key, UiStyle.ButtonTextSize, UiStyle.Cool, TextAlignment.MiddleLeft);
    }

    private static void DifficultyItem(RectTransform row, ArcadeLevelModeCtrl.EDifficulty difficulty, string nameKey, string descKey, string lockName)
    {
        var item = Plate("Difficulty_" + difficulty, row, DifficultyCell);
        item.GameObject.AddComponent<UIDifficultyOption>().Difficulty = difficulty;
        var name = UiBuild.Place("Name", item, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(DifficultyCell.X - 40f, 64f));
        MenuKit.LanText(name, nameKey, UiStyle.TitleSize * 0.8f, UiStyle.Lamp, TextAlignment.TopCenter);
        var desc = UiBuild.Place("Desc", item, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(DifficultyCell.X - 40f, 50f));
        MenuKit.LanText(desc, descKey, UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.BottomCenter);
        // A null lock name ends the cell here, without a lock area; Normal takes this path and
        // Hard goes on.
        if (lockName == null) return;

        var area = UiBuild.Stretch("LockArea", item);
        var lockArea = area.GameObject.AddComponent<UILockArea>();
        lockArea.LockName = lockName;
        // Locked: the name stays readable under a light dim with the padlock in the corner, and the unlock hint
        // takes the description's line on a plate of its own.
        var look = UiBuild.Stretch("LockLook", area);
        UiBuild.Image(look, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.5f));
        var padlock = UiBuild.Place("Padlock", look, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(26f, -22f), new Vector2(48f, 48f));
        UiBuild.Image(padlock, ControlSprites.Lock, UiStyle.Lamp);
        // Covers 10 to 74 units from the bottom, while the description takes 18 to 68, so the
        // unlock hint hides that line completely. It is also wider, 496 against 480.
        var strip = UiBuild.Place("HintPlate", look, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(DifficultyCell.X - 24f, 64f));
        UiBuild.Image(strip, UiSprites.Rounded, UiStyle.FieldRaised);
        var tip = UiBuild.Place("TxtUnlockTip", strip, MenuKit.Centre, Vector2.Zero, new Vector2(DifficultyCell.X - 48f, 56f));
        lockArea.TxtUnlockTip = UiBuild.Text(tip, "", UiStyle.BodySize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        // The look is a child of the object carrying UILockArea, so hiding it leaves that
        // component's own object switched on.
        lockArea.LockLookGO = look.GameObject;
    }

    private static void CharactorItem(RectTransform row, ArcadeLevelModeCtrl.ECharactor who)
    {
        var item = Plate("Charactor_" + who, row, CharactorCell);
        item.GameObject.AddComponent<UICharactorOption>().Charactor = who;
        // Offsets run down from the cell's top: the picture ends at 16 + 260 = 276, the name takes
        // 286 to 346 and the description starts at 352. A taller picture means moving both texts.
        var picture = UiBuild.Place("Picture", item, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(208f, 260f));
        // Keeps the portrait's proportions inside the 208 by 260 box, so art of another shape is
        // fitted, not stretched.
        UiBuild.Image(picture, CharacterPortraits.Of(who), Color.White).PreserveAspect = true;
        var name = UiBuild.Place("Name", item, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -286f), new Vector2(CharactorCell.X - 40f, 60f));
        MenuKit.LanText(name, NameKey(who), UiStyle.TitleSize * 0.7f, CharacterPortraits.Accent(who), TextAlignment.TopCenter);
        var desc = UiBuild.Place("Desc", item, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -352f), new Vector2(CharactorCell.X - 50f, 110f));
        MenuKit.LanText(desc, DescKey(who), UiStyle.BodySize * 0.78f, UiStyle.Ink, TextAlignment.TopCenter);
    }

    /// <summary>A carousel cell: a lit plate that is a button, so the carousel can switch it on and off with the focus.</summary>
    private static RectTransform Plate(string name, RectTransform row, Vector2 size)
    {
        // Centred pivots, so a cell shrinks towards its own middle when it loses the focus.
        var rt = UiBuild.Place(name, row, MenuKit.TopLeft, MenuKit.Centre, Vector2.Zero, size);
        var plate = UiBuild.Image(rt, UiSprites.Rounded, UiStyle.ButtonFill, catchesPointer: true);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.NormalColor = UiStyle.ButtonRest;
        button.HighlightedColor = UiStyle.ButtonHover;
        // Same as the resting colour, so a cell the carousel switches off is not greyed; its
        // smaller scale marks it as out of focus.
        button.DisabledColor = UiStyle.ButtonRest;
        UiBuild.Image(UiBuild.Stretch("Rim", rt), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.35f));
        return rt;
    }
}
