namespace Corvane.ABTester;

/// <summary>
/// Reports each first assignment to the statistics at once. Without a player id that report carries only the
/// device, so it is also kept in the local save and sent again once the id is known, and the server can tie the
/// group to the player.
/// </summary>
public sealed class ABGroupReports(ABTesterControllerLocalSave save, Action<string, string> send)
{
    public IReadOnlyList<AbTestLocalData> Pending => save.Data.stats;

    public void Registered(string test_id, string group, bool playerIdKnown)
    {
        send(test_id, group);
        if (playerIdKnown)
            return;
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
