/*
 * Builds the object trees behind a group of the guard's skills and ability levels and stores their
 * components in the two packages it is given. Build finds or creates the two holder objects,
 * assembles the skills first, then passes the abilities holder to Protective and LightAndReward.
 * Skill, Level, Picture, DiscMask and Glow make the common pieces; the other helpers wire them
 * together with bullets from BulletTemplates. Where a piece hangs decides its behaviour: under the
 * guard it outlasts a level's switching, under the sector it turns with the aim. Pictures are
 * loaded by the paths that PowerSprites.Register registers.
 */
using System.Numerics;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Light;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The skills that light, protect, copy guns or change the guard's state, and the protective, light and reward
/// ability levels, with their lights, masks, shields and decoy. Skills go under "Skills", levels under
/// "Abilities" (switched off); displays that must outlive a replaced level sit on the guard itself.
/// </summary>
public static class PowerTemplates
{
    /// <summary>Cool-downs in seconds, before the skill items' bonuses.</summary>
    public static class CoolDowns
    {
        public const float FlashLight = 16f;
        /// <summary>
        /// Used twice, for the skill itself and for the copy that the self-protect upgrade carries,
        /// so a change here moves both.
        /// </summary>
        public const float SelfProtect = 3f;
        public const float BackLight = 18f;
        public const float DoubleGun = 14f;
        public const float MirrorGun = 14f;
        public const float ShadowGun = 16f;
        public const float GodMode = 20f;
        public const float FastShooting = 15f;
        public const float AttUp = 20f;
        public const float SoulExplosion = 12f;
    }

    /// <summary>
    /// BuildDynamicGunPools creates the pool under this name, so whatever looks the gun up has to
    /// use the same constant.
    /// </summary>
    public const string SoulExplosionTriggerGun = "SoulExplosionTriggerGun";

    static readonly Color FlareColor = new(1f, 0.95f, 0.82f);
    static readonly Color ShieldColor = new(0.7f, 0.9f, 1f);
    static readonly Color BackColor = new(1f, 0.85f, 0.6f);

    /// <summary>Places the components under the guard's "Skills" and "Abilities" and fills both packages.</summary>
    public static void Build(Transform guard, Transform sector, GuardPlayerSkillPackage s, GuardPlayerAbilityPackage a)
    {
        // A holder that already exists is reused, so another builder may have filled it before and
        // no second object of the same name appears; only a missing one is created.
        var skills = guard.Find(SkillTemplates.SkillsName) ?? new GameObject(SkillTemplates.SkillsName, guard).Transform;
        var abilities = guard.Find(AbilityTemplates.AbilitiesName) ?? new GameObject(AbilityTemplates.AbilitiesName, guard).Transform;

        s.FlashLight = FlashLight(skills);
        s.SelfProtect = SelfProtect(Skill<SkillSelfProtect>(skills, "SelfProtect", CoolDowns.SelfProtect));
        s.BackLight = BackLight(skills, sector);
        s.DoubleGun = Skill<SkillDoubleGun>(skills, "DoubleGun", CoolDowns.DoubleGun);
        s.MirrorGun = Skill<SkillMirrorGun>(skills, "MirrorGun", CoolDowns.MirrorGun);
        s.ShadowGun = ShadowGun(skills, sector);
        s.GodMode = GodMode(skills);
        s.FastShooting = Skill<SkillFastShooting>(skills, "FastShooting", CoolDowns.FastShooting);
        s.AttUp = Skill<SkillAttUp>(skills, "AttUp", CoolDowns.AttUp);
        s.SoulExplosion = Skill<SkillSoulExplosion>(skills, "SoulExplosion", CoolDowns.SoulExplosion);

        Protective(guard, abilities, a);
        LightAndReward(guard, abilities, sector, a);
    }

    /// <summary>The pooled gun a soul explosion fires where an enemy dies.</summary>
    public static void BuildDynamicGunPools(Transform dynamicGunPools)
        => GunTemplates.TriggerPool(dynamicGunPools, SoulExplosionTriggerGun, BulletNames.SoulExplosion, 0.25f);

    /// <summary>
    /// The object stays switched on, unlike one made by Level. The cool-down is written after
    /// AddComponent returns, so T's constructor can't read it yet.
    /// </summary>
    static T Skill<T>(Transform parent, string name, float coolDown) where T : Skill, new()
    {
        var skill = new GameObject(name, parent).AddComponent<T>();
        skill.CDTimeSec = coolDown;
        return skill;
    }

