using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The looks of the pause panel and of the level and wave titles. The pause dims the field under a night
/// cover with its title art and a column of buttons walked by pad and keyboard: resume, and leave the run for
/// the mode's menu (a run still being played cannot be restarted; the game-over panel offers that). The titles are large lamp-coloured words above the guard, clear until they fade in.
/// </summary>
internal static class PauseAndTitles
{
    public const string PausedArtEnglish = "PAUSED";
    public const string PausedArtChinese = "暂 停";
    public static readonly Vector2 ButtonSize = new(440f, 92f);
    public const float ButtonGap = 22f;
    public const float LevelTitleSize = 96f;
    public const float WaveTitleSize = 60f;

    /// <summary>Dresses the pause panel and the two title holders the interface root has made.</summary>
    public static void Build(UICanvas canvas)
    {
        BuildPause(canvas.PanelPause);
        canvas.TipLevelStart.LevelText = Title(canvas.TipLevelStart.Transform, "LevelText", 330f, LevelTitleSize, UiStyle.Lamp);
        canvas.TipWaveStart.WaveText = Title(canvas.TipWaveStart.Transform, "WaveText", 228f, WaveTitleSize, UiStyle.LampPale);
    }

    private static Text Title(Transform holder, string name, float y, float size, Color color)
    {
        var rt = UiBuild.Place(name, holder, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(1400f, size * 1.4f));
        return UiBuild.Text(rt, "", size, color.WithAlpha(0f), TextAlignment.MiddleCenter);
    }

    private static void BuildPause(UIPanelPause panel)
    {
        var root = (RectTransform)panel.Transform;
        UiBuild.Image(UiBuild.Stretch("Cover", root), null, UiStyle.Night.WithAlpha(0.78f), catchesPointer: true);
        var centre = new Vector2(0.5f, 0.5f);
        var glow = UiBuild.Place("Glow", root, centre, new Vector2(0f, 230f), new Vector2(900f, 420f));
        UiBuild.Image(glow, UiSprites.Glow, UiStyle.Lamp.WithAlpha(0.12f));

        var art = UiBuild.Place("TitleArt", root, centre, new Vector2(0f, 250f), new Vector2(900f, 150f));
        var title = art.GameObject.AddComponent<UIBigTitle>();
        title.EnTitle = TitleArt(art, "EnTitle", PausedArtEnglish);
        title.ChsTitle = TitleArt(art, "ChsTitle", PausedArtChinese);
        var rule = UiBuild.Place("Rule", root, centre, new Vector2(0f, 160f), new Vector2(420f, 3f));
        UiBuild.Image(rule, UiSprites.Pill, UiStyle.Lamp.WithAlpha(0.6f));

        var mobile = UiBuild.Stretch("MobileArea", root);
        panel.MobileArea = mobile.GameObject;
        panel.NoAdsVerArea = ButtonColumn(panel, mobile, "NoAdsVerArea");
        panel.AdsVerArea = ButtonColumn(panel, mobile, "AdsVerArea");

        // The desktop version of the areas; the touch one serves keys and pads too, so this one stays hidden.
        var pc = UiBuild.Stretch("PCArea", root);
        pc.GameObject.SetActive(false);
        panel.PCArea = pc.GameObject;

        var hint = UiBuild.Place("KeysHint", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(900f, 50f));
        GamePlayScreen.Localized(UiBuild.Text(hint, "", UiStyle.BodySize * 0.85f, UiStyle.InkDim, TextAlignment.MiddleCenter), HudTextKeys.PauseKeysHint);

        var dealer = root.GameObject.AddComponent<PCDispDealer>();
        dealer.MobileAreaList = new[] { mobile.GameObject };
        dealer.PCAreaList = new[] { pc.GameObject };
    }

    private static GameObject TitleArt(RectTransform art, string name, string word)
    {
        var rt = UiBuild.Stretch(name, art);
        UiBuild.Text(rt, word, UiStyle.WordMarkSize * 0.8f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        return rt.GameObject;
    }

    private static GameObject ButtonColumn(UIPanelPause panel, RectTransform parent, string name)
    {
        var area = UiBuild.Stretch(name, parent);
        var top = new Vector2(0.5f, 0.5f);
        float y = 60f;
        var buttons = new List<Button>();
        Button Add(string objectName, string key)
        {
            var button = UiBuild.MenuButton(objectName, area, top, new Vector2(0.5f, 1f), new Vector2(0f, y), ButtonSize,
                JsonLocalization.GetLanText(key), interactable: true);
            var label = button.Transform.Find("Label").GetComponent<Text>();
            GamePlayScreen.Localized(label, key);
            y -= ButtonSize.Y + ButtonGap;
            buttons.Add(button);
            return button;
        }

        Add("BtnResume", HudTextKeys.Resume).OnClick.AddBinding(panel, static p => p.ClosePanel());
        Add("BtnExit", HudTextKeys.Exit).OnClick.AddBinding(panel, static p => p.Exit());
        MenuNavigation.Equip(area, buttons.ToArray());
        return area.GameObject;
    }
}
