/*
 * Builds the object trees of three panels that the canvas already holds, and hands the parts that
 * change at run time back to those panels through their fields. Build is the entry point and runs
 * one builder per panel; the builders share no state, so their order is free. Buttons and hot keys
 * are bound to methods of the panel itself, which keeps the behaviour there and only layout, texts
 * and wiring here. The story tables are copied into the panel's step lists while building, so a
 * later change to a table does not reach a panel already built.
 */
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The screens that close a run and tell the story: the pass (its tutorial page), the story slideshow and the
/// scrolling credits.
/// </summary>
internal static class EndScreens
{
    /// <summary>
    /// Steps are shown in table order, one picture name and one text key per step; an entry may
    /// leave either of them empty.
    /// </summary>
    public static readonly (string image, string key)[] BeginStory =
    {
        ("forest_edge", "story_begin_1"), ("night_village", "story_begin_2"), ("last_lamp", "story_begin_3"),
        ("eyes_in_dark", "story_begin_4"), ("keeper", "story_begin_5"),
    };

    public static readonly (string image, string key)[] NormalEndStory =
    {
        ("dawn", "story_normal_1"), ("village_lit", "story_normal_2"), ("deeper_forest", "story_normal_3"), ("", "story_normal_4"),
    };

    public static readonly (string image, string key)[] HardEndStory =
    {
        ("heart_of_dark", "story_hard_1"), ("final_light", "story_hard_2"), ("sunrise", "story_hard_3"), ("keeper_rest", ""),
    };

    /// <summary>
    /// Heights of the credits' top edge relative to the middle of the screen, because the area is
    /// anchored at the centre with its pivot on its top edge. The text starts 700 units below the
    /// middle and rises 2200 units to 1500 above it.
    /// </summary>
    public const float CreditsFrom = -700f;
    public const float CreditsTo = 1500f;

    public static void Build(UICanvas canvas)
    {
        BuildPass(canvas.PanelPass);
        BuildStory(canvas.PanelStory);
        BuildCredits(canvas.PanelCredit);
    }

