using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Director;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>
/// A started game whose game scene's controller loads the first hotel and, while the tutorial locks the main menu,
/// enters its first level at once. The hotel's level session is handed the test's own container of directors each
/// time the hotel loads; what the game scene fires is written into <see cref="Flow"/>.
/// </summary>
public abstract class SessionStage : GameStateTest, IDisposable
{
    /// <summary>A director the first level can be prepared with: its directed guests come from one spawner.</summary>
    public const string PlayableTree = "Sequence(WaitForLevelStart, Repeater[count=4](SpawnGuest[directedGuest=true]), WaitForLevelEnd)";

    /// <summary>Frames enough for a level's intro: the objectives window presents the goals for some seconds before play.</summary>
    public const int IntroFrames = 6 * 60;

    /// <summary>The name the first level's configuration gives its director.</summary>
    public const string FirstLevel = "FirstLevelDirector";

    /// <summary>The name the configuration gives the director of the first level whose goal is matched keys.</summary>
    public const string MatchKeyLevel = "MatchKeyLevelDirector";

    /// <summary>The name the configuration gives the director of the first level that counts what is thrown away.</summary>
    public const string NoTrashLevel = "NoTrashLevelDirector";

    private readonly GameObject container;

    protected SessionStage()
    {
        Start();
        // The hotel's street sends its passers-by, who are dressed on the hotel's own passer-by base.
        HotelConfig.Instance = new HotelConfig
        {
            guestBase = LevelTest.Document("guest-base", LevelTest.GuestBaseJson),
            passerbyBase = Resources.Load<AssetDocument>("prefabs/passers/passerby-base"),
        };
        EventManager.Subscribe<Level_Prepare>(this, _ => Flow.Add("Level_Prepare"));
        EventManager.Subscribe<Level_Out>(this, _ => Flow.Add("Level_Out"));
        EventManager.Subscribe<Level_Started>(this, _ => Flow.Add("Level_Started"));
        EventManager.Subscribe<Level_Play_Failed>(this, _ => Flow.Add("Level_Play_Failed"));
        EventManager.Subscribe<Level_End>(this, e => Flow.Add($"Level_End {e.Win} {e.Forced}"));
        container = new GameObject("LevelContainer");
        container.AddComponent<AssetsContainer>();
        Test.World.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == "hotel_0" && LevelController.Instance is { } session)
                session.LevelContainer = container.Transform;
        };
    }

    protected LevelController Session => LevelController.Instance!;

    protected List<string> Flow { get; } = [];

    protected List<string> DirectorHeard { get; } = [];

    protected GameController? Game { get; private set; }

    protected static LevelDataController LevelData => LevelDataController.Instance!;

    /// <summary>A director below the container, inactive, whose tree notes the level events it hears.</summary>
    protected LevelDirector AddDirector(string name, string tree = PlayableTree)
    {
        var body = new GameObject(name);
        body.Transform.SetParent(container.Transform, false);
        body.SetActive(false);
        var behaviour = TreeFixture.Add(body, tree, variables: "directedGuestCount:Int", treeName: "Director");
        behaviour.StartWhenEnabled = false;
        behaviour.RegisterEvent(LevelController.LevelStartedEvent, () => DirectorHeard.Add(name));
        var director = body.AddComponent<LevelDirector>();
        DirectorRig.Arm(director, new GuestAsset { Name = "visitor" });
        return director;
    }

    /// <summary>The game scene's controller with the intro beside it; the hotel's load ends in the menu, or in a level.</summary>
    protected void OpenGameScene()
    {
        var body = new GameObject("GameController");
        Game = body.AddComponent<GameController>();
        body.AddComponent<LevelIntroController>();
        Test.RunUntil(() => Flow.Count > 0, 10 * 60, "the end of the hotel's load");
    }

    public new void Dispose()
    {
        HotelConfig.Instance = null;
        base.Dispose();
    }
}
