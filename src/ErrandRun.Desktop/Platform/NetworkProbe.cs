using System.Net.NetworkInformation;

namespace ErrandRun.Desktop.Platform;

/// <summary>Whether the machine has a working network link other than loopback.</summary>
public static class NetworkProbe
{
    public static bool HasLink()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // No interface list to read counts as no network.
        }

        return false;
    }
}
