using LastStrand.Engine.Templates;

namespace LastStrand.UI;

public sealed class PopupAssets(TemplateLibrary templates) : AssetDataBase(templates);
