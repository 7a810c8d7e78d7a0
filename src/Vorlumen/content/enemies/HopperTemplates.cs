/*
 * Builds the enemies that travel by hopping, each as a normal wrap and a harder one joined through
 * EXOne. The generic Hopper method does the shared work: it takes a body from Kind, sets health
 * and money, gives it a hop and its clips. Build then adds what is particular to a kind, such as a
 * growl, a shell from ShellOf or the gorilla settings from Ape. Each pair is linked last, since
 * WrapOf needs both enemies to exist.
 */
using Vorlumen.Enemies;
using Vorlumen.Enemies.Hoppers;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Audio;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyTemplates;
using static Vorlumen.Content.Enemies.RosterKit;

namespace Vorlumen.Content.Enemies;

/// <summary>The hopping kinds: wolves, pink slimes, skull jellies and gorillas, each with its harder wrap.</summary>
internal static class HopperTemplates
{
    public static void Build(Transform parent)
    {
        // A cycle is air time plus standing time: 0.35 + 0.5 = 0.85 seconds for 0.8 units, about
        // 0.94 units a second. The harder wolf covers 0.9 in 0.8 seconds, 1.125 a second, so small
        // changes to stand alter the pace noticeably.
        var wolf = Hopper<EnemyJumper>(parent, RosterKinds.Enemy006, RosterKinds.Wolf, hp: 180, money: 2, distance: 0.8f, duration: 0.35f, stand: 0.5f);
        wolf.SoundOnStart = "Enemy006Growl";
        var wolfEx = Hopper<EnemyJumperEX>(parent, RosterKinds.Enemy006EX, RosterKinds.WolfEX, hp: 240, money: 3, distance: 0.9f, duration: 0.35f, stand: 0.45f);
        wolfEx.SoundOnStart = "Enemy006Growl";
        wolf.WrapOf().EXOne = wolfEx.WrapOf();

        var pink = Hopper<EnemyJumpPink>(parent, RosterKinds.Enemy007, RosterKinds.Pink, hp: 220, money: 2, distance: 0.6f, duration: 0.4f, stand: 0.5f);
        var pinkEx = Hopper<EnemyJumperJellyEX>(parent, RosterKinds.Enemy007EX, RosterKinds.PinkEX, hp: 300, money: 3, distance: 0.65f, duration: 0.4f, stand: 0.45f);
        pink.WrapOf().EXOne = pinkEx.WrapOf();

        var jelly = Hopper<EnemyJumpDefencer>(parent, RosterKinds.Enemy008, RosterKinds.SkullJelly, hp: 260, money: 3, distance: 0.5f, duration: 0.45f, stand: 1f);
        // Done after Hopper returns, because the shell hangs from the jelly's transform and refers
        // back to it.
        jelly.Shell = ShellOf(jelly);
        var jellyEx = Hopper<EnemyJumpDefencerEX>(parent, RosterKinds.Enemy008EX, RosterKinds.SkullJellyEX, hp: 340, money: 4, distance: 0.55f, duration: 0.4f, stand: 0.9f);
        jellyEx.Shell = ShellOf(jellyEx);
        jelly.WrapOf().EXOne = jellyEx.WrapOf();

        var gorilla = Hopper<EnemyGorilla>(parent, RosterKinds.Enemy027, RosterKinds.Gorilla, hp: 600, money: 5, distance: 0.7f, duration: 0.45f, stand: 0.6f, radius: 0.5f);
        Ape(gorilla);
        var gorillaEx = Hopper<EnemyGorillaEX>(parent, RosterKinds.Enemy027EX, RosterKinds.GorillaEX, hp: 800, money: 6, distance: 0.75f, duration: 0.4f, stand: 0.5f, radius: 0.5f);
        Ape(gorillaEx);
        gorilla.WrapOf().EXOne = gorillaEx.WrapOf();
    }

    /// <param name="distance">Hop length in world units.</param>
    /// <param name="duration">Seconds in the air.</param>
    /// <param name="stand">Seconds standing between hops.</param>
    /// <param name="radius">Body radius in sprite units.</param>
    static T Hopper<T>(Transform parent, string wrap, string kind, int hp, int money, float distance, float duration, float stand, float radius = 0.34f)
        where T : Enemy, new()
    {
        var e = Kind<T>(parent, wrap, kind, radius, eyesY: -0.15f);
        e.HPMax = hp;
        e.Money = money;
        Hop(e, distance, duration, stand, side: 25f);
        var clips = new List<Vorlumen.Frame.Anim.Simple2DAnimation> { C(kind, "Stand", 2, 4f, true), C(kind, "Jump", 2, 6f, false) };
        // The type argument decides this, not the kind name: a type must derive from GorillaBase
        // to receive the two extra clips, and its art must then include them.
        if (typeof(GorillaBase).IsAssignableFrom(typeof(T)))
        {
            clips.Add(C(kind, "Injured", 2, 4f, true));
            clips.Add(C(kind, "StandFast", 2, 10f, true));
        }
        Play(e, null, clips.ToArray());
        return e;
    }

    /// <summary>
    /// The shell is a trigger on its own object, so it needs its own layer. Its radius of 0.42 is
    /// larger than the default body radius of 0.34, so it reaches past the body. It is returned
    /// switched off and knows its owner; the caller must store it in the enemy's Shell to complete
    /// the link.
    /// </summary>
    static ShellBody ShellOf(Enemy e)
    {
        var sr = Part(e.Transform, "Shell", RosterSprites.Shell, new Vector3(0f, 0.05f, 0f));
        sr.GameObject.Layer = EnemyLayers.Enemy;
        var box = sr.GameObject.AddComponent<CircleCollider2D>();
        box.Radius = 0.42f * EnemySprites.DrawScale;
        box.IsTrigger = true;
        var shell = sr.GameObject.AddComponent<ShellBody>();
        shell.OwnerEnemy = e;
        shell.SR = sr;
        sr.GameObject.SetActive(false);
        return shell;
    }

    /// <summary>
    /// SoundOnStart takes the bare sound name, while the injured and landing sounds take the full
    /// name from CommonFullName; keep each field in its own form.
    /// </summary>
    static void Ape(GorillaBase g)
    {
        g.SkinType = Enemy.ESkinType.FleshMeat;
        g.SoundOnStart = "Enemy027Growl";
        g.SoundOnInjured = SoundEffectObjMgr.CommonFullName("Enemy027Growl");
        g.SoundOnLand = SoundEffectObjMgr.CommonFullName("BigSteps");
        g.ParticleOnLand = Vorlumen.Enemies.Light.LightReactingEnemy.StoneSmoke;
    }
}
