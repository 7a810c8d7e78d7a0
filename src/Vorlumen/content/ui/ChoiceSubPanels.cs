using Vorlumen.Platform;
using Vorlumen.Ui.Choice;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The switch and upgrade panels over the item choice: a lit plate with its question, the new item on the
/// left (switches only), the two carried items to tap, and a cancel button that changes nothing.
/// </summary>
internal static class ChoiceSubPanels
{
    public static readonly Vector2 PlateSize = new(1280f, 660f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static T Switch<T>(GameObject root, string name, string titleKey, bool forEndless = false) where T : ChoiceSwitchPanel, new()
    {
        var (panel, plate) = Base<T>(root, name, titleKey, headsX: 190f, forEndless);
        var newLabel = UiBuild.Place("NewLabel", plate, Centre, new Vector2(-400f, 170f), new Vector2(300f, 50f));
        MenuKit.LanText(newLabel, "choice_new_item", UiStyle.BodySize, UiStyle.LampDeep, TextAlignment.MiddleCenter);
        var newParent = UiBuild.Place("NewItemParent", plate, Centre, new Vector2(-400f, 0f),
            new Vector2(ItemViewTemplate.Size, ItemViewTemplate.Size + ItemViewTemplate.NameHeight));
        panel.NewItemParent = newParent;
        var arrow = UiBuild.Place("Arrow", plate, Centre, new Vector2(-205f, 26f), new Vector2(70f, 70f));
        UiBuild.Image(arrow, ControlSprites.Arrow, UiStyle.Lamp.WithAlpha(0.8f));
        panel.CancelBtn = plate.Find("CancelBtn").GameObject;
        return panel;
    }

    public static UIPanelChooseItemGunUpgrade Upgrade(GameObject root, string name, bool forEndless = false) =>
        Base<UIPanelChooseItemGunUpgrade>(root, name, "choice_upgrade_pick", headsX: 0f, forEndless).panel;

    private static (T panel, RectTransform plate) Base<T>(GameObject root, string name, string titleKey, float headsX, bool forEndless)
        where T : ChoiceSubPanel, new()
    {
        var panel = MainScene.Panel<T>(root, name);
        panel.UseTimeStop = true;
        panel.IsUseForEndless = forEndless;
        var rt = (RectTransform)panel.Transform;
        var plate = MenuKit.Page("Page", rt, PlateSize);
        plate.Parent.GameObject.SetActive(true);
        // The item page's texts and buttons must not show through round the plate: this question is asked alone.
        plate.Parent.Find("Dim").GetComponent<Image>().Color = UiStyle.Night.WithAlpha(0.95f);
        MenuKit.PlateTitle(plate, titleKey);

        panel.TabCtrl = CarriedRow(plate, panel.GameObject, new Vector2(headsX, 0f));
        BottomButton(plate, "CancelBtn", "choice_cancel", panel, static p => p.ClosePanel());
        panel.SeqController = WalkKeys(plate, panel, static p => p.Cancel());
        return (panel, plate);
    }

    /// <summary>The row of the two carried items' heads at <paramref name="at"/>, its tabs on <paramref name="tabsHost"/>.</summary>
    internal static UITabCtrl CarriedRow(RectTransform parent, GameObject tabsHost, Vector2 at)
    {
        var row = UiBuild.Place("Heads", parent, Centre, at, new Vector2(640f, ItemViewTemplate.Size + ItemViewTemplate.NameHeight));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 90f;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        var tabs = tabsHost.AddComponent<UITabCtrl>();
        tabs.HeadItemParent = row;
        return tabs;
    }

    /// <summary>The wide button under the plate's heads, pressing which runs <paramref name="press"/>.</summary>
    internal static Button BottomButton<T>(RectTransform plate, string name, string key, T target, Action<T> press) where T : Component
    {
        var button = MenuKit.Button(name, plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            ChoiceScreen.WideButton, key);
        button.OnClick.AddBinding(target, press);
        return button;
    }

    /// <summary>
    /// Left and right walk the heads; back runs <paramref name="back"/>. The heads are made as the panel opens,
    /// after the controller is created, so the panel's filling initialises it, not its creation.
    /// </summary>
    internal static UISeqController WalkKeys<T>(RectTransform plate, T target, Action<T> back) where T : Component
    {
        var keys = MenuNavigation.Equip(plate, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, target, back),
        });
        var seq = keys.GetComponent<UISeqController>();
        seq.InitOnAwake = false;
        return seq;
    }
}
