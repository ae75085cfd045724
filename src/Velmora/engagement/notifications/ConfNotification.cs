using game;

namespace Velmora.State;

/// <summary>What a generator is handed: its type's setting and the text index to use next.</summary>
public readonly struct ConfNotification(ConfNotificationSetting conf, int indexInfo)
{
    public ConfNotificationSetting Conf { get; } = conf;

    public int IndexInfo { get; } = indexInfo;
}
