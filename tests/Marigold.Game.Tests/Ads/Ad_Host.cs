using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Ads;

/// <summary>
/// A launch of the real game with the ad root in a chosen stand-in mode: the boot scene with its boot screen, the
/// persistent screens and the ad chain, over one data folder; the device counts as online. Journal lines are read
/// back from the data folder. The run itself is the shared scene-test base's (<see cref="Scene_Test.Open_Boot"/>).
/// </summary>
internal sealed class Ad_Host : Scene_Test
{
    private readonly Func<bool> _reachability = UtilGame.Internet_Reachability;

    private readonly bool _bootScreen;

    /// <summary>A host in <paramref name="mode"/>; without <paramref name="bootScreen"/> the boot scene shows its placeholder, so no boot bar asks for ads.</summary>
    public Ad_Host(SdkMode mode = SdkMode.Scripted, bool underAge = true, string store = "", bool bootScreen = true)
    {
        _bootScreen = bootScreen;
        SdkSettings.Override = SdkSettings.Default.With(mode: mode, underAge: underAge, storeAddress: store);
        SdkScript.Current = new SdkScript();
        UtilGame.Internet_Reachability = () => true;
        AdAdmodManager.System_Language = () => "en";
    }

    public SdkScript Script => SdkScript.Current;
    public AdManager Ads => AdManager.Instance!;

    /// <summary>A new launch; <paramref name="before"/> runs on the opened data folder first.</summary>
    public HeadlessHost Start(Action<HeadlessHost>? before = null)
    {
        var host = Open_Boot(h =>
        {
            Scene_Loading.Persistent_Managers_Builder = Scene_Loading.Build_Persistent_Screens_And_Ads;
            Scene_Loading.Boot_Loading_Screen_Builder = _bootScreen ? () => UI_Loading_Start_Game.Create() : null;
            before?.Invoke(h);
        });
        return host;
    }

    /// <summary>Starts and runs until consent is settled (or 3 s have passed).</summary>
    public HeadlessHost Start_Settled(Action<HeadlessHost>? before = null)
    {
        var host = Start(before);
        host.RunUntil(() => AdManager.Instance.IsAlive() && AdManager.Instance!.m_Is_Consent_Settled, 180);
        host.Step(5); // the networks' initialisation and first loads
        return host;
    }

    public IReadOnlyList<SdkJournalEntry> Journal => SdkJournal.Read(Host.DataDirectory);

    public IEnumerable<SdkJournalEntry> Lines(string service, string? name = null) =>
        Journal.Where(e => e.Service == service && (name == null || e.Name == name));

    public int Count(string service, string name) => Lines(service, name).Count();

    public override void Dispose()
    {
        UI_Loading_Start_Game.Ad_Manager = null;
        base.Dispose();
        SdkSettings.Reset();
        SdkScript.Current = new SdkScript();
        UtilGame.Internet_Reachability = _reachability;
        BannerMrec.Screen_Dpi = () => 160f;
        AdAdmodManager.System_Language = () => "en";
    }
}
