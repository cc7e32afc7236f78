namespace Tessly.Engine;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Across, relative to the parent.</summary>
    LocalPositionX,

    /// <summary>Up, relative to the parent.</summary>
    LocalPositionY,

    /// <summary>Depth, relative to the parent: what draws in front.</summary>
    LocalPositionZ,

    /// <summary>Width scale alone.</summary>
    LocalScaleX,

    /// <summary>Height scale alone.</summary>
    LocalScaleY,

    /// <summary>Width and height scale together; depth scale is kept.</summary>
    LocalScaleUniform,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,

    /// <summary>The opacity of the object's sprite, 0 to 1; nothing without a sprite renderer.</summary>
    Alpha,
}
