/*
 * Pins the bytes, log lines and conversions of the client events. Constructing an event is what
 * fills it, so a test opens its TestHost first, then a LogCapture if it counts lines, and only
 * then makes the event; the tables hold factories for that reason. For the byte tests, Stamped
 * overwrites what the run or the machine decides, and the payload is pieced together from the JSON
 * fragments below in the order of the class hierarchy.
 */
using System.Text;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Records;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Telemetry;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Utils;
using StatistConfig = Corvane.Rozevez.Config;

namespace Velmora.Tests.StatistBases;

/// <summary>
/// The client event bases on a bare world, where no game controller exists: the shared fields, their wire order
/// and bytes, the lines each missing source writes, and the conversions every event uses.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class StatistBaseTests
{
    /// <summary>
    /// Goes through string.Format with the event name as {0}, so a literal brace here would break
    /// it; the outer braces are added outside. The id, time, player and device repeat the values
    /// set in Stamped.
    /// </summary>
    private const string Identity = "\"id\":7,\"time\":1700000000,\"event_name\":\"{0}\",\"test\":false,"
        + "\"player_id\":42,\"device_id\":\"dev\",\"server_reg_time\":0,\"client_first_launch_time\":0";

    /// <summary>
    /// Follows the identity part directly, hence the leading comma. The country is the one Stamped
    /// sets; the zeros are what the missing controllers leave.
    /// </summary>
    private const string ClientFields = ",\"reg_time\":0,\"payments_count\":0,\"ltv\":0,\"table_id\":0,\"user_currency\":\"\","
        + "\"country\":\"xx\",\"ab_group\":\"\",\"client_version\":\"24.0\",\"current_platform\":3,\"tier\":0,\"magnate\":0";

    /// <summary>
    /// The payload is compared as a whole, so a change in the order of these fields fails the test
    /// just as a changed value does.
    /// </summary>
    private const string ExpandedFields = ",\"region\":0,\"location\":0,\"level\":0,\"gems_balance\":0,\"gold_balance\":0,"
        + "\"boosters_balance_speed\":0,\"boosters_balance_craft\":0,\"boosters_balance_coins\":0,"
        + "\"boosters_balance_waiting\":0,\"boosters_balance_cleaner\":0,\"boosters_balance_smoothie\":0";

    /// <summary>
    /// Listed in the order in which the constructor writes them, as the test compares the sequence
    /// and not just the set.
    /// </summary>
    private static readonly string[] ClientErrors =
    [
        "EventClientBase: try fill reg_time but SessionController.Instance is null",
        "EventClientBase: try fill payments_count but PurchasesController.Instance is null",
        "EventClientBase: try fill tier and magnate, IGeneralHandlerCollection not found",
    ];

    private static readonly string[] ExpandedErrors =
    [
        "StatistHelper.FillLastUnlockedLevelData: ProgressController.Instance is null",
        "StatistHelper.FillCurrencyBalanceData: BalanceController.Instance is null",
        "StatistHelper.FillBoostersBalanceData: BoostersController.Instance is null",
    ];

    /// <summary>Each base's fixture with its payload and the record's FNV-1a-32 (worked out apart from the game).</summary>
    public static TheoryData<string, Func<EventBase>, string, string> Goldens => new()
    {
        { "mini", () => new SvFixtureMini { mini_value = 5 }, "{" + string.Format(Identity, "sv_fixture_mini") + ",\"mini_value\":5}", "C8D310B2" },
        { "client", () => new SvFixtureClient(), "{" + string.Format(Identity, "sv_fixture_client") + ClientFields + ",\"client_value\":\"\"}", "3823B9B9" },
        { "expanded", () => new SvFixtureExpanded { expanded_value = 4.99f }, "{" + string.Format(Identity, "sv_fixture_expanded") + ClientFields + ExpandedFields + ",\"expanded_value\":4.99}", "9EDC6090" },
    };

    [Theory]
    [MemberData(nameof(Goldens))]
    public void EachBaseWritesItsGoldenPayloadAndRecord(string name, Func<EventBase> make, string payload, string hash)
    {
        using var host = new TestHost(drawList: false);
        // Made inside the host, then stamped before either writer sees it.
        var evt = Stamped(make());

        // The bare payload and the full record are produced separately from the same event, so the
        // record must contain exactly these bytes.
        byte[] written = new PayloadWriter().Write(evt);
        byte[] record = Serializer.Create(new StatistConfig.Serializer(), new Corvane.Rozevez.Logging.Log()).Serialize(evt)!;

        Assert.True(payload == Encoding.UTF8.GetString(written), name);
        // The payload's byte count as eight hex digits, highest first: 300 bytes would give
        // 0000012C.
        string length = written.Length.ToString("X8", System.Globalization.CultureInfo.InvariantCulture);
        // The record is the bytes 24 01, four bytes of hash, four of length, the payload, then CR
        // LF, which makes it 12 bytes longer than its payload.
        Assert.Equal("2401" + hash + length + Convert.ToHexString(written) + "0D0A", Convert.ToHexString(record));
    }

    /// <summary>
    /// An expanded event logs the client errors first and its own three after them; the
    /// current-level event adds a single line to the client ones.
    /// </summary>
    public static TheoryData<string, Func<EventBase>, string[]> MissingSources => new()
    {
        { "mini reads nothing that can be missing", () => new SvFixtureMini(), [] },
        { "client", () => new SvFixtureClient(), ClientErrors },
        { "expanded adds its three fills", () => new SvFixtureExpanded(), [.. ClientErrors, .. ExpandedErrors] },
        { "current level", () => new SvFixtureCurrentLevel(), [.. ClientErrors, "StatistHelper.FillCurrentLevelData: LevelDataController.Instance is null"] },
    };

    [Theory]
    [MemberData(nameof(MissingSources))]
    public void EachMissingSourceLogsOneErrorAndLeavesZeros(string name, Func<EventBase> make, string[] errors)
    {
        using var host = new TestHost(drawList: false);
        // Touched before the capture opens, so lines its creation may write are not counted
        // against the event.
        _ = Velmora.Services.Services.Instance;
        using var capture = new LogCapture();

        var evt = make();

        // Compares number, order and wording at once. For the mini event the expected list is
        // empty, so one line is enough to fail it.
        Assert.True(errors.SequenceEqual(capture.Errors), name + ": " + string.Join(" | ", capture.Errors));
        if (evt is SvEventClientBase client)
        {
            Assert.Equal((0u, 0u, 0f, string.Empty, 0u), (client.reg_time, client.payments_count, client.ltv, client.user_currency, client.table_id));
            // Platform and version are filled even here, as they do not depend on a controller.
            Assert.Equal((3u, "24.0", 0u, 0u), (client.current_platform, client.client_version, client.tier, client.magnate));
        }
    }

    [Fact]
    public void ClientEventCarriesTheDeviceIdentifierAndPlayerId()
    {
        using var host = new TestHost(drawList: false);
        var evt = new SvFixtureMini();
        Assert.Equal(DeviceInfo.UniqueIdentifier, evt.device_id);
        // The constructor reads these from the running system, which is why the byte tests have to
        // overwrite them.
        Assert.Equal(Velmora.Services.UserCredentialsProvider.Instance.PlayerId, evt.player_id);
    }

    [Fact]
    public void FillsOfAnEventWithoutTheirInterfacesChangeAndLogNothing()
    {
        using var host = new TestHost(drawList: false);
        var evt = new SvFixturePlain { plain_value = 9 };
        using var capture = new LogCapture();

        StatistHelper.FillInterfaceProperties(evt);

        // Looks at lines of every level, not only at errors.
        Assert.Empty(capture.Lines);
        Assert.Equal(9u, evt.plain_value);
    }

    /// <summary>
    /// Longer codes are cut to their first three letters, but "other" is matched first in any
    /// letter case: "OtHeR" gives empty text, not "OtH". A changed code warns once, while null and
    /// empty text become empty without a warning.
    /// </summary>
    public static TheoryData<string?, string, int> Currencies => new()
    {
        { "USD", "USD", 0 },
        { "other", "", 1 },
        { "OtHeR", "", 1 },
        { "USDT", "USD", 1 },
        { "abcdefg", "abc", 1 },
        { "", "", 0 },
        { null, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void StoreCurrencyIsCutToAnIsoCode(string? code, string expected, int warnings)
    {
        using var capture = new LogCapture();
        Assert.Equal(expected, ClientSnapshot.NormaliseCurrency(code, ClientSnapshot.ClientBaseOwner));
        Assert.Equal(warnings, capture.Warnings.Count());
        // The message quotes the code as it came in, before the cut. This check passes on an empty
        // list, so the count above is what proves that a warning was written.
        Assert.All(capture.Warnings, w => Assert.Equal("EventClientBase: user_currency value is not ISO format [" + code + "]", w));
    }

    [Fact]
    public void TheInstallEventWarnsOfAStoreCurrencyUnderItsOwnName()
    {
        using var host = new TestHost(drawList: false);
        // The currency is static and outlives the test, so it is put back in the finally block;
        // otherwise later events would see "other".
        string kept = Corvane.OrvexPurchasing.OrvexPurchasing.CodeCurrency;
        Corvane.OrvexPurchasing.OrvexPurchasing.CodeCurrency = "other";
        try
        {
            using var capture = new LogCapture();
            var install = new SvAppInstall();
            Assert.Equal("", install.user_currency);
            // Same rule as for the client base, but the line opens with the install event's own
            // name.
            Assert.Equal(["AppInstall: user_currency value is not ISO format [other]"], capture.Warnings);
        }
        finally
        {
            Corvane.OrvexPurchasing.OrvexPurchasing.CodeCurrency = kept;
        }
    }

    [Theory]
    [InlineData(0ul, 1u, 1u, true)]
    [InlineData(1ul, 0u, 1u, true)]
    [InlineData(1ul, 1u, 0u, true)]
    [InlineData(0ul, 0u, 0u, true)]
    [InlineData(1ul, 1u, 1u, false)]
    public void HeldWhileAnyIdentityFieldIsZero(ulong playerId, uint serverRegTime, uint firstLaunch, bool held)
    {
        using var host = new TestHost(drawList: false);
        // The initializer runs after the constructor, so these values replace the ones it filled
        // in. One zero among the three is enough to hold the event.
        var evt = new SvFixtureMini { player_id = playerId, server_reg_time = serverRegTime, client_first_launch_time = firstLaunch };
        Assert.Equal(held, evt.ShouldHold());
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: 12.5 cents go down to 12 and
    /// 37.5 up to 38. 1.005f is stored slightly below 1.005 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(4.99f, 4.99f)]
    [InlineData(0f, 0f)]
    [InlineData(1.005f, 1f)]
    public void MoneyIsRoundedToCentsWithHalvesToEven(float value, float expected) =>
        Assert.Equal(expected, StatistHelper.PrepareRealMoneyData(value));

    /// <summary>
    /// Smoothie has a resource id but no token id, and None maps to None in both columns.
    /// </summary>
    public static TheoryData<BoosterName, ResourceIdEnum, ResourceIdEnum> Boosters => new()
    {
        { BoosterName.SuperStaff, ResourceIdEnum.BoosterSpeed, ResourceIdEnum.BoosterSpeedTokens },
        { BoosterName.SuperStation, ResourceIdEnum.BoosterCraft, ResourceIdEnum.BoosterCraftTokens },
        { BoosterName.DoubleIncome, ResourceIdEnum.BoosterCoins, ResourceIdEnum.BoosterCoinsTokens },
        { BoosterName.DjinnTonic, ResourceIdEnum.BoosterCleaner, ResourceIdEnum.BoosterCleanerTokens },
        { BoosterName.Rocket, ResourceIdEnum.BoosterWaiting, ResourceIdEnum.BoosterWaitingTokens },
        { BoosterName.Smoothie, ResourceIdEnum.BoosterSmoothie, ResourceIdEnum.None },
        { BoosterName.None, ResourceIdEnum.None, ResourceIdEnum.None },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void BoostersMapToTheirResourceIds(BoosterName booster, ResourceIdEnum resource, ResourceIdEnum tokens)
    {
        Assert.Equal(resource, StatistHelper.GetResourceId(booster));
        // The token lookup returns a plain int, unlike GetResourceId, so the expected enum value
        // is cast.
        Assert.Equal((int)tokens, StatistHelper.GetTokenResourceId(booster));
    }

    /// <summary>
    /// None is the exception to the sum and gives 0, not 200.
    /// </summary>
    [Theory]
    [InlineData(BuffName.Immortality, 201)]
    [InlineData(BuffName.AutoSuperStaff, 202)]
    [InlineData(BuffName.AutoSuperStation, 203)]
    [InlineData(BuffName.AutoDoubleIncome, 204)]
    [InlineData(BuffName.None, 0)]
    public void BuffsMapToTwoHundredPlusTheirValue(BuffName buff, int expected) =>
        Assert.Equal(expected, (int)StatistHelper.GetResourceId(buff));

    [Fact]
    public void DatesBecomeUnixSecondsInUtc()
    {
        Assert.Equal(1u, StatistHelper.ConvertDateTime(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc)));
        var local = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.FromHours(3));
        // Noon at +3 hours is 09:00 UTC, which is 1709283600. ToLocalTime moves the value into the
        // machine's zone, so the conversion has to bring it back to UTC to reach the same number.
        Assert.Equal(1709283600u, StatistHelper.ConvertDateTime(local.UtcDateTime.ToLocalTime()));
    }

    [Fact]
    public void HeadlessDeviceReportsFixedHardware()
    {
        using var host = new TestHost(drawList: false);
        Assert.Equal((DeviceHardware.HeadlessModel, DeviceHardware.HeadlessMemoryMb), (DeviceInfo.DeviceModel, DeviceInfo.SystemMemorySize));
        Assert.Equal(PlatformEnum.Desktop, StatistHelper.Platform);
    }

    [Theory]
    [InlineData(LogLevel.Info, true)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, false)]
    public void DebugDumpsEveryPublicFieldAtTheGivenLevel(LogLevel level, bool newLines)
    {
        using var host = new TestHost(drawList: false);
        var evt = new SvFixtureClient();
        using var capture = new LogCapture();

        StatistHelper.Debug(evt, newLines, level);

        // Single requires the whole dump to be one log entry, even when its fields are separated
        // by line ends.
        var (written, line) = capture.Entries.Single();
        string end = newLines ? "\n" : ", ";
        Assert.Equal(level, written);
        Assert.StartsWith("<color=green>Event</color> <color=#FF8C00>[SvFixtureClient]</color> > [", line);
        // A null text is dumped as NULL, while the payload writes it as an empty string.
        Assert.Contains(" > [client_value] = [NULL]" + end, line);
        Assert.Contains(" > [client_version] = [24.0]" + end, line);
        // OtherCurrencyTag appears in the dump although it is not part of the payload.
        Assert.Contains(" > [OtherCurrencyTag] = [other]" + end, line);
        Assert.Contains(" > [id] = [0]" + end, line);
        // The last field keeps its separator too.
        Assert.EndsWith(end, line);
    }

    [Fact]
    public void DebugRefusesAnotherLevel()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => StatistHelper.Debug(new SvFixturePlain(), false, LogLevel.Exception));
        // The parameter name is pinned, so renaming logType breaks this test.
        Assert.Equal("logType", error.ParamName);
    }

    /// <summary>The runtime's stamp and the machine-dependent identity fixed, as a test of bytes needs.</summary>
    private static EventBase Stamped(EventBase evt)
    {
        evt.id = 7;
        evt.time = 1_700_000_000;
        // The registry derives the name on the wire; SvFixtureMini becomes sv_fixture_mini.
        evt.event_name = EventRegistry.ResolveName(evt);
        // Client events pass this check and the next one, so they get the player, device and
        // country; a mini event gets only the first two. The same instance is changed and
        // returned.
        if (evt is SvEventClientBaseMini mini)
        {
            mini.player_id = 42;
            mini.device_id = "dev";
        }
        if (evt is SvEventClientBase client)
            client.country = "xx";
        return evt;
    }
}
