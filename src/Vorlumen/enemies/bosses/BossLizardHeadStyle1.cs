using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses;

/// <summary>The lizard's other head; it has no attack of its own and no template shows it.</summary>
public class BossLizardHeadStyle1 : Component
{
    public void StartAct()
    {
    }
}
