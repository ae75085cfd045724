/*
 * Signals a change to the social tab's notification, without its state.
 */
namespace Velmora.Events;

public readonly struct Settings_SoicalTabNatificationChange;
