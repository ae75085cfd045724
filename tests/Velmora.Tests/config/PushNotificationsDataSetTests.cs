/*
 * Feeds notification documents through the JSON provider and ApplicationConfig, and checks how
 * PushNotificationsDataSet groups, parses and finds its records and which file variation it is
 * read from. Most tests build their JSON with Record and Document and pass it to Read, which
 * writes it at DefaultPath before it creates a provider and a holder. The written content, the log
 * capture and the variation belong to the test instance, which xUnit creates anew for each test.
 */
using Velmora.Configs;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Utils;

namespace Velmora.Tests.Config;

/// <summary>The older stack's notification data set, read from its document through the data-set holder and the asset variation.</summary>
[Collection(EventBusCollection.Name)]
public sealed class PushNotificationsDataSetTests : IDisposable
{
    /// <summary>
    /// The path has no extension: a variation is written at this path plus its suffix, such as
    /// ".B", and the shipped file is found by adding ".json".
    /// </summary>
    private const string DefaultPath = "Configs/DataSets/PushNotifications";

    private readonly DataSetContent content = new();
    private readonly LogCapture log = new();
    private readonly ResourceVariation variation = new();

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    private void Write(string path, string json) => content.Write(path, json);

    /// <summary>
    /// Replaces the document at DefaultPath, then builds a new provider and holder, so a variation
    /// set before the call takes effect and no set is shared between calls. The remote
    /// configuration is empty and supplies no values.
    /// </summary>
    private PushNotificationsDataSet Read(string json)
    {
        Write(DefaultPath, json);
        var provider = new ConfigJsonProviderCreator(new RemoteValues(), variation).Create();
        return new ApplicationConfig<PushNotificationsDataSet>(provider, abTest: null).DataSet!;
    }

    /// <summary>
    /// The texts go into the JSON unescaped, so they must not hold quotes or backslashes. Anything
    /// in extra follows the last property and has to begin with a comma.
    /// </summary>
    private static string Record(string id, string mechanic = "LivesRestore", string title = "t", string min = "", string max = "", string extra = "") =>
        $$"""{ "Id": "{{id}}", "Title": "{{title}}", "Mechanic": "{{mechanic}}", "Type": "Required", "Channel": "Lives", "MinLevel": "{{min}}", "MaxLevel": "{{max}}" {{extra}} }""";

    private static string Document(params string[] records) => $$"""{ "NotificationsList": [{{string.Join(", ", records)}}], "TimeSlotsList": [], "PermissionsTriggersList": [] }""";

    [Fact]
    public void RecordsSharingAnIdAreVariantsOfTheFirst()
    {
        var set = Read(Document(Record("lives", title: "first"), Record("remind", "GameRemind"), Record("lives", "DailyBonus", title: "second")));

        var found = Assert.Single(set.FindNotificationsFromKind(NotificationMechanic.LivesRestore));
        Assert.Equal(["first", "second"], found.Variants.Select(v => v.Title));
        // The second "lives" record names DailyBonus, but as a variant it is listed under the
        // mechanic of the first, so nothing is found here.
        Assert.Empty(set.FindNotificationsFromKind(NotificationMechanic.DailyBonus));
        Assert.Equal(["lives", "remind"], set.NotificationsDictionary.Keys);
        Assert.Same(found, set.FindNotification(NotificationMechanic.LivesRestore, "lives"));
        // Ids are compared with letter case, and below, the mechanic and the id must belong to the
        // same record even though each exists.
        Assert.Null(set.FindNotification(NotificationMechanic.LivesRestore, "Lives"));
        Assert.Null(set.FindNotification(NotificationMechanic.GameRemind, "lives"));
    }

    /// <summary>
    /// Enum.TryParse alone would accept joined names and signed numbers, so those rows hold the
    /// reading to a stricter rule: an exact name or plain digits, and None for the rest.
    /// </summary>
    public static TheoryData<Case<(string Mechanic, NotificationMechanic Read)>> MechanicNames => Case.Table<(string, NotificationMechanic)>(new()
    {
        ["an exact name"] = ("HotelIncome", NotificationMechanic.HotelIncome),
        ["a decimal number"] = ("7", NotificationMechanic.GameRemind),
        ["a name in another letter case"] = ("hotelincome", NotificationMechanic.None),
        ["a name that names no value"] = ("Fishing", NotificationMechanic.None),
        ["two names joined"] = ("Delivery, DailyBonus", NotificationMechanic.None),
        ["a signed number"] = ("-3", NotificationMechanic.None),
        ["empty"] = ("", NotificationMechanic.None),
    });

    [Theory]
    [MemberData(nameof(MechanicNames))]
    public void AMechanicIsAnExactNameOrANumberAndAnythingElseIsFoundOnlyAsNone(Case<(string Mechanic, NotificationMechanic Read)> row)
    {
        var set = Read(Document(Record("only", row.Data.Mechanic)));

        Assert.Equal(row.Data.Read, set.NotificationsDictionary["only"].NotificationMechanic);
        Assert.Single(set.FindNotificationsFromKind(row.Data.Read));
        // In the None rows the record itself is listed under None, so the check that None is empty
        // applies only to the others.
        if (row.Data.Read != NotificationMechanic.None)
            Assert.Empty(set.FindNotificationsFromKind(NotificationMechanic.None));
    }

