using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>Resource paths of the guard's, the light's and the bullets' pictures.</summary>
public static class ArsenalSprites
{
    public const string Root = "Sprites/Battle/Arsenal/";
    public const string Guard = Root + "Guard";
    public const string GuardLed = Root + "GuardLed";
    public const string AimRedLine = Root + "AimRedLine";
    public const string ConeMask30 = Root + "ConeMask30";
    public const string ConeMask60 = Root + "ConeMask60";
    public const string ConeMask75 = Root + "ConeMask75";
    public const string ConeMask90 = Root + "ConeMask90";
    public const string Disc = Root + "Disc";
    public const string BulletRoot = Root + "Bullets/";

    public static string Bullet(string bulletName) => BulletRoot + bulletName;

    /// <summary>The picture at a path; none (drawn as nothing) when no picture was registered there.</summary>
    public static Sprite Load(string path) => Resources.Load<Sprite>(path);
}
