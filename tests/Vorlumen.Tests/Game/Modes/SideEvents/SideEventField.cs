/*
 * Fetches side-event templates and standing field objects by name from the running game's GamePlay
 * object, so tests work on the game's own content and not on stand-alone copies.
 */
using Vorlumen.Enemies;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Modes.SideEvents;

/// <summary>Side-event enemies placed as the side events place them: among the side objects, turned by an angle.</summary>
internal static class SideEventField
{
    public static Transform Templates(EnemyField field) => field.Play.GamePlay.Transform.Find(SideEventNames.Templates);

    public static T PlaceSide<T>(EnemyField field, string wrapName, float angle, Action<T> configure = null) where T : Enemy
    {
        var template = Templates(field).Find(wrapName).GameObject.GetComponent<EnemyWrapBase>();
        // The change is made on the template's enemy before cloning, so the clone is born with it.
        // It stays on the template, and later clones in the same field carry it too.
        configure?.Invoke((T)template.FindEnemy());
        var wrap = EnemySpawn.SpawnWrapClone(template, field.Holder.NotCalculateParent, angle, false);
        return (T)wrap.TheEnemy;
    }

    public static GameObject FieldObject(EnemyField field, string name) => field.Play.GamePlay.Transform.Find(name).GameObject;
}
