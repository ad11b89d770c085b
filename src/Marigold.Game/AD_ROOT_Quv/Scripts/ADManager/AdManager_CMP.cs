using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Ads;
using Marigold.Sdk.Consent;

namespace Root_AD_Quv;

/// <summary>
/// The consent flow between a successful fetch and the start of the networks. Players are treated as under the age
/// of consent unless the setting says otherwise, so only non-personalised ads are ever asked for while it is set. The
/// flow settles a consent mode (personalised, non-personalised or none); an error counts as no consent, and with no
/// consent the networks are handed the mode and make no ad request. Every branch releases the boot bar.
/// </summary>
public sealed partial class AdManager
{
    public List<int> SettingShowCMP = new();
    public string Level_show_CMP = "600";
    private bool _is_Loading_Start_Game;
    public int m_Count_Try_CMP;
    public float m_Time_Start_Game;

    /// <summary>Players count as under the age of consent (the "underAgeOfConsent" setting, true by default).</summary>
    public bool m_Is_Under_Age_Of_Consent = true;

    /// <summary>The mode the consent flow settled; <see cref="AdConsentMode.None"/> until it has.</summary>
    public AdConsentMode m_Consent_Mode = AdConsentMode.None;

    /// <summary>True once the flow has settled and started the networks.</summary>
    public bool m_Is_Consent_Settled;

    /// <summary>Raised once, when consent is settled, with the mode.</summary>
    public event Action<AdConsentMode>? Consent_Settled;

    public bool m_Is_Loading_Start_Game
    {
        get => _is_Loading_Start_Game;
        set => _is_Loading_Start_Game = value;
    }

    public bool Check_Is_Agree_CMP() => CMPUtils.CanShowAds() || CMPUtils.CanShowPersonalizedAds();

    public void StarCMP_Admod()
    {
        if (Is_Players_Mode)
        {
            // The player's mode shows no ad: nothing is asked, no network is started, nothing loads or retries.
            My_Utils.Log("ADS: the player's mode: no consent is asked and no ad network is started");
            if (Settle(AdConsentMode.None)) Raise_Settled(AdConsentMode.None);
            Release_Boot_Bar(release_Pause: false);
            return;
        }
        m_Count_Try_CMP = 0;
        m_Is_Loading_Start_Game = true;
        if (Check_Is_Agree_CMP())
        {
            InitAdManager(Mode_Of(error: false, sdk_Allows: true, not_Required: false));
            Release_Boot_Bar(release_Pause: false);
            return;
        }
        ResetCMP_Admod();
    }

    public void ResetCMP_Admod()
    {
        ConsentService.Reset();
        ConsentService.RequestConsentInfoUpdate(new ConsentRequestParameters(m_Is_Under_Age_Of_Consent), OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(ConsentError? consentError)
    {
        if (!this.IsAlive()) return;
        if (consentError != null)
        {
            InitAdManager(AdConsentMode.None);
            Release_Boot_Bar(release_Pause: true);
            My_Utils.Log("ADS: consent information update failed: ", consentError.Message);
            return;
        }
        if (UI_Loading_Start_Game.instanceExists) UI_Loading_Start_Game.Instance!.Set_Is_Stop_Loading(true);
        ConsentService.LoadAndShowConsentFormIfRequired(On_Consent_Form_Dismissed);
    }

    private void On_Consent_Form_Dismissed(ConsentError? formError)
    {
        if (!this.IsAlive()) return;
        if (formError != null)
        {
            My_Utils.Log("ConsentForm formError : ", formError.Message);
            InitAdManager(AdConsentMode.None);
            Release_Boot_Bar(release_Pause: true);
            return;
        }
        bool can = ConsentService.CanRequestAds();
        InitAdManager(Mode_Of(error: false, sdk_Allows: can, not_Required: ConsentService.Status == ConsentStatus.NotRequired));
        Release_Boot_Bar(release_Pause: true);
    }

    /// <summary>
    /// The consent mode: none after an error, when the service refuses ads, or when the stored consent does not allow
    /// ads where consent is required; non-personalised while players count as under the age of consent or only the
    /// plain consent is there; personalised otherwise.
    /// </summary>
    private AdConsentMode Mode_Of(bool error, bool sdk_Allows, bool not_Required)
    {
        if (error || !sdk_Allows) return AdConsentMode.None;
        bool any = CMPUtils.CanShowAds();
        if (!any && !not_Required) return AdConsentMode.None;
        if (m_Is_Under_Age_Of_Consent) return AdConsentMode.NonPersonalised;
        return not_Required || CMPUtils.CanShowPersonalizedAds() ? AdConsentMode.Personalised : AdConsentMode.NonPersonalised;
    }

    private static void Release_Boot_Bar(bool release_Pause)
    {
        if (!UI_Loading_Start_Game.instanceExists) return;
        var boot = UI_Loading_Start_Game.Instance!;
        if (release_Pause) boot.Set_Is_Stop_Loading(false);
        boot.Set_Is_Agree_CMP();
    }

    /// <summary>
    /// Hands both networks the consent mode and starts them; with no consent they are handed the mode and not started,
    /// so no ad is requested. Runs once per launch; a later call only journals the mode again.
    /// </summary>
    public void InitAdManager(AdConsentMode mode)
    {
        bool first_Time = Settle(mode);
        if (AdISManager.Instance.IsAlive()) AdISManager.Instance!.InitLoadAds(mode, this, _loadingAds);
        if (AdAdmodManager.Instance.IsAlive()) AdAdmodManager.Instance!.InitAdmod_Connect(_dataJsonMonet, _bg_AOA, this, mode);
        if (first_Time) Raise_Settled(mode);
    }

    /// <summary>Keeps the settled mode; true the first time in this launch.</summary>
    private bool Settle(AdConsentMode mode)
    {
        bool first_Time = !m_Is_Consent_Settled;
        m_Consent_Mode = mode;
        m_Is_Consent_Settled = true;
        My_Utils.Log("ADS: consent settled: ", mode.ToString());
        return first_Time;
    }

    private void Raise_Settled(AdConsentMode mode)
    {
        var settled = Consent_Settled;
        if (settled == null) return;
        try { settled(mode); }
        catch (Exception ex) { Log.Exception(ex, "AdManager: consent listeners"); }
    }

    /// <summary>The time-based re-ask; no screen of the game calls it.</summary>
    public void CheckReloadCMP_With_Time(Action<bool> actionResult)
    {
        My_Utils.Log("CheckReloadCMP_With_Level 01: ", ConsentService.CanRequestAds());
        bool result = false;
        if (!Check_Is_Agree_CMP() && Is_Time_To_Ask_Again())
        {
            ResetCMP_Admod();
            result = true;
        }
        try { actionResult?.Invoke(result); }
        catch (Exception ex) { Log.Exception(ex, "AdManager: re-ask result"); }
    }

    private bool Is_Time_To_Ask_Again()
    {
        if (Check_Is_Agree_CMP()) return false;
        float now = (float)World.Clock.Time;
        int elapsed = (int)(now - m_Time_Start_Game);
        foreach (var t in SettingShowCMP)
        {
            if (t >= elapsed) continue;
            m_Time_Start_Game = now;
            return true;
        }
        return false;
    }
}
