using Customization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.NewPlayer;

/// <summary>
/// What a player sees of their progress in the hotel's menu and expects to find again after a restart: the level the
/// menu offers (its id and the play button's words), the hotel's upgrades at their tiers, and what each of the
/// staff is drawn wearing.
/// </summary>
internal sealed record KeptProgress(LevelId Level, string PlayButton, string Upgrades, string Outfits)
{
    public static KeptProgress Read(TestHost test)
    {
        var progress = ProgressController.Instance!;
        var upgrades = (progress.CurrentLocation?.Upgrades.GetAllUpgrades().Values ?? [])
            .Where(static upgrade => upgrade.Tier >= 0)
            .Select(static upgrade => $"{upgrade.Name} {upgrade.Tier}")
            .Order(StringComparer.Ordinal);
        var outfits = EngineObject.FindObjectsOfType<SkinController>()
            .Where(static skin => skin.IsActiveAndEnabled && skin.CharacterKey.Length > 0)
            .Select(static skin => $"{skin.CharacterKey}: {string.Join(" ", skin.UsedSkinParts.Order(StringComparer.Ordinal))}")
            .Order(StringComparer.Ordinal);
        return new KeptProgress(progress.CurrentLevelId, PlayButtonWords(test), string.Join(", ", upgrades), string.Join("; ", outfits));
    }

    private static string PlayButtonWords(TestHost test) =>
        string.Join(" ", test.Find(FlowStage.MenuPlay).GetComponentsInChildren<Text>()
            .Where(static text => text.IsActiveAndEnabled && text.Value.Length > 0)
            .Select(static text => text.Value));
}
