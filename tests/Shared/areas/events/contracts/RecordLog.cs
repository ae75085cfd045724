using Velmora.Events;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The records of one family as they arrive, each written as a short line by the describer given for its type, so
/// that a table row can name the whole sequence with the state read at each record.
/// </summary>
internal sealed class RecordLog
{
    public List<string> Lines { get; } = [];

    public RecordLog Listen<T>(Func<T, string> describe) where T : struct
    {
        EventManager.Subscribe<T>(this, record => Lines.Add(describe(record)));
        return this;
    }

    public string Joined => string.Join(", ", Lines);

    public void Clear() => Lines.Clear();
}
