namespace Marigold.Sdk.Analytics;

/// <summary>What one line of the analytics journal records.</summary>
public enum AnalyticsJournalKind
{
    Event,
    UserProperty,
    Collection,
}

/// <summary>
/// One line of the analytics journal: an event with its parameters, a user property that was set, or the
/// collection switch. <see cref="Collected"/> tells whether collection was on when the line was written
/// (a real service would have dropped the event otherwise).
/// </summary>
public sealed record AnalyticsJournalEntry(
    DateTime TimeUtc,
    AnalyticsJournalKind Kind,
    string Name,
    string Value,
    bool Collected,
    IReadOnlyList<AnalyticsParameter> Parameters);
