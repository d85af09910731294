namespace LastStrand.Engine.Templates;

internal sealed class ConstantPlan(object? value) : ValuePlan
{
    public static readonly ConstantPlan Null = new(null);

    public object? Value { get; } = value;

    public override object? Create(InstanceScope scope) => Value;
}
