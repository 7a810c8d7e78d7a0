using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Bench;

/// <summary>
/// A crowded field kept full: enemies of the given kinds coming from every side and guard bullets flying out from
/// the guard. After each frame a dead enemy is replaced at the edge, as a wave would, one that reaches the guard is sent
/// back out, and spent bullets are fired again from their pools; the counters say how often. The replacements are
/// cloned up front, asleep under a hidden parent, and woken as a spawner wakes its clone: what is timed is the
/// field, not the bench's own cloning (the spawn bench measures that).
/// </summary>
public sealed class BattleCrowd
{
    static readonly string[] BulletKinds = { BulletNames.Rifle, BulletNames.MachineGun, BulletNames.Uzi };

    readonly GamePlayCtrl _play;
    readonly string[] _kinds;
    readonly RandomSource _rng;
    readonly Enemy[] _enemies;
    readonly Bullet[] _bullets;
    readonly int _att;
    readonly Stack<GameObject>[] _spares;

    public int Replaced { get; private set; }
    public int SentBack { get; private set; }
    public int Respawned { get; private set; }
    /// <summary>Replacements cloned while running, once the spares ran out.</summary>
    public int Cloned { get; private set; }

    public BattleCrowd(GamePlayCtrl play, int seed, int enemies, int bullets, int enemyHP, int bulletAtt, int sparesPerKind, params string[] kinds)
    {
        _play = play;
        _kinds = kinds;
        _rng = new RandomSource(seed);
        _att = bulletAtt;
        foreach (var kind in kinds) play.EnemyList.FindTemplate(kind).GetComponent<EnemyWrapBase>().FindEnemy().HPMax = enemyHP;
        _enemies = new Enemy[enemies];
        for (int i = 0; i < enemies; i++) _enemies[i] = Spawn(i, _rng.Range(2f, 7f));
        var asleep = new GameObject("Replacements", play.GamePlay.Transform);
        asleep.SetActive(false);
        _spares = new Stack<GameObject>[kinds.Length];
        for (int k = 0; k < kinds.Length; k++)
        {
            _spares[k] = new Stack<GameObject>(sparesPerKind);
            var template = Template(k);
            for (int n = 0; n < sparesPerKind; n++)
            {
                var go = EngineObject.Instantiate(template.GameObject, asleep.Transform);
                go.Name = template.GameObject.Name;
                _spares[k].Push(go);
            }
        }
        _bullets = new Bullet[bullets];
        for (int i = 0; i < bullets; i++) Launch(i);
    }

    public int Alive
    {
        get
        {
            int alive = 0;
            foreach (var e in _enemies) if (e != null && !e.HasDead()) alive++;
            return alive;
        }
    }

    EnemyWrapBase Template(int i) => _play.EnemyList.FindTemplate(_kinds[i % _kinds.Length]).GetComponent<EnemyWrapBase>();

    Enemy Spawn(int i, float y) => Place(EnemySpawn.SpawnWrapClone(Template(i), _play.EnemyParent.Transform, _rng.Range(0f, 360f), true), y);

    Enemy Replace(int i)
    {
        var stack = _spares[i % _kinds.Length];
        if (stack.Count == 0)
        {
            Cloned++;
            return Spawn(i, 7f);
        }
        var go = stack.Pop();
        go.Transform.SetParent(_play.EnemyParent.Transform, false);
        return Place(EnemySpawn.WakeWrap(go, _rng.Range(0f, 360f), true), 7f);
    }

    Enemy Place(EnemyWrapBase wrap, float y)
    {
        var p = wrap.TheEnemy.Transform.LocalPosition;
        wrap.TheEnemy.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        return wrap.TheEnemy;
    }

    void Launch(int i)
    {
        var b = _play.PlayObjMgr.GetBulletByName<Bullet>(BulletKinds[i % BulletKinds.Length], _play.BulletRuntimeParent);
        b.Transform.Position = Vector3.Zero;
        b.Transform.EulerZ = _rng.Range(0f, 360f);
        b.SetVeloctiy(Vector2.UnitY, _rng.Range(30f, 120f));
        b.Att = _att;
        _bullets[i] = b;
    }

    /// <summary>Refills the field after a frame.</summary>
    public void Refill()
    {
        for (int i = 0; i < _bullets.Length; i++)
        {
            if (_bullets[i].GameObject.ActiveSelf) continue;
            Launch(i);
            Replaced++;
        }
        for (int i = 0; i < _enemies.Length; i++)
        {
            if (_enemies[i].HasDead())
            {
                _enemies[i] = Replace(i);
                Respawned++;
                continue;
            }
            var t = _enemies[i].Transform;
            var p = t.LocalPosition;
            if (p.Y > 1.5f) continue;
            t.LocalPosition = new Vector3(0f, 7f, p.Z);
            SentBack++;
        }
    }
}
