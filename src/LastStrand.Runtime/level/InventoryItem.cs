using System.Numerics;
using LastStrand.Engine.Input;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>An icon in the inventory bar standing for a picked-up item; pressing it starts dragging the item.</summary>
[TemplateComponent]
public sealed class InventoryItem : Entity, IPointerDown
{
    public const float IconSize = 177f;

    public Image? image;
    GameItem? parentItem;

    public GameItem? ParentItem => parentItem;

    public void Initialize(GameItem item, Sprite? sprite)
    {
        image ??= GetComponent<Image>();
        if (image != null)
        {
            image.sprite = sprite;
            image.RectTransform.sizeDelta = new Vector2(IconSize, IconSize);
        }
        parentItem = item;
        item.SceneObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (parentItem == null) return;
        parentItem.SetItemState(new DraggingItemState(parentItem, this));
        parentItem.CurrentLevel?.TurnOnAllItemTrigger();
        SceneObject.SetActive(false);
    }
}
