using System.Reflection;
using Corvane.Config;
using game;
using Velmora.Tests.Shared;
using Velmora.Tests.TransformationCore;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.TransformationProgress;

/// <summary>
/// An event of ten problems in a row with the content's boxes (35 % and 100 %), added to the started game's store
/// beside the content's records: a tenth of the bar per solution, so the first box lies halfway between two solutions.
/// </summary>
internal static class TenProblemEvent
{
    public const int Count = 10;
    private const string Prefix = "@test/transformation/ten/";

    public static uint Id => ConfigStore.ID(Prefix + "main");

    public static IEnumerable<int> Problems => Enumerable.Range(1, Count);

    public static void AddTo(ConfigStore store)
    {
        var calendar = store.Get<ConfTransformationEventMain>(TransformationRig.CalendarId);
        Add(store, "main", new ConfTransformationEventMain
        {
            chain_prefab = calendar.chain_prefab,
            problem_chain = ProblemId(1),
            rewards = calendar.rewards,
            exchange_rate = calendar.exchange_rate,
            base_points_for_win = calendar.base_points_for_win,
        });
        foreach (int id in Problems)
        {
            Add(store, $"p{id}", new ConfTransformationProblem
            {
                problem_id = (byte)id,
                price = 10,
                category = (EnumTransformationCategory)(id % 4),
                next_problems = id < Count ? [ProblemId(id + 1)] : [],
            });
        }
    }

    private static uint ProblemId(int id) => ConfigStore.ID(Prefix + $"p{id}");

    /// <summary>
    /// Indexed as a loaded bundle's entry is, but already decoded: a second bundle would become the one the store
    /// decodes the content's records from.
    /// </summary>
    private static void Add(ConfigStore store, string name, ConfBase record)
    {
        record.strid = Prefix + name;
        record.id = ConfigStore.ID(record.strid);
        var entry = new ConfEntry(ConfEntry.FMT_BIN, record.id, record.CLASS_ID(), 0, 0, AutogenBundle.id2type);
        entry.Hold(record);
        AddEntry.Invoke(store, [entry, BundleWriter.StridOf(record.strid)]);
    }

    private static readonly MethodInfo AddEntry = typeof(ConfigStore).GetMethod("AddEntry", BindingFlags.NonPublic | BindingFlags.Instance)!;
}
