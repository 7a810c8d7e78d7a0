namespace Vorlumen.Content.Enemies;

/// <summary>The wrap names of the kinds built here, and the picture folder of each.</summary>
public static class EnemyKinds
{
    public const string Crawler = "Crawler";
    public const string Hopper = "Hopper";
    public const string Bat = "Bat";
    public const string Worm = "Worm";
    public const string Bug = "Bug";
    public const string Camouflage = "Camouflage";
    public const string EyeMonster = "EyeMonster";
    public const string EyeMonsterEX = "EyeMonsterEX";
    public const string DarkHidden = "DarkHidden";
    public const string Shapeless = "Shapeless";
    public const string Mandra = "Mandra";

    public const string Enemy001 = "Enemy001_wrap";
    public const string Enemy002 = "Enemy002_wrap";
    public const string Enemy003Bat = "Enemy003_wrap_Bat";
    public const string Enemy011Worm = "Enemy011_wrap_Worm";
    public const string Enemy013Camouflage = "Enemy013_wrap_Camouflage";
    public const string Enemy014UndergroundBug = "Enemy014_wrap_UndergroundBug";
    public const string Enemy019EyeMonster = "Enemy019_wrap_EyeMonster";
    public const string Enemy019EyeMonsterEX = "Enemy019_wrap_EyeMonsterEX";
    public const string Enemy020DarkHidden = "Enemy020_wrap_DarkHidden";
    public const string Enemy047Shapeless = "Enemy047_wrap_Shapeless";
    public const string MandraWrap = "Mandra_wrap";

    /// <summary>Every template wrap in the catalogue, in the order they are built.</summary>
    public static readonly string[] All =
    {
        Enemy001, Enemy002, Enemy003Bat, Enemy011Worm, Enemy013Camouflage, Enemy014UndergroundBug,
        Enemy019EyeMonster, Enemy019EyeMonsterEX, Enemy020DarkHidden, Enemy047Shapeless, MandraWrap,
    };

    /// <summary>Caution names the templates raise, each with a panel of its own.</summary>
    public static readonly string[] Cautions = { "YeChui", "Shapeless", "EyeMonster", "DarkHidden", "CursedHeart" };
}
