/*
 * Lays out the game over panel and stores in its fields the texts, images and objects that the
 * panel fills or switches later. Build draws the backdrop and title, then the arcade result, the
 * endless result and the button rows, so later parts lie over earlier ones. The arcade and endless
 * variants occupy the same space: the arcade area and the plain button row start visible, their
 * endless counterparts start hidden, and whoever shows one set has to hide the other. Value texts
 * are created empty, and the buttons and keys call methods of the panel.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The game over: the night field with an ember glow where the light went out, the title, the result in the
/// middle (level and deaths, the stars on the left, the killer on the right, a tip under them) and the
/// buttons along the bottom.
/// </summary>
internal static class GameOverScreen
{
    /// <summary>
    /// Used for the button that returns from sharing; the buttons in the bottom rows take their
    /// own, narrower size from ButtonRow.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(400f, 92f);
    /// <summary>
    /// Base size of the glow behind the killer's picture. The glow is made 40 wider and 20 taller
    /// than this, 240 by 220, so it reaches past the 150 by 150 picture on every side.
    /// </summary>
    public const float KillerFrame = 200f;

    public static void Build(UIPanelGameOver panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        var ember = UiBuild.Place("Ember", root, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1400f, 520f));
        UiBuild.Image(ember, UiSprites.Glow, UiStyle.Ember.WithAlpha(0.16f));

        var title = UiBuild.Place("BigTitle", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1400f, 120f));
        MenuKit.LanText(title, "gameover_title", UiStyle.TitleSize * 1.35f, UiStyle.LampPale, TextAlignment.TopCenter);
        // The whole object is handed over, not its text, because the wording is fixed by its
        // language key and only its visibility is left to the panel.
        panel.BigTitle = title.GameObject;

        BuildArcadeArea(root, panel);
        BuildEndlessArea(root, panel);
        BuildButtons(root, panel);
    }

    private static void BuildArcadeArea(RectTransform root, UIPanelGameOver panel)
    {
        var area = UiBuild.Stretch("ArcadeArea", root);
        panel.ArcadeArea = area.GameObject;
        var c = MenuKit.Centre;
        panel.DieAtTxt = UiBuild.Text(UiBuild.Place("DieAtTxt", area, c, new Vector2(0f, 250f), new Vector2(1200f, 90f)), "",
            UiStyle.TitleSize * 1.1f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        // Sits on exactly the same spot as DieAtTxt, so only one of the two may be visible at a
        // time. This one starts hidden.
        panel.MissionInfoTxt = UiBuild.Text(UiBuild.Place("MissionInfoTxt", area, c, new Vector2(0f, 250f), new Vector2(1400f, 90f)), "",
            UiStyle.TitleSize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        panel.MissionInfoTxt.GameObject.SetActive(false);

        var died = UiBuild.Place("DiedTimesTxt", area, c, new Vector2(0f, 175f), new Vector2(1200f, 56f));
        panel.DiedTimesTxt = UiBuild.Text(died, "", UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleCenter);

        var stars = UiBuild.Place("Stars", area, c, new Vector2(-380f, -5f), new Vector2(560f, 200f));
        // ValueRow writes the label itself and returns the text of the value, which is what the
        // panel keeps. The two rows stand 90 units apart and are 70 high, leaving a gap of 20.
        panel.MoneyAdd = ValueRow(stars, "Got", 50f, "gameover_stars_got", UiStyle.LampDeep);
        panel.MoneyTotal = ValueRow(stars, "Total", -40f, "gameover_stars_total", UiStyle.Lamp);

        var killer = UiBuild.Place("Killer", area, c, new Vector2(380f, -25f), new Vector2(560f, 260f));
        var killerLabel = UiBuild.Place("Label", killer, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(560f, 50f));
        MenuKit.LanText(killerLabel, "gameover_killed_by", UiStyle.BodySize, UiStyle.InkDim, TextAlignment.TopCenter);
        var frame = UiBuild.Place("Frame", killer, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(KillerFrame + 40f, KillerFrame + 20f));
        UiBuild.Image(frame, UiSprites.Glow, UiStyle.Ember.WithAlpha(0.25f));
        var shot = UiBuild.Place("KilledBy", frame, c, Vector2.Zero, new Vector2(150f, 150f));
        panel.KilledBy = UiBuild.Image(shot, null, Color.White);
        // Fits pictures of other proportions into the square without stretching them. The object
        // is off until a sprite is set, since an image without one would show as a white square.
        panel.KilledBy.PreserveAspect = true;
        shot.GameObject.SetActive(false);

        var tipPlate = UiBuild.Place("TipPlate", area, c, new Vector2(0f, -215f), new Vector2(1300f, 120f));
        UiBuild.Image(tipPlate, UiSprites.Rounded, UiStyle.FieldRaised.WithAlpha(0.9f));
        UiBuild.Image(UiBuild.Stretch("Rim", tipPlate), UiSprites.Frame, UiStyle.Cool.WithAlpha(0.35f));
        panel.DeathTips = UiBuild.Text(UiBuild.Stretch("DeathTips", tipPlate, 22f), "", UiStyle.BodySize * 0.9f, UiStyle.Ink, TextAlignment.MiddleCenter);

        // Groups the lines that can be hidden together while the area itself stays on. DieAtTxt
        // and MissionInfoTxt are left out, so the headline at the top can remain without them. A
        // new line that belongs only to the normal arcade result has to be added here as well.
        panel.ArcadeOnlyLines = new[] { died.GameObject, stars.GameObject, killer.GameObject, tipPlate.GameObject };
    }

    private static void BuildEndlessArea(RectTransform root, UIPanelGameOver panel)
    {
        var area = UiBuild.Stretch("EndlessArea", root);
        // Starts hidden because it would overlap the arcade area, which is visible from the start.
        area.GameObject.SetActive(false);
        panel.EndlessArea = area.GameObject;
        var column = UiBuild.Place("Column", area, MenuKit.Centre, new Vector2(0f, 30f), new Vector2(760f, 520f));
        panel.TxtScoreThis = ValueRow(column, "Score", 220f, "gameover_score", UiStyle.LampPale);
        panel.TxtScoreBest = ValueRow(column, "Best", 140f, "gameover_best", UiStyle.Lamp);
        // Placed at height 180, halfway between the score row at 220 and the best row at 140, near
        // the right end of the column, and tilted a little so it reads as a stamp across both. The
        // object is handed over so the panel can show or hide it separately.
        var high = UiBuild.Place("TxtNewHighScore", column, MenuKit.Centre, new Vector2(300f, 180f), new Vector2(260f, 60f));
        MenuKit.LanText(high, "gameover_new_high", UiStyle.ButtonTextSize, UiStyle.Ember, TextAlignment.MiddleCenter);
        high.LocalEulerZ = 8f;
        panel.TxtNewHighScore = high.GameObject;
        panel.TxtSubmodeInfo = UiBuild.Text(UiBuild.Place("TxtSubmodeInfo", column, MenuKit.Centre, new Vector2(0f, 70f), new Vector2(760f, 50f)), "",
            UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleCenter);
        panel.TxtDeadAt = UiBuild.Text(UiBuild.Place("TxtDeadAt", column, MenuKit.Centre, new Vector2(0f, 0f), new Vector2(760f, 70f)), "",
            UiStyle.TitleSize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        panel.TxtDeadAtTimes = UiBuild.Text(UiBuild.Place("TxtDeadAtTimes", column, MenuKit.Centre, new Vector2(0f, -70f), new Vector2(760f, 50f)), "",
            UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleCenter);
        panel.TxtStarGet = ValueRow(column, "StarGet", -150f, "gameover_stars_got", UiStyle.LampDeep);
        panel.TxtStarTotal = ValueRow(column, "StarTotal", -220f, "gameover_stars_total", UiStyle.Lamp);
    }

    /// <summary>A label on the left half and its value, with a star when it counts stars, on the right half.</summary>
    private static Text ValueRow(RectTransform parent, string name, float y, string labelKey, Color valueColor)
    {
        // Widths come from the parent's SizeDelta, so the parent needs a fixed size; under a
        // stretched parent SizeDelta is not the real width. With the 560 wide star block the label
        // takes 260 and ends 20 left of the middle, and the value starts 70 right of the middle
        // and is 200 wide.
        var row = UiBuild.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(parent.SizeDelta.X, 70f));
        var label = UiBuild.Place("Label", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(parent.SizeDelta.X * 0.5f - 20f, 60f));
        MenuKit.LanText(label, labelKey, UiStyle.BodySize, UiStyle.InkDim, TextAlignment.MiddleRight);
        // The star depends on the wording of the language key: "gameover_stars_got" gets one,
        // "gameover_score" does not. Renaming a key can therefore add or drop the icon.
        if (labelKey.Contains("stars", StringComparison.Ordinal))
        {
            var star = UiBuild.Place("Star", row, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(46f, 46f));
            UiBuild.Image(star, MenuKit.StarIcon, UiStyle.LampDeep);
        }
        // The offset of 70 clears the star, which spans 10 to 56, and is kept in rows without a
        // star so that the values line up in one column.
        var value = UiBuild.Place("Value", row, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(parent.SizeDelta.X * 0.5f - 80f, 64f));
        return UiBuild.Text(value, "", UiStyle.TitleSize * 0.75f, valueColor, TextAlignment.MiddleLeft);
    }

    private static void BuildButtons(RectTransform root, UIPanelGameOver panel)
    {
        var bottom = new Vector2(0.5f, 0f);
        // The rows live in separate full-size areas at the same place on screen, so a whole row is
        // switched by its area. This one is visible at the start and the endless one is not.
        var plain = UiBuild.Stretch("NoAdsVerArea", root);
        panel.NoAdsVerArea = plain.GameObject;
        ButtonRow(plain, panel,
            ("BtnRetry", "gameover_retry", static p => p.Retry()),
            ("BtnExit", "gameover_exit", static p => p.AdsAdaptExit()),
            ("BtnResearch", "gameover_research", static p => p.AdsAdaptGoResearch()),
            ("BtnShare", "gameover_share", static p => p.Share()));
        // Must come after ButtonRow, which creates the button, and the name has to match the one
        // in the row above. The endless row's retry button has the same name but gets no price.
        RetryPrice(panel, plain.Find("BtnRetry"));

        var endless = UiBuild.Stretch("EndlessBtnArea", root);
        endless.GameObject.SetActive(false);
        panel.EndlessBtnArea = endless.GameObject;
        // Differs from the plain row only in its third button, which opens the leaderboard instead
        // of research.
        ButtonRow(endless, panel,
            ("BtnRetry", "gameover_retry", static p => p.Retry()),
            ("BtnExit", "gameover_exit", static p => p.AdsAdaptExit()),
            ("BtnLeaderboard", "gameover_leaderboard", static p => p.OpenLeaderboard()),
            ("BtnShare", "gameover_share", static p => p.Share()));

        // An empty holder that starts hidden; nothing is placed in it here.
        var ads = UiBuild.Stretch("AdsVerArea", root);
        ads.GameObject.SetActive(false);
        panel.AdsVerArea = ads.GameObject;
        // Hangs on the root and not in a button area, so it can be shown while the rows are
        // hidden. It stands at height 200, above the rows at 80.
        var resume = MenuKit.Button("ResumeFromShareBtn", root, bottom, bottom, new Vector2(0f, 200f), ButtonSize, "word_back");
        resume.OnClick.AddBinding(panel, static p => p.ResumeFromShare());
        resume.GameObject.SetActive(false);
        panel.ResumeFromShareBtn = resume.GameObject;
    }

    /// <summary>A retry that costs stars shows its price at the button's right end before it is pressed.</summary>
    private static void RetryPrice(UIPanelGameOver panel, Transform retry)
    {
        var right = new Vector2(1f, 0.5f);
        var price = UiBuild.Place("Price", retry, right, right, new Vector2(-14f, 0f), new Vector2(130f, 60f));
        var star = UiBuild.Place("Star", price, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        UiBuild.Image(star, MenuKit.StarIcon, UiStyle.LampDeep);
        // The number starts at 42, just past the 36 wide star, and its 88 units end exactly at the
        // price's width of 130.
        var number = UiBuild.Place("Number", price, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(88f, 56f));
        panel.RetryPriceTxt = UiBuild.Text(number, "", UiStyle.BodySize * 0.9f, Color.White, TextAlignment.MiddleLeft);
        panel.RetryPrice = price.GameObject;
        // Hidden by default, so a retry shows no price unless the panel turns it on.
        price.GameObject.SetActive(false);
    }

    /// <summary>Four buttons side by side along the bottom, walked left and right.</summary>
    private static void ButtonRow(RectTransform area, UIPanelGameOver panel, params (string Name, string Key, Action<UIPanelGameOver> Act)[] row)
    {
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(360f, 92f);
        var buttons = new Button[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            // Centres the row for any number of buttons. With four, the factors -1.5, -0.5, 0.5
            // and 1.5 give x = -585, -195, 195 and 585; the step of 390 leaves 30 between buttons
            // 360 wide.
            float x = (i - (row.Length - 1) * 0.5f) * 390f;
            buttons[i] = MenuKit.Button(row[i].Name, area, bottom, bottom, new Vector2(x, 80f), size, row[i].Key);
            buttons[i].OnClick.AddBinding(panel, row[i].Act);
        }
        // Called once the array is full, because navigation takes the finished buttons and walks
        // them in this left-to-right order.
        Walk(area, panel, buttons);
    }

    /// <summary>Left and right (or up and down) walk a row of buttons; back leaves the run's screen.</summary>
    private static void Walk(RectTransform area, UIPanelGameOver panel, params Button[] buttons) =>
        MenuNavigation.Equip(area, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.AdsAdaptExit()),
        }, buttons);
}
