using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Sdk.Analytics;

namespace Marigold.Testing;

/// <summary>The town as a test finds it: its screens, its camera and input, its houses, what it logged and played.</summary>
public partial class Scene_Test
{
    public UI_Town Town => Find<UI_Town>();
    public UI_Home Title => Find<UI_Home>();
    public Camera Camera => Camera.Main ?? throw new InvalidOperationException("no camera");
    public Home_Input Input => Find<Home_Input>();
    public DAY_NIGHT_CHANGE Sun => Find<DAY_NIGHT_CHANGE>();

    public CityHouseBase House(Type_House_In_Town type) => All<CityHouseBase>().Single(h => h.typeHouse == type);

    /// <summary>The screen point over the middle of a house's walls.</summary>
    public Vector2 On_House(Type_House_In_Town type)
    {
        var h = House(type).Transform.Position;
        return Host.WorldToScreen(new Vector3(h.X, h.Y + 2f, 0f));
    }

    /// <summary>Puts the camera over a house (and its follow point with it).</summary>
    public void Look_At(Type_House_In_Town type)
    {
        var x = House(type).Transform.Position.X;
        var p = Input.Clamp_Camera(new Vector3(x, 0f, Home_Input.Camera_Depth));
        Camera.Transform.Position = p;
        Input.followTransform!.Position = p;
    }

    /// <summary>The analytics events this data folder's journal holds, oldest first.</summary>
    public IReadOnlyList<string> Events() =>
        AnalyticsService.ReadJournal(Data_Directory).Where(e => e.Kind == AnalyticsJournalKind.Event).Select(e => e.Name).ToList();

    public IEnumerable<AudioJournalEntry> Audio => World.GetSystem<AudioSystem>().Journal;
}
