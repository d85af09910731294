using System.Globalization;
using System.Numerics;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Lobby;

/// <summary>
/// The level map: thirty balls along a path through the hero's day, each room's place named on a
/// plate by its landmark, scrolled by drag and wheel and opened with the ball to play next in view;
/// buttons back to the title, to the hint shop and to the coming-soon notice at the end of the path.
/// </summary>
[TemplateComponent]
public sealed class LobbyUIForm : UIForm
{
    public const string BallTemplate = "LevelBall_Btn", PlaceTemplate = "Map Place", ComingSoonPopupName = "Continued_Popup", HintShopPopupName = "HintShop_Popup";

    public RectTransform? levelballMount;
    /// <summary>Holds the name plates of the rooms' places; its <see cref="LevelPath"/> has one point per room with a landmark, from room 1.</summary>
    public RectTransform? placeMount;
    /// <summary>Holds one marker per act of the day, shown once the act is over; its <see cref="LevelPath"/> puts each on the road after the act's last room.</summary>
    public RectTransform? actMount;
    public LobbyPlayState? state;
    public List<LevelBall> levelBalls = new();
    public LevelBall? CurrentSelectedLevelball { get; set; }

    public ScrollRect? map;
    public Text? heartCountText;

    public override void OnOpen(object? userData)
    {
        state = userData as LobbyPlayState;
        levelBalls = new List<LevelBall>();
        var entities = GameFramework.GetGameFrameworkComponent<EntityManager>();
        for (int level = 1; level <= Constant.MAX_LEVEL_COUNT; level++)
        {
            var obj = Mount(entities, BallTemplate, levelballMount);
            var ball = obj.GetComponent<LevelBall>() ?? throw new InvalidOperationException($"'{BallTemplate}' has no LevelBall");
            ball.Initialize(level, this, state);
            levelBalls.Add(ball);
        }
        levelballMount?.SceneObject.GetComponent<LevelPath>()?.Arrange();
        if (placeMount?.SceneObject.GetComponent<LevelPath>() is { } places)
        {
            for (int level = 1; level <= places.points.Count; level++)
                LocalizedText.Set(Mount(entities, PlaceTemplate, placeMount).GetComponentInChildren<Text>(), DescriptionKey.MapPlace(level));
            places.Arrange();
        }
        var record = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        ShowActsDone(record.currentClearedLevel);
        if (heartCountText != null) heartCountText.text = record.collectCaseCount.ToString(CultureInfo.InvariantCulture);
        if (map != null && CurrentSelectedLevelball?.SceneObject.GetComponent<RectTransform>() is { } selected) map.CenterOn(selected);
        GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.PrepareAhead(CurrentSelectedLevelball?.currentLevel ?? 1);
    }

    void ShowActsDone(int clearedLevel)
    {
        if (actMount == null) return;
        actMount.SceneObject.GetComponent<LevelPath>()?.Arrange();
        var markers = actMount.SceneObject.Children;
        for (int act = 0; act < markers.Count; act++) markers[act].SetActive(act < Acts.Done(clearedLevel));
    }

    /// <summary>A new map part from <paramref name="template"/>, in <paramref name="mount"/> at its own size (the path arranges it).</summary>
    SceneObject Mount(EntityManager entities, string template, RectTransform? mount)
    {
        var obj = entities.InstantiateEntity(template, state);
        if (mount != null) obj.SetParent(mount.SceneObject, worldPositionStays: true);
        obj.Transform.LocalScale = Vector3.One;
        return obj;
    }

    /// <summary>The keyboard's ring starts on the selected ball, the next room to play.</summary>
    public override SceneObject? FocusStart => CurrentSelectedLevelball?.SceneObject;

    public override bool IsFocusStop(SceneObject button) => button.GetComponent<LevelBall>() is not { isPlayable: false };

    public void ReleasePrevLevelBall()
    {
        CurrentSelectedLevelball?.Release();
        CurrentSelectedLevelball = null;
    }

    public void OnStartButtonClick(int index)
    {
        // A ball whose room is not in the game yet tells so instead of opening an empty room.
        if (!GameFramework.GetGameFrameworkComponent<ResourceManager>().gameLevelAssets.HasRoom(index))
        {
            OnToBeContinueButtonClick();
            return;
        }
        if (index == 1) GameFramework.GetGameFrameworkComponent<AppEventManager>().SendEvent(new FunnelAppEventCommand("03-1. Level 1 : Start Button Clicked"));
        state?.StartGame(index);
    }

    public void OnGoTopUIButtonClick() => state?.GoStartMenu();

    /// <summary>The top bar's book: the album at its first page.</summary>
    public void OnAlbumButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        OpenAlbum(null);
    }

    /// <summary>Opens the endings album, at room <paramref name="level"/>'s page when given.</summary>
    public void OpenAlbum(int? level) =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<EndingsAlbumPopup>(new DefaultPopupOpenCommand(EndingsAlbumPopup.TemplateName), state,
            album => album.openAt = level, isDark: true, openSound: true);

    public void OnToBeContinueButtonClick() => Open<ComingSoonPopup>(ComingSoonPopupName);

    public void OnShopButtonClick() => Open<Game.HintShopPopup>(HintShopPopupName);

    void Open<T>(string name) where T : UIPopup =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<T>(new DefaultPopupOpenCommand(name), state, null, isDark: true, openSound: true);
}
