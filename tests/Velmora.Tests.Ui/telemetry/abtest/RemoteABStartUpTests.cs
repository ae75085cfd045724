/*
 * Boots the whole game twice and judges it mainly by its log lines. The first stage starts without
 * a parameter cache, reaches the game scene and leaves its files in a kept folder; the second
 * stage starts from that folder and must manage without a remote request.
 */
using System.Xml.Linq;
using Orvex.Desktop.Sdk;
using Velmora.Game;
using Velmora.Telemetry;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.RemoteAB;

/// <summary>The remote A/B parameters in the game's own start: Firebase is up before the launcher asks for them.</summary>
[Collection(EventBusCollection.Name)]
public sealed class RemoteABStartUpTests
{
    /// <summary>
    /// The frame count given to each wait for the game, 20 * 60 = 1200.
    /// </summary>
    private const int Frames = 20 * 60;

    [Fact]
    public void AFirstStartIsReadyAtTheFirstStateCreationAndCachesTheAnswerSoTheNextStartAsksNothing()
    {
        using var kept = new TempFolder();
        // The first stage is disposed before the second is made, so only the copied files link the
        // two starts.
        using (var first = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }))
        {
            first.Boot();
            first.Test.RunUntilStarted(() => first.Logged(GameController.ReachedLine), Frames, "the game scene reached");

            Assert.True(first.Logged("ConfigABTest: parametres loaded"));
            Assert.False(first.Logged("Wait until backend is initialized before requesting A/B config"));
            Assert.True(first.Logged("GameState::TryCreate, HasInstance: False, AbTestReady: True"));
            Assert.Single(first.Log.Lines, l => l.Contains("GameState.Reload start", StringComparison.Ordinal));
            string cache = Path.Combine(first.Test.DataPath, RemoteParametersCache.FileName);
            Assert.Equal("ArrayOfDictionaryItem", XDocument.Load(cache).Root!.Name.LocalName);
            // Quitting comes before the copy, so the files are taken as the game leaves them. Only
            // files directly in the data folder are copied, not subfolders.
            first.Test.World.NotifyQuit();
            foreach (var file in Directory.GetFiles(first.Test.DataPath))
                File.Copy(file, kept.File(Path.GetFileName(file)));
        }

        using var second = new StartUpStage(dataFrom: kept.Path);
        second.Boot();
        second.Test.RunUntilStarted(() => second.Logged(Velmora.UI.StartMenu.LoadedLine), Frames, "the start menu loaded");

        Assert.False(second.Logged("Request remote config for A/B test"));
        Assert.True(second.Logged("GameState::TryCreate, HasInstance: False, AbTestReady: True"));
        // Equal bytes show that the second start left the cache's content as it found it.
        Assert.Equal(File.ReadAllBytes(kept.File(RemoteParametersCache.FileName)), File.ReadAllBytes(Path.Combine(second.Test.DataPath, RemoteParametersCache.FileName)));
    }
}
