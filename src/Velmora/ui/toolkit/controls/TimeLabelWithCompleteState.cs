using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace UserInterface.Scripts.Controls;

/// <summary>A time label that gives way to a "complete" view once its countdown is over.</summary>
public sealed class TimeLabelWithCompleteState : TimeLabel
{
    [Serialized]
    public GameObject? _completeStateView;

    /// <summary>Read from the complete view itself; a label without one is never complete.</summary>
    public bool IsComplete => _completeStateView != null && _completeStateView.ActiveInHierarchy;

    public void SetCompleteState(bool complete)
    {
        if (_text != null)
            _text.GameObject.SetActive(!complete);
        if (_completeStateView != null)
            _completeStateView.SetActive(complete);
    }
}
