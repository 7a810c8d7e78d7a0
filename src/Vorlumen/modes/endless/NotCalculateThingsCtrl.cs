using Vorlumen.Platform;

namespace Vorlumen.Modes.Endless;

/// <summary>
/// The Endless side events of a level: its rolls, what they place beside the wave and their removal. The
/// Endless controller and the level's planner call it in their order; until the side events exist it rolls
/// nothing and places nothing.
/// </summary>
public class NotCalculateThingsCtrl : Component
{
    /// <summary>Rolls whether this level brings a chest; asked once, by the level's planner.</summary>
    public virtual bool ShouldCreateChest() => false;

    /// <summary>Rolls whether this level brings the mini-boss; asked once, by the level's planner.</summary>
    public virtual bool ShouldReleaseSekiro() => false;

    /// <summary>Removes what the last level's side events placed.</summary>
    public virtual void DestroyAllThings()
    {
    }

    /// <summary>Rolls and schedules this level's side events, after the level is planned.</summary>
    public virtual void CalculateAndReleaseThings()
    {
    }
}
