using System.Reflection;
using System.Text.RegularExpressions;
using Vorlumen.Desktop.Rendering;
using Vorlumen.Desktop.Rendering.Filters;

namespace Vorlumen.Tests.Desktop.Rendering;

/// <summary>
/// The first filter of a frame reads the lit scene itself: every filter's shader must read its picture only through
/// the lit read, or that read would show the scene unlit (and without the glow and interface layers).
/// </summary>
public class LitFilterSourceTests
{
    public static TheoryData<string> Passes()
    {
        var data = new TheoryData<string>();
        foreach (var t in typeof(FilterPass).Assembly.GetTypes())
            if (!t.IsAbstract && typeof(FilterPass).IsAssignableFrom(t)) data.Add(t.Name);
        return data;
    }

    static string Fragment(string pass)
    {
        var type = typeof(FilterPass).Assembly.GetTypes().Single(t => t.Name == pass);
        var field = type.GetField("Fragment", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public);
        Assert.NotNull(field);
        return (string)field.GetValue(null);
    }

    // The lit read's own body, which alone may sample the scene target.
    static readonly Regex LitRead = new(@"vec4 litAt\(vec2 uv\)\s*\{[^}]*\}", RegexOptions.Compiled);

    [Theory]
    [MemberData(nameof(Passes))]
    public void Every_filter_reads_the_picture_only_through_the_lit_read(string pass)
    {
        string plain = Fragment(pass);
        Assert.Contains("texture(texture0,", plain);
        foreach (bool over in new[] { false, true })
        {
            string lit = ShaderSources.Lit(plain, over);
            Assert.Single(LitRead.Matches(lit));
            string rest = LitRead.Replace(lit, "").Replace("uniform sampler2D texture0;", "");
            Assert.DoesNotContain("texture0", rest);
            Assert.Equal(Regex.Matches(plain, @"texture\(texture0,").Count, Regex.Matches(lit, @"litAt\(").Count - 1);
            Assert.Contains("uniform sampler2D lightTex;", lit);
            Assert.Equal(over, lit.Contains("uniform sampler2D overTex;"));
        }
    }
}
