/*
 * Describes one small hotel whose defaults fit together, so a test can change a single property
 * with a "with" expression and break one thing. The properties feed two sides: Level and LockTable
 * build the configuration in memory, while Write puts the scene, hotel configuration, director
 * tree and check-in on disk. HotelContentCheck compares the first side with a HotelLayout read
 * from the second. Some properties reach just one side, which is how a mismatch is made.
 */
using game;
using Velmora.Tests.Engine.Assets;
using Velmora.Utils;

namespace Velmora.Tests.Content.Hotel;

/// <summary>
/// A hotel of its own for the check: a scene whose level container holds one director "LevelDirector" (its tree declares
/// "spawnInterval" as a float, "pace" as an int and the move-in deck "moveInDeck"), a configuration of the suite types
/// "standard" and "deluxe", a placed suite, a check-in rewarding its suite types, and its second level, which plays
/// for gold or likes under score locks opening at the first.
/// </summary>
public sealed record HotelFixture
{
    /// <summary>
    /// Names the scene's file as well, and appears in the expected refusal texts.
    /// </summary>
    public const string Scene = "fixture_hotel";

    /// <summary>
    /// Level index 1 leaves room for a lock before it (0), at it (1) and after it (2).
    /// </summary>
    public static readonly LevelId LevelAt = new(0, 0, 1);

    public int TimeLimit { get; init; } = 90;

    /// <summary>
    /// Above 0 the level plays for likes and needs the lock "ObjectiveTypeLikes"; the gold score
    /// stays at 100 either way.
    /// </summary>
    public int Likes { get; init; }

    public string[] Locks { get; init; } = ["ObjectiveTypeGold", "ObjectiveTypeLikes"];

    /// <summary>
    /// Shared by all the locks, so they cannot open at different levels.
    /// </summary>
    public int LockLevel { get; init; }

    public (string EventName, int Count) Custom { get; init; } = (string.Empty, 0);

    /// <summary>
    /// Changes only what the level asks for; the scene's director keeps the name "LevelDirector".
    /// </summary>
    public string DirectorName { get; init; } = "LevelDirector";

    /// <summary>Directed guests, their orders and the fixed counts the level gives them; none leaves the director's own.</summary>
    public (int Guests, int Orders, int[] Fixed)? Plan { get; init; }

    /// <summary>The variables the level sets, by the field of the director variables that holds them.</summary>
    public (string Field, string Name)[] Variables { get; init; } = [("floatVariables", "spawnInterval")];

    /// <summary>
    /// Become the keys of the hotel configuration, all pointing at the same room prefab.
    /// </summary>
    public string[] ConfigSuiteTypes { get; init; } = ["standard", "deluxe"];

    /// <summary>
    /// Joins the configured types in the layout, so a type missing from the configuration, such as
    /// "penthouse", still needs a reward.
    /// </summary>
    public string PlacedSuite { get; init; } = "standard";

    /// <summary>
    /// Must cover the configured types and the placed one; each type left out gives a refusal of
    /// its own.
    /// </summary>
    public string[] Rewarded { get; init; } = ["standard", "deluxe"];

    /// <summary>
    /// A name given twice in Locks throws here, as the names are the keys.
    /// </summary>
    public IReadOnlyDictionary<string, LevelId> LockTable => Locks.ToDictionary(name => name, _ => new LevelId(0, 0, LockLevel), StringComparer.Ordinal);

    public ConfLevelInfo Level
    {
        get
        {
            // Without a plan the level has 3 directed guests and 6 orders.
            var plan = new DirectorVariables { directedGuestCount = Plan?.Guests ?? 3, totalOrders = Plan?.Orders ?? 6 };
            // Does not match when Plan is null, so the override flag is left alone; a plan with an
            // empty array still sets it.
            if (Plan is { Fixed: var fixedCounts })
            {
                plan.overrideFixedOrderCounts = true;
                plan.fixedOrderCounts.AddRange(fixedCounts);
            }
            foreach (var (holder, name) in Variables)
                Add(plan, holder, name);
            // The index comes from LevelAt and the guests from the plan, so the level agrees with
            // the id it is checked under and with its own directed guest count.
            return new ConfLevelInfo
            {
                index = LevelAt.level,
                director_name = DirectorName,
                director_vars = plan,
                score = new ConfLevelInfoScores { gold = 100, likes = Likes },
                time_limit = TimeLimit,
                guests = plan.directedGuestCount,
                limits = new ConfLevelInfoLimits { custom = new ConfCustomObjective { event_name = Custom.EventName, count = Custom.Count } },
            };
        }
    }

