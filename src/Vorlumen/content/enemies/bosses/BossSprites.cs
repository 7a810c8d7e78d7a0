using Vorlumen.Platform;

namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>
/// Shared kit of the boss pictures: recipes are registered by path under "Sprites/Battle/Bosses/", in pixels at
/// 100 to a unit. Every boss keeps its light parts (eyes, neon, charges) in pictures of their own that the
/// templates draw above the darkness, so a boss reads in the dark as well as in the cone.
/// </summary>
public static class BossSprites
{
    public const string Root = "Sprites/Battle/Bosses/";
    public static readonly Color Outline = new(0.06f, 0.05f, 0.08f, 0.92f);

    public static string Path(string boss, string name) => Root + boss + "/" + name;

    public static void Add(string path, SpriteRecipe recipe)
    {
        if (Resources.Exists(path)) return;
        string name = path.Substring(Root.Length).Replace('/', '_');
        Resources.RegisterFactory(path, () => Sprite.FromRecipe(name, recipe, Sprite.DefaultPixelsPerUnit));
    }

    public static Sprite Load(string path) => Resources.Load<Sprite>(path);

    public static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
