using System.Globalization;
using Vorlumen.Platform;

namespace Vorlumen.Enemies;

/// <summary>
/// The catalogue of regular enemy kinds: its children are the inactive template wraps, named by wrap name,
/// and <see cref="Database"/> holds one row of planning numbers per kind for the wave planners.
/// </summary>
public class EnemyTypeList : Component
{
    /// <summary>Planning numbers of one kind.</summary>
    public sealed class EnemyRuntimeData
    {
        public string WrapGOName = "";
        public int HP;
        /// <summary>Hit points added (or taken away) when estimating the time to kill.</summary>
        public int DifficultyParam;
        /// <summary>Seconds from spawn until the kind would touch the guard.</summary>
        public float TouchPlayerDuration;
        /// <summary>Seconds the player needs to react to the kind.</summary>
        public float ReactDuration;

        /// <summary>Seconds to kill one at <paramref name="dps"/> damage per second; may be negative.</summary>
        public float GetDeathDuration(float dps) => (HP + DifficultyParam) / dps;

        public float GetNoActDuration(float dps) => TouchPlayerDuration - GetDeathDuration(dps);

        public float GetRuntimeKeepAliveDuration() => TouchPlayerDuration - ReactDuration;
    }

    public const string StarAwardWrap = "Enemy021_wrap_StarAward";
    public const int StarAwardHP = 60;

    /// <summary>Wrap name, touch-the-guard seconds, difficulty hit points, react seconds; in catalogue order.</summary>
    public static readonly (string wrap, float touch, int difficulty, float react)[] Rows =
    {
        ("Enemy001_wrap", 24.4f, 0, 4.8f),
        ("Enemy002_wrap", 16.7f, 0, 3.4f),
        ("Enemy003_wrap_Bat", 19.39f, 5, 5.5f),
        ("Enemy004_wrap_Boomer", 14.37f, -600, 2.8f),
        ("Enemy005_wrap_FastFish", 7.7f, 300, 1.5f),
        ("Enemy006_wrap_JumpWolf", 4.8f, 150, 1.8f),
        ("Enemy007_wrap_JumpPink", 8.54f, 225, 2.8f),
        ("Enemy008_wrap_SkullJelly", 17.93f, 300, 3.5f),
        ("Enemy009_wrap_Ghost", 15.69f, 150, 3.2f),
        ("Enemy010_wrap_FlameSkull", 12.7f, 180, 3.2f),
        ("Enemy011_wrap_Worm", 17.75f, 0, 5f),
        ("Enemy012_wrap_WormBig", 12.43f, 300, 3f),
        ("Enemy013_wrap_Camouflage", 20.47f, 550, 4f),
        ("Enemy014_wrap_UndergroundBug", 3.8f, 75, 1.2f),
        ("Enemy016_wrap_CrawlingHairBall", 8.18f, 90, 2.5f),
        ("Enemy017_wrap_FingertipGyro", 12.85f, 400, 2.8f),
        ("Enemy018_wrap_FingertipGyro2", 13.2f, 425, 2.8f),
        ("Enemy019_wrap_EyeMonster", 10f, 0, 3.8f),
        ("Enemy020_wrap_DarkHidden", 23f, 200, 4.2f),
        (StarAwardWrap, 10f, 0, 3.2f),
        ("Enemy022_wrap_Invisible", 18.62f, 30, 4.2f),
        ("Enemy023_wrap_Moth", 13.7f, 100, 2.2f),
        ("Enemy025_wrap_BatHome", 26f, 450, 6f),
        ("Enemy026_wrap_Swallow", 18f, -150, 4f),
        ("Enemy027_wrap_Gorilla", 8f, 300, 3f),
        ("Enemy028_wrap_Spore", 9.8f, -333, 3f),
        ("Enemy029_wrap_BubbleSuperBig", 16f, 2800, 3f),
        ("Enemy030_wrap_BubbleBig", 16.2f, 450, 3f),
        ("Enemy032_wrap_BigGhost", 15.5f, 1050, 3f),
        ("Enemy033_wrap_CursedHeart", 13.22f, -500, 3f),
        ("Enemy034_wrap_EnergyBall", 2.79f, 180, 1f),
        ("Enemy037_wrap_Zombie", 8f, 420, 1f),
        ("Enemy038_wrap_DemonV", 10f, 1700, 2f),
        ("Enemy039_wrap_DemonVEgg", 10f, 0, 2f),
        ("Enemy040_wrap_DemonVChild", 5f, 200, 1f),
        ("Enemy041_wrap_GroundHole", 10f, -97000, 1f),
        ("Enemy042_wrap_Pumpkin", 5f, 200, 1f),
        ("Enemy044_wrap_Cow", 20f, 0, 1f),
        ("Enemy047_wrap_Shapeless", 23f, 200, 1f),
        ("Enemy015_wrap_UndergroundBugBig", 4.2f, 0, 1f),
        ("Enemy024_wrap_Snake", 20f, 300, 1.2f),
        ("Enemy_wrap_MiniBoss_Sekiro", 40f, 300, 1.2f),
    };

    public Dictionary<string, EnemyRuntimeData> Database = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitDatabase();
    }

    public void InitDatabase()
    {
        var db = new Dictionary<string, EnemyRuntimeData>(StringComparer.Ordinal);
        foreach (var (wrap, touch, difficulty, react) in Rows)
        {
            db[wrap] = new EnemyRuntimeData
            {
                WrapGOName = wrap,
                HP = wrap == StarAwardWrap ? StarAwardHP : GetHPByEnemyInWrap(wrap),
                DifficultyParam = difficulty,
                TouchPlayerDuration = touch,
                ReactDuration = react,
            };
        }
        Database = db;
    }

    public EnemyRuntimeData GetRuntimeDataByWrapName(string wrapName) =>
        wrapName != null && Database != null && Database.TryGetValue(wrapName, out var row) ? row : null;

    /// <summary>The template enemy's hit points; 0 without such a template, wrap or enemy.</summary>
    public int GetHPByEnemyInWrap(string wrapName)
    {
        var child = FindTemplate(wrapName);
        var wrap = child != null ? child.GetComponent<EnemyWrapBase>() : null;
        var enemy = wrap != null ? wrap.FindEnemy() : null;
        return enemy != null ? enemy.HPMax : 0;
    }

    /// <summary>The template wrap named "Enemy" + the id in three or more digits + "_wrap", or none.</summary>
    public GameObject GetEnemyWrapGOByID(int id) => FindTemplate("Enemy" + id.ToString("000", CultureInfo.InvariantCulture) + "_wrap");

    /// <summary>The catalogue child of that name, active or not.</summary>
    public GameObject FindTemplate(string wrapName)
    {
        if (string.IsNullOrEmpty(wrapName)) return null;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name == wrapName) return child.GameObject;
        }
        return null;
    }
}
