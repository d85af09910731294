namespace LastStrand.Game;

/// <summary>Where the hint popup was opened from.</summary>
public enum HintPopupOpenConditionEnum
{
    Ingame = 0,
    Ingame_Option = 1,
    Level_Fail_Hint = 2,
}