    private static void BuildPass(UIPanelPass panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        // The page hangs under its own holder, apart from the backdrop, so switching the holder on
        // or off leaves the backdrop alone. It starts hidden and the panel gets the holder to show
        // it.
        var things = UiBuild.Stretch("TutorialThings", root);
        things.GameObject.SetActive(false);
        panel.TutorialThings = things.GameObject;
        var glow = UiBuild.Place("Glow", things, MenuKit.Centre, new Vector2(0f, 200f), new Vector2(700f, 700f));
        UiBuild.Image(glow, UiSprites.Glow, UiStyle.Lamp.WithAlpha(0.25f));
        var mark = UiBuild.Place("Mark", things, MenuKit.Centre, new Vector2(0f, 230f), new Vector2(220f, 220f));
        UiBuild.Image(mark, UiSprites.Emblem, Color.White).PreserveAspect = true;
        var title = UiBuild.Place("Title", things, MenuKit.Centre, new Vector2(0f, 40f), new Vector2(1400f, 100f));
        MenuKit.LanText(title, "pass_tutorial_title", UiStyle.TitleSize * 1.2f, UiStyle.Lamp, TextAlignment.MiddleCenter);
        var text = UiBuild.Place("Text", things, MenuKit.Centre, new Vector2(0f, -80f), new Vector2(1300f, 130f));
        MenuKit.LanText(text, "pass_tutorial_text", UiStyle.BodySize, UiStyle.Ink, TextAlignment.TopCenter);
        var bottom = new Vector2(0.5f, 0f);
        var go = MenuKit.Button("BtnGoArcade", things, bottom, bottom, new Vector2(-240f, 120f), new Vector2(440f, 92f), "pass_go_arcade");
        go.OnClick.AddBinding(panel, static p => p.GoArcadeOptions());
        var menu = MenuKit.Button("BtnMainMenu", things, bottom, bottom, new Vector2(240f, 120f), new Vector2(440f, 92f), "pass_main_menu");
        menu.OnClick.AddBinding(panel, static p => p.GoMainMenu());
        // The buttons are passed in left-to-right order to match the direction of the axis keys.
        // The back key does the same as the main menu button.
        MenuNavigation.Equip(things, seq => new[]
        {
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, NavigationControls.PushThreshold, seq, static s => s.MoveToNextIdx()),
            UIHotKeyDealer.AxisKey(NavigationControls.Horizontal, -NavigationControls.PushThreshold, seq, static s => s.MoveToPrevIdx()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.GoMainMenu()),
        }, go, menu);
    }

    private static void BuildStory(UIPanelStory panel)
    {
        panel.UseTimeStop = true;
        var root = (RectTransform)panel.Transform;
        // Over the run's titles and tips, which a tutorial start shows under the story.
        root.SetAsLastSibling();
        // Made first so that it lies behind the picture and texts. It catches the pointer, which
        // keeps clicks from reaching the screens underneath.
        UiBuild.Image(UiBuild.Stretch("Cover", root), null, UiStyle.Night, catchesPointer: true);
        // The picture keeps its own size, scaled to fill the middle of the screen.
        var holder = UiBuild.Place("Frame", root, MenuKit.Centre, new Vector2(0f, 90f), new Vector2(StoryPictures.Width, StoryPictures.Height));
        holder.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var img = UiBuild.Place("Img", holder, MenuKit.Centre, Vector2.Zero, new Vector2(StoryPictures.Width, StoryPictures.Height));
        panel.Img = UiBuild.Image(img, null, Color.White);
        // With no sprite yet, the image would show as a plain white rectangle, so it stays off
        // until there is a picture.
        img.GameObject.SetActive(false);
        var text = UiBuild.Place("Text", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1500f, 120f));
        panel.Text = UiBuild.Text(text, "", UiStyle.BodySize * 1.1f, Color.White, TextAlignment.MiddleCenter);
        var hint = UiBuild.Place("Hint", root, Vector2.One, Vector2.One, new Vector2(-40f, -30f), new Vector2(700f, 40f));
        MenuKit.LanText(hint, "story_skip_hint", UiStyle.BodySize * 0.7f, UiStyle.InkDim, TextAlignment.TopRight);

        Fill(panel.BeginStorySteps, BeginStory);
        Fill(panel.NormalEndStorySteps, NormalEndStory);
        Fill(panel.HardEndStorySteps, HardEndStory);

        // A click anywhere or the confirm key moves on a step.
        var next = UiBuild.Stretch("Next", root);
        // Fully transparent, yet it still catches the pointer and gives the button its click area.
        // It is created last, above the cover, which would otherwise take the clicks.
        UiBuild.Image(next, null, Color.White.WithAlpha(0f), catchesPointer: true);
        next.GameObject.AddComponent<Button>().OnClick.AddBinding(panel, static p => p.ShowNextStep());
        var keys = next.GameObject.AddComponent<UIHotKeyDealer>();
        keys.HotKeyConfList = new[] { UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, panel, static p => p.ShowNextStep()) };
    }

    private static void Fill(List<UIPanelStory.StoryStep> steps, (string image, string key)[] table)
    {
        // Clearing first keeps a second build from doubling the steps. The list must already exist
        // on the panel, since it is filled and not replaced.
        steps.Clear();
        foreach (var (image, key) in table) steps.Add(new UIPanelStory.StoryStep { ImageName = image, TxtKey = key });
    }

    private static void BuildCredits(UIPanelCredit panel)
    {
        var root = (RectTransform)panel.Transform;
        MenuKit.Backdrop(root);
        var area = UiBuild.Place("ScrollTextArea", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, CreditsFrom), new Vector2(1200f, 1400f));
        MenuKit.LanText(area, "credits_text", UiStyle.BodySize * 1.1f, UiStyle.Ink, TextAlignment.TopCenter);
        panel.ScrollTextArea = area;
        // The same constant places the area above, so the scroll starts where the text already
        // stands, without a jump.
        panel.ScrollFrom = CreditsFrom;
        panel.ScrollTo = CreditsTo;
        panel.BGM = UIPanelStory.IntroMusic;
        var back = MenuKit.Button("BtnBack", root, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-60f, 50f), new Vector2(300f, 84f), "word_back");
        back.OnClick.AddBinding(panel, static p => p.CloseByPlayer());
        var keys = back.GameObject.AddComponent<UIHotKeyDealer>();
        // Back and confirm both close the credits, just as the button does.
        keys.HotKeyConfList = new[]
        {
            UIHotKeyDealer.ButtonKey(NavigationControls.Back, panel, static p => p.CloseByPlayer()),
            UIHotKeyDealer.ButtonKey(NavigationControls.Confirm, panel, static p => p.CloseByPlayer()),
        };
    }
}
