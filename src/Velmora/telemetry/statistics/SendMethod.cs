namespace Corvane.Rozevez;

/// <summary>How closed spool files leave the device.</summary>
public enum SendMethod
{
    none = 0,
    http = 1,
}
