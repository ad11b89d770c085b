namespace Marigold.Sdk;

/// <summary>Local stand-ins for the mobile SDKs; nothing here talks to the network.</summary>
public static class SdkInfo
{
    public const string Name = "Marigold.Sdk";
}
