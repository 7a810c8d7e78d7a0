using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// Strikes one random nearby enemy at once and then every <see cref="Interval"/> seconds. Levels 2 and 3
/// retune this component, which keeps running under them.
/// </summary>
public class AbilityLightningStrikeLv1 : Ability
{
    /// <summary>Only enemies closer than this to the centre along their wrap are struck.</summary>
    public const float Range = 4.5f;

    public Gun Gun;
    public float Interval = 10f;

    readonly List<IGuardEnemy> _candidates = new();
    readonly List<IGuardEnemy> _near = new();

    public override void UseAbility()
    {
        base.UseAbility();
        StartRun();
    }

    /// <summary>Strikes now and restarts the clock at the current interval.</summary>
    public void StartRun()
    {
        CancelCalls();
        CheckNearEnemiesAndStrike();
        CallRepeating(nameof(CheckNearEnemiesAndStrike), Interval, Interval);
    }

    public void CheckNearEnemiesAndStrike()
    {
        _candidates.Clear();
        _near.Clear();
        ArsenalLinks.Enemies.StrikeCandidates(_candidates);
        foreach (var enemy in _candidates)
        {
            if (enemy == null || (enemy is EngineObject o && !EngineObject.IsAlive(o))) continue;
            if (enemy.IsStrikeExempt || enemy.HasDead()) continue;
            if (enemy.Transform.LocalPosition.Y < Range) _near.Add(enemy);
        }
        _candidates.Clear();
        if (_near.Count == 0 || Gun == null) return;

        var target = _near[GameRandom.Range(0, _near.Count)];
        _near.Clear();
        Gun.BulletLauchStartPoint = target.Transform.Position;
        Gun.Fire();
    }

    /// <summary>A higher level's strength: attack and interval, then an immediate strike.</summary>
    internal void Retune(int att, float interval)
    {
        // A higher level granted first still strikes: its strikes come from this component's gun.
        if (!IsUsing()) base.UseAbility();
        if (Gun != null) Gun.Att = att;
        Interval = interval;
        StartRun();
    }
}
