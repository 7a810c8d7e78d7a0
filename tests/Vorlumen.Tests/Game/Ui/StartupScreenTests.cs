/*
 * Boots the game to its startup screen and compares what is drawn with what the components hold,
 * using the helpers of ScreenKit. The tests share one timeline: the logo fades in, holds and fades
 * out by 2 s, and only then do the loading tip and bar show. A test advances the run first and
 * reads the screen after, because the draw list reflects the frames already stepped.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

using Text = Vorlumen.Platform.Text;

public class StartupScreenTests
{
    /// <summary>
    /// The rows trace half a second of fade in, a hold until 1.5 s and half a second of fade out.
    /// At 1.95 s, 0.05 s of the fade is left, so alpha is 0.05 / 0.5 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, false)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(1.0f, 1f, false)]
    [InlineData(1.5f, 1f, false)]
    [InlineData(1.75f, 0.5f, false)]
    [InlineData(1.95f, 0.1f, false)]
    [InlineData(2.0f, 0f, true)]
    public void Logo_FadesInHoldsAndFadesOut_AsDrawn_WithItsNameAndTitle(float seconds, float alpha, bool loadingShown)
    {
        using var run = Boot();
        var logo = Startup.Logo;
        var name = Part<Text>(logo, "Name");
        var title = Part<Text>(logo, "Title");
        run.RunFor(seconds);

        Near(alpha, logo.Alpha, 0.01f, "logo alpha");
        Near(alpha, name.Alpha, 0.01f, "name alpha");
        Near(alpha, title.Alpha, 0.01f, "title alpha");
        // At alpha zero nothing may be drawn at all, so there is no draw item whose value could be
        // read.
        if (alpha > 0f)
        {
            var drawn = Drawn(logo);
            Assert.NotNull(drawn);
            Near(alpha, drawn.Value.Color.A, 0.01f, "drawn alpha");
            Assert.Equal(Vorlumen.Content.Ui.UiSprites.Emblem, drawn.Value.Sprite);
        }
        else
        {
            Assert.Null(Drawn(logo));
            Assert.Null(Drawn(name));
        }

        Assert.Equal(loadingShown, Startup.LoadingDisp.ActiveInHierarchy);
        Assert.Equal(loadingShown, Drawn(Startup.TxtLoading) != null);
    }

    [Theory]
    [InlineData(SystemLanguage.Chinese, 1)]
    [InlineData(SystemLanguage.English, 2)]
    [InlineData(SystemLanguage.Other, 3)]
    [InlineData(SystemLanguage.English, 4)]
    public void LoadingTip_IsOneOfTheThreeTipsInChinese_ShownWithTheBar(SystemLanguage system, int seed)
    {
        using var run = Boot(language: system, seed: seed);
        // The seed decides which tip is picked, so the test accepts any of them, but only in
        // Chinese, whatever the system language.
        var chineseTips = LanKeys.LoadingTips.Select(k => ShippedText(k, JsonLocalization.Chinese)).ToArray();
        var tip = Startup.TxtLoading;

        Assert.Contains(tip.Content, chineseTips);
        run.RunFor(1f);
        Assert.Null(Drawn(tip));

        // This brings the run to 2.1 s, just past the end of the logo.
        run.RunFor(1.1f);
        var drawn = Drawn(tip);
        Assert.NotNull(drawn);
        Assert.Equal(tip.Content, drawn.Value.Text);
        Assert.True(drawn.Value.Color.A > 0.5f, "the tip is readable");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void Bar_ShowsTheLoadProgress_PlusATenthPastEightTenths_InItsFill(int loadFrames)
    {
        using var run = Boot();
        Scenes.AsyncLoadFrames = loadFrames;
        var startup = Startup;
        var bar = startup.LoadingSl;
        var fill = bar.FillRect.GameObject.GetComponent<Image>();
        var track = Part<Image>(bar, "Track");

        var checkedFrames = 0;
        var pastEight = false;
        // A negative value means no progress has been read yet, so the first pass records one
        // without checking the bar.
        var lastProgress = -1f;
        while (startup.asy == null) run.Step();
        var load = startup.asy;
        while (!load.IsDone)
        {
            run.Step();
            // On the last frame the scene goes at the frame's end; what was drawn in it is still listed.
            if (lastProgress >= 0f)
            {
                // The routine reads the progress the load reported at the end of the frame before.
                var expected = lastProgress > 0.8f ? lastProgress + 0.1f : lastProgress;
                // A progress of 0.8 is shown as it is, while 0.9 is shown as 1.0.
                pastEight |= lastProgress > 0.8f;
                Near(expected, bar.Value, 1e-5f, "bar value at progress " + lastProgress);

                var trackRect = Drawn(track).Value.Rect;
                var fillRect = Drawn(fill).Value.Rect;
                Near(trackRect.Width * expected, fillRect.Width, 0.5f, "fill width");
                Near(trackRect.X, fillRect.X, 0.5f, "fill start");
                checkedFrames++;
            }

            lastProgress = load.Progress;
        }

        // The first pass checks nothing, so the count may fall slightly short: 10 load frames need
        // at least 8 checks.
        Assert.True(checkedFrames >= loadFrames - 2, "the bar was followed over the whole load: " + checkedFrames);
        Assert.True(pastEight, "the load went past 0.8 while the bar showed");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void StartupCanvas_FillsTheScreen_AndScalesTheLogoToFit(int width, int height)
    {
        using var run = Boot(width, height);
        run.RunFor(1f);
        var startup = Startup;

        var backdrop = Drawn(Part<Image>(startup, "Backdrop")).Value.Rect;
        Assert.Equal(new UiRect(0, 0, width, height), backdrop);

        var logo = Drawn(startup.Logo).Value.Rect;
        // The tighter side decides the scale: 1024x768 gives min(0.711, 0.533) = 0.533, and
        // 2560x1080 gives 1.
        var scale = MathF.Min(height / 1080f, width / 1920f);
        Near(width / 2f, logo.Center.X, 0.5f, "logo centred");
        Near(Vorlumen.Content.Ui.StartupScreen.EmblemSize * scale, logo.Height, 0.5f, "logo height");
        Assert.True(logo.YMin > 0f && logo.YMax < height, "logo on screen");
    }
}
