using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Settings;

/// <summary>
/// One on/off setting: it owns its save key, answers the saved value on every ask, and saves and applies a
/// change the moment the switch moves.
/// </summary>
public abstract class OptionToggle : Component
{
    /// <summary>The switch; the one on the same object when unset.</summary>
    public Toggle UIToggle;

    protected abstract string SaveKey { get; }
    protected abstract int DefaultValue { get; }

    /// <summary>The saved value, read afresh.</summary>
    protected bool Query() => GameSave.GetInt(SaveKey, DefaultValue) > 0;

    /// <summary>Puts the change to work; the key is saved already.</summary>
    protected virtual void Apply(bool isOn)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (UIToggle == null) UIToggle = GetComponent<Toggle>();
        if (UIToggle != null) UIToggle.OnValueChanged.AddListener(OnToggleChanged);
        RefreshDisp();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshDisp();
    }

    protected override void OnDestroyed()
    {
        if (UIToggle != null) UIToggle.OnValueChanged.RemoveListener(OnToggleChanged);
        base.OnDestroyed();
    }

    /// <summary>Sets the switch to the saved value; a switch that moves runs its change like a player's.</summary>
    public void RefreshDisp()
    {
        if (UIToggle != null) UIToggle.IsOn = Query();
    }

    public void OnToggleChanged(bool isChecked)
    {
        GameSave.SetInt(SaveKey, isChecked ? 1 : 0);
        Apply(isChecked);
        RefreshDisp();
    }
}
