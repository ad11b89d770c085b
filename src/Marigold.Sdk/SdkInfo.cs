using Marigold.Sdk.Ads;
using Marigold.Sdk.Attribution;
using Marigold.Sdk.Consent;
using Marigold.Sdk.Platform;
using Marigold.Sdk.Remote;

namespace Marigold.Sdk;

/// <summary>Local stand-ins for the mobile SDKs; nothing here talks to the network.</summary>
public static class SdkInfo
{
    public const string Name = "Marigold.Sdk";

    /// <summary>Registers the platform classes the stand-ins answer for.</summary>
    public static void Register_Platform_Classes()
    {
        NativeAdLibrary.Register();
        SharedPreferencesReader.Register();
    }

    /// <summary>Puts every stand-in back to its fresh start (a new world in the same process, as tests make).</summary>
    public static void Reset_All()
    {
        FirstAdNetwork.Reset();
        SecondAdNetwork.Reset();
        RemoteConfigService.Reset();
        ConsentService.ResetState();
        AttributionService.Reset();
        NotificationService.Reset();
        SimulatedScreens.Reset();
        SdkJournal.Reset();
    }
}
