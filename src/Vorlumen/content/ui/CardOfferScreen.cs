/*
 * Builds two overlays under the given rect and wires them to the level-complete panel. Build
 * registers the card art first, because the offer loads its sprites while it is being built, then
 * adds the wheel and after it the offer, so the offer comes later among the siblings and draws
 * over the wheel. Spinning and drawing happen elsewhere: clicks and keys are bound to methods of
 * the panel, ScoreWheelArea and CardsCtrl, which get their objects through the fields set here.
 * Both overlays are left inactive, while the wheel's start button sits on the panel itself.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Cards;
using Vorlumen.Ui.Endless;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Content.Ui;

/// <summary>
/// What the Endless level-complete panel carries over its pages: the lucky wheel with its start button, and above
/// it the run-card offer (three face-down cards side by side, then the drawn card's face with its OK button).
/// </summary>
internal static class CardOfferScreen
{
    /// <summary>
    /// Same width and height as the Back and Face recipes in CardSprites, so the art keeps its
    /// proportions; change them together.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 440f);
    /// <summary>
    /// Distance between card centres, not the space between cards: at full scale 420 - 300 leaves
    /// 120 free.
    /// </summary>
    public const float CardGap = 420f;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Fills BtnScoreWheel, ScoreArea and CardCtrl of the panel. Building a second panel does not
    /// draw the art again, since Register returns early once the card back exists.
    /// </summary>
    public static void Build(UIPanelEndlessLevelComplete panel, RectTransform rt)
    {
        CardSprites.Register();
        BuildWheel(panel, rt);
        panel.CardCtrl = BuildOffer(panel, rt);
    }

    /// <summary>
    /// The start button is added to rt before ScoreArea, so the open area's blocker lies over it
    /// and it can't be tapped while the wheel shows.
    /// </summary>
    static void BuildWheel(UIPanelEndlessLevelComplete panel, RectTransform rt)
    {
        var start = MenuKit.Button("BtnScoreWheel", rt, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -180f),
            new Vector2(320f, 72f), LanKeysText.PanelScoreWheel);
        start.OnClick.AddBinding(panel, static p => p.StartScoreWheel());
        panel.BtnScoreWheel = start;

        var area = UiBuild.Stretch("ScoreArea", rt);
        // A clear blocker over the whole screen: while the wheel shows nothing under it takes a tap.
        UiBuild.Image(UiBuild.Stretch("Blocker", area), null, UiStyle.Night.WithAlpha(0.55f), catchesPointer: true);
        var plate = UiBuild.Place("Plate", area, Centre, Vector2.Zero, new Vector2(720f, 440f));
        UiBuild.Image(plate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.97f), catchesPointer: true);
        UiBuild.Image(UiBuild.Stretch("Rim", plate), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.5f));
        MenuKit.PlateTitle(plate, LanKeysText.PanelScoreWheel);
        var wheel = area.GameObject.AddComponent<ScoreWheelArea>();
        var award = UiBuild.Place("TxtAwardDisp", plate, Centre, new Vector2(0f, 20f), new Vector2(600f, 160f));
        wheel.TxtAwardDisp = UiBuild.Text(award, "+0", UiStyle.TitleSize * 1.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        var stop = MenuKit.Button("BtnStop", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), ChoiceScreen.WideButton, "wheel_stop");
        stop.OnClick.AddBinding(wheel, static w => w.StopAndReceiveScore());
        stop.GameObject.AddComponent<AnykeyOKItem>().ToClickBtn = stop;
        // OK takes the same place as Stop, so just one of the two may be active at a time: Stop
        // starts active and OK hidden. Both carry an any-key item, and with both active one press
        // could reach both.
        var ok = MenuKit.Button("BtnOk", plate, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), ChoiceScreen.WideButton, "wheel_ok");
        ok.OnClick.AddBinding(wheel, static w => w.CloseMe());
        var okKey = ok.GameObject.AddComponent<AnykeyOKItem>();
        okKey.ToClickBtn = ok;
        // The press that stopped the wheel must not also close it.
        okKey.SkipShownFrame = true;
        ok.GameObject.SetActive(false);
        wheel.BtnStop = stop.GameObject;
        wheel.BtnOk = ok.GameObject;
        // These two belong together: stopping the panel's category choice goes with showing the
        // wheel, resuming it with hiding.
        wheel.OnShown = panel.StopCategoryChooseSeqCtrl;
        wheel.OnHidden = panel.ResumeCategoryChooseSeqCtrl;
        panel.ScoreArea = wheel;
        area.GameObject.SetActive(false);
    }

    static CardsCtrl BuildOffer(UIPanelEndlessLevelComplete panel, RectTransform rt)
    {
        var area = UiBuild.Stretch("CardCtrl", rt);
        var ctrl = area.GameObject.AddComponent<CardsCtrl>();
        ctrl.UseTimeStop = true;
        UiBuild.Image(UiBuild.Stretch("Dim", area), null, UiStyle.Night.WithAlpha(0.9f), catchesPointer: true);
        var title = UiBuild.Place("Title", area, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1400f, 90f));
        MenuKit.LanText(title, "card_offer_title", UiStyle.TitleSize, UiStyle.Lamp, TextAlignment.TopCenter);

        var choose = UiBuild.Stretch("ChooseArea", area);
        var hint = UiBuild.Place("Hint", choose, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1400f, 60f));
        MenuKit.LanText(hint, "card_offer_hint", UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleCenter);
        var cards = new Button[3];
        for (int i = 0; i < cards.Length; i++)
        {
            // Centres land at -420, 0 and 420. The i - 1 centres the row for three cards only;
            // another count needs another offset.
            var card = UiBuild.Place("Card" + i, choose, Centre, new Vector2((i - 1) * CardGap, -20f), CardSize);
            UiBuild.Image(card, Resources.Load<Sprite>(CardSprites.Back), Color.White, catchesPointer: true);
            var button = card.GameObject.AddComponent<Button>();
            button.NormalColor = UiStyle.ButtonRest;
            button.HighlightedColor = UiStyle.ButtonHover;
            button.PressedColor = UiStyle.ButtonPressed;
            card.GameObject.AddComponent<UIFateCard>();
            // Static lambdas can't capture i, so each index is written out. The default branch
            // stands for card 2; a longer array would need more cases, or its extra cards would
            // open card 2 as well.
            switch (i)
            {
                case 0: button.OnClick.AddBinding(ctrl, static c => c.OpenCardAnim(0)); break;
                case 1: button.OnClick.AddBinding(ctrl, static c => c.OpenCardAnim(1)); break;
                default: button.OnClick.AddBinding(ctrl, static c => c.OpenCardAnim(2)); break;
            }
            card.LocalScale = new Vector3(CardsCtrl.DownScale, CardsCtrl.DownScale, CardsCtrl.DownScale);
            cards[i] = button;
        }
        ctrl.CardButtons = cards;
        ctrl.ChooseArea = choose.GameObject;
        // Cards are passed from left to right, so a push past the positive threshold goes to the
        // next index and one past the negative threshold to the previous.
        ctrl.HotKeyDealer = MenuNavigation.Equip(choose, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
        }, cards);

        var show = UiBuild.Stretch("ShowArea", area);
        // The face is 345 by 506, so it reaches 253 above and below its centre. The icon spans 0
        // to 180 and the text -10 to -210, which keeps them apart and inside the frame.
        var face = UiBuild.Place("Face", show, Centre, new Vector2(0f, 30f), CardSize * 1.15f);
        UiBuild.Image(face, Resources.Load<Sprite>(CardSprites.Face), Color.White);
        var icon = UiBuild.Place("CardIcon", face, Centre, new Vector2(0f, 90f), new Vector2(180f, 180f));
        ctrl.CardIcon = UiBuild.Image(icon, null, Color.White);
        var desc = UiBuild.Place("CardDesc", face, Centre, new Vector2(0f, -110f), new Vector2(300f, 200f));
        ctrl.CardDesc = UiBuild.Text(desc, "", UiStyle.BodySize, new Color(0.16f, 0.12f, 0.1f), TextAlignment.MiddleCenter);
        var okBtn = MenuKit.Button("BtnOK", show, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), ChoiceScreen.WideButton, "card_ok");
        okBtn.OnClick.AddBinding(ctrl, static c => c.ConfirmCurrent());
        // Any key of the keyboard or pad presses it, but only once it shows.
        okBtn.GameObject.AddComponent<AnykeyOKItem>().ToClickBtn = okBtn;
        ctrl.BtnOK = okBtn.GameObject;
        ctrl.ShowArea = show.GameObject;
        // OK has its own inactive flag, so switching ShowArea on does not yet bring up the button
        // or its any-key item. ChooseArea stays active, so the offer opens on the face-down cards.
        okBtn.GameObject.SetActive(false);
        show.GameObject.SetActive(false);
        area.GameObject.SetActive(false);
        return ctrl;
    }

    static class LanKeysText
    {
        public const string PanelScoreWheel = Vorlumen.Frame.LanKeys.PanelScoreWheel;
    }
}
