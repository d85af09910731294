namespace LastStrand.Engine.Platform;

/// <summary>Shows a due reminder to the player outside the game window (the desktop's notification daemon).</summary>
public interface INotificationPresenter
{
    /// <summary>Hands the reminder over; returns at once. A presenter that cannot show it says so in the log itself, once.</summary>
    void Show(LocalNotification notification);
}
