using Vorlumen.Arsenal.Items;

namespace Vorlumen.Modes;

/// <summary>A run's hit-point restores, as the between-level panels offer them.</summary>
public interface IRunRestores
{
    /// <summary>The restores left in this run.</summary>
    int GetCanRestoreCnt();

    /// <summary>The restores a run starts with.</summary>
    int RestoresPerRun { get; }

    bool CanUseRestoreHP();

    void UseRestoreHP();

    /// <summary>The abilities a Soldier's restore grants one from; null for the other guards.</summary>
    Item[] SoldierRestoreDraw();
}
