/*
 * Builds the start-up scene's interface and connects it to GameLogoInitRun, which receives the
 * logo, loading view, tip, bar and agreement view through its fields. Build must run first and
 * leaves the localised texts empty; FillTexts later finds them by their path under the root and
 * writes the words in. The object names given while building are therefore part of the contract
 * between the two steps. The agreement's buttons lead back to the run, to start loading or to
 * quit.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The start-up scene's interface under its canvas root: night backdrop, the studio logo (emblem, word
/// mark and title), the loading view (tip and bar) and the agreement view.
/// </summary>
internal static class StartupScreen
{
    public const float EmblemSize = 400f;
    public const float BarWidth = 1000f;
    public const float BarHeight = 14f;

    /// <summary>Builds everything under <paramref name="root"/> and binds it to <paramref name="run"/>.</summary>
    public static void Build(RectTransform root, GameLogoInitRun run)
    {
        var backdrop = UiBuild.Stretch("Backdrop", root);
        UiBuild.Image(backdrop, UiSprites.CentredBackdrop, Color.White);

        // The agreement is built last so that it is the latest sibling and its cover lies over the
        // logo and the loading view.
        run.Logo = BuildLogo(root);
        BuildLoading(root, run);
        run.GOAgreement = BuildAgreement(root, run);
    }

    /// <summary>
    /// Texts looked up after the start-up component has woken, so its loading tip stays the first lookup
    /// (which loads the table) and the first-launch language is settled before any of these is read.
    /// </summary>
    public static void FillTexts(RectTransform root)
    {
        // Each path repeats the names given in the build methods, from the root down; Title is
        // under Logo because BuildLogo parents it to the emblem. Renaming or moving an object
        // there means changing its path here.
        SetText(root, "Logo/Title", ScreenTextKeys.GameTitle);
        SetText(root, "Agreement/Panel/Title", ScreenTextKeys.AgreementTitle);
        SetText(root, "Agreement/Panel/Body", ScreenTextKeys.AgreementText);
        SetText(root, "Agreement/Panel/BtnAccept/Label", ScreenTextKeys.AgreementAccept);
        SetText(root, "Agreement/Panel/BtnDecline/Label", ScreenTextKeys.AgreementDecline);
    }

    /// <summary>
    /// The word mark and title are children of the emblem, so whatever moves or hides the returned
    /// image's object takes them along.
    /// </summary>
    private static Image BuildLogo(RectTransform root)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var logoRt = UiBuild.Place("Logo", root, centre, new Vector2(0f, 110f), new Vector2(EmblemSize, EmblemSize));
        var logo = UiBuild.Image(logoRt, UiSprites.Emblem, Color.White);
        logo.PreserveAspect = true;

        var below = new Vector2(0.5f, 0f);
        var top = new Vector2(0.5f, 1f);
        // Anchored to the emblem's bottom edge and hung from its own top edge. It spans 10 to 130
        // below the emblem, and the title starts at 136, leaving 6 between them.
        var name = UiBuild.Place("Name", logoRt, below, top, new Vector2(0f, -10f), new Vector2(1200f, 120f));
        // This text is written at once because it comes from UiStyle and not from the localisation
        // table; the title below waits for FillTexts.
        UiBuild.Text(name, UiStyle.GameName, 104f, UiStyle.Ink, TextAlignment.TopCenter);

        var title = UiBuild.Place("Title", logoRt, below, top, new Vector2(0f, -136f), new Vector2(1200f, 70f));
        UiBuild.Text(title, "", 50f, UiStyle.Lamp, TextAlignment.TopCenter);
        return logo;
    }

    private static void BuildLoading(RectTransform root, GameLogoInitRun run)
    {
        var view = UiBuild.Stretch("LoadingDisp", root);
        run.LoadingDisp = view.GameObject;

        var mark = UiBuild.Place("Mark", view, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(220f, 220f));
        UiBuild.Image(mark, UiSprites.Emblem, Color.White.WithAlpha(0.5f)).PreserveAspect = true;

        var bottom = new Vector2(0.5f, 0f);
        var tip = UiBuild.Place("TxtLoading", view, bottom, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1400f, 110f));
        // Left empty on purpose: FillTexts has no entry for it, as the run writes the tip itself.
        run.TxtLoading = UiBuild.Text(tip, "", UiStyle.TipSize, UiStyle.InkDim, TextAlignment.BottomCenter);

        run.LoadingSl = BuildBar(view, bottom, new Vector2(0f, 130f));
    }

    /// <summary>A track with a lamp-coloured fill and a soft light riding at the fill's end.</summary>
    private static Slider BuildBar(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        // The bar's parts are all children of the slider's object, so the slider can stretch the
        // fill and move the head within the bar's own width.
        var barRt = UiBuild.Place("LoadingSl", parent, anchor, position, new Vector2(BarWidth, BarHeight));
        var slider = barRt.GameObject.AddComponent<Slider>();

        var track = UiBuild.Stretch("Track", barRt);
        UiBuild.Image(track, UiSprites.Pill, UiStyle.Track);

        var fill = UiBuild.Stretch("Fill", barRt);
        UiBuild.Image(fill, UiSprites.Pill, UiStyle.Lamp);
        slider.FillRect = fill;

        // At 72 against a bar height of 14, the light reaches (72 - 14) / 2 = 29 units above and
        // below the bar.
        var head = UiBuild.Place("Head", barRt, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        UiBuild.Image(head, UiSprites.Glow, UiStyle.LampPale.WithAlpha(0.8f));
        slider.HandleRect = head;

        // Starts the bar empty without raising a change event.
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    private static GameObject BuildAgreement(RectTransform root, GameLogoInitRun run)
    {
        var view = UiBuild.Stretch("Agreement", root);
        // The cover fills the screen and takes the pointer, so while the agreement is open only
        // its own buttons can be pressed.
        UiBuild.Image(view, null, UiStyle.Night.WithAlpha(0.85f), catchesPointer: true);

        var centre = new Vector2(0.5f, 0.5f);
        var panel = UiBuild.Place("Panel", view, centre, Vector2.Zero, new Vector2(1100f, 600f));
        UiBuild.Image(panel, UiSprites.Rounded, UiStyle.FieldRaised);
        UiBuild.Image(UiBuild.Stretch("Rim", panel), UiSprites.Frame, UiStyle.Lamp.WithAlpha(0.4f));

        var topMid = new Vector2(0.5f, 1f);
        var title = UiBuild.Place("Title", panel, topMid, topMid, new Vector2(0f, -60f), new Vector2(960f, 70f));
        UiBuild.Text(title, "", 52f, UiStyle.Lamp, TextAlignment.TopCenter);

        var body = UiBuild.Place("Body", panel, topMid, topMid, new Vector2(0f, -170f), new Vector2(920f, 220f));
        UiBuild.Text(body, "", UiStyle.BodySize, UiStyle.Ink, TextAlignment.TopCenter);

        var bottomMid = new Vector2(0.5f, 0f);
        var buttonSize = new Vector2(400f, 92f);
        // Centred at -220 and 220 with a width of 400, the buttons leave 40 between them. Their
        // tops are 60 + 92 = 152 above the panel's bottom, clear of the body text, which ends 600
        // - 390 = 210 above it.
        var accept = UiBuild.MenuButton("BtnAccept", panel, bottomMid, bottomMid, new Vector2(-220f, 60f), buttonSize, "", true);
        accept.OnClick.AddBinding(run, static r => r.StartLoading());
        var decline = UiBuild.MenuButton("BtnDecline", panel, bottomMid, bottomMid, new Vector2(220f, 60f), buttonSize, "", true);
        decline.OnClick.AddBinding(run, static r => r.Quit());

        // Built hidden; the run gets the object as GOAgreement and can show it from there.
        view.GameObject.SetActive(false);
        return view.GameObject;
    }

    private static void SetText(RectTransform root, string path, string key)
    {
        var t = root.Find(path);
        // A missing object and an object without a Text both end as null here, so one check covers
        // both. A wrong path costs a warning and one blank text, and the remaining texts are still
        // filled.
        var text = t != null ? t.GameObject.GetComponent<Text>() : null;
        if (text == null)
        {
            Log.Warning("start-up screen has no text at " + path);
            return;
        }

        text.Content = JsonLocalization.GetLanText(key);
    }
}
