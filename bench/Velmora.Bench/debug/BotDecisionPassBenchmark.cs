using AutoBot;
using BenchmarkDotNet.Attributes;
using Velmora.Bench.Level;
using Velmora.Engine;
using Velmora.Game;
using TheBot = AutoBot.AutoBot;

namespace Velmora.Bench.Debug;

/// <summary>
/// The level bot's decision pass on the first hotel's layout: 30 guests wait in line, each with an order open to
/// serving at one of the hotel's stations the bot has a task for, among 20 enabled stations. Before every frame the
/// executors hand their tasks back to the pools, so every frame runs a whole pass over all guests and rooms and hands
/// the tasks out again; the executors never get to tap. Once the pools are warm the pass allocates nothing; the
/// pass's time and memory are the difference from the same frame without the bot. The frame itself is not free: each
/// clip a guest's skeleton starts is a new track entry, about 2 B a frame on average at the bot's speed.
/// </summary>
[MemoryDiagnoser]
public class BotDecisionPassBenchmark
{
    private const int Guests = 30;
    private const int Stations = 20;
    private const float Endless = 1e6f;

    private static readonly Servant.Role[] Roles = Enum.GetValues<Servant.Role>();

    private HotelLine line = null!;
    private TheBot? bot;

    /// <summary>
    /// Without the bot the frame is the same level frame, at the speed the bot would set, so that the guests change
    /// clips as often: the difference is the bot's pass.
    /// </summary>
    [Params(false, true)]
    public bool WithBot { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        line = new HotelLine("bot");
        var served = Interactable.EnabledInteractables.Where(s => s.GetType() == typeof(ItemHeap)).ToList();
        if (served.Count == 0)
            throw new InvalidOperationException("the hotel has no shelf for the orders");
        line.AddStations(Stations);
        var guests = line.AddGuests(Guests, new CustomRoutineOrder { config = new Order.TimeConfig(Endless, Endless, Endless) });
        for (int i = 0; i < guests.Count; i++)
            guests[i].order!.Interactable = served[i % served.Count];
        Time.TimeScale = SharedParams.DefaultTargetTimeScale;

        if (WithBot)
        {
            bot = TheBot.Factory.CreatePlain();
            bot.ReactionSpeed = Endless;
        }
        for (int i = 0; i < 60; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (bot != null)
        {
            var level = bot.LevelHandler;
            foreach (var role in Roles)
            {
                var executor = level.Executor(role);
                level.HandlerCreator.CacheHandler(executor.CurrentHandler);
                executor.SetHandler(null);
            }
        }
        line.Host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => line.Dispose();
}
