using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Light;

/// <summary>A bonus root creature: lit long enough it escapes for points (in Endless); shooting it dead curses the guard as if it had touched him.</summary>
public class EnemyMandra : LightEscapeEnemy
{
    public const int EscapeBonus = 50;

    protected override (float min, float max) EscapeDelay => (2f, 3f);

    public override bool IsStrikeExempt => true;

    protected override void OnEscape()
    {
        if (!Run.IsEndless) return;
        AddEndlessScore(EscapeBonus);
        PlayParticle(RankScore);
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        Arsenal.ArsenalLinks.Display.DispOnCurse();
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (bullet == null) return;
        var guard = Run.Player;
        if (guard != null) guard.OnHit(this, true);
    }
}
