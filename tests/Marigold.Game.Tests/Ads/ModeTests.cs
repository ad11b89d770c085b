/*
 * Checks how the ad code behaves in the Player and Simulated modes, how settings text selects a
 * mode, and that compiled code stays away from network types. The mode tests launch the game
 * through Ad_Host; in Simulated mode ads and consent are panels that a test finds and presses by
 * name. The last tests start no game: they open the built assemblies as files and read type
 * references or method bodies from the metadata. Each of those also checks that the scan finds
 * something known to be there, so an empty result carries weight.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk;
using Marigold.Sdk.Ads;
using Marigold.Sdk.Consent;
using Root_AD_Quv;

namespace Marigold.Game.Tests.Ads;

public class ModeTests
{
    /// <summary>Lines of the ad networks, the native-ad library and the consent service other than the first network's two settings.</summary>
    private static IEnumerable<SdkJournalEntry> Ad_Work(Ad_Host a) => a.Journal.Where(e =>
        e.Service is FirstAdNetwork.Service or SecondAdNetwork.Service or NativeAdLibrary.Service or ConsentService.Service
        && e.Name is not ("set_main_thread_events" or "set_ios_app_pause"));

    [Fact]
    public void In_the_players_mode_a_launch_and_ten_minutes_of_play_start_no_network_and_load_show_or_retry_nothing()
    {
        // Keeps the boot screen, because this test walks through the real scenes from the title
        // on.
        using var a = new Ad_Host(SdkMode.Player);
        var host = a.Start_Settled();
        Assert.Equal(AdConsentMode.None, a.Ads.m_Consent_Mode);

        // Every continuation runs inside the call; the rewarded request is granted.
        int closed = 0;
        Ads_Controller.Show_Intertital(false, true, () => closed++);
        Assert.Equal(1, closed);
        Assert.True(Ads_Controller.Is_Avable_Video());
        var rewards = new List<bool>();
        Ads_Controller.Show_Video_Reward(rewards.Add);
        Assert.Equal([true], rewards);
        // Has no callback to check; its proof is the empty journal at the end.
        Ads_Controller.Show_Banner();

        // The title, the town and the first-run tour into the normal house; back to the town and into the mall.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 60 * 40));
        host.Step(2);
        a.Title._Btn_Play_On_Click();
        // RunUntil gives up after its limit, so asserting its result turns a scene that never
        // arrives into a failure here instead of a confusing one later.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1, 60 * 40));
        host.RunSeconds(60);
        Global_Canvas.Instance!.Change_Scene_From_House_To_Home(() => { });
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 60 * 20));
        host.Step(2);
        a.Town._Btn_Go_To_House(Type_House_In_Town.House_Mall);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Mall_Floor_1, 60 * 20));
        while (host.World.Clock.UnscaledTime < 600) host.RunSeconds(30);

        // By now the unscaled clock has passed 600 s. The journal is checked from the launch on,
        // so a load, show or delayed retry anywhere in that time would be found.
        Assert.Empty(Ad_Work(a));
        Assert.Empty(SimulatedScreens.Open);
        Assert.False(a.Ads.isShowingAD);
        Assert.False(a.Ads._loadingAds!.ActiveSelf);
        Assert.False(a.Ads._bg_AOA!.ActiveSelf);
    }

    [Fact]
    public void In_the_simulated_mode_an_interstitial_and_a_rewarded_video_show_as_panels_that_close_and_the_game_goes_on()
    {
        using var a = new Ad_Host(SdkMode.Simulated, bootScreen: false);
        // Turning the scripted form requirement off does not stop the panel: the simulated form is
        // still expected below.
        a.Script.Consent.FormRequired = false;
        var host = a.Start();
        // The form appears some frames into the launch, so the test waits for it before pressing
        // an answer.
        Assert.True(host.RunUntil(() => SimulatedScreens.Find("consent_form") != null, 120));
        SimulatedScreens.Press("consent_form", "No");
        host.Step(3);
        Assert.Equal(AdConsentMode.None, a.Ads.m_Consent_Mode);

        // A later launch asks again; this time the player agrees.
        var h = a.Start();
        Assert.True(h.RunUntil(() => SimulatedScreens.Find("consent_form") != null, 120));
        SimulatedScreens.Press("consent_form", "Yes");
        // Waits for both ads, so that the requests below meet loaded ads and not the path for a
        // missing one.
        Assert.True(h.RunUntil(() => AdISManager.Instance!.IsInterstitialReady() && AdISManager.Instance.IsRewardedVideoAvailable(), 60 * 5));

        int closed = 0;
        Ads_Controller.Show_Intertital(false, true, () => closed++);
        h.Step(3);
        Assert.NotNull(SimulatedScreens.Find("interstitial"));
        // The panel is up and the continuation still has to wait; it runs only after the press
        // below.
        Assert.Equal(0, closed);
        Assert.True(SimulatedScreens.Press("interstitial"));
        h.Step(2);
        Assert.Equal(1, closed);
        Assert.Null(SimulatedScreens.Find("interstitial"));

        var rewards = new List<bool>();
        Ads_Controller.Show_Video_Reward(rewards.Add);
        h.Step(3);
        Assert.NotNull(SimulatedScreens.Find("rewarded"));
        // The video has to stay open for its whole length before it earns the reward. The extra
        // half second puts the press safely past that point.
        h.RunSeconds(SimulatedScreens.Rewarded_Seconds + 0.5f);
        SimulatedScreens.Press("rewarded");
        h.RunSeconds(1);
        Assert.Equal([true], rewards);

        // Closed early: no reward, and the request still ends.
        h.RunUntil(() => AdISManager.Instance!.IsRewardedVideoAvailable(), 60 * 5);
        Ads_Controller.Show_Video_Reward(rewards.Add);
        h.Step(3);
        // Pressed after only three frames, far short of Rewarded_Seconds, so this close earns
        // nothing.
        SimulatedScreens.Press("rewarded");
        h.RunSeconds(1);
        // Both requests add to the same list, so this also proves that the first one did not
        // report again.
        Assert.Equal([true, false], rewards);
        Assert.False(a.Ads.isShowingAD);
    }

    [Fact]
    public void In_the_simulated_mode_the_bottom_banner_leaves_the_whole_play_button_free()
    {
        using var a = new Ad_Host(SdkMode.Simulated);
        var host = a.Start();
        Assert.True(host.RunUntil(() => SimulatedScreens.Find("consent_form") != null, 120));
        SimulatedScreens.Press("consent_form", "Yes");
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 60 * 40));
        // The start-up full-screen ads are closed first; then the title's banner shows.
        Assert.True(host.RunUntil(() =>
        {
            // The condition does work of its own: each check presses all open panels, so ads that
            // open one after another are cleared as they come. ToArray is needed because a press
            // can change the list during the loop. Press takes the bare name, so
            // "Simulated_interstitial" becomes "interstitial".
            foreach (var o in SimulatedScreens.Open.ToArray()) SimulatedScreens.Press(o.Name["Simulated_".Length..]);
            return SimulatedScreens.Open.Any(o => o.IsAlive() && o.Name.Contains("banner"));
        }, 60 * 10), string.Join(",", SimulatedScreens.Open.Select(o => o.Name)));
        var play = a.All<Marigold.Engine.UI.Button>().Single(b => b.Name == "Btn_Play").RectTransform.GetScreenRect();
        host.Tap(new System.Numerics.Vector2(play.X + play.Width / 2, play.Y + 6)); // just above its bottom edge
        host.RunSeconds(0.5f);
        // The town opens only if the tap reached the button. A banner lying over the button's
        // lower edge would have taken the tap, and the message then prints both positions'
        // details.
        Assert.True(a.Town.SceneObject.ActiveSelf, $"play {play}, banners {string.Join(",", SimulatedScreens.Open.Select(o => o.Name))}");
        Assert.True(a.Town.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "Please fetch a grown-up!", "Yes", "No")]
    [InlineData("vi", "Con hãy gọi người lớn đến nhé!", "Có", "Không")]
    public void The_simulated_consent_form_speaks_the_game_s_language_and_sends_a_child_for_a_grown_up(string code, string ask, string yes, string no)
    {
        using var a = new Ad_Host(SdkMode.Simulated, bootScreen: false);
        try
        {
            // The language is saved in the callback given to Start, so it is in place before the
            // form is built with its texts.
            var host = a.Start(h => DataSaved.Set_Current_Language(code == "vi" ? "Vietnamese" : "English"));
            Assert.True(host.RunUntil(() => SimulatedScreens.Find("consent_form") != null, 120));
            var form = SimulatedScreens.Find("consent_form")!;
            // Keys each label by its parent's name and its own. Both answer buttons call their
            // label "Text", so the name alone would be a duplicate key, and ToDictionary throws on
            // those.
            var labels = form.GetComponentsInChildren<Marigold.Engine.UI.Label>(true).ToDictionary(l => l.SceneObject.Transform.Parent!.SceneObject.Name + "/" + l.SceneObject.Name, l => l.Text);
            Assert.Equal(ask, labels["Dim/Ask"]);
            Assert.Equal((yes, no), (labels["Yes/Text"], labels["No/Text"]));
        }
        finally
        {
            // Localization.Current is shared between tests, so English is put back even when an
            // assertion fails.
            Localization.Current.SetLanguage("en");
        }
    }

    [Theory]
    [InlineData("{\"mode\": \"simulated\", \"underAgeOfConsent\": false, \"storeAddress\": \" https://s.example \"}", SdkMode.Simulated, false, "https://s.example")]
    [InlineData("{\"mode\": \"loud\", \"underAgeOfConsent\": \"no\"}", SdkMode.Player, true, "")]
    [InlineData("not json", SdkMode.Player, true, "")]
    public void The_settings_file_sets_the_mode_and_the_child_safety_switch_and_a_bad_value_keeps_its_default(string text, SdkMode mode, bool underAge, string store)
    {
        // Each value falls back on its own. In the second case the mode "loud" is unknown and "no"
        // is text instead of a boolean, giving Player and true; text that isn't JSON gives the
        // defaults throughout. The first case also shows the store address being trimmed.
        var s = SdkSettings.Parse(text);
        Assert.Equal((mode, underAge, store), (s.Mode, s.UnderAgeOfConsent, s.StoreAddress));
        // None of the texts sets a log level, so this is the default in every case.
        Assert.Equal(SdkLogLevel.Warning, s.LogLevel);
    }

    /// <summary>
    /// Simple names, compared without their namespace, so that a wrapper such as the engine's
    /// HttpService is caught although it lies outside System.Net.
    /// </summary>
    private static readonly string[] Network_Types =
        ["Socket", "TcpClient", "UdpClient", "TcpListener", "HttpClient", "HttpMessageHandler", "WebRequest", "WebClient", "ClientWebSocket", "Dns", "HttpService"];

    /// <summary>Every type the assembly's code refers to in another assembly, as namespace and name.</summary>
    private static IEnumerable<(string Namespace, string Name)> Referenced_Types(Type inAssembly)
    {
        // Reads the assembly's file and not its loaded types. As this is an iterator, the file
        // opens at the first item and closes when the enumeration ends.
        using var stream = File.OpenRead(inAssembly.Assembly.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        foreach (var h in md.TypeReferences)
        {
            var t = md.GetTypeReference(h);
            yield return (md.GetString(t.Namespace), md.GetString(t.Name));
        }
    }

    [Fact]
    public void The_stand_ins_refer_to_no_socket_or_web_client_type()
    {
        // Either sign is enough: a namespace under System.Net or a listed name in any namespace.
        var found = Referenced_Types(typeof(SdkInfo))
            .Where(t => t.Namespace.StartsWith("System.Net", StringComparison.Ordinal) || Network_Types.Contains(t.Name))
            .ToArray();
        Assert.Empty(found);
        // The check sees what it looks for: the engine does refer to web types.
        Assert.Contains(Referenced_Types(typeof(HttpService)), t => t.Namespace.StartsWith("System.Net", StringComparison.Ordinal));
    }

    /// <summary>The types whose members the code of the given namespaces calls or makes (read from the method bodies).</summary>
    private static HashSet<string> Called_Types(Type inAssembly, params string[] namespaces)
    {
        using var stream = File.OpenRead(inAssembly.Assembly.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        // Turns the owner of a called member into "Namespace.Name". Other kinds of owner, such as
        // constructed generic types, give an empty string, which matches none of the checks.
        string Name_Of(EntityHandle h) => h.Kind switch
        {
            HandleKind.TypeReference => md.GetString(md.GetTypeReference((TypeReferenceHandle)h).Namespace) + "." + md.GetString(md.GetTypeReference((TypeReferenceHandle)h).Name),
            HandleKind.TypeDefinition => md.GetString(md.GetTypeDefinition((TypeDefinitionHandle)h).Namespace) + "." + md.GetString(md.GetTypeDefinition((TypeDefinitionHandle)h).Name),
            _ => "",
        };
        var found = new HashSet<string>(StringComparer.Ordinal);
        // The number of rows a member reference can have; used below to turn down tokens that
        // point past the table.
        int memberRefs = md.GetTableRowCount(TableIndex.MemberRef);
        foreach (var th in md.TypeDefinitions)
        {
            var td = md.GetTypeDefinition(th);
            // Nested types, among them the ones made for lambdas and iterators, carry no namespace
            // of their own in the metadata. Climbing to the outermost type lets their code count
            // for the right namespace.
            var top = td;
            while (top.GetDeclaringType() is { IsNil: false } outer) top = md.GetTypeDefinition(outer);
            // Compares whole names: asking for "Data" does not take in a namespace below it.
            if (!namespaces.Contains(md.GetString(top.Namespace))) continue;
            foreach (var mh in td.GetMethods())
            {
                var m = md.GetMethodDefinition(mh);
                // An address of zero means the method has no body here, as with abstract and
                // interface methods.
                if (m.RelativeVirtualAddress == 0) continue;
                var il = pe.GetMethodBody(m.RelativeVirtualAddress).GetILBytes() ?? [];
                // Tries each byte as a possible start instead of decoding instructions. The bound
                // leaves room for one opcode byte and its four-byte token. Bytes inside an operand
                // can look like a call by chance, which may add a name but never hides a real one.
                for (int i = 0; i + 4 < il.Length; i++)
                {
                    // The IL opcodes call, callvirt and newobj, which are the calls and
                    // constructions this scan is after.
                    if (il[i] is not (0x28 or 0x6F or 0x73)) continue;
                    int token = BitConverter.ToInt32(il, i + 1);
                    int row = token & 0xFFFFFF;
                    // The top byte of a token names its table and the rest is the row: 0x0A000005
                    // is row 5 of the member references. Calls within the same assembly use
                    // another table and are skipped. The row checks also stop chance matches from
                    // making the reader throw.
                    if ((token >> 24) != 0x0A || row == 0 || row > memberRefs) continue;
                    var mr = md.GetMemberReference(MetadataTokens.MemberReferenceHandle(token & 0xFFFFFF));
                    found.Add(Name_Of(mr.Parent));
                }
            }
        }
        return found;
    }

    [Fact]
    public void The_ad_consent_rate_and_notification_code_calls_no_socket_or_web_client()
    {
        var called = Called_Types(typeof(AdManager), "Root_AD_Quv", "Data", "Controller");
        Assert.Contains("Marigold.Sdk.Ads.SecondAdNetwork", called); // the scan reads the calls it should
        // && binds before ||, so System.Net.NetworkInformation is exempt from the prefix rule
        // only; a type there with a listed name would still fail. The added dot makes "Socket"
        // match a whole type name and not just its ending.
        Assert.DoesNotContain(called, t => t.StartsWith("System.Net.", StringComparison.Ordinal) && !t.StartsWith("System.Net.NetworkInformation", StringComparison.Ordinal)
            || Network_Types.Any(n => t.EndsWith("." + n, StringComparison.Ordinal)));
    }
}
