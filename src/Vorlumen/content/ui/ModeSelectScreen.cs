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
    public static readonly Vector2 ModeCard = new(620f, 320f);
    public static readonly Vector2 DifficultyCell = new(520f, 150f);
    public static readonly Vector2 CharactorCell = new(460f, 440f);

    /// <summary>Free characters first, then by price.</summary>
    public static readonly ArcadeLevelModeCtrl.ECharactor[] CharactorOrder =
    {
        ArcadeLevelModeCtrl.ECharactor.Soldier, ArcadeLevelModeCtrl.ECharactor.Hunk, ArcadeLevelModeCtrl.ECharactor.Hunter,
        ArcadeLevelModeCtrl.ECharactor.Passerby, ArcadeLevelModeCtrl.ECharactor.Gambler, ArcadeLevelModeCtrl.ECharactor.Hacker,
        ArcadeLevelModeCtrl.ECharactor.Thug, ArcadeLevelModeCtrl.ECharactor.Engineer, ArcadeLevelModeCtrl.ECharactor.Barbarrian,
        ArcadeLevelModeCtrl.ECharactor.Destroyer,
    };

    public static string NameKey(ArcadeLevelModeCtrl.ECharactor who) => "char_" + who.ToString().ToLowerInvariant();
    public static string DescKey(ArcadeLevelModeCtrl.ECharactor who) => NameKey(who) + "_desc";

    public static void Build(UIPanelGuardSubMode panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        BuildModeSelect(root, panel);
        BuildArcadeOptions(root, panel);
    }

    private static void BuildModeSelect(RectTransform root, UIPanelGuardSubMode panel)
    {
        var view = UiBuild.Stretch("ModeSelect", root);
        panel.ModeSelect = view.GameObject;
        MenuKit.Heading(view, "mode_select_title");

        var arcade = Card(view, "BtnArcade", -340f, "mode_arcade", "mode_arcade_desc", UiStyle.Lamp);
        arcade.OnClick.AddBinding(panel, static p => p.ShowAsDefenseOptionSelect());
        var endless = Card(view, "BtnEndless", 340f, "mode_endless", "mode_endless_desc", UiStyle.InkOff);
        var padlock = UiBuild.Place("Lock", endless.Transform, new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(72f, 72f));
        UiBuild.Image(padlock, ControlSprites.Lock, UiStyle.InkDim);
        endless.OnClick.AddBinding(panel, static p => p.ShowEndlessMode());
        var lockCtrl = endless.GameObject.AddComponent<EndlessLockCtrl>();
        lockCtrl.Btn = endless;
        lockCtrl.LockGO = padlock.GameObject;
        var back = MenuKit.Button("BtnBack", view, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 84f), "word_back");
        back.OnClick.AddBinding(panel, static p => p.BackToMainMenu());

        var modeKeys = MenuNavigation.Equip(view, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.BackToMainMenu()),
        }, arcade, endless, back);
        lockCtrl.SeqController = modeKeys.GetComponent<UISeqController>();

        // Two blank corners the player never sees; each starts a developer run after enough presses.
        HiddenControl(view, "DevBoss1", new Vector2(1f, 1f), panel, static p => p.GoBoss1Dev());
        HiddenControl(view, "DevBossFinal", new Vector2(1f, 0f), panel, static p => p.GoBossFinalDev());
    }

    private static Button Card(RectTransform view, string name, float x, string titleKey, string descKey, Color mark)
    {
        var card = MenuKit.Button(name, view, MenuKit.Centre, MenuKit.Centre, new Vector2(x, 30f), ModeCard, titleKey);
        var label = (RectTransform)card.Transform.Find("Label");
        label.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 1f));
        label.SizeDelta = new Vector2(-100f, -40f);
        label.AnchoredPosition = new Vector2(20f, -20f);
        var text = label.GameObject.GetComponent<Text>();
        text.FontSize = UiStyle.TitleSize;
        text.Color = mark == UiStyle.InkOff ? UiStyle.InkDim : UiStyle.Lamp;
        var desc = UiBuild.Place("Desc", card.Transform, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(60f, 40f), new Vector2(ModeCard.X - 110f, 140f));
        MenuKit.LanText(desc, descKey, UiStyle.BodySize * 0.9f, UiStyle.InkDim, TextAlignment.TopLeft);
        return card;
    }

    private static void HiddenControl(RectTransform view, string name, Vector2 corner, UIPanelGuardSubMode panel, Action<UIPanelGuardSubMode> press)
    {
        var rt = UiBuild.Place(name, view, corner, corner, Vector2.Zero, new Vector2(140f, 140f));
        UiBuild.Image(rt, null, Color.White.WithAlpha(0f), catchesPointer: true);
        rt.GameObject.AddComponent<Button>().OnClick.AddBinding(panel, press);
    }

    private static void BuildArcadeOptions(RectTransform root, UIPanelGuardSubMode panel)
    {
        var view = UiBuild.Stretch("ArcadeModeCtrl", root);
        view.GameObject.SetActive(false);
        var ctrl = view.GameObject.AddComponent<UIArcadeModeOptionCtrl>();
        panel.ArcadeModeCtrl = ctrl;
        MenuKit.Heading(view, "arcade_options_title");

        RowLabel(view, "arcade_difficulty", 240f);
        // The side cards stand small and close, clear of the arrows and of the row names at the left.
        var difficulty = Carousel.Build(view, new Vector2(0f, 240f), DifficultyCell, -50f, out var difficultyRow, "DifficultFocus");
        DifficultyItem(difficultyRow, ArcadeLevelModeCtrl.EDifficulty.Normal, "difficulty_normal", "difficulty_normal_desc", null);
        DifficultyItem(difficultyRow, ArcadeLevelModeCtrl.EDifficulty.Hard, "difficulty_hard", "difficulty_hard_desc", "HardDiffiicultyLock");
        ctrl.DifficultFocus = difficulty;

        RowLabel(view, "arcade_character", -90f);
        var charactor = Carousel.Build(view, new Vector2(0f, -90f), CharactorCell, 20f, out var charactorRow, "CharactorFocus");
        foreach (var who in CharactorOrder) CharactorItem(charactorRow, who);
        ctrl.CharactorFocus = charactor;

        // The balance at the top right, the price over the play button.
        var own = UiBuild.Place("Own", view, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin, -90f), new Vector2(520f, 70f));
        var ownLabel = UiBuild.Place("Label", own, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240f, 60f));
        MenuKit.LanText(ownLabel, "arcade_own_stars", UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleRight);
        var ownStar = UiBuild.Place("Star", own, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(52f, 52f));
        UiBuild.Image(ownStar, MenuKit.StarIcon, UiStyle.LampDeep);
        var ownNumber = UiBuild.Place("OwnNumber", own, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(326f, 0f), new Vector2(200f, 60f));
        ctrl.OwnNumber = UiBuild.Text(ownNumber, "0", UiStyle.TitleSize * 0.7f, UiStyle.Lamp, TextAlignment.MiddleLeft);

        var playSize = new Vector2(440f, 92f);
        var bottom = new Vector2(0.5f, 0f);
        var free = UiBuild.Stretch("NoCostPlay", view);
        ctrl.NoCostPlay = free.GameObject;
        var playFree = MenuKit.Button("BtnPlayFree", free, bottom, bottom, new Vector2(0f, 60f), playSize, "arcade_play_free");
        playFree.OnClick.AddBinding(ctrl, static c => c.Play());

        var priced = UiBuild.Stretch("HasCostPlay", view);
        ctrl.HasCostPlay = priced.GameObject;
        var play = MenuKit.Button("BtnPlay", priced, bottom, bottom, new Vector2(0f, 60f), playSize, "arcade_play");
        play.OnClick.AddBinding(ctrl, static c => c.Play());
        var cost = UiBuild.Place("Cost", play.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 60f));
        var costStar = UiBuild.Place("Star", cost, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        UiBuild.Image(costStar, MenuKit.StarIcon, UiStyle.LampDeep);
        var costNumber = UiBuild.Place("CostNumber", cost, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(146f, 60f));
        ctrl.CostNumber = UiBuild.Text(costNumber, "", UiStyle.ButtonTextSize, Color.White, TextAlignment.MiddleLeft);

        var back = MenuKit.Button("BtnBack", view, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(MenuKit.Margin, 60f), new Vector2(300f, 92f), "word_back");
        back.OnClick.AddBinding(panel, static p => p.ShowAsModeSelect());
        var hint = UiBuild.Place("Hint", view, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-MenuKit.Margin, 80f), new Vector2(560f, 60f));
        MenuKit.LanText(hint, "arcade_options_hint", UiStyle.BodySize * 0.75f, UiStyle.InkDim, TextAlignment.MiddleRight);

        var keys = MenuNavigation.Equip(view, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, ctrl, static c => c.StepFocusedRow(1)),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, ctrl, static c => c.StepFocusedRow(-1)),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.ShowAsModeSelect()),
        }, playFree, play, back);
        var seqCtrl = keys.GetComponent<UISeqController>();
        ctrl.RowSeq = seqCtrl;
        ctrl.DifficultyRow = RowItem(difficulty, DifficultyCell, ctrl);
        ctrl.CharactorRow = RowItem(charactor, CharactorCell, ctrl);
        // The carousel rows come first: the walk goes difficulty, character, play, back.
        seqCtrl.ItemList.Insert(0, ctrl.CharactorRow);
        seqCtrl.ItemList.Insert(0, ctrl.DifficultyRow);
    }

    /// <summary>A carousel as one row of the pad walk: a ring around its middle cell, and confirm plays.</summary>
    private static UISeqItem RowItem(Vorlumen.Ui.Widgets.UIScrollFocus focus, Vector2 cell, UIArcadeModeOptionCtrl ctrl)
    {
        var item = focus.GameObject.AddComponent<UISeqItem>();
        var ring = UiBuild.Place("RowFocus", focus.Transform, MenuKit.Centre, Vector2.Zero, cell + new Vector2(24f, 24f));
        UiBuild.Image(ring, ControlSprites.FocusRing, UiStyle.Lamp);
        ring.GameObject.SetActive(false);
        item.HoverGO = ring.GameObject;
        item.OnConfirm.AddBinding(ctrl, static c => c.Play());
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
        var strip = UiBuild.Place("HintPlate", look, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(DifficultyCell.X - 24f, 64f));
        UiBuild.Image(strip, UiSprites.Rounded, UiStyle.FieldRaised);
        var tip = UiBuild.Place("TxtUnlockTip", strip, MenuKit.Centre, Vector2.Zero, new Vector2(DifficultyCell.X - 48f, 56f));
        lockArea.TxtUnlockTip = UiBuild.Text(tip, "", UiStyle.BodySize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        lockArea.LockLookGO = look.GameObject;
    }

    private static void CharactorItem(RectTransform row, ArcadeLevelModeCtrl.ECharactor who)
    {
        var item = Plate("Charactor_" + who, row, CharactorCell);
        item.GameObject.AddComponent<UICharactorOption>().Charactor = who;
        var picture = UiBuild.Place("Picture", item, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(208f, 260f));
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
        button.DisabledColor = UiStyle.ButtonRest;
        UiBuild.Image(UiBuild.Stretch("Rim", rt), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.35f));
        return rt;
    }
}
