namespace LastStrand.Engine.Templates;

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
