using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The wave title shown as a wave starts. Its fades come with the in-run titles.</summary>
public class UITipWaveStart : Component
{
}
