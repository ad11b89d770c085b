using Marigold.Engine;

namespace Marigold.Sdk.Consent;

/// <summary>Why the consent service could not do what it was asked.</summary>
public sealed record ConsentError(int Code, string Message);

/// <summary>What a consent-information update is asked with.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);

/// <summary>Whether the player must be asked.</summary>
public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>
/// The local stand-in of the consent-management service and of the consent texts it keeps (the "IABTCF_" keys of
/// the app's default shared preferences, kept here in <see cref="StoreFileName"/> under the data folder). Every call
/// and callback is journaled under <see cref="Service"/>, never the stored texts themselves. In the player's mode
/// consent is not required: the update succeeds, no form is shown, the dismissal comes at once without an error.
/// In the simulated mode the update asks for a form while nothing is stored, and the form is a simple screen whose
/// answer stores the texts. In the scripted mode <see cref="SdkScript.Consent"/> decides.
/// </summary>
public static class ConsentService
{
    public const string Service = "consent";
    public const string StoreFileName = "shared_prefs.json";
    public const int Vendor = 755;

    public static ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    /// <summary>Whether the last update was asked for a player under the age of consent.</summary>
    public static bool TaggedUnderAge { get; private set; }

    private static PlainPrefs Store()
    {
        var world = World.Current;
        var dir = Path.Combine(world.DataDirectory, SdkJournal.JournalFolder);
        Directory.CreateDirectory(dir);
        return new PlainPrefs(dir, StoreFileName);
    }

    /// <summary>The text stored under a key of the default shared preferences, or <paramref name="fallback"/>.</summary>
    public static string GetStored(string key, string fallback)
    {
        if (World.CurrentOrNull == null) return fallback;
        return Store().GetString(key, fallback);
    }

    /// <summary>Stores the texts of a consent answer (what a form does); true gives every purpose and the vendor.</summary>
    public static void StoreAnswer(bool agrees)
    {
        var s = Store();
        var purposes = agrees ? "1111111111" : "0000000000";
        var vendors = agrees ? new string('0', Vendor - 1) + "1" : new string('0', Vendor);
        s.SetString("IABTCF_PurposeConsents", purposes);
        s.SetString("IABTCF_VendorConsents", vendors);
        s.SetString("IABTCF_VendorLegitimateInterests", vendors);
        s.SetString("IABTCF_PurposeLegitimateInterests", purposes);
        s.Save();
        Status = ConsentStatus.Obtained;
        SdkJournal.Write(Service, "stored_answer", ("agrees", agrees));
    }

    /// <summary>Forgets every stored consent text.</summary>
    public static void Reset()
    {
        SdkJournal.Write(Service, "reset");
        if (World.CurrentOrNull == null) return;
        var s = Store();
        foreach (var k in new[] { "IABTCF_PurposeConsents", "IABTCF_VendorConsents", "IABTCF_VendorLegitimateInterests", "IABTCF_PurposeLegitimateInterests" })
            s.DeleteKey(k);
        s.Save();
        Status = ConsentStatus.Unknown;
    }

    private static bool HasStored() => GetStored("IABTCF_PurposeConsents", "").Length > 0;

    /// <summary>Asks for fresh consent information; <paramref name="onDone"/> gets an error or null on the main thread.</summary>
    public static void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> onDone)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        TaggedUnderAge = parameters.TagForUnderAgeOfConsent;
        SdkJournal.Write(Service, "request_update", ("under_age", parameters.TagForUnderAgeOfConsent));
        ConsentError? error = null;
        switch (StandIn.Mode)
        {
            case SdkMode.Scripted:
                var c = SdkScript.Current.Consent;
                if (c.UpdateError) error = new ConsentError(1, "consent information could not be updated");
                else Status = c.FormRequired ? ConsentStatus.Required : ConsentStatus.NotRequired;
                break;
            case SdkMode.Simulated:
                Status = HasStored() ? ConsentStatus.Obtained : ConsentStatus.Required;
                break;
            default:
                Status = ConsentStatus.NotRequired;
                break;
        }
        StandIn.Later(0f, () =>
        {
            SdkJournal.Write(Service, "update_done", ("error", error != null), ("status", Status));
            StandIn.Guard(onDone, error, "consent update");
        });
    }

    /// <summary>
    /// Shows the form when the service requires one; <paramref name="onDismissed"/> gets an error or null once the
    /// form is gone, and also (at once) when no form had to be shown.
    /// </summary>
    public static void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        SdkJournal.Write(Service, "load_and_show_form", ("status", Status));
        void Dismissed(ConsentError? e)
        {
            SdkJournal.Write(Service, "form_dismissed", ("error", e != null));
            StandIn.Guard(onDismissed, e, "consent form");
        }
        if (Status != ConsentStatus.Required)
        {
            StandIn.Later(0f, () => Dismissed(null));
            return;
        }
        if (StandIn.Mode == SdkMode.Scripted)
        {
            var c = SdkScript.Current.Consent;
            StandIn.Later(0f, () =>
            {
                if (c.FormError)
                {
                    Dismissed(new ConsentError(2, "the form could not be shown"));
                    return;
                }
                SdkJournal.Write(Service, "form_shown");
                StoreAnswer(c.FormAgrees);
                Dismissed(null);
            });
            return;
        }
        SdkJournal.Write(Service, "form_shown");
        SimulatedScreens.ConsentForm("consent_form", yes =>
        {
            StoreAnswer(yes);
            Dismissed(null);
        });
    }

    /// <summary>Whether the service lets ads be requested at all.</summary>
    public static bool CanRequestAds()
    {
        bool can = StandIn.Mode == SdkMode.Scripted ? SdkScript.Current.Consent.CanRequestAds : Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;
        SdkJournal.Write(Service, "can_request_ads", ("answer", can));
        return can;
    }

    /// <summary>Back to a fresh start (a new world in the same process); stored texts stay in their folder.</summary>
    public static void ResetState()
    {
        Status = ConsentStatus.Unknown;
        TaggedUnderAge = false;
    }
}
