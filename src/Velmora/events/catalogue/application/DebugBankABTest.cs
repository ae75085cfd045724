using game;

namespace Velmora.Events;

/// <summary>
/// A tester's choice of the store's A/B cohort. Nothing fires or hears it yet: no debug panel switches the store's
/// cohort by hand. Kept, with its cohort, for the panel that will.
/// </summary>
public readonly struct DebugBankABTest(EnumABTestCohort cohort)
{
    public readonly EnumABTestCohort cohort = cohort;
}
