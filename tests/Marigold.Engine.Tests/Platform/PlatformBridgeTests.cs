/*
 * Exercises calls by name in both directions: from the game to a registered class, and from that
 * class back to components of a named scene object. Create builds the registered type and returns
 * a wrapper whose Call methods find a method from a string. SendMessageToObject queues the reply
 * for the next frame, while DeliverMessage returns at once how many receivers it reached.
 * Registration is static, so each test removes its class in a finally block.
 */
using Marigold.Engine;
using Marigold.Engine.Tests.Storage;

namespace Marigold.Engine.Tests.Platform;

public class PlatformBridgeTests
{
    private const string BannerClass = "com.example.ads.NativeBanner";

    /// <summary>
    /// Records its calls in order so that describe can report them. The bridge finds these methods
    /// by string, so renaming one breaks the tests without a compile error.
    /// </summary>
    public sealed class FakeBanner
    {
        public readonly List<string> Calls = new();
        public string Prefix { get; }
        public FakeBanner() : this("") { }
        /// <summary>
        /// Create passes its extra arguments on to the constructor, so "ads:" selects this
        /// overload.
        /// </summary>
        public FakeBanner(string prefix) { Prefix = prefix; }
        public void setupNativeKey(object activity, string unit) => Calls.Add($"setup {unit}");
        public void loadNativeBanner(string objectName) { Calls.Add("load " + objectName); PlatformBridge.SendMessageToObject(objectName, "onLoadSuccess", ""); }
        public void setTimeReload(long ms) => Calls.Add($"reload {ms}");
        public void setAutoReload(bool on) => Calls.Add($"auto {on}");
        /// <summary>
        /// True only once loadNativeBanner has been given the name "slot", the object used in the
        /// test.
        /// </summary>
        public bool isNativeBannerLoaded() => Calls.Contains("load slot");
        public string describe() => Prefix + string.Join(",", Calls);
        public void fail() => throw new InvalidOperationException("from the stand-in");
    }

    private sealed class Slot : Component
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// Private and without a parameter, yet it is found and called although the message carries
        /// a payload string.
        /// </summary>
        private void onLoadSuccess() => Got.Add("loaded");
        public void OnAdPaidEvent(string payload) => Got.Add("paid " + payload);
    }

    /// <summary>
    /// A second component on the same object, to show that one message reaches each component that
    /// has the method.
    /// </summary>
    private sealed class OtherListener : Component
    {
        public int Paid;
        public void OnAdPaidEvent(string payload) => Paid++;
    }

    [Fact]
    public void A_stand_in_is_built_and_called_by_name_and_answers_the_named_object_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        PlatformBridge.Register<FakeBanner>(BannerClass);
        try
        {
            var go = new SceneObject("slot");
            var slot = go.AddComponent<Slot>();
            var other = go.AddComponent<OtherListener>();

            var banner = PlatformBridge.Create(BannerClass, "ads:");
            Assert.Equal("ads:", ((FakeBanner)banner.Target).Prefix);
            banner.Call("setupNativeKey", new object(), "unit-1");
            Assert.False(banner.CallBool("isNativeBannerLoaded"));
            banner.Call("loadNativeBanner", "slot");
            banner.Call("setTimeReload", 30000); // an int widens to the long parameter
            banner.Call("setAutoReload", true);
            Assert.True(banner.CallBool("isNativeBannerLoaded"));
            Assert.Equal("ads:setup unit-1,load slot,reload 30000,auto True", banner.CallString("describe"));

            Assert.Empty(slot.Got); // messages arrive in the next frame
            var sender = new Thread(() => PlatformBridge.SendMessageToObject("slot", "OnAdPaidEvent", "1250|USD"));
            sender.Start();
            // The message is queued once the thread has ended, behind the one sent by
            // loadNativeBanner, which fixes the order expected below.
            sender.Join();
            host.Step();
            Assert.Equal(["loaded", "paid 1250|USD"], slot.Got);
            Assert.Equal(1, other.Paid);
        }
        finally { PlatformBridge.Unregister(BannerClass); }
    }

    [Fact]
    public void Unknown_classes_methods_and_receivers_are_reported()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        PlatformBridge.Register(BannerClass, _ => new FakeBanner());
        try
        {
            Assert.Throws<PlatformBridgeException>(() => PlatformBridge.Create("com.example.Missing"));
            Assert.Null(PlatformBridge.TryCreate("com.example.Missing"));
            var banner = PlatformBridge.Create(BannerClass);
            Assert.Throws<PlatformBridgeException>(() => banner.Call("noSuchMethod"));
            Assert.Throws<PlatformBridgeException>(() => banner.Call("setAutoReload", "yes")); // wrong argument type
            Assert.Throws<PlatformBridgeException>(() => banner.Call<int>("describe"));
            // An exception from the called method arrives unwrapped: Assert.Throws accepts just
            // the exact type, not a PlatformBridgeException around it.
            Assert.Equal("from the stand-in", Assert.Throws<InvalidOperationException>(() => banner.Call("fail")).Message);

            new SceneObject("slot").AddComponent<Slot>();
            Assert.Equal(0, PlatformBridge.DeliverMessage(host.World, "nobody", "onLoadSuccess", ""));
            // The object exists here but has no such method. The result is 0 as for a missing
            // object, so only the log text tells the two cases apart.
            Assert.Equal(0, PlatformBridge.DeliverMessage(host.World, "slot", "onNothing", ""));
            Assert.Equal(1, PlatformBridge.DeliverMessage(host.World, "slot", "onLoadSuccess", ""));
            Assert.Equal(1, log.Count("no active object has that name"));
            Assert.Equal(1, log.Count("has no component with a method 'onNothing'"));
        }
        finally { PlatformBridge.Unregister(BannerClass); }
    }
}
