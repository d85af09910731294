using LastStrand.Engine.Templates;
using LastStrand.Framework;

namespace LastStrand.UI;

/// <summary>The four template databases, filled once per run by the title's preload state.</summary>
[TemplateComponent]
public sealed class ResourceManager : GameFrameworkComponent
{
    AssetDataBase? defaults, forms, popups;
    GameLevelAssets? levels;

#pragma warning disable IDE1006 // the four databases keep the names the game's code uses for them
    public AssetDataBase templateAssets => defaults ?? throw NotSet();
    public AssetDataBase uiformAssets => forms ?? throw NotSet();
    public AssetDataBase popupAssets => popups ?? throw NotSet();
    public GameLevelAssets gameLevelAssets => levels ?? throw NotSet();
#pragma warning restore IDE1006

    public bool IsLoadedAsset { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        var t = GameFramework.Platform.Templates;
        defaults = new DefaultTemplateAssets(t.Default);
        forms = new UIFormAssets(t.Forms);
        popups = new PopupAssets(t.Popups);
        levels = new GameLevelAssets(t.Levels);
    }

    public void LoadAsset()
    {
        templateAssets.LoadAll();
        uiformAssets.LoadAll();
        popupAssets.LoadAll();
        gameLevelAssets.LoadAll();
        IsLoadedAsset = true;
    }

    public AssetDataBase? GetAssetDataBase<T>() where T : AssetDataBase => typeof(T).Name switch
    {
        nameof(DefaultTemplateAssets) => templateAssets,
        nameof(UIFormAssets) => uiformAssets,
        nameof(PopupAssets) => popupAssets,
        nameof(GameLevelAssets) => gameLevelAssets,
        _ => null,
    };

    static InvalidOperationException NotSet() => new("ResourceManager has not been created yet");
}
