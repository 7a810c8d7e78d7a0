/*
 * Rewrites the gun package's rifle in place, once per use of the ability, and counts that use in
 * the run statistics.
 */
using Vorlumen.Frame.Stats;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>The rifle fires silver bullets.</summary>
public class AbilitySilverBulletLv1 : Ability
{
    public const string BulletName = "SilverBullet";
    public const int SilverAtt = 275;

    public override void UseAbility()
    {
        base.UseAbility();
        var rifle = Run.GunPackage?.Rifle;
        if (rifle != null)
        {
            rifle.BulletName = BulletName;
            rifle.Att = SilverAtt;
        }
        // Counted even when there was no rifle to change.
        ArsenalLinks.AddStat(GameStatistic.EItem.AbilitySilverBulletUseCnt, 1);
    }
}
