using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>
/// The game state started on the real bundle, its objectives reached through their controller. The player stands
/// at a level of our choosing, so the locks of the score kinds open or stay shut as the configuration places them.
/// </summary>
public abstract class ObjectivesTest : GameStateTest
{
    /// <summary>Before the first level, where the bundle's score locks are all still shut.</summary>
    public static readonly LevelId BeforeAnyLevel = LevelId.Unknown;

    public static readonly LevelId FirstLevel = new(0, 0, 0);

    /// <summary>The level whose lesson teaches match keys: from here on every score kind counts.</summary>
    public static readonly LevelId SecondLevel = new(0, 0, 1);

    /// <param name="contentRoot">The folder resources load from; the content copied beside the tests by default.</param>
    protected ObjectivesTest(string? contentRoot = null) : base(contentRoot)
    {
        Start();
        StandAt(FirstLevel);
    }

    protected static ObjectivesController Objectives => ObjectivesController.Instance!;

    protected static void StandAt(LevelId level) => ConfsController.Instance!.LevelProgress = new FixedProgress(level);

    /// <summary>An enabled level director whose tree does not run, so only the events sent to it happen.</summary>
    protected static BehaviourTree AddDirector()
    {
        var director = new GameObject("LevelDirector");
        var tree = director.AddComponent<BehaviourTree>();
        tree.StartWhenEnabled = false;
        director.AddComponent<LevelDirector>();
        return tree;
    }

    /// <summary>The level's steps up to play: its targets, its cleared progress, its start.</summary>
    public static void Begin(LevelInfo level)
    {
        Objectives.Reload(level);
        Objectives.ResetObjectives();
        Objectives.StartObjectives();
    }

    public static LevelInfo Level(int gold = 0, int likes = 0, int smiles = 0, int keys = 0, int matchKeys = 0, int time = 90, int guests = 0,
        string customEvent = "", int customCount = 0, bool noExpire = false, bool noTrash = false, bool noBanished = false) =>
        new LevelInfo(0).Load(new ConfLevelInfo
        {
            score = new ConfLevelInfoScores { gold = gold, likes = likes, smiles = smiles, keys = keys, match_keys = matchKeys },
            time_limit = time,
            guests = guests,
            limits = new ConfLevelInfoLimits
            {
                custom = new ConfCustomObjective { event_name = customEvent, count = customCount },
                no_expire = noExpire,
                no_trash = noTrash,
                no_banished = noBanished,
            },
        });

    /// <summary>Progress that has reached exactly one level and stands on it.</summary>
    private sealed class FixedProgress(LevelId current) : ILevelProgress
    {
        public LevelId CurrentLevelId => current;

        public bool IsLevelReached(LevelId level, bool ignoreFreshProgress) => level <= current;
    }
}
