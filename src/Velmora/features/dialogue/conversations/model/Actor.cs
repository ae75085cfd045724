namespace Velmora.Conversations;

/// <summary>A character of the conversation database: who speaks a line and how the panels draw them.</summary>
public sealed class Actor(int id, string name, bool isPlayer, CustomFields fields)
{
    public const string DisplayNameField = "Display Name";

    /// <summary>Names the skeleton asset of the speaker's portrait, loaded through <see cref="DialogueAssets"/>.</summary>
    public const string SkeletonAssetField = "Skeleton Asset";

    public int Id { get; } = id;

    /// <summary>The localization term of the actor's name, shown as the speaker's name.</summary>
    public string Name { get; } = name;

    /// <summary>The player's side of a conversation: their links become response menus.</summary>
    public bool IsPlayer { get; } = isPlayer;

    public CustomFields Fields { get; } = fields;

    public string SkeletonAsset => Fields.GetText(SkeletonAssetField);

    /// <summary>The display name in the language, falling back to the untranslated one and then to the name term.</summary>
    public string LocalizedDisplayName(string languageCode)
    {
        string display = Fields.GetLocalized(DisplayNameField, languageCode);
        return display.Length > 0 ? display : Name;
    }

    public override string ToString() => $"actor {Id} '{Name}'";
}
