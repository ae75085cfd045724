using Corvane.Logs;
using Velmora.Engine.Resources;

namespace Velmora.Conversations;

/// <summary>Reads the game's conversation database from the content folder.</summary>
public static class DialogueDatabaseLoader
{
    public const string DatabasePath = "dialogues/database";

    /// <summary>The database at the path; a missing document gives the empty database, so every title is unknown.</summary>
    public static DialogueDatabase Load(string path = DatabasePath)
    {
        if (Resources.Load<TextAsset>(path) is not { } asset)
        {
            Log.Error($"[DialogueDatabase] No database at '{path}'; no conversations loaded");
            return DialogueDatabase.Empty;
        }
        return DialogueDatabaseReader.Read(asset.Text, path);
    }
}
