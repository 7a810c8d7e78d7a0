namespace Vorlumen.Platform;

/// <summary>Text measuring for the text component and the layouts, through <see cref="UiSystem.TextMeasurer"/>.</summary>
public static class UiText
{
    static readonly ITextMeasurer _headless = new FixedAdvanceMeasurer();
    static TextLayout _layout;
    static ITextMeasurer _layoutMeasurer;

    /// <summary>The backend's measurer, or the font-free one when headless.</summary>
    public static ITextMeasurer Measurer => UiSystem.TextMeasurer ?? _headless;

    /// <summary>Widest line by the height of all lines, breaking only at "\n".</summary>
    public static Vector2 MeasureUnwrapped(ReadOnlySpan<char> text, float fontSize, float lineSpacing = TextLayout.DefaultLineSpacing)
        => TextLayout.MeasureUnwrapped(Measurer, text, fontSize, lineSpacing);

    /// <summary>Where the letters of a drawn text stand on screen: its measured block placed in its rectangle by its alignment.</summary>
    public static UiRect InkRect(in UiDrawItem item)
    {
        var size = item.Wrap
            ? MeasureWrapped(item.Chars.Span, item.FontSize, item.LineSpacing, item.Rect.Width)
            : MeasureUnwrapped(item.Chars.Span, item.FontSize, item.LineSpacing);
        float x = item.Rect.X + (item.Rect.Width - size.X) * item.Alignment.HorizontalFactor();
        float top = item.Rect.YMax - (item.Rect.Height - size.Y) * item.Alignment.VerticalFactor();
        return new UiRect(x, top - size.Y, size.X, size.Y);
    }

    /// <summary>Size of the text broken into lines no wider than <paramref name="width"/>.</summary>
    public static Vector2 MeasureWrapped(ReadOnlySpan<char> text, float fontSize, float lineSpacing, float width)
    {
        if (text.IsEmpty) return Vector2.Zero;
        if (!(width > 0f) || float.IsPositiveInfinity(width)) return MeasureUnwrapped(text, fontSize, lineSpacing);
        var m = Measurer;
        if (_layout == null || !ReferenceEquals(_layoutMeasurer, m))
        {
            _layout = new TextLayout(m);
            _layoutMeasurer = m;
        }
        _layout.LineSpacing = lineSpacing;
        _layout.Layout(text, fontSize, Vector2.Zero, new Vector2(width, 0f), TextAlignment.TopLeft, wrap: true);
        return _layout.Size;
    }
}
