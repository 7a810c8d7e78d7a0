/*
 * Checks that numbers written into a Text label read back, draw and measure like the equal
 * strings. Label builds the element under the test canvas, the test writes to it, and Drawn looks
 * up its text in the draw list. Host.Step has to run between the write and Drawn, because the list
 * is read as the last frame left it.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.UI;

using Text = Vorlumen.Platform.Text;

public class TextNumberTests : UiTest
{
    Text Label(string name = "n")
    {
        var t = Rect(name, Root, 0, 0, 400, 60).GameObject.AddComponent<Text>();
        t.Wrap = false;
        return t;
    }

    /// <summary>
    /// Single throws unless the graphic has exactly one draw item, so a missing or doubled label
    /// fails as well.
    /// </summary>
    static string Drawn(Graphic g) => UiSystem.DrawItems.ToArray().Single(i => i.Graphic == g).Text;

    /// <summary>
    /// int.MinValue is included because its magnitude, 2147483648, is one more than an int can
    /// hold.
    /// </summary>
    public static TheoryData<Action<Text>, string> Writes => new()
    {
        { t => t.SetNumber(0), "0" },
        { t => t.SetNumber(-45), "-45" },
        { t => t.SetNumber(int.MinValue), "-2147483648" },
        { t => t.SetNumber("+", 12), "+12" },
        { t => t.SetNumber("x ", 3, " !"), "x 3 !" },
        { t => t.SetNumbers(3, " / ", 5), "3 / 5" },
        { t => t.SetNumbers(int.MaxValue, "/", int.MinValue), "2147483647/-2147483648" },
    };

    [Theory, MemberData(nameof(Writes))]
    public void Numbers_ShowAndDrawAsTheirDigits(Action<Text> write, string expected)
    {
        var t = Label();
        t.Content = "before";
        write(t);
        Host.Step();
        Assert.Equal(expected, t.Content);
        Assert.Equal(expected, Drawn(t));
        Assert.Equal(UiText.MeasureUnwrapped(expected, t.FontSize, t.LineSpacing).X, t.PreferredWidth);
    }

    [Fact]
    public void ChangingNumbers_RemeasureAndGiveWayToStrings()
    {
        var t = Label();
        t.SetNumber(7);
        float one = t.PreferredHeight;
        // The width set next is below one font size, so a height kept from the unwrapped 7 would
        // be too small.
        t.Wrap = true;
        ((RectTransform)t.Transform).SizeDelta = new System.Numerics.Vector2(t.FontSize * 0.9f, 60);
        t.SetNumbers(1000000, " ", 2000000);
        Assert.True(t.PreferredHeight > one, "a number that wraps is measured again");

        t.Content = "done";
        Host.Step();
        Assert.Equal("done", Drawn(t));
        t.SetNumber(5);
        t.SetNumber(6);
        Host.Step();
        Assert.Equal("6", Drawn(t));
    }

    [Fact]
    public void ACopy_HasItsOwnDigits()
    {
        var t = Label("source");
        t.SetNumber(11);
        var copy = EngineObject.Instantiate(t.GameObject, Root).GetComponent<Text>();
        // If the two labels shared digits, this write would also turn the source's 11 into 99.
        copy.SetNumber(99);
        Host.Step();
        Assert.Equal("11", Drawn(t));
        Assert.Equal("99", Drawn(copy));
    }
}
