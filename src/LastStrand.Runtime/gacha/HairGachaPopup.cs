using System.Collections;
using System.Globalization;
using System.Numerics;
using LastStrand.Ads;
using LastStrand.Analytics;
using LastStrand.Config;
using LastStrand.Engine.Animation;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.Tweening;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Lobby;
using LastStrand.Localization;
using LastStrand.Services;
using LastStrand.UI;

namespace LastStrand.Gacha;

/// <summary>
/// One spin of the hair lottery: a hair circles the hero while a spotlight hops over his body, then
/// it lands where the draw says, and the result reads out: where it grew, and how many sprouted or fell.
/// </summary>
[TemplateComponent]
public sealed class HairGachaPopup : UIPopup
{
    public const string TemplateName = "HairGacha_Popup", HeadKey = DescriptionKey.Popup_HairGacha_Phrase_Place_1;
    public const float SpinSeconds = 4f, LandSeconds = 0.45f;
    static readonly string[] Spins = ["HairGachaSkin", "HairGachaPink", "HairGachaBlack"];

    /// <summary>The run's lottery button and free spin.</summary>
    sealed class Lottery
    {
        public GachaButton? Button;
        public bool IsReadyToFreeGacha;
    }

    static Lottery Run => GameSession.Current.Part<Lottery>();

#pragma warning disable IDE1006 // the name the lottery's rules give it
    public static GachaButton? button
#pragma warning restore IDE1006
    {
        get => Run.Button;
        set => Run.Button = value;
    }

    public static bool IsReadyToFreeGacha
    {
        get => Run.IsReadyToFreeGacha;
        set => Run.IsReadyToFreeGacha = value;
    }

    public Animator? gachaAnimator;
    public SceneObject? closebutton, skipButton;
    public Text? titleText, mainText, nextTimeText, partsText, countText, hairCountText, remainTimeText, totalCountText, numberText, nextGachaText, adsButtonText;
    public LobbyPlayState? state;
    public RoutineHandle? timeCheckRoutine;
    public AppEventManager? appEvent;
    public ItemConfig? itemConfig;

    // Where the hair lands for each of the eleven places, in the hero picture's pixels (x right, y down).
    public List<Vector2> landingSpots = new();
    public RectTransform? hero, hair, spotlight;
    public SceneObject? videoMark;

    RoutineHandle? landing;
    Vector2 landingSpot;

    /// <summary>The drawn place of the last spin, as its key (for tests and the landing).</summary>
    public string LastPlace { get; private set; } = "";

    public static void RegisterGachaButton(GachaButton gachaButton) => button = gachaButton;

    public static IRandomItem[] MakePartsWheightItem()
    {
        var items = new IRandomItem[11];
        items[0] = new PartsRandomItem(70, HeadKey);
        for (int i = 2; i <= 11; i++) items[i - 1] = new PartsRandomItem(3, "Phrase_Hair_Gacha_Place_" + i.ToString(CultureInfo.InvariantCulture));
        return items;
    }

    public static IRandomItem[] MakeCountWheightItem() =>
    [
        new PartsRandomItem(5, "1~100"),
        new PartsRandomItem(50, "101~1000"),
        new PartsRandomItem(40, "1001~5000"),
        new PartsRandomItem(5, "5001~10000"),
    ];

    public static string GetPartsName() => RandomUtil.GetWeightRandom(MakePartsWheightItem()).GetName();

    public static int GetHairCount() => RandomUtil.GetWeightRandom(MakeCountWheightItem()).GetName() switch
    {
        "1~100" => RandomUtil.GetSimpleRandom(1, 100),
        "101~1000" => RandomUtil.GetSimpleRandom(101, 1000),
        "1001~5000" => RandomUtil.GetSimpleRandom(1001, 5000),
        "5001~10000" => RandomUtil.GetSimpleRandom(5001, 10000),
        _ => 0,
    };

    public static int GetRemainGachaColltime() => GachaClock.RemainMinutesPlusOne();

    /// <summary>
    /// The rules of one spin: its start stamped, a place, a number and a win or loss drawn; only the
    /// head changes the hair count (with no lower bound).
    /// </summary>
    public static (string Place, int Count, bool Win) ResolveSpin()
    {
        var configs = GameFramework.GetGameFrameworkComponent<ConfigManager>();
        var setting = configs.GetConfig<SettingConfig>("Setting");
        setting.lastGachaTimeTick = TimeUtil.NowTicks;
        setting.lastGachaTime = TimeUtil.NowSeconds;
        string place = GetPartsName();
        int count = GetHairCount();
        bool win = RandomUtil.GetSimpleRandom(0, 1) == 1;
        if (place == HeadKey)
        {
            var item = configs.GetConfig<ItemConfig>("Item");
            item.hairCount += win ? count : -count;
        }
        return (place, count, win);
    }

    /// <summary>A text from the table passed through formatting with no arguments, in the language's font.</summary>
    public static void SetFormatted(Text? text, string key)
    {
        LocalizedText.Set(text, key);
        if (text != null) text.text = string.Format(CultureInfo.InvariantCulture, text.text, Array.Empty<object>());
    }

    public override void OnOpen(object? userData)
    {
        state = userData as LobbyPlayState;
        appEvent = GameFramework.GetGameFrameworkComponent<AppEventManager>();
        itemConfig = GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig<ItemConfig>("Item");
        LocalizedText.Set(totalCountText, DescriptionKey.Popup_HairGachaInfo_TotalCount);
        LocalizedText.Set(nextGachaText, DescriptionKey.Popup_HairGachaInfo_Delay);
        LocalizedText.Set(adsButtonText, DescriptionKey.Popup_HairGachaInfo_AdsButton);
        ShowGacha();
    }

