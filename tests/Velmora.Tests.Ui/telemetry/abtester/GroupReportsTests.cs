/*
 * Checks when a group report is sent at once, kept for later and sent again. The callback built in
 * Reports() appends "test group" to the shared list sent, so assertions compare both content and
 * order. Reports built by separate calls have only that list and the save file under TesterWorld
 * in common, which is how a restart is played out.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;

public sealed class GroupReportsTests : IDisposable
{
    private readonly TesterWorld world = new();
    private readonly List<string> sent = new();

    /// <summary>
    /// Loads the save before handing it over, so a new instance starts from what the file holds.
    /// </summary>
    private ABGroupReports Reports()
    {
        var save = new ABTesterControllerLocalSave();
        save.Load();
        return new ABGroupReports(save, (test, group) => sent.Add(test + " " + group));
    }

    [Fact]
    public void WithAPlayerIdAReportIsSentAndNotKept()
    {
        var reports = Reports();

        reports.Registered("Billing_2023", "B", playerIdKnown: true);

        Assert.Equal(["Billing_2023 B"], sent);
        Assert.Empty(reports.Pending);
        Assert.False(System.IO.File.Exists(ABTesterControllerLocalSave.CacheFilePath));
    }

    [Fact]
    public void WithoutAPlayerIdAReportIsSentKeptAndSentAgainOnceTheIdIsKnown()
    {
        var reports = Reports();

        reports.Registered("Billing_2023", "B", playerIdKnown: false);
        reports.Registered("Cooking_2023", "A", playerIdKnown: false);
        Assert.Equal(["Billing_2023 B", "Cooking_2023 A"], sent);
        Assert.Equal(2, reports.Pending.Count);
        reports.Resend(playerIdKnown: false);
        Assert.Equal(2, sent.Count);

        // The first resend sends both kept reports and empties the queue; the second then finds
        // nothing, which leaves four entries rather than six.
        reports.Resend(playerIdKnown: true);
        reports.Resend(playerIdKnown: true);

        Assert.Equal(["Billing_2023 B", "Cooking_2023 A", "Billing_2023 B", "Cooking_2023 A"], sent);
        Assert.Empty(reports.Pending);
    }

    [Fact]
    public void AKeptReportOutlivesARestart()
    {
        Reports().Registered("Billing_2023", "B", playerIdKnown: false);

        Reports().Resend(playerIdKnown: true);

        Assert.Equal(["Billing_2023 B", "Billing_2023 B"], sent);
        Assert.Empty(Reports().Pending);
    }

    public void Dispose() => world.Dispose();
}
