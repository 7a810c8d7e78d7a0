/*
 * Checks how an item is drawn by UIItem and how a page of such views reacts to selection. MakeView
 * builds each view from the shipped template and steps a frame so that it has drawn itself before
 * anything is read. The last test wires a UIItemChooseTabCtrl by hand, puts views under its head
 * parent and clicks their buttons.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui.Items;

namespace Vorlumen.Tests.Game.Ui.Items;

using Text = Vorlumen.Platform.Text;

public class ItemViewTests
{
    /// <summary>
    /// Returns fixed text keys, so the expected name and description can be worked out from a
    /// second instance.
    /// </summary>
    private sealed class TestSkill : SkillItem
    {
        public override string GetName() => "word_wave";
        public override string GetDescribe() => "word_level";
    }

    private sealed class TestAbility : AbilityItem
    {
        public override string GetName() => "word_mission";
    }

    /// <summary>A view made from the shipped template under the canvas, with its item set after making, as the panels do.</summary>
    private static UIItem MakeView(GameRun run, Item item, bool showName, Transform parent = null)
    {
        var template = Resources.Load<GameObject>(UIItem.PrefabPath);
        Assert.NotNull(template);
        var view = EngineObject.Instantiate(template, parent ?? run.Canvas.Transform).GetComponent<UIItem>();
        view.theItem = item;
        view.NeedShowName = showName;
        // The item and the name flag are set before this frame, in which the view first draws; a
        // later change of theItem needs a RefreshItem call.
        run.Step();
        return view;
    }

    /// <summary>
    /// Each row holds the item, the name of the one background that may be active, the name and
    /// icon colours, and whether the upgrade level shows, which is true for the gun alone.
    /// </summary>
    public static IEnumerable<object[]> Kinds => new[]
    {
        new object[] { new WIAssaultRifleGun(), "ImgBGGun", UIItem.GunName, UIItem.GunIcon, true },
        new object[] { new TestSkill(), "ImgBGSkill", UIItem.SkillName, UIItem.SkillIcon, false },
        new object[] { new TestAbility(), "ImgBGAbility", UIItem.AbilityName, UIItem.AbilityIcon, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AView_ShowsItsKindsBackground_AndTakesTheKindsColours(Item item, string background, Color name, Color icon, bool showsLevel)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var view = MakeView(run, item, showName: true);

        // All three backgrounds are checked, so one left on from another kind fails as well as one
        // missing.
        foreach (var bg in new[] { view.ImgBGGun, view.ImgBGSkill, view.ImgBGAbility })
            Assert.Equal(bg.GameObject.Name == background, bg.GameObject.ActiveSelf);
        Assert.Equal(name, view.NameText.Color);
        Assert.Equal(icon, view.ImgIcon.Color);
        Assert.Equal(showsLevel, view.GunUpgradeLv.GameObject.ActiveSelf);
        Assert.Equal(item.GetLocalizedName(), view.NameText.Content);
        // The comparison above would also pass if both sides were "_null_", so that text is ruled
        // out separately.
        Assert.NotEqual("_null_", view.NameText.Content);
        Assert.False(view.LockDisp.ActiveSelf);
    }

    /// <summary>
    /// Level 0 gives an empty text rather than "+0"; from 1 on, the number follows a plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "+1")]
    [InlineData(2, "+2")]
    public void AGun_ShowsItsUpgradeLevel_FromOne(int level, string shown)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var gun = new WIAssaultRifleGun();
        gun.SetUpgradeLv(level);
        var view = MakeView(run, gun, showName: false);

        Assert.Equal(shown, view.GunUpgradeLv.Content);
        Assert.NotNull(view.ImgIcon.Sprite);
        Assert.False(view.NameText.GameObject.ActiveSelf);
    }

    [Fact]
    public void AStarItem_KeepsThePreviousLook_ButGetsItsIconAndName()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var view = MakeView(run, new WIAssaultRifleGun(), showName: true);
        // A star has no background or colours of its own, so those of the gun drawn before remain
        // and only the icon and name are replaced.
        view.theItem = new StarItem();
        view.RefreshItem();

        Assert.True(view.ImgBGGun.GameObject.ActiveSelf);
        Assert.Equal(UIItem.GunName, view.NameText.Color);
        Assert.Equal(JsonLocalization.GetLanText("word_star"), view.NameText.Content);
    }

    [Fact]
    public void SelectingAHead_FillsTheItemText_AndTheSameHeadAgainChangesNothing()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var page = new GameObject("Page", run.Canvas.Transform, true);
        var heads = new GameObject("Heads", page.Transform, true);
        var tabs = page.AddComponent<UIItemChooseTabCtrl>();
        tabs.HeadItemParent = heads.Transform;
        tabs.TxtItemTitle = new GameObject("Title", page.Transform, true).AddComponent<Text>();
        tabs.TxtDescribe = new GameObject("Desc", page.Transform, true).AddComponent<Text>();
        tabs.TxtUnlockInfo = new GameObject("Unlock", page.Transform, true).AddComponent<Text>();
        tabs.TxtUnlockInfo.Content = "old";
        // The views go under the parent that the page collects its heads from, so they have to
        // exist before ReloadAllHeads is called.
        var skill = MakeView(run, new TestSkill(), true, heads.Transform);
        var gun = MakeView(run, new WIAssaultRifleGun(), true, heads.Transform);
        // MakeView has stepped frames by now, in which the page cleared its old unlock text. The
        // heads are still null, because only ReloadAllHeads fills them.
        Assert.Equal("", tabs.TxtUnlockInfo.Content);
        Assert.Null(tabs.TabHeads);

        tabs.ReloadAllHeads();
        var again = 0;
        tabs.OnSelectedAgainDo = () => again++;
        skill.ButtProp.OnPointerClick(null);
        Assert.Equal(new TestSkill().GetLocalizedName(), tabs.TxtItemTitle.Content);
        Assert.Equal(new TestSkill().GetLocalizedDescribeWithExplanation(), tabs.TxtDescribe.Content);

        // A marker text shows whether the second click writes again: it must survive, and only the
        // OnSelectedAgainDo callback runs.
        tabs.TxtItemTitle.Content = "kept";
        skill.ButtProp.OnPointerClick(null);
        Assert.Equal("kept", tabs.TxtItemTitle.Content);
        Assert.Equal(1, again);

        // Selecting another head must overwrite the marker, which proves that the page was not
        // simply stuck.
        gun.ButtProp.OnPointerClick(null);
        Assert.Equal(new WIAssaultRifleGun().GetLocalizedName(), tabs.TxtItemTitle.Content);
        Assert.Empty(run.Errors);
    }
}
