using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>Moves an object up or down by a fixed step in world space.</summary>
public class GOMover : Component
{
    public GameObject GO;
    public float VerticalOffset = 1f;

    public void MoveUp() => Move(VerticalOffset);

    public void MoveDown() => Move(-VerticalOffset);

    private void Move(float dy)
    {
        if (GO == null) return;
        var p = GO.Transform.Position;
        GO.Transform.Position = new Vector3(p.X, p.Y + dy, p.Z);
    }
}
