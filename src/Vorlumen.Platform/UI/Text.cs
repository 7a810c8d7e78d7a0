namespace Vorlumen.Platform;

/// <summary>
/// A string drawn in the rectangle. Sizes are canvas units; the backend lays the text out in the rectangle with
/// <see cref="UiSystem.TextMeasurer"/>, which also answers <see cref="PreferredWidth"/> and <see cref="PreferredHeight"/>.
/// </summary>
public sealed class Text : Graphic
{
    string _content = "";

    // A number written by SetNumber lives in this buffer; its string is only made if someone reads Content.
    char[] _chars;
    int _charCount;
    bool _fromChars;
    string _prefix, _between, _suffix;
    int _first, _second;
    bool _hasSecond;
    // Bumped whenever what is shown changes, for the measure cache.
    int _version;

    public string Content
    {
        get => _fromChars ? _content ??= new string(_chars, 0, _charCount) : _content;
        set
        {
            value ??= "";
            if (!_fromChars && ReferenceEquals(_content, value)) return;
            _content = value;
            _fromChars = false;
            _version++;
        }
    }

    /// <summary>What is shown, without making a string for a number.</summary>
    public ReadOnlyMemory<char> Chars => _fromChars ? new ReadOnlyMemory<char>(_chars, 0, _charCount) : _content.AsMemory();

    /// <summary>Shows <paramref name="value"/> in invariant digits; a counter that changes every frame makes no string.</summary>
    public void SetNumber(int value) => Compose(null, value, null, 0, false, null);

    /// <summary>Shows prefix, <paramref name="value"/>, suffix ("+12", "x 3").</summary>
    public void SetNumber(string prefix, int value, string suffix = null) => Compose(prefix, value, null, 0, false, suffix);

    /// <summary>Shows two numbers with <paramref name="between"/> them ("3 / 5").</summary>
    public void SetNumbers(int first, string between, int second) => Compose(null, first, between, second, true, null);

    void Compose(string prefix, int first, string between, int second, bool hasSecond, string suffix)
    {
        prefix ??= "";
        between ??= "";
        suffix ??= "";
        if (_fromChars && _first == first && _second == second && _hasSecond == hasSecond
            && _prefix == prefix && _between == between && _suffix == suffix)
            return;
        // 11 characters hold any int with its sign.
        int most = prefix.Length + 11 + (hasSecond ? between.Length + 11 : 0) + suffix.Length;
        if (_chars == null || _chars.Length < most) _chars = new char[Math.Max(most, 16)];
        var span = _chars.AsSpan();
        int n = Put(span, 0, prefix);
        first.TryFormat(span[n..], out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        n += written;
        if (hasSecond)
        {
            n = Put(span, n, between);
            second.TryFormat(span[n..], out written, default, System.Globalization.CultureInfo.InvariantCulture);
            n += written;
        }
        n = Put(span, n, suffix);
        _charCount = n;
        _prefix = prefix;
        _between = between;
        _suffix = suffix;
        _first = first;
        _second = second;
        _hasSecond = hasSecond;
        _content = null;
        _fromChars = true;
        _version++;
    }

    static int Put(Span<char> into, int at, string s)
    {
        s.AsSpan().CopyTo(into[at..]);
        return at + s.Length;
    }

    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = TextLayout.DefaultLineSpacing;

    // Layouts ask every frame; the answer only changes with the text, its size or the width.
    int _measuredVersion = -1;
    float _measuredFont = float.NaN, _measuredSpacing, _measuredWidth;
    bool _measuredWrap;
    ITextMeasurer _measuredWith;
    Vector2 _measured;

    /// <summary>Width of the longest line, unwrapped.</summary>
    public float PreferredWidth => UiText.MeasureUnwrapped(Chars.Span, FontSize, LineSpacing).X;

    /// <summary>Height of all lines, wrapped at the current width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight
    {
        get
        {
            var rt = RectTransform;
            bool wrap = Wrap && rt != null;
            float width = wrap ? rt.Size.X : 0f;
            var m = UiText.Measurer;
            if (_measuredVersion != _version || _measuredFont != FontSize || _measuredSpacing != LineSpacing
                || _measuredWrap != wrap || _measuredWidth != width || !ReferenceEquals(_measuredWith, m))
            {
                var chars = Chars.Span;
                _measured = wrap
                    ? UiText.MeasureWrapped(chars, FontSize, LineSpacing, width)
                    : UiText.MeasureUnwrapped(chars, FontSize, LineSpacing);
                _measuredVersion = _version;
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
