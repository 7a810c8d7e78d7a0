/*
 * Checks how unlock notices slide in from x = -500, stand and disappear, and how several of them
 * queue one second apart. Notices lists the visible copies without the template they are made
 * from, and X reads the coordinate the slide moves.
 */
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Platform;
using Vorlumen.Ui;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class UnlockNoticeTests
{
    private static List<UIUnlockItem> Notices(UIUnlockTips host) =>
        host.GetComponentsInChildren<UIUnlockItem>(false).Where(n => n != host.UnlockItemMother).ToList();

    private static float X(UIUnlockItem n) => ((RectTransform)n.Transform).AnchoredPosition.X;

    [Fact]
    public void OneNotice_SlidesInAtOnce_StandsAndIsGoneAfterFiveSeconds_EvenWhileTimeIsStopped()
    {
        using var run = BootToMenu();
        var host = run.Canvas.UnlockTips;
        // Stopped for the whole life of the notice, so its slide and its end must run on unscaled
        // time.
        Time.Scale = 0f;
        host.ShowUnlockNoItem("hello");
        var notice = Notices(host).Single();
        Assert.False(notice.theUIItem.GameObject.ActiveSelf);
        Assert.Equal(-500f, X(notice));
        run.RunFor(1.05f);
        Near(0f, X(notice), 0.5f, "in place after the slide");
        run.RunFor(3.5f);
        Assert.True(notice.GameObject.ActiveInHierarchy);
        // 1.05 + 3.5 + 0.6 gives 5.15 seconds, just past the five. At 4.55 the notice still stood.
        run.RunFor(0.6f);
        Assert.Empty(Notices(host));
        Time.Scale = 1f;
    }

    [Fact]
    public void ThreeNoticesOfOneFrame_StartTheirSlidesAtZeroOneAndTwoSeconds()
    {
        using var run = BootToMenu();
        var host = run.Canvas.UnlockTips;
        host.ShowUnlockNoItem("a");
        host.ShowUnlockNoItem("b");
        host.ShowUnlockWithItem(new WIMachineGun());
        var n = Notices(host);
        Assert.Equal(3, n.Count);
        Assert.True(n[2].theUIItem.GameObject.ActiveSelf);
        run.RunFor(0.5f);
        // Read at 0.5, 1.5 and 2.5 seconds, half a second after each start.
        Assert.True(X(n[0]) > -500f && X(n[1]) == -500f && X(n[2]) == -500f);
        run.RunFor(1f);
        Assert.True(X(n[1]) > -500f && X(n[2]) == -500f);
        run.RunFor(1f);
        Assert.True(X(n[2]) > -500f);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void OnAVeryWideScreen_TheNoticeStops120UnitsFurtherRight()
    {
        // The rest position is 120 here and 0 on the default screen.
        using var run = BootToMenu(2340, 1080);
        var host = run.Canvas.UnlockTips;
        host.ShowUnlockNoItem("wide");
        run.RunFor(1.2f);
        Near(120f, X(Notices(host).Single()), 0.5f, "x on a wide screen");
    }
}