    /// <summary>
    /// The object takes its name from the class, so renaming the class renames the object too. It
    /// is switched off after the component is added; anything a caller hangs under it later stays
    /// inactive until the level is switched on, whatever the child's own switch says.
    /// </summary>
    static T Level<T>(Transform root) where T : Ability, new()
    {
        var go = new GameObject(typeof(T).Name, root);
        var level = go.AddComponent<T>();
        go.SetActive(false);
        return level;
    }

    // ---- light skills ----

    /// <summary>
    /// A growing disc mask: the skill scales the mask from 0.1 to its full scale, and the holder's scale makes
    /// that full scale the light's radius.
    /// </summary>
    static SpriteMask DiscMask(Transform parent, float worldDiameterAtScaleOne)
    {
        var holder = new GameObject("MaskHolder", parent);
        // The size sits on the holder because the skill overwrites the mask's own scale. Both
        // multiply: a holder scale of 6 and a mask scale of 0.1 show a disc 0.6 wide, growing to 6
        // at mask scale 1.
        holder.Transform.LocalScale = new Vector3(worldDiameterAtScaleOne, worldDiameterAtScaleOne, 1f);
        var mask = new GameObject("CircleMask", holder.Transform).AddComponent<SpriteMask>();
        return mask;
    }

    /// <summary>
    /// A full-circle light; the back light, which needs a narrower angle and shadows, sets up its
    /// own Light2D instead.
    /// </summary>
    static Light2D Glow(Transform parent, string name, float radius, Color color, float intensity)
    {
        var light = new GameObject(name, parent).AddComponent<Light2D>();
        light.LightRadius = radius;
        light.RangeAngle = 360f;
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    static SkillFlashLight FlashLight(Transform skills)
    {
        var skill = Skill<SkillFlashLight>(skills, "FlashLight", CoolDowns.FlashLight);
        // The radius is read from the new skill, so mask and light follow one value. Passing the
        // plain diameter relies on the mask growing to a scale of 1; SelfProtect has to divide
        // because its mask ends at another scale.
        skill.CircleMask = DiscMask(skill.Transform, skill.LightRadius * 2f);
        skill.DDLight = Glow(skill.Transform, "FlareLight", skill.LightRadius, FlareColor, 1.1f);
        var shock = BulletTemplates.BuildBullet(skill.Transform, BulletTemplates.Make<SilentBullet>(PowerSprites.FlareShockBullet,
            BulletTemplates.EShape.Circle, PowerSprites.FlareShockRadius, 0f, (b, go) =>
            {
                b.HPMax = 999;
                // Force has to run before the BulletForce lookup below, which would otherwise find
                // nothing to store in BForce.
                BulletTemplates.Force(go, 420f, 0.6f);
                // Set here, not on first use: the run-start upgrade raises its stop time before that.
                b.BForce = go.GetComponent<BulletForce>();
            }));
        shock.GetComponent<SpriteRenderer>().SortingLayerName = "Glow";
        // The shock is one bullet owned by the skill, not a pooled one, so it waits here switched
        // off until it is wanted.
        shock.SetActive(false);
        skill.TheBullet = shock.GetComponent<SilentBullet>();
        return skill;
    }

    /// <summary>The self-protection skill's mask, light and wave; the copy of the upgrade is built the same way.</summary>
    static SkillSelfProtect SelfProtect(SkillSelfProtect skill)
    {
        // Dividing by the mask's final scale cancels it out. With a radius of 3 and a final scale
        // of 2 the holder gets 3, and 3 * 2 gives the full diameter of 6.
        skill.CircleMask = DiscMask(skill.Transform, skill.LightRadius * 2f / skill.CircleMaskScale);
        skill.DDLight = Glow(skill.Transform, "ProtectLight", skill.LightRadius, ShieldColor, 1f);
        var wave = BulletTemplates.BuildOwned(skill.Transform, BulletNames.SelfProtectWave);
        wave.SetActive(false);
        skill.TheBullet = wave.GetComponent<ScaleBullet>();
        // Set on this built wave, not on its template, so the number holds for the skill's wave
        // and the upgrade's copy, which both come through this method.
        skill.TheBullet.Att = 100;
        return skill;
    }

    static SkillBackLight BackLight(Transform skills, Transform sector)
    {
        var skill = Skill<SkillBackLight>(skills, "BackLight", CoolDowns.BackLight);
        var light = new GameObject("LightGO", skill.Transform);
        // The light keeps behind the guard as the aim turns.
        light.AddComponent<RotateFallower>().ToFallow = sector;
        var back = new GameObject("Back", light.Transform);
        // The parent follows the aim, so half a turn makes this object's upward axis point behind
        // the guard. Light, mask and damage zone all hang below it and can be laid out as if they
        // faced up.
        back.Transform.LocalEulerZ = 180f;
        var l = back.AddComponent<Light2D>();
        l.LightRadius = PowerSprites.BackLightRadius;
        l.RangeAngle = PowerSprites.BackLightAngle;
        l.Color = BackColor;
        l.Intensity = 1.1f;
        l.CastShadows = true;
        var mask = new GameObject("BackMask", back.Transform);
        // The cone picture is 450 pixels high, 4.5 units, with its apex at the bottom centre.
        // Moving its middle up by 2.25 puts the apex on the guard's side of the light, at the
        // parent's origin.
        mask.Transform.LocalPosition = new Vector3(0f, PowerSprites.BackLightRadius * 0.5f, 0f);
        mask.AddComponent<SpriteMask>().Sprite = ArsenalSprites.Load(PowerSprites.BackLightCone);

        // The polygon's size arguments are 0 because its outline comes from Points, which must be
        // filled in before BuildBullet is called below.
        var zoneTemplate = BulletTemplates.Make<Bullet>(PowerSprites.BackLightBullet, BulletTemplates.EShape.Polygon, 0f, 0f, (b, _) =>
        {
            b.HPMax = 999;
            b.Att = 30;
            // It keeps hurting what stays in it.
            b.NeedRefreshIdx = true;
            b.RefreshIdxInterval = 0.5f;
        });
        // The picture is centred on the zone's object, so the fan's apex sits half a reach behind it.
        float half = PowerSprites.BackLightRadius * 0.5f;
        // ConePoints puts the apex at (0, 0); the shift moves it to (0, -2.25), and the zone's own
        // offset of +2.25 brings it back to the light's origin. Both must use the same half, or
        // collider and light drift apart.
        zoneTemplate.Points = PowerSprites.ConePoints(PowerSprites.BackLightAngle, PowerSprites.BackLightRadius)
            .Select(p => new Vector2(p.X, p.Y - half)).ToArray();
        var zone = BulletTemplates.BuildBullet(back.Transform, zoneTemplate);
        zone.Transform.LocalPosition = new Vector3(0f, half, 0f);
        // The zone has its own switch besides the light's: turning LightGO on shows the light and
        // mask but leaves the zone inactive until it is switched on as well.
        zone.SetActive(false);
        skill.LightGO = light;
        skill.BackLightBullet = zone.GetComponent<Bullet>();
        light.SetActive(false);
        return skill;
    }

    // ---- gun copies ----

    static SkillShadowGun ShadowGun(Transform skills, Transform sector)
    {
        var skill = Skill<SkillShadowGun>(skills, "ShadowGun", CoolDowns.ShadowGun);
        // The decoy starts a little ahead of the guard, along the aim.
        var start = new GameObject("StartLocationPoint", sector);
        // Hung under the sector and not under the skill, so the point swings round the guard as
        // the aim turns.
        start.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        skill.StartLocationPoint = start;

        var bot = new GameObject("ShadowBot", skill.Transform) { Layer = ArsenalLayers.Guard };
        // Kinematic, so forces and gravity don't move the decoy; its collider is a trigger and
        // reports overlaps without pushing anything.
        bot.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        BulletTemplates.Circle(bot, 0.35f).IsTrigger = true;
        var sr = bot.AddComponent<SpriteRenderer>();
        sr.Sprite = ArsenalSprites.Load(PowerSprites.ShadowBot);
        sr.SortingLayerName = "Glow";
        var shadow = bot.AddComponent<ShadowBot>();

        var area = new GameObject("AutoAimArea", bot.Transform) { Layer = ArsenalLayers.AutoAimArea };
        BulletTemplates.Circle(area, 3f).IsTrigger = true;
        // With radius 3 and its centre 2.5 ahead, the area spans from 0.5 behind the decoy to 5.5
        // in front of it, so it mostly notices what lies ahead.
        area.GetComponent<CircleCollider2D>().Offset = new Vector2(0f, 2.5f);
        shadow.AutoAimArea = area.AddComponent<ShadowBotAutoAimArea>();
        // Switched off separately from the decoy, so activating the decoy alone does not bring
        // auto-aim with it.
        area.SetActive(false);
        bot.SetActive(false);
        skill.ShadowBotTpl = shadow;
        return skill;
    }

    // ---- guard state ----

    static SkillGodMode GodMode(Transform skills)
    {
        var skill = Skill<SkillGodMode>(skills, "GodMode", CoolDowns.GodMode);
        var circle = Picture(skill.Transform, "GodCircle", PowerSprites.GodCircle, "Glow");
        var spin = circle.AddComponent<Rotater>();
        // The sign is opposite to that of the defence ball rings, which use the same spinner, so
        // the circle turns the other way.
        spin.Speed = -1.5f;
        spin.StartRotate();
        circle.SetActive(false);
        skill.GodCircle = circle;
        return skill;
    }

    // ---- protective abilities ----

    static void Protective(Transform guard, Transform abilities, GuardPlayerAbilityPackage a)
    {
        var auto1 = Level<AbilityAutoProtectLv1>(abilities);
        var auto2 = Level<AbilityAutoProtectLv2>(abilities);
        // Level 2 switches level 1's object off; the shield they share stays on the guard.
        var shield = Picture(guard, "AutoProtectShield", PowerSprites.AutoShield, "Glow");
        var anim = shield.AddComponent<Simple2DAnimator>();
        anim.SR = shield.GetComponent<SpriteRenderer>();
        // The clip's closing event is bound to level 1's component, so HideShieldAnim is called on
        // auto1 even when level 2 plays the clip through the shared animator. That is why auto1
        // has to exist before the clips are made.
        anim.AnimDefList = PowerClips.AutoProtect(auto1);
        shield.SetActive(false);
        auto1.Anim = anim;
        auto2.Anim = anim;
        a.AutoProtectLv1 = auto1;
        a.AutoProtectLv2 = auto2;

        var death = Level<AbilityDeathProtectLv1>(abilities);
        // This shield hangs under its own level, since no second level shares it; it can show only
        // while that level's object is on.
        var deathShield = Picture(death.Transform, "Shield", PowerSprites.DeathShield, "Glow");
        deathShield.SetActive(false);
        death.ShieldSR = deathShield.GetComponent<SpriteRenderer>();
        a.DeathProtectLv1 = death;

        var up = Level<AbilitySelfProtectUpLv1>(abilities);
        // The upgrade gets a complete second skill with its own mask, light and wave. It lies
        // under the switched-off level, so it becomes active along with the level.
        up.CopySkill = SelfProtect(Skill<SkillSelfProtect>(up.Transform, "CopySelfProtect", CoolDowns.SelfProtect));
        a.SelfProtectUpLv1 = up;

        // The arguments are ball count, ring radius, spin speed and attack. Each level owns a
        // separate ring, so switching one level off takes its balls away with it.
        a.DefenseBallLv1 = Balls(Level<AbilityDefenseBallLv1>(abilities), 3, 1.1f, 2f, 60);
        a.DefenseBallLv2 = Balls(Level<AbilityDefenseBallLv2>(abilities), 4, 1.25f, 2.5f, 80);
        a.DefenseBallLv3 = Balls(Level<AbilityDefenseBallLv3>(abilities), 5, 1.4f, 3f, 100);

        a.MaxHPLv1 = Level<AbilityMaxHPLv1>(abilities);
        a.MaxHPLv2 = Level<AbilityMaxHPLv2>(abilities);
        a.MaxHPLv3 = Level<AbilityMaxHPLv3>(abilities);

        var restore1 = Level<AbilityWaveRestoreLv1>(abilities);
        // Shown for both levels, so it lives outside level 1's object.
        var heart = Picture(guard, "WaveRestoreHeart", PowerSprites.Heart, "Glow");
        heart.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        var beat = heart.AddComponent<Simple2DAnimator>();
        beat.SR = heart.GetComponent<SpriteRenderer>();
        beat.AnimDefList = PowerClips.HeartBeat();
        // Names the clip to start on enabling, so showing the heart is enough to make it beat; the
        // name must match the one HeartBeat gives its clip.
        beat.OnEnableAtName = PowerClips.Beat;
        heart.SetActive(false);
        // Level 1 alone receives the heart here, so level 2 has no reference of its own set by
        // this code.
        restore1.HeartEffect = heart;
        a.WaveRestoreLv1 = restore1;
        a.WaveRestoreLv2 = Level<AbilityWaveRestoreLv2>(abilities);
    }

    /// <summary>A ring of balls turned by its spinner, each ball a bullet with its own picture.</summary>
    static T Balls<T>(T level, int count, float radius, float speed, int att) where T : AbilityDefenseBallLv1
    {
        var ring = new GameObject("Ring", level.Transform);
        var spin = ring.AddComponent<Rotater>();
        spin.Speed = speed;
        spin.StartRotate();
        level.RT = spin;
        level.BulletEntities = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            // Splits the full circle evenly, in radians: four balls are a quarter turn apart.
            float t = i * (2f * MathF.PI / count);
            var ball = BulletTemplates.BuildBullet(ring.Transform, BulletTemplates.Make<Bullet>(PowerSprites.DefenseBallBullet,
                BulletTemplates.EShape.Circle, 0.2f, 0f, (b, go) =>
                {
                    b.HPMax = 999;
                    b.Att = att;
                    BulletTemplates.Force(go, 120f, 0.2f);
                }));
            // Angle 0 points straight up and grows anticlockwise. With four balls at radius 1.25
            // the places are (0, 1.25), (-1.25, 0), (0, -1.25) and (1.25, 0). They are local to
            // the ring, so turning the ring carries the balls round.
            ball.Transform.LocalPosition = new Vector3(-MathF.Sin(t) * radius, MathF.Cos(t) * radius, 0f);
            ball.GetComponent<SpriteRenderer>().SortingLayerName = "Glow";
            level.BulletEntities[i] = ball;
        }
        return level;
    }

