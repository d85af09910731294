using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Level;
using LastStrand.UI;

namespace LastStrand.Game;

/// <summary>
/// The in-game HUD. Its inventory bar holds the picked-up items in the order they came, up to four
/// (the pickup refuses a fifth); entries are children of <see cref="inventory"/>.
/// </summary>
[TemplateComponent]
public sealed class GameMenuUIForm : UIForm
{
    public const string FormName = "Game UI";
    public const string InventoryItemTemplate = "Inventory Item";
    public const int SlotCount = 4;
    const float SlotSpacing = 210f;

    public RectTransform? inventory;
    public Text? dateText;
    public GamePlayState? state;
    public readonly List<InventoryItem> inventoryItems = new();

    /// <summary>The HUD of the game scene, found by its object's name under the main UI, or null before it exists.</summary>
    public static GameMenuUIForm? Find() =>
        GameFramework.GetGameFrameworkComponent<UIManager>().MainUI?.FindChild(FormName + "(Clone)")?.GetComponent<GameMenuUIForm>();

    public override void OnOpen(object? userData)
    {
        state = userData as GamePlayState;
        inventoryItems.Clear();
        if (dateText != null) dateText.text = GameLevel.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void AddInventory(GameItem item, Sprite? iconSprite)
    {
        iconSprite ??= item.GetSprite();
        var obj = GameFramework.GetGameFrameworkComponent<EntityManager>().InstantiateEntity(InventoryItemTemplate, state);
        var entry = obj.GetComponent<InventoryItem>()
            ?? throw new InvalidOperationException($"The '{InventoryItemTemplate}' template has no InventoryItem");
        entry.Initialize(item, iconSprite);
        obj.SetParent(inventory?.SceneObject ?? SceneObject, worldPositionStays: false);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        inventoryItems.Add(entry);
        LayOutBar();
    }

    // The bar shows its entries left to right in the order they came, one slot each.
    void LayOutBar()
    {
        for (int i = 0; i < inventoryItems.Count; i++)
        {
            var rect = inventoryItems[i].GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.anchorMin = rect.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.anchoredPosition = new System.Numerics.Vector2((i - (SlotCount - 1) / 2f) * SlotSpacing, 0);
        }
    }

    public void RemoveInventoryItem(GameItem item)
    {
        for (int i = 0; i < inventoryItems.Count; i++)
        {
            if (inventoryItems[i].ParentItem != item) continue;
            var entry = inventoryItems[i];
            inventoryItems.RemoveAt(i);
            GameFramework.GetGameFrameworkComponent<EntityManager>().DestroyEntity(entry);
            LayOutBar();
            return;
        }
    }

    public int GetInventoryItemCount() => inventoryItems.Count;
}
