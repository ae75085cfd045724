using Corvane.Logs;
using Velmora.Utils;
using Velmora.State;

namespace Customization.Manager;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class CustomizationManager : PassThroughService, ICustomizationManager
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.customizable_characters, (d, v) => d.customizable_characters = v),
        SaveSlice.Of(d => d.unlocked_customization_items, (d, v) => d.unlocked_customization_items = v),
    ];

    public CustomizationManager() : base(Slices)
    {
    }

    /// <summary>Unknown until the feature is built, so no level unlocks customization.</summary>
    public LevelId CustomizationUnlockLevel => LevelId.Unknown;

    /// <summary>Until the feature is built nothing keeps an unlock, so it is only logged.</summary>
    public void UnlockItem(string itemKey) => Log.Info($"[CustomizationManager] '{itemKey}' is not unlocked: customization is not built yet");
}
