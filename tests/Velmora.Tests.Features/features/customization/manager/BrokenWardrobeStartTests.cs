using Customization.Manager;
using Orvex.Desktop.Sdk;
using Velmora.Game;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.CustomizationFeature;

/// <summary>
/// The game's start over a wardrobe whose settings asset lacks a configured staff member: the catalogue cannot be
/// built, and the start goes on to the start menu with the wardrobe closed rather than ending on it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class BrokenWardrobeStartTests
{
    private const string Settings = "CustomizationSettings.json";

    [Fact]
    public void AStartOverAWardrobeAtOddsWithItsSettingsReachesTheStartMenuWithTheWardrobeClosed()
    {
        using var content = ContentFolder.WithTestContent();
        string settings = File.ReadAllText(Path.Combine(content.Root, Settings));
        Assert.Contains("\"Key\": \"duvi\"", settings);
        content.Write(Settings, settings.Replace("\"Key\": \"duvi\"", "\"Key\": \"nobody\"", StringComparison.Ordinal));
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }, contentRoot: content.Root);

        stage.Boot();
        stage.Test.RunUntil(() => stage.Logged(StartMenu.LoadedLine), 20 * 60, "the start menu");

        Assert.True(stage.Logged("[CustomizationManager] The customization content cannot be read"));
        var wardrobe = Ioc.Get<ICustomizationManager>()!;
        Assert.False(wardrobe.Enabled);
        Assert.Empty(wardrobe.GetCharacters());
    }
}
