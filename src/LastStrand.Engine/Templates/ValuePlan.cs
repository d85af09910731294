namespace LastStrand.Engine.Templates;

/// <summary>
/// A parsed field value, turned into a fresh value for each instance: immutable values are shared,
/// lists and records are new each time, references resolve within the instance being built.
/// </summary>
internal abstract class ValuePlan
{
    public abstract object? Create(InstanceScope scope);
}
