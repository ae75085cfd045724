namespace Velmora.Services.View;

/// <summary>A consent screen's answers, handed to whoever set them.</summary>
public interface IAgreementView
{
    Action? OnAccept { get; set; }

    Action? OnDecline { get; set; }

    Action? OnClose { get; set; }
}
