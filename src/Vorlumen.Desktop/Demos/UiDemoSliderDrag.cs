using System.Globalization;
using System.Numerics;
using Vorlumen.Platform;
using Color = Vorlumen.Platform.Color;

namespace Vorlumen.Desktop.Demos;

/// <summary>Lets the pointer set a slider: a press or a drag along the bar puts the value under the pointer.</summary>
public sealed class UiDemoSliderDrag : Component, IPointerDownHandler, IDragHandler
{
    public Slider Slider;

    public void OnPointerDown(PointerEventData e) => SetFrom(e.Position);

    public void OnDrag(PointerEventData e) => SetFrom(e.Position);

    void SetFrom(Vector2 screen)
    {
        if (!Slider || Transform is not RectTransform track) return;
        var local = track.ScreenToLocal(screen);
        var rect = track.Rect;
        if (rect.Width <= 0f) return;
        Slider.NormalizedValue = Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f);
    }
}
