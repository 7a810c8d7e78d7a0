/*
 * Pairs a size label with an index into the resolution controller's list, and hands that index
 * back when the entry is confirmed.
 */
using System.Globalization;
using Vorlumen.Frame.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Settings;

/// <summary>One entry of the resolution list; confirming it switches the screen to its size.</summary>
public class UIResolutionItem : Component
{
    public Text TxtHighLight;
    public int ResolutionIdx;

    public void Init(int w, int h, string desc, int idx)
    {
        var label = string.Format(CultureInfo.InvariantCulture, "{0}x{1} {2}", w, h, desc ?? "");
        if (TxtHighLight != null) TxtHighLight.Content = label;
        ResolutionIdx = idx;
    }

    /// <summary>
    /// Read back from the text component, so it is empty when there is none.
    /// </summary>
    public string Label => TxtHighLight != null ? TxtHighLight.Content : "";

    public void UseThisResolution()
    {
        var ctrl = ResolutionCtrl.Instance;
        // The index must still match the controller's list order.
        if (ctrl != null) ctrl.SetResolutionByListIdx(ResolutionIdx);
    }
}