    /// <summary>
    /// The documents find each other by path: the scene names the hotel configuration and the tree,
    /// the configuration names the room, and the tree names the check-in. Moving one means changing
    /// the path in the document that refers to it. The folder is handed back so that the caller can
    /// dispose it.
    /// </summary>
    public ContentFolder Write(ContentFolder content) => content
        .Write($"scenes/{Scene}.json", SceneDocument)
        .Write("hotels/fixture.json", $$"""{ "suiteTypes": { {{string.Join(", ", ConfigSuiteTypes.Select(type => $$"""
            "{{type}}": { "asset": "prefabs/fixture/room" }
            """))}} } }""")
        .Write("prefabs/fixture/room.json", """{ "objects": [ { "name": "Room" } ] }""")
        .Write("trees/fixture/director.json", DirectorTree)
        .Write("orders/fixture/checkin.json", $$"""
            {
              "servant": "Hostess",
              "config": { "value": { "fast": 20, "medium": 20, "slow": 20 } },
              "rewardConfig": { "value": { "fast": 10, "medium": 6, "slow": 3 } },
              "suites": { {{string.Join(", ", Rewarded.Select(type => $$"""
                "{{type}}": { "value": { "fast": 12, "medium": 8, "slow": 4 } }
                """))}} },
              "correctSuiteType": "deluxe"
            }
            """);

    /// <summary>
    /// The field decides the type the check expects, so "spawnInterval" under int32Variables
    /// clashes with the tree's Float. The values are only fillers for that comparison, which reads
    /// names and types.
    /// </summary>
    private static void Add(DirectorVariables plan, string holder, string name)
    {
        switch (holder)
        {
            case "boolVariables": plan.boolVariables.Add(new BoolVariable { name = name, value = true }); break;
            case "floatVariables": plan.floatVariables.Add(new FloatVariable { name = name, value = 2f }); break;
            case "int32Variables": plan.int32Variables.Add(new Int32Variable { name = name, value = 2 }); break;
            case "assetReferenceVariables": plan.assetReferenceVariables.Add(new StringVariable { name = name, value = "deck" }); break;
            // Throwing keeps a mistyped field from quietly giving a level that lacks the variable
            // under test.
            default: throw new ArgumentException($"no director variables field '{holder}' in the fixture", nameof(holder));
        }
    }

    /// <summary>
    /// The LevelContainer reference spells out the object names from the root, so renaming Level,
    /// LevelController or Levels must change it too. The director is inactive, and the layout finds
    /// it because it searches inactive objects as well.
    /// </summary>
    private string SceneDocument => $$"""
        {
          "objects": [
            {
              "name": "Level",
              "components": [ { "type": "HotelConfigHolder", "fields": { "config": { "asset": "hotels/fixture" } } } ],
              "children": [
                {
                  "name": "LevelController",
                  "components": [ { "type": "LevelController", "fields": { "LevelContainer": { "ref": "Level/LevelController/Levels" } } } ],
                  "children": [
                    {
                      "name": "Levels",
                      "components": [ { "type": "AssetsContainer" } ],
                      "children": [
                        {
                          "name": "LevelDirector",
                          "active": false,
                          "components": [
                            { "type": "BehaviourTree", "fields": { "TreeName": "Director", "StartWhenEnabled": false, "ExternalBehaviour": { "asset": "trees/fixture/director" } } },
                            { "type": "LevelDirector" }
                          ]
                        }
                      ]
                    }
                  ]
                },
                { "name": "Suite", "components": [ { "type": "Suite", "fields": { "type": "{{PlacedSuite}}" } } ] }
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// The type names here decide what the check compares: Float is read back as Single and Int as
    /// Int32. The deck's "kind" beside its "asset" is what makes HotelLayout count the check-in as
    /// a move-in asset; without it the path would only be followed as another document and its
    /// rewards would go unchecked.
    /// </summary>
    private const string DirectorTree = """
        {
          "name": "Fixture director",
          "variables": [
            { "name": "directedGuestCount", "type": "Int", "value": 0 },
            { "name": "spawnInterval", "type": "Float", "value": 4 },
            { "name": "pace", "type": "Int", "value": 1 },
            { "name": "moveInDeck", "type": "OrderAsset", "value": { "asset": "orders/fixture/checkin", "kind": "MoveInAsset" } }
          ],
          "root": { "type": "WaitForLevelStart" }
        }
        """;
}
