using LastStrand.Engine.Rendering;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.Game;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// Picks its item up: the item popup opens, whose button puts the item into the inventory bar. With
/// the bar full the full-bar popup opens instead and nothing else happens. A pickup through its own
/// triggers clears them, so the item must be pressed again to fire it again.
/// </summary>
[TemplateComponent]
public sealed class PickupEvent : BaseEvent
{
    public const int InventoryCapacity = 4;

    public Sprite? inventoryIconSprite;

    static void LogPickup() => GameFramework.Platform.Log.Info("아이템 획득 !"); // "Item obtained!"

    protected override bool BeforeFire(GameItemEventArgs? args)
    {
        LogPickup();
        if ((GameMenuUIForm.Find()?.GetInventoryItemCount() ?? 0) < InventoryCapacity) return true;
        GameFramework.GetGameFrameworkComponent<UIManager>()
            .OpenPopup<FullItemPopup>(new DefaultPopupOpenCommand(FullItemPopup.TemplateName), null, null, isDark: true, openSound: true);
        return false;
    }

    protected override void BeforeChainedFire() => LogPickup();

    protected override void AfterFire() => Release();

    /// <summary>Clears every trigger of the event.</summary>
    public void Release()
    {
        for (int i = 0; i < clicks.Count; i++) clicks[i].isFire = false;
        for (int i = 0; i < drags.Count; i++) drags[i].isFire = false;
    }

    protected override void Effect()
    {
        PlaySound();
        var state = GameFramework.GetGameFrameworkComponent<FSMManager>().currentFsm?.GetFsmState();
        var item = ParentItem!;
        var icon = inventoryIconSprite;
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<InventoryPopup>(
            new DefaultPopupOpenCommand(InventoryPopup.TemplateName), state, popup => popup.Initialize(item, icon), isDark: false, openSound: false);
    }
}
