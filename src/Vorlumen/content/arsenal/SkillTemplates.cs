/*
 * Assembles the guard's skills as a tree of game objects and stores each skill component in the
 * package it is given. Build creates the "Skills" parent, then for each skill uses Skill for the
 * component and cool-down and NewGun for its guns; the longer set-ups have their own methods. Guns
 * either launch from the guard's muzzle or, given null, from their own place. LaserCannon and
 * BigRoundExplosion load pictures while they build, using the paths that SkillSprites registers.
 */
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The guard's skill components, one object each under "Skills", with the guns they fire. A gun's object
/// name is the name its shot sound is registered under; skills that play their own sound keep their guns
/// quiet.
/// </summary>
public static class SkillTemplates
{
    public const string SkillsName = "Skills";

    /// <summary>Cool-downs of the skills, in seconds, before the skill items' bonuses.</summary>
    public static class CoolDowns
    {
        public const float Alugen = 8f;
        public const float ShockWave = 12f;
        public const float SwordSlash = 10f;
        public const float WebGun = 12f;
        public const float ElectricFence = 18f;
        public const float LightningBall = 14f;
        public const float CircularSaw = 15f;
        public const float TriBladeGun = 12f;
        public const float RotateMachineGun = 22f;
        public const float LaserCannon = 22f;
        public const float BigRoundExplosion = 18f;
        public const float LandMineCircle = 5f;
        public const float SpikedTraps = 10f;
        public const float Traps = 10f;
    }

    /// <summary>
    /// Sets both the number of guns and the angle between them (360 / 8 = 45 degrees), so the
    /// circle stays even when it changes.
    /// </summary>
    public const int LandMineCount = 8;
    public const float LandMineRadius = 1.3f;

    static readonly Color Spark = new(0.8f, 0.9f, 1f);

    /// <summary>
    /// Makes a new "Skills" object on each call and overwrites the package's fields, so a second
    /// call for the same guard would add a second set of objects.
    /// </summary>
    public static void Build(Transform guard, Transform muzzle, GuardPlayerSkillPackage p)
    {
        var skills = new GameObject(SkillsName, guard).Transform;

        var alugen = Skill<SkillAlugen>(skills, "Alugen", CoolDowns.Alugen);
        // The numbers after the bullet name are attack, seconds between shots and launch speed:
        // here 150, 0.03 and 260.
        alugen.AlugenGun = Quiet(NewGun(alugen.Transform, "AlugenGun", SkillBulletTemplates.Alugen, 150, 0.03f, 260f, muzzle));
        alugen.AlugenGun.NeedAimShake = true;
        alugen.AlugenGun.AimShakeRange = 0.25f;
        alugen.AlugenGunX = Quiet(NewGun(alugen.Transform, "AlugenGunX", SkillBulletTemplates.AlugenX, 320, 0.03f, 260f, muzzle));
        // The second gun is built switched off while the first stays active, so it takes no part
        // until it is activated.
        alugen.AlugenGunX.GameObject.SetActive(false);
        p.Alugen = alugen;

        var shock = Skill<SkillShockWave>(skills, "ShockWave", CoolDowns.ShockWave);
        shock.ShockWaveGun = Quiet(NewGun(shock.Transform, "ShockWaveGun", SkillBulletTemplates.ShockWave, 300, 1f, 90f, muzzle));
        p.ShockWave = shock;

        var sword = Skill<SkillSwordSlash>(skills, "SwordSlash", CoolDowns.SwordSlash);
        sword.TheGun = NewGun(sword.Transform, "SwordSlashGun", SkillBulletTemplates.SwordSlash, 400, 1f, 120f, muzzle);
        p.SwordSlash = sword;

        var web = Skill<SkillWebGun>(skills, "WebGun", CoolDowns.WebGun);
        web.TheGun = Quiet(NewGun(web.Transform, "WebGun", BulletNames.WebGun, 10, 1f, 60f, muzzle));
        // Built inactive, like the fence's gun below; the skill has to have it switched on before
        // it can work.
        web.TheGun.GameObject.SetActive(false);
        p.WebGun = web;

        var fence = Skill<SkillElectricFence>(skills, "ElectricFence", CoolDowns.ElectricFence);
        fence.TheGun = NewGun(fence.Transform, "ElectricFenceGun", BulletNames.ElectricFence, 35, 1f, 40f, muzzle);
        fence.TheGun.GameObject.SetActive(false);
        // The skill keeps its own copy of the attack value given to the gun above. Neither follows
        // the other, so a change of balance has to be made in both places.
        fence.Att = 35;
        p.ElectricFence = fence;

        var ball = Skill<SkillLightningBall>(skills, "LightningBall", CoolDowns.LightningBall);
        ball.TheGun = NewGun(ball.Transform, "LightningBall", BulletNames.LightningBall, 100, 1f, 60f, muzzle);
        p.LightningBall = ball;

        var saw = Skill<SkillCircularSaw>(skills, "CircularSaw", CoolDowns.CircularSaw);
        saw.Saw = Quiet(NewGun(saw.Transform, "CircularSaw", SkillBulletTemplates.CircularSaw, 60, 0.2f, 0f, null));
        // With a launch speed of 0 and no launch object, the saw starts at its gun. The target is
        // a child one unit along the gun's own y axis, so it keeps giving a direction when the gun
        // moves or turns.
        saw.Saw.ShootTarget = Point(saw.Saw.Transform, "Target", new Vector3(0f, 1f, 0f));
        p.CircularSaw = saw;

        var tri = Skill<SkillTriBladeGun>(skills, "TriBladeGun", CoolDowns.TriBladeGun);
        tri.TheGun = NewGun(tri.Transform, "TriBladeGun", SkillBulletTemplates.TriBlade, 60, 0.25f, 200f, muzzle);
        p.TriBladeGun = tri;

        p.RotateMachineGun = RotatingGuns(skills);
        p.LaserCannon = LaserCannon(skills);
        p.BigRoundExplosion = BigRoundExplosion(skills);
        p.LandMineCircle = LandMineCircle(skills);

        var spikes = Skill<SkillSpikedTraps>(skills, "SpikedTraps", CoolDowns.SpikedTraps);
        // The guns are not assigned to a field here as in the skills above; they are attached as
        // children of the skill's object. Both trap skills use the gun name "TrapGun", and with it
        // the same sound name.
        ThrowingGuns(spikes.Transform, "TrapGun", BulletNames.SpikedTrap, 5, 0.35f);
        p.SpikedTraps = spikes;

        var traps = Skill<SkillTraps>(skills, "Traps", CoolDowns.Traps);
        ThrowingGuns(traps.Transform, "TrapGun", BulletNames.Trap, 3, 0.5f);
        p.Traps = traps;
    }

