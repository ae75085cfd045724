using game;
using Velmora.Engine.Injection;
using Velmora.Leaderboard.Avatars;
using Velmora.RPC.Leaderboards;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.LeaderboardsWindow;

/// <summary>
/// The booted game in its menu with the avatar manager bound and the leaderboard controller among the game state's
/// optional controllers. The leaderboards stay switched off, so every request fails at once; the tests hand the
/// running table its top lists as the server's answers would.
/// </summary>
public abstract class LeaderboardWindowStage : FlowStage
{
    public const uint BoardId = 7;
    public static readonly TimeSpan BoardLength = TimeSpan.FromHours(50);

    protected LeaderboardWindowStage() : base(beforeBoot: world =>
    {
        var avatars = new AvatarManager(null);
        ProjectContext.Of(world).Container.Bind<IAvatarManager>().FromInstance(avatars);
        var environment = GameEnvironment.Of(world);
        environment.OptionalControllers.Add(new OptionalController("avatars", _ => avatars));
        environment.OptionalControllers.Add(new OptionalController("leaderboards", state => new LeaderboardController(state, UserCredentialsProvider.Instance, avatars)));
    })
    {
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
    }

    protected static LeaderboardController Controller => LeaderboardController.Instance!;

    protected static uint Me => Controller.PlayerData.PlayerId;

    protected static LeaderboardLocal Table => Controller.CurrentLeaderboard!;

    /// <summary>Joins a board that started now and runs for <see cref="BoardLength"/>, with the rows as its first top list.</summary>
    protected void StartBoard(params LeaderboardTopPlayer[] top)
    {
        Controller.StartLocalLeaderboard(new LeaderboardBasicInfo { id = BoardId, durationMillis = (long)BoardLength.TotalMilliseconds });
        Test.RunFrame();
        ListTop(top);
    }

    /// <summary>The table takes a top list of the player's league (the second), as after a refresh.</summary>
    protected void ListTop(params LeaderboardTopPlayer[] top)
    {
        var answer = new RPC_RSP_LEADERBOARD_GET_TOP { status = LeaderboardRpcStatus.Success, league = new LeaderboardLeagueInfo { number = 2 } };
        answer.top.AddRange(top);
        Table.HandleScoreUpdate(answer, true);
        Test.RunFrame();
    }

    /// <summary>Ten players, the test's player at the place asked, scores falling with the places.</summary>
    protected static LeaderboardTopPlayer[] TopTen(int myPlace = 10)
    {
        var rows = new LeaderboardTopPlayer[10];
        for (int i = 0; i < rows.Length; i++)
        {
            bool mine = i == myPlace - 1;
            rows[i] = new LeaderboardTopPlayer
            {
                player_id = mine ? Me : 1000u + (uint)i,
                nickname = mine ? "server name" : "Player " + (i + 1),
                position = (byte)(i + 1),
                score = (uint)(500 - i * 40),
            };
        }
        return rows;
    }

    protected LeaderboardScoresWindow OpenLiveScores()
    {
        WindowManager.ShowWindow<LeaderboardScoresWindow>(w => w.Show());
        return WaitForShown<LeaderboardScoresWindow>();
    }

    protected T WaitForShown<T>() where T : class
    {
        Test.RunUntil(() => TopIs<T>() && Top!.State == WindowController.WindowState.Shown, 5 * Second, typeof(T).Name + " shown");
        return (Top!.LinkedComponent as T ?? Top.GameObject.GetComponent<T>())!;
    }
}
