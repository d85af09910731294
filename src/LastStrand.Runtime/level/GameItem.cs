using LastStrand.Engine.Input;
using LastStrand.Engine.Physics2D;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// Something in the room that reacts. Created: it registers as an entity and takes its localized
/// sprite. Started: a normal state, its sprite noted as the inventory icon, and the events on it and
/// its active children initialized (they register with the items their triggers name). A press hands
/// the events listening to it, highest priority first, to its state.
/// </summary>
public abstract class GameItem : Entity, IPointerDown, IStateful
{
    public Sprite? mainSprite;
    public bool isSortedEvents;
    public IGameItemState? currentItemState;
    public SpriteRenderer? spriteRenderer;
    public readonly List<BaseEvent> myEvents = new();
    public readonly List<BaseEvent> triggerEvents = new();
    // The listeners as they registered, and how many of them the one sort put in order (those after came later and stay last).
    readonly List<BaseEvent> registered = new();
    int sortedCount;
    public bool isDragging;
    /// <summary>When not empty, the only items that count as drop targets while this item is dragged.</summary>
    public List<GameItem> dragTargets = new();

    GameLevel? level;

    /// <summary>The level that registered the item.</summary>
    public GameLevel? CurrentLevel
    {
        get => level;
        set => level = value;
    }

    public bool IsEnter { get; set; }
#pragma warning disable IDE1006 // the name the level's rules give it
    public GameItem? dragOtherTarget { get; set; }
#pragma warning restore IDE1006

    protected override void Awake()
    {
        base.Awake();
        CheckImageLocalization();
    }

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();
        currentItemState = new NormalItemState(this);
        mainSprite = spriteRenderer.sprite;
        var events = SceneObject.GetComponentsInChildren<BaseEvent>();
        for (int i = 0; i < events.Count; i++)
        {
            events[i].Initialize(this);
            myEvents.Add(events[i]);
        }
    }

    /// <summary>The framework's entity tick; an item's work is in its frame update.</summary>
    public override void OnUpdate(float elapseSeconds) { }

    protected override void Update(float dt) => currentItemState?.UpdateState();

    public void Initialize(GameLevel owner) => CurrentLevel = owner;

    public void SetItemState(IGameItemState state) => currentItemState = state;

    public Sprite? GetSprite() => mainSprite;

    public List<BaseEvent> GetHasEvents() => myEvents;

    /// <summary>Adds a listener; an event with two triggers on this item is added twice.</summary>
    public void RegisterObserver(BaseEvent ev)
    {
        registered.Add(ev);
        triggerEvents.Add(ev);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (currentItemState is NormalItemState) OnTrigger();
    }

    public virtual void OnTrigger()
    {
        if (!isSortedEvents) SortEvent();
        currentItemState?.FireEvent(triggerEvents);
    }

    /// <summary>Higher priority first; events of equal priority keep the order they registered in, which is the order they are written.</summary>
    public void SortEvent()
    {
        sortedCount = triggerEvents.Count;
        PutListenersInOrder();
        isSortedEvents = true;
    }

    void PutListenersInOrder()
    {
        triggerEvents.Clear();
        triggerEvents.AddRange(registered.Take(sortedCount).OrderByDescending(static e => e.Priority));
        triggerEvents.AddRange(registered.Skip(sortedCount));
    }

    public void DragStartOnInventory()
    {
        if (GetComponent<BoxCollider2D>() is { } box) box.isTrigger = true;
    }

    public void DragEndOnInventory()
    {
        if (GetComponent<BoxCollider2D>() is { } box) box.isTrigger = false;
    }

    public void CheckImageLocalization()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer?.sprite is not { } sprite || ImageLocalization.Instance is not { } images) return;
        var name = System.IO.Path.GetFileName(sprite.Path);
        if (images.IsValid(name) && images.GetLocaleSprite(name) is { } localized) renderer.sprite = localized;
    }

    protected override void OnTriggerEnter2D(BoxCollider2D other) => TrackDropTarget(other, entered: true);

    protected override void OnTriggerExit2D(BoxCollider2D other) => TrackDropTarget(other, entered: false);

    // The last counted area entered is the drop target; leaving any counted area clears it.
    void TrackDropTarget(BoxCollider2D other, bool entered)
    {
        if (!isDragging) return;
        var otherItem = other.SceneObject.GetComponent<GameItem>();
        if (dragTargets.Count > 0 && (otherItem == null || !dragTargets.Contains(otherItem))) return;
        IsEnter = entered;
        dragOtherTarget = entered ? otherItem : null;
        var log = Framework.GameFramework.Platform.Log;
        // "Something entered the area : " / "Something left the area : "
        log.Info((entered ? "뭔가 영역에 들어 옴 : " : "뭔가 영역에서 나감 : ") + other.SceneObject.Name);
    }

    /// <summary>
    /// What play changes on an item besides its object: its state (an item left dragging, hidden in the
    /// bar after a drop nothing took, comes back normal: the next press on its icon drags it anew either
    /// way), the drag's marks, the order of its listeners and the machine state it was told.
    /// </summary>
    public virtual void ExchangeState(StateExchange state)
    {
        bool dragging = currentItemState is DraggingItemState;
        if (state.Value(ref dragging, seen: false) && !dragging) SetItemState(new NormalItemState(this));
        state.Value(ref isDragging, seen: false);
        var entered = IsEnter;
        if (state.Value(ref entered, seen: false)) IsEnter = entered;
        var over = dragOtherTarget;
        if (state.Value(ref over, seen: false)) dragOtherTarget = over;
        state.Value(ref isSortedEvents, seen: false);
        // The order of the listeners follows from whether and when they were sorted.
        if (state.Value(ref sortedCount, seen: false)) PutListenersInOrder();
        state.Value(ref currentFsmState, seen: false);
    }
}
