namespace Velmora.ScenesLoading;

/// <summary>What shows a loading model's progress.</summary>
public interface ILoadingView
{
    void SetModel(ILoadingModel model);

    bool AutoHide { set; }

    bool AutoShow { set; }

    bool UpdateProgress { set; }

    float ProgressThreshold { set; }
}
