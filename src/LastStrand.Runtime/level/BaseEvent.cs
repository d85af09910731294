using LastStrand.Engine.Scene;
using LastStrand.Engine.Tweening;
using LastStrand.Framework;

namespace LastStrand.Level;

/// <summary>
/// One scripted reaction of a room, placed on an item (its <see cref="ParentItem"/>) or on a child of
/// it. Its triggers name the items it listens to. Firing, in order:
/// <list type="number">
/// <item>the kind's guard (a spent counter, a played animation) may stop it at once;</item>
/// <item>the press or drop marks the matching triggers (they stay marked);</item>
/// <item>unless every trigger is marked and the event is enabled, it stops;</item>
/// <item>the kind's pre-step runs (the blocker of an ending, the full-inventory check of a pickup);</item>
/// <item>the effect is scheduled after <see cref="fireDelay"/>, in a later frame even for 0;</item>
/// <item>the chained events fire, at once or after <see cref="nextCallDelay"/>.</item>
/// </list>
/// A chained firing skips the trigger and enabled checks. The effect plays the sound and bumps the
/// notify counters, then does what the kind does.
/// </summary>
public abstract class BaseEvent : Behaviour, IStateful
{
    public bool isFired;
    /// <summary>Set each time the event was fired as a chained event; nothing reads it.</summary>
    public bool firedByNextCallEvent;
    public int Priority;
    public bool IsEnable = true;
    public List<ClickTrigger> clicks = new();
    public List<DragTrigger> drags = new();
    public float fireDelay;
    public float nextCallDelay;
    public string playSoundName = "";
    public List<BaseEvent> nextCallEvents = new();
    public List<NotifyFireEventInfo>? notifyFireEvents;

    public GameItem? ParentItem { get; protected set; }

    protected GameLevel Level =>
        ParentItem?.CurrentLevel ?? throw new InvalidOperationException($"{this} has no level: its item was not registered");

    /// <summary>Called once by the start step of the item it sits on: registers with the items its triggers name.</summary>
    public virtual void Initialize(object parent)
    {
        for (int i = 0; i < clicks.Count; i++) clicks[i].target?.RegisterObserver(this);
        for (int i = 0; i < drags.Count; i++) drags[i].target?.RegisterObserver(this);
        ParentItem = (GameItem)parent;
        SetUp();
    }

    /// <summary>The kind's own set-up, after the triggers are registered and <see cref="ParentItem"/> is set.</summary>
    protected virtual void SetUp() { }

    public virtual void Fire(GameItemEventArgs? args, Action? onSuccessFired)
    {
        if (IsSpent()) return;
        CheckTrigger(args);
        if (!IsReadyToFire() || !IsEnable) return;
        if (!BeforeFire(args)) return;
        Schedule(Effect);
        CallNextEvent();
        onSuccessFired?.Invoke();
        AfterFire();
    }

    public virtual void ImmediatelyFire()
    {
        if (IsSpent() || !MayChain()) return;
        BeforeChainedFire();
        Schedule(ChainedEffect);
        CallNextEvent();
    }

    /// <summary>A once-only kind that has had its effect stops both paths at once.</summary>
    protected virtual bool IsSpent() => false;

    /// <summary>The chained path's extra guard.</summary>
    protected virtual bool MayChain() => true;

    /// <summary>The trigger path's pre-step; false stops the firing before anything is scheduled.</summary>
    protected virtual bool BeforeFire(GameItemEventArgs? args) => true;

    protected virtual void BeforeChainedFire() { }

    /// <summary>After a successful trigger firing (the pickup clears its triggers here).</summary>
    protected virtual void AfterFire() { }

    /// <summary>What the event does, after <see cref="fireDelay"/>.</summary>
    protected abstract void Effect();

    /// <summary>What a chained firing does; the same as <see cref="Effect"/> unless the kind says otherwise.</summary>
    protected virtual void ChainedEffect() => Effect();

    /// <summary>Kinds whose effect runs inside the firing call when <see cref="fireDelay"/> is exactly 0.</summary>
    protected virtual bool ActsAtOnceWithoutDelay => false;

    void Schedule(Action effect)
    {
        if (ActsAtOnceWithoutDelay && fireDelay == 0f) effect();
        else Level.RunDelayed(effect, fireDelay);
    }

