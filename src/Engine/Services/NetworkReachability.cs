using System.Net.NetworkInformation;

namespace Ironveil.Engine.Services;

/// <summary>Whether the machine has a way out to a network.</summary>
internal static class NetworkReachability
{
    /// <summary>Asks the operating system; this reads every interface, so keep it off per-frame paths.</summary>
    public static bool Probe()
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
}
