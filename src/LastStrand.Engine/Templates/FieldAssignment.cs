namespace LastStrand.Engine.Templates;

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
