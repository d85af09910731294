using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Tests.Templates.Duplicates;

/// <summary>Shares its name with the engine's sprite renderer.</summary>
public sealed class SpriteRenderer : Component
{
}
