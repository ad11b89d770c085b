/*
 * Decides from the consent texts in the platform's shared preferences whether ads, or personalised
 * ads, may be shown. Both public questions run through Check, which reads the four texts anew on
 * each call and keeps no state here. A missing or short text counts as refusal, because
 * HasAttribute then finds no "1".
 */
namespace Root_AD_Quv;

/// <summary>The stored-consent checks on the texts of the transparency-and-consent framework (position n stands for purpose or vendor n).</summary>
public static class CMPUtils
{
    public const string PURPOSE_CONSENT_KEY = "IABTCF_PurposeConsents";
    public const string VENDOR_CONSENT_KEY = "IABTCF_VendorConsents";
    public const string VENDOR_LI_KEY = "IABTCF_VendorLegitimateInterests";
    public const string PURPOSE_LI_KEY = "IABTCF_PurposeLegitimateInterests";
    public const int Vendor_Id = 755;

    private static readonly int[] Purposes_Ads = [1];
    /// <summary>
    /// Contains the purpose of Purposes_Ads, so for the same stored texts personalised ads are
    /// never allowed where plain ads are refused.
    /// </summary>
    private static readonly int[] Purposes_Personalised = [1, 3, 4];
    private static readonly int[] Purposes_Either = [2, 7, 9, 10];

    /// <summary>True when <paramref name="input"/> has a "1" at position <paramref name="index"/> (counted from 1).</summary>
    public static bool HasAttribute(string? input, int index) =>
        input != null && index >= 1 && input.Length >= index && input[index - 1] == '1';

    public static bool HasConsentFor(IReadOnlyList<int> purposes, string purposeConsent, bool hasVendorConsent)
    {
        if (!hasVendorConsent) return false;
        foreach (var p in purposes) if (!HasAttribute(purposeConsent, p)) return false;
        return true;
    }

    /// <summary>
    /// Each purpose may pass on its own basis, but the pairs don't mix: a purpose's
    /// legitimate-interest "1" with only vendor consent fails.
    /// </summary>
    public static bool HasConsentOrLegitimateInterestFor(IReadOnlyList<int> purposes, string purposeConsent, string purposeLI, bool hasVendorConsent, bool hasVendorLI)
    {
        foreach (var p in purposes)
            if (!((HasAttribute(purposeLI, p) && hasVendorLI) || (HasAttribute(purposeConsent, p) && hasVendorConsent))) return false;
        return true;
    }

    public static bool CanShowAds() => Check(Purposes_Ads);

    public static bool CanShowPersonalizedAds() => Check(Purposes_Personalised);

    private static bool Check(int[] required)
    {
        var purpose = PlayerPrefsNative.GetString(PURPOSE_CONSENT_KEY, "");
        var vendor = PlayerPrefsNative.GetString(VENDOR_CONSENT_KEY, "");
        var vendorLI = PlayerPrefsNative.GetString(VENDOR_LI_KEY, "");
        var purposeLI = PlayerPrefsNative.GetString(PURPOSE_LI_KEY, "");
        // Reads index 754, so a vendor text under 755 characters means no consent.
        bool hasVendorConsent = HasAttribute(vendor, Vendor_Id);
        bool hasVendorLI = HasAttribute(vendorLI, Vendor_Id);
        // Vendor consent is mandatory here; legitimate interest can only stand in for missing
        // consent to Purposes_Either.
        if (!HasConsentFor(required, purpose, hasVendorConsent)) return false;
        return HasConsentOrLegitimateInterestFor(Purposes_Either, purpose, purposeLI, hasVendorConsent, hasVendorLI);
    }
}
