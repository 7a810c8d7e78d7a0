/*
 * Checks the content behind the in-run display in two ways. A theory looks up each text key in
 * both languages without starting a run, while a second test starts an English run, opens the
 * pause panel and the reopen hint, and inspects the labels and sprites that were really built.
 */
using Vorlumen.Content.Ui;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Ui;
using Vorlumen.Tests.Game.Ui.Play;

namespace Vorlumen.Tests.Game.Content.Ui;

/// <summary>What the in-run display, its titles and the pause ask of the content resolves: texts in both languages and pictures.</summary>
public class HudContentTests
{
    /// <summary>
    /// Distinct keeps a key found in several lists from becoming several test cases; each key is
    /// wrapped in an array because the theory takes one argument per row.
    /// </summary>
    public static IEnumerable<object[]> Keys =>
        HudTextKeys.All.Concat(GamePlayScreen.HintKeys).Concat(new[] { "word_level", "word_wave", "tutorial_good_luck", "tutorial_fast_enemy", "tutorial_long_press" })
            .Distinct().Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryTextTheDisplayAsksFor_HasBothLanguages(string key)
    {
        Assert.False(string.IsNullOrWhiteSpace(ScreenKit.ShippedText(key, JsonLocalization.Chinese)));
        Assert.False(string.IsNullOrWhiteSpace(ScreenKit.ShippedText(key, JsonLocalization.English)));
    }

    [Fact]
    public void EveryLocalisedTextOfTheDisplayAndThePause_ResolvesInEnglish()
    {
        // The run starts with one skill so that the first skill button has a picture to check at
        // the end.
        using var run = HudRun.Start(language: SystemLanguage.English, skills: new[] { "SICircularSaw" });
        JsonLocalization.SetUseLan(JsonLocalization.English);
        run.Canvas.PanelPause.OpenPanel();
        run.Display().FlashReopenPanel();
        run.Step();
        // Passing true includes inactive children, so labels of hidden panels have their keys
        // checked too.
        foreach (var localize in run.Display().GetComponentsInChildren<Vorlumen.Ui.LocalizeText>(true)
                     .Concat(run.Canvas.PanelPause.GetComponentsInChildren<Vorlumen.Ui.LocalizeText>(true)))
        {
            Assert.True(JsonLocalization.HasText(localize.LocalizationKey, JsonLocalization.English), localize.LocalizationKey);
            // Only labels active in the hierarchy must already display their text; for hidden ones
            // the existing key is enough.
            if (localize.GameObject.ActiveInHierarchy) Assert.Equal(JsonLocalization.GetLanText(localize.LocalizationKey), localize.Txt.Content);
        }

        Assert.NotNull(Resources.Load<Sprite>(GamePlayScreen.AttUpIconPath));
        Assert.NotNull(run.Display().AttUpSkillGO.Transform.Find("Icon").GetComponent<Image>().Sprite);
        Assert.NotNull(run.Display().SkillBtns[0].SkillImage.Sprite);
        Assert.Empty(run.Errors);
    }

}
