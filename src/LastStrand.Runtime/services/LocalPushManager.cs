using System.Globalization;
using LastStrand.Config;
using LastStrand.Engine.Platform;
using LastStrand.Engine.Templates;
using LastStrand.Framework;
using LastStrand.Gacha;
using LastStrand.Localization;

namespace LastStrand.Services;

/// <summary>
/// Reminders that bring the player back: four of them (4 hours, 1, 2 and 3 days) whenever the game goes
/// to the background or quits, plus one when the hair lottery is ready again (at most three a day);
/// all of them are cancelled whenever the game starts or comes back.
/// </summary>
[TemplateComponent]
public sealed class LocalPushManager : Singleton<LocalPushManager>
{
    public const string SmallIcon = "small_icon", LargeIcon = "large_icon", GachaCountKey = "TodayGachaLocalPushCount";
    const int GachaRemindersPerDay = 3;

    public string channelID = "", channeName = "", channelDesc = "";
    public bool isRegistered;

    static NotificationCenter Center => GameFramework.Platform.Notifications;
    static DateTime Now => GameFramework.Platform.Clock.Now;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(SceneObject);
        var settings = GameFramework.Platform.Settings;
        channelID = settings.Get("notificationChannelId");
        channeName = settings.Get("notificationChannelName");
        channelDesc = settings.Get("notificationChannelDescription");
    }

    protected override void Start()
    {
        Initialize();
        CreatePushMessageChannel();
    }

    // Reminders that fall due while the game runs are shown as they come.
    protected override void Update(float dt) => Center.Tick(Now);

    public void Initialize()
    {
        Center.CancelAllDisplayed();
        Center.CancelAllScheduled();
        Center.CancelAll();
    }

    public void CreatePushMessageChannel()
    {
        Center.RegisterChannel(channelID, channeName, channelDesc, "default");
        Center.Received -= OnNotificationReceived;
        Center.Received += OnNotificationReceived;
    }

    protected override void OnDestroy() => Center.Received -= OnNotificationReceived;

    // A reminder that comes due while playing needs nothing more than a line in the log.
    public void OnNotificationReceived(LocalNotification data) => GameFramework.Platform.Log.Info($"notifications: '{data.Text}' came due while playing");

    public void RegisterPushMessage(string title, string text, string smallIcon, string largeIcon, int second)
    {
        if (isRegistered) return;
        Center.Schedule(channelID, title, text, smallIcon, largeIcon, Now.AddSeconds(second));
    }

    public bool IsGachaSend()
    {
        var setting = Setting;
        if (setting == null) return false;
        if (TimeSpan.FromTicks(Now.Ticks - setting.lastQuitTimeTick).Days < 1)
            return GameFramework.Platform.Prefs.GetInt(GachaCountKey) < GachaRemindersPerDay;
        GameFramework.Platform.Prefs.SetInt(GachaCountKey, 0);
        return true;
    }

    public void Done() => isRegistered = true;

    static SettingConfig? Setting => GameFramework.GetGameFrameworkComponent<ConfigManager>().GetConfig("Setting") as SettingConfig;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var setting = Setting;
        if (setting == null) return;
        Initialize();
        if (hasFocus) return;
        if (IsGachaSend())
        {
            double elapsed = TimeUtil.NowSeconds - setting.lastGachaTime;
            if (elapsed < LocalPushTime.GachaCoolTime && setting.lastGachaTime != 0)
                RegisterPushMessage(Title, LocalizationManager.GetString(DescriptionKey.Push_Gacha_Charge), SmallIcon, LargeIcon, LocalPushTime.GachaCoolTime - (int)elapsed);
            var prefs = GameFramework.Platform.Prefs;
            prefs.SetInt(GachaCountKey, prefs.GetInt(GachaCountKey) + 1);
        }
        ScheduleComeBackReminders();
        setting.lastQuitTimeTick = Now.Ticks;
        // The game may be ended in the background: the reminders are on disk before it goes.
        Center.Flush();
    }

    // In place of the singleton's own quit handler: this one keeps the instance reachable.
    protected override void OnApplicationQuit()
    {
        Initialize();
        ScheduleComeBackReminders();
        if (Setting is { } setting) setting.lastQuitTimeTick = Now.Ticks;
        Center.Flush();
    }

    static string Title => LocalizationManager.GetString(DescriptionKey.Common_Title_Main);

    void ScheduleComeBackReminders()
    {
        RegisterPushMessage(Title, LocalizationManager.GetString(DescriptionKey.Push_After_4h), SmallIcon, LargeIcon, LocalPushTime.FourTime);
        RegisterPushMessage(Title, LocalizationManager.GetString(DescriptionKey.Push_After_24h), SmallIcon, LargeIcon, LocalPushTime.OneDay);
        RegisterPushMessage(Title, LocalizationManager.GetString(DescriptionKey.Push_After_48h), SmallIcon, LargeIcon, LocalPushTime.TwoDay);
        int lost = RandomUtil.GetSimpleRandom(1000, 10000);
        RegisterPushMessage(Title, LocalizationManager.GetCount(DescriptionKey.Push_After_72h, lost), SmallIcon, LargeIcon, LocalPushTime.ThreeDay);
    }
}
