using Vorlumen.Enemies.Parts;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>The plate over the Punk's upper head during a summon; hits pass to the boss at the plate's share.</summary>
public class ShieldBodyPart : EnemyBodyPart
{
    public override void ShowOnHitColorEffect() => PunkShellFlash.Show(SR);
}
