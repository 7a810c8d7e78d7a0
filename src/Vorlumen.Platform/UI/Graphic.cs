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
