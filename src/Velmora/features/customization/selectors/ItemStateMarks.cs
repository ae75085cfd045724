using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>The lock and the worn frame of an item view, for windows whose assets give no clip for its states.</summary>
public sealed class ItemStateMarks : Behaviour
{
    [Serialized] public GameObject? _lockIcon;
    [Serialized] public GameObject? _selectedFrame;

    public void Show<T>(SelectedOrLockedItemControl<T>.VisualState state) where T : SelectedOrLockedItemControl<T>
    {
        _lockIcon?.SetActive(state is SelectedOrLockedItemControl<T>.VisualState.Locked or SelectedOrLockedItemControl<T>.VisualState.SelectedLocked);
        _selectedFrame?.SetActive(state is SelectedOrLockedItemControl<T>.VisualState.Selected or SelectedOrLockedItemControl<T>.VisualState.SelectedLocked);
    }
}
