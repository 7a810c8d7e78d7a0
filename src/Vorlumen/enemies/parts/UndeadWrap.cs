/*
 * Keeps a preset obstacle or finds one among its children, while the obstacle looks for this
 * holder on its direct parent.
 */
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Parts;

/// <summary>The holder of an undead obstacle.</summary>
public class UndeadWrap : Component
{
    public UndeadThing Undead;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Undead == null) Undead = GetComponentInChildren<UndeadThing>(true);
    }
}
