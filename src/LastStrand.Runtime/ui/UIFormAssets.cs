using LastStrand.Engine.Templates;

namespace LastStrand.UI;

public sealed class UIFormAssets(TemplateLibrary templates) : AssetDataBase(templates);
