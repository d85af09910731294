using System.Net.NetworkInformation;

namespace LastStrand.Engine.Platform;

/// <summary>
/// Whether the internet may be reached: some network interface other than loopback is up, unless
/// the offline switch is on. Asks the operating system on every read, so it is not for every frame.
/// </summary>
public sealed class Reachability
{
    readonly Func<bool> probe;

    /// <param name="offline">--offline: report no internet whatever the interfaces say.</param>
    /// <param name="probe">Replaces the interface check (tests).</param>
    public Reachability(bool offline = false, Func<bool>? probe = null)
    {
        Offline = offline;
        this.probe = probe ?? AnyInterfaceUp;
    }

    public bool Offline { get; set; }

    public bool IsInternetReachable => !Offline && probe();

    public static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException) { }
        return false;
    }
}
