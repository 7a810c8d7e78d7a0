namespace Vorlumen.Enemies;

/// <summary>Physics layers of the enemy side. Which of them meet is set by the content at boot.</summary>
public static class EnemyLayers
{
    /// <summary>A corpse's main sprite: meets nothing.</summary>
    public const int Corpse = 2;
    /// <summary>A corpse's other sprites: meets nothing.</summary>
    public const int CorpsePart = 8;
    /// <summary>The shapeless enemy once it has come out of hiding.</summary>
    public const int ReverseOut = 11;
    /// <summary>Living enemies, their parts, shells and bullets.</summary>
    public const int Enemy = 14;
    /// <summary>The shapeless enemy while it hides: bullets and the light find it, the guard does not.</summary>
    public const int ReverseIn = 15;
}
