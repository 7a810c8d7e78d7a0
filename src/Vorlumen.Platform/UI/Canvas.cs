namespace Vorlumen.Platform;

/// <summary>
/// Root of an interface tree drawn over the screen. Put it on a rect object with no canvas above it: its
/// rectangle becomes the screen in canvas units (at least the reference 1920 x 1080 units: the reference height on
/// screens wider than 16:9, the reference width on narrower ones, the other side following the screen's shape),
/// scaled so that world positions below it are screen pixels.
/// <para>
/// Screen canvases draw in <see cref="SortOrder"/> order (ties: the one made first below). A canvas inside another one
/// with <see cref="OverrideSorting"/> draws its subtree in its own slot of that order instead of in place: overlays.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>
    /// Screen pixels per canvas unit: the reference rectangle fitted into the screen, so a screen laid out for
    /// 16:9 stays whole on 4:3, 5:4 or a square window (its anchors spread the extra height).
    /// </summary>
    public static float ScaleFactor => Screen.Width > 0
        ? MathF.Min(Screen.Height / ReferenceHeight, Screen.Width / ReferenceWidth)
        : Screen.Height / ReferenceHeight;

    public int SortOrder { get; set; }

    /// <summary>Only for a canvas inside another one: draw and hit-test in its own sort slot.</summary>
    public bool OverrideSorting { get; set; }

    public RectTransform RectTransform => Transform as RectTransform;

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool IsScreenRoot
    {
        get
        {
            for (var t = Transform?.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) return false;
            }
            return true;
        }
    }

    /// <summary>Runs the layout pass now, when code needs positions before the frame's own pass.</summary>
    public static void ForceUpdateCanvases() => UiSystem.ForceLayout();

    protected internal override void OnCreate()
    {
        base.OnCreate();
        if (RectTransform is null)
            Log.Error($"Canvas on \"{Name}\" needs a rect object (new GameObject(name, rect: true)); it draws nothing");
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UiSystem.Register(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        UiSystem.Unregister(this);
    }
}
