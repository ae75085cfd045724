namespace Velmora.UI;

/// <summary>What an objective of the won level paid for: an optional header over its info.</summary>
public sealed class WinRewardTooltipContent : ITooltipContent
{
    public WinRewardTooltipContent(string header, string info)
    {
        Header = header;
        Info = info;
    }

    public string Header { get; }

    public string Info { get; }
}
