/*
 * Builds kinds that lean on extra clips or attached parts for their reactions. Each block in Build
 * takes a body from Kind, sets its numbers, gives it a walk and clips, then attaches what its
 * class needs: spinning arms from Spin, a halo, a detection box or a guard sprite. The parts hang
 * from the enemy's transform, so they travel with it, and most are handed over through fields such
 * as RT, SubSR or BodyDefense.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Reactive;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;
using static Vorlumen.Content.Enemies.RosterKit;

namespace Vorlumen.Content.Enemies;

/// <summary>Kinds that answer bullets or damage: the fish, gyros, energy ball, pumpkin, cow, spore and the defence demon.</summary>
internal static class ReactiveTemplates
{
    public static void Build(Transform parent)
    {
        var fish = Kind<EnemyFastFish>(parent, RosterKinds.Enemy005, RosterKinds.Fish, radius: 0.3f, eyesY: -0.35f);
        fish.HPMax = 140;
        fish.Money = 2;
        fish.SoundOnDead = "HitOnWet";
        Walk(fish, 0.3f);
        // Both clips have three frames, but FastMove runs at 14 against 5. Move is named as the
        // start, so the fish begins slow.
        Play(fish, "Move", C(RosterKinds.Fish, "Move", 3, 5f, true), C(RosterKinds.Fish, "FastMove", 3, 14f, true));

        var gyro = Kind<EnemyFingertipGyro>(parent, RosterKinds.Enemy017, RosterKinds.Gyro, radius: 0.4f, eyesY: 0f);
        gyro.HPMax = 360;
        gyro.Money = 3;
        gyro.SkinType = Enemy.ESkinType.Metal;
        gyro.IsFasterWhenBeHit = true;
        Walk(gyro, 0.4f);
        // One frame is enough, because the hub stands still and the visible motion comes from the
        // spinner attached below.
        Play(gyro, "Move", C(RosterKinds.Gyro, "Move", 1, 1f, true));
        gyro.RT = Spin(gyro, "Spinner", RosterSprites.Hue[RosterKinds.Gyro], 1f, 1f);

        var gyro2 = Kind<EnemyFingertipGyro2EX>(parent, RosterKinds.Enemy018, RosterKinds.Gyro2, radius: 0.45f, eyesY: 0f);
        gyro2.HPMax = 420;
        gyro2.Money = 4;
        gyro2.SkinType = Enemy.ESkinType.Metal;
        gyro2.IsFasterWhenBeHit = true;
        Walk(gyro2, 0.38f);
        Play(gyro2, "Move", C(RosterKinds.Gyro2, "Move", 1, 1f, true));
        gyro2.RT = Spin(gyro2, "Spinner", RosterSprites.Hue[RosterKinds.Gyro2], 1.3f, 1f);
        // The second arm set is smaller and faster. Both speeds are positive, so the sets turn the
        // same way and this one gains on the first by 2 - 1.3 = 0.7.
        gyro2.RT2 = Spin(gyro2, "Spinner2", new Color(0.6f, 0.9f, 1f), 2f, 0.7f);

        var ball = Kind<EnemyEnergyBall>(parent, RosterKinds.Enemy034, RosterKinds.EnergyBall, radius: 0.3f, eyesY: 0f);
        ball.HPMax = 120;
        ball.Money = 3;
        ball.MoveLayer = Enemy.EMoveLayer.Sky;
        ball.SkinType = Enemy.ESkinType.Glass;
        // Walk would not hand back the Movement it makes, so the pair is built by hand: the same
        // instance feeds the LinarMovement and is kept as OrgMovement.
        var mov = Mover(ball, 0.2f);
        ball.GameObject.AddComponent<Vorlumen.Enemies.Movements.LinarMovement>().Mov = mov;
        ball.OrgMovement = mov;
        Play(ball, "Move", C(RosterKinds.EnergyBall, "Move", 3, 10f, true));
        var halo = Part(ball.Transform, "Halo", RosterSprites.Halo, Vector3.Zero, "Glow");
        ball.SubSR = halo;
        var haloAnim = halo.GameObject.AddComponent<Simple2DAnimator>();
        haloAnim.SR = halo;
        // The halo has a single picture, which fills both frames. The clip's name must match
        // StartAtName below.
        haloAnim.AnimDefList = new[] { new Simple2DAnimation("Pulse", 6f, true, halo.Sprite, halo.Sprite) };
        haloAnim.StartAtName = "Pulse";
        ball.SubS2A = haloAnim;

        var pumpkin = Kind<EnemyPumpkin>(parent, RosterKinds.Enemy042, RosterKinds.Pumpkin, radius: 0.36f, eyesY: -0.05f);
        pumpkin.HPMax = 260;
        pumpkin.Money = 3;
        Walk(pumpkin, 0.2f);
        Play(pumpkin, "Move", C(RosterKinds.Pumpkin, "Move", 3, 6f, true));

        var cow = Kind<EnemyCow>(parent, RosterKinds.Enemy044, RosterKinds.Cow, radius: 0.42f, eyesY: -0.45f);
        cow.HPMax = 500;
        cow.Money = 4;
        cow.SoundOnStart = "Enemy044Enter";
        cow.SoundOnDead = "Enemy044Dead";
        Walk(cow, 0.32f);
        Play(cow, "Move", C(RosterKinds.Cow, "Move", 3, 5f, true));
        var eye = new GameObject("BulletDetectArea", cow.Transform) { Layer = EnemyLayers.Enemy };
        // The box lies ahead of the cow, on the side it walks toward. Centred at -1.2 and 1.6
        // tall, it spans y from -0.4 to -2.0 and reaches 0.7 to either side. These numbers are not
        // multiplied by DrawScale, so they do not follow a change of sprite scale.
        eye.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        var area = eye.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1.4f, 1.6f);
        area.IsTrigger = true;
        // The area is an object apart from the cow's body, so Owner is what leads from a detected
        // bullet back to the cow.
        eye.AddComponent<CowBulletDetectArea>().Owner = cow;

        var spore = Kind<EnemySpore>(parent, RosterKinds.Enemy028, RosterKinds.Spore, radius: 0.36f, eyesY: 0f);
        spore.HPMax = 380;
        spore.Money = 2;
        spore.SoundOnCanNotMove = Vorlumen.Frame.Audio.SoundEffectObjMgr.CommonFullName("Enemy016Roar");
        Walk(spore, 0.35f);
        Play(spore, "Move", C(RosterKinds.Spore, "Move", 3, 5f, true), C(RosterKinds.Spore, "CanNotMove", 2, 8f, true));

        var demon = Kind<EnemyDefenseDemon>(parent, RosterKinds.DefenseDemonWrap, RosterKinds.DefenseDemon, radius: 0.36f, eyesY: -0.05f);
        demon.HPMax = 500;
        demon.Money = 4;
        Walk(demon, 0.35f);
        // The walking clip is called Walk here, not Move as for the other kinds in this class, so
        // the start name differs too.
        Play(demon, "Walk", C(RosterKinds.DefenseDemon, "Walk", 3, 6f, true), C(RosterKinds.DefenseDemon, "Defense", 2, 4f, true));
        demon.BodyDefense = Part(demon.Transform, "BodyDefense", RosterSprites.Guard, Vector3.Zero, "Glow").GameObject;
        // Hidden at first, in keeping with the demon starting in its Walk clip.
        demon.BodyDefense.SetActive(false);
    }

    /// <summary>A spinning arm set over the hub, tinted, at its own spin.</summary>
    static Rotater Spin(Enemy e, string name, Color tint, float speed, float size)
    {
        var sr = Part(e.Transform, name, RosterSprites.Spinner, Vector3.Zero);
        sr.Color = tint;
        sr.Transform.LocalScale = new Vector3(size, size, 1f);
        // The rotater is on the arm's object, so the hub and eyes do not turn with it. Running is
        // set here so the arms spin from the start, and the caller stores the returned rotater on
        // the enemy.
        var rt = sr.GameObject.AddComponent<Rotater>();
        rt.Speed = speed;
        rt.State = Rotater.EState.Running;
        return rt;
    }
}
