/*
 * Carries a dialogue's proto number and a step, both unsigned.
 */
namespace Velmora.Events;

public readonly struct Dialogue_NextSpeech(uint proto, uint step)
{
    public readonly uint proto = proto;
    public readonly uint step = step;
}
