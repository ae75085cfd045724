namespace Orvex;

/// <summary>The codes the support desk reports in <see cref="OrvexError.Code"/>.</summary>
public enum OrvexHalcyraSupportError
{
    UserNotSet = 1010,
    Unknown = 1020,
    InvalidParams = 1021,
    NetworkError = 1022,
    TicketNotFound = 1023,
}
