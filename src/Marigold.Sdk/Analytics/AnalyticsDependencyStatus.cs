namespace Marigold.Sdk.Analytics;

/// <summary>What the start-up check of the analytics service found.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>The service can record events.</summary>
    Available,
    /// <summary>The service was switched off.</summary>
    UnavailableDisabled,
    /// <summary>The service's settings are not usable.</summary>
    UnavailableInvalid,
    /// <summary>Something the service needs is missing (for the local service: its journal cannot be written).</summary>
    UnavailableMissing,
    /// <summary>Any other reason.</summary>
    UnavailableOther,
}