    public void CheckTrigger(GameItemEventArgs? args)
    {
        if (args == null) return;
        if (args.actionInfo == EventActionInfo.Click)
        {
            for (int i = 0; i < clicks.Count; i++)
                if (clicks[i].target == args.gameItem) clicks[i].isFire = true;
        }
        else if (args is DragEventArgs drag)
        {
            for (int i = 0; i < drags.Count; i++)
                if (drags[i].target == drag.gameItem && drags[i].otherTarget == drag.otherTarget) drags[i].isFire = true;
        }
    }

    public bool IsReadyToFire()
    {
        for (int i = 0; i < clicks.Count; i++) if (!clicks[i].isFire) return false;
        for (int i = 0; i < drags.Count; i++) if (!drags[i].isFire) return false;
        return true;
    }

    /// <summary>
    /// Whether a press of <paramref name="item"/> (no <paramref name="dropTarget"/>) or a drop of it on
    /// <paramref name="dropTarget"/> reaches this event now: a trigger of it waits for that, it is
    /// enabled and not spent, and the press or drop either fires it or marks a trigger not yet marked.
    /// The one rule of what reacts: the drop takes the item by it, and the reveal, the keyboard's ring
    /// and the level checker offer what it allows.
    /// </summary>
    public bool ReactsTo(GameItem item, GameItem? dropTarget = null)
    {
        if (!IsEnable || IsSpent()) return false;
        bool listens = false, marksNew = false, readyAfter = true;
        for (int i = 0; i < clicks.Count; i++)
        {
            bool hit = dropTarget == null && clicks[i].target == item;
            listens |= hit;
            marksNew |= hit && !clicks[i].isFire;
            readyAfter &= hit || clicks[i].isFire;
        }
        for (int i = 0; i < drags.Count; i++)
        {
            bool hit = dropTarget != null && drags[i].target == item && drags[i].otherTarget == dropTarget;
            listens |= hit;
            marksNew |= hit && !drags[i].isFire;
            readyAfter &= hit || drags[i].isFire;
        }
        return listens && (readyAfter || marksNew);
    }

    /// <summary>The event's sound, then each notify entry that has not counted yet and whose target is enabled.</summary>
    public void PlaySound()
    {
        if (!string.IsNullOrEmpty(playSoundName)) GameFramework.GetGameFrameworkComponent<AudioManager>().Play(playSoundName, false);
        if (notifyFireEvents == null) return;
        for (int i = 0; i < notifyFireEvents.Count; i++)
        {
            var entry = notifyFireEvents[i];
            if (entry.ifFire || entry.targetEvent is not { IsEnable: true } target) continue;
            target.AddNumber(entry.addNumber);
            entry.ifFire = true;
        }
    }

    /// <summary>The parent item pops: shrunk by 1.15, then springs back over 1.5 seconds.</summary>
    public void PlayDragFireAnimation() => Pop(ParentItem!.Transform);

    internal static void Pop(Transform target)
    {
        var s = target.LocalScale;
        target.LocalScale = s / 1.15f;
        target.World.Tweens.Scale(target, s, 1.5f).SetEase(Ease.OutElastic);
    }

    public void CallNextEvent()
    {
        if (nextCallDelay != 0f) Level.RunDelayed(CallNextEventsNow, nextCallDelay);
        else CallNextEventsNow();
    }

    void CallNextEventsNow()
    {
        for (int i = 0; i < nextCallEvents.Count; i++)
        {
            var next = nextCallEvents[i];
            if (next == null) continue;
            next.ImmediatelyFire();
            next.firedByNextCallEvent = true;
        }
    }

    /// <summary>The flags play changes: fired, enabled, each trigger's and each notify entry's mark, then the kind's own.</summary>
    public void ExchangeState(StateExchange state)
    {
        state.Value(ref isFired);
        state.Value(ref firedByNextCallEvent, seen: false);
        state.Value(ref IsEnable);
        // With one trigger the press itself marks it: an earlier mark changes nothing.
        bool marksCount = clicks.Count + drags.Count > 1;
        for (int i = 0; i < clicks.Count; i++) state.Value(ref clicks[i].isFire, marksCount);
        for (int i = 0; i < drags.Count; i++) state.Value(ref drags[i].isFire, marksCount);
        if (notifyFireEvents != null)
            for (int i = 0; i < notifyFireEvents.Count; i++) state.Value(ref notifyFireEvents[i].ifFire);
        ExchangeKindState(state);
    }

    /// <summary>What the kind itself changes in play (a count, a played animation).</summary>
    protected virtual void ExchangeKindState(StateExchange state) { }
}
