/*
 * Tests the card offer of the Endless level-complete panel: when it comes due, and how a picked
 * card is revealed and confirmed. Both tests start an Endless run and reach the offer through its
 * canvas. The first samples the due check many times and compares the share of hits with an
 * expected chance. The second ends a level, then drives the opened offer through short stretches
 * of run time.
 */
using Vorlumen.Modes.Cards;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes.Endless;
using Vorlumen.Ui.Cards;

namespace Vorlumen.Tests.Game.Ui.Cards;

public class CardOfferTests
{
    static CardsCtrl Offer(EndlessRun run) => run.Game.Canvas.PanelEndlessLevelComplete.CardCtrl;

    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.5)]
    [InlineData(4, 0.7)]
    [InlineData(5, 1.0)]
    [InlineData(9, 1.0)]
    [InlineData(0, 0.0)]
    public void TheOfferIsDueByTheGapSinceTheLastOne_AndAShowStoresItsLevel(int gap, double chance)
    {
        using var run = EndlessRun.Start();
        var offer = Offer(run);
        // Each pass is a random draw, so only the share of hits is checked. With 2000 draws and a
        // chance of 0.5 the standard deviation is about 0.011, so the 0.035 tolerance is roughly
        // three of them; fewer draws would need a wider tolerance.
        int due = 0;
        const int n = 2000;
        for (int i = 0; i < n; i++)
        {
            // Set again on each pass because a due offer overwrites it. For a gap of 3, a hit
            // moves it from 10 to 13, and the next pass would otherwise see a gap of 0.
            run.Mode.LastShowCardLevel = 10;
            run.Mode.LevelNumber = 10 + gap;
            bool shown = offer.ShouldShowCard();
            Assert.Equal(shown ? 10 + gap : 10, run.Mode.LastShowCardLevel);
            if (shown) due++;
        }
        Assert.InRange(due / (double)n, chance - 0.035, chance + 0.035);
    }

    [Fact]
    public void APickedCardGrowsOnTheRealClockWhileTimeIsStopped_ItsOKButtonWaitsSixTenths()
    {
        using var run = EndlessRun.Start();
        var offer = Offer(run);
        // A gap of 6 lies between 5 and 9, both of which the theory expects to be due with chance
        // 1.0, so the offer opens without depending on luck.
        run.Mode.LevelNumber = 6;
        run.Mode.LastShowCardLevel = 0;
        run.Mode.CurrentLevelFinishDo();
        Assert.True(offer.IsShown);
        Assert.Equal(0f, Time.Scale);
        Assert.All(offer.CardButtons, b => Assert.Equal(0.8f, b.Transform.LocalScale.X, 3));
        Assert.True(offer.ChooseArea.ActiveSelf && !offer.ShowArea.ActiveSelf);

        offer.OpenCardAnim(2);
        Assert.All(offer.CardButtons, b => Assert.False(b.Interactable));
        // Time.Scale is 0 here, so the reveal can progress only on unscaled time. The card is not
        // yet in use after 0.3 s, but is in use and grown to full size by 0.65 s.
        run.Game.RunFor(0.3f);
        Assert.Null(offer.UsingCard);
        run.Game.RunFor(0.35f);
        Assert.Equal(1f, offer.CardButtons[2].Transform.LocalScale.X, 2);
        Assert.Equal(0.8f, offer.CardButtons[0].Transform.LocalScale.X, 3);
        Assert.NotNull(offer.UsingCard);
        Assert.True(offer.ShowArea.ActiveSelf);
        Assert.False(offer.BtnOK.ActiveSelf);

        // A key 0.3 s after the face shows does nothing.
        run.Game.RunFor(0.3f);
        offer.BtnOK.GetComponent<Vorlumen.Ui.Navigation.AnykeyOKItem>().DoAnyKeyDown();
        Assert.True(offer.IsShown);
        Assert.False(offer.BtnOK.ActiveSelf);
        // The button is hidden 0.3 s after the previous check and visible 0.35 s later, which
        // brackets the delay without pinning its exact frame.
        run.Game.RunFor(0.35f);
        Assert.True(offer.BtnOK.ActiveSelf);
        offer.BtnOK.GetComponent<Vorlumen.Ui.Navigation.AnykeyOKItem>().DoAnyKeyDown();
        Assert.False(offer.IsShown);
        Assert.True(run.Game.HasLog(LogType.Info, "card confirmed: " + offer.UsingCard.ClassName));
    }
}
