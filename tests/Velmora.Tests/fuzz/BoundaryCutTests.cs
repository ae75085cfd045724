/*
 * Checks the fuzzer's boundary cut against an independent walk of the same save by
 * MessagePackReader. The test drives BoundaryCut.Apply through a scripted Random, once for each
 * pick it can be offered, and gathers the lengths of the prefixes that come back. Those lengths
 * must equal the offsets the recursive walk collects, so a missing cut fails as surely as an extra
 * one.
 */
extern alias fuzz;

using fuzz::Velmora.Fuzz;
using MessagePack;
using Velmora.State;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Fuzz;

/// <summary>The mutator's cut at a MessagePack boundary, against the boundaries the reference reader walks in a real save.</summary>
public sealed class BoundaryCutTests
{
    public static TheoryData<string> Saves => new() { "new game", "late game" };

    [Theory]
    [MemberData(nameof(Saves))]
    public void TheCutsOfASaveAreExactlyItsPrefixesEndingWhereAFormStartsOrAPayloadEnds(string save)
    {
        byte[] bytes = Save(save);
        // The walk also records the end of the whole save, which is dropped here because a cut
        // must be shorter than its input.
        var expected = ReferenceBoundaries(bytes).Where(b => b < bytes.Length).ToHashSet();

        var cuts = new HashSet<int>();
        // The number of picks is known only after a call, so the bound is tested at the bottom:
        // with 5 choices, picks 0 to 4 run.
        for (int pick = 0; ; pick++)
        {
            var random = new ChosenPick(pick);
            byte[] cut = BoundaryCut.Apply(random, bytes);
            Assert.True(cut.Length < bytes.Length && bytes.AsSpan().StartsWith(cut), $"pick {pick} gave no prefix of the save");
            cuts.Add(cut.Length);
            if (pick + 1 >= random.Choices)
                break;
        }

        Assert.Equal(expected.Order(), cuts.Order());
    }

    private static byte[] Save(string save) => save switch
    {
        "new game" => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "seeds", "new_game.dat")),
        _ => SaveFile.TryEncode(LateGameSave.Build(), out var bytes) ? bytes : throw new InvalidOperationException("the late-game save does not encode"),
    };

    /// <summary>Where each form starts and where each ends, a container's header counting as its own bytes.</summary>
    private static List<int> ReferenceBoundaries(byte[] bytes)
    {
        var boundaries = new List<int> { 0 };
        var reader = new MessagePackReader(bytes);
        while (!reader.End)
            Walk(ref reader, boundaries);
        return boundaries;
    }

    private static void Walk(ref MessagePackReader reader, List<int> boundaries)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Array:
                int items = reader.ReadArrayHeader();
                // Recorded before the items are walked, so the array 92 01 02 gives 0, 1, 2 and 3,
                // of which 3 is the full length.
                boundaries.Add((int)reader.Consumed);
                for (int i = 0; i < items; i++)
                    Walk(ref reader, boundaries);
                break;
            case MessagePackType.Map:
                int entries = reader.ReadMapHeader();
                boundaries.Add((int)reader.Consumed);
                // Keys and values are separate forms, so a map of 3 entries walks 6.
                for (int i = 0; i < 2 * entries; i++)
                    Walk(ref reader, boundaries);
                break;
            default:
                // Skip passes a scalar, string or binary whole, so no offset inside its payload or
                // after its length prefix is recorded.
                reader.Skip();
                boundaries.Add((int)reader.Consumed);
                break;
        }
    }

    /// <summary>A random source that answers one chosen pick, and remembers how many there were to choose from.</summary>
    private sealed class ChosenPick(int pick) : Random
    {
        public int Choices { get; private set; }

        public override int Next(int maxValue)
        {
            Choices = maxValue;
            return pick;
        }
    }
}
