/*
 * Builds the ordinary and the harder snake, which stay in place and send out walking snakelets.
 * Build makes both through Snake, then gives the harder one its focus sign, beam picture and beam
 * hitbox, and links it as the EXOne of the ordinary wrap.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Snakes;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;
using static Vorlumen.Content.Enemies.RosterKit;

namespace Vorlumen.Content.Enemies;

/// <summary>The snakes: each attack spits a snakelet; the harder one ends its stay with an aimed beam.</summary>
internal static class SnakeTemplates
{
    public static void Build(Transform parent)
    {
        var snake = Snake<EnemySnake>(parent, RosterKinds.Enemy024, RosterKinds.Snake, 420);
        var ex = Snake<EnemySnakeEX>(parent, RosterKinds.Enemy024EX, RosterKinds.SnakeEX, 520);
        ex.FocusGO = Part(ex.Transform, "Focus", RosterSprites.Focus, new Vector3(0f, -1.2f, 0f), "Glow").GameObject;
        ex.FocusGO.SetActive(false);
        ex.FocusSound = "Enemy024Hurt";
        const float length = 4f;
        // The centre lies half a length below -0.3, so the near end stays at -0.3 and a length of
        // 4 reaches down to -4.3. Changing length moves both centres and resizes the hitbox, but
        // not the picture itself.
        var beam = Part(ex.Transform, "Beam", RosterSprites.Beam, new Vector3(0f, -0.3f - length * 0.5f, 0f), "Glow").GameObject;
        var bullet = BeamBullet(ex.Transform, ex, new Vector2(0.3f, length), 0.1f, 1f);
        // Copying the local position lines up hitbox and picture only because both hang under the
        // same transform.
        bullet.Transform.LocalPosition = beam.Transform.LocalPosition;
        bullet.GameObject.SetActive(false);
        beam.SetActive(false);
        // Despite its name, ShootBullet holds the beam picture; the part that hits is in EB. Both
        // start switched off.
        ex.ShootBullet = beam;
        ex.EB = bullet;
        snake.WrapOf().EXOne = ex.WrapOf();
    }

    static T Snake<T>(Transform parent, string wrap, string kind, int hp) where T : SnakeBase, new()
    {
        var s = Kind<T>(parent, wrap, kind, radius: 0.4f, eyesY: -0.3f);
        s.HPMax = hp;
        s.Money = 4;
        // Takes the place of the Walk step other enemies get: the snake stays put, and only its
        // snakelet below is given a walk.
        s.GameObject.AddComponent<NoMovement>();
        s.UseCloneChildren = true;
        s.ShowSelfPE = Vorlumen.Enemies.Light.LightReactingEnemy.StoneSmoke;
        s.HideSelfPE = Vorlumen.Enemies.Light.LightReactingEnemy.StoneSmoke;
        s.ShowSelfSound = "Enemy024StoneBreakMid";
        s.AttackSound = "Enemy024Attack";
        s.EscapeSound = "Enemy024Hurt";
        s.SoundOnDead = "Enemy024Dead";
        Play(s, SnakeBase.MoveClip, C(kind, SnakeBase.MoveClip, 2, 3f, true), C(kind, SnakeBase.AttackClip, 2, 6f, true));
        var child = Child<Enemy>(s, RosterKinds.Snakelet, radius: 0.22f, index: 0);
        child.HPMax = 40;
        child.Money = 0;
        Walk(child, 0.75f);
        Play(child, "Move", C(RosterKinds.Snakelet, "Move", 3, 8f, true));
        s.Children = new[] { child };
        // The numbers are x, y pairs: two birth points mirrored at 0.3 left and right of the
        // snake, served by the single child template above.
        s.ChildrenBornDeltaPoints = Offsets(s, -0.3f, -0.2f, 0.3f, -0.2f);
        return s;
    }
}
