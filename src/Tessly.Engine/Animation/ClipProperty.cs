namespace Tessly.Engine;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleUniform,
    Rotation,
    Alpha,
}
