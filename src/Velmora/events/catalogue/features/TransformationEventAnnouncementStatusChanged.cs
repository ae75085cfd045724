/*
 * Signals a changed announcement status for the transformation event, without its value.
 */
namespace Velmora.Events;

public readonly struct TransformationEventAnnouncementStatusChanged;
