namespace Corvane.ABTester;

/// <summary>
/// Reports each first assignment to the statistics exactly once. Without a player id a report would go out
/// unattributed, so it is kept in the local save instead and sent once the id is known; a report is never both
/// sent and kept.
/// </summary>
public sealed class ABGroupReports(ABTesterControllerLocalSave save, Action<string, string> send)
{
    public IReadOnlyList<AbTestLocalData> Pending => save.Data.stats;

    public void Registered(string test_id, string group, bool playerIdKnown)
    {
        if (playerIdKnown)
        {
            send(test_id, group);
            return;
        }
        save.Data.stats.Add(new AbTestLocalData { test_id = test_id, group = group });
        save.Save();
    }

    /// <summary>Sends what was kept, in order, once a player id exists, and empties the local save.</summary>
    public void Resend(bool playerIdKnown)
    {
        if (!playerIdKnown || save.Data.stats.Count == 0)
            return;
        foreach (var report in save.Data.stats)
            send(report.test_id, report.group);
        save.Data.stats.Clear();
        save.Save();
    }
}
