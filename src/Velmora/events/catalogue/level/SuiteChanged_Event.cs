/*
 * Carries the suite an event concerns, fixed once constructed.
 */
using Velmora.Game;

namespace Velmora.Events;

public readonly struct SuiteChanged_Event(Suite suite)
{
    public readonly Suite Suite = suite;
}
