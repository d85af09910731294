using System.Globalization;

namespace LastStrand.Localization;

/// <summary>
/// Keys of the string tables (content/strings/*.csv). Every key here exists in all five tables;
/// the hint keys are built from the level and hint number by <see cref="LevelHint"/>.
/// </summary>
public static class DescriptionKey
{
    // Title of every local notification.
    public const string Common_Title_Main = "Common_Title_Main";

    // The title screen's start button.
    public const string Title_Start_Button = "Button_Start";

    // Opening story, one line per beat.
    public const string Popup_Opening_Text1 = "Opening_1";
    public const string Popup_Opening_Text2 = "Opening_2";
    public const string Popup_Opening_Text3 = "Opening_3";
    public const string Popup_Opening_Text4 = "Opening_4";

    // Title popups' own labels.
    public const string Opening_Skip_Button = "Button_Skip";
    public const string Setting_Title = "Title_Settings";
    public const string Setting_Rate_Button = "Button_Rate";
    public const string Tutorial_Title = "Title_Tutorial";

    // Hint popup and shop labels.
    public const string Hint_Watch = "Hint_Watch";
    public const string Hint_Locked = "Hint_Locked";
    public const string HintShop_Title = "Title_Hint_Shop";
    public const string HintShop_Buy3 = "Button_Buy_Hint_3";
    public const string HintShop_Buy10 = "Button_Buy_Hint_10";
    public const string HintShop_RemoveAds = "Button_Remove_Ads";
    public const string HintShop_WatchVideo = "Button_Watch_Video";

    // The share panel.
    public const string Share_Title = "Title_Share";
    public const string Share_CopyText = "Button_Copy_Text";
    public const string Share_OpenFolder = "Button_Open_Folder";
    public const string Share_Copied = "Share_Copied";

    // The desktop's settings.
    public const string Setting_Music = "Setting_Music";
    public const string Setting_Effects = "Setting_Effects";
    public const string Setting_TextSize = "Setting_Text_Size";
    public const string Setting_TextNormal = "Button_Text_Normal";
    public const string Setting_TextLarge = "Button_Text_Large";
    public const string Setting_Language = "Setting_Language";
    public const string Setting_FullScreen = "Button_Full_Screen";

    // Tutorial popup.
    public const string Popup_Tutorial_ShowHint = "Tutorial_Phrase_Hint";
    public const string Popup_Tutorial_MoveRoom = "Tutorial_Phrase_Move";
    public const string Popup_Tutorial_Tap = "Tutorial_Phrase_Tap";
    public const string Popup_Tutorial_Drag = "Tutorial_Phrase_Drag";
    public const string Popup_Tutorial_Reveal = "Tutorial_Phrase_Reveal";
    public const string Popup_Tutorial_Endings = "Tutorial_Phrase_Endings";

    // Lobby notices.
    public const string Popup_ToBeContinue_Title = "Popup_Title_ComingSoon";
    public const string Popup_ToBeContinue_Phrase = "Popup_Phrase_ComingSoon";
    public const string Popup_FailCaseInfo_Title = "Popup_Title_Heart_Notice";
    public const string Popup_FailCaseInfo_Desc = "Popup_Phrase_Heart_Notice_1";
    /// <summary>Prefix of the line " : {0} / {1}" (collected cases of the seventy needed).</summary>
    public const string Popup_FailCaseInfo_Count = "Popup_Phrase_Heart_Notice_2";
    public const string Popup_Offline_Title = "Popup_Phrase_Network_Notice";

    // Inventory popups.
    public const string Popup_GetItem_Title = "Popup_Phrase_Inventory_Get";
    public const string Popup_FullItem_Title = "Popup_Phrase_Inventory_Full";
    public const string Popup_GetItem_Button = "Button_Get_Item";
    public const string Popup_Ok_Button = "Button_Ok";
    public const string Result_Next_Button = "Button_Next_Level";
    public const string Result_Title_Button = "Button_Title";
    public const string Menu_Title = "Menu_Title";
    public const string Menu_Resume_Button = "Button_Resume";
    public const string Menu_Retry_Button = "Button_Retry";
    public const string Menu_Lobby_Button = "Button_Lobby";
    public const string Menu_Sound = "Menu_Sound";
    public const string Menu_GiveUp_Button = "Button_Give_Up";
    public const string Ad_Label = "Ad_Label";
    public const string Ad_Banner_Text = "Ad_Banner_Text";
    public const string Ad_Interstitial_Title = "Ad_Interstitial_Title";
    public const string Ad_Interstitial_Text = "Ad_Interstitial_Text";
    public const string Ad_Rewarded_Title = "Ad_Rewarded_Title";
    public const string Ad_Rewarded_Text = "Ad_Rewarded_Text";
    public const string Ad_Rewarded_Countdown = "Ad_Rewarded_Countdown";
    public const string Ad_Rewarded_Done = "Ad_Rewarded_Done";

