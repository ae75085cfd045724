namespace Corvane.Atf;

/// <summary>A statistics report; its kinds add the fields.</summary>
public abstract class AtfStatsMessage() : AtfProtocolMessage("[STAT]")
{
    public override string Text() => Serialize();
}
