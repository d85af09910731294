namespace LastStrand.Engine.Templates;

/// <summary>One settable field or property.</summary>
internal sealed class BoundMember(string name, Type valueType, Action<object, object?> setter)
{
    public string Name { get; } = name;
    public Type ValueType { get; } = valueType;

    public void Set(object target, object? value) => setter(target, value);
}
