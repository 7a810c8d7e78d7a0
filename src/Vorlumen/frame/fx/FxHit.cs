using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Fx;

/// <summary>What a hit target is made of; the values match the enemies' and body parts' skin types.</summary>
public enum FxSkin
{
    FleshMeat = 0,
    Bone = 1,
    Stone = 2,
    Glass = 3,
    Metal = 4,
    Shell = 5,
}

/// <summary>The target side of a hit as the effects see it.</summary>
/// <param name="SR">The target's sprite renderer; absent for none.</param>
/// <param name="Dead">True when this hit killed the target.</param>
/// <param name="FXNameOnDead">Full name ("Dir.Name") of an extra death effect; empty for none.</param>
/// <param name="UseBulletPosShowFX">Body parts: place the effects nearer the bullet.</param>
public readonly record struct FxHitTarget(
    Vector3 Position,
    SpriteRenderer SR,
    FxSkin Skin,
    bool Dead = false,
    string FXNameOnDead = null,
    bool UseBulletPosShowFX = false);

/// <summary>The bullet side of a hit as the effects see it.</summary>
/// <param name="OnHitParticalEffect">Full name of the bullet's own impact particle; empty for none.</param>
public readonly record struct FxHitBullet(
    Vector3 Position,
    Bullet.EBulletCategory Category = Bullet.EBulletCategory.Bullet,
    bool IsCritical = false,
    string OnHitParticalEffect = null);

/// <summary>Where on a target an impact shows, relative to the target's position.</summary>
public static class FxOffsets
{
    public const float EnemyPull = 0.8f;
    public const float BodyPartNearBulletPull = 0.9f;
    public const float ShellPull = 0.4f;

    /// <summary>
    /// (bullet − target) × <paramref name="pull"/> in x and y, z 0; with a renderer, no longer than half
    /// the drawn height, so the burst stays on the body.
    /// </summary>
    public static Vector3 Toward(Vector3 target, Vector3 bullet, float pull, SpriteRenderer sr)
    {
        var off = new Vector3((bullet.X - target.X) * pull, (bullet.Y - target.Y) * pull, 0f);
        if (sr == null) return off;
        var limit = sr.Bounds.Size.Y * 0.5f;
        var len = off.Length();
        if (len > limit && len > 0f) off *= limit / len;
        return off;
    }

    /// <summary>Body parts: as <see cref="Toward"/>, but a hit from the outer side shows on the part itself.</summary>
    public static Vector3 BodyPart(Vector3 part, Vector3 bullet, SpriteRenderer sr, bool useBulletPos)
    {
        var off = Toward(part, bullet, useBulletPos ? BodyPartNearBulletPull : EnemyPull, sr);
        // The guard stands at the world origin: a point farther out than the part is its back.
        if ((part + off).LengthSquared() > part.LengthSquared()) return Vector3.Zero;
        return off;
    }

    /// <summary>Shells: each axis pulled by 0.4 and kept inside the drawn half width and half height.</summary>
    public static Vector3 Shell(Vector3 shell, Vector3 bullet, SpriteRenderer sr)
    {
        if (sr == null) return Vector3.Zero;
        var size = sr.Bounds.Size;
        var x = Clamp((bullet.X - shell.X) * ShellPull, size.X * 0.5f);
        var y = Clamp((bullet.Y - shell.Y) * ShellPull, size.Y * 0.5f);
        return new Vector3(x, y, 0f);
    }

    private static float Clamp(float v, float limit) => v > limit ? limit : v < -limit ? -limit : v;
}
