/*
 * Builds the enemies that carry others, along with several single kinds that need unusual parts. A
 * mother's children are built together with her, by Brood or, for bubbles that are mothers
 * themselves, by BubbleBigChild, and are stored in Children with their birth offsets beside them.
 * ShapeBubbleBig fills in a big bubble the same way whether it has its own wrap or hangs from a
 * super bubble. Heart builds both cursed hearts, which Build then links through EXOne. A body must
 * come from Kind or Child before Walk, Play or Brood can add to it.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Light;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Reactive;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;
using static Vorlumen.Content.Enemies.RosterKit;

namespace Vorlumen.Content.Enemies;

/// <summary>The mothers and their broods, the returners, the boomer, the flame skull and the hard walker and bug.</summary>
internal static class MotherTemplates
{
    public const string SkullSmoke = "ParticleEnemyThingPools.SkullSmoke";

    public static void Build(Transform parent)
    {
        var boomer = Kind<EnemyBoomer>(parent, RosterKinds.Enemy004, RosterKinds.Boomer, radius: 0.36f, eyesY: -0.1f);
        boomer.HPMax = 650;
        boomer.Money = 2;
        Walk(boomer, 0.4f);
        Play(boomer, "Move", C(RosterKinds.Boomer, "Move", 3, 6f, true));

        var skull = Kind<Enemy>(parent, RosterKinds.Enemy010, RosterKinds.FlameSkull, radius: 0.32f, eyesY: -0.15f);
        skull.HPMax = 220;
        skull.Money = 2;
        skull.SkinType = Enemy.ESkinType.Bone;
        skull.MoveLayer = Enemy.EMoveLayer.Sky;
        skull.SoundOnStart = "Enemy010Laugh";
        Walk(skull, 0.5f);
        Play(skull, "Move", C(RosterKinds.FlameSkull, "Move", 3, 8f, true));
        // The smoke comes from a separate component, so the skull itself stays a plain Enemy. The
        // shooter reaches the skull through TheEnemy, which has to be set by hand.
        var smoke = skull.GameObject.AddComponent<EnemyPSShooter>();
        smoke.TheEnemy = skull;
        smoke.PSName = SkullSmoke;
        smoke.Interval = 0.3f;

        var wormBig = Kind<EnemyMotherAndChildren>(parent, RosterKinds.Enemy012, RosterKinds.WormBig, radius: 0.4f, eyesY: -0.55f);
        wormBig.HPMax = 400;
        wormBig.Money = 3;
        wormBig.SoundOnDead = "HitOnWet";
        Walk(wormBig, 0.38f);
        Play(wormBig, "Move", C(RosterKinds.WormBig, "Move", 3, 4f, true));
        // The callback gives each of the three children its own walk, clip and drift. The speed
        // and clip match those of the lone worm, so change both places together.
        wormBig.Children = Brood<Enemy>(wormBig, 3, EnemyKinds.Worm, 0.3f, c => { Walk(c, 0.45f); Play(c, "Move", Clip(EnemyKinds.Worm, "Move", 3, 5f, true)); Drift(c); });
        // The numbers pair up as (-0.5, 0), (0.5, 0) and (0, 0.5), one point for each of the three
        // children. Keep them in step when changing the size of the brood.
        wormBig.ChildrenBornDeltaPoints = Offsets(wormBig, -0.5f, 0f, 0.5f, 0f, 0f, 0.5f);

        var bugBig = Kind<EnemyMotherAndChildren>(parent, RosterKinds.Enemy015, RosterKinds.BugBig, radius: 0.45f, eyesY: -0.45f);
        bugBig.HPMax = 300;
        bugBig.Money = 3;
        bugBig.SkinType = Enemy.ESkinType.Stone;
        bugBig.SoundOnStart = "Enemy015StoneBreakBig";
        Walk(bugBig, 1.6f);
        Play(bugBig, "Move", C(RosterKinds.BugBig, "Move", 2, 10f, true));
        bugBig.UseRandomChildren = true;
        bugBig.MinRandomChildrenCnt = 1;
        // These bugs are weaker and slower than the lone bug: 50 health against 80, and a speed of
        // 0.7 against 2.
        bugBig.Children = Brood<Enemy>(bugBig, 3, EnemyKinds.Bug, 0.3f, c => { c.SkinType = Enemy.ESkinType.Stone; c.HPMax = 50; Walk(c, 0.7f); Play(c, "Move", Clip(EnemyKinds.Bug, "Move", 2, 12f, true)); Drift(c); });
        bugBig.ChildrenBornDeltaPoints = Offsets(bugBig, -0.4f, 0.2f, 0.4f, 0.2f);

        var star = Kind<EnemyMoneyStar>(parent, RosterKinds.Enemy021, RosterKinds.Star, radius: 0.34f, eyesY: 0f);
        star.HPMax = 60;
        star.Money = 10;
        star.MoveLayer = Enemy.EMoveLayer.Sky;
        Walk(star, 0.5f);
        // This rotater is on the star's own object, so it turns the star in place instead of
        // swinging it round the guard. It stands still until its speed is raised.
        star.Rt = star.GameObject.AddComponent<Rotater>();
        star.Rt.Speed = 0f;
        Play(star, "Move", C(RosterKinds.Star, "Move", 2, 4f, true));

        var home = Kind<EnemyMotherAndChildren>(parent, RosterKinds.Enemy025, RosterKinds.BatHome, radius: 0.45f, eyesY: -0.1f);
        home.HPMax = 500;
        home.Money = 4;
        // BornStyle and BornDelay belong together: the 4 is the wait for the Delay style.
        home.BornStyle = EnemyMotherAndChildren.EBornStyle.Delay;
        home.BornDelay = 4f;
        Walk(home, 0.22f);
        Play(home, "Move", C(RosterKinds.BatHome, "Move", 2, 2f, true));
        home.Children = Brood<Enemy>(home, 3, EnemyKinds.Bat, 0.3f, BatBody);
        home.ChildrenBornDeltaPoints = Offsets(home, -0.6f, 0f, 0.6f, 0f, 0f, -0.4f);

        var swallow = Kind<EnemyGoBack>(parent, RosterKinds.Enemy026, RosterKinds.Swallow, radius: 0.3f, eyesY: 0.05f);
        swallow.HPMax = 200;
        swallow.Money = 3;
        swallow.MoveLayer = Enemy.EMoveLayer.Sky;
        Walk(swallow, 0.6f);
        Play(swallow, "Move", C(RosterKinds.Swallow, "Move", 3, 12f, true));

        // This big bubble has a wrap of its own. The super bubble does not take it over; its two
        // big bubbles are built afresh by BubbleBigChild.
        var bubbleBig = BubbleBig(parent, RosterKinds.Enemy030);
        var superBig = Kind<EnemyMotherAndChildren>(parent, RosterKinds.Enemy029, RosterKinds.BubbleSuperBig, radius: 0.7f, eyesY: -0.2f);
        superBig.HPMax = 900;
        superBig.Money = 5;
        superBig.SkinType = Enemy.ESkinType.Glass;
        Walk(superBig, 0.25f);
        Play(superBig, "Move", C(RosterKinds.BubbleSuperBig, "Move", 2, 3f, true));
        // Brood<Enemy> would make plain enemies, but these children are mothers with three bubbles
        // each. One super bubble therefore holds 1 + 2 + 6 = 9 bodies with 900 + 2 * 260 + 6 * 40
        // = 1660 health in all.
        superBig.Children = new Enemy[] { BubbleBigChild(superBig, 0), BubbleBigChild(superBig, 1) };
        superBig.ChildrenBornDeltaPoints = Offsets(superBig, -0.6f, 0f, 0.6f, 0f);
        _ = bubbleBig;

        var ghost = Kind<EnemyBigGhost>(parent, RosterKinds.Enemy032, RosterKinds.BigGhost, radius: 0.55f, eyesY: -0.2f);
        ghost.HPMax = 600;
        ghost.Money = 5;
        ghost.MoveLayer = Enemy.EMoveLayer.Sky;
        ghost.SkinType = Enemy.ESkinType.Glass;
        Walk(ghost, 0.3f);
        Play(ghost, "Move", C(RosterKinds.BigGhost, "Move", 3, 4f, true));
        ghost.Children = Brood<Enemy>(ghost, 2, RosterKinds.Wisp, 0.26f, c =>
        {
            c.HPMax = 60;
            c.MoveLayer = Enemy.EMoveLayer.Sky;
            Walk(c, 0.7f);
            Play(c, "Move", C(RosterKinds.Wisp, "Move", 3, 6f, true));
        });
        ghost.ChildrenBornDeltaPoints = Offsets(ghost, -0.5f, 0f, 0.5f, 0f);

        var heart = Heart(parent, RosterKinds.Enemy033, RosterKinds.CursedHeart, false);
        var heartEx = Heart(parent, RosterKinds.Enemy033EX, RosterKinds.CursedHeartEX, true);
        heart.WrapOf().EXOne = heartEx.WrapOf();

        var dasher = Kind<Enemy002EX>(parent, RosterKinds.Enemy002EX, RosterKinds.Dasher, radius: 0.32f);
        dasher.HPMax = 200;
        dasher.Money = 3;
        // Mover is called directly because the Movement is needed again below, for the braking
        // values, the LinarMovement and TheMov.
        var dash = Mover(dasher, 0.3f);
        dash.UseReduceVelocity = true;
        dash.ReduceDeltaVelocity = 0.004f;
        // The floor is the walking value itself, 0.3 squared or 0.09, so braking ends at walking
        // pace and not at a halt. If a dash raised the value to 0.25, steps of 0.004 would need
        // (0.25 - 0.09) / 0.004 = 40 reductions to get back.
        dash.ReduceAtLeastKeepV = dash.VelocityValue;
        dasher.GameObject.AddComponent<LinarMovement>().Mov = dash;
        dasher.TheMov = dash;
        Play(dasher, "Move", C(RosterKinds.Dasher, "Move", 3, 8f, true));

        var bugEx = Kind<Enemy014EX>(parent, RosterKinds.Enemy014EX, RosterKinds.BugEX, radius: 0.3f, eyesY: -0.3f);
        bugEx.HPMax = 120;
        bugEx.Money = 2;
        bugEx.SkinType = Enemy.ESkinType.Stone;
        bugEx.SoundOnStart = "Enemy014StoneBreak";
        Walk(bugEx, 2.2f);
        Play(bugEx, "Move", C(RosterKinds.BugEX, "Move", 2, 12f, true));
        // The rotater is on the wrap, not the bug: turning the pivot while the bug walks inward
        // bends its path into a spiral round the centre.
        bugEx.RT = bugEx.WrapOf().GameObject.AddComponent<Rotater>();
        bugEx.RT.Speed = 4f;
    }

    /// <summary>
    /// The shape callback runs once per child, after Child has built the body, so components it
    /// adds are not shared between siblings. A count of 0 gives an empty array.
    /// </summary>
    static T[] Brood<T>(Enemy mother, int n, string kind, float radius, Action<T> shape) where T : Enemy, new()
    {
        var list = new T[n];
        for (int i = 0; i < n; i++)
        {
            list[i] = Child<T>(mother, kind, radius, i);
            shape(list[i]);
        }
        return list;
    }

    /// <summary>A newborn drifts a little way round the guard before it walks in.</summary>
    static void Drift(Enemy child)
    {
        var temp = child.GameObject.AddComponent<TempMoveCtrl>();
        temp.SpeedRotate = 1.5f;
        // The spread between 10 and 35 lets siblings drift by different amounts, so they need not
        // walk in on top of each other.
        temp.RotateDistanceMin = 10f;
        temp.RotateDistanceMax = 35f;
    }

    static void SmallBubble(Enemy c)
    {
        c.HPMax = 40;
        c.Money = 1;
        c.SkinType = Enemy.ESkinType.Glass;
        Walk(c, 0.55f);
        Play(c, "Move", C(RosterKinds.Bubble, "Move", 2, 4f, true));
    }

    static EnemyMotherAndChildren BubbleBig(Transform parent, string wrap)
    {
        var b = Kind<EnemyMotherAndChildren>(parent, wrap, RosterKinds.BubbleBig, radius: 0.5f, eyesY: -0.15f);
        ShapeBubbleBig(b);
        return b;
    }

    /// <summary>
    /// Differs from BubbleBig in where the body comes from: Child under a mother instead of Kind in
    /// a wrap. Radius and eye height are written in both, so change them together.
    /// </summary>
    static Enemy BubbleBigChild(Enemy mother, int i)
    {
        var b = Child<EnemyMotherAndChildren>(mother, RosterKinds.BubbleBig, radius: 0.5f, index: i, eyesY: -0.15f);
        ShapeBubbleBig(b);
        return b;
    }

    /// <summary>
    /// Expects a body that is already built. Each call also builds three small bubbles under it, so
    /// calling it twice on one body would double its components and children.
    /// </summary>
    static void ShapeBubbleBig(EnemyMotherAndChildren b)
    {
        b.HPMax = 260;
        b.Money = 2;
        b.SkinType = Enemy.ESkinType.Glass;
        Walk(b, 0.32f);
        Play(b, "Move", C(RosterKinds.BubbleBig, "Move", 2, 3f, true));
        b.Children = Brood<Enemy>(b, 3, RosterKinds.Bubble, 0.22f, SmallBubble);
        b.ChildrenBornDeltaPoints = Offsets(b, -0.4f, 0f, 0.4f, 0f, 0f, 0.35f);
    }

    /// <summary>
    /// One method serves both hearts: alcohol selects 700 health and 5 money instead of 560 and 4,
    /// and switches on WithAlcoholEff.
    /// </summary>
    static EnemyCursedHeart Heart(Transform parent, string wrap, string kind, bool alcohol)
    {
        var h = Kind<EnemyCursedHeart>(parent, wrap, kind, radius: 0.3f, eyesY: -0.05f);
        h.HPMax = alcohol ? 700 : 560;
        h.Money = alcohol ? 5 : 4;
        h.SkinType = Enemy.ESkinType.Glass;
        h.WithAlcoholEff = alcohol;
        Walk(h, 0.4f);
        Play(h, "Move", C(kind, "Move", 2, 2.5f, true));
        // The heart's own trigger is a polygon so the bottle's can take its outline when the glass breaks.
        EngineObject.DestroyImmediate(h.GetComponent<CircleCollider2D>());
        // The bottle's outline is the trigger the enemy uses; the heart's shape waits, off, to replace it.
        var bottle = h.GameObject.AddComponent<PolygonCollider2D>();
        // The bottle's radius is 0.45 and the heart's 0.3, so the outline that can be hit shrinks
        // by a third once the heart's shape takes over.
        bottle.Points = Ring(0.45f * EnemySprites.DrawScale, 8);
        bottle.IsTrigger = true;
        var heartShape = h.GameObject.AddComponent<PolygonCollider2D>();
        heartShape.Points = Ring(0.3f * EnemySprites.DrawScale, 8);
        heartShape.IsTrigger = true;
        heartShape.Enabled = false;
        h.HeartCollider = heartShape;
        h.BottleCollider = bottle;
        h.BottleGO = Part(h.Transform, "Bottle", RosterSprites.Bottle, new Vector3(0f, 0.1f, 0f)).GameObject;
        // The heartbeat is only prepared here with its clip, loop and volume; this method does not
        // start it.
        h.HeartBeatLoop = h.GameObject.AddComponent<AudioSource>();
        h.HeartBeatLoop.Clip = RosterSounds.HeartBeat;
        h.HeartBeatLoop.Loop = true;
        h.HeartBeatLoop.Volume = 0.5f;
        return h;
    }

    /// <summary>
    /// Spaces n points evenly on a circle, counterclockwise from (r, 0). With n = 8 the step is 45
    /// degrees, so i = 2 gives about (0, r) and i = 7 lies at 315 degrees. The first point is not
    /// repeated at the end, and n = 0 gives an empty array.
    /// </summary>
    static Vector2[] Ring(float r, int n)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }
}
