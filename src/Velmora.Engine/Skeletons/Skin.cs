namespace Velmora.Engine.Skeletons;

/// <summary>A variant of a skeleton's look: for slots by index, the attachment to show under each attachment name.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    public int Count => attachments.Count;

    public void SetAttachment(int slot, string name, Attachment attachment) => attachments[(slot, name)] = attachment;

    public Attachment? GetAttachment(int slot, string name) => attachments.GetValueOrDefault((slot, name));

    /// <summary>Drops every attachment, so a skin built from others can be built again in place.</summary>
    public void Clear() => attachments.Clear();

    /// <summary>Adds every attachment of the other skin, replacing those this skin has under the same slot and name.</summary>
    public void AddSkin(Skin other)
    {
        foreach (var (key, attachment) in other.attachments)
            attachments[key] = attachment;
    }
}
