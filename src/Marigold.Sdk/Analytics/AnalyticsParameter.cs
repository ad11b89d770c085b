using System.Globalization;

namespace Marigold.Sdk.Analytics;

/// <summary>One named value sent with an event: a text, a whole number or a decimal number.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, long? integer, double? number)
    {
        Name = name;
        Text = text;
        Integer = integer;
        Number = number;
    }

    public AnalyticsParameter(string name, string value) : this(name, value ?? "", null, null) { }
    public AnalyticsParameter(string name, long value) : this(name, null, value, null) { }
    public AnalyticsParameter(string name, double value) : this(name, null, null, value) { }

    public string Name { get; }
    public string? Text { get; }
    public long? Integer { get; }
    public double? Number { get; }

    /// <summary>The value as the journal writes it (numbers in the invariant culture).</summary>
    public string ValueText =>
        Text ?? (Integer is { } i ? i.ToString(CultureInfo.InvariantCulture) : (Number ?? 0d).ToString("R", CultureInfo.InvariantCulture));
}
