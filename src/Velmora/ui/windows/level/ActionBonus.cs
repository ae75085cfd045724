using Velmora.Engine.Assets;
using static Velmora.State.SecondChance.SecondChanceConfigs;

namespace Velmora.UI;

/// <summary>One picture of the second-chance window, for the kind of help it shows; it remembers the action it stands for.</summary>
public sealed class ActionBonus
{
    public enum BoosterType
    {
        AddTime = 0,
        AddGuest = 1,
        UseGenie = 2,
        UseRocket = 3,
        UseSuperStaff = 4,
        ForgiveMistakes = 5,
        PlusImg = 6,
    }

    [Serialized] public BoosterType type;

    /// <summary>The picture's resource path; a bonus without one keeps the slot's own picture.</summary>
    [Serialized] public string sprite = string.Empty;

    public OfferActionData? actionData;
}
