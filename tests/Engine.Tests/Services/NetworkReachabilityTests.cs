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

    public static TheoryData<bool, int[]> Watching => new()
    {
        // Whether changes can be watched, and how many times the system is asked after each of: get, get, change, get, get.
        { true, [1, 1, 1, 2, 2] },
        { false, [1, 2, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Watching))]
    public void The_answer_is_kept_until_the_system_reports_a_change(bool canWatch, int[] asksAfterEachStep)
    {
        int asks = 0;
        bool up = true;
        Action? report = null;
        var kept = new NetworkReachability.KeptAnswer(() => { asks++; return up; }, changed => { report = changed; return canWatch; });

        var seen = new List<int>();
        var answers = new List<bool>();
        answers.Add(kept.Get());
        seen.Add(asks);
        up = false;
        answers.Add(kept.Get());
        seen.Add(asks);
        report!();
        seen.Add(asks);
        answers.Add(kept.Get());
        seen.Add(asks);
        answers.Add(kept.Get());
        seen.Add(asks);

        Assert.Equal(asksAfterEachStep, seen);
        // Kept, the second answer is the first one's until the change; asked each time, it follows at once.
        Assert.Equal(canWatch ? [true, true, false, false] : new[] { true, false, false, false }, answers);
    }

    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;

        public override string ToString() => $"{type} {status}";
    }
}
