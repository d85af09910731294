using LastStrand.Engine.Platform;

namespace LastStrand.Engine.Tests.Platform;

public class ReachabilityTests
{
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)] // --offline wins over a working network
    [InlineData(true, false, false)]
    public void ReachableWhenAnInterfaceIsUpAndNotSwitchedOff(bool offline, bool interfaceUp, bool expected)
    {
        Assert.Equal(expected, new Reachability(offline, () => interfaceUp).IsInternetReachable);
    }

    [Fact]
    public void TheOfflineSwitchCanBeFlippedWhileRunning()
    {
        int asked = 0;
        var reach = new Reachability(probe: () => { asked++; return true; });
        reach.Offline = true;
        Assert.False(reach.IsInternetReachable);
        Assert.Equal(0, asked); // switched off: the interfaces are not even looked at
        reach.Offline = false;
        Assert.True(reach.IsInternetReachable);
    }
}
