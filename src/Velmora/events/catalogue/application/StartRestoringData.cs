/*
 * Marks the start of restoring data, without naming the data's source.
 */
namespace Velmora.Events;

public readonly struct StartRestoringData;
