using LastStrand.Engine.Templates;

namespace LastStrand.UI;

public sealed class DefaultTemplateAssets(TemplateLibrary templates) : AssetDataBase(templates);
