/*
 * Checks shipped content against what the code expects of it: the item view template must have its
 * object references filled, and the canvas texts must exist in Chinese and English.
 */
using System.Reflection;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Vorlumen.Ui.Items;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class InterfaceContentTests
{
    [Fact]
    public void TheItemViewTemplate_HasEveryPartSet()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var view = Resources.Load<GameObject>(UIItem.PrefabPath).GetComponent<UIItem>();
        // The fields are found by reflection, so a public object field added to UIItem is covered
        // without touching this test.
        var parts = typeof(UIItem).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(EngineObject).IsAssignableFrom(f.FieldType));
        // The type test rejects null, and the second operand then asks the object's own conversion
        // to bool, so a reference has to pass both.
        foreach (var f in parts) Assert.True(f.GetValue(view) is EngineObject o && o, "UIItem." + f.Name + " is not set");
        Assert.Same(view.GetComponent<Button>(), view.ButtProp);
    }

    [Theory]
    [InlineData(UICanvas.ShareSubjectKey)]
    [InlineData(UICanvas.ShareTextKey)]
    [InlineData(UICanvas.ShareSavedKey)]
    public void TheRootsTexts_AreShippedInBothLanguages(string key)
    {
        var zh = ShippedText(key, JsonLocalization.Chinese);
        var en = ShippedText(key, JsonLocalization.English);
        Assert.False(string.IsNullOrWhiteSpace(zh));
        Assert.False(string.IsNullOrWhiteSpace(en));
        Assert.Equal(zh.Contains("{{0}}"), en.Contains("{{0}}"));
    }
}
