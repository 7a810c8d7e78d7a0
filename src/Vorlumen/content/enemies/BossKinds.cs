namespace Vorlumen.Content.Enemies;

/// <summary>The wrap names of the bosses and of the kinds that run a fixed programme, with their picture folders.</summary>
public static class BossKinds
{
    public const string LaserBoy = "LaserBoy";
    public const string Zombie = "Zombie";
    public const string GroundHole = "GroundHole";
    public const string Lizard = "Lizard";
    public const string WolfKing = "WolfKing";
    public const string WolfKingBack = "WolfKingBack";
    public const string Millipede = "Millipede";

    public const string Enemy037Zombie = "Enemy037_wrap_Zombie";
    public const string Enemy041GroundHole = "Enemy041_wrap_GroundHole";
    public const string Enemy043LaserBoy = "Enemy043_wrap_LaserBoy";
    public const string Boss001Lizard = "Boss001_wrap_Lizard";
    public const string Boss002WolfKing = "Boss002_wrap_WolfKing";
    public const string Boss003Millipede = "Boss003_wrap_Millipede";

    /// <summary>Every template wrap built here, in the order they are built.</summary>
    public static readonly string[] All = { Enemy043LaserBoy, Enemy037Zombie, Enemy041GroundHole, Boss001Lizard, Boss002WolfKing, Boss003Millipede };

    /// <summary>Caution names the bosses raise, each with a panel of its own.</summary>
    public static readonly string[] Cautions = { "BossLizard", "BossWolfKing" };
}
