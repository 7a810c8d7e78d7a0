using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// The short toast; it hides itself on the unscaled clock so it runs out while time is stopped. Each showing
/// takes the first of its places that covers no text or control drawn on screen (what it reports on).
/// </summary>
public class UITipAlert : Component
{
    public Text AlertInfo;
    /// <summary>Distances of the toast's top below the screen's top, in canvas units, in the order they are tried.</summary>
    public float[] Slots = { 350f, 24f, 600f, 820f };
    private float _nextHideTime = -1f;

    public float NextHideTime => _nextHideTime;

    public void ShowAlertInfo(string info, float stayDuration)
    {
        CancelCalls();
        GameObject.SetActive(true);
        if (AlertInfo != null) AlertInfo.Content = info;
        _nextHideTime = Time.UnscaledNow + stayDuration;
        TakeFreePlace();
    }

    /// <summary>
    /// Moves to the first free place: the listed slots first, then down the screen and to either side in steps; with
    /// none free it stands at the first slot.
    /// </summary>
    private void TakeFreePlace()
    {
        if (Transform is not RectTransform rt || Slots == null || Slots.Length == 0) return;
        float scale = Canvas.ScaleFactor;
        if (!(scale > 0f)) return;
        var size = rt.SizeDelta * scale;
        float canvasHeight = Screen.Height / scale, canvasWidth = Screen.Width / scale;
        foreach (var slot in Slots)
            if (TryPlace(rt, 0f, slot, size, scale)) return;
        float side = MathF.Max(0f, (canvasWidth - rt.SizeDelta.X) * 0.5f - 24f);
        for (float slot = 24f; slot + rt.SizeDelta.Y <= canvasHeight - 24f; slot += ScanStep)
            foreach (var x in new[] { 0f, -side, side })
                if (TryPlace(rt, x, slot, size, scale)) return;

        rt.AnchoredPosition = new Vector2(0f, -Slots[0]);
    }

    private const float ScanStep = 30f;

    private bool TryPlace(RectTransform rt, float x, float slot, Vector2 size, float scale)
    {
        float top = Screen.Height - slot * scale;
        var place = new UiRect((Screen.Width - size.X) * 0.5f + x * scale, top - size.Y, size.X, size.Y);
        if (place.Y < -0.5f || place.X < -0.5f || place.XMax > Screen.Width + 0.5f || Covers(place)) return false;
        rt.AnchoredPosition = new Vector2(x, -slot);
        return true;
    }

    private bool Covers(UiRect place)
    {
        var items = UiSystem.DrawItems;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var g = item.Graphic;
            if (g == null || item.Color.A < 0.05f || g.Transform.IsChildOf(Transform)) continue;
            UiRect rect;
            if (item.Kind == UiDrawKind.Text)
            {
                if (item.Chars.Length == 0) continue;
                rect = UiText.InkRect(item);
            }
            else
            {
                var control = g.GameObject.GetComponent<Selectable>();
                if (control == null || !ReferenceEquals(control.TargetGraphic, g)) continue;
                rect = item.Rect;
                // A whole-screen catcher lies under everything.
                if (rect.Width >= 0.8f * Screen.Width && rect.Height >= 0.8f * Screen.Height) continue;
            }

            if (item.Clipped) rect = rect.Intersect(item.Clip);
            if (rect.Width > 0f && rect.Height > 0f && rect.Overlaps(place)) return true;
        }

        return false;
    }

    public void HideSelf()
    {
        _nextHideTime = -1f;
        GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_nextHideTime > 0.01f && _nextHideTime <= Time.UnscaledNow) HideSelf();
    }
}
