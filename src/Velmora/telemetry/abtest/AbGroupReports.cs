namespace Velmora.State;

/// <summary>
/// Reports each first group assignment to statistics once, under a known player id: while the id is 0 the report
/// is only kept in the local save, and it goes when an id is known.
/// </summary>
public sealed class AbGroupReports(ABTesterControllerLocalSave localSave, Func<uint> playerId, Action<string, string> send)
{
    public IReadOnlyList<AbTestLocalData> Pending => localSave.Data.stats;

    public void Report(string testId, string group)
    {
        if (playerId() != 0)
        {
            send(testId, group);
            return;
        }
        localSave.Data.stats.Add(new AbTestLocalData { test_id = testId, group = group });
        localSave.Save();
    }

    /// <summary>Sends what waited for an id once there is one, and empties the file.</summary>
    public void Resend()
    {
        if (playerId() == 0 || localSave.Data.stats.Count == 0)
            return;
        foreach (var report in localSave.Data.stats)
            send(report.test_id, report.group);
        localSave.Data.stats.Clear();
        localSave.Save();
    }
}