    // Hair gacha. The info popup formats its texts with no arguments, so they hold no braces.
    public const string Popup_HairGacha = "Title_Hair_Gacha";
    public const string Popup_HairGachaInfo_Title = "Hair_Gacha_Info";
    public const string Popup_HairGachaInfo_TotalCount = "Hair_Gacha_Total_Count";
    /// <summary>The unit after the hair count, in the count's number (hairs, hair).</summary>
    public const string Popup_HairGachaInfo_Number = "Hair_Gacha_Number";
    /// <summary>Format; {0} is the hair count on the map's lottery button.</summary>
    public const string GachaButton_HairCount = "Hair_Gacha_Count";
    /// <summary>Format; {0} is the whole minutes left on the lottery button's dial.</summary>
    public const string GachaButton_Minutes = "Hair_Gacha_Minutes";
    public const string Popup_HairGachaInfo_Button = "Button_Hair_Gacha";
    public const string Popup_HairGachaInfo_AdsButton = "Button_Hair_Gacha_Ads";
    public const string Popup_HairGachaInfo_Delay = "Hair_Gacha_Time_Delay";
    /// <summary>Under the countdown of the info popup: a video spins at once.</summary>
    public const string Popup_HairGachaInfo_VideoNow = "Hair_Gacha_Video_Now";
    public const string Popup_HairGacha_Win = "Title_Hair_Gacha_Win";
    public const string Popup_HairGacha_Lose = "Title_Hair_Gacha_Lose";
    /// <summary>Format; {0} is the text of the place key.</summary>
    public const string Popup_HairGacha_Phrase_Place = "Phrase_Hair_Gacha_Place";
    // The places where hair can land; only the first one changes the hair count.
    public const string Popup_HairGacha_Phrase_Place_1 = "Phrase_Hair_Gacha_Place_1";
    public const string Popup_HairGacha_Phrase_Place_2 = "Phrase_Hair_Gacha_Place_2";
    public const string Popup_HairGacha_Phrase_Place_3 = "Phrase_Hair_Gacha_Place_3";
    public const string Popup_HairGacha_Phrase_Place_4 = "Phrase_Hair_Gacha_Place_4";
    public const string Popup_HairGacha_Phrase_Place_5 = "Phrase_Hair_Gacha_Place_5";
    public const string Popup_HairGacha_Phrase_Place_6 = "Phrase_Hair_Gacha_Place_6";
    public const string Popup_HairGacha_Phrase_Place_7 = "Phrase_Hair_Gacha_Place_7";
    public const string Popup_HairGacha_Phrase_Place_8 = "Phrase_Hair_Gacha_Place_8";
    public const string Popup_HairGacha_Phrase_Place_9 = "Phrase_Hair_Gacha_Place_9";
    public const string Popup_HairGacha_Phrase_Place_10 = "Phrase_Hair_Gacha_Place_10";
    public const string Popup_HairGacha_Phrase_Place_11 = "Phrase_Hair_Gacha_Place_11";
    /// <summary>Format; {0} is the number of hairs.</summary>
    public const string Popup_HairGacha_Phrase_Win = "Phrase_Hair_Gacha_Win";
    /// <summary>Format; {0} is the number of hairs.</summary>
    public const string Popup_HairGacha_Phrase_Lose = "Phrase_Hair_Gacha_Lose";

    // Local notifications.
    public const string Push_Gacha_Charge = "Push_Gacha_Charge";
    public const string Push_After_4h = "Push_After_4h";
    public const string Push_After_24h = "Push_After_24h";
    public const string Push_After_48h = "Push_After_48h";
    /// <summary>Format; {0} is a random number of hairs from 1000 to 10000.</summary>
    public const string Push_After_72h = "Push_After_72h";

    // In-game menu and result popups.
    public const string Popup_HintButton = "Popup_Button_Hint";
    public const string Popup_LevelClear_Text = "Popup_Title_Level_Success";
    public const string Popup_LevelFail_Text = "Popup_Title_Level_Fail";
    public const string Popup_Title_Ending_1 = "Title_Ending_1";
    public const string Popup_Title_Ending_2 = "Title_Ending_2";

    // Endings: the result popups, the HUD and the album.
    /// <summary>Format; {0} is the endings found in a room, {1} how many it has.</summary>
    public const string Endings_Found = "Endings_Found";
    public const string Ending_New = "Ending_New";
    public const string Album_Title = "Title_Album";
    /// <summary>Format; {0} is the level number.</summary>
    public const string Album_Room = "Album_Room";
    public const string Album_Not_Played = "Album_Not_Played";

    /// <summary>Key of the name of a room's ending, e.g. Ending_1_Success_Comb.</summary>
    public static string EndingName(int level, string caseId) =>
        string.Create(CultureInfo.InvariantCulture, $"Ending_{level}_{caseId}");

    /// <summary>Key of the line shown for an ending not found yet, e.g. EndingTeaser_1_Success_Comb.</summary>
    public static string EndingTeaser(int level, string caseId) =>
        string.Create(CultureInfo.InvariantCulture, $"EndingTeaser_{level}_{caseId}");

    /// <summary>Key of the name on the map of room <paramref name="level"/>'s place, e.g. Map_Place_4.</summary>
    public static string MapPlace(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Map_Place_{level}");

    /// <summary>Key of hint <paramref name="hintNumber"/> (1 to 3) of <paramref name="level"/> (1 to 30), e.g. Level_Hint_12_3.</summary>
    public static string LevelHint(int level, int hintNumber) =>
        string.Create(CultureInfo.InvariantCulture, $"Level_Hint_{level}_{hintNumber}");
}
