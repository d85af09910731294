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

    public enum CameraDirection { Left = 0, Right = 1 }

    public const string MenuPopup = "IngameMenu_Popup", HintPopup = "Hint_Popup", HintShopPopup = "HintShop_Popup";
    // Camera x after a pan each way, the button's anchored x then (its y stays), and the pan's length.
    /// <summary>Where the camera stands for the room's second screen (the first is at 0).</summary>
    public const float RightScreenX = 11.25f;
    const float LeftScreenX = 0f, ButtonX = 420f, ButtonY = 610f, PanSeconds = 0.5f;

    public RectTransform? inventory;
    public RectTransform? cameraMoveButton;
    public Text? dateText;
    /// <summary>The room's hearts beside its number, one filled for each ending found.</summary>
    public Engine.Scene.Transform? caseHeartMount;
    public bool isMoveCamera;
    public GamePlayState? state;
    public CameraDirection cameraDir;
    public readonly List<InventoryItem> inventoryItems = new();

    /// <summary>The HUD of the game scene, found by its object's name under the main UI, or null before it exists.</summary>
    public static GameMenuUIForm? Find() =>
        GameFramework.GetGameFrameworkComponent<UIManager>().MainUI?.FindChild(FormName + "(Clone)")?.GetComponent<GameMenuUIForm>();

    public override void OnOpen(object? userData)
    {
        state = userData as GamePlayState;
        isMoveCamera = false;
        cameraDir = CameraDirection.Left;
        inventoryItems.Clear();
        if (dateText != null) dateText.text = GameLevel.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowHearts();
    }

    /// <summary>The room's hearts as the record has them now (after an ending is recorded too).</summary>
    public void ShowHearts()
    {
        if (caseHeartMount == null || state?.Main?.CurrentGameLevel is not { } room) return;
        var record = GameFramework.GetGameFrameworkComponent<Config.ConfigManager>().GetConfig<Config.GameLevelConfig>("GameLevel");
        Lobby.CaseHearts.Fill(caseHeartMount.SceneObject, room.maxCaseCount, record.collect[Config.PerLevel.Index(GameLevel.CurrentLevel)].collectCaseIds.Count);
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

    public void OnCameraMoveButtonClick()
    {
        if (isMoveCamera) return;
        isMoveCamera = true;
        if (GameFramework.GetHelper<DefaultScreenHelper>().MainCamera is { } camera) MoveCamera(camera.Transform, cameraDir);
    }

    /// <summary>Pans to the other screen; when it arrives, the button moves to the other side and points back.</summary>
    public void MoveCamera(Engine.Scene.Transform mainCamera, CameraDirection dir)
    {
        float buttonX = dir == CameraDirection.Left ? -ButtonX : ButtonX;
        var to = mainCamera.Position with { X = dir == CameraDirection.Left ? RightScreenX : LeftScreenX };
        cameraDir = dir == CameraDirection.Left ? CameraDirection.Right : CameraDirection.Left;
        World.Tweens.Move(mainCamera, to, PanSeconds).OnComplete(() =>
        {
            isMoveCamera = false;
            if (cameraMoveButton == null) return;
            cameraMoveButton.anchoredPosition = new System.Numerics.Vector2(buttonX, ButtonY);
            var scale = cameraMoveButton.Transform.LocalScale;
            cameraMoveButton.Transform.LocalScale = new System.Numerics.Vector3(-scale.X, 1, 1);
        });
    }

    public void OnMenuButtonClick()
    {
        var pause = state?.ChangeState<GamePauseState>();
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<IngameMenuPopup>(new DefaultPopupOpenCommand(MenuPopup), pause, null, isDark: true, openSound: true);
    }

    public void OnHintButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        GameFramework.GetGameFrameworkComponent<Ads.AdsManager>().ShowRewardAd(this, watched =>
        {
            if (!watched) return;
            HintRewards.Watched(HintPopupOpenConditionEnum.Ingame);
            OpenHintPopup();
        });
    }

    public void OpenHintPopup()
    {
        var pause = state?.ChangeState<GamePauseState>();
        HintRewards.OpenHintPopup(pause, HintPopupOpenConditionEnum.Ingame);
    }

    public void OnShopButtonClick() =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<HintShopPopup>(new DefaultPopupOpenCommand(HintShopPopup), state, null, isDark: true, openSound: true);
}
