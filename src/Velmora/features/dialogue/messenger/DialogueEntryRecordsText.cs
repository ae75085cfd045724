using System.Globalization;
using System.Text;

namespace Velmora.UI.Dialogues;

/// <summary>
/// The chat's shown lines as the variable store keeps them: the count, then conversation and entry id of each line,
/// every value followed by ";" ("2;3;5;3;7;" for (3, 5) and (3, 7)). The text comes back from a save, so its count
/// is never trusted: only the records the text really holds are read, and nothing is sized by the count.
/// </summary>
public static class DialogueEntryRecordsText
{
    public static string Format(IReadOnlyList<TBMessengerDialogueUI.DialogueEntryRecord> records)
    {
        var text = new StringBuilder();
        text.Append(records.Count.ToString(CultureInfo.InvariantCulture)).Append(';');
        foreach (var record in records)
            text.Append(record.conversationID.ToString(CultureInfo.InvariantCulture)).Append(';')
                .Append(record.entryID.ToString(CultureInfo.InvariantCulture)).Append(';');
        return text.ToString();
    }

    /// <summary>
    /// The records in the text, in order, at most as many as its count says; a part that is no number reads as 0, and a
    /// record cut short by the end of the text is dropped.
    /// </summary>
    public static List<TBMessengerDialogueUI.DialogueEntryRecord> Parse(string? text)
    {
        var records = new List<TBMessengerDialogueUI.DialogueEntryRecord>();
        if (string.IsNullOrEmpty(text))
            return records;
        var parts = text.Split(';');
        int count = Number(parts[0]);
        for (int i = 1; i + 1 < parts.Length && records.Count < count; i += 2)
            records.Add(new TBMessengerDialogueUI.DialogueEntryRecord(Number(parts[i]), Number(parts[i + 1])));
        return records;
    }

    private static int Number(string part) =>
        int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
