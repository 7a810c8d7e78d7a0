/*
 * Builds the sleeping templates of the ghosts, hair balls, wraith and moth under one parent. Build
 * shapes each enemy with Kind, then sets its stats, walk and clips; the two ghosts share these
 * steps through Ghost. Where a harder version exists, it is made first and then linked through
 * EXOne on the ordinary one's wrap.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Shifters;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;
using static Vorlumen.Content.Enemies.RosterKit;

namespace Vorlumen.Content.Enemies;

/// <summary>The flashing ghosts, the hair balls that grow or shrink, the fading wraith and the moth.</summary>
internal static class ShifterTemplates
{
    public static void Build(Transform parent)
    {
        var ghost = Ghost<EnemyFlasher>(parent, RosterKinds.Enemy009, RosterKinds.Ghost, 240, 0.42f);
        var ghostEx = Ghost<EnemyFlasherEX>(parent, RosterKinds.Enemy009EX, RosterKinds.GhostEX, 300, 0.36f);
        // Looked up after Ghost returns, because the components that Kind and Walk put on the
        // object have to be there before it can be found.
        ghostEx.TheMov = ghostEx.GetComponent<Movement>();
        ghost.WrapOf().EXOne = ghostEx.WrapOf();

        var hair = Kind<EnemySizeChanger>(parent, RosterKinds.Enemy016, RosterKinds.HairBall, radius: 0.38f, eyesY: -0.1f);
        hair.HPMax = 280;
        hair.Money = 2;
        hair.SoundOnStart = "Enemy016Roar";
        // Only the ordinary hair ball is set to half size here; the harder one keeps the scale
        // Kind left it with.
        hair.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Walk(hair, 0.45f);
        Play(hair, "Move", C(RosterKinds.HairBall, "Move", 3, 6f, true));
        var hairEx = Kind<EnemySizeChangerEX>(parent, RosterKinds.Enemy016EX, RosterKinds.HairBallEX, radius: 0.38f, eyesY: -0.1f);
        hairEx.HPMax = 320;
        hairEx.Money = 3;
        hairEx.SoundOnStart = "Enemy016Roar";
        Walk(hairEx, 0.3f);
        Play(hairEx, "Move", C(RosterKinds.HairBallEX, "Move", 3, 6f, true));
        hair.WrapOf().EXOne = hairEx.WrapOf();

        var wraith = Kind<EnemyInvisible>(parent, RosterKinds.Enemy022, RosterKinds.Invisible, radius: 0.34f, eyesY: -0.05f);
        wraith.HPMax = 200;
        wraith.Money = 2;
        wraith.MoveLayer = Enemy.EMoveLayer.Sky;
        Walk(wraith, 0.4f);
        Play(wraith, "Move", C(RosterKinds.Invisible, "Move", 3, 4f, true));

        var moth = Kind<EnemyMoth>(parent, RosterKinds.Enemy023, RosterKinds.Moth, radius: 0.34f, eyesY: 0.1f);
        moth.HPMax = 160;
        moth.Money = 2;
        moth.MoveLayer = Enemy.EMoveLayer.Sky;
        Walk(moth, 0.5f);
        Play(moth, "Move", C(RosterKinds.Moth, "Move", 3, 12f, true));
        // The rotater sits on the wrap, not the body, so it swings the moth around the wrap's
        // origin while Walk moves the body along the wrap's own axis. The moth keeps a reference
        // to the same rotater.
        moth.Rt = moth.WrapOf().GameObject.AddComponent<Rotater>();
        moth.Rt.Speed = 0.6f;
        moth.Rt.State = Rotater.EState.Running;
    }

    static T Ghost<T>(Transform parent, string wrap, string kind, int hp, float speed) where T : FlasherBase, new()
    {
        var g = Kind<T>(parent, wrap, kind, radius: 0.32f, eyesY: -0.1f);
        g.HPMax = hp;
        g.Money = 2;
        g.MoveLayer = Enemy.EMoveLayer.Sky;
        g.SkinType = Enemy.ESkinType.Glass;
        g.SoundOnStart = "Enemy009Wooo";
        Walk(g, speed);
        // The flash does not loop, so its end is reached and both calls run on this ghost, the
        // collider check listed ahead of the end of the flash. The method names go through nameof,
        // so a rename carries over to the events.
        var flash = C(kind, FlasherBase.FlashClip, 4, 8f, false)
            .AtEnd(FrameEventCall.To(g, nameof(FlasherBase.CheckAndEnableCollider)), FrameEventCall.To(g, nameof(FlasherBase.OnFlashRunEnd)));
        Play(g, FlasherBase.MoveClip, C(kind, FlasherBase.MoveClip, 3, 5f, true), flash);
        return g;
    }
}
