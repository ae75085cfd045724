using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>An item view that answers the tap that selects it, and every tap after, with a clip of its own over its state's.</summary>
public abstract class SelectedOrLockedItemSecondTapControl<T> : SelectedOrLockedItemControl<T> where T : SelectedOrLockedItemSecondTapControl<T>
{
    [Serialized]
    public AnimationClip? _lockedViewSecondTapAnimation { get; set; }

    [Serialized]
    public AnimationClip? _selectedViewSecondtapAnimation { get; set; }

    /// <summary>A tap never leaves a view locked, so the locked clip answers a locked view once it is the selected one.</summary>
    protected override void ClickInternal()
    {
        base.ClickInternal();
        if (CurrentVisualState == VisualState.Selected)
            PlayClip(_selectedViewSecondtapAnimation, false);
        else if (CurrentVisualState == VisualState.SelectedLocked)
            PlayClip(_lockedViewSecondTapAnimation, false);
    }
}
