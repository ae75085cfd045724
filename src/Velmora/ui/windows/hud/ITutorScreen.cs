using Velmora.Game;

namespace Velmora.UI.Stage;

/// <summary>What the holes of a tutorial overlay ask of the overlay that carries them.</summary>
public interface ITutorScreen
{
    bool IsActiveAndEnabled { get; }

    bool backButtonAllowed { get; }

    Action? backButtonCustomCommand { get; }

    Talker? talkerView { get; }

    int activeHoles { get; set; }

    bool reactToTap { get; set; }

    bool noFingers { get; set; }

    void HideTutor(bool unpauseGame);

    void FadeIn();

    void FadeOut();
}
