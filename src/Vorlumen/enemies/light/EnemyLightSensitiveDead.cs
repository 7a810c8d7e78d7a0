using Vorlumen.Arsenal.Bullets;
using Vorlumen.Ui;

namespace Vorlumen.Enemies.Light;

/// <summary>Slows in the light; left in it too long it turns to stone and slips away, with no stars and no kill. Killing it in Endless scores a bonus.</summary>
public class EnemyLightSensitiveDead : LightEscapeEnemy
{
    public const string Caution = "YeChui";
    public const float CautionDelay = 0.3f;
    public const int EndlessKillBonus = 50;

    protected override (float min, float max) EscapeDelay => (1.1f, 1.5f);

    protected override void OnShocked() => UICautionsCtrl.ShowOnce(Caution, CautionDelay);

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        AddEndlessScore(EndlessKillBonus);
    }
}
