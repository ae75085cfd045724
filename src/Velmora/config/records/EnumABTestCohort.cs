/*
 * Numbers the two A/B test cohorts, starting from 0.
 */
namespace game;

public enum EnumABTestCohort
{
    A = 0,
    B = 1,
}
