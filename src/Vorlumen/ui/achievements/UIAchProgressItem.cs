using Vorlumen.Platform;

namespace Vorlumen.Ui.Achievements;

/// <summary>A progress item kept by the scene data; it does nothing by itself.</summary>
public class UIAchProgressItem : Component
{
}
