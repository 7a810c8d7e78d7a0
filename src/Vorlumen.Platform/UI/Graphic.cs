namespace Vorlumen.Platform;

/// <summary>
/// Something drawn in an interface rectangle. Colour is what game code sets and fades; controls add their own
/// state tint on top (drawn colour = colour × tint), so a fade and a pressed look never overwrite each other.
/// <para>
/// Hit testing uses the rectangle only: a graphic with alpha 0 still catches the pointer while
/// <see cref="RaycastTarget"/> is set. Inactive objects and disabled graphics neither draw nor catch.
/// </para>
/// </summary>
public abstract class Graphic : Component
{
    Color _color = Color.White;
    bool _raycastTarget = true;
    internal Color _tint = Color.White;
    // Switched off by a toggle for its check mark: not drawn, not hit.
    internal bool _shown = true;

    // Only images and texts: the backend knows how to draw those.
    private protected Graphic() { }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The colour's alpha; setting it keeps red, green and blue.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color.WithAlpha(value);
    }

    public void SetAlpha(float alpha) => Alpha = alpha;

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The colour as drawn: own colour times the controls' tint.</summary>
    public Color DrawColor => _color * _tint;

    public RectTransform RectTransform => Transform as RectTransform;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas Canvas => GetComponentInParent<Canvas>();

    internal bool CanDraw => _shown && IsActiveAndEnabled && this.Transform is RectTransform;

    internal bool CanCatch => _shown && _raycastTarget && IsActiveAndEnabled && this.Transform is RectTransform;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        if (RectTransform is null)
            Log.Warning($"{GetType().Name} on \"{Name}\" is not on a rect object; it is neither drawn nor hit");
    }
}

public enum ImageType { Simple, Sliced }

/// <summary>A sprite (or, without one, a plain rectangle of its colour).</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Draw the sprite at its own shape inside the rectangle, aligned by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite; nothing without a sprite.</summary>
    public void SetNativeSize() => RectTransform?.SetNativeSize(Sprite);
}

/// <summary>How text that does not fit is treated.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the rectangle.</summary>
    Overflow,
    /// <summary>Whole lines that do not fit below are left out; unwrapped text is cut at the rectangle's sides.</summary>
    Truncate,
}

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
