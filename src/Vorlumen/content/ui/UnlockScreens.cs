/*
 * Builds the object trees of the research and upgrade panels in code and hands panels, lists and
 * rows the references they work with. Build takes both panels along the same path: header parts
 * and tabs, one hidden row template, then a skill list and an ability list, each given its item
 * names, that template and its own focus and keys. The lists are not filled here; the order
 * component on each scroll view receives what it needs for that. Presses and confirms are bound to
 * methods of the panel or the row item, so the purchase rules stay out of this code.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Unlock;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The research and upgrade screens: the heading, the star balance, two tab heads ("Skills", "Abilities") over
/// two scrolling lists of item rows, and the keys: up and down walk the rows, confirm presses the focused one,
/// the tab keys flip the lists, back (or the back button) returns to the main menu.
/// </summary>
internal static class UnlockScreens
{
    /// <summary>
    /// Five rows fit one view: 5 * 126 + 4 * 12 plus the content's 20 of padding makes 698 of the
    /// list's 700. A higher row or a wider gap would cut the fifth one off.
    /// </summary>
    public const float RowHeight = 126f;
    public const float RowGap = 12f;
    public static readonly Vector2 ListSize = new(1620f, 700f);
    /// <summary>
    /// Measured from the top edge, 20 below the tab row, which ends at -280. With a height of 700
    /// the list ends at -1000; on a 1080-high canvas that leaves 80 units, just where the hint's
    /// box begins.
    /// </summary>
    const float ListTop = -300f;

    /// <summary>
    /// The lists know their items by class name. ToArray takes the names at build time, so an item
    /// added later does not reach a screen that is already built.
    /// </summary>
    static string[] SkillNames() => SkillItemMgr.GetAllSkillItem(false).Select(i => i.ClassName).ToArray();

    static string[] AbilityNames()
    {
        // Called before the relations are queried. Both screens ask for these names, so Init runs
        // twice in one Build and has to bear being repeated.
        AbilityRelationMgr.Init();
        return AbilityRelationMgr.GetAllFirstLvItem().Select(i => i.ClassName).ToArray();
    }

    public static void Build(UIPanelUnlock unlock, UIPanelUpgrade upgrade)
    {
        BuildUnlock(unlock);
        BuildUpgrade(upgrade);
    }

    static void BuildUnlock(UIPanelUnlock panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, "menu_unlock");
        panel.TxtStarNumber = StarBalance(root);
        Hint(root);
        // A bare object with no image or button on it, so nothing is drawn; it gives the panel's
        // field an object to refer to.
        var gift = UiBuild.Place("ADGiftButton", root, Vector2.One, Vector2.One, new Vector2(-60f, -160f), new Vector2(10f, 10f));
        panel.ADGiftButton = gift.GameObject;

        // The panel is passed as the binding's argument and the lambda is static, so it captures
        // nothing.
        BackButton(root).OnClick.AddBinding(panel, static p => p.BackToMainMenu());

        var tabs = Tabs(root, out var tabParent);
        panel.TabTypeCtrl = tabs.AddComponent<UIUnlockTypeCtrl>();
        panel.TabTypeCtrl.HeadItemParent = tabParent;

        // Has to exist before the lists, which both take this one template. It hangs under the
        // root and not under a list's content, so the layout never counts it as a row.
        var template = ResearchRow(root);
        panel.ScrollViewSkill = List(root, "ScrollViewSkill", out var skillContent);
        panel.SkillItemsOrder = ResearchList(panel, panel.ScrollViewSkill, skillContent, template, SkillNames());
        panel.ScrollViewAbilities = List(root, "ScrollViewAbilities", out var abilityContent);
        panel.AbilityItemsOrder = ResearchList(panel, panel.ScrollViewAbilities, abilityContent, template, AbilityNames());
        // Skills is the list that shows first. The ability list is hidden only after it has been
        // fully equipped.
        panel.ScrollViewAbilities.GameObject.SetActive(false);
    }

    static void BuildUpgrade(UIPanelUpgrade panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        MenuKit.Heading(root, "menu_upgrade");
        panel.TxtStarNumber = StarBalance(root);
        Hint(root);

        BackButton(root).OnClick.AddBinding(panel, static p => p.BackToMainMenu());

        var tabs = Tabs(root, out var tabParent);
        panel.UpgradeTabTypeCtrl = tabs.AddComponent<UIUpgradeTypeCtrl>();
        panel.UpgradeTabTypeCtrl.HeadItemParent = tabParent;

        // Same order as on the research screen: the template first, then the two lists that share
        // it.
        var template = UpgradeRow(root);
        panel.ScrollViewSkill = List(root, "ScrollViewSkill", out var skillContent);
        UpgradeList(panel, panel.ScrollViewSkill, skillContent, template, SkillNames());
        panel.ScrollViewAbilities = List(root, "ScrollViewAbilities", out var abilityContent);
        UpgradeList(panel, panel.ScrollViewAbilities, abilityContent, template, AbilityNames());
        panel.ScrollViewAbilities.GameObject.SetActive(false);
    }

    // ---- the parts both screens share ----

    static Text StarBalance(RectTransform root)
    {
        var box = UiBuild.Place("StarBalance", root, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin, -86f), new Vector2(420f, 80f));
        var star = UiBuild.Place("Star", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        UiBuild.Image(star, MenuKit.StarIcon, UiStyle.LampDeep);
        var number = UiBuild.Place("TxtStarNumber", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(330f, 80f));
        return UiBuild.Text(number, "0", UiStyle.TitleSize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleLeft);
    }

    /// <summary>On the tab row's right end, under the balance: the way out for the mouse (the keys have Back).</summary>
    internal static Button BackButton(RectTransform root) =>
        MenuKit.Button("BtnBack", root, Vector2.One, Vector2.One, new Vector2(-MenuKit.Margin, -200f), new Vector2(300f, 72f), "word_back");

    static void Hint(RectTransform root)
    {
        var hint = UiBuild.Place("Hint", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(1200f, 44f));
        MenuKit.LanText(hint, "unlock_hint", UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.MiddleCenter);
    }

    /// <summary>The tab group's object and its two heads, named for what they show.</summary>
    static GameObject Tabs(RectTransform root, out Transform heads)
    {
        var tabs = UiBuild.Place("TabTypeCtrl", root, MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(MenuKit.Margin, -200f), new Vector2(900f, 80f));
        heads = tabs;
        // The head names come from constants on UIUnlockTypeCtrl and are used on the upgrade
        // screen too, so changing them there affects both screens.
        Head(tabs, UIUnlockTypeCtrl.SkillsHead, "unlock_tab_skills", 0f);
        Head(tabs, UIUnlockTypeCtrl.AbilitiesHead, "unlock_tab_abilities", 330f);
        return tabs.GameObject;
    }

    internal static void Head(RectTransform parent, string name, string key, float x)
    {
        var rt = UiBuild.Place(name, parent, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(300f, 72f));
        // Both plates fill the head and catch the pointer, so a press lands whichever of the two
        // is showing.
        var off = UiBuild.Image(UiBuild.Stretch("Off", rt), UiSprites.Rounded, UiStyle.ButtonFill, catchesPointer: true);
        var on = UiBuild.Image(UiBuild.Stretch("On", rt), UiSprites.Rounded, UiStyle.Track, catchesPointer: true);
        // A child of the "On" plate, so it disappears together with that plate's object.
        UiBuild.Image(UiBuild.Stretch("Rim", on.RectTransform), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.7f));
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = off;
        var label = UiBuild.Stretch("Label", rt);
        MenuKit.LanText(label, key, UiStyle.ButtonTextSize, UiStyle.Ink, TextAlignment.MiddleCenter);
        var head = rt.GameObject.AddComponent<UITabHead>();
        head.OnSelectImage = on;
        head.OnUnselectImage = off;
        head.ButtProp = button;
    }

    /// <summary>A clipped scrolling list; rows go into the content, which grows with them.</summary>
    internal static ScrollRect List(RectTransform root, string name, out RectTransform content)
    {
        var viewRt = UiBuild.Place(name, root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, ListTop), ListSize);
        // Without a sprite this is a plain dark field. It catches the pointer so that the gaps
        // between rows belong to the list as well.
        UiBuild.Image(viewRt, null, UiStyle.Night.WithAlpha(0.35f), catchesPointer: true);
        var view = viewRt.GameObject.AddComponent<ScrollRect>();
        view.MovementType = ScrollMovement.Clamped;
        content = (RectTransform)new GameObject("Content", viewRt, true).Transform;
        // Anchored along the view's top edge with its pivot there, the content takes the view's
        // width and grows downward, so the first row stays at the top.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // Rows are stretched to the content's width less 10 on each side: 1620 - 20 = 1600, the
        // width RowPlate gives them too.
        layout.ChildControlWidth = layout.ChildForceExpandWidth = true;
        layout.Spacing = RowGap;
        layout.Padding = new UiPadding(10, 10, 10, 10);
        // Sets the content's height from its rows; it starts at zero, and without the fitter the
        // view would have nothing to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        view.Content = content;
        return view;
    }

    /// <summary>The focus over a list and its keys; the focused row is kept in sight.</summary>
    internal static UISeqController Keys<T>(ScrollRect view, T panel, Action<T> toggle, Action<T> back) where T : Component
    {
        // Placed under the view so that hiding a list switches off its keys as well. With both
        // lists' keys live, one tab press would call the toggle twice. It is not put into the
        // content, where the layout group would treat it as a row.
        var nav = new GameObject("Navigation", view.Transform, true);
        var seq = nav.AddComponent<UISeqController>();
        seq.InitOnAwake = false;
        var keys = nav.AddComponent<UIHotKeyDealer>();
        // Pushing the axis down (negative) goes to the next row, since rows run from top to
        // bottom. Both tab keys get the same toggle: with two lists, forward and backward lead to
        // the same place.
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, -NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Vertical, NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, seq, static s => s.ConfirmCurrentItem()),
            UIHotKeyDealer.ButtonKey(NavigationControls.TabPrev, panel, toggle),
            UIHotKeyDealer.ButtonKey(NavigationControls.TabNext, panel, toggle),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, back),
        };
        // Needs both the view and the focus controller: one tells it what to scroll, the other
        // which row to follow.
        var follow = nav.AddComponent<UIScrollFollowFocus>();
        follow.View = view;
        follow.SeqController = seq;
        return seq;
    }

    /// <summary>A list row's plate of the given height with its focus ring, the focus entry on the row.</summary>
    internal static RectTransform RowPlate(RectTransform root, string name, float height, out UISeqItem focus)
    {
        var row = UiBuild.Place(name, root, MenuKit.TopLeft, MenuKit.TopLeft, Vector2.Zero, new Vector2(ListSize.X - 20f, height));
        // The same height goes into the rect and into the layout element, so the row's drawn size
        // and the size the layout reckons with agree.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        UiBuild.Image(row, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.92f), catchesPointer: true);
        UiBuild.Image(UiBuild.Stretch("Rim", row), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.18f));
        // A negative inset makes the ring larger than the row: -2 * -6 adds 12 to each dimension,
        // 6 per side. That is half of RowGap, so the rings of neighbouring rows do not overlap,
        // and it stays within the content's padding of 10.
        var ring = UiBuild.Stretch("Focus", row, -6f);
        UiBuild.Image(ring, ControlSprites.FocusRing, UiStyle.Lamp);
        // Hidden at first; the focus entry gets it as HoverGO to show when the row has the focus.
        ring.GameObject.SetActive(false);
        focus = row.GameObject.AddComponent<UISeqItem>();
        focus.HoverGO = ring.GameObject;
        return row;
    }

    /// <summary>A row's plate, its focus ring, icon, name and description.</summary>
    static RectTransform RowBase(RectTransform root, string name, out Image icon, out Text title, out Text desc, out UISeqItem focus)
    {
        var row = RowPlate(root, name, RowHeight, out focus);
        // The icon ends at 116 and the texts start at 136. Name (12 to 64 from the top) and
        // description (64 to 118) stack without overlap inside the 126-high row.
        var iconRt = UiBuild.Place("ImgIcon", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(100f, 100f));
        icon = UiBuild.Image(iconRt, null, Color.White);
        var titleRt = UiBuild.Place("ItemNameTitle", row, MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(136f, -12f), new Vector2(900f, 52f));
        title = UiBuild.Text(titleRt, "", UiStyle.ButtonTextSize, UiStyle.Lamp, TextAlignment.MiddleLeft);
        var descRt = UiBuild.Place("ItemDesc", row, MenuKit.TopLeft, MenuKit.TopLeft, new Vector2(136f, -64f), new Vector2(960f, 54f));
        desc = UiBuild.Text(descRt, "", UiStyle.BodySize * 0.72f, UiStyle.InkDim, TextAlignment.TopLeft);
        return row;
    }

    /// <summary>A small button with a label; its label text is returned for tinting.</summary>
    internal static Button SmallButton(RectTransform parent, string name, Vector2 position, string key, out Text label)
    {
        // Anchor and pivot are both at the right middle, so a position of -24 means the button's
        // right edge stands 24 inside the parent.
        var rt = UiBuild.Place(name, parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), position, new Vector2(200f, 70f));
        var plate = UiBuild.Image(rt, UiSprites.Rounded, UiStyle.ButtonFill, catchesPointer: true);
        UiBuild.Image(UiBuild.Stretch("Rim", rt), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.35f));
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.NormalColor = UiStyle.ButtonRest;
        button.HighlightedColor = UiStyle.ButtonHover;
        button.PressedColor = UiStyle.ButtonPressed;
        button.DisabledColor = UiStyle.ButtonOff;
        label = MenuKit.LanText(UiBuild.Stretch("Label", rt), key, UiStyle.ButtonTextSize * 0.85f, UiStyle.Ink, TextAlignment.MiddleCenter);
        return button;
    }

    /// <summary>
    /// Position is the star's right edge, measured from the parent's right middle. The number's
    /// right edge lies 54 further left: the star's 44 and a gap of 10. At -240 the star covers -284
    /// to -240 and the number -444 to -294.
    /// </summary>
    static Text Price(RectTransform parent, Vector2 position, out Image star)
    {
        var starRt = UiBuild.Place("StarImg", parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), position, new Vector2(44f, 44f));
        star = UiBuild.Image(starRt, MenuKit.StarIcon, UIUnlockResearchItem.PriceGold);
        var priceRt = UiBuild.Place("UnlockPriceTxt", parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), position + new Vector2(-54f, 0f), new Vector2(150f, 60f));
        return UiBuild.Text(priceRt, "0", UiStyle.ButtonTextSize, UIUnlockResearchItem.PriceGold, TextAlignment.MiddleRight);
    }

    // ---- research ----

    static UIUnlockResearchItem ResearchRow(RectTransform root)
    {
        // On this 1600-wide row the description ends at 1096 and the price begins at 1156, so the
        // two keep clear of each other.
        var row = RowBase(root, "ResearchRowTemplate", out var icon, out var title, out var desc, out var focus);
        var item = row.GameObject.AddComponent<UIUnlockResearchItem>();
        item.ImgIcon = icon;
        item.ItemNameTitle = title;
        item.ItemDesc = desc;

        // LockedArea and UnlockArea both cover the whole row, and their controls meet at its right
        // end, so only one of them should be active at a time.
        var locked = UiBuild.Stretch("LockedArea", row);
        item.LockedArea = locked.GameObject;
        item.UnlockBtn = SmallButton(locked, "UnlockBtn", new Vector2(-24f, 0f), "unlock_btn", out item.UnlockBtnTxt);
        item.UnlockBtn.OnClick.AddBinding(item, static r => r.PurchaseUnlock());
        // A click on the dimmed button says what the stars lack.
        var refused = item.UnlockBtn.GameObject.AddComponent<UIRefusedPress>();
        // The refused press leads to the same method as a normal click, so PurchaseUnlock is also
        // reached while the button is off and cannot take an enabled button as proof that the
        // stars suffice.
        refused.Btn = item.UnlockBtn;
        refused.OnRefused.AddBinding(item, static r => r.PurchaseUnlock());
        item.UnlockPriceTxt = Price(locked, new Vector2(-240f, 0f), out item.StarImg);

        // On this row UnlockArea is what an already unlocked item shows: the note and the switch,
        // with no purchase button. The upgrade row uses the same name for the opposite case.
        var open = UiBuild.Stretch("UnlockArea", row);
        item.UnlockArea = open.GameObject;
        var offered = UiBuild.Place("Offered", open, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(340f, 60f));
        MenuKit.LanText(offered, "unlock_offered", UiStyle.BodySize * 0.8f, UiStyle.InkDim, TextAlignment.MiddleRight);
        // The switch covers -140 to -30 from the right edge, leaving 20 between it and the note,
        // which ends at -160.
        var sw = UiBuild.Place("EnableToggle", open, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(110f, 46f));
        UiBuild.Image(sw, UiSprites.Pill, UiStyle.Track, catchesPointer: true);
        var lit = UiBuild.Image(UiBuild.Stretch("On", sw), UiSprites.Pill, UiStyle.Lamp.WithAlpha(0.85f));
        var toggle = sw.GameObject.AddComponent<Toggle>();
        toggle.CheckGraphic = lit;
        // Set without notice and before the listener is bound, so that building the template does
        // not run CheckToggleAndSetEnable.
        toggle.SetIsOnWithoutNotify(true);
        // The new value is dropped; the row's method takes none.
        toggle.OnValueChanged.AddBinding(item, static (r, _) => r.CheckToggleAndSetEnable());
        item.EnableToggle = toggle;

        // The confirm key ends here by way of the focus entry, while the mouse uses the button and
        // switch bindings above. A new action on the row needs both routes.
        focus.OnConfirm.AddBinding(item, static r => r.ConfirmByPad());
        // The template itself stays hidden. A row made from it starts out inactive too and has to
        // be switched on.
        row.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Puts the order component on the scroll view itself, beside the ScrollRect, and gives it all
    /// it needs to make rows: the names, the template, the parent to put them under and the focus
    /// controller.
    /// </summary>
    static UIUnlockResearchItemOrder ResearchList(UIPanelUnlock panel, ScrollRect view, RectTransform content, UIUnlockResearchItem template, string[] names)
    {
        var order = view.GameObject.AddComponent<UIUnlockResearchItemOrder>();
        order.ItemNames = names;
        order.theItemTmplt = template;
        order.UpgradeItemParent = content;
        order.SeqController = Keys(view, panel, static p => p.ShowToggle(), static p => p.BackToMainMenu());
        return order;
    }

    // ---- upgrade ----

    static UIUpgradeItem UpgradeRow(RectTransform root)
    {
        var row = RowBase(root, "UpgradeRowTemplate", out var icon, out var title, out var desc, out var focus);
        // Narrower than on the research rows: the pips and the upgrade line stand to its right.
        desc.RectTransform.SizeDelta = new Vector2(640f, 58f);
        // RowBase has set the research row's size and font; these lines override them for this
        // template only. The description now ends at 776, well before the upgrade line's left edge
        // at 930.
        desc.FontSize = UiStyle.BodySize * 0.66f;
        var item = row.GameObject.AddComponent<UIUpgradeItem>();
        item.ImgIcon = icon;
        item.ItemNameTitle = title;
        item.ItemDesc = desc;

        // Covers the row just as UnlockArea below does, with buttons in the same spot, so the two
        // are meant to take turns.
        var up = UiBuild.Stretch("LevelUpArea", row);
        item.LevelUpArea = up.GameObject;
        var pips = UiBuild.Place("LevelDispCtrl", up, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-250f, -18f), new Vector2(6 * 34f, 30f));
        // Pips are 26 wide and 34 apart, so the sixth ends at 5 * 34 + 26 = 196, inside the box of
        // 204. The count of 6 also sets the box's width above; change both together.
        for (int i = 0; i < 6; i++)
        {
            var pip = UiBuild.Place("Pip" + i, pips, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(i * 34f, 0f), new Vector2(26f, 26f));
            var two = pip.GameObject.AddComponent<TwoStateItem>();
            // A pip's two states are separate objects lying on the same spot, switched and not
            // tinted. Both are left active here.
            two.StateOffDisp = UiBuild.Image(UiBuild.Stretch("Off", pip), UiSprites.Pill, UiStyle.Track).GameObject;
            two.StateOnDisp = UiBuild.Image(UiBuild.Stretch("On", pip), UiSprites.Pill, UiStyle.Lamp).GameObject;
        }
        item.LevelDispCtrl = pips.GameObject.AddComponent<TwoStateItemCtrl>();
        // Sits 14 above the row's lower edge, so it covers 62 to 112 from the top, under the pips,
        // which end at 48.
        var upDesc = UiBuild.Place("ItemUpgradeDesc", up, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-250f, 14f), new Vector2(420f, 50f));
        item.ItemUpgradeDesc = UiBuild.Text(upDesc, "", UiStyle.BodySize * 0.68f, UiStyle.Cool, TextAlignment.MiddleRight);
        item.UpgradeBtn = SmallButton(up, "UpgradeBtn", new Vector2(-24f, 0f), "upgrade_btn", out item.UpgradeTxt);
        item.UpgradeBtn.OnClick.AddBinding(item, static r => r.PurchaseUpgrade());
        // Hangs from the button's lower edge by its own top. As a child of the button it is hidden
        // along with it.
        var priceRt = UiBuild.Place("PriceTxt", item.UpgradeBtn.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(200f, 30f));
        item.PriceTxt = UiBuild.Text(priceRt, "0", UiStyle.BodySize * 0.6f, UiStyle.LampDeep, TextAlignment.TopCenter);
        // Has the button's exact place and size, so it can replace the button once the last level
        // is reached.
        var max = UiBuild.Place("LevelMaxTip", up, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 70f));
        UiBuild.Image(max, UiSprites.Rounded, UiStyle.Track.WithAlpha(0.6f));
        MenuKit.LanText(UiBuild.Stretch("Label", max), "upgrade_level_max", UiStyle.ButtonTextSize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        item.LevelMaxTip = max.GameObject;

        // Here UnlockArea holds the purchase button for an item still to be unlocked, unlike on
        // the research row, where LockedArea does that.
        var locked = UiBuild.Stretch("UnlockArea", row);
        item.UnlockArea = locked.GameObject;
        item.UnlockBtn = SmallButton(locked, "UnlockBtn", new Vector2(-24f, 0f), "unlock_btn", out item.UnlockTxt);
        item.UnlockBtn.OnClick.AddBinding(item, static r => r.PurchaseUnlock());
        // The star image is discarded because this row item is not given a reference to it.
        item.UnlockPriceTxt = Price(locked, new Vector2(-240f, 0f), out _);

        focus.OnConfirm.AddBinding(item, static r => r.ConfirmByPad());
        row.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Returns nothing, unlike ResearchList: the upgrade panel is not handed the order component,
    /// which is reached through the scroll view it sits on.
    /// </summary>
    static void UpgradeList(UIPanelUpgrade panel, ScrollRect view, RectTransform content, UIUpgradeItem template, string[] names)
    {
        var order = view.GameObject.AddComponent<UIUpgradeItemOrder>();
        order.ItemNames = names;
        order.theItemTmplt = template;
        order.UpgradeItemParent = content;
        order.SeqController = Keys(view, panel, static p => p.ShowToggle(), static p => p.BackToMainMenu());
    }
}