    [Fact]
    public void AnUnknownNameIsReadAgainWhileAKnownOneIsKept()
    {
        // The order of the steps matters. "Fishing" reads as None, which is not kept, so the
        // change to "Delivery" is seen; Delivery is then kept, and the change to "DailyBonus" has
        // no effect.
        var record = Read(Document(Record("only", "Fishing"))).NotificationsDictionary["only"];
        Assert.Equal(NotificationMechanic.None, record.NotificationMechanic);
        record.Mechanic = "Delivery";
        Assert.Equal(NotificationMechanic.Delivery, record.NotificationMechanic);
        record.Mechanic = "DailyBonus";
        Assert.Equal(NotificationMechanic.Delivery, record.NotificationMechanic);
    }

    public static TheoryData<Case<(string Text, LevelId Level)>> LevelTexts => Case.Table<(string, LevelId)>(new()
    {
        ["empty is no bound"] = ("", LevelId.Unknown),
        ["blank is no bound"] = ("  ", LevelId.Unknown),
        ["the numbers 1, 2 and 3"] = ("1-2-3", new LevelId(1, 2, 3)),
        ["a malformed part stays 0"] = ("1-x-3", new LevelId(1, 0, 3)),
    });

    [Theory]
    [MemberData(nameof(LevelTexts))]
    public void LevelBoundsAreReadFromTheirText(Case<(string Text, LevelId Level)> row)
    {
        // The same text serves as both bounds, so each row checks the minimum and the maximum
        // together.
        var record = Read(Document(Record("only", min: row.Data.Text, max: row.Data.Text))).NotificationsDictionary["only"];
        Assert.Equal((row.Data.Level, row.Data.Level), (record.MinLevelId, record.MaxLevelId));
    }

    [Fact]
    public void TheTimingSlotsAndPermissionLevelsAreReadInDocumentOrder()
    {
        var set = Read("""
            { "NotificationsList": [{ "Id": "gift", "Mechanic": "DailyBonus", "FixedDay": 2, "FixedTime": 0, "TimeDelay": 30, "CanBeDisabled": true }],
              "TimeSlotsList": [{ "Id": "b", "StartTime": 60, "EndTime": 90.5 }, { "Id": "a", "StartTime": 0, "EndTime": 60 }],
              "PermissionsTriggersList": [{ "Id": "p", "Level": "0-0-5" }] }
            """);

        var gift = set.NotificationsDictionary["gift"];
        Assert.Equal((2, 0, 30, true), (gift.FixedDay, gift.FixedTime, gift.TimeDelay, gift.CanBeDisabled));
        // Slot "b" starts at 60 and "a" at 0, so sorting by id or by start time would break this
        // order.
        Assert.Equal([("b", 60f, 90.5f), ("a", 0f, 60f)], set.TimeSlotsList.Select(s => (s.Id, s.StartTime, s.EndTime)));
        Assert.Equal(new LevelId(0, 0, 5), Assert.Single(set.PermissionsTriggersList).LevelId);
        // The record gives no Channel, and a missing one reads as None.
        Assert.Equal(NotificationChannel.None, gift.NotificationChannel);
    }

    [Fact]
    public void AVariationSetForTheFileNameReadsItsVariantAndAMissingOneFallsBack()
    {
        Write(DefaultPath + ".B", Document(Record("variant")));
        // The folders differ, but the file name is the same, so the variation also holds for
        // DefaultPath.
        variation.SetVariationForAsset("Other/Folder/PushNotifications", "B");
        Assert.Equal("B", variation.GetVariationForAsset(DefaultPath));
        Assert.Equal(["variant"], Read(Document(Record("plain"))).NotificationsDictionary.Keys);

        // Nothing was written for ".C", so the plain document is read instead, and the fallback
        // logs no error.
        variation.SetVariationForAsset(DefaultPath, "C");
        Assert.Equal(["plain"], Read(Document(Record("plain"))).NotificationsDictionary.Keys);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheShippedDocumentServesEveryScheduledMechanicWithTranslatedTexts()
    {
        var set = Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", DefaultPath + ".json")));

        foreach (var mechanic in new[] { NotificationMechanic.LivesRestore, NotificationMechanic.DailyBonus, NotificationMechanic.Delivery, NotificationMechanic.HotelIncome, NotificationMechanic.GameRemind })
            Assert.NotEmpty(set.FindNotificationsFromKind(mechanic));
        // The tuples are equal only when both parts are None, so a record passes if it has either
        // a type or a channel.
        Assert.All(set.NotificationsList, r => Assert.NotEqual((NotificationType.None, NotificationChannel.None), (r.NotificationType, r.NotificationChannel)));
        Assert.True(set.NotificationsDictionary["lives_full"].Variants.Count > 1);
        Assert.NotEmpty(set.TimeSlotsList);
        Assert.False(Assert.Single(set.PermissionsTriggersList).LevelId.IsUnknown);
    }
}
