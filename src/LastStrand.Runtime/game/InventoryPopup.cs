using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>Shows a picked-up item; its button puts the item into the inventory bar, the only way in.</summary>
[TemplateComponent]
public sealed class InventoryPopup : UIPopup
{
    public const string TemplateName = "GetItem_Popup";

    public Image? mainImage;
    public Text? titleText;
    public GameItem? hasItem;
    public GamePlayState? state;

    public override void OnOpen(object? userData)
    {
        state = userData as GamePlayState;
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("GetItem", false);
        if (titleText != null) titleText.text = LocalizationManager.GetString(DescriptionKey.Popup_GetItem_Title);
    }

    public void Initialize(GameItem item, Sprite? iconSprite)
    {
        iconSprite ??= item.GetSprite();
        if (mainImage != null) mainImage.sprite = iconSprite;
        hasItem = item;
    }

    public void OnAddInventoryButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        if (hasItem != null) GameMenuUIForm.Find()?.AddInventory(hasItem, mainImage?.sprite);
        Close();
    }
}
