using System.Collections;
using LastStrand.Engine.Routines;
using LastStrand.Engine.Scene;
using LastStrand.Framework;

namespace LastStrand.Analytics;

/// <summary>The desktop stand-in of the social SDK: it finishes initializing a frame after it was asked.</summary>
public sealed class SocialSdk : Behaviour
{
    public static bool IsInitialized { get; private set; }

    public static void Initialize(GamePlatform platform)
    {
        var obj = platform.World.CreateObject("Social SDK");
        platform.World.DontDestroyOnLoad(obj);
        obj.AddComponent<SocialSdk>().StartRoutine(Complete(platform));
    }

    static IEnumerator Complete(GamePlatform platform)
    {
        yield return Wait.NextFrame;
        IsInitialized = true;
        platform.Log.Info("Social SDK activated for app " + platform.Settings.Get("socialAppId"));
    }

    internal static void ResetForNewRun() => IsInitialized = false;
}
