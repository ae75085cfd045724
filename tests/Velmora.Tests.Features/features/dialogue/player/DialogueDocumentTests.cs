using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialoguePlayer;

/// <summary>The dialogue player's documents, which live apart from the window folders the general document check reads.</summary>
public sealed class DialogueDocumentTests
{
    [Theory]
    [InlineData(Dialogue.RESOURCES_PATH)]
    [InlineData(DialogueRig.TrioScene)]
    [InlineData(DialogueRig.TestScene)]
    [InlineData(DialogueRig.HostessPortrait)]
    [InlineData("UserInterface/Prefabs/Dialogue/Actors/Bellboy")]
    public void TheDocumentLoadsWithoutAnAuthoringError(string document)
    {
        using var test = new TestHost();
        using var log = new LogCapture();

        Assert.NotNull(Resources.Instantiate(document));
        Assert.DoesNotContain(log.Errors, line => line.StartsWith("[AssetLoader]", StringComparison.Ordinal));
    }
}
