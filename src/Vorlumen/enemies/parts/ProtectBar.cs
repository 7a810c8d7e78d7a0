namespace Vorlumen.Enemies.Parts;

/// <summary>The protective bar the Endless side events put out: an ordinary enemy.</summary>
public class ProtectBar : Enemy
{
}
