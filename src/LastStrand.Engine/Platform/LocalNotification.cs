namespace LastStrand.Engine.Platform;

/// <summary>One reminder of the game: what it says, its icons and when it is due (local wall time).</summary>
public sealed record LocalNotification(int Id, string Channel, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
