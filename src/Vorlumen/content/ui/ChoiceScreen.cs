/*
 * Builds the item choice panel in two forms, one for Arcade and one for Endless, and stores the
 * pieces in the panel's fields for its own code to drive. Build and BuildEndless follow the same
 * path: a backdrop, the category page, the backpack, the item page, and last Finish with the tap
 * guard and the sub-panels. The two forms differ by a vertical drop, by an optional Arcade panel
 * that brings extra entries, and by a name prefix. Creation order counts, since later children are
 * drawn over earlier ones. The category page starts shown and the item page hidden, and texts that
 * depend on the run start empty.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Choice;
using Vorlumen.Ui.Items;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Play;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The item choice between Arcade levels: over the dimmed field, the caption at the top; the category
/// column on the left and what the guard carries on the right; or the drawn items in a row with their
/// name and description, and the take, re-choose and give-up buttons. The switch and upgrade panels sit
/// over it. Everything is walked by pad and keyboard; a black cover fades out at each opening and eats the
/// first taps.
/// </summary>
internal static class ChoiceScreen
{
    /// <summary>
    /// The height is read from UIPanelChooseItem, so a change there resizes the buttons built here
    /// as well.
    /// </summary>
    public static readonly Vector2 CategoryCell = new(640f, UIPanelChooseItem.CellHeight);
    public const float CategorySpacing = 12f;
    /// <summary>
    /// Shared by the three buttons under the items, which stand 460 apart; at 400 wide that leaves
    /// gaps of 60. A width above 460 would make them overlap.
    /// </summary>
    public static readonly Vector2 WideButton = new(400f, 96f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(GameObject root, UICanvas canvas)
    {
        var panel = MainScene.Panel<UIPanelChooseItem>(root, "PanelChooseItem");
        canvas.PanelChooseItem = panel;
        var rt = Backdrop(panel);

        panel.NormalTip = Caption(rt, "NormalTip", "choice_title", UiStyle.Lamp);
        // Both captions occupy the same place, so one of them has to be hidden while the other
        // shows; the normal one is on to begin with.
        panel.BossTip = Caption(rt, "BossTip", "choice_boss_title", UiStyle.Ember);
        panel.BossTip.SetActive(false);

        // The panel is passed twice: first as the shared base type that takes the common fields,
        // then as the Arcade type, which turns on the extra entries.
        BuildCategoryPage(panel, rt, 0f, panel);
        BuildBackpack(panel, rt, 0f);
        BuildItemPage(panel, rt);
        // Comes after the pages because it adds the tap guard, which has to be drawn over them.
        Finish(root, panel, rt, "", forEndless: false);
    }

    /// <summary>
    /// The Endless level-complete panel: the same pages, lower on the screen under the level's four score lines,
    /// and its own switch and upgrade panels.
    /// </summary>
    public static void BuildEndless(GameObject root, UICanvas canvas)
    {
        var panel = MainScene.Panel<UIPanelEndlessLevelComplete>(root, "PanelEndlessLevelComplete");
        canvas.PanelEndlessLevelComplete = panel;
        var rt = Backdrop(panel);
        // This form of Place takes an anchor and then a pivot. With both at the top middle, y =
        // -34 puts the top edge of the text 34 below the top of the screen.
        var tip = UiBuild.Place("TitleTip", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(1400f, 80f));
        MenuKit.LanText(tip, "endless_complete_title", UiStyle.TitleSize, UiStyle.Lamp, TextAlignment.TopCenter);
        BuildScoreLines(panel, rt);

        // Null leaves out the boss, huge-wave and escape entries and the upgraded look of the guns
        // button.
        BuildCategoryPage(panel, rt, EndlessDrop, null);
        BuildBackpack(panel, rt, EndlessDrop);
        // Backpack is assigned inside BuildBackpack, so this flag can be set only after that call.
        panel.Backpack.IsForEndless = true;
        BuildItemPage(panel, rt);
        // The prefix keeps the names apart under the shared root: the gun switch becomes
        // "EndlessPanelChooseItemGunSwitch" here and has no prefix in Arcade.
        Finish(root, panel, rt, "Endless", forEndless: true);
        CardOfferScreen.Build(panel, rt);
    }

    /// <summary>How far the Endless panel's pages sit below the Arcade ones, to make room for the score lines.</summary>
    public const float EndlessDrop = 60f;

    /// <summary>
    /// Sets the panel to stop time and lays down the full-screen cover and the glow. It must run
    /// before the pages are built: they are added to the transform it returns and have to be drawn
    /// over the cover.
    /// </summary>
    private static RectTransform Backdrop(UIPanel panel)
    {
        panel.UseTimeStop = true;
        var rt = (RectTransform)panel.Transform;
        // Catches the pointer, so a tap between the buttons ends here and does not reach what lies
        // behind the panel.
        UiBuild.Image(UiBuild.Stretch("Cover", rt), null, UiStyle.Night.WithAlpha(0.93f), catchesPointer: true);
        var glow = UiBuild.Place("Glow", rt, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1300f, 420f));
        UiBuild.Image(glow, UiSprites.Glow, UiStyle.Lamp.WithAlpha(0.12f));
        return rt;
    }

    /// <summary>The keys hint, the tap guard and the switch and upgrade panels over the pages.</summary>
    private static void Finish(GameObject root, ItemChoicePanel panel, RectTransform rt, string prefix, bool forEndless)
    {
        var hint = UiBuild.Place("KeysHint", rt, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1200f, 44f));
        MenuKit.LanText(hint, "choice_keys_hint", UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.MiddleCenter);

        var guard = UiBuild.Stretch("NoneTapArea", rt);
        // An opaque black image over the pages that takes the taps. The panel gets the image
        // itself rather than its object, since fading it means changing its colour.
        panel.NoneTapArea = UiBuild.Image(guard, null, new Color(0f, 0f, 0f, 1f), catchesPointer: true);
        // Starts inactive: left on, it would black out the pages and block them until the panel's
        // code dealt with it.
        guard.GameObject.SetActive(false);

        // The sub-panels are created under the root, beside this panel and not inside it, so
        // hiding this panel does not hide them.
        panel.PanelChooseItemGunSwitch = ChoiceSubPanels.Switch<UIPanelChooseItemGunSwitch>(root, prefix + "PanelChooseItemGunSwitch", "choice_switch_gun", forEndless);
        panel.PanelChooseItemSkillSwitch = ChoiceSubPanels.Switch<UIPanelChooseItemSkillSwitch>(root, prefix + "PanelChooseItemSkillSwitch", "choice_switch_skill", forEndless);
        panel.PanelChooseItemGunUpgrade = ChoiceSubPanels.Upgrade(root, prefix + "PanelChooseItemGunUpgrade", forEndless);
    }

    /// <summary>Four plates in a row: the level's base, bonus and no-damage parts with a plus, and the run's total.</summary>
    private static void BuildScoreLines(UIPanelEndlessLevelComplete panel, RectTransform rt)
    {
        // The width is the sum of the cells: a step of 346 leaves 24 between plates 322 wide, and
        // the fourth ends at 3 * 346 + 322 = 1360. A fifth line would need a new step or width.
        var strip = UiBuild.Place("ScoreLines", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(1360f, 64f));
        Text Cell(string name, string key, int index, Color value)
        {
            var cell = UiBuild.Place(name + "Plate", strip, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(index * 346f, 0f), new Vector2(322f, 64f));
            UiBuild.Image(cell, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.9f));
            var label = UiBuild.Place("Label", cell, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(180f, 56f));
            MenuKit.LanText(label, key, UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.MiddleLeft);
            // Anchored and pivoted on the right edge, so the last digits stay in place when a
            // score gains a digit.
            var number = UiBuild.Place(name, cell, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(120f, 56f));
            return UiBuild.Text(number, "", UiStyle.ButtonTextSize, value, TextAlignment.MiddleRight);
        }

        panel.ScoreBase = Cell("ScoreBase", "score_title_base", 0, UiStyle.Ink);
        panel.ScoreBonus = Cell("ScoreBonus", "score_title_bonus", 1, UiStyle.Ink);
        panel.ScoreNoDamageCombo = Cell("ScoreNoDamageCombo", "score_title_no_damage", 2, UiStyle.Cool);
        // Returned empty like the other three; the panel writes the numbers through these fields.
        panel.ScoreTotal = Cell("ScoreTotal", "score_title_total", 3, UiStyle.Lamp);
    }

    /// <summary>
    /// Returns the object instead of the text, because callers switch the whole caption on and off
    /// and its wording is fixed by the key.
    /// </summary>
    private static GameObject Caption(RectTransform rt, string name, string key, Color color)
    {
        var tip = UiBuild.Place(name, rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1400f, 90f));
        MenuKit.LanText(tip, key, UiStyle.TitleSize, color, TextAlignment.TopCenter);
        return tip.GameObject;
    }

    /// <summary>The category column; the Arcade panel (<paramref name="arcade"/>) adds its boss, huge-wave and escape entries.</summary>
    private static void BuildCategoryPage(ItemChoicePanel panel, RectTransform rt, float drop, UIPanelChooseItem arcade)
    {
        var area = UiBuild.Stretch("CategorySelectArea", rt);
        panel.CategorySelectArea = area.GameObject;

        // With a drop of 60 the centre moves from y = -20 to -80. BuildBackpack uses the same
        // formula, so the column and the backpack stay level.
        var column = UiBuild.Place("CommBtnLayoutGrp", area, Centre, new Vector2(-330f, -20f - drop), new Vector2(CategoryCell.X, 800f));
        var grid = column.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CategoryCell;
        grid.Spacing = new Vector2(0f, CategorySpacing);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAlignment.TopCenter;
        panel.CommBtnLayoutGrp = grid;

        var buttons = new List<Button>();
        // Creates a button, binds its click and appends it to the list. The order of the calls
        // therefore sets both the place in the column and the order in which the focus walks, and
        // a button added without this helper would be missing from the walk. Taking the owner as
        // an argument lets the handlers be static and capture nothing.
        Button Add<T>(T owner, string name, string key, Sprite icon, Color tint, Action<T> call) where T : Component
        {
            var (button, _) = CategoryButton(column, name, key, icon, tint);
            button.OnClick.AddBinding(owner, call);
            buttons.Add(button);
            return button;
        }

        if (arcade != null)
        {
            // Added before the common entries, so these two stand at the top of the Arcade column.
            arcade.BtnBoss = Add(arcade, "BtnBoss", "choice_boss", ChoiceSprites.Boss, UiStyle.Ember, static p => p.EnterBossRoom()).GameObject;
            arcade.BtnHugeWave = Add(arcade, "BtnHugeWave", "choice_huge_wave", ChoiceSprites.HugeWave, UiStyle.Cool, static p => p.FaceHugeWave()).GameObject;
        }

        var guns = Add(panel, "BtnGuns", "choice_guns", ChoiceSprites.Gun, UIItem.GunIcon, static p => p.ShowGunItems());
        panel.BtnGuns = guns.GameObject;
        if (arcade != null)
        {
            // Finds the child that CategoryButton names "Look"; renaming it there would break this
            // lookup and the one for the restore label.
            arcade.GunBtnNormalArea = guns.Transform.Find("Look").GameObject;
            // A second look stretched over the same button. The click stays on the button, so
            // swapping the looks changes the picture and not the action.
            var (_, upgradedLook) = Look(guns.Transform, "UpgradedLook", "choice_guns_upgraded", ChoiceSprites.GunUpgraded, UiStyle.LampDeep);
            arcade.GunBtnUpgradedArea = upgradedLook.GameObject;
            var rim = UiBuild.Stretch("GoldRim", upgradedLook);
            UiBuild.Image(rim, UiSprites.Frame, UiStyle.LampDeep.WithAlpha(0.9f));
            // Hidden at first, because both looks fill the same button and would overlap.
            upgradedLook.GameObject.SetActive(false);
        }

        panel.BtnSkills = Add(panel, "BtnSkills", "choice_skills", ChoiceSprites.Skill, UIItem.SkillIcon, static p => p.ShowSkillItems()).GameObject;
        panel.BtnAbilities = Add(panel, "BtnAbilities", "choice_abilities", ChoiceSprites.Ability, UIItem.AbilityIcon, static p => p.ShowAbilityItems()).GameObject;
        panel.BtnGamble = Add(panel, "BtnGamble", "choice_gamble", ChoiceSprites.Gamble, UiStyle.LampPale, static p => p.ShowGamble()).GameObject;
        panel.BtnGunUpgrade = Add(panel, "BtnGunUpgrade", "choice_gun_upgrade", ChoiceSprites.Upgrade, UiStyle.LampDeep, static p => p.ConfirmUseGunUpgrade()).GameObject;
        // The restore caption carries the restores left, so the panel writes it at each opening.
        var restore = Add(panel, "BtnRestoreHP", null, HudSprites.Heart, Color.White, static p => p.RestorePlayerHP());
        panel.BtnRestoreHP = restore.GameObject;
        // The path follows the nesting made by CategoryButton and Look: the button, then "Look",
        // then "Label". Since the key was null, the label is a plain text with no localisation key
        // behind it.
        panel.RestoreHPTxt = restore.Transform.Find("Look/Label").GetComponent<Text>();
        panel.BtnOverheat = Add(panel, "BtnOverheat", "choice_overheat", ChoiceSprites.Overheat, UiStyle.Ember, static p => p.Overheat()).GameObject;
        if (arcade != null)
        {
            // Added last, which puts escape at the bottom of the column.
            arcade.BtnEscape = Add(arcade, "BtnEscape", "choice_escape", ControlSprites.Arrow, UiStyle.InkDim, static p => p.DoEscape()).GameObject;
            arcade.BtnHugeWave.SetActive(false);
            arcade.BtnEscape.SetActive(false);
            // The gun upgrade entry starts hidden in Arcade alone; in Endless it is visible from
            // the start.
            panel.BtnGunUpgrade.SetActive(false);
        }
        // Overheat and gamble start hidden in both forms, so showing them is left to the panel.
        panel.BtnOverheat.SetActive(false);
        panel.BtnGamble.SetActive(false);

        // Takes the whole list, including the buttons just hidden, so entries that appear later
        // are already part of the walk.
        panel.BtnSeqController = Navigation(area, "CategoryNav", vertical: true, buttons.ToArray());
    }

    /// <summary>A category button: a plate the grid sizes, with its glyph and label in the child "Look".</summary>
    private static (Button button, RectTransform look) CategoryButton(RectTransform column, string name, string key, Sprite icon, Color tint)
    {
        // The position and size given here are provisional: the grid on the column places its
        // children and sets them to its cell size.
        var rt = UiBuild.Place(name, column, new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, CategoryCell);
        var button = UiBuild.PlateButton(rt);
        UiBuild.Image(UiBuild.Stretch("Rim", rt), UiSprites.Frame, tint.WithAlpha(0.35f));
        var (_, look) = Look(rt, "Look", key, icon, tint);
        return (button, look);
    }

    /// <summary>
    /// Adds an icon and a label as one child that can be switched as a unit. The guns button uses
    /// it twice, for its normal and upgraded states.
    /// </summary>
    private static (Text label, RectTransform look) Look(Transform button, string name, string key, Sprite icon, Color tint)
    {
        var look = UiBuild.Stretch(name, button);
        var glyph = UiBuild.Place("Icon", look, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(92f, 92f));
        var image = UiBuild.Image(glyph, icon, tint);
        image.PreserveAspect = true;
        var labelRt = UiBuild.Stretch("Label", look);
        // On a stretched rectangle SizeDelta is added to the parent's size, so the label is 640 -
        // 170 = 470 wide. Shifted right by 70 about a centred pivot, it runs from x = 155 to 625
        // and clears the icon, which ends at 34 + 92 = 126.
        labelRt.SizeDelta = new Vector2(-170f, 0f);
        labelRt.AnchoredPosition = new Vector2(70f, 0f);
        var size = UiStyle.ButtonTextSize * 1.05f;
        // A null key means that the caller writes the text itself, as the restore entry does; it
        // gets an empty plain text in the same style.
        var label = key != null
            ? MenuKit.LanText(labelRt, key, size, UiStyle.Ink, TextAlignment.MiddleLeft)
            : UiBuild.Text(labelRt, "", size, UiStyle.Ink, TextAlignment.MiddleLeft);
        return (label, look);
    }

    /// <summary>
    /// Builds the plate showing what is carried. It spans x = 70 to 710, while the category column
    /// ends at x = -10, so there are 80 between them.
    /// </summary>
    private static void BuildBackpack(ItemChoicePanel panel, RectTransform rt, float drop)
    {
        var plate = UiBuild.Place("Backpack", rt, Centre, new Vector2(390f, -20f - drop), new Vector2(640f, 720f));
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.92f));
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.3f));
        var pack = plate.GameObject.AddComponent<UIBackpack>();
        panel.Backpack = pack;

        // Used as anchor and pivot for the plate's contents: x counts from the left edge, and y
        // goes more negative further down.
        var top = new Vector2(0f, 1f);
        Text Row(string name, string key, float y, Sprite mark, Color markTint)
        {
            var label = UiBuild.Place(name + "Label", plate, top, top, new Vector2(40f, y), new Vector2(200f, 60f));
            MenuKit.LanText(label, key, UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleLeft);
            // The mark is optional, and the value makes room for it: with one, the value starts at
            // x = 316, past the mark's end at 250 + 52 = 302; without one, it moves back to 250.
            if (mark != null)
                UiBuild.Image(UiBuild.Place(name + "Mark", plate, top, top, new Vector2(250f, y - 4f), new Vector2(52f, 52f)), mark, markTint);
            var value = UiBuild.Place(name, plate, top, top, new Vector2(mark != null ? 316f : 250f, y), new Vector2(300f, 60f));
            return UiBuild.Text(value, "", UiStyle.TitleSize * 0.7f, UiStyle.Lamp, TextAlignment.MiddleLeft);
        }

        pack.LevelNoTxt = Row("LevelNoTxt", "choice_backpack_level", -36f, null, Color.White);
        pack.HpDispTxt = Row("HpDispTxt", "choice_backpack_hp", -106f, HudSprites.Heart, Color.White);

        // Makes a square frame with an icon inside and returns the icon's image, so the panel can
        // set the sprite while the frame stays as it is.
        Image Slot(string name, float x, float y, Color tint)
        {
            var frame = UiBuild.Place(name + "Frame", plate, top, top, new Vector2(x, y), new Vector2(120f, 120f));
            UiBuild.Image(frame, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.6f));
            var icon = UiBuild.Place(name, frame, Centre, Vector2.Zero, new Vector2(96f, 96f));
            var image = UiBuild.Image(icon, null, tint);
            image.PreserveAspect = true;
            // Only the icon is hidden. The frame remains, so a slot with nothing in it still reads
            // as a slot, and an image without a sprite does not show as a plain block.
            icon.GameObject.SetActive(false);
            return image;
        }

        SectionLabel(plate, "GunsLabel", "choice_guns", -190f);
        // Slots are 120 wide and 140 apart. The two pairs start at 40 and 340, so the last ends at
        // 480 + 120 = 600 and leaves the same margin of 40 on the right as on the left.
        pack.GunIcon0 = Slot("GunIcon0", 40f, -240f, UIItem.GunIcon);
        pack.GunIcon1 = Slot("GunIcon1", 180f, -240f, UIItem.GunIcon);
        SectionLabel(plate, "SkillsLabel", "choice_skills", -190f, 340f);
        pack.SkillIcon0 = Slot("SkillIcon0", 340f, -240f, UIItem.SkillIcon);
        pack.SkillIcon1 = Slot("SkillIcon1", 480f, -240f, UIItem.SkillIcon);

        SectionLabel(plate, "AbilitiesLabel", "choice_abilities", -390f);
        // The height is the one UIPanelAbilityList gives for zero abilities, so the frame starts
        // at its empty size.
        var frameRt = UiBuild.Place("AbilityList", plate, top, top, new Vector2(30f, -440f), new Vector2(580f, UIPanelAbilityList.FrameHeightFor(0)));
        UiBuild.Image(frameRt, UiSprites.Rounded, UiStyle.Night.WithAlpha(0.4f));
        var list = GamePlayScreen.AbilityList(frameRt, 6, TextAlignment.TopLeft, UIItem.AbilityIcon);
        pack.AbilityList = list;
    }

    private static void SectionLabel(RectTransform plate, string name, string key, float y, float x = 40f)
    {
        var top = new Vector2(0f, 1f);
        var rt = UiBuild.Place(name, plate, top, top, new Vector2(x, y), new Vector2(260f, 46f));
        MenuKit.LanText(rt, key, UiStyle.BodySize * 0.9f, UiStyle.InkDim, TextAlignment.MiddleLeft);
    }

    private static void BuildItemPage(ItemChoicePanel panel, RectTransform rt)
    {
        // Hidden from the start while the category area stays on, so the panel opens on the
        // categories.
        var area = UiBuild.Stretch("ItemSelectArea", rt);
        panel.ItemSelectArea = area.GameObject;
        area.GameObject.SetActive(false);

        // Left empty here. It becomes the tab controller's HeadItemParent below, and the layout
        // group spaces and centres whatever is put in it, so a varying number of items needs no
        // positions.
        var row = UiBuild.Place("Heads", area, Centre, new Vector2(0f, 170f), new Vector2(1300f, ItemViewTemplate.Size + ItemViewTemplate.NameHeight));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 110f;
        layout.ChildAlignment = TextAlignment.MiddleCenter;

        var hint = UiBuild.Place("PickHint", area, Centre, new Vector2(0f, -250f), new Vector2(1200f, 50f));
        MenuKit.LanText(hint, "choice_pick_hint", UiStyle.BodySize * 0.9f, UiStyle.InkDim, TextAlignment.MiddleCenter);

        var title = UiBuild.Place("TxtItemTitle", area, Centre, new Vector2(0f, -20f), new Vector2(1400f, 76f));
        panel.TxtItemTitle = UiBuild.Text(title, "", UiStyle.TitleSize * 0.85f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        // The texts below the row are stacked in bands: title from 18 to -58, description from -65
        // to -215, hint from -225 to -275, and buttons from -302. The gaps are small, so making
        // one taller means moving those beneath it.
        var describe = UiBuild.Place("TxtItemDescribe", area, Centre, new Vector2(0f, -140f), new Vector2(1300f, 150f));
        panel.TxtItemDescribe = UiBuild.Text(describe, "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.TopCenter);

        // The controller sits on the panel's object, not on the item area, so hiding the area does
        // not deactivate it. It shares the title, description and confirm button with the panel,
        // and both must point at the same objects.
        var tabs = panel.GameObject.AddComponent<UIItemChooseTabCtrl>();
        tabs.HeadItemParent = row;
        tabs.TxtItemTitle = panel.TxtItemTitle;
        tabs.TxtDescribe = panel.TxtItemDescribe;
        panel.TabCtrl = tabs;

        var y = -350f;
        var confirm = MenuKit.Button("BtnConfirm", area, Centre, Centre, new Vector2(-460f, y), WideButton, "choice_confirm");
        confirm.OnClick.AddBinding(panel, static p => p.ConfirmUseCurrentItem());
        panel.BtnConfirm = confirm;
        tabs.BtnConfirm = confirm;

        // An empty holder with the real button inside. The panel receives both, so it can hide the
        // whole place through the holder and address the button separately.
        var rechoose = UiBuild.Place("RechooseBtn", area, Centre, new Vector2(0f, y), WideButton);
        panel.RechooseBtn = rechoose.GameObject;
        // The built-in label is left empty because BuildRechooseLooks puts its own content on the
        // button.
        var again = UiBuild.MenuButton("BackToChooseAgainBtn", rechoose, Centre, Centre, Vector2.Zero, WideButton, "", true);
        again.OnClick.AddBinding(panel, static p => p.GoBackChooseAgain());
        panel.BackToChooseAgainBtn = again;
        BuildRechooseLooks(panel, again);

        var giveUp = MenuKit.Button("GiveUpBtn", area, Centre, Centre, new Vector2(460f, y), WideButton, "choice_give_up");
        giveUp.OnClick.AddBinding(panel, static p => p.GiveUp());
        panel.GiveUpBtn = giveUp.GameObject;

        // Listed as they stand from left to right, so a push to the right moves the focus to the
        // right.
        panel.ItemSeqController = Navigation(area, "ItemNav", vertical: false, confirm, again, giveUp);
    }

    /// <summary>The re-choose button's two looks: its label, star price and the stars at hand, or a dimmed refusal.</summary>
    private static void BuildRechooseLooks(ItemChoicePanel panel, Button again)
    {
        // The two looks fill the same button, and one is meant to show at a time: this one starts
        // on and the refusal below starts off.
        var usable = UiBuild.Stretch("ChooseAgainUsable", again.Transform);
        var label = UiBuild.Place("Label", usable, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 10f), new Vector2(214f, 56f));
        MenuKit.LanText(label, "choice_rechoose", UiStyle.ButtonTextSize * 0.9f, UiStyle.Ink, TextAlignment.MiddleLeft);
        var star = UiBuild.Place("Star", usable, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(252f, 10f), new Vector2(40f, 40f));
        UiBuild.Image(star, MenuKit.StarIcon, UiStyle.LampDeep);
        var cost = UiBuild.Place("TxtBackCost", usable, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(296f, 10f), new Vector2(100f, 56f));
        panel.TxtBackCost = UiBuild.Text(cost, "", UiStyle.ButtonTextSize * 0.9f, Color.White, TextAlignment.MiddleLeft);
        // Sits just under the button: its bottom is 36 below the button's lower edge and it is 34
        // high, leaving 2 between. The label ends 6 left of the middle and the number starts 6
        // right of it, so the pair stays joined at the centre however long either text is.
        var haveLabel = UiBuild.Place("HaveLabel", usable, new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-6f, -36f), new Vector2(180f, 34f));
        MenuKit.LanText(haveLabel, "choice_stars_have", UiStyle.BodySize * 0.7f, UiStyle.InkDim, TextAlignment.MiddleRight);
        var total = UiBuild.Place("TxtTotalStar", usable, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(6f, -36f), new Vector2(200f, 34f));
        panel.TxtTotalStar = UiBuild.Text(total, "", UiStyle.BodySize * 0.7f, UiStyle.LampDeep, TextAlignment.MiddleLeft);
        panel.ChooseAgainUsable = usable.GameObject;

        var invalid = UiBuild.Stretch("ChooseAgainInvalid", again.Transform);
        MenuKit.LanText(invalid, "choice_rechoose_none", UiStyle.ButtonTextSize * 0.8f, UiStyle.InkOff, TextAlignment.MiddleCenter);
        invalid.GameObject.SetActive(false);
        panel.ChooseAgainInvalid = invalid.GameObject;
    }

    /// <summary>
    /// Focus over <paramref name="buttons"/> (the item page adds its heads in front of them at each filling):
    /// the arrows or the stick move, confirm presses.
    /// </summary>
    internal static UISeqController Navigation(RectTransform area, string name, bool vertical, params Button[] buttons)
    {
        // A horizontal list adds two axis keys, where a push past the threshold to the right moves
        // on and the negated threshold moves back. A vertical list passes no extra keys, so its
        // movement rests on what Equip sets up by itself.
        var keys = MenuNavigation.Equip(area, seq => vertical
            ? Array.Empty<UIHotKeyDealer.HotKeyConf>()
            : new[]
            {
                UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
                UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            }, buttons);
        keys.GameObject.Name = name;
        // The focus controller is on the same object as the returned keys, so the name set above
        // applies to both.
        return keys.GetComponent<UISeqController>();
    }
}
