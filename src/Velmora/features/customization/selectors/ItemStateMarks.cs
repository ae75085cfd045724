using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.UI;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>
/// The lock and the frames of an item view, for windows whose assets give no clip for its states. Only a worn item
/// the player owns has the chosen frame; a locked one tried on the preview has a frame of its own, so it never looks
/// chosen, for it comes off when the window closes.
/// </summary>
public sealed class ItemStateMarks : Behaviour
{
    [Serialized] public GameObject? _lockIcon;
    [Serialized] public GameObject? _selectedFrame;
    [Serialized] public GameObject? _triedFrame;

    public void Show<T>(SelectedOrLockedItemControl<T>.VisualState state) where T : SelectedOrLockedItemControl<T>
    {
        _lockIcon?.SetActive(state is SelectedOrLockedItemControl<T>.VisualState.Locked or SelectedOrLockedItemControl<T>.VisualState.SelectedLocked);
        _selectedFrame?.SetActive(state is SelectedOrLockedItemControl<T>.VisualState.Selected);
        _triedFrame?.SetActive(state is SelectedOrLockedItemControl<T>.VisualState.SelectedLocked);
    }
}
