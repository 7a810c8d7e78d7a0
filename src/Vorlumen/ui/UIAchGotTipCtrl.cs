using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The achievement toast. It comes with the achievement screens.</summary>
public class UIAchGotTipCtrl : Component
{
}
