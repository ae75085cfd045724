namespace Velmora.Services.View;

/// <summary>The privacy agreement's links to the documents the player agrees to.</summary>
public interface IGDPRView
{
    Action? OnPrivacy { get; set; }

    Action? OnTerms { get; set; }
}
