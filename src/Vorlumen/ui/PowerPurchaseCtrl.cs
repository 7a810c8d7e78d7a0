using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The play-allowance prompt of the advertising facade, which this build switches off.</summary>
public class PowerPurchaseCtrl : Component
{
}
