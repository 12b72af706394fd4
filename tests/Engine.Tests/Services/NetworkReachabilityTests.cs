using System.Net.NetworkInformation;
using Ironveil.Engine.Services;

namespace Ironveil.Engine.Tests.Services;

public sealed class NetworkReachabilityTests
{
    public static TheoryData<NetworkInterface[], bool> Cases => new()
    {
        { [], false },
        { [new FakeInterface(NetworkInterfaceType.Loopback, OperationalStatus.Up)], false },
        { [new FakeInterface(NetworkInterfaceType.Ethernet, OperationalStatus.Down)], false },
        { [new FakeInterface(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant)], false },
        { [new FakeInterface(NetworkInterfaceType.Loopback, OperationalStatus.Up), new FakeInterface(NetworkInterfaceType.Ethernet, OperationalStatus.Up)], true },
        { [new FakeInterface(NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reachable_only_through_an_interface_that_is_up_and_not_loopback(NetworkInterface[] interfaces, bool expected)
    {
        Assert.Equal(expected, NetworkReachability.AnyExternalInterfaceUp(interfaces));
    }

    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;

        public override string ToString() => $"{type} {status}";
    }
}
