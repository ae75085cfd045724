using BenchmarkDotNet.Attributes;
using game;
using Velmora.Bench.App;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.State.Quests;

namespace Velmora.Bench.Features;

/// <summary>
/// The quests' and the mail's state read from a save and written into one, far larger than play makes it, as a
/// damaged or hostile save can be: the time must grow with the size and no faster. Loading 200,000 quest tasks used
/// to take minutes (each task's subscriptions walked every other's), and so did counting as many letters against as
/// many opened ids.
/// </summary>
[MemoryDiagnoser]
public class StateSizeBenchmark
{
    private StartedGameState game = null!;
    private Action<LogLevel, string> sink = null!;
    private DataGame saved = null!;

    [Params(20_000, 200_000)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A save of the state writes a line; the benchmark measures the state, not the console.
        sink = EngineLog.Sink;
        EngineLog.Sink = static (_, _) => { };
        game = new StartedGameState("state-size");
        saved = new DataGame();
        for (int i = 0; i < Size; i++)
        {
            var type = i % 2 == 0 ? EnumQuestType.Daily : EnumQuestType.Weekly;
            saved.quests_game_tasks.Add(new DataGameTask { id = (uint)i, task_type = (EnumGameTask)(i % 15), quest_type = type, progress = i % 4, actions_count = 5 });
            saved.opened_mail_messages.Add(new DataOpenedMailMessages { id = (uint)(2 * i) });
        }
        var mail = MailController.Instance ?? throw new InvalidOperationException("no mail controller");
        mail.RefreshMails(Enumerable.Range(0, Size).Select(id => new RpcMailMessage { id = (uint)id, format_type = EnumMailType.News }));
        mail.Save(0, new DataGame());
        LoadQuests();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        EngineLog.Sink = sink;
    }

    /// <summary>The tasks start counting as they load; stopping lets every one go again.</summary>
    [Benchmark]
    public int LoadQuests()
    {
        var quests = QuestsController.Instance ?? throw new InvalidOperationException("no quests controller");
        quests.Stop();
        quests.Load(saved);
        return quests.DailyTasks.Count;
    }

    [Benchmark]
    public int SaveQuests()
    {
        var data = new DataGame();
        QuestsController.Instance!.Save(0, data);
        return data.quests_game_tasks.Count;
    }

    /// <summary>The letters of the side file against the opened ids of the save, counted as the load does.</summary>
    [Benchmark]
    public int LoadMail()
    {
        var mail = MailController.Instance!;
        mail.Load(saved);
        return mail.UnreadCount;
    }
}
