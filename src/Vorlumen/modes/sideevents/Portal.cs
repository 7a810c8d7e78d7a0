using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes.SideEvents;

/// <summary>
/// The portal pair of the Endless field: an enemy touching the entry comes out at the exit's angle around the guard,
/// at the same distance. Each activation turns the entry to a new angle and puts the exit 100 to 180 degrees away.
/// </summary>
public class Portal : Component
{
    public const float ExitMinDegrees = 100f;
    public const float ExitMaxDegrees = 180f;

    public PortalEntry Entry;
    public PortalExit Exit;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Entry == null || Entry.Wrap == null) return;
        Entry.Wrap.Rotate(GameRandom.Range(0f, 360f));
        float d = GameRandom.Range(ExitMinDegrees, ExitMaxDegrees);
        if (Exit == null || Exit.Wrap == null) return;
        Exit.Wrap.LocalEulerZ = Entry.Wrap.LocalEulerZ + (RandomUtil.RandomBool() ? d : -d);
    }
}
