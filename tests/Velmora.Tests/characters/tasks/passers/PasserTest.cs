using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.Tests.Config;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters.Tasks.Passers;

/// <summary>
/// A street across the walkable room, from "west" to "east", with the passers switched on by the game's own
/// configuration, the hotel's passer-by base, and a director whose spawning task is built by each test.
/// </summary>
public abstract class PasserTest : CharacterTest
{
    protected static readonly Vector3 West = new(1, 5, 0);
    protected static readonly Vector3 East = new(9, 5, 0);

    protected PasserTest()
    {
        ConfigsGame.Configs = ConfsWorld.FirstContentBundle();
        HotelConfig.Instance!.passerbyBase = Resources.Load<AssetDocument>("prefabs/passers/passerby-base");
        Place("WestEnd", "west", new Vector2(West.X, West.Y));
        Place("EastEnd", "east", new Vector2(East.X, East.Y));
        Director = new GameObject("Director").AddComponent<PasserbyDirector>();
        PasserbyAsset.Counter = 1;
    }

    protected PasserbyDirector Director { get; }

    /// <summary>A passer in a guest's clothes with the given skin.</summary>
    protected static PasserbyAsset Passer(string name, string skin = "") => new()
    {
        Name = name,
        _skin = skin,
        _passerVisual = Resources.Load<AssetDocument>("prefabs/guests/guest-visual"),
    };

    protected static OrderedDictionary<string, AnimationsOptions> Animations(params (string Animation, float Speed, int Weight, PasserbyAsset[] Passers)[] ways)
    {
        var animations = new OrderedDictionary<string, AnimationsOptions>();
        foreach (var (animation, speed, weight, passers) in ways)
        {
            var options = new AnimationsOptions { Speed = speed, AnimationWeight = weight };
            foreach (var passer in passers)
                options.Passers[passer] = 1;
            animations[animation] = options;
        }
        return animations;
    }

    /// <summary>
    /// A tree on the director running the task once, which sends the spawned object along the street with the
    /// hotel's own passer tree; <c>Restart()</c> runs it again.
    /// </summary>
    protected BehaviourTree Spawner<T>(Action<T> setup, string from = "west", string to = "east") where T : PasserSpawnLogic
    {
        var tree = TreeFixture.Add(Director.GameObject, $"{typeof(T).Name}[result=$passer,animationName=$animation,speedResult=$speed]",
            variables: "passer:GameObject, animation:String=unset, speed:Float", treeName: "Spawner");
        var task = tree.FindTask<T>()!;
        task.position = new ScenePosition(ScenePosition.ValueType.UseWaypointKey, from, null);
        task.externalBehavior = Resources.Load<ExternalBehaviour>("trees/passers/passer");
        task.variables = [new NamedVariable { name = "out", value = (SharedString)to }];
        setup(task);
        tree.DisableBehaviour();
        return tree;
    }

    protected static GameObject? Spawned(BehaviourTree spawner) => spawner.GetVariable<SharedGameObject>("passer")!.Value;

    protected TreeStatus RunOnce(BehaviourTree spawner)
    {
        spawner.Restart();
        Test.RunFrame();
        return spawner.ExecutionStatus;
    }
}
