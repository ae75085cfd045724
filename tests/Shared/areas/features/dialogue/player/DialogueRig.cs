using System.Text;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.DialoguePlayer;

/// <summary>
/// A world with fixture dialogue and actor records, an interface canvas, and a record of what the player fires:
/// "step N" for every line taken, "close" for the start of the close.
/// </summary>
internal sealed class DialogueRig : IDisposable
{
    public const string TestScene = "UserInterface/Prefabs/Dialogue/Scenes/DialogueTest";
    public const string TrioScene = "UserInterface/Prefabs/Dialogue/Scenes/DialogueTrio";
    public const string HostessPortrait = "UserInterface/Prefabs/Dialogue/Actors/Hostess";

    /// <summary>Brought by the dialogue itself, as a copy of a portrait.</summary>
    public const uint Hostess = 0x31000001;

    /// <summary>Lent by the caller.</summary>
    public const uint Visitor = 0x31000002;

    /// <summary>A second lent one.</summary>
    public const uint Porter = 0x31000003;

    /// <summary>Placed and speaking but without a record.</summary>
    public const uint Ghost = 0x31000009;

    /// <summary>The lines and names the fixture dialogues say.</summary>
    private const string Terms = """
        {
          "languages": [ { "name": "English", "code": "en" } ],
          "terms": {
            "Line/0": { "en": "Good morning!" },
            "Line/1": { "en": "The lobby is full." },
            "Line/2": { "en": "Then let us get going." },
            "Actor/Hostess": { "en": "Dezaru" },
            "Actor/Visitor": { "en": "Visitor" }
          }
        }
        """;

    public readonly TestHost Test = new();
    public readonly List<string> Fired = new();
    public readonly GameObject Canvas;

    public DialogueRig(params ConfDialogue[] dialogues)
    {
        var bundle = new BundleWriter()
            .Raw(Hostess, "@test/hostess", new ConfDialogueActorCustom { id = Hostess, name = "Actor/Hostess", type = EnumDialogActorType.Internal, prefab = HostessPortrait })
            .Raw(Visitor, "@test/visitor", new ConfDialogueActor { id = Visitor, name = "Actor/Visitor", type = EnumDialogActorType.External })
            .Raw(Porter, "@test/porter", new ConfDialogueActor { id = Porter, name = "Actor/Porter", type = EnumDialogActorType.External });
        foreach (var dialogue in dialogues)
            bundle.Raw(dialogue.id, dialogue.strid, dialogue);
        ConfigsGame.Configs = BundleStores.Open(bundle.Build());
        EventManager.Subscribe<Dialogue_NextSpeech>(this, e => Fired.Add($"step {e.step}"));
        EventManager.Subscribe<Dialogue_CloseBegin>(this, _ => Fired.Add("close"));
        LocalizationService.Of(Test.World).LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Terms)), "dialogue-player-tests");
        Canvas = new GameObject("UICanvas");
        Canvas.AddComponent<RectTransform>();
    }

    public Dialogue? Instance => EngineObject.FindObjectOfType<Dialogue>(includeInactive: true);

    public static ConfDialogue Conf(uint id, string scene, ConfDialoguePlacement[] cast, params (uint Actor, string Text)[] lines) =>
        Conf(id, scene, cast, lines.Select(line => new ConfDialogueSpeech { actor = line.Actor, text = line.Text, animation = string.Empty }).ToArray());

    public static ConfDialogue Conf(uint id, string scene, ConfDialoguePlacement[] cast, ConfDialogueSpeech[] lines, bool allowBackground = true) => new()
    {
        id = id,
        strid = $"@test/dialogue/{id}",
        scene = new ConfDialogueScene { prefab = scene, allow_background = allowBackground },
        actors = cast.ToList(),
        dialogue = lines.ToList(),
    };

    public static ConfDialoguePlacement At(uint actor, uint placement) => new() { actor = actor, placement = placement };

    /// <summary>A character in a window of the caller's, as lending windows hold them.</summary>
    public GameObject Character(string name)
    {
        var window = new GameObject("CallerWindow");
        window.Transform.SetParent(Canvas.Transform, worldPositionStays: false);
        var character = new GameObject(name);
        character.AddComponent<RectTransform>();
        character.Transform.SetParent(window.Transform, worldPositionStays: false);
        return character;
    }

    /// <summary>Plays the dialogue on the frame loop, as the game's callers do.</summary>
    public static Task Show(uint id, CancellationToken token, Transform? parent = null, params ActorExternalInfo[] lent) =>
        FrameTask.Run(() => Dialogue.Show(id, token, parent, lent));

    /// <summary>Runs until the dialogue's view is up, and gives it.</summary>
    public T ViewUp<T>() where T : Component
    {
        T? view = null;
        Test.RunUntil(() => (view = Instance?.GetComponentInChildren<T>()) != null, what: "the dialogue's view up");
        return view!;
    }

    public void Dispose()
    {
        ConfigsGame.Configs = null;
        Test.Dispose();
    }
}
