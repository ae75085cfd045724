namespace Velmora.Engine;

/// <summary>What a camera does to its target before it paints into it.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the target with the camera's background colour.</summary>
    SolidColor,
    /// <summary>Paints over whatever the target already holds.</summary>
    Nothing,
}
