/*
 * Simulates two starts of the game within one process to see which language the second one speaks.
 * Load fills a world's service from the document, and Restart saves the first world's preferences
 * before loading a second world over the same data folder. The tests vary what was picked in
 * between: nothing, a known language, a disabled one or an unknown one.
 */
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Preferences;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Localization;

/// <summary>The player's language outlives the run: it is kept in the preferences and taken again when the languages load at the next start.</summary>
[Collection(LogCapture.Collection)]
public sealed class PickedLanguageTests
{
    private const string Document = """
        {
          "languages": [
            { "name": "English", "code": "en" },
            { "name": "German", "code": "de" },
            { "name": "Klingon", "code": "tlh", "enabled": false }
          ],
          "terms": { "Menu/Play": { "en": "Play", "de": "Spielen", "tlh": "Quj" } }
        }
        """;

    private static LocalizationService Load(World world)
    {
        var service = LocalizationService.Of(world);
        service.LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Document)), "test");
        return service;
    }

    /// <summary>The next start of the same data folder: a world of its own over the folder the preferences were written to.</summary>
    private static LocalizationService Restart(TestHost test)
    {
        // The save must come first, because the new world shares only the folder with the old one,
        // not its preferences in memory.
        PreferenceStore.Of(test.World).Save();
        return Load(new World(new WorldOptions { PersistentDataPath = test.DataPath }));
    }

    /// <summary>
    /// Each row pairs a pick with the language expected after the restart. Klingon shows that a
    /// disabled language can still be picked by name and is kept.
    /// </summary>
    public static TheoryData<string?, string> Picks => new()
    {
        { null, "English" },
        { "German", "German" },
        { "Klingon", "Klingon" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheNextStartSpeaksTheLanguagePickedLastOrTheFirstOfferedWithoutAPick(string? picked, string next)
    {
        using var test = new TestHost();
        var service = Load(test.World);
        // With null the setter isn't touched at all, which stands for a player who never chose.
        if (picked != null)
            service.CurrentLanguage = picked;

        var later = Restart(test);

        Assert.Equal(next, later.CurrentLanguage);
    }

    [Fact]
    public void APickByCodeIsKeptAndAnUnknownPickNeitherSwitchesNorIsKept()
    {
        using var test = new TestHost();
        var service = Load(test.World);
        service.CurrentLanguageCode = "de";
        using (new LogCapture())
            service.CurrentLanguage = "Elvish";

        Assert.Equal("German", service.CurrentLanguage);
        Assert.Equal("German", Restart(test).CurrentLanguage);
    }

    [Fact]
    public void AKeptLanguageTheContentNoLongerHasGivesWayToTheFirstOffered()
    {
        using var test = new TestHost();
        // The preference has to be set before Load, since loading the languages is the step that
        // reads it. No save is needed within the same world.
        PreferenceStore.Of(test.World).SetString(LocalizationService.LanguagePreference, "Elvish");

        Assert.Equal("English", Load(test.World).CurrentLanguage);
    }
}
