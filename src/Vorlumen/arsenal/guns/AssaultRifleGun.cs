namespace Vorlumen.Arsenal.Guns;

/// <summary>A gun whose every clock tick is a burst of bullets a short interval apart.</summary>
public class AssaultRifleGun : Gun
{
    public int BurstCnt = 3;
    public float BurstInterval = 0.06f;
    /// <summary>A sound played once per burst, by gun sound name; empty for none.</summary>
    public string AssaultFullSound = "";

    public override void ShootBullet()
    {
        if (!string.IsNullOrEmpty(AssaultFullSound)) ArsenalLinks.Sounds.PlayGunShot(AssaultFullSound, false);
        for (int i = 0; i < BurstCnt; i++) CallLater(nameof(BaseShootBullet), i * BurstInterval);
    }

    /// <summary>One bullet of the burst, with its own shot sound and limit count.</summary>
    public void BaseShootBullet() => base.ShootBullet();
}
