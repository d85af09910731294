using LastStrand.Engine.Templates;

namespace LastStrand.Framework;

/// <summary>The template folders under content/templates: the four databases and the scene controllers.</summary>
public sealed class GameTemplates
{
    public required TemplateLibrary Default { get; init; }
    public required TemplateLibrary Forms { get; init; }
    public required TemplateLibrary Popups { get; init; }
    public required TemplateLibrary Levels { get; init; }
    public required TemplateLibrary Scenes { get; init; }
}
