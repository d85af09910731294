namespace LastStrand.Engine.Templates;

internal sealed class ComponentModel(TypeBinding binding, FieldAssignment[] fields, string path)
{
    public TypeBinding Binding { get; } = binding;
    public FieldAssignment[] Fields { get; } = fields;
    public string Path { get; } = path;
}
