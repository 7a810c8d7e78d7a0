using Vorlumen.Content.Arsenal;
using Vorlumen.Enemies;
using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// Which enemy layers meet what. Enemies meet the guard, its bullets, the lit area and the auto-aim area, never
/// each other; corpses meet nothing; the hidden shapeless one meets only bullets and the light.
/// </summary>
public static class EnemyLayerMatrix
{
    public static void Apply()
    {
        LayerNames.Set(EnemyLayers.Corpse, "DeadBody");
        LayerNames.Set(EnemyLayers.CorpsePart, "DeadBodyPart");
        LayerNames.Set(EnemyLayers.ReverseOut, "EnemyComeOut");
        LayerNames.Set(EnemyLayers.Enemy, "Enemy");
        LayerNames.Set(EnemyLayers.ReverseIn, "EnemyHidden");

        Physics2D.SetLayerCollisionMask(EnemyLayers.Corpse, 0);
        Physics2D.SetLayerCollisionMask(EnemyLayers.CorpsePart, 0);

        int[] field = { EnemyLayers.Enemy, EnemyLayers.ReverseOut, EnemyLayers.ReverseIn };
        foreach (var a in field)
            foreach (var b in field)
                Physics2D.SetLayerCollision(a, b, false);

        Physics2D.SetLayerCollision(EnemyLayers.ReverseIn, ArsenalLayers.Guard, false);
        Physics2D.SetLayerCollision(EnemyLayers.ReverseIn, ArsenalLayers.AutoAimArea, false);
    }
}
