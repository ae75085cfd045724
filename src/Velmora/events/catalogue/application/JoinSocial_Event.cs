/*
 * Signals a social join without saying who joined or where.
 */
namespace Velmora.Events;

public readonly struct JoinSocial_Event;
