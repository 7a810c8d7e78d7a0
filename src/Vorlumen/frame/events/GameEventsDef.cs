namespace Vorlumen.Frame.Events;

/// <summary>The game events that progression locks listen to.</summary>
public static class GameEventsDef
{
    public enum EEvent
    {
        MissionComplete = 0,
    }
}
