namespace Velmora.UI;

/// <summary>
/// Tells that the level is lost. Until its panels land it closes itself once it has appeared, so the loss goes on
/// to the end of the level.
/// </summary>
public sealed class LevelFailedWindow : WindowController
{
    public static void Open() => WindowManager.ShowWindow<LevelFailedWindow>();

    protected override void Update()
    {
        if (IsVisible)
            Hide();
    }
}
