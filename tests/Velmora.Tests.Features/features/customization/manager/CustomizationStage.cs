using Customization.Manager;
using game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>A started game beside which a test makes customization managers over its own catalogue.</summary>
public abstract class CustomizationStage : GameStateTest
{
    protected CustomizationStage()
    {
        Test.World.MakeCurrent();
        Start();
    }

    protected CustomizationCatalog Catalog { get; } = new();

    protected static GameState State => GameState.Instance!;

    protected static LevelId CurrentLevel => ProgressController.Instance!.CurrentLevelId;

    protected CustomizationManager Started(DataGame? save = null) => Catalog.Started(State, save);

    protected static DataGame Saved(CustomizationManager manager)
    {
        var data = new DataGame();
        manager.Save(1, data);
        return data;
    }

    /// <summary>The saved unlocks as key and viewed flag, in saved order.</summary>
    protected static IEnumerable<(string, bool)> Unlocks(DataGame data) => data.unlocked_customization_items.Select(u => (u.item_key, u.is_viewed));

    /// <summary>Forgets the game's wish to save, so that a test sees whether the next step asks for one.</summary>
    protected static void SaveAsked() => State.saving.Unrequire();

    protected static bool SaveRequired => State.saving.Required;
}
