using LastStrand.Config;
using LastStrand.Engine.Scene;
using LastStrand.Engine.Templates;
using LastStrand.Engine.UI;
using LastStrand.Framework;
using LastStrand.Localization;
using LastStrand.UI;

namespace LastStrand.Gacha;

/// <summary>
/// The hair lottery's button on the map: the hair count, and either the cooldown (a filling dial,
/// the minutes left, a video badge: a spin now costs a video) or, once a spin is free, a glow.
/// </summary>
[TemplateComponent]
public sealed class GachaButton : Behaviour
{
    public const string InfoPopup = "HairGachaInfo_Popup";

    public Image? cooltimeImage;
    public Text? cooltimeText;
    public Text? hairCountText;
    public SceneObject? idleFx;
    public SceneObject? coolTimeObject;
    public SceneObject? adIcon;
    public float timeSlice;
    public SettingConfig? settingConfig;
    public ItemConfig? itemConfig;

    int shownMinutes = -1;

    protected override void Start()
    {
        HairGachaPopup.RegisterGachaButton(this);
        timeSlice = 1f / Constant.GACHA_COOLTIME;
        var configs = GameFramework.GetGameFrameworkComponent<ConfigManager>();
        settingConfig = configs.GetConfig<SettingConfig>("Setting");
        itemConfig = configs.GetConfig<ItemConfig>("Item");
        SetHairCountText(itemConfig.hairCount);
        if (GachaClock.ElapsedSinceSpin() >= Constant.GACHA_COOLTIME)
        {
            HairGachaPopup.IsReadyToFreeGacha = true;
            ReadyFreeGacha();
        }
        else
        {
            HairGachaPopup.IsReadyToFreeGacha = false;
            CoolingLook();
        }
    }

    public void SetHairCountText(int count)
    {
        LocalizedText.SetCount(hairCountText, DescriptionKey.GachaButton_HairCount, count);
    }

    public void ReadyFreeGacha()
    {
        if (cooltimeImage != null) cooltimeImage.fillAmount = 1f;
        idleFx?.SetActive(true);
        coolTimeObject?.SetActive(false);
        adIcon?.SetActive(false);
    }

    void CoolingLook()
    {
        idleFx?.SetActive(false);
        coolTimeObject?.SetActive(true);
        adIcon?.SetActive(true);
    }

    /// <summary>The share of the cooldown gone by (not limited: the dial limits it).</summary>
    public float RemainTime() => timeSlice * (float)GachaClock.ElapsedSinceSpin();

    protected override void Update(float dt)
    {
        if (HairGachaPopup.IsReadyToFreeGacha) return;
        float fill = Math.Clamp(RemainTime(), 0f, 1f);
        if (cooltimeImage != null) cooltimeImage.fillAmount = fill;
        if (fill >= 1f)
        {
            HairGachaPopup.IsReadyToFreeGacha = true;
            ReadyFreeGacha();
            return;
        }
        CoolingLook();
        int minutes = (int)((Constant.GACHA_COOLTIME - GachaClock.ElapsedSinceSpin()) / 60.0);
        if (minutes == shownMinutes || cooltimeText == null) return;
        shownMinutes = minutes;
        LocalizedText.SetCount(cooltimeText, DescriptionKey.GachaButton_Minutes, minutes);
    }

    public void OnHairGachaButtonClick() =>
        GameFramework.GetGameFrameworkComponent<UIManager>().OpenPopup<HairGachaInfoPopup>(new DefaultPopupOpenCommand(InfoPopup), null, null, isDark: true, openSound: true);
}
