/*
 * Answers analytics calls with fixed results and carries the consent flag between memory and the
 * saved game. Load takes the flag from the game data, and Save writes it back beside the player
 * id. Load has to run before the first Save, or a stored true is overwritten by the initial false.
 */
namespace Velmora.State
{

// Until the outside services' stand-ins exist: the analytics front's calls to them, doing nothing.
internal static class AnalyticsSdkPlaceholder
{
    public enum Result
    {
        Ok = 0,
        TooManyRequests = 1,
    }

    public enum LevelEvent
    {
        Start,
        Complete,
        Fail,
        Quit,
    }

    /// <summary>
    /// Returns Ok for any input, so a caller's TooManyRequests branch is not reached through here.
    /// </summary>
    public static Result EngineCustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Result.Ok;

    public static Result EngineLevelEvent(LevelEvent kind, string levelName, IReadOnlyDictionary<string, object> parameters) => Result.Ok;

    public static void EngineGameStart()
    {
    }

    public static void EngineUserId(string id)
    {
    }

    /// <summary>
    /// Constant false, so calls guarded by it are skipped.
    /// </summary>
    public static bool FacebookIsInitialized => false;

    public static void FacebookLogAppEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
    }

    public static void AppsFlyerTrackEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
    }
}

}

namespace Velmora.State.Analytics
{
    // Until the analytics state record exists.
    internal sealed class State
    {
        public bool ConsentSent { get; set; }

        public void Save(uint playerId, game.DataGame data)
        {
            data.analytics.player_id = playerId;
            data.analytics.consent_sent = ConsentSent;
        }

        public void Load(game.DataGame data) => ConsentSent = data.analytics.consent_sent;
    }
}
