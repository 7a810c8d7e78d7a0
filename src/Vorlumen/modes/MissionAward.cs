namespace Vorlumen.Modes;

/// <summary>Fixed awards per mission: there are none, a mission pays only the stars picked up in it.</summary>
public static class MissionAward
{
    public static int GetStarNumberOfMission(int mission) => 0;
}
