using game;
using Velmora.Tests.Shared;
using Velmora.Tests.TransformationCore;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.TransformationProgress;

/// <summary>
/// An event of ten problems in a row with the content's boxes (35 % and 100 %), added to the started game's store
/// beside the content: a tenth of the bar per solution, so the first box lies halfway between two solutions.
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
        var writer = new BundleWriter();
        Add(writer, "main", new ConfTransformationEventMain
        {
            chain_prefab = calendar.chain_prefab,
            problem_chain = ProblemId(1),
            rewards = calendar.rewards,
            exchange_rate = calendar.exchange_rate,
            base_points_for_win = calendar.base_points_for_win,
        });
        foreach (int id in Problems)
        {
            Add(writer, $"p{id}", new ConfTransformationProblem
            {
                problem_id = (byte)id,
                price = 10,
                category = (EnumTransformationCategory)(id % 4),
                next_problems = id < Count ? [ProblemId(id + 1)] : [],
            });
        }
        // The store decodes a record from the bundle it loaded last: every content record is decoded before the
        // fixture's bundle becomes that one.
        for (int i = 0; i < store.Count; i++)
            store.At(i);
        byte[] bundle = writer.Build();
        store.Load(new MemoryStream(bundle, 0, bundle.Length, writable: false, publiclyVisible: true));
    }

    private static uint ProblemId(int id) => ConfigStore.ID(Prefix + $"p{id}");

    private static void Add(BundleWriter writer, string name, ConfBase record)
    {
        record.strid = Prefix + name;
        record.id = ConfigStore.ID(record.strid);
        writer.Raw(record.id, record.strid, record);
    }
}