    /// <summary>
    /// Creates the object, attaches the component and sets its cool-down. The caller still has to
    /// fill in the guns and store the skill in the package.
    /// </summary>
    static T Skill<T>(Transform parent, string name, float coolDown) where T : Skill, new()
    {
        var skill = new GameObject(name, parent).AddComponent<T>();
        skill.CDTimeSec = coolDown;
        return skill;
    }

    /// <summary>
    /// Sets the values that the guns here have in common. It leaves ShootTarget alone, so a gun
    /// with a direction of its own needs one from the caller, usually made with Point.
    /// </summary>
    internal static Gun NewGun(Transform parent, string name, string bullet, int att, float interval, float speed, Transform launchFrom)
    {
        var gun = new GameObject(name, parent).AddComponent<Gun>();
        gun.BulletName = bullet;
        gun.Att = att;
        gun.FiringInterval = interval;
        gun.LaunchSpeed = speed;
        // Without a launch object the gun launches from where it stands.
        gun.BulletLauchStartPointTrans = launchFrom != null ? launchFrom : gun.Transform;
        return gun;
    }

    /// <summary>
    /// Returns the gun it was given, so the call can wrap NewGun inside an assignment.
    /// </summary>
    static Gun Quiet(Gun gun)
    {
        gun.PlayShotSound = false;
        return gun;
    }

