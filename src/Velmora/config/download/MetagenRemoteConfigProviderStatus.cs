/*
 * Reports the manifest fetch's state, where ERROR also covers one never started.
 */
namespace Velmora.Configs;

public enum MetagenRemoteConfigProviderStatus
{
    DOWNLOADING = 0,
    ERROR = 1,
    DONE = 2,
}
