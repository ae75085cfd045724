/*
 * Liveness report sent as the bare tag, because Text is not overridden.
 */
namespace Corvane.Atf;

public sealed class AtfAliveMessage() : AtfProtocolMessage("[ALIVE]");
