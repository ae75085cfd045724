using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Gives an opened dropdown list's canvas its own sorting each time it shows, so the list draws above the panels.
/// No panel document carries it yet; it is kept for the dropdowns of the debug panels (the bot's journal mode among
/// them), whose opened lists must draw above the panels beside them.
/// </summary>
public sealed class DropdownShit : Behaviour
{
    /// <summary>The layer by number: this engine's sorting layers have no names.</summary>
    [Serialized] public int sortingLayer;
    [Serialized] public bool overrideSorting;
    [Serialized] public int orderInLayer;

    protected override void OnEnable()
    {
        if (GetComponent<Canvas>() is not { } canvas)
            return;
        canvas.SortingOrder = orderInLayer;
        canvas.SortingLayer = sortingLayer;
        canvas.OverrideSorting = overrideSorting;
    }
}
