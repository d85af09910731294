using System.Collections;
using System.Numerics;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Level;

/// <summary>
/// The root of one room. Created from the template "Level N": its creation step loads the cases
/// already collected for the level and starts a fresh play record; the game's init state then
/// registers its items. It runs the delayed actions of its events and shows a touch effect on every press.
/// </summary>
[TemplateComponent]
public sealed class GameLevel : Behaviour, IStateful
{
    public const string TouchEffectTemplate = "FX_Touch";
    const float TouchEffectSeconds = 2f;

    public int maxCaseCount;
    /// <summary>Why the room may hold a state from which no ending can be reached any more; empty: it may not.</summary>
    public string intendedDeadEnd = "";
    public readonly HashSet<string> succAndFailSet = new(StringComparer.Ordinal);
    public readonly Dictionary<string, GameItem> gameItemDict = new(StringComparer.Ordinal);

    /// <summary>The level the run plays and the figures of its play.</summary>
    sealed class Playing
    {
        public int Level;
        public StatisticsGameLevelData Data = new();
    }

    static Playing Run => GameSession.Current.Part<Playing>();

    /// <summary>The 1-based number of the level being played; kept across scene loads.</summary>
    public static int CurrentLevel
    {
        get => Run.Level;
        set => Run.Level = value;
    }

    /// <summary>The figures of the current (or last) play.</summary>
    public static StatisticsGameLevelData GameData
    {
        get => Run.Data;
        set => Run.Data = value;
    }

    bool touchEffectMissing;
    Color barsBefore;

    static ConfigManager Configs => GameFramework.GetGameFrameworkComponent<ConfigManager>();
    static GameLevelConfig LevelRecord => Configs.GetConfig<GameLevelConfig>("GameLevel");

    protected override void Awake()
    {
        LoadCaseId(LevelRecord.collect[PerLevel.Index(CurrentLevel)].collectCaseIds);
        GameData = new StatisticsGameLevelData();
        if (LevelFrameGuides.Show) SceneObject.AddComponent<LevelFrameGuides>();
        barsBefore = World.Rendering.View.BarColor;
    }

    // A room may recolour the letterbox (rain, a dark canteen): the map and the next room get theirs back.
    protected override void OnDestroy() => World.Rendering.View.BarColor = barsBefore;

