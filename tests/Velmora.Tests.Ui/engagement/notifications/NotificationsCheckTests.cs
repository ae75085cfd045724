/*
 * Runs the content packer over small sets of notification rules and checks which it accepts.
 * Setting writes one type's record as JSON, and Rules puts the records after a ConfNotifications
 * entry that lists their ids, giving a map from file path to content. ContentPackerFixture packs
 * that map: the valid rows must give no error, the refused rows exactly one, with no output
 * directory left behind.
 */
extern alias packer;

using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Engagement.Notifications;

/// <summary>The packer refuses notification rules the game could not plan by.</summary>
public sealed class NotificationsCheckTests
{
    /// <summary>
    /// The types which a valid list must cover; Rules uses them by default for both the listed ids
    /// and the records.
    /// </summary>
    private static readonly string[] Types = ["LivesRestore", "HotelIncome", "Delivery", "DailyBonus"];

    private static string Setting(string type, string texts = """[{ "title_key": "a", "text_key": "b" }]""", string strid = "") =>
        $$"""{ "class": "ConfNotificationSetting", "strid": "@n/{{(strid.Length > 0 ? strid : type)}}", "type": "{{type}}", "priority": 1, "daily_limit": 1, "info_notification": {{texts}} }""";

    /// <summary>
    /// The listed ids and the records are separate arguments, so a row that adds a record must also
    /// add its id to listed for the rules to refer to it.
    /// </summary>
    private static Dictionary<string, string> Rules(string from = "09:00:00", string before = "21:00:00", string[]? listed = null, string[]? records = null)
    {
        listed ??= Types;
        records ??= Types.Select(t => Setting(t)).ToArray();
        string ids = string.Join(", ", listed.Select(id => $"\"@n/{id}\""));
        return new()
        {
            ["general/notifications.json"] = $$"""
                [
                  { "class": "ConfNotifications", "strid": "@general/notifications", "silence_time_from": "{{from}}", "silence_time_before": "{{before}}", "notifications": [{{ids}}] },
                  {{string.Join(",\n", records)}}
                ]
                """,
        };
    }

    /// <summary>
    /// These rows mark the edges of what is allowed: seconds may be left out, start and end may be
    /// equal, and a type outside the default four may be listed too.
    /// </summary>
    public static TheoryData<Case<Dictionary<string, string>>> Valid => Case.Table<Dictionary<string, string>>(new()
    {
        ["every generated type once, inside one day"] = Rules(),
        ["hours and minutes only"] = Rules(from: "08:30", before: "20:00"),
        ["a window of one moment"] = Rules(from: "10:00", before: "10:00"),
        ["a type beyond the generated ones as well"] = Rules(listed: [.. Types, "PlayerReturn"], records: [.. Types.Select(t => Setting(t)), Setting("PlayerReturn")]),
    });

    [Theory]
    [MemberData(nameof(Valid))]
    public void RulesTheGameCanPlanByPack(Case<Dictionary<string, string>> row)
    {
        using var fixture = new ContentPackerFixture(row.Data);
        Assert.Empty(fixture.Pack().Errors);
    }

    /// <summary>
    /// Each row breaks one rule and leaves the rest valid. "1.00:00:00" is a full day in TimeSpan
    /// notation, so it is refused although it can be read as a time span. Types[..3] drops
    /// DailyBonus from both the list and the records.
    /// </summary>
    public static TheoryData<Case<(Dictionary<string, string> Files, string Error)>> Refused => Case.Table<(Dictionary<string, string>, string)>(new()
    {
        ["a window over midnight"] = (Rules(from: "22:00:00", before: "09:00:00"),
            "ConfNotifications '@general/notifications': the window start '22:00:00' is later than its end '09:00:00'"),
        ["an unparsable start"] = (Rules(from: "9 am"), "the window start '9 am' is no time of day"),
        ["an unparsable end"] = (Rules(before: "21.00"), "the window end '21.00' is no time of day"),
        ["an end beyond the day"] = (Rules(before: "1.00:00:00"), "the window end '1.00:00:00' is no time of day"),
        ["a generated type without setting"] = (Rules(listed: Types[..3], records: Types[..3].Select(t => Setting(t)).ToArray()),
            "ConfNotifications '@general/notifications': lists no setting of type DailyBonus, which the game plans"),
        ["a type set twice"] = (Rules(listed: [.. Types, "again"], records: [.. Types.Select(t => Setting(t)), Setting("Delivery", strid: "again")]),
            "lists a second setting of type Delivery, ConfNotificationSetting '@n/again'"),
        ["a setting without texts"] = (Rules(records: [.. Types[..3].Select(t => Setting(t)), Setting("DailyBonus", texts: "[]")]),
            "ConfNotificationSetting '@n/DailyBonus' has no texts"),
        ["a listed record that is no setting"] = (Rules(listed: [.. Types, "other"], records: [.. Types.Select(t => Setting(t)),
            """{ "class": "ConfAnalyticsUserSegmentation", "strid": "@n/other" }"""]),
            "lists ConfAnalyticsUserSegmentation '@n/other', which is no ConfNotificationSetting"),
    });

    [Theory]
    [MemberData(nameof(Refused))]
    public void RulesTheGameCouldNotPlanByAreRefused(Case<(Dictionary<string, string> Files, string Error)> row)
    {
        using var fixture = new ContentPackerFixture(row.Data.Files);
        // A single error is required, so one broken rule must not cause follow-up errors as well.
        var error = Assert.Single(fixture.Pack().Errors);
        Assert.Equal("notifications.json", Path.GetFileName(error.Source));
        // Only a part is compared, because some rows give the message with the record's name in
        // front and others just its end.
        Assert.Contains(row.Data.Error, error.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(fixture.Output));
    }
}
