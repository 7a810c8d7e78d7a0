using Vorlumen.Platform;

namespace Vorlumen.Frame.Desktop;

/// <summary>Holds the place of the authoring tool's key shortcuts; a built game has none.</summary>
public class EditorInputKeyCtrl : Component
{
}
