using System.Net.NetworkInformation;

namespace Ironveil.Engine.Services;

/// <summary>Whether the machine has a way out to a network.</summary>
internal static class NetworkReachability
{
    // Reading the interfaces builds tens of kilobytes each time; the answer is kept until the system
    // says an address or the availability changed.
    private static readonly KeptAnswer Kept = new(AskTheSystem, WatchForChanges);

    /// <summary>Asks the operating system once, then again only after it reports a network change.</summary>
    public static bool Probe() => Kept.Get();

    private static bool AskTheSystem()
    {
        try
        {
            return AnyExternalInterfaceUp(NetworkInterface.GetAllNetworkInterfaces());
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>False where the system cannot tell of changes: then every call asks.</summary>
    private static bool WatchForChanges(Action changed)
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => changed();
            NetworkChange.NetworkAvailabilityChanged += (_, _) => changed();
            return true;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>True when one of <paramref name="interfaces"/> is up and is not the loopback.</summary>
    public static bool AnyExternalInterfaceUp(NetworkInterface[] interfaces)
    {
        foreach (var networkInterface in interfaces)
        {
            if (networkInterface.OperationalStatus == OperationalStatus.Up
                && networkInterface.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                return true;
        }
        return false;
    }

    /// <summary>
    /// An answer asked for once and kept until <see cref="Changed"/>; if changes cannot be watched it is
    /// asked for every time. Changes may be reported from another thread.
    /// </summary>
    internal sealed class KeptAnswer(Func<bool> ask, Func<Action, bool> watch)
    {
        private const int Unknown = 0, Yes = 1, No = 2;
        private int _answer = Unknown;
        private int _watching = Unknown;

        public bool Get()
        {
            int answer = Volatile.Read(ref _answer);
            if (answer != Unknown) return answer == Yes;
            if (_watching == Unknown) _watching = watch(Changed) ? Yes : No;
            bool up = ask();
            // A change reported while asking leaves the answer unknown, to be asked again.
            if (_watching == Yes) Interlocked.CompareExchange(ref _answer, up ? Yes : No, Unknown);
            return up;
        }

        public void Changed() => Volatile.Write(ref _answer, Unknown);
    }
}
