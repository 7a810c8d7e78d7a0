using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Options;

/// <summary>The illumination a carousel item stands for.</summary>
public class UIIlluminationOption : Component
{
    public EndlessLevelModeCtrl.EIllumination Illumination;
}
