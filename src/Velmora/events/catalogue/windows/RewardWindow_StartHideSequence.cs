/*
 * Carries no data, so its type alone is the message.
 */
namespace Velmora.Events;

public readonly struct RewardWindow_StartHideSequence;
