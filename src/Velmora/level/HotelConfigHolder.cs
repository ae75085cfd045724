using Velmora.Configs;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>The hotel scene's hold on its configuration, which makes it <see cref="HotelConfig.Instance"/>.</summary>
public sealed class HotelConfigHolder : MonobehSingleton<HotelConfigHolder>
{
    // Kept apart from the singleton's own lookup, which searches the scenes when there is no holder: the hotel's
    // flags are read every frame, in the menu too.
    private static HotelConfigHolder? loaded;

    [Serialized] public HotelConfig? config;

    /// <summary>Set by the debug jumps just before they reload the game scene; the next holder takes it down.</summary>
    public static bool DebugJumpLoad { get; set; }

    /// <summary>The configuration of the holder in the running world, or none.</summary>
    internal static HotelConfig? LoadedConfig => LiveObjects.IsInCurrentWorld(loaded) ? loaded!.config : null;

    protected override void Awake()
    {
        base.Awake();
        loaded = this;
    }

    /// <summary>Given by the container when it injects the hotel scene; one that binds no A/B test still merges the shop.</summary>
    [Inject]
    public void Init(IConfigABTest? abTest = null) => config?.Init(abTest);

    /// <summary>
    /// A debug jump skipped the levels that would have unlocked upgrades on their own, so they are pushed now; the
    /// shop starts the hotel afresh.
    /// </summary>
    protected override void Init()
    {
        if (DebugJumpLoad)
        {
            LevelDataController.Instance?.CurrentLevelUpgrades.PushAutoUnlocks(true, true);
            // A jump may land past the level from which the notification pop-up is offered.
            NotificationController.Instance?.Permission?.UpdatePermissionRequired();
        }
        DebugJumpLoad = false;
        config?.UpgradeShop?.Reset();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(loaded, this))
            loaded = null;
        base.OnDestroy();
    }
}