    /// <summary>
    /// Makes an empty marker object. Its position is relative to the parent, so it follows the
    /// parent's movement and rotation.
    /// </summary>
    internal static Transform Point(Transform parent, string name, Vector3 local)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = local;
        return t;
    }

    /// <summary>
    /// The four guns are named "MachineGun" and "SkillMachineGun2" to "SkillMachineGun4". Just the
    /// first plays a sound, so it is the one whose name has to match a registered sound.
    /// </summary>
    static SkillRotateMachineGun RotatingGuns(Transform skills)
    {
        var skill = Skill<SkillRotateMachineGun>(skills, "RotateMachineGun", CoolDowns.RotateMachineGun);
        var guns = new Gun[4];
        for (int i = 0; i < 4; i++)
        {
            // One voice for the four barrels.
            var gun = NewGun(skill.Transform, i == 0 ? "MachineGun" : "SkillMachineGun" + (i + 1), BulletNames.MachineGun, 50, 0.06f, 240f, null);
            gun.PlayShotSound = i == 0;
            // Being a child of its gun, the target turns with it, so turning a barrel is enough to
            // turn its aim.
            gun.ShootTarget = Point(gun.Transform, "Target", new Vector3(0f, 2f, 0f));
            guns[i] = gun;
        }
        skill.SkillMachineGun1 = guns[0];
        skill.SkillMachineGun2 = guns[1];
        skill.SkillMachineGun3 = guns[2];
        skill.SkillMachineGun4 = guns[3];
        return skill;
    }

    /// <summary>
    /// The cannon's gun stands still with a launch speed of 0, while a marker ahead gives the aim
    /// and two hidden pictures serve the charging.
    /// </summary>
    static SkillLaserCannon LaserCannon(Transform skills)
    {
        var skill = Skill<SkillLaserCannon>(skills, "LaserCannon", CoolDowns.LaserCannon);
        skill.TheGun = NewGun(skill.Transform, "LaserCannonGun", BulletNames.LaserCannon, 80, 5f, 0f, null);
        skill.TempShootAtPoint = Point(skill.Transform, "TempShootAtPoint", new Vector3(0f, ArsenalContent.AimPointDistance, 0f));
        skill.TempLoadLine = Look(skill.Transform, "TempLoadLine", SkillSprites.LoadLine, "Glow");
        // Look puts the renderer in a child called "Sprite", and this lookup depends on that name.
        // Moving the child by half the line's length makes a picture anchored at its middle begin
        // at the cannon and reach outward, while the parent stays at the pivot.
        skill.TempLoadLine.Transform.Find("Sprite").LocalPosition = new Vector3(0f, ArsenalContent.LightRadius * 0.5f, 0f);
        skill.FocusPE = Look(skill.Transform, "FocusPE", SkillSprites.Focus, "Glow");
        skill.FocusPE.Transform.LocalPosition = Vector3.Zero;
        return skill;
    }

    static SkillBigRoundExplosion BigRoundExplosion(Transform skills)
    {
        var skill = Skill<SkillBigRoundExplosion>(skills, "BigRoundExplosion", CoolDowns.BigRoundExplosion);
        skill.TheGun = Quiet(NewGun(skill.Transform, "BigRoundExplosionGun", SkillBulletTemplates.BigRoundExplosion, 500, 5f, 0f, null));
        // The blast starts from the point the skill gives it.
        skill.TheGun.BulletLauchStartPointTrans = null;
        skill.TheGun.LimitStopBulletCnt = 1;
        skill.TempShootAtPoint = Point(skill.Transform, "TempShootAtPoint", Vector3.Zero);
        // Both fields hold the same transform, so moving the shoot point moves the aim as well.
        skill.AimAt = skill.TempShootAtPoint;
        skill.TempLoadDisp = Look(skill.Transform, "TempLoadDisp", SkillSprites.Charge, "Effects");
        return skill;
    }

    static SkillLandMineCircle LandMineCircle(Transform skills)
    {
        var skill = Skill<SkillLandMineCircle>(skills, "LandMineCircle", CoolDowns.LandMineCircle);
        var parent = new GameObject("GunParent", skill.Transform).Transform;
        for (int i = 0; i < LandMineCount; i++)
        {
            // Gun 0 stands on the positive y axis and the rest follow counter-clockwise. Gun 2, at
            // 90 degrees, is placed at (-1.3, 0).
            float a = i * (360f / LandMineCount) * (MathF.PI / 180f);
            var gun = NewGun(parent, "MineBombTriggerGun", BulletNames.MineBomb, 420, 1f, 30f, null);
            gun.PlayShotSound = i == 0;
            gun.Transform.LocalPosition = new Vector3(-MathF.Sin(a) * LandMineRadius, MathF.Cos(a) * LandMineRadius, 0f);
            // The offset is relative to the gun, which isn't rotated here, so gun 2's target lies
            // at (-2.3, 0) and each mine is sent straight outward.
            gun.ShootTarget = Point(gun.Transform, "Target", new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f));
        }
        skill.GunParent = parent;
        return skill;
    }

    /// <summary>Guns at the guard that throw a spread toward the aim, nearer and further.</summary>
    static void ThrowingGuns(Transform skill, string name, string bullet, int count, float spread)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the skill. Five guns at 0.35 stand at -0.7, -0.35, 0, 0.35 and
            // 0.7; three at 0.5 stand at -0.5, 0 and 0.5.
            float x = (i - (count - 1) * 0.5f) * spread;
            // The remainder makes launch speeds cycle through 50, 80 and 110, which gives the near
            // and far throws. Five guns get 50, 80, 110, 50 and 80.
            var gun = NewGun(skill, name, bullet, 200, 1f, 50f + 30f * (i % 3), null);
            gun.PlayShotSound = i == 0;
            gun.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            // Thrown things lie on the field a while: three throws' worth are out at once.
            gun.WarmPools = new[] { new PoolWarmth(GamePlayObjMgr.BULLETS_POOLS_DIR + "." + bullet, count * 3) };
        }
    }

    /// <summary>
    /// Returns a holder with the renderer on a child, so the picture can be shifted without moving
    /// the holder. The sprite is loaded right away, and the holder is switched off last, which
    /// hides the child with it until the skill shows it.
    /// </summary>
    static GameObject Look(Transform parent, string name, string sprite, string layer)
    {
        var go = new GameObject(name, parent);
        var look = new GameObject("Sprite", go.Transform);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.Sprite = ArsenalSprites.Load(sprite);
        sr.SortingLayerName = layer;
        go.SetActive(false);
        return go;
    }
}
