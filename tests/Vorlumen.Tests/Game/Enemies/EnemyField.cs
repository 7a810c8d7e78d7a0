using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;

namespace Vorlumen.Tests.Game.Enemies;

/// <summary>
/// A developer run with the guard, into which tests place enemy templates with the spawn steps the spawners use,
/// and hand-made bullets that sit where they are put (real trigger contacts, no flight).
/// </summary>
internal sealed class EnemyField : IDisposable
{
    public GuardRun Run { get; }

    EnemyField(GuardRun run) => Run = run;

    public static EnemyField Start(GameDef.EGamePlayMode mode = GameDef.EGamePlayMode.Arcade, params string[] guns)
    {
        var field = new EnemyField(GuardRun.Start(mode, guns.Length == 0 ? new[] { "WIRifleGun" } : guns));
        // Start with the cone turned away from the top of the field, where the tests place most enemies.
        field.AimAt(180f);
        return field;
    }

    public GamePlayCtrl Play => Run.Play;
    public EnemyRuntimeParent Holder => Play.EnemyParent;
    public EnemyTypeList Catalogue => Play.EnemyList;

    public void Step() => Run.Step();
    public void RunFrames(int n) => Run.RunFrames(n);
    public void RunFor(float seconds) => Run.RunFor(seconds);

    /// <summary>
    /// A template cloned under the holder and its enemy put at <paramref name="at"/>; <paramref name="configure"/>
    /// edits the template first, so the clone wakes with those values (the run is the test's own).
    /// </summary>
    public Enemy Place(string wrapName, Vector2 at, Action<Enemy> configure = null)
    {
        var template = Catalogue.FindTemplate(wrapName);
        Assert.NotNull(template);
        var wrapTemplate = template.GetComponent<EnemyWrapBase>();
        configure?.Invoke(wrapTemplate.FindEnemy());
        var wrap = EnemySpawn.SpawnWrapClone(wrapTemplate, Holder.Transform, 0f, false);
        EnemySpawn.PlaceWrapAtPoint(wrap, at);
        return wrap.TheEnemy;
    }

    public T Place<T>(string wrapName, Vector2 at, Action<T> configure = null) where T : Enemy =>
        (T)Place(wrapName, at, e => configure?.Invoke((T)e));

    /// <summary>Turns the light sector so its cone faces <paramref name="degrees"/> (0 is up).</summary>
    public void AimAt(float degrees) => Run.Sector.Transform.LocalEulerZ = degrees;

    /// <summary>A still bullet of the guard's layer at a point, with a fresh running index.</summary>
    public static T Bullet<T>(Vector2 at, int att, int hp = 1, bool refresh = false, float radius = 0.1f, string name = BulletNames.Rifle)
        where T : Bullet, new()
    {
        var go = new GameObject(name) { Layer = ArsenalLayers.PlayerBullet };
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        var b = go.AddComponent<T>();
        b.Att = att;
        b.HPMax = hp;
        b.NeedRefreshIdx = refresh;
        b.Idx = IdxMgr.GetNextBulletIdx();
        return b;
    }

    public static Bullet Bullet(Vector2 at, int att, int hp = 1, bool refresh = false) => Bullet<Bullet>(at, att, hp, refresh);

    public void Dispose() => Run.Dispose();
}
