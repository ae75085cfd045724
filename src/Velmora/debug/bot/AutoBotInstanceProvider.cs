using Velmora.Engine;
using Velmora.Events;

namespace AutoBot;

/// <summary>
/// Keeps a bot switched on from the debug panel across scene loads: it remembers the settings of the bot that went
/// with the last scene and gives them to the new bot it makes when a loaded scene has none.
/// </summary>
public sealed class AutoBotInstanceProvider : Behaviour
{
    public const string ObjectName = "AutoBotInstanceProvider";

    private readonly Action<AutoBot.BotDisabledEvent> onBotDisabled;
    private readonly Action<Scene, LoadSceneMode> onSceneLoaded;
    private AutoBot.ConfigState configState;

    public AutoBotInstanceProvider()
    {
        onBotDisabled = e => configState = e.Bot.GetConfigState();
        onSceneLoaded = (_, _) => EnsureBot();
    }

    public AutoBot.ConfigState ConfigState => configState;

    /// <summary>The provider on a scene object of its own that survives scene loads.</summary>
    public static AutoBotInstanceProvider Create()
    {
        var holder = new GameObject(ObjectName);
        DontDestroyOnLoad(holder);
        return holder.AddComponent<AutoBotInstanceProvider>();
    }

    protected override void Awake()
    {
        GameObject.World.Scenes.SceneLoaded += onSceneLoaded;
        EventManager.Subscribe(this, onBotDisabled);
    }

    protected override void OnDestroy()
    {
        GameObject.World.Scenes.SceneLoaded -= onSceneLoaded;
        EventManager.Unsubscribe(onBotDisabled);
    }

    private void EnsureBot()
    {
        if (AutoBot.Instance != null)
            return;
        AutoBot.Factory.Create().ApplyConfigState(configState);
    }
}
