using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Stand-in until the feature is built: the hotels' income timers by location name. They are the progress records'
/// own timers, so they are saved with them; paying incomes out comes later.
/// </summary>
public sealed class IncomesController
{
    private readonly Dictionary<string, OffTimer> _incomes = new();

    public IReadOnlyDictionary<string, OffTimer> Incomes => _incomes;

    /// <summary>A name already registered keeps its timer.</summary>
    public void Add(string locationName, OffTimer timer) => _incomes.TryAdd(locationName, timer);

    public void Remove(string locationName) => _incomes.Remove(locationName);

    public void Update()
    {
    }

    public void PlusTime(float hours)
    {
    }
}
