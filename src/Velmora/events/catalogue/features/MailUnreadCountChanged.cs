/*
 * Signals a changed unread mail count, without the count itself.
 */
namespace Velmora.Events;

public readonly struct MailUnreadCountChanged;
