/*
 * Holds an on/off state and shows whichever of two objects matches it; TwoStateItemCtrl sets it
 * across a row.
 */
using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>One picture of a row of on/off pictures: a level pip, a score star.</summary>
public class TwoStateItem : Component
{
    public enum EState
    {
        Off = 0,
        On = 1,
    }

    EState _state;
    public GameObject StateOnDisp;
    public GameObject StateOffDisp;

    public EState State => _state;

    /// <summary>
    /// Either object may be unset; the state is still recorded. Setting the same state again
    /// reapplies both objects.
    /// </summary>
    public void SetState(EState state)
    {
        _state = state;
        if (state == EState.On)
        {
            if (StateOnDisp != null) StateOnDisp.SetActive(true);
            if (StateOffDisp != null) StateOffDisp.SetActive(false);
        }
        else if (state == EState.Off)
        {
            if (StateOnDisp != null) StateOnDisp.SetActive(false);
            if (StateOffDisp != null) StateOffDisp.SetActive(true);
        }
    }
}
