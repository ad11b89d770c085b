using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Faults;

/// <summary>
/// A piece of furniture is taken only where no smaller thing is under the finger: a thing lying at its foot, or seen
/// between its legs, is what a press on it takes.
/// </summary>
public sealed class Press_Small_Thing_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public Press_Small_Thing_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Room.Dispose();
    }

    [Theory]
    // A fallen dress on the floor at the wardrobe's foot.
    [InlineData(Type_Scene.Room_Normal_Floor_1, Type_Object.Room_Normal_F1_Bed_Closet, Type_Object.Room_Normal_F2_Dress, -0.08f)]
    // A plate on the lawn just behind the garden table, seen between its legs.
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden, Type_Object.Room_Normal_F1_Garden_Decor_Table, Type_Object.Room_Normal_F1_Garden_Plate_Fork, 0.15f)]
    // And just in front of its legs.
    [InlineData(Type_Scene.Room_Normal_Floor_1_Garden, Type_Object.Room_Normal_F1_Garden_Decor_Table, Type_Object.Room_Normal_F1_Garden_Plate_Fork, -0.1f)]
    public void A_press_on_a_small_thing_at_the_foot_of_furniture_takes_the_thing(Type_Scene scene, Type_Object furniture_Kind, Type_Object small_Kind, float dy)
    {
        m_Room.Open_House(scene, settle: 40);
        var furniture = m_Room.Get(furniture_Kind);
        var small = m_Room.Get(small_Kind);
        var foot = furniture.Get_Root()!.Position;
        var at = new Vector2(foot.X + 0.05f, foot.Y + dy);
        Look_At(at.X);
        var grab = Touch_Script.Grab_Point(small);
        Look_At(grab.X);
        m_Room.Touch.Move_Foot_To(small, grab, at);
        Look_At(at.X);
        Assert.True(small.Get_Obj_Parent() == Scene_Test.Floor, $"it lies on {Scene_Test.Name(small.Get_Obj_Parent())}");

        var b = Grab_Box(small);
        var misses = new List<string>();
        foreach (var fx in new[] { 0.3f, 0.5f, 0.7f })
            foreach (var fy in new[] { 0.3f, 0.5f, 0.7f })
            {
                var p = new Vector2(b.Min.X + (b.Max.X - b.Min.X) * fx, b.Min.Y + (b.Max.Y - b.Min.Y) * fy);
                if (!Physics2D.OverlapPointAll(p, 1 << Collider_Drag_Object.Layer_Collider_Drag).Any(c => c.GetComponent<Collider_Drag_Object>()?.m_Base_Object == small))
                    continue;
                var took = m_Room.Touch.Press(p);
                if (took != small) misses.Add($"a press at {p} on the {small_Kind} took {Scene_Test.Name(took)}");
                m_Room.Touch.Up_World(p);
                m_Room.Host.RunSeconds(1f);
            }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Fact]
    public void A_press_on_a_leg_or_the_top_of_the_garden_table_takes_the_table()
    {
        m_Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        var table = m_Room.Get(Type_Object.Room_Normal_F1_Garden_Decor_Table);
        var foot = table.Get_Root()!.Position;
        Look_At(foot.X);
        // The left leg, low down, and the top's left end, where nothing stands on it.
        foreach (var p in new[] { new Vector2(foot.X - 0.84f, foot.Y + 0.2f), new Vector2(foot.X - 1.1f, foot.Y + 0.96f) })
        {
            var took = m_Room.Touch.Press(p);
            Assert.True(took == table, $"a press at {p} took {Scene_Test.Name(took)}");
            m_Room.Touch.Up_World(p);
            m_Room.Host.RunSeconds(1f);
        }
    }

    /// <summary>Turns the camera so that x is in the middle of the view, in whichever house is open.</summary>
    private void Look_At(float x)
    {
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(x, cam.Position.Y, cam.Position.Z);
        m_Room.Host.Step(2);
    }

    private static Bounds Grab_Box(Base_Object o) => o.SceneObject.GetComponentsInChildren<Collider2D>()
        .First(c => c.SceneObject.Layer == Collider_Drag_Object.Layer_Collider_Drag && c.GetComponent<Collider_Drag_Object>()?.m_Base_Object == o).Bounds;
}
