using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.Boosters;
using static Velmora.Configs.SecondChanceConfigsParser;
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

    public const string UnsupportedLine = "[SecondChanceWindow] type doesn't support";

    /// <summary>Whether a picture of the type shows the offer's action; a type that pictures no action says so in the debug log.</summary>
    public static bool Matches(BoosterType type, OfferActionData action)
    {
        switch (type)
        {
            case BoosterType.AddTime:
                return action.ActionName == NodeName.AddTime;
            case BoosterType.AddGuest:
                return action.ActionName == NodeName.AddGuest;
            case BoosterType.UseGenie:
                return IsBooster(action, BoosterName.DjinnTonic);
            case BoosterType.UseRocket:
                return IsBooster(action, BoosterName.Rocket);
            case BoosterType.UseSuperStaff:
                return IsBooster(action, BoosterName.SuperStaff);
            case BoosterType.ForgiveMistakes:
                return action.ActionName == NodeName.ForgiveMistakes;
            default:
                EngineLog.Info(UnsupportedLine);
                return false;
        }
    }

    private static bool IsBooster(OfferActionData action, BoosterName booster) =>
        action.ActionName == NodeName.UseBooster && action.NameAttribute == booster.ToString();
}
