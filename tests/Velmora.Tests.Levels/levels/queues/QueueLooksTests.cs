using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Tests.Content.Level;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Hotel0;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Levels.Queues;

/// <summary>
/// The first hotel's levels one after the other, played by the scripted player on the game's own content and
/// director: at every frame, the guests side by side in the line at the check-in desk and in the line at the
/// checkout look different.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class QueueLooksTests
{
    // the seed of the random source the level's guests are dealt with
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NeighboursInALineNeverLookAlike(int seed)
    {
        var alike = new List<string>();
        int neighbours = 0;
        for (int level = 0; level < HotelLevelTest.Levels.Count; level++)
        {
            using var stage = new HotelStage(level);
            GameRandom.InitState(seed);
            stage.Begin();
            var player = new ScriptedPlayer(stage.Test.Find, stage.Test.Click, frames =>
            {
                for (int i = 0; i < frames; i++)
                {
                    stage.Test.RunFrame();
                    foreach (var line in EngineObject.FindObjectsOfType<GuestQueue>())
                    {
                        var looks = InLine(line).Select(Look).ToList();
                        neighbours += Math.Max(0, looks.Count - 1);
                        alike.AddRange(looks.Zip(looks.Skip(1)).Where(pair => pair.First == pair.Second)
                            .Select(pair => $"level {level}: two guests in {pair.First} side by side at {line.GameObject.Name}"));
                    }
                }
            });

            player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        }

        Assert.True(neighbours > 0, "guests stood side by side in a line");
        Assert.Empty(alike.Distinct());
    }

    /// <summary>The guests of a line, front first.</summary>
    private static List<Guest> InLine(GuestQueue line)
    {
        var members = new List<Guest>();
        line.FindFirst(member =>
        {
            members.Add(member);
            return false;
        });
        return members;
    }

    /// <summary>A guest's look: the body it is drawn with and the skin that body wears.</summary>
    private static string Look(Guest guest) =>
        guest.GetComponentInChildren<SkeletonAnimation>()?.Skeleton is { } skeleton
            ? $"{skeleton.Data.Name}/{skeleton.Skin?.Name ?? "default"}"
            : guest.GameObject.Name;
}
