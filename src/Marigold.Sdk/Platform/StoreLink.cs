using Marigold.Engine;

namespace Marigold.Sdk.Platform;

/// <summary>
/// The way out to the app store's page: journaled under <see cref="Service"/>; the player's and the simulated
/// modes hand the address to the desktop's own opener (<see cref="Links"/>), the scripted mode answers from
/// <see cref="SdkScript.LinkOpens"/> and opens nothing. Only the parental gate's success may call it.
/// </summary>
public static class StoreLink
{
    public const string Service = "store_link";

    /// <summary>Opens <paramref name="address"/>; true when the opener reports success.</summary>
    public static bool Open(string address)
    {
        bool ok = StandIn.Mode == SdkMode.Scripted ? SdkScript.Current.LinkOpens && Links.Check(address, out _) != null : Links.Open(address);
        SdkJournal.Write(Service, "open", ("address", address), ("opened", ok));
        return ok;
    }
}
