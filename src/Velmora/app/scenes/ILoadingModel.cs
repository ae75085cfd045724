namespace Velmora.ScenesLoading;

/// <summary>A scene request and how far it has come.</summary>
public interface ILoadingModel
{
    event Action OnProgressChanged;

    event Action OnLoadingStart;

    event Action OnLoadingFinished;

    void LoadScene(string sceneName, bool allowActivation);

    float LoadingProgress { get; }

    bool LerpProgress { set; }

    /// <summary>The frame's step.</summary>
    void Upd();
}
