using game;
using Velmora.State;
using Velmora.Tests.Economy.Boosters;

namespace Velmora.Tests.Economy.Meta;

/// <summary>The game state on a clock only the test moves, started from saves the test writes as the server would.</summary>
public abstract class MetaTest : EconomyTest
{
    protected static ProgressController Progress => ProgressController.Instance!;

    protected static int Coins => Progress.GetCoinsFrom(0);

    protected static DataGame Saved() => GameState.Instance!.ToData;

    /// <summary>Ends the game, writes the current save with the records changed, and starts the game from it.</summary>
    protected void StartFrom(Action<DataGame> change)
    {
        var data = Saved();
        change(data);
        Stop();
        Assert.True(SaveFile.TryEncode(data, out var bytes));
        File.WriteAllBytes(SavePath, bytes);
        Start(Clock);
    }
}