    // ---- light, skill and reward abilities ----

    static void LightAndReward(Transform guard, Transform abilities, Transform sector, GuardPlayerAbilityPackage a)
    {
        var center = Level<AbilityCenterLightLv1>(abilities);
        // The base rings belong to the guard: the normal one shows from the start.
        center.NormalBaseDisp = Picture(guard, "BaseNormal", PowerSprites.BaseNormal, "Default");
        center.BiggerBaseDisp = Picture(guard, "BaseBigger", PowerSprites.BaseBigger, "Default");
        // Both rings lie on the guard, one over the other, so the bigger one starts hidden and
        // leaves the normal one alone in view.
        center.BiggerBaseDisp.SetActive(false);
        a.CenterLightLv1 = center;

        var laser = Level<AbilityLaserSightLv1>(abilities);
        var line = Picture(sector, "LaserSight", PowerSprites.LaserSight, "Glow");
        // The picture is as long as the light radius minus the muzzle distance, so its centre
        // belongs halfway between the two. A muzzle at 1 and a radius of 5 give a line of length 4
        // centred at 3, reaching from 1 to 5.
        line.Transform.LocalPosition = new Vector3(0f, (ArsenalContent.MuzzleDistance + ArsenalContent.LightRadius) * 0.5f, 0f);
        line.SetActive(false);
        laser.LaserSight = line;
        a.LaserSightLv1 = laser;

        // These levels need no display or bullet of their own here; the component alone is put
        // into the package.
        a.BackLightDamageLv1 = Level<AbilityBackLightDamageLv1>(abilities);
        a.FlareShockLv1 = Level<AbilityFlareShockLv1>(abilities);
        a.ShadowAutoAimLv1 = Level<AbilityShadowAutoAimLv1>(abilities);
        a.MilkLv1 = Level<AbilityMilkLv1>(abilities);
    }

    /// <summary>
    /// The object comes back switched on. Callers hide whatever must not show at the start;
    /// BaseNormal is the one left visible.
    /// </summary>
    static GameObject Picture(Transform parent, string name, string sprite, string layer)
    {
        var go = new GameObject(name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArsenalSprites.Load(sprite);
        sr.SortingLayerName = layer;
        return go;
    }
}
