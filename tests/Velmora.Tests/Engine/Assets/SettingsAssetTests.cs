/*
 * Checks how a settings document fills a DeskSettings object and what is logged when it does not
 * fit. Each row writes settings/Desk.json, loads it through the world's ResourceStore and compares
 * the seats and the error. The log is shared by the process, so the class runs in the log
 * collection.
 */
using Velmora.Engine.Resources;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Assets;

[Collection(LogCapture.Collection)]
public class SettingsAssetTests
{
    private const string Source = "[AssetLoader] settings/Desk: ";

    /// <summary>
    /// A fault in one field still gives a settings object: "four" leaves Seats at its default 0,
    /// and an unknown key leaves the 4 beside it in place. A list at the top, or broken JSON, gives
    /// no object at all.
    /// </summary>
    public static TheoryData<string, int?, string?> Documents => new()
    {
        // the settings document, the seats it leaves set (null: no settings at all), and the error it logs
        { """{ "Seats": 4, "Sign": { "asset": "art/desk" } }""", 4, null },
        { """{ "Seats": 4, "Chairs": 2 }""", 4, Source + "DeskSettings has no serialized field 'Chairs' (skipped)" },
        { """{ "Seats": 4, "Owner": { "ref": "Lobby" } }""", 4, Source + "DeskSettings.Owner: refers to 'Lobby', but only scene object documents hold objects" },
        { """{ "Seats": "four" }""", 0, Source + "DeskSettings.Seats: expected a whole number that fits Int32, got \"four\"" },
        { """[4]""", null, Source + "settings of DeskSettings are an object of its fields, not [4]" },
        { """{ "Seats": 4 """, null, Source + "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void ASettingsDocumentFillsItsClassAndReportsWhatDoesNotFit(string json, int? seats, string? error)
    {
        using var content = new ContentFolder().Write("settings/Desk.json", json).Write("art/desk.png", "");
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);

        var settings = ResourceStore.Of(test.World).Load<DeskSettings>("settings/Desk");

        // The conditional access turns missing settings into null, which is how a row says that
        // nothing was loaded.
        Assert.Equal(seats, settings?.Seats);
        if (error == null)
            Assert.Empty(log.Errors);
        else
            Assert.StartsWith(error, Assert.Single(log.Errors));
        // A second load of the same path must return the same object, not a new copy.
        if (settings != null)
            Assert.Same(settings, ResourceStore.Of(test.World).Load<DeskSettings>("settings/Desk"));
    }
}
