using System.Reflection;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>
/// The component classes a template may name in "type". A name is only ever looked up here: nothing
/// is created from a name this registry was not given. The engine's own classes carrying
/// <see cref="TemplateComponentAttribute"/> are registered on construction; Transform is implicit
/// (every object has one, set through "position", "rotation" and "scale").
/// </summary>
public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public ComponentRegistry() => RegisterAssembly(typeof(ComponentRegistry).Assembly);

    public IReadOnlyCollection<string> Names
    {
        get { lock (types) return types.Keys.ToArray(); }
    }

    public void Register<T>() where T : Component, new() => Register(typeof(T));

    /// <summary>Registers every non-abstract component class of the assembly that carries [TemplateComponent].</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.GetCustomAttribute<TemplateComponentAttribute>() == null) continue;
            if (!typeof(Component).IsAssignableFrom(type))
                throw new InvalidOperationException($"{type.FullName} carries [TemplateComponent] but is not a component");
            Register(type);
        }
    }

    void Register(Type type)
    {
        if (type == typeof(Transform)) throw new InvalidOperationException("Transform is implicit on every object and cannot be registered");
        if (type.IsGenericTypeDefinition || type.GetConstructor(Type.EmptyTypes) == null)
            throw new InvalidOperationException($"{type.FullName} needs a public parameterless constructor to be created from templates");
        lock (types)
        {
            if (types.TryGetValue(type.Name, out var known))
            {
                if (known == type) return;
                throw new InvalidOperationException($"Component name '{type.Name}' is taken by both {known.FullName} ({known.Assembly.GetName().Name}) and {type.FullName} ({type.Assembly.GetName().Name})");
            }
            types.Add(type.Name, type);
        }
    }

    public bool TryGet(string name, out Type type)
    {
        lock (types) return types.TryGetValue(name, out type!);
    }
}
