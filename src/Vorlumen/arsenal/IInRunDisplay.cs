namespace Vorlumen.Arsenal;

/// <summary>The in-run display as the guard updates it. Every member does nothing unless the display implements it.</summary>
public interface IInRunDisplay
{
    /// <summary>Rewrites the hit-point text.</summary>
    void RefreshHP() { }

    /// <summary>The hit-point refresh after a hit or a blocked death.</summary>
    void RefreshHPOnDamage() { }

    /// <summary>The red damage flash.</summary>
    void DispOnDamage() { }

    /// <summary>The fire and switch buttons (current and other gun's icons and levels).</summary>
    void RefreshFireAndSwitch() { }

    void DoSkillForbidden() { }

    void CancelSkillForbidden() { }

    /// <summary>The attack-up indicator, after the attack-up skill's layers change.</summary>
    void RefreshAttUpLayer() { }

    /// <summary>The curse flash when a cursing enemy (the mandra, the cursed heart) is hit and lives.</summary>
    void DispOnCurse() { }

    /// <summary>The weapon-switch button, refused while the double gun runs.</summary>
    void DisableSwitchButton() { }

    void EnableSwitchButton() { }

    /// <summary>Opens a tutorial overlay by name after a delay of game time.</summary>
    void ShowTutorial(string name, float delay) { }

    /// <summary>An overlay holds the controls: the guard's keys and buttons wait until it goes.</summary>
    bool ControlsFrozen => false;

    /// <summary>A fire control went down, whichever it was: the overlay teaching the hold may go.</summary>
    void FirePressed() { }
}
