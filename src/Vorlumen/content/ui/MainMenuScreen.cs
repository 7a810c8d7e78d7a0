using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The main menu's look: a night field with the guard's lamp low on the right throwing its cone up
/// towards the title, eyes in the dark at the edges, the word mark and title on the left above the
/// buttons. The mission button stays switched off until its screen exists.
/// </summary>
internal static class MainMenuScreen
{
    public const float LeftMargin = 150f;
    // Sized so seven buttons fit under the tagline and still clear the bottom edge.
    public static readonly Vector2 ButtonSize = new(480f, 66f);
    public const float ButtonGap = 10f;
    /// <summary>Top of the first button, down from the screen's top edge.</summary>
    public const float ButtonsTop = 520f;

    public static void Build(UIPanelMain panel)
    {
        var root = (RectTransform)panel.Transform;

        var normal = UiBuild.Stretch("NormalBG", root);
        UiBuild.Image(normal, UiSprites.Backdrop, Color.White);
        panel.NormalBG = normal.GameObject;
        var wider = UiBuild.Stretch("WiderBG", root);
        UiBuild.Image(wider, UiSprites.WideBackdrop, Color.White);
        wider.GameObject.SetActive(false);
        panel.WiderBG = wider.GameObject;

        BuildLight(root);

        var monsters = UiBuild.Stretch("MonsterImg", root);
        panel.MonsterImg = UiBuild.Image(monsters, UiSprites.Eyes, Color.White.WithAlpha(0f));

        BuildTitle(root);
        BuildButtons(root, panel);

        // Last, so it covers everything while it shows, the buttons included.
        var safe = UiBuild.Stretch("SafeBG", root);
        UiBuild.Image(safe, null, UiStyle.Night, catchesPointer: true);
        safe.GameObject.SetActive(false);
        panel.SafeBG = safe.GameObject;
    }

    private static void BuildLight(RectTransform root)
    {
        var foot = new Vector2(UiSprites.LampX, 0f);
        var apex = new Vector2(0.5f, 0f);

        var light = UiBuild.Stretch("Light", root);

        // Wide faint cone and a narrow brighter core, leaning left towards the title.
        var cone = UiBuild.Place("Cone", light, foot, apex, new Vector2(0f, 40f), new Vector2(1250f, 1150f));
        cone.LocalEulerZ = 17f;
        UiBuild.Image(cone, UiSprites.Beam, UiStyle.LampDeep.WithAlpha(0.22f));
        var core = UiBuild.Place("Core", light, foot, apex, new Vector2(0f, 40f), new Vector2(520f, 980f));
        core.LocalEulerZ = 17f;
        UiBuild.Image(core, UiSprites.Beam, UiStyle.LampPale.WithAlpha(0.12f));

        var pool = UiBuild.Place("Pool", light, foot, new Vector2(0f, 40f), new Vector2(900f, 300f));
        UiBuild.Image(pool, UiSprites.Glow, UiStyle.Lamp.WithAlpha(0.22f));
        var halo = UiBuild.Place("Halo", light, foot, new Vector2(0f, 40f), new Vector2(300f, 300f));
        UiBuild.Image(halo, UiSprites.Glow, UiStyle.Lamp.WithAlpha(0.65f));
        var bulb = UiBuild.Place("Bulb", light, foot, new Vector2(0f, 40f), new Vector2(70f, 70f));
        UiBuild.Image(bulb, UiSprites.Glow, Color.White);

        // Motes drifting in the cone, placed by hand along its lean.
        Vector2[] motes = { new(-120f, 330f), new(-260f, 560f), new(-60f, 700f), new(-330f, 820f), new(-190f, 450f) };
        float[] moteSizes = { 26f, 18f, 14f, 22f, 12f };
        for (var i = 0; i < motes.Length; i++)
        {
            var mote = UiBuild.Place("Mote" + i, light, foot, motes[i], new Vector2(moteSizes[i], moteSizes[i]));
            UiBuild.Image(mote, UiSprites.Glow, UiStyle.LampPale.WithAlpha(0.55f));
        }
    }

    /// <summary>The gold rule's width under the word mark; a longer title widens it.</summary>
    public const float RuleWidth = 560f;

    private static void BuildTitle(RectTransform root)
    {
        var topLeft = new Vector2(0f, 1f);
        var word = UiBuild.Place("TitleWord", root, topLeft, topLeft, new Vector2(LeftMargin - 8f, -150f), new Vector2(1100f, 170f));
        UiBuild.Text(word, UiStyle.GameName, UiStyle.WordMarkSize, UiStyle.Ink, TextAlignment.TopLeft);

        var rule = UiBuild.Place("Rule", root, topLeft, topLeft, new Vector2(LeftMargin, -332f), new Vector2(RuleWidth, 3f));
        UiBuild.Image(rule, UiSprites.Pill, UiStyle.Lamp.WithAlpha(0.7f));

        var title = UiBuild.Place("Title", root, topLeft, topLeft, new Vector2(LeftMargin, -356f), new Vector2(1100f, 80f));
        var titleText = MenuKit.LanText(title, ScreenTextKeys.GameTitle, UiStyle.TitleSize, UiStyle.Lamp, TextAlignment.TopLeft);
        var fit = rule.GameObject.AddComponent<UIRuleFit>();
        fit.Under = titleText;
        fit.MinWidth = RuleWidth;

        var tagline = UiBuild.Place("Tagline", root, topLeft, topLeft, new Vector2(LeftMargin, -452f), new Vector2(1100f, 50f));
        MenuKit.LanText(tagline, ScreenTextKeys.GameTagline, UiStyle.TaglineSize, UiStyle.InkDim, TextAlignment.TopLeft);
    }

    // The menu's buttons, top to bottom.
    private static readonly (string Name, string Key, Action<UIPanelMain> Press)[] MenuButtons =
    {
        ("BtnGuardMode", ScreenTextKeys.MenuGuardMode, static p => p.OpenSubModePanel()),
        ("BtnMissions", ScreenTextKeys.MenuMissions, static p => p.OpenMissionPanel()),
        ("BtnResearch", ScreenTextKeys.MenuResearch, static p => p.OpenResearchPanel()),
        ("BtnUpgrade", ScreenTextKeys.MenuUpgrade, static p => p.OpenUpgradePanel()),
        ("BtnAchievement", ScreenTextKeys.MenuAchievement, static p => p.OpenAchievementPanel()),
        ("BtnSettings", ScreenTextKeys.MenuSettings, static p => p.OpenConfigPanel()),
        ("BtnQuit", ScreenTextKeys.MenuQuit, static p => p.ExitApp()),
    };

    private static void BuildButtons(RectTransform root, UIPanelMain panel)
    {
        var topLeft = new Vector2(0f, 1f);
        var step = ButtonSize.Y + ButtonGap;
        var buttons = new Button[MenuButtons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, key, press) = MenuButtons[i];
            buttons[i] = MenuKit.Button(name, root, topLeft, topLeft, new Vector2(LeftMargin, -ButtonsTop - i * step), ButtonSize, key);
            buttons[i].OnClick.AddBinding(panel, press);
        }

        MenuNavigation.Equip(root, buttons);
    }
}
