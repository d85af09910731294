using LastStrand.Engine.Rendering;

namespace LastStrand.Engine.Animation;

/// <summary>What a track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>World position.</summary>
    Position,
    LocalPosition,
    /// <summary>A UI object's anchored position (its RectTransform), in canvas units.</summary>
    AnchoredPosition,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Local rotation about z, in degrees (not wrapped: 0 to 360 is a whole turn).</summary>
    Rotation,
    /// <summary>The tint of the object's first <see cref="IColored"/> component.</summary>
    Color,
    /// <summary>Only the alpha of that tint.</summary>
    Alpha,
    /// <summary>The sprite of the object's SpriteRenderer; steps from key to key.</summary>
    Sprite,
    /// <summary>The object's own active flag; steps from key to key.</summary>
    Active,
}
