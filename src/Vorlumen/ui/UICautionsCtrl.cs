using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>The one-time caution tips. They come with the tutorial overlays.</summary>
public class UICautionsCtrl : Component
{
}
