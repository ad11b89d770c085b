namespace Marigold.Sdk.Ads;

/// <summary>What a network may do with its ads, as the consent flow settled it.</summary>
public enum AdConsentMode
{
    /// <summary>Personalised ads may be requested.</summary>
    Personalised,
    /// <summary>Only non-personalised ads may be requested.</summary>
    NonPersonalised,
    /// <summary>No ad may be requested at all.</summary>
    None,
}

/// <summary>A paid amount: whole millionths of the currency unit, and the currency's code.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public static AdError NoFill { get; } = new(3, "no fill");
    public static AdError NotAllowed { get; } = new(8, "ads may not be requested");
    public static AdError NotReady { get; } = new(4, "no ad is ready");
    public override string ToString() => Code + ": " + Message;
}

/// <summary>An ad request without extra settings.</summary>
public sealed class AdRequest
{
}

/// <summary>The medium-rectangle banner size, in density-independent units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize MediumRectangle { get; } = new(300, 250);
}