    /// <summary>Registers every active item of the room under its instance id.</summary>
    public void FindAndRegisterItem()
    {
        var items = SceneObject.GetComponentsInChildren<GameItem>();
        for (int i = 0; i < items.Count; i++)
        {
            items[i].CurrentLevel = this;
            gameItemDict[items[i].InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = items[i];
        }
    }

    public GameItem GetItem(string name) => gameItemDict[name];

    public void LoadCaseId(List<string> caseIds)
    {
        for (int i = 0; i < caseIds.Count; i++) succAndFailSet.Add(caseIds[i]);
    }

    public int GetMaxCaseCount() => maxCaseCount;

    public void AddSuccAndFailCase(string caseID)
    {
        var log = GameFramework.Platform.Log;
        if (succAndFailSet.Count >= Constant.MAX_SUCCESS_AND_FAIL_COUNT)
        {
            // "The maximum number of cases was said to be 3!"
            log.Info("분명 케이스의 최대 수치는 3개라고 했는데 !");
            return;
        }
        if (succAndFailSet.Contains(caseID))
        {
            // "This success or fail case was registered before."
            log.Info("이미 한번 등록된 성공, 실패 케이스");
            return;
        }
        succAndFailSet.Add(caseID);
        var record = LevelRecord;
        record.collect[PerLevel.Index(CurrentLevel)].collectCaseIds.Add(caseID);
        record.collectCaseCount++;
        // "Success or fail case registered!"
        log.Info("성공, 실패케이스 등록 !");
    }

    /// <summary>Records a clear (a first clear raises the cleared level by one, never more) and sends the clear events.</summary>
    /// <summary>Records the clear and reports it; true when this room had not been cleared before.</summary>
    public bool UpdateClearLevel()
    {
        var record = LevelRecord;
        bool firstClear = CurrentLevel >= record.currentClearedLevel + 1;
        if (firstClear) record.currentClearedLevel++;
        var events = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        events.SendEvent(new FunnelAppEventCommand("51. Level Cleared"));
        events.SendEvent(new FunnelForLevelPlayAppEventCommand(AppEventForLevelPlayEnum.Cleared));
        events.SendEvent(new LevelCleardAppEventComamnd(record.currentClearedLevel + 1, firstClear));
        return firstClear;
    }

    /// <summary>Delayed actions scheduled and not yet run (the level checker waits for none to be left).</summary>
    public int PendingActions { get; private set; }

    /// <summary>
    /// Nothing of the room still moves or waits: no delayed action pending, no tween on its objects, no
    /// one-shot picture animation or animator clip playing, no frame step about to react
    /// (<see cref="IFrameReaction"/>). A looping picture counts as at rest.
    /// </summary>
    public bool IsAtRest
    {
        get
        {
            if (PendingActions > 0 || World.Tweens.AnyUnder(SceneObject)) return false;
            foreach (var anim in SceneObject.GetComponentsInChildren<SpriteAnimationEvent>())
                if (anim.isPlaying && !anim.isLoop) return false;
            foreach (var animator in SceneObject.GetComponentsInChildren<Engine.Animation.Animator>())
                if (animator.enabled && animator.controller is { } controller && animator.CurrentState != controller.DefaultState.Name && !animator.IsFinished) return false;
            foreach (var reaction in SceneObject.GetComponentsInChildren<IFrameReaction>())
                if (reaction.IsDue) return false;
            return true;
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds, always in a later frame; dropped with the level.</summary>
    public void RunDelayed(Action? action, float delay)
    {
        PendingActions++;
        StartRoutine(Delayed(action, delay));
    }

    IEnumerator Delayed(Action? action, float delay)
    {
        yield return Wait.Seconds(delay);
        PendingActions--;
        action?.Invoke();
    }

    public void TurnOnAllItemTrigger()
    {
        foreach (var item in gameItemDict.Values) item.DragStartOnInventory();
    }

    public void TurnOffAllItemTrigger()
    {
        foreach (var item in gameItemDict.Values) item.DragEndOnInventory();
    }

    /// <summary>Whether a UI element lies under the screen point.</summary>
    public bool IsPointerOverUIObject(Vector2 touchPos) => World.UI.Raycast(touchPos) != null;

    protected override void Update(float dt)
    {
        // A press's ripple is for the eye: a world nobody looks at (the room checker's) makes none.
        if (!World.Input.PressedThisFrame || touchEffectMissing || World.Rendering.Unwatched) return;
        var resources = GameFramework.GetGameFrameworkComponent<ResourceManager>().templateAssets;
        if (!resources.Contains(TouchEffectTemplate))
        {
            touchEffectMissing = true;
            GameFramework.Platform.Log.Warning($"No '{TouchEffectTemplate}' template; presses show no touch effect");
            return;
        }
        var camera = GameFramework.GetHelper<DefaultScreenHelper>().MainCamera;
        if (camera == null) return;
        var at = camera.ScreenToWorld(World.Input.Pointer.Position, World.Rendering.View);
        var effect = resources.Instantiate(TouchEffectTemplate);
        effect.Transform.Position = new Vector3(at.X, at.Y, -100f);
        StartRoutine(DestroyLater(effect));
    }

    IEnumerator DestroyLater(SceneObject effect)
    {
        yield return Wait.Seconds(TouchEffectSeconds);
        if (!effect.IsDestroyed) World.Destroy(effect);
    }

    /// <summary>The cases reached: this play's set and the level's entry in the record, which the result handling fills.</summary>
    public void ExchangeState(StateExchange state)
    {
        var entry = LevelRecord.collect[PerLevel.Index(CurrentLevel)];
        var reachedIds = entry.collectCaseIds.ToArray();
        if (state.Value(ref reachedIds))
        {
            entry.collectCaseIds.Clear();
            entry.collectCaseIds.AddRange(reachedIds);
            // The HUD's hearts show the record.
            Game.GameMenuUIForm.Find()?.ShowHearts();
        }
        var record = LevelRecord;
        state.Value(ref record.collectCaseCount, seen: false);
        var reached = succAndFailSet.ToArray();
        if (!state.Value(ref reached, seen: false)) return;
        succAndFailSet.Clear();
        succAndFailSet.UnionWith(reached);
    }
}
