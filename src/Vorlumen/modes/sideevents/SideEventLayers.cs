namespace Vorlumen.Modes.SideEvents;

/// <summary>Physics layers of the Endless field objects; the content sets which layers they meet at boot.</summary>
public static class SideEventLayers
{
    /// <summary>The portal's entry: meets the enemies only.</summary>
    public const int Portal = 16;
    /// <summary>The wall at the light's edge: meets the guard's bullets only.</summary>
    public const int WorldWall = 17;
}
