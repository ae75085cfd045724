using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;

namespace Velmora.Game.Tasks;

/// <summary>How a character's skeleton meets sprite masks: rooms show a guest inside them, cars hide it behind them.</summary>
internal static class SkeletonMask
{
    public static void Set(Character? character, MaskInteraction interaction)
    {
        if (character?.CharacterAnimator?.GetComponent<SkeletonAnimation>() is { } skeleton)
            skeleton.MaskInteraction = interaction;
    }
}
