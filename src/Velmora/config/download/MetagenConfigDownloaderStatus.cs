namespace Velmora.Configs;

public enum MetagenConfigDownloaderStatus
{
    DOWNLOADING = 0,

    /// <summary>The transfer is over; the file is being tested and moved into place.</summary>
    WRITING = 1,

    ERROR = 2,
    DONE = 3,
}
