namespace Vorlumen.Platform;

/// <summary>
/// A string drawn in the rectangle. Sizes are canvas units; the backend lays the text out in the rectangle with
/// <see cref="UiSystem.TextMeasurer"/>, which also answers <see cref="PreferredWidth"/> and <see cref="PreferredHeight"/>.
/// </summary>
public sealed class Text : Graphic
{
    string _content = "";

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = TextLayout.DefaultLineSpacing;

    // Layouts ask every frame; the answer only changes with the text, its size or the width.
    string _measuredContent;
    float _measuredFont = float.NaN, _measuredSpacing, _measuredWidth;
    bool _measuredWrap;
    ITextMeasurer _measuredWith;
    Vector2 _measured;

    /// <summary>Width of the longest line, unwrapped.</summary>
    public float PreferredWidth => UiText.MeasureUnwrapped(_content, FontSize, LineSpacing).X;

    /// <summary>Height of all lines, wrapped at the current width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight
    {
        get
        {
            var rt = RectTransform;
            bool wrap = Wrap && rt != null;
            float width = wrap ? rt.Size.X : 0f;
            var m = UiText.Measurer;
            if (!ReferenceEquals(_measuredContent, _content) || _measuredFont != FontSize || _measuredSpacing != LineSpacing
                || _measuredWrap != wrap || _measuredWidth != width || !ReferenceEquals(_measuredWith, m))
            {
                _measured = wrap
                    ? UiText.MeasureWrapped(_content, FontSize, LineSpacing, width)
                    : UiText.MeasureUnwrapped(_content, FontSize, LineSpacing);
                _measuredContent = _content;
                _measuredFont = FontSize;
                _measuredSpacing = LineSpacing;
                _measuredWrap = wrap;
                _measuredWidth = width;
                _measuredWith = m;
            }
            return _measured.Y;
        }
    }
}

/// <summary>How text that does not fit is treated.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the rectangle.</summary>
    Overflow,
    /// <summary>Whole lines that do not fit below are left out; unwrapped text is cut at the rectangle's sides.</summary>
    Truncate,
}
