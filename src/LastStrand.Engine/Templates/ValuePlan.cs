using System.Collections;
using LastStrand.Engine.Scene;

namespace LastStrand.Engine.Templates;

/// <summary>
/// A parsed field value, turned into a fresh value for each instance: immutable values are shared,
/// lists and records are new each time, references resolve within the instance being built.
/// </summary>
internal abstract class ValuePlan
{
    public abstract object? Create(InstanceScope scope);
}

internal sealed class ConstantPlan(object? value) : ValuePlan
{
    public static readonly ConstantPlan Null = new(null);

    public object? Value { get; } = value;

    public override object? Create(InstanceScope scope) => Value;
}

/// <summary>"#id": the object with that id, or the component of <see cref="TargetType"/> on it.</summary>
internal sealed class ReferencePlan(string id, Type targetType) : ValuePlan
{
    public string Id { get; } = id;
    public Type TargetType { get; } = targetType;

    public override object? Create(InstanceScope scope) => scope.Resolve(Id, TargetType);
}

internal sealed class ListPlan(Type listType, Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Create(InstanceScope scope)
    {
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Create(scope), i);
            return array;
        }
        var list = (IList)(listType.IsGenericType ? Activator.CreateInstance(listType, items.Length) : Activator.CreateInstance(listType))!;
        for (int i = 0; i < items.Length; i++) list.Add(items[i].Create(scope));
        return list;
    }
}

/// <summary>A nested plain record (a trigger entry, a click target): a new instance with its fields set.</summary>
internal sealed class RecordPlan(TypeBinding binding, FieldAssignment[] fields) : ValuePlan
{
    public override object? Create(InstanceScope scope)
    {
        var record = binding.CreateInstance();
        for (int i = 0; i < fields.Length; i++) fields[i].Apply(record, scope);
        return record;
    }
}

/// <summary>One "name": value of a component or record, with the JSON path for errors a setter raises.</summary>
internal sealed class FieldAssignment(BoundMember member, ValuePlan value, string path)
{
    public string Path { get; } = path;
    public string Name => member.Name;
    public ValuePlan Value { get; } = value;

    public void Apply(object target, InstanceScope scope)
    {
        var v = Value.Create(scope);
        try { member.Set(target, v); }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is ArgumentException or InvalidOperationException)
        {
            throw new TemplateException(scope.File, Path, e.InnerException.Message, e.InnerException);
        }
    }
}

/// <summary>What one built node offers to references: its object and its template components.</summary>
internal readonly record struct BuiltNode(SceneObject Object, Component[] Components);
