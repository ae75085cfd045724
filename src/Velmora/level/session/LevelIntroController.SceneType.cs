namespace Velmora.Game;

public sealed partial class LevelIntroController
{
    public enum SceneType
    {
        NormalLevel = 0,

        /// <summary>A hotel scene tried on its own: play begins at once, the camera as at the end of the scene's intro.</summary>
        NoDirectorInstantTest = 1,
    }
}
