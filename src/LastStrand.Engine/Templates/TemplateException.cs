namespace LastStrand.Engine.Templates;

/// <summary>
/// Bad authored data: the message names the file (as under the content folder) and the JSON path, e.g.
/// "content/templates/levels/Level 3.json: $.children[2].components[1].sprite: sprite 'level03/dor' not found".
/// </summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string file, string jsonPath, string reason, Exception? inner = null)
        : base($"{AuthoredPlace.ContentFile(file)}: {jsonPath}: {reason}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Reason = reason;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Reason { get; }
}
