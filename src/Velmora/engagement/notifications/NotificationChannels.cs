/*
 * Carries the read-only values CreateChannels makes a channel from.
 */
namespace Velmora.State;

/// <summary>One device notification channel.</summary>
public readonly struct NotificationChannels(int id, string name, string description)
{
    /// <summary>
    /// CreateChannels skips a repeated id, so the first wins.
    /// </summary>
    public int Id { get; } = id;

    public string Name { get; } = name;

    public string Description { get; } = description;
}
