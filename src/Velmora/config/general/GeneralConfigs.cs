using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Configs;

/// <summary>Built-in tuning values and small rules that are not part of the configuration bundle.</summary>
public static class GeneralConfigs
{
    /// <summary>The local setting that must be on, beside a listed device, before debug tools open.</summary>
    public const string DebugToolsPref = "debug_tools";

    public const string CheatersCategory = "Cheaters";

    public static readonly int[] InitialCoins = [100, 500];

    public static readonly IReadOnlyDictionary<BoosterName, int> BoosterInitialQuantity =
        Enum.GetValues<BoosterName>().ToDictionary(b => b, _ => 0);

    public static readonly IReadOnlyDictionary<BoosterName, int> TokensToBooster = new Dictionary<BoosterName, int>
    {
        [BoosterName.None] = 10,
        [BoosterName.SuperStaff] = 10,
        [BoosterName.DoubleIncome] = 10,
        [BoosterName.SuperStation] = 10,
        [BoosterName.DjinnTonic] = 10,
        [BoosterName.Rocket] = 10,
    };

    public static readonly IReadOnlyDictionary<ObjectiveType, int> ObjectivesCoins = new Dictionary<ObjectiveType, int>
    {
        [ObjectiveType.Likes] = 2,
        [ObjectiveType.MatchKey] = 4,
        [ObjectiveType.Key] = 0,
        [ObjectiveType.Smile] = 4,
        [ObjectiveType.NoTrash] = 25,
        [ObjectiveType.NoExpire] = 25,
        [ObjectiveType.NoBanished] = 25,
    };

    public const float supStatMult = 0.33f;
    public const float supStatOffset = 0f;
    public const int LivePrice = 10;
    public const int LiveRestoreAmount = 1;
    public const int InitialCryst = 10;

    /// <summary>Seconds; two more than four hours, as the data always had it.</summary>
    public const int HotelsIncomeCooldown = 14402;

    public const int RewardForLoginCryst = 30;

    public static bool TurnOffTokens { get; set; }

    public static bool TurnOffSelfNamedLangs { get; set; }

    /// <summary>While on (a tutorial step), finishing an upgrade delivery early costs nothing.</summary>
    public static bool FreePayoff { get; set; }

    public static int StateVersion => 18;

    public static int MaxLives => 5;

    /// <summary>Seconds for one life to come back.</summary>
    public static int LiveRestoreTime => 1800;

    public static bool EnableBundles => false;

    /// <summary>
    /// Debug tools open only on a device listed under the "Cheaters" terms of the localisation data and with the
    /// local debug setting on: data alone never unlocks them.
    /// </summary>
    public static bool IsCheater =>
        World.HasCurrent && PlayerPrefs.GetInt(DebugToolsPref) == 1
        && CheaterTerms.Of(World.Current).Lists(DeviceInfo.UniqueIdentifier);

    public static int GetInitialCoins(int regionIdx) => regionIdx >= 0 && regionIdx < InitialCoins.Length ? InitialCoins[regionIdx] : 0;

    public static int GetBoosterInitialCount(BoosterName boosterName) => BoosterInitialQuantity.GetValueOrDefault(boosterName);

    /// <summary>A station's time under the super-station booster.</summary>
    public static float SSProductionTime(float productionTime) => supStatMult * productionTime + supStatOffset;

    /// <summary>Crystals to finish an upgrade delivery early: 20 for each started half hour left.</summary>
    public static int UpgradePayoffPrice(double minutes) => FreePayoff ? 0 : (int)Math.Floor(minutes / 30) * 20 + 20;

    /// <summary>Icons that fly for a gain of coins or crystals; a loss or no change flies none.</summary>
    public static int AmountOfFlyingResources(FlyingResourceType type, int diff)
    {
        if (type is not (FlyingResourceType.Crystals or FlyingResourceType.Gold) || diff <= 0)
            return 0;
        return diff switch
        {
            <= 100 => DivideUp(diff, 10),
            <= 500 => DivideUp(diff, 50),
            <= 1000 => DivideUp(diff, 100),
            _ => 20,
        };
    }

    private static int DivideUp(int value, int by) => value / by + (value % by != 0 ? 1 : 0);

    /// <summary>
    /// The answer for one world's device, asked again only when a language source was added or the device changed:
    /// the clocks read the gate every frame, and a term lookup each time would build garbage.
    /// </summary>
    private sealed class CheaterTerms
    {
        private readonly LocalizationService localization;
        private int sourcesRead = -1;
        private string? deviceRead;
        private bool listed;

        private CheaterTerms(World world) => localization = LocalizationService.Of(world);

        public static CheaterTerms Of(World world) => world.Service(static w => new CheaterTerms(w));

        public bool Lists(string deviceId)
        {
            if (sourcesRead != localization.Sources.Count || !ReferenceEquals(deviceRead, deviceId))
            {
                listed = localization.GetTermsList(CheatersCategory).Contains(CheatersCategory + "/" + deviceId);
                sourcesRead = localization.Sources.Count;
                deviceRead = deviceId;
            }
            return listed;
        }
    }
}
