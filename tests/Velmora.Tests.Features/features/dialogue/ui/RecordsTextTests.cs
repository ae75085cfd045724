using Velmora.UI.Dialogues;
using Record = Velmora.UI.Dialogues.TBMessengerDialogueUI.DialogueEntryRecord;

namespace Velmora.Tests.DialogueUI;

public sealed class RecordsTextTests
{
    [Fact]
    public void TwoRecordsAreWrittenAsTenCharacters() =>
        Assert.Equal("2;3;5;3;7;", DialogueEntryRecordsText.Format([new Record(3, 5), new Record(3, 7)]));

    public static TheoryData<string?, Record[]> Texts => new()
    {
        { "2;3;5;3;7;", [new(3, 5), new(3, 7)] },
        { "0;", [] },
        { "", [] },
        { null, [] },
        { "1;-4;12;", [new(-4, 12)] },
        // Parts that are no numbers read as 0.
        { "1;x;5;", [new(0, 5)] },
        // The count is never trusted: a huge one reads only what the text holds, a short one no more than it says.
        { "2147483647;3;5;", [new(3, 5)] },
        { "1;3;5;3;7;", [new(3, 5)] },
        { "-3;3;5;", [] },
        { "many;3;5;", [] },
        // A record cut off by the end of the text is dropped.
        { "2;3;5;3", [new(3, 5)] },
        { "2;3;5;3;7", [new(3, 5), new(3, 7)] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheRecordsAreReadFromWhatTheTextHolds(string? text, Record[] expected) =>
        Assert.Equal(expected, DialogueEntryRecordsText.Parse(text));

    [Fact]
    public void WrittenRecordsReadBackTheSame()
    {
        Record[] records = [new(1, 2), new(3, 40), new(-1, 0), new(int.MaxValue, int.MinValue)];

        Assert.Equal(records, DialogueEntryRecordsText.Parse(DialogueEntryRecordsText.Format(records)));
    }
}
