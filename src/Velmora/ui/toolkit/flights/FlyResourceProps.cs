using game;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>What one flight carries and how it shows its landing.</summary>
/// <param name="TheTarget">Lands here instead of the kind's own landing point; the kind's overlay still shows.</param>
/// <param name="MustShowWidget">Shows the overlay even where the menu's own widgets could be seen.</param>
/// <param name="ClearRetain">After counting, drops whatever the coin and crystal widgets still hold back.</param>
public readonly record struct FlyResourceProps(
    EnumItem RewardType, float RewardAmount, float Delay, GameObject? TheTarget, bool ShowTargetWidget, bool MustShowWidget, bool ClearRetain);
