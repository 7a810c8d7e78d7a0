/*
 * Checks the card offer of the endless mode in a started run. The listed cards, apart from gun,
 * skill and ability cards, must have a description in Chinese and English and an icon that loads,
 * and the offer panel must be wired with its buttons, areas and key handlers. Both tests reach the
 * offer through the canvas of the run, so they look at the objects the game itself works with.
 */
using Vorlumen.Modes.Cards;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes.Endless;
using Vorlumen.Ui.Cards;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Tests.Game.Content.Endless;

public class CardContentTests
{
    [Fact]
    public void EveryCardOfTheThreeListsNamesATextInBothLanguagesAndAnIconThatLoads()
    {
        using var run = EndlessRun.Start();
        var offer = run.Game.Canvas.PanelEndlessLevelComplete.CardCtrl;
        var cards = offer.GetPositiveSeries().Concat(offer.GetNeutralSeries()).Concat(offer.GetNegativeSeries()).Select(e => e.theItem).ToList();
        Assert.True(cards.Count >= 24);
        // The five cards built here are checked along with the listed ones, so they are covered
        // even if no list holds them.
        foreach (var card in new CardItem[] { new CILevelBack(), new CIRegenHP(), new CILoseGun(), new CILoseSkill(), new CILoseHP() }.Concat(cards))
        {
            // The single type test covers all three kinds: gun, skill and ability cards skip both
            // the text and the icon check.
            if (card is CIGun or CISkill or CIAbility) continue;
            foreach (var lan in new[] { "Chinese", "English" })
                Assert.True(Vorlumen.Frame.JsonLocalization.HasText(card.GetDescribe(), lan), card.ClassName + " " + card.GetDescribe() + " " + lan);
            var icon = Resources.Load<Sprite>(card.GetIconPath());
            Assert.True(icon != null && icon.PixelWidth > 0, card.ClassName + " icon " + card.GetIconPath());
        }
    }

    [Fact]
    public void TheOfferIsWiredThreeCardsSideBySideWithTheirKeysAndAnOkThatAnyKeyPresses()
    {
        using var run = EndlessRun.Start();
        var panel = run.Game.Canvas.PanelEndlessLevelComplete;
        var offer = panel.CardCtrl;
        Assert.Equal(3, offer.CardButtons.Length);
        Assert.All(offer.CardButtons, b => Assert.NotNull(b.GetComponent<UIFateCard>()));
        // The comparisons on X are strict: equal positions fail, and index 0 must be the leftmost
        // button.
        Assert.True(offer.CardButtons[0].Transform.LocalPosition.X < offer.CardButtons[1].Transform.LocalPosition.X);
        Assert.True(offer.CardButtons[1].Transform.LocalPosition.X < offer.CardButtons[2].Transform.LocalPosition.X);
        Assert.NotNull(offer.ChooseArea);
        Assert.NotNull(offer.ShowArea);
        Assert.NotNull(offer.CardIcon);
        Assert.NotNull(offer.CardDesc);
        Assert.NotNull(offer.BtnOK.GetComponent<AnykeyOKItem>());
        Assert.Equal(3, offer.HotKeyDealer.GetComponent<UISeqController>().ItemList.Count);
        Assert.True(offer.UseTimeStop);
        Assert.NotNull(panel.ScoreArea.TxtAwardDisp);
        Assert.True(panel.ScoreArea.BtnOk.GetComponent<AnykeyOKItem>().SkipShownFrame);
        Assert.NotNull(panel.ScoreArea.BtnStop.GetComponent<AnykeyOKItem>());
        // The wheel lies under the card offer.
        Assert.True(panel.ScoreArea.Transform.SiblingIndex < offer.Transform.SiblingIndex);
    }
}
