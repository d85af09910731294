namespace LastStrand.Engine.Templates;

/// <summary>"#id": the object with that id, or the component of <see cref="TargetType"/> on it.</summary>
internal sealed class ReferencePlan(string id, Type targetType) : ValuePlan
{
    public string Id { get; } = id;
    public Type TargetType { get; } = targetType;

    public override object? Create(InstanceScope scope) => scope.Resolve(Id, TargetType);
}
