namespace LastStrand.Engine.Templates;

/// <summary>
/// Marks a component class that templates may create by its class name. Each class opts in itself
/// (the mark is not inherited), so a base class never brings its subclasses along by accident.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateComponentAttribute : Attribute
{
}
