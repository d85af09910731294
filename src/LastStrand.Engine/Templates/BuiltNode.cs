using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>What one built node offers to references: its object and its template components.</summary>
internal readonly record struct BuiltNode(SceneObject Object, Component[] Components);
