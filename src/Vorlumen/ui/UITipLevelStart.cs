using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The level title shown as a level starts. Its fades come with the in-run titles.</summary>
public class UITipLevelStart : Component
{
}
