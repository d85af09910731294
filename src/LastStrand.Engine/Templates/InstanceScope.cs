using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>
/// The ids of one template instance while it is built. A reference names an object; a component
/// field takes the first of that object's template components of the field's type (its Transform
/// only when the field is a Transform).
/// </summary>
internal sealed class InstanceScope(string file)
{
    readonly Dictionary<string, BuiltNode> nodes = new(StringComparer.Ordinal);

    public string File { get; } = file;

    public void Add(string id, BuiltNode node) => nodes.Add(id, node);

    public object Resolve(string id, Type targetType)
    {
        var node = nodes[id];
        if (targetType == typeof(SceneObject)) return node.Object;
        if (targetType == typeof(Transform)) return node.Object.Transform;
        var components = node.Components;
        for (int i = 0; i < components.Length; i++)
            if (targetType.IsInstanceOfType(components[i])) return components[i];
        throw new InvalidOperationException($"'#{id}' has no {targetType.Name}, though the template was checked for one");
    }

    /// <summary>Whether a field of <paramref name="fieldType"/> can be set from "#id".</summary>
    public static bool IsReferenceType(Type fieldType) =>
        fieldType == typeof(SceneObject) || typeof(Component).IsAssignableFrom(fieldType) || fieldType.IsInterface;

    /// <summary>The components of a node that a field of <paramref name="targetType"/> could be set to (none for an object or a transform).</summary>
    public static List<Type> Candidates(Type targetType, IReadOnlyList<Type> componentTypes)
    {
        var found = new List<Type>();
        if (targetType == typeof(SceneObject) || targetType == typeof(Transform)) return found;
        for (int i = 0; i < componentTypes.Count; i++)
            if (targetType.IsAssignableFrom(componentTypes[i])) found.Add(componentTypes[i]);
        return found;
    }

    /// <summary>The parse-time twin of <see cref="Resolve"/>: does a node with these components satisfy the field?</summary>
    public static bool CanResolve(Type targetType, IReadOnlyList<Type> componentTypes) =>
        targetType == typeof(SceneObject) || targetType == typeof(Transform) || Candidates(targetType, componentTypes).Count > 0;
}
