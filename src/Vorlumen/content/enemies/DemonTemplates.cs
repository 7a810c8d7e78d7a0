/*
 * Builds the template wraps for the demon, its egg, its imp and the walking chest under one
 * parent. Build creates each wrap and then fills in its stats, movement, clips and children. Imp
 * and Egg hold the settings that a stand-alone kind shares with the copies nested inside a mother,
 * so one edit there reaches both. The nesting runs from demon to egg to two imps, and from chest
 * to bat.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Demons;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Enemies.Movements;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;
using static Vorlumen.Content.Enemies.RosterKit;

namespace Vorlumen.Content.Enemies;

/// <summary>The demon family (demon, eggs, hatchlings) and the walking chest.</summary>
internal static class DemonTemplates
{
    /// <summary>
    /// Its last part matches the StoneSmoke pool made in EnemyContent.Build, so renaming one means
    /// renaming the other.
    /// </summary>
    public const string EggShards = "ParticleEnemyThingPools.StoneSmoke";

    public static void Build(Transform parent)
    {
        var imp = Kind<EnemyDemonVChild>(parent, RosterKinds.Enemy040, RosterKinds.Imp, radius: 0.26f, eyesY: -0.1f);
        Imp(imp);

        var egg = Kind<EnemyDemonVEgg>(parent, RosterKinds.Enemy039, RosterKinds.Egg, radius: 0.28f, eyesY: 0f);
        Egg(egg);

        var demon = Kind<EnemyDemonV>(parent, RosterKinds.Enemy038, RosterKinds.DemonV, radius: 0.45f, eyesY: -0.05f);
        demon.HPMax = 900;
        demon.Money = 6;
        demon.MoveLayer = Enemy.EMoveLayer.Sky;
        demon.GameObject.AddComponent<NoMovement>();
        demon.UseCloneChildren = true;
        demon.SpawnMaxCnt = 4;
        demon.SoundOnStart = "Enemy040Fly";
        // DoSpawn hangs on the end of the Spawn clip, so changing that clip's frames or speed also
        // moves the moment of the spawn.
        Play(demon, "FlyIn", C(RosterKinds.DemonV, "FlyIn", 3, 10f, true),
            C(RosterKinds.DemonV, "Spawn", 4, 6f, false).AtEnd(FrameEventCall.To(demon, nameof(EnemyDemonV.DoSpawn))),
            C(RosterKinds.DemonV, "FlyOut", 3, 10f, true));
        // The radius repeats the stand-alone egg's, because Egg does not set it; change both
        // together.
        var demonEgg = Child<EnemyDemonVEgg>(demon, RosterKinds.Egg, radius: 0.28f, index: 0);
        Egg(demonEgg);
        demon.Children = new Enemy[] { demonEgg };
        demon.ChildrenBornDeltaPoints = Offsets(demon, 0f, -0.3f);

        var chest = Kind<EnemyChest>(parent, RosterKinds.ChestWrap, RosterKinds.Chest, radius: 0.42f, eyesY: -0.05f);
        chest.HPMax = 600;
        chest.Money = 5;
        chest.SkinType = Enemy.ESkinType.Metal;
        Walk(chest, 0.3f);
        chest.UseCloneChildren = true;
        // The clips drive the chest's logic: Move ends in FinishStep, while Attack calls
        // DoAttackSpawn at index 2 and DoAfterAttack at its end. An Attack clip cut too short for
        // index 2 would lose its spawn point.
        Play(chest, "Move",
            C(RosterKinds.Chest, "Move", 4, 6f, true).AtEnd(FrameEventCall.To(chest, nameof(EnemyChest.FinishStep))),
            C(RosterKinds.Chest, "Attack", 4, 5f, false)
                .At(2, FrameEventCall.To(chest, nameof(EnemyChest.DoAttackSpawn)))
                .AtEnd(FrameEventCall.To(chest, nameof(EnemyChest.DoAfterAttack))));
        var bat = Child<Enemy>(chest, EnemyKinds.Bat, radius: 0.3f, index: 0);
        BatBody(bat);
        chest.Children = new[] { bat };
        // Four numbers give two points, (-0.4, 0) and (0.4, 0), for a single bat template, whereas
        // the egg has one imp for each point.
        chest.ChildrenBornDeltaPoints = Offsets(chest, -0.4f, 0f, 0.4f, 0f);
    }

    static void Imp(EnemyDemonVChild imp)
    {
        imp.HPMax = 80;
        imp.Money = 1;
        imp.SoundFlyHiss = "Enemy040Fly";
        Walk(imp, 0.35f);
        Play(imp, "Move", C(RosterKinds.Imp, "Move", 3, 8f, true), C(RosterKinds.Imp, "Fly", 3, 14f, true));
    }

    /// <summary>
    /// Runs once for the stand-alone egg and once for the demon's, adding two imps each time, so
    /// Build makes five imps in all.
    /// </summary>
    static void Egg(EnemyDemonVEgg egg)
    {
        egg.HPMax = 150;
        egg.Money = 1;
        egg.SkinType = Enemy.ESkinType.Shell;
        egg.BornStyle = EnemyMotherAndChildren.EBornStyle.Delay;
        egg.BornDelay = 2f;
        egg.SoundOnBroken = "Enemy039Broken";
        egg.PSEffectOnBroken = EggShards;
        egg.PSEPosition = egg.Transform;
        egg.GameObject.AddComponent<NoMovement>();
        Play(egg, "Move", C(RosterKinds.Egg, "Move", 2, 2f, true), C(RosterKinds.Egg, "Broken", 2, 4f, false));
        var children = new Enemy[2];
        for (int i = 0; i < 2; i++)
        {
            var imp = Child<EnemyDemonVChild>(egg, RosterKinds.Imp, radius: 0.26f, index: i, eyesY: -0.1f);
            Imp(imp);
            children[i] = imp;
        }
        egg.Children = children;
        // One x, y pair for each imp, in the order of the children array.
        egg.ChildrenBornDeltaPoints = Offsets(egg, -0.3f, 0f, 0.3f, 0f);
    }
}
