/*
 * Carries no data, so the enqueued action is not identified.
 */
namespace Velmora.Events;

public readonly struct Window_ActionEnqueued;
