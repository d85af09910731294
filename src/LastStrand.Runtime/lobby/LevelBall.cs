using System.Numerics;
using LastStrand.Config;
using LastStrand.Engine.Rendering;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.UI;

namespace LastStrand.Lobby;

/// <summary>
/// One level on the map: cleared, next to play or locked, with a heart per case found under it.
/// The first tap selects a playable ball (the hero's head pops up over it), the second starts it.
/// </summary>
[TemplateComponent]
public sealed class LevelBall : Entity
{
    public const string LastLevelNotice = "FailCaseInfo_Popup";

    public Text? levelText;
    public Image? idleHeartImage;
    public Color clearTextColor, idleTextColor, lockTextColor;
    public Transform? caseCountMount;
    /// <summary>The template (in the default templates) of one case heart.</summary>
    public string caseHeartTemplate = CaseHearts.Template;
    public bool isPlayable;
    public int currentLevel;
    public LobbyUIForm? parentForm;
    public LobbyPlayState? state;
    public GameLevelConfig? config;

    // The ball's own picture and lock: the three looks differ in shape as well as colour.
    public Image? ballImage;
    public Sprite? clearSprite, idleSprite, lockSprite;
    public SceneObject? lockIcon, clearIcon;

    public void Initialize(int level, LobbyUIForm form, LobbyPlayState? lobbyState)
    {
        currentLevel = level;
        parentForm = form;
        state = lobbyState;
        if (levelText != null) levelText.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        config = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<GameLevelConfig>("GameLevel");
        int cleared = config.currentClearedLevel;
        if (level <= cleared) ChangeClearedButton();
        else ChangeLockedButton();
        if (level == cleared + 1) ChangeIdleButton();
        if (cleared == Constant.MAX_LEVEL_COUNT && level == cleared) SelectLevelBall();
        CreateSuccAndFailCaseHeart();
    }

    public void CreateSuccAndFailCaseHeart()
    {
        if (config == null || caseCountMount == null) return;
        var info = config.collect[currentLevel - 1];
        CaseHearts.Fill(caseCountMount.SceneObject, info.maxCollectCount, info.collectCaseIds.Count, caseHeartTemplate);
    }

    public void ChangeClearedButton()
    {
        Look(clearTextColor, clearSprite, locked: false);
        clearIcon?.SetActive(true);
        isPlayable = true;
    }

    public void ChangeLockedButton()
    {
        Look(lockTextColor, lockSprite, locked: true);
        isPlayable = false;
    }

    public void ChangeIdleButton()
    {
        Look(idleTextColor, idleSprite, locked: false);
        idleHeartImage?.SceneObject.SetActive(true);
        isPlayable = true;
        if (parentForm != null) parentForm.CurrentSelectedLevelball = this;
    }

    void Look(Color text, Sprite? ball, bool locked)
    {
        if (levelText != null) levelText.color = text;
        idleHeartImage?.SceneObject.SetActive(false);
        if (ballImage != null && ball != null) ballImage.sprite = ball;
        lockIcon?.SetActive(locked);
        clearIcon?.SetActive(false);
    }

    public void Release()
    {
        idleHeartImage?.SceneObject.SetActive(false);
        if (levelText != null) levelText.color = clearTextColor;
    }

    public void SelectLevelBall()
    {
        if (idleHeartImage != null)
        {
            idleHeartImage.SceneObject.SetActive(true);
            var marker = idleHeartImage.Transform;
            marker.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
            World.Tweens.Scale(marker, Vector3.One, Constant.POPUP_OPEN_ANIMATION_SPEED).SetEase(Ease.InOutBack);
        }
        if (levelText != null) levelText.color = idleTextColor;
        if (parentForm != null) parentForm.CurrentSelectedLevelball = this;
    }

    /// <summary>A long press or second-button click on the ball's hearts: the album at this room, once it has hearts to show.</summary>
    public void OnHeartsHeld()
    {
        if (config == null || config.collect[currentLevel - 1].maxCollectCount == 0) return;
        parentForm?.OpenAlbum(currentLevel);
    }

    public void OnStartButtonClick()
    {
        if (!isPlayable)
        {
            GameFramework.Platform.Log.Info("아직 클리어 못해서 못함 !"); // "cannot play: not cleared yet"
            return;
        }
        if (parentForm != null && parentForm.CurrentSelectedLevelball != this)
        {
            parentForm.ReleasePrevLevelBall();
            SelectLevelBall();
            return;
        }
        if (currentLevel == Constant.MAX_LEVEL_COUNT && config!.collectCaseCount < Constant.NUBMER_FOR_PLATING_LAST_LEVEL)
        {
            GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<CheckLastLevelPopup>(new DefaultPopupOpenCommand(LastLevelNotice), state, null, isDark: true, openSound: true);
            return;
        }
        parentForm?.OnStartButtonClick(currentLevel);
    }
}
