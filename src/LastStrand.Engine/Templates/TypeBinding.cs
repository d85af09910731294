using System.Collections.Concurrent;
using System.Reflection;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>
/// The members a template can set on one type: public instance fields that are not read-only and
/// public properties with a public setter, by exact name. Looked up once per type and cached.
/// </summary>
internal sealed class TypeBinding
{
    static readonly ConcurrentDictionary<Type, TypeBinding> Cache = new();

    readonly Dictionary<string, BoundMember> members = new(StringComparer.Ordinal);

    TypeBinding(Type type)
    {
        Type = type;
        // Most derived first, so a member hidden with 'new' binds to the one the type shows.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
                if (!f.IsInitOnly && !f.IsLiteral) members.TryAdd(f.Name, new BoundMember(f.Name, f.FieldType, f.SetValue));
            foreach (var p in t.GetProperties(flags))
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                    members.TryAdd(p.Name, new BoundMember(p.Name, p.PropertyType, p.SetValue));
        }
        // Data says "enabled" for every component; on a behaviour that is its Enabled switch.
        if (typeof(Behaviour).IsAssignableFrom(type) && members.TryGetValue(nameof(Behaviour.Enabled), out var enabled))
            members.TryAdd("enabled", enabled);
        MemberNames = string.Join(", ", members.Keys.Order(StringComparer.Ordinal));
    }

    public static TypeBinding For(Type type) => Cache.GetOrAdd(type, static t => new TypeBinding(t));

    public Type Type { get; }

    /// <summary>The settable names, sorted, for error messages.</summary>
    public string MemberNames { get; }

    public bool TryGetMember(string name, out BoundMember member) => members.TryGetValue(name, out member!);

    public object CreateInstance() => Activator.CreateInstance(Type)!;
}
