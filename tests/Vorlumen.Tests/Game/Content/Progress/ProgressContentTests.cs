/*
 * Checks that the texts and pictures behind achievements, unlock tips and item notices can be
 * shown. Each test boots the game to its main scene in memory, collects localization keys from the
 * live achievement, lock and notice types, and passes them to one shared check that reads every
 * key in Chinese and in English. That check switches the global language and leaves it on English.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Content.Progress;
using Vorlumen.Frame;
using Vorlumen.Frame.Achievements;
using Vorlumen.Frame.Locks;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Content.Progress;

public sealed class ProgressContentTests
{
    static void AssertBothLanguages(string key)
    {
        Assert.True(JsonLocalization.HasText(key, JsonLocalization.Chinese) && JsonLocalization.HasText(key, JsonLocalization.English), key);
        JsonLocalization.SetUseLan(JsonLocalization.Chinese);
        var zh = JsonLocalization.GetLanText(key);
        JsonLocalization.SetUseLan(JsonLocalization.English);
        var en = JsonLocalization.GetLanText(key);
        // One Chinese character is enough here, but the English text must be printable ASCII
        // throughout, so a Chinese text returned for English fails.
        Assert.Matches("[\u4e00-\u9fff]", zh);
        Assert.Matches("^[\\x20-\\x7e]+$", en);
    }

    [Fact]
    public void EveryAchievement_HasItsTwoTexts_AndAnIconThatDraws()
    {
        using var game = GameRun.BootToMainScene(inMemory: true);
        var all = GameRuntimeAchMgr.GetAllAch();
        var keys = all.SelectMany(a => new[] { a.GetAchDispName(), a.GetAchDesc() }).ToArray();
        // Distinct keys are counted: 62 is 31 achievements with two unshared texts each, so adding
        // an achievement means raising it.
        Assert.Equal(62, keys.Distinct().Count());
        foreach (var key in keys) AssertBothLanguages(key);

        var icons = all.Select(a => a.GetIconPath()).Append(ItemIconPaths.Achievements + AchievementIcons.Unknown).Distinct().ToArray();
        // The 20 includes the icon for an unknown achievement; achievements sharing an icon count
        // once.
        Assert.Equal(20, icons.Length);
        foreach (var path in icons)
        {
            var sprite = Resources.Load<Sprite>(path);
            Assert.True(sprite != null, path);
            // A load can yield a sprite with placeholder pixels, so not being null does not prove
            // the picture exists.
            Assert.False(sprite.Pixels.IsPlaceholder, path);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheLockAndNoticeTexts_ReadInBothLanguages()
    {
        using var game = GameRun.BootToMainScene(inMemory: true);
        var hard = new HardDiffiicultyLock();
        foreach (var key in new[] { MissionEquipLock.TipKey, hard.GetUnlockTip(), hard.GetUnlockedTip(), "unlcktip_drill_gun",
                     UIUnlockTips.NewItemKey, UIAchGotTip.TitleKey })
            AssertBothLanguages(key);
        // The item notice names the item.
        JsonLocalization.SetUseLan(JsonLocalization.English);
        Assert.EndsWith(": Machine Gun", JsonLocalization.GetLanText(UIUnlockTips.NewItemKey, "Machine Gun"));
    }
}
