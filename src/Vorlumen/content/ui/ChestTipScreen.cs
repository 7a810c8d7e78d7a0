/*
 * Builds the tip that asks which carried item a chest's new item should replace. Build makes the
 * plate, the give-up button and its keys, then calls Part twice, for guns and for skills. The two
 * parts cover the same area and share the give-up button and the focus controller, and both start
 * hidden, so opening the tip includes switching on the part that fits the item. Texts that depend
 * on the offer are created empty and handed to the tip through its fields.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Chest;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The chest's replacement tip: a lit plate with its question and bonus, the chest's item on the left, the two
/// carried items to tap, and a give-up button that grants nothing. It stops time while it shows.
/// </summary>
internal static class ChestTipScreen
{
    public static readonly Vector2 PlateSize = new(1280f, 720f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UIForceReplaceTip Build(GameObject root)
    {
        var tip = MainScene.Panel<UIForceReplaceTip>(root, "ForceReplaceTip");
        tip.UseTimeStop = true;
        var rt = (RectTransform)tip.Transform;
        var plate = MenuKit.Page("Page", rt, PlateSize);
        // The holder around the plate is switched on here; nothing later in Build does it, and the
        // plate would stay hidden under an inactive parent.
        plate.Parent.GameObject.SetActive(true);
        MenuKit.PlateTitle(plate, "chest_tip_title");
        tip.AdditionScoreVal1 = Caption(plate, "Bonus", new Vector2(0f, 228f), UiStyle.TitleSize * 0.6f);

        var giveUp = ChoiceSubPanels.BottomButton(plate, "GiveUpBtn", "chest_give_up", tip, static t => t.GiveUpItem());
        // Giving up by key runs the same GiveUpItem as the button, so the two ways out must stay
        // in step.
        var seqCtrl = ChoiceSubPanels.WalkKeys(plate, tip, static t => t.GiveUpItem());

        tip.ChestChooseItemGunSwitch = Part<UIChestChooseItemGunSwitch>(plate, tip, "GunSwitch", "choice_switch_gun", giveUp.GameObject, seqCtrl);
        tip.ChestChooseItemSkillSwitch = Part<UIChestChooseItemSkillSwitch>(plate, tip, "SkillSwitch", "choice_switch_skill", giveUp.GameObject, seqCtrl);
        // Under the new item, and smaller under the carried ones: a two-line name still clears them.
        tip.AdditionScoreVal2 = Caption((RectTransform)tip.ChestChooseItemGunSwitch.Transform, "Bonus", new Vector2(-400f, -205f), UiStyle.BodySize);
        // Parented to its part, as the gun caption is, so it shows and hides together with that
        // part.
        tip.AdditionScoreVal3 = Caption((RectTransform)tip.ChestChooseItemSkillSwitch.Transform, "Bonus", new Vector2(-400f, -205f), UiStyle.BodySize);
        // This one hangs on the plate itself, so it stays visible whichever part is on. Its x =
        // 190 matches the centre of the carried row.
        tip.AdditionScoreVal4 = Caption(plate, "BonusHint", new Vector2(190f, -205f), UiStyle.BodySize * 0.8f);
        return tip;
    }

    static Text Caption(RectTransform parent, string name, Vector2 at, float size)
    {
        var rt = UiBuild.Place(name, parent, Centre, at, new Vector2(700f, 60f));
        return UiBuild.Text(rt, "", size, UiStyle.LampDeep, TextAlignment.MiddleCenter);
    }

    /// <summary>
    /// Builds one replacement question: new item at x = -400, arrow at -205, carried items at 190.
    /// The caller keeps the returned part, since its captions are attached to it afterwards.
    /// </summary>
    static T Part<T>(RectTransform plate, UIForceReplaceTip tip, string name, string questionKey, GameObject cancel, UISeqController seq)
        where T : ChestSwitchPart, new()
    {
        var area = UiBuild.Stretch(name, plate);
        var part = area.GameObject.AddComponent<T>();
        part.Tip = tip;
        // The give-up button belongs to the plate, not to this part; both parts refer to the same
        // object.
        part.CancelBtn = cancel;
        part.SeqController = seq;
        var question = UiBuild.Place("Question", area, Centre, new Vector2(0f, 172f), new Vector2(1100f, 50f));
        MenuKit.LanText(question, questionKey, UiStyle.BodySize, UiStyle.Ink, TextAlignment.MiddleCenter);
        // The row sits low enough that the label clears the new item's upgrade mark.
        var newLabel = UiBuild.Place("NewLabel", area, Centre, new Vector2(-400f, 122f), new Vector2(300f, 44f));
        MenuKit.LanText(newLabel, "choice_new_item", UiStyle.BodySize, UiStyle.LampDeep, TextAlignment.MiddleCenter);
        part.NewItemParent = UiBuild.Place("NewItemParent", area, Centre, new Vector2(-400f, -45f),
            new Vector2(ItemViewTemplate.Size, ItemViewTemplate.Size + ItemViewTemplate.NameHeight));
        var arrow = UiBuild.Place("Arrow", area, Centre, new Vector2(-205f, -25f), new Vector2(70f, 70f));
        UiBuild.Image(arrow, ControlSprites.Arrow, UiStyle.Lamp.WithAlpha(0.8f));
        part.TabCtrl = ChoiceSubPanels.CarriedRow(area, area.GameObject, new Vector2(190f, -45f));
        // Hidden until needed, because the other part occupies the same space and the two would be
        // drawn over each other.
        area.GameObject.SetActive(false);
        return part;
    }
}