    public void ShowGacha()
    {
        gachaAnimator?.SetTrigger(Spins[RandomUtil.GetSimpleRandom(0, 2)]);
        StartRoutine(ButtonOnOff(skipButton, 5f, false));
        StartRoutine(ButtonOnOff(closebutton, 5.5f, true));
        var (place, count, win) = ResolveSpin();
        LastPlace = place;
        LocalizedText.Set(titleText, win ? DescriptionKey.Popup_HairGacha_Win : DescriptionKey.Popup_HairGacha_Lose);
        if (mainText != null)
        {
            string where = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetString(DescriptionKey.Popup_HairGacha_Phrase_Place), LocalizationManager.GetString(place));
            string what = LocalizationManager.GetCount(win ? DescriptionKey.Popup_HairGacha_Phrase_Win : DescriptionKey.Popup_HairGacha_Phrase_Lose, count);
            LocalizedText.Set(mainText, DescriptionKey.Popup_HairGacha_Phrase_Place);
            mainText.text = where + "\n " + what;
        }
        if (partsText != null) partsText.text = "";
        if (countText != null) countText.text = "";
        if (hairCountText != null) hairCountText.text = itemConfig!.hairCount.ToString(CultureInfo.InvariantCulture);
        LocalizedText.SetCount(numberText, DescriptionKey.Popup_HairGachaInfo_Number, itemConfig!.hairCount);
        timeCheckRoutine = StartRoutine(TimeCheckRoutine());
        IsReadyToFreeGacha = false;
        button?.SetHairCountText(itemConfig!.hairCount);
        videoMark?.SetActive(true);
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Gacha", false);
        landingSpot = SpotOf(place);
        landing = StartRoutine(Land());
    }

    Vector2 SpotOf(string place)
    {
        var names = MakePartsWheightItem();
        int index = Array.FindIndex(names, n => n.GetName() == place);
        if (hero == null || index < 0 || index >= landingSpots.Count) return Vector2.Zero;
        float scale = hero.sizeDelta.X / 600f;
        var p = landingSpots[index];
        return new Vector2((p.X - 300f) * scale, (450f - p.Y) * scale);
    }

    IEnumerator Land()
    {
        yield return Wait.Seconds(SpinSeconds);
        if (hair != null)
        {
            World.Tweens.AnchoredPosition(hair, landingSpot, LandSeconds).SetEase(Ease.OutBack);
            World.Tweens.LocalRotate(hair.Transform, 0f, LandSeconds);
        }
        if (spotlight != null) World.Tweens.AnchoredPosition(spotlight, landingSpot, LandSeconds).SetEase(Ease.OutQuad);
        landing = null;
    }

    public IEnumerator ButtonOnOff(SceneObject? target, float time, bool isOn)
    {
        yield return Wait.Seconds(time);
        target?.SetActive(isOn);
    }

    public IEnumerator TimeCheckRoutine()
    {
        var countdown = GachaClock.Countdown(remainTimeText, firstAfterASecond: true);
        while (countdown.MoveNext()) yield return countdown.Current;
        videoMark?.SetActive(false);
    }

    public void OnRetryButtonClick()
    {
        if (IsReadyToFreeGacha)
        {
            appEvent!.SendEvent(new GachaPlayedAppEventCommand(itemConfig!.hairCount, "Gacha_retry", 0));
            RetryGacha();
            return;
        }
        GameFramework.GetGameFrameworkComponent<AdsManager>().ShowRewardAd(this, watched =>
        {
            // The video may end after the map has gone (a restart, another language): the spin went with it.
            if (IsDestroyed) return;
            if (!watched)
            {
                OfflinePopup.Open(state);
                return;
            }
            appEvent!.SendEvent(new GachaPlayedAppEventCommand(itemConfig!.hairCount, "Gacha_ads", GetRemainGachaColltime()));
            AdWatched.GachaVideo("Gacha_retry");
            RetryGacha();
        });
    }

    public void RetryGacha()
    {
        var lobby = state;
        Close();
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<HairGachaPopup>(new NonAnimationPopupOpenCommand(TemplateName), lobby, null, isDark: true, openSound: true);
    }

    public void OnSkipButtonClick()
    {
        StartRoutine(ButtonOnOff(skipButton, 0f, false));
        StartRoutine(ButtonOnOff(closebutton, 1.5f, true));
        gachaAnimator?.SetTrigger("HairGacha_Skip");
        GameFramework.GetGameFrameworkComponent<AudioManager>().Stop("Gacha");
        if (landing == null) return;
        StopRoutine(landing);
        landing = null;
        // The hair is where it lands at once.
        if (hair != null)
        {
            hair.anchoredPosition = landingSpot;
            hair.Transform.LocalRotation = 0f;
        }
        if (spotlight != null) spotlight.anchoredPosition = landingSpot;
    }

    public void OnCloseButtonClick()
    {
        GameFramework.GetGameFrameworkComponent<AudioManager>().Play("Click", false);
        Close();
    }

    public override void OnClosePopup()
    {
        if (timeCheckRoutine != null) StopRoutine(timeCheckRoutine);
        timeCheckRoutine = null;
    }

    public void OnShareButtonClick() => ShareManager.Instance?.ShareCapture();
}
