namespace Vorlumen.Platform;

/// <summary>Placement of an interface element inside its parent's rectangle.</summary>
public class RectTransform : Transform
{
}
