/*
 * Setting TintColor stores the colour and immediately writes it to each listed slot.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>Paints named slots of the skeleton on its object with one colour.</summary>
public class TintingSkeletonSlots : Behaviour
{
    private Color tintColor = Color.White;
    private SkeletonAnimation? skeletonAnimation;

    [Serialized]
    public string[] TintedSlots { get; set; } = [];

    public Color TintColor
    {
        get => tintColor;
        set
        {
            tintColor = value;
            Paint();
        }
    }

    /// <summary>
    /// Runs only from the setter: if the skeleton is not there yet, the colour is stored but shows
    /// only once TintColor is set again. Names without a matching slot are skipped.
    /// </summary>
    private void Paint()
    {
        if (TintedSlots.Length == 0)
            return;
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        if (skeletonAnimation?.Skeleton is not { } skeleton)
            return;
        foreach (var name in TintedSlots)
        {
            if (skeleton.FindSlot(name) is { } slot)
                slot.Color = tintColor;
        }
    }
}
