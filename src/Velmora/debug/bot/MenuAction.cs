namespace AutoBot;

/// <summary>What the menu bot must do next, raised by a lose streak or a journal state.</summary>
[Flags]
public enum MenuAction
{
    None = 0,
    OpenJournal = 1,
    DoUpgradeAtAnyCost = 2,
    UseSuperStaffBooster = 4,
    WatchJournalAds = 8,
}
