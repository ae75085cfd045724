using game;

namespace Velmora.Events;

public readonly struct DebugBankABTest(EnumABTestCohort cohort)
{
    public readonly EnumABTestCohort cohort = cohort;
}
